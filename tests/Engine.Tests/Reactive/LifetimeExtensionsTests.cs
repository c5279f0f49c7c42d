/*
 * Checks that AddTo ends an R3 subscription along with the scene object or component it is tied
 * to. Destroy only marks the object and world.Tick carries the destruction out, so the values
 * gathered in seen show exactly when listening stopped. xUnit builds a new instance for each test,
 * so the world, subject and list start fresh.
 */
using Engine.Reactive;
using Engine.Timing;
using R3;

namespace Engine.Tests.Reactive;

public sealed class LifetimeExtensionsTests
{
    private readonly World world = new(new ManualClock(0.02)) { RethrowHookExceptions = true };
    private readonly Subject<int> subject = new();
    private readonly List<int> seen = new();

    [Fact]
    public void SubscriptionTiedToAnObjectEndsWhenTheDestructionIsCarriedOut()
    {
        var obj = world.CreateObject("listener");
        subject.Subscribe(seen.Add).AddTo(obj);

        subject.OnNext(1);
        obj.Destroy();
        subject.OnNext(2); // destruction waits for the end of the frame
        world.Tick();
        subject.OnNext(3);

        Assert.Equal([1, 2], seen);
    }

    [Fact]
    public void SubscriptionTiedToAComponentEndsWithItsObjectsParentDestroyed()
    {
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        subject.Subscribe(seen.Add).AddTo(child.Transform);

        parent.Destroy();
        world.Tick();
        subject.OnNext(1);

        Assert.Empty(seen);
    }

    [Fact]
    public void TyingToAnAlreadyDestroyedObjectEndsTheSubscriptionAtOnce()
    {
        var obj = world.CreateObject("gone");
        obj.Destroy();
        world.Tick();

        var sub = subject.Subscribe(seen.Add).AddTo(obj);
        subject.OnNext(1);

        Assert.Empty(seen);
        // AddTo returns the very subscription it was given, which is what lets Subscribe and AddTo
        // be chained into one assignment.
        Assert.Same(sub, sub.AddTo(world.CreateObject("other")));
    }
}
