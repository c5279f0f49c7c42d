namespace Engine.Particles;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each play cycle.</summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount)
{
    public ParticleBurst(float time, int count)
        : this(time, count, count)
    {
    }
}
