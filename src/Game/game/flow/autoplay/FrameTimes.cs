using System.Diagnostics;

namespace Project.Game.Flow.Autoplay;

/// <summary>How long frames took: the count, the mean and the worst, from stopwatch readings around each tick.</summary>
public sealed class FrameTimes
{
    private long totalTicks;
    private long worstTicks;

    public long Count { get; private set; }

    public double MeanMilliseconds => Count == 0 ? 0.0 : ToMilliseconds(totalTicks) / Count;

    public double WorstMilliseconds => ToMilliseconds(worstTicks);

    /// <summary>Adds one frame that took <paramref name="stopwatchTicks"/> ticks of <see cref="Stopwatch"/>.</summary>
    public void Add(long stopwatchTicks)
    {
        Count++;
        totalTicks += stopwatchTicks;
        worstTicks = Math.Max(worstTicks, stopwatchTicks);
    }

    /// <summary>Times one call of <paramref name="frame"/> and adds it.</summary>
    public void Measure(Action frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var start = Stopwatch.GetTimestamp();
        frame();
        Add(Stopwatch.GetTimestamp() - start);
    }

    private static double ToMilliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
