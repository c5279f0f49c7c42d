namespace RenderBench;

/// <summary>Median, 99th percentile and worst of a run of frame times.</summary>
internal readonly record struct Stats(double Median, double P99, double Worst)
{
    public static Stats Of(double[] times)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return new Stats(sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))], sorted[^1]);
    }
}
