/*
 * Checks the bytes WaveFile.Encode16 produces, field by field at fixed little-endian offsets, and
 * the conversion of single samples by WaveFile.ToPcm16. The small helpers at the end read text and
 * integers out of the byte array.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class WaveFileTests
{
    [Fact]
    public void The_header_describes_16_bit_pcm_with_correct_sizes()
    {
        var clip = new AudioClip("stereo", new float[] { 0f, 0.5f, -0.5f, 1f, 0.25f, -1f }, channels: 2, sampleRate: 22050);

        var bytes = WaveFile.Encode16(clip);

        Assert.Equal(44 + 12, bytes.Length);
        Assert.Equal("RIFF", Ascii(bytes, 0));
        Assert.Equal(bytes.Length - 8, Int32(bytes, 4));
        Assert.Equal("WAVE", Ascii(bytes, 8));
        Assert.Equal("fmt ", Ascii(bytes, 12));
        Assert.Equal(16, Int32(bytes, 16));
        Assert.Equal(1, Int16(bytes, 20));
        Assert.Equal(2, Int16(bytes, 22));
        Assert.Equal(22050, Int32(bytes, 24));
        // Bytes per second: 22050 frames of two channels at two bytes each, 88200.
        Assert.Equal(22050 * 4, Int32(bytes, 28));
        Assert.Equal(4, Int16(bytes, 32));
        Assert.Equal(16, Int16(bytes, 34));
        Assert.Equal("data", Ascii(bytes, 36));
        Assert.Equal(12, Int32(bytes, 40));
        // The second sample starts at 44 + 2. Half scale is 0.5 × 32767 = 16383.5, so truncating
        // instead of rounding would fail here.
        Assert.Equal(16384, Int16(bytes, 46));
    }

    /// <summary>
    /// The scale is symmetric, so -1 gives -32767 rather than -32768, and non-finite samples become
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void Samples_are_clamped_not_wrapped(float sample, short expected) =>
        Assert.Equal(expected, WaveFile.ToPcm16(sample));

    private static string Ascii(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);

    private static int Int32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));

    private static short Int16(byte[] b, int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
}
