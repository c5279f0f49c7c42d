namespace Game.Tests.Support;

/// <summary>A wall clock that only moves when a test moves it.</summary>
internal sealed class FakeClock : TimeProvider
{
    public FakeClock(DateTimeOffset utcNow)
    {
        UtcNow = utcNow;
    }

    public DateTimeOffset UtcNow { get; set; }

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public void Advance(TimeSpan by) => UtcNow += by;
}
