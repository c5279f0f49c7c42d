using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Engine.Rendering.Material;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibMaterial = Raylib_cs.Material;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's render list: every camera in depth order into the screen or its render
/// texture, each with its clear, sky, opaque meshes, highlight outlines, blob shadows,
/// transparent meshes far to near, and camera-facing quads. Meshes are wound clockwise seen from
/// the front, which OpenGL calls its back faces, so the renderer culls GL's front faces.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullGlFront = 0;
    private const int CullGlBack = 1;
    private const float BlobLift = 0.02f;
    private const float BlobFadeHeight = 4f;

    private readonly GpuResources gpu;
    private readonly SurfaceShader surface = new();
    private readonly SkyShader sky = new();
    private readonly EngineMesh quad = BuiltInMeshes.Quad();
    private readonly EngineMesh skySphere = BuiltInMeshes.Sphere();
    private readonly DrawQueue opaque = new();
    private readonly DrawQueue transparent = new();
    private RaylibMaterial skyMaterial;
    private uint boundTexture;

    public SceneRenderer(GpuResources gpu)
    {
        this.gpu = gpu;
        skyMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        skyMaterial.Shader = sky.Shader;
    }

    /// <summary>Meshes drawn in the last frame, outlines and shadows included (a diagnostic figure).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws every camera of <paramref name="list"/>; call between BeginDrawing and EndDrawing.</summary>
    public void Render(RenderList list, int screenWidth, int screenHeight)
    {
        DrawCalls = 0;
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
            else
            {
                DrawCamera(camera, list, screenWidth, screenHeight);
                Rlgl.Viewport(0, 0, screenWidth, screenHeight);
            }
        }
    }

    public void Dispose()
    {
        surface.Dispose();
        sky.Dispose();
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
        if (camera.ClearFlags == CameraClearFlags.Skybox && list.Settings.Skybox is { } skybox)
        {
            DrawSky(viewProjection, eye, camera.FarClip, skybox);
        }

        PrepareSurfaceShader(list, viewProjection, eye);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFront);

        var frustum = new ViewFrustum(viewProjection);
        Sort(camera, list.Draws, frustum, eye);
        DrawOpaque(list.Draws);
        DrawOutlines(camera, list.Draws, frustum);
        Rlgl.DisableDepthMask();
        DrawBlobShadows(camera, list, frustum);
        DrawTransparent(list.Draws);
        DrawBillboards(camera, list.Billboards);
        EndSurfaces();

        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullGlBack);
        Rlgl.DisableDepthTest();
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

    private void DrawSky(in Matrix4x4 viewProjection, Vector3 eye, float far, EngineMaterial skybox)
    {
        sky.Set(viewProjection, eye, far * 0.5f, skybox);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.DrawMesh(gpu.GetMesh(skySphere), skyMaterial, Matrix4x4.Identity);
        DrawCalls++;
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
    private void Sort(Camera camera, ReadOnlySpan<DrawItem> draws, in ViewFrustum frustum, Vector3 eye)
    {
        opaque.Clear();
        transparent.Clear();
        for (var i = 0; i < draws.Length; i++)
        {
            ref readonly var item = ref draws[i];
            if (!IsVisible(camera, item, frustum, out var center))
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

    private void DrawOpaque(ReadOnlySpan<DrawItem> draws)
    {
        for (var i = 0; i < opaque.Count; i++)
        {
            DrawSurface(draws[opaque[i]]);
        }
    }

    private void DrawOutlines(Camera camera, ReadOnlySpan<DrawItem> draws, in ViewFrustum frustum)
    {
        // The outline is the mesh's own back faces pushed out along the normals, so only the rim shows.
        Rlgl.SetCullFace(CullGlBack);
        for (var i = 0; i < draws.Length; i++)
        {
            ref readonly var item = ref draws[i];
            var material = item.Material;
            if (!material.HighlightEnabled || material.HighlightThickness <= 0f || !IsVisible(camera, item, frustum, out _))
            {
                continue;
            }

            surface.SetSurface(new SurfaceState(ShaderSources.ModeOutline, false, material.HighlightColor.ToVector4(), Vector4.One, Vector3.Zero, 1f, material.HighlightThickness));
            Draw(item.Mesh, gpu.White, item.LocalToWorld);
        }

        Rlgl.SetCullFace(CullGlFront);
    }

    private void DrawBlobShadows(Camera camera, RenderList list, in ViewFrustum frustum)
    {
        var settings = list.Settings;
        var ground = settings.BlobShadowGroundHeight;
        var shadows = list.BlobShadows;
        for (var i = 0; i < shadows.Length; i++)
        {
            ref readonly var shadow = ref shadows[i];
            var height = shadow.Caster.Y - ground;
            if (!camera.Sees(shadow.Layer) || height < -0.5f)
            {
                continue;
            }

            var center = new Vector3(shadow.Caster.X, ground + BlobLift, shadow.Caster.Z);
            if (!frustum.Intersects(center, shadow.Radius))
            {
                continue;
            }

            // Fades and shrinks a little as its caster rises (a jumping monster, a flying gift).
            var lift = Math.Clamp(height / BlobFadeHeight, 0f, 1f);
            var strength = settings.BlobShadowStrength * (1f - lift);
            var size = shadow.Radius * 2f * (1f - 0.3f * lift);
            var placement = new Matrix4x4(size, 0, 0, 0, 0, 0, size, 0, 0, -1, 0, 0, center.X, center.Y, center.Z, 1);
            surface.SetSurface(new SurfaceState(ShaderSources.ModeBlob, false, new Vector4(0, 0, 0, strength), Vector4.One, Vector3.Zero, 1f, 0f));
            Draw(quad, gpu.White, placement);
        }
    }

    private void DrawTransparent(ReadOnlySpan<DrawItem> draws)
    {
        for (var i = 0; i < transparent.Count; i++)
        {
            DrawSurface(draws[transparent[i]]);
        }
    }

    private void DrawBillboards(Camera camera, ReadOnlySpan<Billboard> billboards)
    {
        if (billboards.IsEmpty)
        {
            return;
        }

        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < billboards.Length; i++)
        {
            ref readonly var b = ref billboards[i];
            if (!camera.Sees(b.Layer))
            {
                continue;
            }

            var turn = b.Rotation * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(turn);
            var r = (right * cos + up * sin) * b.Size;
            var u = (up * cos - right * sin) * b.Size;
            var placement = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, forward.X, forward.Y, forward.Z, 0, b.Position.X, b.Position.Y, b.Position.Z, 1);
            var mode = b.Texture is null ? ShaderSources.ModeParticleDot : ShaderSources.ModeUnlit;
            surface.SetSurface(new SurfaceState(mode, b.Texture is not null, b.Color.ToVector4(), Vector4.One, Vector3.Zero, 1f, 0f));
            Draw(quad, b.Texture is { } t ? gpu.GetTexture(t) : gpu.White, placement);
        }

        Rlgl.EnableBackfaceCulling();
    }

    private void DrawSurface(in DrawItem item)
    {
        var m = item.Material;
        surface.SetSurface(SurfaceOf(m));
        Draw(item.Mesh, m.MainTexture is { } t ? gpu.GetTexture(t) : gpu.White, item.LocalToWorld);
    }

    private static SurfaceState SurfaceOf(EngineMaterial m)
    {
        var mode = m.Shading == MaterialShading.Unlit ? ShaderSources.ModeUnlit : ShaderSources.ModeLit;
        return new SurfaceState(mode, m.MainTexture is not null, m.Color.ToVector4(), m.Tint.ToVector4(), m.EmissionColor.ToVector3(), m.Intensity, 0f);
    }

    /// <summary>
    /// Draws straight through rlgl with the surface program left bound, rather than through raylib's
    /// DrawMesh, which binds and unbinds the program and every texture slot around each mesh: under a
    /// software renderer that churn, not the triangles, was most of a busy street's frame.
    /// </summary>
    private void Draw(EngineMesh mesh, Texture2D texture, in Matrix4x4 localToWorld)
    {
        var uploaded = gpu.GetMesh(mesh);
        if (texture.Id != boundTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            boundTexture = texture.Id;
        }

        surface.SetModel(localToWorld);
        Rlgl.EnableVertexArray(uploaded.VaoId);
        if (uploaded.Indices != null)
        {
            Rlgl.DrawVertexArrayElements(0, uploaded.TriangleCount * 3, null);
        }
        else
        {
            Rlgl.DrawVertexArray(0, uploaded.VertexCount);
        }

        DrawCalls++;
    }

    /// <summary>Leaves the GL state as raylib's own drawing expects it (the interface draws next).</summary>
    private void EndSurfaces()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        boundTexture = 0;
    }

    private static bool IsVisible(Camera camera, in DrawItem item, in ViewFrustum frustum, out Vector3 center)
    {
        center = default;
        if (!camera.Sees(item.Layer) || item.Mesh.VertexCount == 0)
        {
            return false;
        }

        var (c, radius) = ViewFrustum.BoundingSphere(item.Mesh, item.LocalToWorld);
        center = c;
        return frustum.Intersects(c, radius);
    }
}
