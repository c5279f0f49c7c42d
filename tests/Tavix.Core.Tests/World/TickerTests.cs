/*
 * Checks that a Ticker built with 0.5 fires four times in 2 s, and not again during 2 s after
 * disposal.
 */
namespace Tavix.Core.Tests.WorldObjects;

public sealed class TickerTests
{
    private readonly TestWorld test = new();

    [Fact]
    public void TheArgumentIsThePeriodAndDisposeStops()
    {
        var ticks = 0;
        var ticker = new Ticker(0.5f);
        ticker.Tick.Subscribe(() => ticks++);

        test.World.RunFor(2.0);
        ticker.Dispose();
        test.World.RunFor(2.0);

        Assert.Equal(4, ticks);
    }
}
