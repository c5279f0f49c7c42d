namespace Engine.Particles;

/// <summary>How size and colour change over each particle's life; none leaves the start values.</summary>
[Serializable]
public sealed class ParticleLifetimeModule
{
    /// <summary>Multiplies the start size.</summary>
    public ParticleCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies the start colour.</summary>
    public ParticleGradient? ColorOverLifetime { get; set; }
}
