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
    private readonly GpuCache<EngineMesh, UploadedMesh> meshes = new(MeshUpload.Upload, UploadedMesh.Release);
    private readonly GpuCache<EngineTexture, Texture2D> textures = new(TextureUpload.Upload, Raylib_cs.Raylib.UnloadTexture);
    private readonly GpuCache<EngineRenderTexture, TargetSlot> targets = new(CreateTargets, ReleaseTargets);
    private readonly List<TargetPair> drawnThisFrame = new();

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

    public RaylibMesh GetMesh(EngineMesh mesh) => meshes.Get(mesh, mesh.Version).Gpu;

    /// <summary>The mesh on the GPU with its clusters, when it has them.</summary>
    internal UploadedMesh GetUploaded(EngineMesh mesh) => meshes.Get(mesh, mesh.Version);

    public Texture2D GetTexture(EngineTexture texture) => textures.Get(texture, texture.Version);

    /// <summary>The GPU target this frame draws a render texture into (and reads back from); draw its texture with a negative source height (it is stored upside down).</summary>
    public RenderTexture2D GetRenderTarget(EngineRenderTexture target)
    {
        var pair = targets.Get(target, target.Version).Pair;
        if (!pair.DrawnThisFrame)
        {
            pair.DrawnThisFrame = true;
            drawnThisFrame.Add(pair);
        }

        return pair.Drawn;
    }

    /// <summary>
    /// The colour texture of a camera's render texture, for a raw image to show: the picture
    /// finished in an earlier frame (see <see cref="TargetPair"/>), or this frame's before there is one.
    /// </summary>
    public bool TryGetTexture(EngineRenderTexture target, out Texture2D texture)
    {
        var pair = targets.Get(target, target.Version).Pair;
        texture = pair.HasShown ? pair.Shown.Texture : pair.Drawn.Texture;
        return true;
    }

    /// <summary>Called once a frame after drawing, so unused copies can be let go.</summary>
    public void EndFrame()
    {
        foreach (var pair in drawnThisFrame)
        {
            pair.Swap();
        }

        drawnThisFrame.Clear();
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

    // A pair remade for a new size may leave the old one in this frame's list; swapping its released targets touches nothing on the GPU.
    private static TargetSlot CreateTargets(EngineRenderTexture target) => new(new TargetPair(CreateTarget(target), CreateTarget(target)));

    private static void ReleaseTargets(TargetSlot slot)
    {
        Raylib_cs.Raylib.UnloadRenderTexture(slot.Pair.Drawn);
        Raylib_cs.Raylib.UnloadRenderTexture(slot.Pair.Shown);
    }

    private static RenderTexture2D CreateTarget(EngineRenderTexture target)
    {
        var made = Raylib_cs.Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib_cs.Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        return made;
    }

    /// <summary>The cache holds values; the pair itself changes at every swap.</summary>
    private readonly record struct TargetSlot(TargetPair Pair);
}
