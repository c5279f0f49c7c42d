using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib.Ui;

/// <summary>
/// Writes a rectangle into one mip level of a texture. raylib's own texture update only writes
/// level 0, so this calls the GL entry point raylib's loader already resolved (its exported
/// <c>glad_glTexSubImage2D</c> pointer). Where the native library does not export it,
/// <see cref="Available"/> is false and callers fall back to raylib's whole-chain rebuild.
/// </summary>
internal static unsafe class TextureLevelWriter
{
    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> subImage;
    private static bool looked;

    /// <summary>Whether level writes are possible; call once a GL context exists.</summary>
    public static bool Available
    {
        get
        {
            if (!looked)
            {
                looked = true;
                subImage = Find();
            }

            return subImage != null;
        }
    }

    /// <summary>Writes packed RGBA rows into (x, y, width, height) of <paramref name="level"/> of texture <paramref name="id"/>.</summary>
    public static void Write(uint id, int level, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (!Available)
        {
            throw new InvalidOperationException("Texture level writes are not available in this raylib build.");
        }

        Rlgl.EnableTexture(id);
        fixed (byte* data = rgba)
        {
            subImage(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, data);
        }

        Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> Find()
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, "glad_glTexSubImage2D", out var slot))
            {
                return null;
            }

            return (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)*(nint*)slot;
        }
        catch (Exception ex) when (ex is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
