/*
 * Pins the nearest-rank percentile: Rank turns a count and a share into a one-based position, and
 * Of reads the sorted value there.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public sealed class NearestRankTests
{
    /// <summary>
    /// For example 101 × 0.99 = 99.99 rounds up to 100, while a share of 0 is raised to rank 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5, 1)]
    [InlineData(4, 0.5, 2)]
    [InlineData(5, 0.5, 3)]
    [InlineData(100, 0.99, 99)]
    [InlineData(101, 0.99, 100)]
    [InlineData(10, 0.0, 1)]
    [InlineData(10, 1.0, 10)]
    public void The_rank_is_the_ceiling_of_the_share_of_the_count_and_at_least_the_first(long count, double share, long rank) =>
        Assert.Equal(rank, NearestRank.Rank(count, share));

    [Fact]
    public void The_percentile_of_sorted_values_is_the_value_at_that_rank()
    {
        double[] sorted = [1, 2, 3, 4];
        Assert.Equal((2.0, 4.0, 1.0), (NearestRank.Of(sorted, 0.5), NearestRank.Of(sorted, 0.99), NearestRank.Of(sorted, 0.0)));
        // An empty list has no first value to fall back on, so it throws.
        Assert.Throws<ArgumentException>(() => NearestRank.Of([], 0.5));
    }
}
