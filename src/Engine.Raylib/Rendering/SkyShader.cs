/*
 * Compiles the sky program once, looks up its uniform locations, and sends the frame's camera and
 * colours through them. The constructor needs a live graphics context, and Set comes before the
 * dome is drawn. Set leaves this program bound, so a SurfaceShader used afterwards must be told
 * through Unbind or Begin.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>The sky gradient program and its uniforms.</summary>
internal sealed class SkyShader : IDisposable
{
    private readonly int viewProjection;
    private readonly int cameraPosition;
    private readonly int radius;
    private readonly int top;
    private readonly int horizon;
    private readonly int bottom;
    private readonly int tint;
    private readonly int curve;

    public SkyShader()
    {
        Shader = LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        if (!IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The sky shader did not compile; see the log above.");
        }

        // Looked up once, as locations stay fixed for a linked program; a name the program lacks
        // gives -1, and setting that does nothing.
        viewProjection = GetShaderLocation(Shader, "viewProjection");
        cameraPosition = GetShaderLocation(Shader, "cameraPosition");
        radius = GetShaderLocation(Shader, "radius");
        top = GetShaderLocation(Shader, "topColor");
        horizon = GetShaderLocation(Shader, "horizonColor");
        bottom = GetShaderLocation(Shader, "bottomColor");
        tint = GetShaderLocation(Shader, "tint");
        curve = GetShaderLocation(Shader, "curve");
    }

    public Shader Shader { get; }

    /// <summary>Binds the program and sends the camera and the sky's colours.</summary>
    public void Set(in Matrix4x4 viewProjectionRowVector, Vector3 position, float skyRadius, Engine.Rendering.Material sky)
    {
        SetShaderValueMatrix(Shader, viewProjection, viewProjectionRowVector.ToRaylib());
        SetShaderValue(Shader, cameraPosition, position, ShaderUniformDataType.Vec3);
        // Scales the dome around the camera; depth is unaffected, since the vertex shader forces
        // it to the far plane.
        SetShaderValue(Shader, radius, skyRadius, ShaderUniformDataType.Float);
        SetShaderValue(Shader, top, sky.TopColor.ToVector4(), ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, horizon, sky.HorizonColor.ToVector4(), ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, bottom, sky.BottomColor.ToVector4(), ShaderUniformDataType.Vec4);
        // Intensity is folded into the tint here because the shader has no uniform for it; the
        // resulting alpha goes unused.
        SetShaderValue(Shader, tint, (sky.Tint * sky.Intensity).ToVector4(), ShaderUniformDataType.Vec4);
        // At height 0.1 the blend is 0.1^0.6, about 0.25 of the way from horizon to top.
        SetShaderValue(Shader, curve, ShaderSources.SkyCurve, ShaderUniformDataType.Float);
    }

    public void Dispose() => UnloadShader(Shader);
}
