namespace Engine.Diagnostics;

/// <summary>
/// Percentiles by nearest rank, the one definition the frame figures share (the F3 readout, the
/// self-player's summary, the render benchmarks): the p-th percentile of n values is the value
/// at rank ⌈p·n⌉ in ascending order, at least the first, so the median of four is the second.
/// </summary>
public static class NearestRank
{
    /// <summary>The 1-based rank of the value that <paramref name="share"/> of <paramref name="count"/> values do not exceed.</summary>
    public static long Rank(long count, double share)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfNegative(share);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(share, 1.0);
        return Math.Clamp((long)Math.Ceiling(share * count), 1, Math.Max(1, count));
    }

    /// <summary>The percentile <paramref name="share"/> of values already sorted ascending; there must be at least one.</summary>
    public static double Of(ReadOnlySpan<double> sorted, double share)
    {
        if (sorted.IsEmpty)
        {
            throw new ArgumentException("There are no values.", nameof(sorted));
        }

        return sorted[(int)Rank(sorted.Length, share) - 1];
    }
}
