using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Engine.Rendering.Material;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's render list: the cameras with a render texture into their textures, then
/// the screen's cameras, each in depth order and each with its clear, opaque meshes nearest first
/// (copies of a small mesh instanced), highlight outlines, the sky behind them, blob shadows,
/// transparent meshes far to near, and camera-facing quads (the shadows and quads batched). Meshes are wound clockwise seen from the front, which OpenGL calls its back
/// faces, so the renderer culls GL's front faces.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullGlFront = 0;
    private const int CullGlBack = 1;

    // Where raylib keeps a mesh's index buffer among its buffers.
    private const int OwnIndexBuffer = 6;

    private readonly GpuResources gpu;
    private readonly SurfaceShader surface = new();
    private readonly SkyShader sky = new();
    private readonly EngineMesh skyDome = BuiltInMeshes.SkyDome(ShaderSources.SkyCurve);
    private readonly DrawQueue opaque = new();
    private readonly DrawQueue transparent = new();
    private readonly QuadPass quads;
    private readonly DrawGroups groups = new();
    private readonly InstanceBatch instances = new();
    private readonly ClusterCulling clusters = new();
    private Camera? passCamera;
    private Matrix4x4 passViewProjection;
    private uint boundTexture;
    private int meshCalls;
    private int triangles;
    private (int Calls, int Triangles) textureFigures;
    private (int Calls, int Triangles) screenFigures;

    public SceneRenderer(GpuResources gpu)
    {
        this.gpu = gpu;
        quads = new QuadPass(gpu, surface);
    }

    /// <summary>Draw calls of the last frame (the last <see cref="RenderTextures"/> and <see cref="RenderScreen"/>): meshes, outlines, the sky and the batches of shadows and billboards (a diagnostic figure).</summary>
    public int DrawCalls => textureFigures.Calls + screenFigures.Calls;

    /// <summary>Triangles drawn in the last frame (a diagnostic figure).</summary>
    public int Triangles => textureFigures.Triangles + screenFigures.Triangles;

    /// <summary>
    /// Whether big meshes send only the clusters a camera may see (the default). Off draws them
    /// whole, the same picture at a higher cost: for comparing the two.
    /// </summary>
    public bool CullClusters { get; set; } = true;

    /// <summary>
    /// Draws every camera of <paramref name="list"/>, those into textures first; call between
    /// BeginDrawing and EndDrawing. A frame that clears the screen itself draws
    /// <see cref="RenderTextures"/> before its clear and <see cref="RenderScreen"/> after it.
    /// </summary>
    public void Render(RenderList list, int screenWidth, int screenHeight)
    {
        RenderTextures(list);
        RenderScreen(list, screenWidth, screenHeight);
    }

    /// <summary>
    /// Starts a frame's 3D pass: the cameras that draw into render textures, in depth order. Call
    /// before the screen is cleared (before BeginDrawing will do): under a software renderer such
    /// as llvmpipe, binding a texture's target executes the screen's pending work, so a clear of
    /// the screen made before it is carried out on its own and then painted over.
    /// </summary>
    public void RenderTextures(RenderList list)
    {
        StartCounting();
        var cameras = list.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is { } texture)
            {
                var target = gpu.GetRenderTarget(texture);
                Raylib_cs.Raylib.BeginTextureMode(target);
                DrawCamera(camera, list, texture.Width, texture.Height);
                Raylib_cs.Raylib.EndTextureMode();
            }
        }

        textureFigures = (meshCalls + quads.Calls, triangles);
    }

    /// <summary>Ends a frame's 3D pass: the cameras that draw onto the screen, in depth order, after <see cref="RenderTextures"/>.</summary>
    public void RenderScreen(RenderList list, int screenWidth, int screenHeight)
    {
        StartCounting();
        var cameras = list.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is null)
            {
                DrawCamera(camera, list, screenWidth, screenHeight);
                Rlgl.Viewport(0, 0, screenWidth, screenHeight);
            }
        }

        screenFigures = (meshCalls + quads.Calls, triangles);
    }

    /// <summary>Draws one camera of <paramref name="list"/> into <paramref name="target"/> (a capture outside the frame's own drawing).</summary>
    public void RenderInto(RenderList list, Camera camera, Engine.Rendering.RenderTexture target)
    {
        Raylib_cs.Raylib.BeginTextureMode(gpu.GetRenderTarget(target));
        DrawCamera(camera, list, target.Width, target.Height);
        Raylib_cs.Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        quads.Dispose();
        instances.Dispose();
        surface.Dispose();
        sky.Dispose();
    }

    private void StartCounting()
    {
        meshCalls = 0;
        quads.Calls = 0;
        triangles = 0;
    }

    private void DrawCamera(Camera camera, RenderList list, int surfaceWidth, int surfaceHeight)
    {
        var (x, top, w, h) = camera.Viewport.ToPixels(surfaceWidth, surfaceHeight);
        if (w == 0 || h == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var glY = surfaceHeight - top - h;
        Rlgl.Viewport(x, glY, w, h);
        Clear(camera, list.Settings, x, glY, w, h);

        var viewProjection = camera.GetViewMatrix() * camera.GetProjectionMatrix(w / (float)h);
        var eye = camera.Transform.Position;
        (passCamera, passViewProjection) = (camera, viewProjection);
        clusters.NextPass();
        PrepareSurfaceShader(list, viewProjection, eye);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFront);

        var frustum = new ViewFrustum(viewProjection);
        Sort(camera, list.Draws, frustum, eye, h);
        DrawOpaque(list.Draws);
        DrawOutlines(camera, list.Draws, frustum, h);
        Rlgl.DisableDepthMask();
        if (camera.ClearFlags == CameraClearFlags.Skybox && list.Settings.Skybox is { } skybox)
        {
            DrawSky(viewProjection, eye, camera.FarClip, skybox);
        }

        Rlgl.DisableBackfaceCulling();
        surface.SetModel(Matrix4x4.Identity);
        quads.DrawBlobShadows(camera, list, frustum, ref boundTexture);
        Rlgl.EnableBackfaceCulling();
        DrawTransparent(list.Draws);
        Rlgl.DisableBackfaceCulling();
        surface.SetModel(Matrix4x4.Identity);
        quads.DrawBillboards(camera, list.Billboards, frustum, h, ref boundTexture);
        Rlgl.EnableBackfaceCulling();
        EndSurfaces();

        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullGlBack);
        Rlgl.DisableDepthTest();
        passCamera = null;
    }

    private static void Clear(Camera camera, RenderSettings settings, int x, int glY, int w, int h)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing)
        {
            return;
        }

        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        var background = camera.ClearFlags == CameraClearFlags.Skybox && settings.Skybox is { } sky ? sky.HorizonColor : camera.BackgroundColor;
        var c = background.ToRaylib();
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        var depthOnly = camera.ClearFlags == CameraClearFlags.Depth;
        if (depthOnly)
        {
            Rlgl.ColorMask(false, false, false, false);
        }

        Rlgl.ClearScreenBuffers();
        if (depthOnly)
        {
            Rlgl.ColorMask(true, true, true, true);
        }

        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Draws the sky on the far plane behind what the opaque pass left uncovered (the depth test
    /// rejects the rest before it is shaded), without writing depth; the surface program is bound
    /// again by the next surface.
    /// </summary>
    private void DrawSky(in Matrix4x4 viewProjection, Vector3 eye, float far, EngineMaterial skybox)
    {
        sky.Set(viewProjection, eye, far * 0.5f, skybox);
        Rlgl.EnableShader(sky.Shader.Id);
        surface.Unbind();
        Rlgl.DisableBackfaceCulling();
        var dome = gpu.GetMesh(skyDome);
        Rlgl.EnableVertexArray(dome.VaoId);
        Rlgl.DrawVertexArrayElements(0, dome.TriangleCount * 3, null);
        Rlgl.EnableBackfaceCulling();
        meshCalls++;
        triangles += dome.TriangleCount;
    }

    private void PrepareSurfaceShader(RenderList list, in Matrix4x4 viewProjection, Vector3 eye)
    {
        var settings = list.Settings;
        var ambient = settings.AmbientColor.ToVector3() * settings.AmbientIntensity;
        var lightColour = list.HasLight ? list.LightColor.ToVector3() : Vector3.Zero;
        surface.Begin();
        boundTexture = 0;
        surface.SetCamera(viewProjection, eye);
        surface.SetLighting(list.LightDirection, lightColour, ambient);
        surface.SetFog(settings.FogColor.ToVector3(), settings.Fog ? settings.FogDensity : 0f);
    }

    /// <summary>
    /// Splits what this camera sees into the opaque draws, nearest first so that hidden surfaces
    /// fail the depth test before they are shaded, and the transparent ones, farthest first.
    /// </summary>
    private void Sort(Camera camera, ReadOnlySpan<DrawItem> draws, in ViewFrustum frustum, Vector3 eye, int pixelHeight)
    {
        opaque.Clear();
        transparent.Clear();
        for (var i = 0; i < draws.Length; i++)
        {
            ref readonly var item = ref draws[i];
            if (!IsVisible(camera, item, frustum, pixelHeight, out var center))
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(center, eye);
            if (item.Material.Transparent)
            {
                transparent.Add(i, -distance);
            }
            else
            {
                opaque.Add(i, distance);
            }
        }

        opaque.Sort();
        transparent.Sort();
    }

    /// <summary>
    /// Draws the opaque meshes: big ones one by one, small ones that share mesh, surface and
    /// texture (a crowd's eyes, mouths and limbs) one instanced call per group.
    /// </summary>
    private void DrawOpaque(ReadOnlySpan<DrawItem> draws)
    {
        groups.Clear();
        for (var i = 0; i < opaque.Count; i++)
        {
            ref readonly var item = ref draws[opaque[i]];
            if (!InstanceBatch.Takes(item.Mesh))
            {
                DrawSurface(item);
                continue;
            }

            var m = item.Material;
            groups.Add(new DrawGroups.Key(item.Mesh, SurfaceOf(m), TextureOf(m).Id), opaque[i]);
        }

        groups.Sort();
        PlaceGroups(draws);
        var first = 0;
        for (var g = 0; g < groups.GroupCount; g++)
        {
            var members = groups.Members(g);
            if (members.Length == 1)
            {
                DrawSurface(draws[members[0]]);
                continue;
            }

            DrawGroup(draws[members[0]], groups.KeyOf(g), first, members.Length);
            first += members.Length;
        }
    }

    /// <summary>Puts the placements of every group of more than one copy on the GPU in one go, in group order.</summary>
    private void PlaceGroups(ReadOnlySpan<DrawItem> draws)
    {
        instances.Clear();
        for (var g = 0; g < groups.GroupCount; g++)
        {
            var members = groups.Members(g);
            if (members.Length == 1)
            {
                continue;
            }

            foreach (var index in members)
            {
                instances.Add(draws[index].LocalToWorld);
            }
        }

        instances.Upload();
    }

    private void DrawGroup(in DrawItem firstMember, in DrawGroups.Key key, int first, int count)
    {
        surface.SetSurface(key.Surface, instanced: true);
        Bind(TextureOf(firstMember.Material));
        var uploaded = gpu.GetMesh(key.Mesh);
        instances.Draw(uploaded, first, count);
        meshCalls++;
        triangles += uploaded.TriangleCount * count;
    }

    private Texture2D TextureOf(EngineMaterial m) => m.MainTexture is { } t ? gpu.GetTexture(t) : gpu.White;

    private void Bind(Texture2D texture)
    {
        if (texture.Id != boundTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            boundTexture = texture.Id;
        }
    }

    private void DrawOutlines(Camera camera, ReadOnlySpan<DrawItem> draws, in ViewFrustum frustum, int pixelHeight)
    {
        // The outline is the mesh's own back faces pushed out along the normals, so only the rim shows.
        Rlgl.SetCullFace(CullGlBack);
        for (var i = 0; i < draws.Length; i++)
        {
            ref readonly var item = ref draws[i];
            var material = item.Material;
            if (!material.HighlightEnabled || material.HighlightThickness <= 0f || !IsVisible(camera, item, frustum, pixelHeight, out _))
            {
                continue;
            }

            surface.SetSurface(new SurfaceState(ShaderSources.ModeOutline, false, material.HighlightColor.ToVector4(), Vector4.One, Vector3.Zero, 1f, material.HighlightThickness));
            Draw(item.Mesh, gpu.White, item.LocalToWorld, frontFacesOnly: false);
        }

        Rlgl.SetCullFace(CullGlFront);
    }

    private void DrawTransparent(ReadOnlySpan<DrawItem> draws)
    {
        for (var i = 0; i < transparent.Count; i++)
        {
            DrawSurface(draws[transparent[i]]);
        }
    }

    private void DrawSurface(in DrawItem item)
    {
        var m = item.Material;
        surface.SetSurface(SurfaceOf(m));
        Draw(item.Mesh, TextureOf(m), item.LocalToWorld, frontFacesOnly: true);
    }

    private static SurfaceState SurfaceOf(EngineMaterial m)
    {
        var mode = m.Shading == MaterialShading.Unlit ? ShaderSources.ModeUnlit : ShaderSources.ModeLit;
        return new SurfaceState(mode, m.MainTexture is not null, m.Color.ToVector4(), m.Tint.ToVector4(), m.EmissionColor.ToVector3(), m.Intensity, 0f);
    }

    /// <summary>
    /// Draws straight through rlgl with the surface program left bound, rather than through raylib's
    /// DrawMesh, which binds and unbinds the program and every texture slot around each mesh: under a
    /// software renderer that churn, not the triangles, was most of a busy street's frame. A pass that
    /// shows only front faces (<paramref name="frontFacesOnly"/>) sends of a clustered mesh just the
    /// clusters this camera may see.
    /// </summary>
    private void Draw(EngineMesh mesh, Texture2D texture, in Matrix4x4 localToWorld, bool frontFacesOnly)
    {
        var (uploaded, clustered) = gpu.GetUploaded(mesh);
        Rlgl.EnableVertexArray(uploaded.VaoId);
        if (frontFacesOnly && CullClusters && clustered is not null && passCamera is not null)
        {
            DrawClusters(uploaded, clustered, texture, localToWorld);
            return;
        }

        Bind(texture);
        surface.SetModel(localToWorld);
        if (uploaded.Indices != null)
        {
            Rlgl.DrawVertexArrayElements(0, uploaded.TriangleCount * 3, null);
        }
        else
        {
            Rlgl.DrawVertexArray(0, uploaded.VertexCount);
        }

        meshCalls++;
        triangles += uploaded.TriangleCount;
    }

    private void DrawClusters(RaylibMesh uploaded, ClusteredMesh clustered, Texture2D texture, in Matrix4x4 localToWorld)
    {
        var viewpoint = ClusterViewpoint.Of(passCamera!, passViewProjection, localToWorld);
        var indices = clusters.Prepare(clustered, passCamera!, viewpoint, out var buffer);
        if (indices == 0)
        {
            return;
        }

        Bind(texture);
        surface.SetModel(localToWorld);
        if (buffer == 0)
        {
            Rlgl.DrawVertexArrayElements(0, indices, null);
        }
        else
        {
            Rlgl.EnableVertexBufferElement(buffer);
            Rlgl.DrawVertexArrayElements(0, indices, null);
            Rlgl.EnableVertexBufferElement(uploaded.VboId[OwnIndexBuffer]);
        }

        meshCalls++;
        triangles += indices / 3;
    }

    /// <summary>Leaves the GL state as raylib's own drawing expects it (the interface draws next).</summary>
    private void EndSurfaces()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        boundTexture = 0;
    }

    private static bool IsVisible(Camera camera, in DrawItem item, in ViewFrustum frustum, int pixelHeight, out Vector3 center)
    {
        center = default;
        if (!camera.Sees(item.Layer) || item.Mesh.VertexCount == 0)
        {
            return false;
        }

        var (c, radius) = ViewFrustum.BoundingSphere(item.Mesh, item.LocalToWorld);
        center = c;
        return frustum.Intersects(c, radius) && !camera.TooSmallToDraw(radius, Vector3.Distance(c, camera.Transform.Position), pixelHeight);
    }
}
