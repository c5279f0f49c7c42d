namespace Engine.Rendering;

/// <summary>
/// An off-screen picture a camera draws into and a user-interface raw image shows. The backend
/// makes the GPU target on first use and remakes it when the size changes.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(string name, int width, int height)
    {
        Name = name;
        Resize(width, height);
    }

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Raised by every resize, so the GPU target can be remade.</summary>
    public int Version { get; private set; }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Render texture {Name}: the size must be positive, not {width}×{height}.");
        }

        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Version++;
    }
}
