namespace Engine.Physics;

/// <summary>Whether a ray cast stops at trigger volumes.</summary>
public enum TriggerQuery
{
    /// <summary>Follow <see cref="PhysicsWorld.QueriesHitTriggers"/>.</summary>
    UseDefault,
    Ignore,
    Collide,
}
