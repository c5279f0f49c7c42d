/*
 * Tests the weighted draw at two levels: TryPickFromSorted, which turns one number into an item,
 * and GetList, which sorts the entries and draws as many items as asked, with repeats. The
 * constructor installs a log with a capturing sink and a RandomSource seeded with 7 through Env,
 * so that warnings and use of the shared generator can be checked.
 */
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Persistence;

namespace Tavix.Core.Tests.Util;

public sealed class WeightedLotteryTests
{
    private const string EmptyWarning = "Lottery can't choose anything because tuples are empty.";

    private readonly CapturingLogSink sink = new();

    public WeightedLotteryTests()
    {
        var log = new Log();
        log.AddSink(sink);
        Env.InstallServices(new MemoryPreferences(), log, random: new RandomSource(7));
    }

    /// <summary>
    /// Builds a new list per call, since GetList reorders the list it is given.
    /// </summary>
    private static List<(float weight, string item)> Entries() => [(0.5f, "A"), (3.0f, "B"), (1.5f, "C")];

    [Fact]
    public void Sorts_the_callers_list_by_descending_weight()
    {
        var entries = Entries();

        WeightedLottery.GetList(entries, 1, seed: 3);

        Assert.Equal(["B", "C", "A"], entries.Select(e => e.item));
    }

    [Theory]
    [InlineData(0f, "B")]
    [InlineData(2.999f, "B")]
    [InlineData(3.0f, "C")]
    [InlineData(3.2f, "C")]
    [InlineData(4.5f, "A")]
    [InlineData(4.99f, "A")]
    public void Walk_spends_the_draw_on_each_weight_in_turn(float r, string expected)
    {
        List<(float weight, string item)> sorted = [(3.0f, "B"), (1.5f, "C"), (0.5f, "A")];

        // The walk subtracts weights until the rest fits: 3.2 passes B's 3.0 and leaves 0.2, which
        // is below C's 1.5. A rest equal to a weight moves on, so B covers 0 up to but not
        // including 3, C from 3 to 4.5 and A from 4.5 to 5.
        Assert.True(WeightedLottery.TryPickFromSorted(sorted, r, out var item));
        Assert.Equal(expected, item);
    }

    [Theory]
    [InlineData(5.0f)]
    [InlineData(7.0f)]
    public void Walk_that_runs_past_the_last_entry_picks_nothing(float r)
    {
        List<(float weight, string item)> sorted = [(3.0f, "B"), (1.5f, "C"), (0.5f, "A")];

        // The weights add up to 5, so a draw of exactly 5 is already past the end; the item passed
        // out has no meaning then.
        Assert.False(WeightedLottery.TryPickFromSorted(sorted, r, out _));
    }

    [Theory]
    [InlineData(WeightedLottery.Unseeded)]
    [InlineData(11)]
    public void Empty_entries_warn_and_give_an_empty_list(int seed)
    {
        var result = WeightedLottery.GetList(new List<(float weight, string item)>(), 3, seed);

        Assert.Empty(result);
        Assert.True(sink.Contains(LogLevel.Warning, EmptyWarning));
    }

    [Fact]
    public void Count_zero_returns_empty_without_drawing()
    {
        var result = WeightedLottery.GetList(Entries(), 0, WeightedLottery.Unseeded);

        Assert.Empty(result);
        // A fresh source with the constructor's seed gives the same first number as the shared one
        // only if nothing has been drawn from the shared one.
        Assert.Equal(new RandomSource(7).NextUInt(), Env.Random.NextUInt());
    }

    [Fact]
    public void Same_seed_and_entries_repeat_the_same_items()
    {
        var first = WeightedLottery.GetList(Entries(), 50, seed: 1234);
        var second = WeightedLottery.GetList(Entries(), 50, seed: 1234);

        Assert.Equal(50, first.Count);
        // Compares the items in order, so the seed has to fix the whole sequence and not just the
        // counts.
        Assert.Equal(first, second);
        Assert.All(first, item => Assert.Contains(item, new[] { "A", "B", "C" }));
    }

    [Theory]
    [InlineData(WeightedLottery.Unseeded)]
    [InlineData(99)]
    public void Items_come_up_in_proportion_to_their_weights(int seed)
    {
        const int draws = 10000;
        // The expected shares are 3 / 5 = 0.6, 1.5 / 5 = 0.3 and 0.5 / 5 = 0.1. For B the standard
        // deviation is √(0.6 × 0.4 / 10000), about 0.005.
        var result = WeightedLottery.GetList(Entries(), draws, seed);

        // Weights 3 : 1.5 : 0.5 out of 5; ±0.03 is several standard deviations at this many draws.
        Assert.InRange(result.Count(i => i == "B") / (double)draws, 0.57, 0.63);
        Assert.InRange(result.Count(i => i == "C") / (double)draws, 0.27, 0.33);
        Assert.InRange(result.Count(i => i == "A") / (double)draws, 0.07, 0.13);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, -2f)]
    [InlineData(1f, -1f)]
    public void Weights_without_a_positive_total_give_an_empty_list_instead_of_spinning(float first, float second)
    {
        List<(float weight, string item)> entries = [(first, "A"), (second, "B")];

        // The total decides, not the single weights: 1 and -1 include a positive weight but add up
        // to 0, so nothing can be drawn.
        var result = WeightedLottery.GetList(entries, 5, seed: 1);

        Assert.Empty(result);
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning);
    }
}
