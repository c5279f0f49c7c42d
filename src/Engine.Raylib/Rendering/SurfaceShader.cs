using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The surface program and the locations of its uniforms, with typed setters. A pass binds the
/// program once (<see cref="Begin"/>) and draws many meshes with it; the per-surface values are
/// only sent when they differ from the last ones sent, since most of a street shares one material.
/// </summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly int mode;
    private readonly int textured;
    private readonly int surfaceColor;
    private readonly int vertexColorWeight;
    private readonly int lightBase;
    private readonly int lightGain;
    private readonly int glow;
    private readonly int outlineWidth;
    private readonly int viewProjection;
    private readonly int model;
    private readonly int normal;
    private readonly int sampler;
    private readonly int lightDirection;
    private readonly int cameraPosition;
    private readonly int fogColor;
    private readonly int fogDensity;
    private Vector3 sceneLight;
    private Vector3 sceneAmbient;
    private SurfaceState sent;
    private bool anySent;

    public SurfaceShader()
    {
        Shader = LoadShaderFromMemory(ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment);
        if (!IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The surface shader did not compile; see the log above.");
        }

        mode = Location("mode");
        textured = Location("textured");
        surfaceColor = Location("surfaceColor");
        vertexColorWeight = Location("vertexColorWeight");
        lightBase = Location("lightBase");
        lightGain = Location("lightGain");
        glow = Location("glow");
        outlineWidth = Location("outlineWidth");
        viewProjection = Location("viewProjection");
        model = Location("matModel");
        normal = Location("matNormal");
        sampler = Location("texture0");
        lightDirection = Location("lightDirection");
        cameraPosition = Location("cameraPosition");
        fogColor = Location("fogColor");
        fogDensity = Location("fogDensity");
    }

    public Shader Shader { get; }

    /// <summary>Binds the program for the draws that follow; forgets what was sent before, as another program may have run since.</summary>
    public void Begin()
    {
        Rlgl.EnableShader(Shader.Id);
        var unit = 0;
        Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        anySent = false;
    }

    public void SetCamera(in Matrix4x4 viewProjectionRowVector, Vector3 position)
    {
        Rlgl.SetUniformMatrix(viewProjection, viewProjectionRowVector.ToRaylib());
        Vec3(cameraPosition, position);
    }

    /// <summary>The light's colour and the ambient light reach the program through the next surface, which folds them in.</summary>
    public void SetLighting(Vector3 direction, Vector3 colour, Vector3 ambientLight)
    {
        Vec3(lightDirection, direction);
        sceneLight = colour;
        sceneAmbient = ambientLight;
        anySent = false;
    }

    /// <summary>Density 0 turns the fog off.</summary>
    public void SetFog(Vector3 colour, float density)
    {
        Vec3(fogColor, colour);
        Rlgl.SetUniform(fogDensity, &density, (int)ShaderUniformDataType.Float, 1);
    }

    public void SetSurface(in SurfaceState state)
    {
        if (anySent && state == sent)
        {
            return;
        }

        var m = state.Mode;
        var t = state.Textured ? 1 : 0;
        var outline = state.OutlineWidth;
        var (colour, colourWeight, baseLight, lightScale, glowing) = Fold(state);
        Rlgl.SetUniform(mode, &m, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(textured, &t, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(surfaceColor, &colour, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(vertexColorWeight, &colourWeight, (int)ShaderUniformDataType.Float, 1);
        Vec3(lightBase, baseLight);
        Vec3(lightGain, lightScale);
        Vec3(glow, glowing);
        Rlgl.SetUniform(outlineWidth, &outline, (int)ShaderUniformDataType.Float, 1);
        sent = state;
        anySent = true;
    }

    /// <summary>
    /// What each mode asks of the vertex stage: lit and unlit surfaces multiply the vertex colour by
    /// the material's colour, tint and intensity and add its emission, only lit ones take the light;
    /// an outline is its plain colour, a blob shadow black at its vertices' strength, and a particle dot keeps its vertex colour.
    /// </summary>
    private (Vector4 Color, float VertexColorWeight, Vector3 LightBase, Vector3 LightGain, Vector3 Glow) Fold(in SurfaceState state)
    {
        var c = state.Color;
        switch (state.Mode)
        {
            case ShaderSources.ModeLit:
            case ShaderSources.ModeUnlit:
                var tinted = new Vector4(new Vector3(c.X, c.Y, c.Z) * new Vector3(state.Tint.X, state.Tint.Y, state.Tint.Z) * state.Intensity, c.W * state.Tint.W);
                return state.Mode == ShaderSources.ModeLit
                    ? (tinted, 1f, sceneAmbient, sceneLight, state.Emission)
                    : (tinted, 1f, Vector3.One, Vector3.Zero, state.Emission);
            case ShaderSources.ModeOutline:
                return (c, 0f, Vector3.One, Vector3.Zero, Vector3.Zero);
            case ShaderSources.ModeBlob:
                // A batched shadow carries its own strength in its vertex colour's alpha.
                return (new Vector4(0f, 0f, 0f, c.W), 1f, Vector3.One, Vector3.Zero, Vector3.Zero);
            default:
                return (new Vector4(c.X, c.Y, c.Z, c.W * state.Tint.W), 1f, Vector3.One, Vector3.Zero, Vector3.Zero);
        }
    }

    /// <summary>
    /// Places the next mesh. The engine's row-vector matrix crosses over transposed; the normal
    /// matrix, the inverse transpose in the shader's convention, is then simply the engine's inverse.
    /// </summary>
    public void SetModel(in Matrix4x4 localToWorld)
    {
        Rlgl.SetUniformMatrix(model, localToWorld.ToRaylib());
        Rlgl.SetUniformMatrix(normal, Matrix4x4.Invert(localToWorld, out var inverse) ? inverse : Matrix4x4.Identity);
    }

    public void Dispose() => UnloadShader(Shader);

    private static void Vec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private int Location(string name) => GetShaderLocation(Shader, name);
}
