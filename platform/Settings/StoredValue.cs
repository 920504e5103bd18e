using System.Text.Json;

namespace Platform;

/// <summary>
/// One value of the settings file. Integers and strings are what the game reads and writes; any
/// other JSON value (written by a newer version of the game) is carried along untouched so that
/// saving never drops it.
/// </summary>
internal readonly struct StoredValue
{
    private StoredValue(int? number, string? text, JsonElement? raw)
    {
        Number = number;
        Text = text;
        Raw = raw;
    }

    public int? Number { get; }

    public string? Text { get; }

    public JsonElement? Raw { get; }

    public static StoredValue OfInt(int value) => new(value, null, null);

    public static StoredValue OfString(string value) => new(null, value, null);

    public static StoredValue FromJson(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int n))
        {
            return OfInt(n);
        }
        if (element.ValueKind == JsonValueKind.String)
        {
            return OfString(element.GetString() ?? "");
        }
        return new StoredValue(null, null, element.Clone());
    }

    public void WriteTo(Utf8JsonWriter writer)
    {
        if (Number is int n)
        {
            writer.WriteNumberValue(n);
        }
        else if (Text is not null)
        {
            writer.WriteStringValue(SettingsFileFormat.WholeText(Text));
        }
        else
        {
            Raw!.Value.WriteTo(writer);
        }
    }
}
