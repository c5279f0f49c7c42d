using System.Globalization;
using System.Text.Json;

namespace Engine.Persistence;

/// <summary>
/// The JSON form of the preference file. Entries sit in one section per kind so that a float
/// that happens to be whole (3) still reads back as a float and an integer never turns into one:
/// <code>
/// { "strings": { "name": "Ann" }, "ints": { "coins": 120 }, "floats": { "volume": 0.8 } }
/// </code>
/// Floats are written in their shortest round-trip form; NaN and the infinities, which JSON
/// numbers cannot hold, are written as the strings "NaN", "Infinity" and "-Infinity".
/// Reading is strict: anything this game would not have written is reported as a problem, so the
/// caller sets the file aside instead of silently overwriting data it did not understand.
/// </summary>
internal static class PreferenceFileFormat
{
    private const string StringsSection = "strings";
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection<string>(writer, StringsSection, values, static (w, s) => w.WriteStringValue(s));
            WriteSection<int>(writer, IntsSection, values, static (w, i) => w.WriteNumberValue(i));
            WriteSection<float>(writer, FloatsSection, values, WriteFloat);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Parses a file's bytes. On failure <paramref name="problem"/> says what is wrong without
    /// quoting the file, so it can go to the log.
    /// </summary>
    public static bool TryParse(
        ReadOnlyMemory<byte> utf8,
        out Dictionary<string, object> values,
        out string problem)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(SkipByteOrderMark(utf8), ReaderOptions);
            problem = ReadRoot(document.RootElement, values);
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})";
        }
        catch (InvalidOperationException)
        {
            // Thrown for text the reader accepts but cannot turn into a string (a lone surrogate escape).
            problem = "it holds text that is not valid Unicode";
        }

        return problem.Length == 0;
    }

    private static void WriteSection<T>(
        Utf8JsonWriter writer,
        string section,
        IReadOnlyDictionary<string, object> values,
        Action<Utf8JsonWriter, T> writeValue)
    {
        writer.WriteStartObject(section);
        foreach (var (key, value) in values)
        {
            if (value is T typed)
            {
                writer.WritePropertyName(key);
                writeValue(writer, typed);
            }
        }

        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static ReadOnlyMemory<byte> SkipByteOrderMark(ReadOnlyMemory<byte> utf8) =>
        utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? utf8[3..] : utf8;

    private static string ReadRoot(JsonElement root, Dictionary<string, object> values)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "its top level is not an object";
        }

        foreach (var section in root.EnumerateObject())
        {
            var problem = section.Name switch
            {
                StringsSection => ReadSection(section.Value, section.Name, values, TryReadString),
                IntsSection => ReadSection(section.Value, section.Name, values, TryReadInt),
                FloatsSection => ReadSection(section.Value, section.Name, values, TryReadFloat),
                _ => "it has a section this game does not know",
            };
            if (problem.Length > 0)
            {
                return problem;
            }
        }

        return string.Empty;
    }

    private delegate bool ValueReader(JsonElement element, out object value);

    private static string ReadSection(
        JsonElement section,
        string name,
        Dictionary<string, object> values,
        ValueReader readValue)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            return $"its \"{name}\" section is not an object";
        }

        foreach (var entry in section.EnumerateObject())
        {
            if (!readValue(entry.Value, out var value))
            {
                return $"an entry of its \"{name}\" section has the wrong kind of value";
            }

            if (!values.TryAdd(entry.Name, value))
            {
                return "a key appears more than once";
            }
        }

        return string.Empty;
    }

    private static bool TryReadString(JsonElement element, out object value)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            value = element.GetString()!;
            return true;
        }

        value = string.Empty;
        return false;
    }

    private static bool TryReadInt(JsonElement element, out object value)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number))
        {
            value = number;
            return true;
        }

        value = 0;
        return false;
    }

    private static bool TryReadFloat(JsonElement element, out object value)
    {
        var ok = TryReadFloat(element, out float number);
        value = number;
        return ok;
    }

    private static bool TryReadFloat(JsonElement element, out float number)
    {
        number = 0f;
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetSingle(out number),
            JsonValueKind.String => TryParseNamedFloat(element.GetString()!, out number),
            _ => false,
        };
    }

    private static bool TryParseNamedFloat(string text, out float number)
    {
        number = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
