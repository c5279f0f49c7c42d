namespace Engine.Rendering;

/// <summary>
/// Draws a camera's view into a render texture at once, in the middle of a frame, and reads a
/// render texture's pixels back: what a still capture of the world needs. The window's backend
/// installs one on the world (<see cref="World.Offscreen"/>); a headless world has none, so its
/// captures come out blank but the right size.
/// </summary>
public interface IOffscreenRenderer
{
    /// <summary>Renders the world as <paramref name="camera"/> sees it now into <paramref name="target"/>.</summary>
    void Render(World world, Camera camera, RenderTexture target);

    /// <summary>
    /// Copies the pixels of <paramref name="source"/> into <paramref name="destination"/> (same size,
    /// RGBA, the top row first) and marks the texture changed.
    /// </summary>
    void ReadPixels(RenderTexture source, Texture destination);
}
