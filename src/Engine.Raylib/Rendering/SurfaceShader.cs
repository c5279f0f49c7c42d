using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The surface program and the locations of its uniforms, with typed setters.</summary>
internal sealed class SurfaceShader : IDisposable
{
    private readonly int mode;
    private readonly int baseColor;
    private readonly int tint;
    private readonly int emission;
    private readonly int intensity;
    private readonly int outlineWidth;
    private readonly int viewProjection;
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambient;
    private readonly int cameraPosition;
    private readonly int fogColor;
    private readonly int fogDensity;

    public SurfaceShader()
    {
        Shader = LoadShaderFromMemory(ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment);
        if (!IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The surface shader did not compile; see the log above.");
        }

        mode = Location("mode");
        baseColor = Location("baseColor");
        tint = Location("tint");
        emission = Location("emission");
        intensity = Location("intensity");
        outlineWidth = Location("outlineWidth");
        viewProjection = Location("viewProjection");
        lightDirection = Location("lightDirection");
        lightColor = Location("lightColor");
        ambient = Location("ambient");
        cameraPosition = Location("cameraPosition");
        fogColor = Location("fogColor");
        fogDensity = Location("fogDensity");
    }

    public Shader Shader { get; }

    public void SetCamera(in Matrix4x4 viewProjectionRowVector, Vector3 position)
    {
        SetShaderValueMatrix(Shader, viewProjection, viewProjectionRowVector.ToRaylib());
        SetShaderValue(Shader, cameraPosition, position, ShaderUniformDataType.Vec3);
    }

    public void SetLighting(Vector3 direction, Vector3 colour, Vector3 ambientLight)
    {
        SetShaderValue(Shader, lightDirection, direction, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, colour, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambient, ambientLight, ShaderUniformDataType.Vec3);
    }

    /// <summary>Density 0 turns the fog off.</summary>
    public void SetFog(Vector3 colour, float density)
    {
        SetShaderValue(Shader, fogColor, colour, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogDensity, density, ShaderUniformDataType.Float);
    }

    public void SetSurface(int surfaceMode, Vector4 colour, Vector4 tintColour, Vector3 emissionColour, float darkening, float outline)
    {
        SetShaderValue(Shader, mode, surfaceMode, ShaderUniformDataType.Int);
        SetShaderValue(Shader, baseColor, colour, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, tint, tintColour, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, emission, emissionColour, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, intensity, darkening, ShaderUniformDataType.Float);
        SetShaderValue(Shader, outlineWidth, outline, ShaderUniformDataType.Float);
    }

    public void Dispose() => UnloadShader(Shader);

    private int Location(string name) => GetShaderLocation(Shader, name);
}
