using System.Text;

namespace PreferenceWriter;

/// <summary>
/// The values the writer cycles through. Each one is its version tag repeated to a large size, so
/// a write takes long enough to be interrupted and any mix of two versions is plain to see.
/// </summary>
public static class WriterPayload
{
    public const string Key = "payload";

    public const int VersionCount = 5;

    /// <summary>Printed once the first write has completed.</summary>
    public const string ReadySignal = "ready";

    private const int Length = 200_000;

    public static string Value(int version)
    {
        var tag = $"v{version};";
        var text = new StringBuilder(Length + tag.Length);
        while (text.Length < Length)
        {
            text.Append(tag);
        }

        return text.ToString();
    }

    public static string[] AllValues()
    {
        var values = new string[VersionCount];
        for (var v = 0; v < VersionCount; v++)
        {
            values[v] = Value(v);
        }

        return values;
    }
}
