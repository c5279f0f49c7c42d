/*
 * Checks that EngineTimeProvider gives timers that run on the world's scaled time. It is added as
 * a frame system, so due timers fire inside Tick, at most once per frame each, and Record notes
 * the frame number. With 0.02 s frames a time turns into a frame by division: 0.1 s is frame 5. No
 * real time passes, which makes the expected frames exact.
 */
using Engine.Reactive;
using Engine.Timing;

namespace Engine.Tests.Reactive;

public sealed class EngineTimeProviderTests
{
    private readonly World world = new(new ManualClock(0.02)) { RethrowHookExceptions = true };
    private readonly EngineTimeProvider time;
    private readonly List<long> fired = new();

    public EngineTimeProviderTests()
    {
        time = new EngineTimeProvider(world);
        world.AddFrameSystem(time);
    }

    [Fact]
    public void TimestampsFollowScaledTime()
    {
        world.Tick(5);
        world.Time.TimeScale = 0f;
        world.Tick(5);

        // Five frames of 0.02 s make 0.1 s; the five at time scale zero add nothing.
        Assert.Equal(TimeSpan.FromSeconds(0.1).TotalSeconds, time.GetElapsedTime(0).TotalSeconds, 6);
    }

    /// <summary>
    /// For example, due 0.04 with period 0.06 falls at 0.04, 0.10 and 0.16 s, which are frames 2, 5
    /// and 8.
    /// </summary>
    [Theory]
    [InlineData(0.1, -1, new long[] { 5 })] // one-shot (infinite period)
    [InlineData(0.1, 0, new long[] { 5 })] // one-shot (zero period)
    [InlineData(0.04, 0.06, new long[] { 2, 5, 8 })]
    [InlineData(0.0, 0.1, new long[] { 1, 5, 10 })] // due at once: the next pass, then on the schedule from creation
    [InlineData(0.005, 0.005, new long[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })] // shorter than a frame: once a frame, no bursts
    public void FiresWhenDueThenEveryPeriod(double due, double period, long[] expectedFrames)
    {
        // Attribute arguments cannot be TimeSpans, so a negative number stands for the infinite
        // period.
        var periodSpan = period < 0 ? Timeout.InfiniteTimeSpan : TimeSpan.FromSeconds(period);
        using var timer = time.CreateTimer(Record, null, TimeSpan.FromSeconds(due), periodSpan);

        world.Tick(10);

        Assert.Equal(expectedFrames, fired);
    }

    [Fact]
    public void ChangeStopsAndRestartsFromNow()
    {
        using var timer = time.CreateTimer(Record, null, TimeSpan.FromSeconds(0.04), TimeSpan.FromSeconds(0.04));
        world.Tick(4);
        Assert.True(timer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan));
        world.Tick(6);
        // Set at frame 10, so 0.1 s more leads to frame 15; with no period the timer then disarms,
        // and the armed count drops to zero.
        Assert.True(timer.Change(TimeSpan.FromSeconds(0.1), Timeout.InfiniteTimeSpan));
        world.Tick(10);

        Assert.Equal([2L, 4, 15], fired);
        Assert.Equal(0, time.ArmedTimerCount);
    }

    [Fact]
    public void DisposedTimerNeverFiresAndRefusesChange()
    {
        var timer = time.CreateTimer(Record, null, TimeSpan.FromSeconds(0.02), TimeSpan.FromSeconds(0.02));
        world.Tick(2);
        timer.Dispose();

        Assert.False(timer.Change(TimeSpan.Zero, TimeSpan.FromSeconds(0.02)));
        world.Tick(5);
        Assert.Equal([1L, 2], fired);
    }

    [Fact]
    public void CallbacksMayDisposeTheirTimerAndMakeNewOnes()
    {
        // Declared before it is assigned because the callback captures it; the callback first runs
        // inside Tick, when the variable is already set.
        ITimer? first = null;
        first = time.CreateTimer(
            _ =>
            {
                fired.Add(world.Time.FrameCount);
                first!.Dispose();
                // Due at once, but made during frame 1's pass, so it waits for frame 2. Firing in
                // the same pass would let a callback that keeps making timers hold up the frame
                // forever.
                time.CreateTimer(Record, null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);
            },
            null,
            TimeSpan.FromSeconds(0.02),
            TimeSpan.FromSeconds(0.02));

        world.Tick(5);

        Assert.Equal([1L, 2], fired);
    }

    [Fact]
    public void CallbackErrorsAreLoggedAndPlayGoesOn()
    {
        // The field turns rethrowing on, which would let the callback's exception out of Tick and
        // end the test.
        world.RethrowHookExceptions = false;
        using var failing = time.CreateTimer(_ => throw new InvalidOperationException("boom"), null, TimeSpan.Zero, TimeSpan.FromSeconds(0.02));
        using var healthy = time.CreateTimer(Record, null, TimeSpan.Zero, TimeSpan.FromSeconds(0.02));

        world.Tick(3);

        Assert.Equal([1L, 2, 3], fired);
    }

    [Fact]
    public void RejectsNegativeSpans()
    {
        // Minus one second is refused, unlike Timeout.InfiniteTimeSpan, which is minus one
        // millisecond and means no firing.
        Assert.Throws<ArgumentOutOfRangeException>(() => time.CreateTimer(Record, null, TimeSpan.FromSeconds(-1), Timeout.InfiniteTimeSpan));
    }

    [Fact]
    public void SteadyPeriodicTimersAllocateNothingPerFrame()
    {
        // A provider that this world does not run, driven by hand, so only its own work is measured.
        var measured = new EngineTimeProvider(world);
        var calls = 0;
        TimerCallback count = _ => calls++;
        // This timer fires on each pass while the next one mostly waits, so both the firing and
        // the waiting path are measured.
        using var a = measured.CreateTimer(count, null, TimeSpan.Zero, TimeSpan.FromSeconds(0.02));
        using var b = measured.CreateTimer(count, null, TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(0.1));
        world.Tick();
        measured.RunFrame(world);

        Allocations.AssertNone(meter =>
        {
            for (var i = 0; i < 200; i++)
            {
                world.Tick();
                meter.Start();
                measured.RunFrame(world);
                meter.Stop();
            }
        });
        // Shows that the timers really fired, as a provider that did nothing would not allocate
        // either.
        Assert.True(calls > 200);
    }

    private void Record(object? state) => fired.Add(world.Time.FrameCount);
}
