using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Raylib_cs;
using EngineColor = Engine.Mathematics.Color;
using EngineMaterial = Engine.Rendering.Material;
using EngineMesh = Engine.Rendering.Mesh;
using EngineRenderTexture = Engine.Rendering.RenderTexture;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.WarmUp;

/// <summary>
/// Draws, a piece a frame, one tiny example of every kind of drawing the renderer does, so that a
/// software GL compiles its pixel and vertex programs for them while nothing depends on the frame.
/// llvmpipe builds the machine code for a program anew for every blend, depth target, colour
/// format, texture filter and texture shape it meets, on the drawing thread, the first time a draw
/// meets that mix: the first title, the first shop and the first minimap spent 30-70 ms of a
/// frame on it. The pieces come from a private world drawn by the real scene renderer (every
/// surface form into the screen and into a render texture, alone and batched, opaque and
/// see-through, the outline, the sky, blob shadows, billboards and particles) and from the
/// interface's ways of showing a picture (mipmapped, smooth and sharp, power-of-two or not,
/// clipped). Each piece goes into a corner of the screen before the frame clears it, so the player
/// never sees one.
/// </summary>
public sealed class DrawStateWarmUp : IDisposable
{
    /// <summary>The side, in pixels, of the corner the pieces are drawn into before the frame's clear.</summary>
    public const int CornerPixels = 8;

    /// <summary>
    /// Frames a window lets pass after its first before the first piece: the splash's first few
    /// compile the game's own first code, and a piece on top would take one of them over 50 ms.
    /// </summary>
    public const int SplashSettleFrames = 8;

    private const int BigMeshBoxes = 48;
    private const int TargetPixels = 8;

    private readonly SceneRenderer scene;
    private readonly World world = new();
    private readonly RenderListBuilder builder = new();
    private readonly List<Action<int, int>> steps = new();
    private readonly List<Texture2D> pictures = new();
    private readonly Camera screenCamera;
    private readonly Camera targetCamera;
    private int next;
    private int waitFrames;

    /// <param name="waitFrames">Calls to let pass before the first piece, for frames that have first-time work of their own.</param>
    public DrawStateWarmUp(SceneRenderer scene, int waitFrames = 0)
    {
        this.scene = scene ?? throw new ArgumentNullException(nameof(scene));
        this.waitFrames = waitFrames;
        var settings = world.RenderSettings();
        settings.Fog = true;
        settings.Skybox = new EngineMaterial("warm-up sky", MaterialShading.Sky);
        world.CreateObject("warm-up light").AddComponent<Light>().Color = EngineColor.White;
        screenCamera = AddCamera("warm-up screen camera", null);
        targetCamera = AddCamera("warm-up target camera", new EngineRenderTexture("warm-up target", TargetPixels, TargetPixels));
        AddSceneProbes();
        AddPictureSteps();
    }

    /// <summary>Whether every piece has been drawn.</summary>
    public bool IsDone => next >= steps.Count;

    /// <summary>How many pieces there are in all (one is drawn a call).</summary>
    public int StepCount => steps.Count;

    /// <summary>Draw calls the last piece made (a diagnostic figure: a piece that drew nothing warmed nothing).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>
    /// Draws the next piece. Call right after BeginDrawing and before the frame clears the screen,
    /// which wipes the corner it drew into.
    /// </summary>
    public void Step(int screenWidth, int screenHeight)
    {
        LastDrawCalls = 0;
        if (IsDone || screenWidth <= 0 || screenHeight <= 0 || waitFrames-- > 0)
        {
            return;
        }

        steps[next++](screenWidth, screenHeight);
        if (IsDone)
        {
            ReleasePictures();
        }
    }

    public void Dispose() => ReleasePictures();

    private Camera AddCamera(string name, EngineRenderTexture? target)
    {
        var camera = world.CreateObject(name).AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -6f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.TargetTexture = target;
        camera.Enabled = false;
        return camera;
    }

    /// <summary>Each probe is drawn on its own, first by the screen's camera and then by the render texture's.</summary>
    private void AddSceneProbes()
    {
        var big = Boxes(BigMeshBoxes, uvs: false);
        var bigTextured = Boxes(BigMeshBoxes, uvs: true);
        var small = Boxes(1, uvs: false);
        var smallTextured = Boxes(1, uvs: true);
        var smooth = Picture("warm-up smooth", 8, smooth: true);
        var sharp = Picture("warm-up sharp", 8, smooth: false);
        var smoothOdd = Picture("warm-up smooth odd", 6, smooth: true);
        var sharpOdd = Picture("warm-up sharp odd", 6, smooth: false);

        Probe(Surface(big, Lit()));
        Probe(Surface(small, Lit()), Surface(small, Lit()));
        Probe(Surface(bigTextured, Lit(smooth)));
        Probe(Surface(smallTextured, Lit(smooth)), Surface(smallTextured, Lit(smooth)));
        Probe(Surface(bigTextured, Lit(sharp)));
        Probe(Surface(bigTextured, Lit(smoothOdd)));
        Probe(Surface(bigTextured, Lit(sharpOdd)));
        Probe(Surface(big, Lit(transparent: true)));
        Probe(Surface(bigTextured, Lit(smooth, transparent: true)));
        Probe(Surface(big, Highlighted()));
        Probe(Shadowed(Surface(small, Lit())));
        Probe(Quads(smooth));
        Probe(Quads(sharp));
        Probe(Quads(null));
        AddSceneStep(sky: true);
    }

