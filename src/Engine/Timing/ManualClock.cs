namespace Engine.Timing;

/// <summary>A clock that advances by a fixed frame time, or by what a test asks for next.</summary>
public sealed class ManualClock : IClock
{
    private double? nextDelta;

    public ManualClock(double frameTime = 1.0 / 60.0) => FrameTime = frameTime;

    /// <summary>Seconds each frame advances unless <see cref="SetNextDelta"/> says otherwise.</summary>
    public double FrameTime { get; set; }

    /// <summary>Makes only the next frame last <paramref name="seconds"/>.</summary>
    public void SetNextDelta(double seconds) => nextDelta = seconds;

    public double NextFrameDelta()
    {
        var delta = nextDelta ?? FrameTime;
        nextDelta = null;
        return delta;
    }
}
