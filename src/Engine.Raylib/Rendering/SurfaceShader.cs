using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The surface program in its forms (<see cref="SurfaceVariant"/>), with typed setters. A pass
/// begins once (<see cref="Begin"/>) and draws many meshes; each surface binds the form it needs,
/// and the camera, light, fog, placement and per-surface values are only sent to a form when they
/// differ from what it last got, since most of a street shares one material.
/// </summary>
internal sealed class SurfaceShader : IDisposable
{
    private readonly SurfaceProgram[] programs;
    private SurfaceProgram? bound;
    private Matrix4x4 viewProjection;
    private Vector3 cameraPosition;
    private Vector3 lightDirection;
    private Vector3 fogColour;
    private float fogDensity;
    private Vector3 sceneLight;
    private Vector3 sceneAmbient;
    private Matrix4x4 model = Matrix4x4.Identity;
    private Matrix4x4 normal = Matrix4x4.Identity;
    private int sceneChanges;
    private int placements;

    public SurfaceShader()
    {
        var variants = Enum.GetValues<SurfaceVariant>();
        programs = new SurfaceProgram[variants.Length];
        foreach (var variant in variants)
        {
            programs[(int)variant] = new SurfaceProgram(variant);
        }
    }

    /// <summary>The form bound by the last surface (a diagnostic for tests).</summary>
    public SurfaceVariant? BoundVariant => bound is null ? null : (SurfaceVariant)Array.IndexOf(programs, bound);

    /// <summary>Starts a pass; forgets which form is bound and what each was sent, as other programs may have run since.</summary>
    public void Begin()
    {
        bound = null;
        foreach (var program in programs)
        {
            program.SceneSent = -1;
            program.ModelSent = -1;
            program.HasSurface = false;
        }
    }

    /// <summary>Another program was bound in between: the next surface binds its form again (what each form was sent still holds).</summary>
    public void Unbind() => bound = null;

    public void SetCamera(in Matrix4x4 viewProjectionRowVector, Vector3 position)
    {
        viewProjection = viewProjectionRowVector;
        cameraPosition = position;
        sceneChanges++;
    }

    /// <summary>The light's colour and the ambient light reach the program through the next surface, which folds them in.</summary>
    public void SetLighting(Vector3 direction, Vector3 colour, Vector3 ambientLight)
    {
        lightDirection = direction;
        sceneLight = colour;
        sceneAmbient = ambientLight;
        sceneChanges++;
    }

    /// <summary>Density 0 turns the fog off.</summary>
    public void SetFog(Vector3 colour, float density)
    {
        fogColour = colour;
        fogDensity = density;
        sceneChanges++;
    }

    /// <summary>
    /// Binds the form <paramref name="state"/> needs, brings it up to date and sends the surface's
    /// values; <paramref name="instanced"/> asks for the form that places each copy by its own attributes.
    /// </summary>
    public void SetSurface(in SurfaceState state, bool instanced = false)
    {
        var program = programs[(int)VariantOf(state, instanced)];
        if (program != bound)
        {
            Rlgl.EnableShader(program.Shader.Id);
            bound = program;
        }

        if (program.SceneSent != sceneChanges)
        {
            program.SendScene(viewProjection, cameraPosition, lightDirection, fogColour, fogDensity);
            program.SceneSent = sceneChanges;
        }

        if (program.ModelSent != placements)
        {
            program.SendModel(model, normal);
            program.ModelSent = placements;
        }

        var folded = Fold(state);
        if (!program.HasSurface || folded != program.Surface)
        {
            program.SendSurface(folded);
        }
    }

    /// <summary>Places the next mesh, for the bound form and any bound later.</summary>
    public void SetModel(in Matrix4x4 localToWorld)
    {
        model = localToWorld;
        normal = Matrix4x4.Invert(localToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        placements++;
        if (bound is not null)
        {
            bound.SendModel(model, normal);
            bound.ModelSent = placements;
        }
    }

    public void Dispose()
    {
        foreach (var program in programs)
        {
            program.Dispose();
        }
    }

    /// <summary>Which form draws <paramref name="state"/>; shadows and particles are never instanced.</summary>
    public static SurfaceVariant VariantOf(in SurfaceState state, bool instanced = false) => state.Mode switch
    {
        ShaderSources.ModeBlob => SurfaceVariant.Blob,
        ShaderSources.ModeParticleDot => SurfaceVariant.Dot,
        _ when instanced => state.Textured ? SurfaceVariant.TexturedInstanced : SurfaceVariant.PlainInstanced,
        _ => state.Textured ? SurfaceVariant.Textured : SurfaceVariant.Plain,
    };

    /// <summary>
    /// What each mode asks of the vertex stage: lit and unlit surfaces multiply the vertex colour by
    /// the material's colour, tint and intensity and add its emission, only lit ones take the light;
    /// an outline is its plain colour, a blob shadow black at its vertices' strength, and a particle dot keeps its vertex colour.
    /// </summary>
    private FoldedSurface Fold(in SurfaceState state)
    {
        var c = state.Color;
        var outline = state.OutlineWidth;
        switch (state.Mode)
        {
            case ShaderSources.ModeLit:
            case ShaderSources.ModeUnlit:
                var tinted = new Vector4(new Vector3(c.X, c.Y, c.Z) * new Vector3(state.Tint.X, state.Tint.Y, state.Tint.Z) * state.Intensity, c.W * state.Tint.W);
                return state.Mode == ShaderSources.ModeLit
                    ? new FoldedSurface(tinted, 1f, sceneAmbient, sceneLight, state.Emission, outline)
                    : new FoldedSurface(tinted, 1f, Vector3.One, Vector3.Zero, state.Emission, outline);
            case ShaderSources.ModeOutline:
                return new FoldedSurface(c, 0f, Vector3.One, Vector3.Zero, Vector3.Zero, outline);
            case ShaderSources.ModeBlob:
                // A batched shadow carries its own strength in its vertex colour's alpha.
                return new FoldedSurface(new Vector4(0f, 0f, 0f, c.W), 1f, Vector3.One, Vector3.Zero, Vector3.Zero, outline);
            default:
                return new FoldedSurface(new Vector4(c.X, c.Y, c.Z, c.W * state.Tint.W), 1f, Vector3.One, Vector3.Zero, Vector3.Zero, outline);
        }
    }
}
