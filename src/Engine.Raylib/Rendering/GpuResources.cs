using Engine.Raylib.Ui;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using EngineRenderTexture = Engine.Rendering.RenderTexture;
using EngineTexture = Engine.Rendering.Texture;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The GPU side of the engine's meshes, textures and render textures. The scene renderer and
/// the user-interface drawing share one instance, so a code-made texture or a camera's render
/// texture is uploaded once and shown by both. Needs an open window.
/// </summary>
public sealed class GpuResources : IDisposable, IRenderTargetSource
{
    private readonly GpuCache<EngineMesh, RaylibMesh> meshes = new(MeshUpload.Upload, Raylib_cs.Raylib.UnloadMesh);
    private readonly GpuCache<EngineTexture, Texture2D> textures = new(TextureUpload.Upload, Raylib_cs.Raylib.UnloadTexture);
    private readonly GpuCache<EngineRenderTexture, RenderTexture2D> targets = new(CreateTarget, Raylib_cs.Raylib.UnloadRenderTexture);

    public GpuResources()
    {
        White = TextureUpload.Upload(new EngineTexture("white", 1, 1, new byte[] { 255, 255, 255, 255 }));
    }

    /// <summary>A 1×1 white texture, bound when a material has none.</summary>
    public Texture2D White { get; }

    public int MeshCount => meshes.Count;

    /// <summary>
    /// Meshes, textures and render targets put on the GPU so far, and the milliseconds that took:
    /// a frame that shows much that is new pays for it in its painting (a diagnostic figure).
    /// </summary>
    public (long Meshes, long Textures, long Targets, double Milliseconds) Uploads =>
        (meshes.Making.Made, textures.Making.Made, targets.Making.Made,
            (meshes.Making.Ticks + textures.Making.Ticks + targets.Making.Ticks) * 1000.0 / System.Diagnostics.Stopwatch.Frequency);

    public RaylibMesh GetMesh(EngineMesh mesh) => meshes.Get(mesh, mesh.Version);

    public Texture2D GetTexture(EngineTexture texture) => textures.Get(texture, texture.Version);

    /// <summary>The GPU target of a render texture; draw its texture with a negative source height (it is stored upside down).</summary>
    public RenderTexture2D GetRenderTarget(EngineRenderTexture target) => targets.Get(target, target.Version);

    /// <summary>The colour texture of a camera's render texture, for a raw image to show; made on first use.</summary>
    public bool TryGetTexture(EngineRenderTexture target, out Texture2D texture)
    {
        texture = GetRenderTarget(target).Texture;
        return true;
    }

    /// <summary>Called once a frame after drawing, so unused copies can be let go.</summary>
    public void EndFrame()
    {
        meshes.EndFrame();
        textures.EndFrame();
        targets.EndFrame();
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        targets.Dispose();
        Raylib_cs.Raylib.UnloadTexture(White);
    }

    private static RenderTexture2D CreateTarget(EngineRenderTexture target)
    {
        var made = Raylib_cs.Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib_cs.Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        return made;
    }
}
