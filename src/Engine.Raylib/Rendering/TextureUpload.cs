/*
 * Turns an engine texture's RGBA bytes into a GPU texture with one mip level, which the caller
 * then owns and must unload.
 */
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.Rendering;

/// <summary>Puts a code-made texture's pixels on the GPU.</summary>
internal static unsafe class TextureUpload
{
    public static Texture2D Upload(EngineTexture source)
    {
        // Pinned so the garbage collector can't move the array while raylib reads it; the image
        // only borrows this memory, so it must not go to UnloadImage.
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(texture, source.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
