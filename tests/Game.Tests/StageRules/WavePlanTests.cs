/*
 * Checks how an enemy figure is split into a wave's first batch, sky drops and drop interval, and
 * how waves are labelled.
 */
using Project.Game.Stage.Flow;

namespace Game.Tests.StageRules;

public sealed class WavePlanTests
{
    /// <summary>
    /// For 20 the rows fit whole-number division: 40 / 3 = 13, 20 / 3 = 6, 20 / 10 = 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(2, 1, 0, 0)]
    [InlineData(3, 2, 1, 0)]
    [InlineData(4, 2, 1, 0)]
    [InlineData(5, 3, 1, 0)]
    [InlineData(10, 6, 3, 1)]
    [InlineData(19, 12, 6, 1)]
    [InlineData(20, 13, 6, 2)]
    public void Enemy_figure_splits_into_batch_sky_drops_and_interval(int n, int batch, int drops, int seconds)
    {
        var plan = WavePlan.For(n);

        Assert.Equal((batch, drops, seconds), (plan.FirstBatch, plan.SkyDrops, plan.DropIntervalSeconds));
    }

    [Fact]
    public void Label_always_ends_with_wave_five() => Assert.Equal("Wave 2 / Wave 5", WavePlan.Label(2));
}
