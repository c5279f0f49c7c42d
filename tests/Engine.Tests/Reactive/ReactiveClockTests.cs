/*
 * Runs R3's timers and frame operators on a world's manual clock instead of real time. The
 * constructor installs the world behind R3's default providers, which must happen before a test
 * creates an observable, because the operators take the default provider at that point. Each tick
 * advances the clock by 0.02 s, so the expected frame numbers follow by division.
 */
using Engine.Reactive;
using Engine.Timing;
using R3;

namespace Engine.Tests.Reactive;

// R3's default providers are process-wide, so every test that installs them runs in one collection.
[Collection(ReactiveClockCollection.Name)]
public sealed class ReactiveClockTests
{
    private readonly World world = new(new ManualClock(0.02)) { RethrowHookExceptions = true };

    public ReactiveClockTests() => ReactiveClock.Install(world);

    [Fact]
    public void IntervalTicksOnTheEngineClock()
    {
        var ticks = new List<long>();
        using var sub = Observable.Interval(TimeSpan.FromSeconds(0.1)).Subscribe(_ => ticks.Add(world.Time.FrameCount));

        // An interval of 0.1 s is five steps of 0.02 s, so 50 frames give ten ticks.
        world.Tick(50);

        Assert.Equal([5L, 10, 15, 20, 25, 30, 35, 40, 45, 50], ticks);
    }

    [Fact]
    public void IntervalFollowsTheScaledClock()
    {
        world.Time.TimeScale = 0.5f;
        var count = 0;
        using var sub = Observable.Interval(TimeSpan.FromSeconds(0.1)).Subscribe(_ => count++);

        // At half speed a frame adds only 0.01 s, so each tick takes ten frames and 50 frames give
        // five.
        world.Tick(50);

        Assert.Equal(5, count);
    }

    [Fact]
    public void TimerFiresOnceWhenDueAndStopsWhenDisposedEarly()
    {
        var fired = new List<long>();
        using var due = Observable.Timer(TimeSpan.FromSeconds(0.3)).Subscribe(_ => fired.Add(world.Time.FrameCount));
        var cancelled = Observable.Timer(TimeSpan.FromSeconds(0.3)).Subscribe(_ => fired.Add(-1));

        world.Tick(10);
        cancelled.Dispose();
        // Both timers are due on frame 15, so disposing one after frame 10 is early enough. The 40
        // further frames would expose a second firing or a -1.
        world.Tick(40);

        Assert.Equal([15L], fired);
    }

    [Fact]
    public void TimersKeepRunningWhileTheirComponentIsDisabled()
    {
        var obj = world.CreateObject("ticking");
        var counter = obj.AddComponent<IntervalCounter>();

        world.Tick(10);
        counter.Enabled = false;
        // Two ticks come before the disabling and two after: the subscription depends on the
        // component's lifetime, not on its Enabled flag.
        world.Tick(10);

        Assert.Equal(4, counter.Count);
    }

    [Fact]
    public void TimersTiedToAnObjectStopWhenItIsDestroyed()
    {
        var obj = world.CreateObject("ticking");
        var counter = obj.AddComponent<IntervalCounter>();

        world.Tick(10);
        obj.Destroy();
        // A timer that outlived its object would add four more ticks in these 20 frames and bring
        // the count to 6.
        world.Tick(20);

        Assert.Equal(2, counter.Count);
    }

    [Fact]
    public void EveryUpdateCountsFrames()
    {
        var frames = new List<long>();
        using var sub = Observable.EveryUpdate().Subscribe(_ => frames.Add(world.Time.FrameCount));

        world.Tick(7);

        Assert.Equal([1L, 2, 3, 4, 5, 6, 7], frames);
        Assert.Equal(world.Time.FrameCount, ObservableSystem.DefaultFrameProvider.GetFrameCount());
    }

    [Fact]
    public void DelayFrameWaitsWholeFrames()
    {
        var subject = new Subject<int>();
        var seen = new List<long>();
        using var sub = subject.DelayFrame(3).Subscribe(_ => seen.Add(world.Time.FrameCount));

        world.Tick();
        // The value is sent after frame 1, so three whole frames later is frame 4.
        subject.OnNext(1);
        world.Tick(5);

        Assert.Equal([4L], seen);
    }

    [Fact]
    public void SubscriberErrorsSurfaceWhenTheWorldRethrows()
    {
        using var sub = Observable.Timer(TimeSpan.FromSeconds(0.02)).Subscribe(_ => throw new InvalidOperationException("boom"));

        var error = Assert.Throws<InvalidOperationException>(() => world.Tick(2));
        Assert.Equal("boom", error.Message);
    }

    private sealed class IntervalCounter : ScriptBehaviour
    {
        public int Count { get; private set; }

        protected internal override void Awake() =>
            Observable.Interval(TimeSpan.FromSeconds(0.1)).Subscribe(_ => Count++).AddTo(this);
    }
}
