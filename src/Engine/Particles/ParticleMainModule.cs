using Engine.Mathematics;

namespace Engine.Particles;

/// <summary>How long a system plays, how many particles it may hold, and how each particle starts out and moves.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one play cycle: bursts are timed within it, and a system that does not loop stops emitting at its end.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Starts playing when the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The size of the preallocated pool; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 100;

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Degrees about the view axis.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees a second about the view axis.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the standard gravity (9.81 down the world y axis); 0 floats, 1 falls like a stone.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of the speed lost per second (0 keeps all of it).</summary>
    public float Drag { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;
}
