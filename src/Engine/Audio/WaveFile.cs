using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Writes clips as RIFF/WAVE files of 16-bit integer PCM, the form every audio tool and
/// decoder reads. Samples outside [-1, 1] are clamped rather than wrapped (a wrapped sample is
/// a loud crack), and a non-finite sample is written as silence.
/// </summary>
public static class WaveFile
{
    public const int HeaderSize = 44;
    private const short PcmFormat = 1;
    private const short BitsPerSample = 16;

    /// <summary>The whole file in memory.</summary>
    public static byte[] Encode16(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        var bytes = new byte[HeaderSize + (samples.Length * 2)];
        WriteHeader(bytes, clip, samples.Length * 2);
        var data = bytes.AsSpan(HeaderSize);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.Slice(i * 2, 2), ToPcm16(samples[i]));
        }

        return bytes;
    }

    /// <summary>Writes the file to <paramref name="path"/>, replacing what is there.</summary>
    public static void Write16(AudioClip clip, string path) => File.WriteAllBytes(path, Encode16(clip));

    /// <summary>One float sample as a 16-bit integer sample.</summary>
    public static short ToPcm16(float sample)
    {
        if (!float.IsFinite(sample))
        {
            return 0;
        }

        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    private static void WriteHeader(Span<byte> header, AudioClip clip, int dataBytes)
    {
        var blockAlign = (short)(clip.Channels * (BitsPerSample / 8));
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderSize - 8 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], BitsPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
    }
}
