/*
 * Builds a font-like byte array in memory, with a valid table directory and zeros as table
 * contents, for tests that accept it as it is or damage it first.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Ui2D;

/// <summary>The smallest file shaped like a TrueType font: a table directory whose tables fill the file.</summary>
internal static class FontBytes
{
    public const int Length = 4096;

    private static readonly string[] Tables = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    public static byte[] Minimal(uint signature = 0x00010000)
    {
        var bytes = new byte[Length];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, signature);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)Tables.Length);
        // The header takes 12 bytes and each record 16, so the tables start at 12 + 7 × 16 = 124.
        // Each gets 3972 / 7 = 567 bytes.
        var start = 12 + (16 * Tables.Length);
        var share = (Length - start) / Tables.Length;
        for (var i = 0; i < Tables.Length; i++)
        {
            var record = bytes.AsSpan(12 + (16 * i), 16);
            Encoding.ASCII.GetBytes(Tables[i]).CopyTo(record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(start + (i * share)));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)share);
        }

        return bytes;
    }
}
