using Engine.Diagnostics;

namespace Tavix.Core;

/// <summary>
/// The frame times of the last few seconds (a fixed number of frames, oldest dropped first), with
/// their median and 99th percentile: the figures that loading frames do not skew the way they
/// skew a mean. Adding allocates nothing; the percentiles sort a kept copy.
/// </summary>
public sealed class FrameTimeWindow
{
    private readonly double[] samples;
    private readonly double[] sorted;
    private int next;

    public FrameTimeWindow(int capacity = 180)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        samples = new double[capacity];
        sorted = new double[capacity];
    }

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        samples[next] = milliseconds;
        next = (next + 1) % samples.Length;
        Count = Math.Min(Count + 1, samples.Length);
    }

    /// <summary>The median and the 99th percentile (nearest rank) of the frames held; zeros before the first.</summary>
    public (double Median, double P99) Percentiles()
    {
        if (Count == 0)
        {
            return (0, 0);
        }

        Array.Copy(samples, sorted, Count);
        Array.Sort(sorted, 0, Count);
        var held = sorted.AsSpan(0, Count);
        return (NearestRank.Of(held, 0.5), NearestRank.Of(held, 0.99));
    }
}
