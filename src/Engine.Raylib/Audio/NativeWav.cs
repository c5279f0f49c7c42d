using System.Runtime.InteropServices;
using Engine.Audio;

namespace Engine.Raylib.Audio;

/// <summary>
/// A clip encoded as a WAV file in unmanaged memory. Raylib's music streams decode from the
/// buffer they are given without copying it, so it must neither move nor be collected while a
/// stream uses it — hence native memory, freed by the backend when it shuts down.
/// </summary>
internal readonly unsafe struct NativeWav
{
    private NativeWav(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; }

    public int Length { get; }

    public static NativeWav Encode(AudioClip clip)
    {
        var bytes = WaveFile.Encode16(clip);
        var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.AsSpan().CopyTo(new Span<byte>(data, bytes.Length));
        return new NativeWav(data, bytes.Length);
    }
}
