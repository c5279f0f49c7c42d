using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Ui;

/// <summary>
/// GPU copies of engine textures, made on first use and refreshed when the texture's version
/// changes. Sprites get mipmaps so icons drawn smaller than they were painted stay smooth.
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public int Count => entries.Count;

    public Texture2D Get(Texture texture, bool mipmaps)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
            {
                return entry.Gpu;
            }

            Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        }

        var gpu = Upload(texture, mipmaps);
        entries[texture] = new Entry(gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        }

        entries.Clear();
    }

    private static unsafe Texture2D Upload(Texture texture, bool mipmaps)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        var smoothMipmaps = mipmaps && texture.Smooth;
        if (smoothMipmaps)
        {
            Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
        }

        Raylib_cs.Raylib.SetTextureFilter(gpu, !texture.Smooth ? TextureFilter.Point : smoothMipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);

        // Nine-slice patches sample up to the picture's edge; wrapping would bleed the opposite edge in.
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private readonly record struct Entry(Texture2D Gpu, int Version);
}
