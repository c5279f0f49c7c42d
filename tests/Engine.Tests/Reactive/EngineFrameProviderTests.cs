/*
 * Drives EngineFrameProvider with small work items and checks when they run and when they leave.
 * An item stays as long as its MoveNext returns true; returning false or throwing removes it. The
 * constructor hooks the shared provider into the world, so one Tick means one pass with the
 * world's frame number, counted from 1.
 */
using Engine.Reactive;
using Engine.Timing;
using R3;

namespace Engine.Tests.Reactive;

public sealed class EngineFrameProviderTests
{
    private readonly World world = new(new ManualClock(0.02));
    private readonly EngineFrameProvider frames;

    public EngineFrameProviderTests()
    {
        frames = new EngineFrameProvider(world);
        world.AddFrameSystem(frames);
    }

    [Fact]
    public void RunsItemsEachFrameUntilTheyFinish()
    {
        var item = new CountingItem(finishAfter: 3);
        frames.Register(item);

        world.Tick(6);

        Assert.Equal([1L, 2, 3], item.Frames);
        Assert.Equal(0, frames.Count);
    }

    [Fact]
    public void ItemsRegisteredDuringAFrameStartNextFrame()
    {
        var late = new CountingItem(finishAfter: 10);
        frames.Register(new RegisteringItem(frames, late));

        world.Tick(3);

        // Registered during frame 1, so it first runs in frame 2; running it at once would put a 1
        // in the list.
        Assert.Equal([2L, 3], late.Frames);
    }

    [Fact]
    public void AFailingItemIsDroppedAndOthersRun()
    {
        var healthy = new CountingItem(finishAfter: 10);
        frames.Register(new FailingItem());
        frames.Register(healthy);

        world.Tick(2);

        Assert.Equal([1L, 2], healthy.Frames);
        Assert.Equal(1, frames.Count);
    }

    [Fact]
    public void EveryUpdateOnThisProviderAllocatesNothingPerFrame()
    {
        // Not added to the world, so Tick does not run it; calling RunFrame by hand keeps the
        // world's own work outside the meter.
        var measured = new EngineFrameProvider(world);
        var count = 0;
        using var sub = Observable.EveryUpdate(measured).Subscribe(_ => count++);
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
        // The leading 1 is the unmetered frame above, which gets first-run costs out of the way.
        Assert.Equal(1 + Allocations.RunsWithWarmUp * 200, count);
    }

    private sealed class CountingItem(int finishAfter) : IFrameRunnerWorkItem
    {
        public List<long> Frames { get; } = new();

        public bool MoveNext(long frameCount)
        {
            Frames.Add(frameCount);
            // The item counts its own runs: with finishAfter 3 it returns true, true, then false.
            return Frames.Count < finishAfter;
        }
    }

    private sealed class RegisteringItem(EngineFrameProvider provider, IFrameRunnerWorkItem next) : IFrameRunnerWorkItem
    {
        public bool MoveNext(long frameCount)
        {
            provider.Register(next);
            return false;
        }
    }

    private sealed class FailingItem : IFrameRunnerWorkItem
    {
        public bool MoveNext(long frameCount) => throw new InvalidOperationException("boom");
    }
}
