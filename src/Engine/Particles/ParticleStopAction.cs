namespace Engine.Particles;

/// <summary>What a system does to its own object once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivates the object, so a pooled effect can be shown again.</summary>
    Disable,

    /// <summary>Destroys the object: one-shot effects clean themselves up.</summary>
    Destroy,
}
