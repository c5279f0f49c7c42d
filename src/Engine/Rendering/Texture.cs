namespace Engine.Rendering;

/// <summary>
/// An image made by code: RGBA pixels, 4 bytes each, rows from the top. The backend uploads it
/// on first use and again whenever <see cref="Version"/> changes, so change the pixels only
/// through <see cref="SetPixels"/> or call <see cref="MarkChanged"/> after writing into them.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture {name}: the size must be positive, not {width}×{height}.");
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        CheckLength(Pixels);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Smooth (bilinear) sampling when true, crisp nearest-pixel sampling when false.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Raised by every change, so the GPU copy can be refreshed.</summary>
    public int Version { get; private set; }

    public void SetPixels(byte[] pixels)
    {
        CheckLength(pixels);
        Pixels = pixels;
        Version++;
    }

    public void MarkChanged() => Version++;

    private void CheckLength(byte[] pixels)
    {
        if (pixels.Length != Width * Height * 4)
        {
            throw new ArgumentException($"Texture {Name}: {Width}×{Height} needs {Width * Height * 4} bytes, not {pixels.Length}.");
        }
    }
}