    private void Probe(params SceneObject[] objects)
    {
        foreach (var o in objects)
        {
            o.SetActive(false);
        }

        AddSceneStep(sky: false, objects);
    }

    private void AddSceneStep(bool sky, params SceneObject[] objects)
    {
        foreach (var camera in new[] { screenCamera, targetCamera })
        {
            steps.Add((width, height) => DrawScene(camera, sky, objects, width, height));
        }
    }

    private void DrawScene(Camera camera, bool sky, SceneObject[] objects, int width, int height)
    {
        foreach (var o in objects)
        {
            o.SetActive(true);
        }

        camera.Enabled = true;
        camera.ClearFlags = sky ? CameraClearFlags.Skybox : CameraClearFlags.SolidColor;
        camera.Viewport = camera.TargetTexture is null
            ? new ViewportRect(0f, 1f - (CornerPixels / (float)height), CornerPixels / (float)width, CornerPixels / (float)height)
            : ViewportRect.Full;
        builder.Build(world);
        scene.Render(builder.List, width, height);
        LastDrawCalls = scene.DrawCalls;
        camera.Enabled = false;
        foreach (var o in objects)
        {
            o.SetActive(false);
        }
    }

    private SceneObject Surface(EngineMesh mesh, EngineMaterial material)
    {
        var o = world.CreateObject("warm-up probe");
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        return o;
    }

    private static SceneObject Shadowed(SceneObject o)
    {
        o.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        return o;
    }

    private SceneObject Quads(EngineTexture? texture)
    {
        var o = world.CreateObject("warm-up quads");
        o.AddComponent<WarmUpQuads>().Texture = texture;
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        return o;
    }

    private static EngineMaterial Lit(EngineTexture? texture = null, bool transparent = false) =>
        new("warm-up surface") { MainTexture = texture, Transparent = transparent, Color = new EngineColor(1f, 1f, 1f, transparent ? 0.5f : 1f) };

    private static EngineMaterial Highlighted() =>
        new("warm-up outline") { HighlightEnabled = true, HighlightThickness = 0.05f, HighlightColor = EngineColor.White };

    /// <summary>A mesh of <paramref name="count"/> boxes: one is small enough to be batched, many too big.</summary>
    private static EngineMesh Boxes(int count, bool uvs)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3((i % 8) * 0.1f, (i / 8) * 0.1f, 0f);
            if (uvs)
            {
                var a = b.AddVertex(at, -Vector3.UnitZ, EngineColor.White, Vector2.Zero);
                var c = b.AddVertex(at + Vector3.UnitY, -Vector3.UnitZ, EngineColor.White, Vector2.UnitY);
                var d = b.AddVertex(at + Vector3.One with { Z = 0f }, -Vector3.UnitZ, EngineColor.White, Vector2.One);
                var e = b.AddVertex(at + Vector3.UnitX, -Vector3.UnitZ, EngineColor.White, Vector2.UnitX);
                b.AddQuad(a, c, d, e);
            }

            b.AddBox(at, new Vector3(0.5f), EngineColor.White);
        }

        return b.Build(uvs ? "warm-up textured boxes" : "warm-up boxes");
    }

    private static EngineTexture Picture(string name, int side, bool smooth)
    {
        var pixels = new byte[side * side * 4];
        Array.Fill(pixels, (byte)255);
        return new EngineTexture(name, side, side, pixels) { Smooth = smooth };
    }

    /// <summary>
    /// The interface's ways of showing a picture through raylib's own batch: a mipmapped picture
    /// with trilinear filtering (the atlas, the font), smooth and sharp ones without mipmaps (masks
    /// outside the atlas, camera pictures, pixel art), each with power-of-two sides and without, and
    /// one clipped.
    /// </summary>
    private void AddPictureSteps()
    {
        foreach (var side in new[] { 8, 6 })
        {
            foreach (var filter in new[] { TextureFilter.Trilinear, TextureFilter.Bilinear, TextureFilter.Point })
            {
                var picture = UploadPicture(side, filter);
                steps.Add((_, _) => DrawPicture(picture, clipped: false));
            }
        }

        steps.Add((_, _) => DrawPicture(pictures[0], clipped: true));
    }

    private void DrawPicture(Texture2D picture, bool clipped)
    {
        DrawPicture(picture, clipped, CornerPixels);
        LastDrawCalls = 1;
    }

    private Texture2D UploadPicture(int side, TextureFilter filter)
    {
        var image = Raylib_cs.Raylib.GenImageColor(side, side, Color.White);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        if (filter == TextureFilter.Trilinear)
        {
            Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, filter);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        pictures.Add(texture);
        return texture;
    }

    private static void DrawPicture(Texture2D picture, bool clipped, int side)
    {
        if (clipped)
        {
            Raylib_cs.Raylib.BeginScissorMode(0, 0, side, side);
        }

        var corner = new Rectangle(0f, 0f, side, side);
        Raylib_cs.Raylib.DrawTexturePro(picture, new Rectangle(0f, 0f, picture.Width, picture.Height), corner, Vector2.Zero, 0f, new Color(255, 255, 255, 128));
        Rlgl.DrawRenderBatchActive();
        if (clipped)
        {
            Raylib_cs.Raylib.EndScissorMode();
        }
    }

    private void ReleasePictures()
    {
        foreach (var picture in pictures)
        {
            Raylib_cs.Raylib.UnloadTexture(picture);
        }

        pictures.Clear();
        next = steps.Count;
    }
}
