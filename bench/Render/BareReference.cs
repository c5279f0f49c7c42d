using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;
using RL = Raylib_cs.Raylib;

namespace RenderBench;

/// <summary>
/// The yardstick for a frame: every mesh each camera sees, drawn with raylib's own DrawMesh and
/// one plain lit program — no sky, no fog, no outlines, shadows, particles or interface. The
/// game's frame over this one is a figure that holds on any machine, where absolute times under a
/// software renderer move with whatever else the machine is doing.
/// </summary>
internal sealed unsafe class BareReference : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec4 shade;
        void main()
        {
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            shade = colDiffuse * vertexColor * vec4(vec3(0.45 + 0.55 * max(dot(n, normalize(vec3(0.3, 0.8, -0.5))), 0.0)), 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main() { finalColor = shade; }
        """;

    private readonly GpuResources gpu;
    private readonly Shader shader;
    private Material material;

    public BareReference(GpuResources gpu)
    {
        this.gpu = gpu;
        shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(RenderList list, int width, int height)
    {
        DrawCalls = 0;
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        foreach (var camera in list.Cameras)
        {
            if (camera.TargetTexture is { } texture)
            {
                RL.BeginTextureMode(gpu.GetRenderTarget(texture));
                DrawCamera(camera, list, texture.Width, texture.Height);
                RL.EndTextureMode();
            }
            else
            {
                DrawCamera(camera, list, width, height);
                Rlgl.Viewport(0, 0, width, height);
            }
        }

        // Raylib's 2D drawing keeps the matrices it had.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    public void Dispose() => RL.UnloadShader(shader);

    private void DrawCamera(Camera camera, RenderList list, int surfaceWidth, int surfaceHeight)
    {
        var (x, top, w, h) = camera.Viewport.ToPixels(surfaceWidth, surfaceHeight);
        if (w == 0 || h == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, surfaceHeight - top - h, w, h);
        Rlgl.ClearColor(90, 150, 220, 255);
        Rlgl.ClearScreenBuffers();
        var viewProjection = camera.GetViewMatrix() * camera.GetProjectionMatrix(w / (float)h);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(viewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        // The game's meshes are wound clockwise seen from the front, which GL calls its back.
        Rlgl.SetCullFace(0);
        var frustum = new ViewFrustum(viewProjection);
        foreach (var item in list.Draws)
        {
            if (!camera.Sees(item.Layer) || item.Mesh.VertexCount == 0)
            {
                continue;
            }

            // The same meshes the game draws: a camera that leaves out specks leaves them out here too.
            var (center, radius) = ViewFrustum.BoundingSphere(item.Mesh, item.LocalToWorld);
            if (!frustum.Intersects(center, radius) || camera.TooSmallToDraw(radius, Vector3.Distance(center, camera.Transform.Position), h))
            {
                continue;
            }

            var c = item.Material.Color;
            material.Maps[0].Color = new Color((byte)(Math.Clamp(c.R, 0f, 1f) * 255), (byte)(Math.Clamp(c.G, 0f, 1f) * 255), (byte)(Math.Clamp(c.B, 0f, 1f) * 255), (byte)255);
            RL.DrawMesh(gpu.GetMesh(item.Mesh), material, Matrix4x4.Transpose(item.LocalToWorld));
            DrawCalls++;
        }

        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
    }
}
