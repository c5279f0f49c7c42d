namespace Engine.Physics;

/// <summary>How a force or torque given to a rigid body is turned into motion.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, spread over the next physics step; mass matters.</summary>
    Force,

    /// <summary>A continuous acceleration over the next physics step; mass does not matter.</summary>
    Acceleration,

    /// <summary>An instant push: the velocity changes at once by impulse ÷ mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
