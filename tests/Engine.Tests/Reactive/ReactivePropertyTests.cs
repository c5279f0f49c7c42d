/*
 * Shows that a ReactiveProperty replays its current value on subscribing, passes on only values
 * that differ from the last, and goes quiet for a disposed subscriber.
 */
using R3;

namespace Engine.Tests.Reactive;

/// <summary>Pins the parts of R3's reactive values that the game's screens rely on.</summary>
public sealed class ReactivePropertyTests
{
    [Fact]
    public void SubscriberGetsTheCurrentValueAtOnceAndOnlyRealChanges()
    {
        using var coins = new ReactiveProperty<int>(5);
        var seen = new List<int>();
        using var sub = coins.Subscribe(seen.Add);

        Assert.Equal([5], seen);

        // Setting 5 over 5 and 7 over 7 publishes nothing, so of three assignments only the first
        // 7 is heard.
        coins.Value = 5;
        coins.Value = 7;
        coins.Value = 7;

        Assert.Equal([5, 7], seen);
    }

    [Fact]
    public void DisposedSubscriberHearsNothingMore()
    {
        using var name = new ReactiveProperty<string>("a");
        var seen = new List<string>();
        var sub = name.Subscribe(seen.Add);

        sub.Dispose();
        name.Value = "b";

        Assert.Equal(["a"], seen);
    }
}
