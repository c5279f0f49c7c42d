using System.Buffers.Binary;

namespace Engine.Rendering.Ui;

/// <summary>
/// Whether a file is safe to hand to the native font loader, which trusts its input completely:
/// random bytes or a cut-off font crash the process, and a pipe or device blocks it for ever.
/// Accepted are regular files of a sane size holding a TrueType or OpenType font whose table
/// directory lies within the file and names the tables needed to draw text.
/// </summary>
public static class FontFileCheck
{
    /// <summary>Smaller than any real font with the tables below.</summary>
    public const long MinimumBytes = 1024;

    /// <summary>Larger than any font the game has a use for; the whole file is read to check it.</summary>
    public const long MaximumBytes = 64L * 1024 * 1024;

    private const int HeaderBytes = 12;
    private const int TableRecordBytes = 16;

    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null when the file can be loaded; otherwise why not, in a few words.</summary>
    public static string? Problem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            // The size is taken before the file is opened: pipes, sockets and devices report 0,
            // so they are refused without ever being read from.
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return "it does not exist or is not a file";
            }

            if (info.Length < MinimumBytes || info.Length > MaximumBytes)
            {
                return $"it is not a regular file of {MinimumBytes} bytes to {MaximumBytes / (1024 * 1024)} MB";
            }

            return ContentProblem(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "it cannot be read: " + e.Message;
        }
    }

    /// <summary>Checks the bytes of a font file: its signature and its table directory.</summary>
    public static string? ContentProblem(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderBytes)
        {
            return "it is too short to be a font";
        }

        var signature = BinaryPrimitives.ReadUInt32BigEndian(font);
        var isTrueType = signature is 0x00010000 or 0x74727565; // 1.0 or 'true'
        var isOpenType = signature == 0x4F54544F; // 'OTTO'
        if (!isTrueType && !isOpenType)
        {
            return "it is not a TrueType or OpenType font";
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tableCount == 0 || HeaderBytes + (tableCount * TableRecordBytes) > font.Length)
        {
            return "its table directory is cut off";
        }

        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = font.Slice(HeaderBytes + (i * TableRecordBytes), TableRecordBytes);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)font.Length)
            {
                return "it is cut off: a table lies past its end";
            }

            tags.Add(System.Text.Encoding.ASCII.GetString(record[..4]));
        }

        var outlines = isOpenType ? tags.Contains("CFF ") || tags.Contains("CFF2") : tags.Contains("glyf") && tags.Contains("loca");
        return RequiredTables.All(tags.Contains) && outlines ? null : "it lacks tables needed to draw text";
    }
}
