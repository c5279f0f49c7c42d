using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Everything the backend needs to draw one frame, gathered at the end of the frame: the cameras
/// in draw order, the meshes, the blob shadows, the camera-facing quads, the light and the
/// world's render settings. The lists keep their storage from frame to frame, so refilling them
/// allocates nothing once they have grown to the scene's size.
/// </summary>
public sealed class RenderList
{
    private readonly List<Camera> cameras = new();
    private readonly List<DrawItem> draws = new();
    private readonly List<BlobShadowItem> blobShadows = new();
    // Room for a busy screen's particles from the start: a first burst (a reveal's sparkles, a
    // volley's splashes) otherwise grew the list mid-screen, doubling it up through its peak.
    private readonly List<Billboard> billboards = new(BillboardRoom);

    /// <summary>Billboards the list holds before it first grows.</summary>
    public const int BillboardRoom = 256;

    /// <summary>The enabled cameras, lowest depth first (ties keep hierarchy order).</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public ReadOnlySpan<DrawItem> Draws => CollectionsMarshal.AsSpan(draws);

    public ReadOnlySpan<BlobShadowItem> BlobShadows => CollectionsMarshal.AsSpan(blobShadows);

    public ReadOnlySpan<Billboard> Billboards => CollectionsMarshal.AsSpan(billboards);

    /// <summary>Whether an enabled light was found; without one only the ambient light shines.</summary>
    public bool HasLight { get; private set; }

    /// <summary>The direction the light travels, normalised.</summary>
    public Vector3 LightDirection { get; private set; } = Vector3.UnitZ;

    /// <summary>The light's colour times its intensity.</summary>
    public Color LightColor { get; private set; }

    public RenderSettings Settings { get; private set; } = new();

    /// <summary>Frame number of the world when the list was built.</summary>
    public long FrameCount { get; private set; }

    public void AddBillboard(in Billboard billboard) => billboards.Add(billboard);

    internal void Begin(RenderSettings settings, long frameCount)
    {
        cameras.Clear();
        draws.Clear();
        blobShadows.Clear();
        billboards.Clear();
        HasLight = false;
        LightColor = Color.Black;
        LightDirection = Vector3.UnitZ;
        Settings = settings;
        FrameCount = frameCount;
    }

    internal void AddCamera(Camera camera)
    {
        // Insertion keeps equal depths in hierarchy order and there are only ever a few cameras.
        var i = cameras.Count;
        cameras.Add(camera);
        while (i > 0 && cameras[i - 1].Depth > camera.Depth)
        {
            cameras[i] = cameras[i - 1];
            i--;
        }

        cameras[i] = camera;
    }

    internal void AddDraw(in DrawItem item) => draws.Add(item);

    internal void AddBlobShadow(in BlobShadowItem item) => blobShadows.Add(item);

    internal void SetLight(Vector3 direction, Color color)
    {
        HasLight = true;
        LightDirection = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitZ;
        LightColor = color;
    }
}
