/*
 * Checks that Waiter reports progress as a fraction per tick, completes exactly once, and stops
 * when disposed. It runs on the reactive clock that the TestWorld field installs.
 */
namespace Tavix.Core.Tests.WorldObjects;

public sealed class WaiterTests
{
    private readonly TestWorld test = new();
    private readonly List<float> progress = new();
    private int completed;

    [Fact]
    public void ReportsEachThirdThenCompletesOnce()
    {
        using var waiter = new Waiter(() => completed++, progress.Add, 3);

        test.Tick(4);
        Assert.Equal(0, completed);
        test.Tick(); // the third tick is due at 0.1 s
        Assert.Equal(1, completed);
        test.Tick(30);

        Assert.Equal([1f / 3f, 2f / 3f, 1f], progress);
        Assert.Equal(1, completed);
        Assert.True(waiter.IsComplete);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void NothingToWaitForCompletesOnTheFirstTick(int required)
    {
        using var waiter = new Waiter(() => completed++, null, required);

        // Ten frames leave time for several ticks, so a Tick of 1 shows that counting ended at the
        // first one.
        test.Tick(10);

        Assert.Equal(1, completed);
        Assert.Equal(1, waiter.Tick);
    }

    [Fact]
    public void DisposingStopsTheCount()
    {
        var waiter = new Waiter(() => completed++, progress.Add, 3);
        // Two frames reach 0.04 s, past the first tick at about 0.033 s but short of the second.
        test.Tick(2);

        waiter.Dispose();
        test.Tick(10);

        Assert.Single(progress);
        Assert.Equal(0, completed);
    }
}
