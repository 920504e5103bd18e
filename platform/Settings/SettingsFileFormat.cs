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

    /// <summary>
    /// Parses the file's bytes; null when they are not one JSON object of valid UTF-8 whose keys
    /// and strings are whole Unicode text (an escaped lone surrogate such as "\ud800" is not).
    /// </summary>
    public static Dictionary<string, StoredValue>? Parse(byte[] bytes)
    {
        // An editor may start the file with a byte order mark; the JSON reader does not take one.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Encoding.UTF8.Preamble))
        {
            text = text[Encoding.UTF8.Preamble.Length..];
        }
        if (!System.Text.Unicode.Utf8.IsValid(text.Span))
        {
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = false });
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
        catch (InvalidOperationException)
        {
            // Raised when a key or string, once unescaped, is not valid UTF-16.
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
                writer.WritePropertyName(WholeText(key));
                values[key].WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }

    /// <summary>
    /// The text with every lone surrogate replaced by U+FFFD: the JSON writer refuses them, and a
    /// file holding one could not be read back.
    /// </summary>
    public static string WholeText(string text) =>
        text.AsSpan().ContainsAnyInRange('\ud800', '\udfff') ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) : text;
}
