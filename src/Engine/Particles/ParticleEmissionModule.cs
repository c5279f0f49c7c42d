namespace Engine.Particles;

/// <summary>How many particles a playing system makes: a steady rate and bursts at set times of each cycle.</summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    public bool Enabled { get; set; } = true;

    /// <summary>Particles a second while the system emits.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    public ParticleEmissionModule AddBurst(float time, int count)
    {
        Bursts.Add(new ParticleBurst(time, count));
        return this;
    }
}
