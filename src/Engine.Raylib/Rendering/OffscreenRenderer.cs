using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using EngineRenderTexture = Engine.Rendering.RenderTexture;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The window's on-demand camera drawing: gathers the world as it stands into a render list of its
/// own (the frame's list belongs to the frame), draws the one camera into the target through the
/// scene renderer, and reads targets back to the CPU. Captures are rare (thumbnails, stills), so
/// the read-back may allocate.
/// </summary>
public sealed unsafe class OffscreenRenderer : IOffscreenRenderer
{
    private readonly SceneRenderer renderer;
    private readonly GpuResources gpu;
    private readonly RenderListBuilder builder = new();

    public OffscreenRenderer(SceneRenderer renderer, GpuResources gpu)
    {
        this.renderer = renderer ?? throw new ArgumentNullException(nameof(renderer));
        this.gpu = gpu ?? throw new ArgumentNullException(nameof(gpu));
    }

    public void Render(World world, Camera camera, EngineRenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(target);
        builder.Build(world);
        renderer.RenderInto(builder.List, camera, target);
    }

    public void ReadPixels(EngineRenderTexture source, EngineTexture destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Width != source.Width || destination.Height != source.Height)
        {
            throw new ArgumentException($"Texture {destination.Name} is {destination.Width}×{destination.Height}, but {source.Name} is {source.Width}×{source.Height}.", nameof(destination));
        }

        var image = Raylib_cs.Raylib.LoadImageFromTexture(gpu.GetRenderTarget(source).Texture);
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);

            // GL keeps the bottom row first; textures here start at the top.
            Raylib_cs.Raylib.ImageFlipVertical(ref image);
            var pixels = new byte[source.Width * source.Height * 4];
            Marshal.Copy((IntPtr)image.Data, pixels, 0, pixels.Length);
            destination.SetPixels(pixels);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
