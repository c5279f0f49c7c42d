using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// The look shared by everything in one world: the flat ambient light, the fog and the sky.
/// Reach it with <see cref="WorldRenderSettings.RenderSettings(World)"/>.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The flat light every lit surface gets, before <see cref="AmbientIntensity"/>.</summary>
    public Color AmbientColor { get; set; } = new(0.55f, 0.58f, 0.65f);

    public float AmbientIntensity { get; set; } = 1f;

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.85f, 0.95f);

    /// <summary>Exponential-squared fog: a surface at distance d keeps exp(−(density·d)²) of its own colour.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Drawn behind cameras that clear to the sky; none gives their background colour.</summary>
    public Material? Skybox { get; set; }

    /// <summary>Height of the ground that blob shadows lie on.</summary>
    public float BlobShadowGroundHeight { get; set; }

    /// <summary>Darkness of a blob shadow at its centre when its caster touches the ground (0 to 1).</summary>
    public float BlobShadowStrength { get; set; } = 0.45f;

    /// <summary>How much of its own colour a surface keeps at distance <paramref name="distance"/> (1 without fog).</summary>
    public float FogVisibility(float distance)
    {
        if (!Fog)
        {
            return 1f;
        }

        var x = FogDensity * distance;
        return MathF.Exp(-x * x);
    }
}
