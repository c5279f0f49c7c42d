using System.Diagnostics;
using Engine.Diagnostics;

namespace Project.Game.Flow.Autoplay;

/// <summary>
/// How long frames took, from stopwatch readings around each tick: the count, the mean, the
/// worst, and the median and 99th percentile, which loading frames do not skew the way they skew
/// the mean. A run of any length keeps only a fixed histogram whose buckets are 2 % wide, so the
/// percentiles are good to about 1 % and adding a frame allocates nothing.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>The lower edge of the first bucket, in milliseconds; shorter frames count there.</summary>
    public const double SmallestMilliseconds = 0.001;

    /// <summary>Each bucket is this much wider than the one before.</summary>
    public const double BucketGrowth = 1.02;

    private static readonly double LogGrowth = Math.Log(BucketGrowth);

    // From 1 µs to beyond 10 s; longer frames count in the last bucket (the worst is kept apart).
    private readonly long[] buckets = new long[820];
    private long totalTicks;
    private long worstTicks;

    public long Count { get; private set; }

    public double MeanMilliseconds => Count == 0 ? 0.0 : ToMilliseconds(totalTicks) / Count;

    public double WorstMilliseconds => ToMilliseconds(worstTicks);

    public double MedianMilliseconds => Percentile(0.5);

    public double P99Milliseconds => Percentile(0.99);

    /// <summary>Adds one frame that took <paramref name="stopwatchTicks"/> ticks of <see cref="Stopwatch"/>.</summary>
    public void Add(long stopwatchTicks)
    {
        Count++;
        totalTicks += stopwatchTicks;
        worstTicks = Math.Max(worstTicks, stopwatchTicks);
        buckets[BucketOf(ToMilliseconds(stopwatchTicks))]++;
    }

    /// <summary>Times one call of <paramref name="frame"/> and adds it.</summary>
    public void Measure(Action frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var start = Stopwatch.GetTimestamp();
        frame();
        Add(Stopwatch.GetTimestamp() - start);
    }

    /// <summary>
    /// The frame time that <paramref name="share"/> of the frames did not exceed (nearest rank),
    /// as the middle of its bucket and never above the worst; 0 before the first frame.
    /// </summary>
    public double Percentile(double share)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(share);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(share, 1.0);
        if (Count == 0)
        {
            return 0.0;
        }

        var rank = NearestRank.Rank(Count, share);
        long seen = 0;
        for (var i = 0; i < buckets.Length; i++)
        {
            seen += buckets[i];
            if (seen >= rank)
            {
                return Math.Min(SmallestMilliseconds * Math.Pow(BucketGrowth, i + 0.5), WorstMilliseconds);
            }
        }

        return WorstMilliseconds;
    }

    private int BucketOf(double milliseconds)
    {
        if (milliseconds <= SmallestMilliseconds)
        {
            return 0;
        }

        var index = (int)(Math.Log(milliseconds / SmallestMilliseconds) / LogGrowth);
        return Math.Clamp(index, 0, buckets.Length - 1);
    }

    private static double ToMilliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
