using System.Text;
using System.Text.Json;

namespace Project.Services.Attribution;

/// <summary>One attribution event as a single line of JSON: its UTC time, its name and its value.</summary>
public static class AttributionEventLine
{
    private static readonly JsonWriterOptions Compact = new() { Indented = false };

    public static string Format(DateTimeOffset utc, string name, string value)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Compact))
        {
            writer.WriteStartObject();
            writer.WriteString("utc", utc.UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteString("value", value);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
