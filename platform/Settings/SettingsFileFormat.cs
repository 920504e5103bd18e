using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The text of the settings file: one JSON object from key to value, written in key order so
/// that a diff between two saves shows only what changed.
/// </summary>
internal static class SettingsFileFormat
{
    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // Keys and values are the player's own game names; keep them readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Parses the file's bytes; null when they are not one JSON object.</summary>
    public static Dictionary<string, StoredValue>? Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = false });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = StoredValue.FromJson(property.Value);
            }
            return values;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    public static byte[] Serialise(IReadOnlyDictionary<string, StoredValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                values[key].WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }
}
