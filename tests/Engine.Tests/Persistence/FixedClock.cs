namespace Engine.Tests.Persistence;

/// <summary>A wall clock stopped at one instant, so names stamped with the time are predictable.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
