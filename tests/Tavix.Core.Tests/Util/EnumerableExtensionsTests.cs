/*
 * Checks RandomPick and Shuffle by running them many times and looking at which results came up.
 * The constructor installs a RandomSource with a fixed seed through Env before each test, for the
 * calls that are given no generator of their own.
 */
using Engine.Mathematics;
using Engine.Persistence;

namespace Tavix.Core.Tests.Util;

public sealed class EnumerableExtensionsTests
{
    public EnumerableExtensionsTests() =>
        Env.InstallServices(new MemoryPreferences(), random: new RandomSource(42));

    [Fact]
    public void Global_pick_stays_within_the_list_and_reaches_every_element()
    {
        int[] list = [10, 20, 30];

        var picks = Enumerable.Range(0, 300).Select(_ => list.RandomPick()).ToList();

        Assert.All(picks, p => Assert.Contains(p, list));
        // Sorted distinct picks equal the list only if all three values came up; with 300 even
        // picks, the odds of not seeing one are negligible.
        Assert.Equal(list, picks.Distinct().Order());
    }

    [Fact]
    public void Pick_with_a_given_generator_reaches_every_element()
    {
        List<int> list = [10, 20, 30];
        var random = new Random(5);

        var picks = Enumerable.Range(0, 300).Select(_ => list.RandomPick(random)).ToList();

        Assert.Equal(list, picks.Distinct().Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Picking_from_an_empty_list_is_refused(bool withGivenGenerator)
    {
        var empty = new List<int>();

        // Assert.Throws wants exactly this type, so a derived one such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => withGivenGenerator ? empty.RandomPick(new Random(5)) : empty.RandomPick());
    }

    [Fact]
    public void Shuffle_keeps_every_item_and_leaves_the_input_alone()
    {
        int[] input = [1, 2, 2, 3, 3, 3, 4];
        var before = input.ToArray();

        var shuffled = input.Shuffle();

        Assert.NotSame(input, shuffled);
        Assert.Equal(before, input);
        // The input is already in ascending order, so sorting the result must give it back,
        // repeated values included.
        Assert.Equal(before, shuffled.Order());
    }

    [Fact]
    public void Shuffle_reaches_every_order_including_the_original()
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < 600; i++)
        {
            seen.Add(string.Concat(new[] { 'a', 'b', 'c' }.Shuffle()));
        }

        // Three letters have 3 × 2 × 1 = 6 orders, and the unchanged "abc" is one of them.
        Assert.Equal(6, seen.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffle_of_tiny_sequences_returns_them_as_they_are(int length)
    {
        var items = Enumerable.Range(0, length);

        Assert.Equal(items, items.Shuffle());
    }
}
