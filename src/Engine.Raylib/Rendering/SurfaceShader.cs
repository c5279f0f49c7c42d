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
    private readonly int baseColor;
    private readonly int tint;
    private readonly int emission;
    private readonly int intensity;
    private readonly int outlineWidth;
    private readonly int viewProjection;
    private readonly int model;
    private readonly int normal;
    private readonly int sampler;
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambient;
    private readonly int cameraPosition;
    private readonly int fogColor;
    private readonly int fogDensity;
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
        baseColor = Location("baseColor");
        tint = Location("tint");
        emission = Location("emission");
        intensity = Location("intensity");
        outlineWidth = Location("outlineWidth");
        viewProjection = Location("viewProjection");
        model = Location("matModel");
        normal = Location("matNormal");
        sampler = Location("texture0");
        lightDirection = Location("lightDirection");
        lightColor = Location("lightColor");
        ambient = Location("ambient");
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

    public void SetLighting(Vector3 direction, Vector3 colour, Vector3 ambientLight)
    {
        Vec3(lightDirection, direction);
        Vec3(lightColor, colour);
        Vec3(ambient, ambientLight);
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
        var c = state.Color;
        var tc = state.Tint;
        var darkening = state.Intensity;
        var outline = state.OutlineWidth;
        Rlgl.SetUniform(mode, &m, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(textured, &t, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(baseColor, &c, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(tint, &tc, (int)ShaderUniformDataType.Vec4, 1);
        Vec3(emission, state.Emission);
        Rlgl.SetUniform(intensity, &darkening, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(outlineWidth, &outline, (int)ShaderUniformDataType.Float, 1);
        sent = state;
        anySent = true;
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
