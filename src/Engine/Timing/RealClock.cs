using System.Diagnostics;

namespace Engine.Timing;

/// <summary>The wall clock, for the real window and long runs.</summary>
public sealed class RealClock : IClock
{
    private long last = Stopwatch.GetTimestamp();

    public double NextFrameDelta()
    {
        var now = Stopwatch.GetTimestamp();
        var delta = (now - last) / (double)Stopwatch.Frequency;
        last = now;
        return delta;
    }
}
