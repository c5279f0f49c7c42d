using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// One compiled form of the surface program, the locations of its uniforms, and which of the
/// scene's values it was last sent: uniforms belong to a program, so a value set while another
/// form was bound still has to reach this one.
/// </summary>
internal sealed unsafe class SurfaceProgram : IDisposable
{
    private readonly int surfaceColor;
    private readonly int vertexColorWeight;
    private readonly int lightBase;
    private readonly int lightGain;
    private readonly int glow;
    private readonly int outlineWidth;
    private readonly int viewProjection;
    private readonly int model;
    private readonly int normal;
    private readonly int lightDirection;
    private readonly int cameraPosition;
    private readonly int fogColor;
    private readonly int fogDensity;

    public SurfaceProgram(SurfaceVariant variant)
    {
        var (vertex, fragment) = ShaderSources.Surface(variant);
        Shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(Shader))
        {
            throw new InvalidOperationException($"The surface shader ({variant}) did not compile; see the log above.");
        }

        surfaceColor = Location("surfaceColor");
        vertexColorWeight = Location("vertexColorWeight");
        lightBase = Location("lightBase");
        lightGain = Location("lightGain");
        glow = Location("glow");
        outlineWidth = Location("outlineWidth");
        viewProjection = Location("viewProjection");
        model = Location("matModel");
        normal = Location("matNormal");
        lightDirection = Location("lightDirection");
        cameraPosition = Location("cameraPosition");
        fogColor = Location("fogColor");
        fogDensity = Location("fogDensity");
        var sampler = Location("texture0");
        if (sampler >= 0)
        {
            Rlgl.EnableShader(Shader.Id);
            var unit = 0;
            Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
            Rlgl.DisableShader();
        }
    }

    public Shader Shader { get; }

    /// <summary>The scene values (camera, light, fog) last sent, by the surface shader's count of their changes.</summary>
    public int SceneSent { get; set; } = -1;

    /// <summary>The placement last sent, by the surface shader's count of placements.</summary>
    public int ModelSent { get; set; } = -1;

    /// <summary>The surface values last sent, when <see cref="HasSurface"/>.</summary>
    public FoldedSurface Surface { get; private set; }

    public bool HasSurface { get; set; }

    public void SendScene(in Matrix4x4 viewProjectionRowVector, Vector3 eye, Vector3 light, Vector3 fog, float density)
    {
        Rlgl.SetUniformMatrix(viewProjection, viewProjectionRowVector.ToRaylib());
        Vec3(cameraPosition, eye);
        Vec3(lightDirection, light);
        Vec3(fogColor, fog);
        Rlgl.SetUniform(fogDensity, &density, (int)ShaderUniformDataType.Float, 1);
    }

    public void SendSurface(in FoldedSurface s)
    {
        var colour = s.Color;
        var weight = s.VertexColorWeight;
        var outline = s.OutlineWidth;
        Rlgl.SetUniform(surfaceColor, &colour, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(vertexColorWeight, &weight, (int)ShaderUniformDataType.Float, 1);
        Vec3(lightBase, s.LightBase);
        Vec3(lightGain, s.LightGain);
        Vec3(glow, s.Glow);
        Rlgl.SetUniform(outlineWidth, &outline, (int)ShaderUniformDataType.Float, 1);
        Surface = s;
        HasSurface = true;
    }

    /// <summary>
    /// The engine's row-vector matrix crosses over transposed; the normal matrix, the inverse
    /// transpose in the shader's convention, is then simply the engine's inverse.
    /// </summary>
    public void SendModel(in Matrix4x4 localToWorld, in Matrix4x4 inverse)
    {
        Rlgl.SetUniformMatrix(model, localToWorld.ToRaylib());
        Rlgl.SetUniformMatrix(normal, inverse);
    }

    public void Dispose() => UnloadShader(Shader);

    private static void Vec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private int Location(string name) => GetShaderLocation(Shader, name);
}
