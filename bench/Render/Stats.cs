using Engine.Diagnostics;

namespace RenderBench;

/// <summary>Median, 99th percentile (nearest rank) and worst of a run of frame times.</summary>
internal readonly record struct Stats(double Median, double P99, double Worst)
{
    public static Stats Of(double[] times)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return new Stats(NearestRank.Of(sorted, 0.5), NearestRank.Of(sorted, 0.99), sorted[^1]);
    }
}
