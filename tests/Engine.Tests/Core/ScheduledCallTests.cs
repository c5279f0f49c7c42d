using System.Runtime.CompilerServices;

namespace Engine.Tests.Core;

public sealed class ScheduledCallTests
{
    private readonly World world = TestWorld.Create(0.1);

    [Fact]
    public void RepeatingCallsStartAfterTheirDelayAndKeepTheirPeriod()
    {
        var probe = world.CreateObject("a").AddComponent<Counter>();
        probe.InvokeRepeating(nameof(Counter.Count), 0.3f, 0.2f);
        var byFrame = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            world.Tick();
            byFrame.Add(probe.calls);
        }

        // Frames end at 0.1, 0.2, … 1.0 s: calls at 0.3, 0.5, 0.7 and 0.9 s.
        Assert.Equal([0, 0, 1, 1, 2, 2, 3, 3, 4, 4], byFrame);
    }

    [Fact]
    public void CancellingByNameLeavesTheOtherCalls()
    {
        var probe = world.CreateObject("a").AddComponent<Counter>();
        probe.Invoke(nameof(Counter.Count), 0.2f);
        probe.InvokeRepeating("Other", 0.1f, 0.1f);
        probe.CancelInvoke(nameof(Counter.Count));
        Assert.False(probe.IsInvoking(nameof(Counter.Count)));
        Assert.True(probe.IsInvoking("Other"));
        world.Tick(5);
        Assert.Equal(0, probe.calls);
        Assert.Equal(5, probe.others);

        probe.CancelInvoke();
        world.Tick(5);
        Assert.Equal(5, probe.others);
    }

    [Fact]
    public void CallsKeepRunningWhileDisabledButEndWithTheirComponent()
    {
        var probe = world.CreateObject("a").AddComponent<Counter>();
        probe.InvokeRepeating(nameof(Counter.Count), 0.1f, 0.1f);
        probe.Enabled = false;
        world.Tick(3);
        Assert.Equal(3, probe.calls);

        // Destruction is carried out at the end of the next frame, which still makes its call.
        world.Destroy(probe.SceneObject);
        world.Tick(3);
        Assert.Equal(4, probe.calls);
    }

    [Fact]
    public void AnUnknownMethodIsLoggedAndNotScheduled()
    {
        var sink = new Engine.Diagnostics.CapturingLogSink();
        world.Log.AddSink(sink);
        var probe = world.CreateObject("a").AddComponent<Counter>();
        probe.Invoke("Missing", 0f);
        Assert.False(probe.IsInvoking("Missing"));
        Assert.True(sink.Contains(Engine.Diagnostics.LogLevel.Error, "Trying to Invoke method: Counter.Missing couldn't be called."));
    }

    [Fact]
    public void APreparedCallWaitsForItsInvokeThenRunsOnTimeAndItsFirstUseMakesNothing()
    {
        // A monster prepares the end of its hit reaction when it is made; its first hit comes in the
        // middle of a fight, where a new call and bound delegate would be garbage.
        Allocations.AssertNone(meter =>
        {
            var probe = world.CreateObject("a").AddComponent<Counter>();
            probe.PrepareInvoke(nameof(Counter.Count));
            world.Tick(3);
            Assert.False(probe.IsInvoking(nameof(Counter.Count)));
            Assert.Equal(0, probe.calls);

            meter.Start();
            probe.Invoke(nameof(Counter.Count), 0.2f);
            world.Tick();
            var early = probe.calls;
            world.Tick();
            meter.Stop();
            Assert.Equal((0, 1), (early, probe.calls));
            world.Destroy(probe.SceneObject);
            world.Tick();
        });
    }

    [Fact]
    public void ManyCallsFinishingTogetherForTheFirstTimeMakeNothing()
    {
        // A new world each time, so that nothing is left sized by the run before.
        Allocations.AssertNone(meter =>
        {
            var fresh = TestWorld.Create(0.1);
            var probes = new Counter[40];
            for (var i = 0; i < probes.Length; i++)
            {
                probes[i] = fresh.CreateObject("a").AddComponent<Counter>();
                probes[i].Invoke(nameof(Counter.Count), 0.1f);
            }

            meter.Start();
            fresh.Tick();
            meter.Stop();
            Assert.All(probes, p => Assert.Equal(1, p.calls));
        });
    }

    [Fact]
    public void ManyPreparedCallsScheduledAtOnceForTheFirstTimeMakeNothing()
    {
        Allocations.AssertNone(meter =>
        {
            var fresh = TestWorld.Create(0.1);
            var probes = new Counter[40];
            for (var i = 0; i < probes.Length; i++)
            {
                probes[i] = fresh.CreateObject("a").AddComponent<Counter>();
                probes[i].PrepareInvoke(nameof(Counter.Count));
            }

            meter.Start();
            foreach (var probe in probes)
            {
                probe.Invoke(nameof(Counter.Count), 0.1f);
            }

            meter.Stop();
            fresh.Tick();
            Assert.All(probes, p => Assert.Equal(1, p.calls));
        });
    }

    [Fact]
    public void ADestroyedComponentIsNotKeptAliveByItsFinishedCalls()
    {
        // A finished call is kept for its component's next use; once the component is destroyed that
        // use never comes, and the call must not hold it (and its object's tree) in memory.
        var gone = FinishACallAndDestroyItsComponent();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference FinishACallAndDestroyItsComponent()
    {
        var probe = world.CreateObject("gone").AddComponent<Counter>();
        probe.Invoke(nameof(Counter.Count), 0f);
        world.Tick();
        world.Destroy(probe.SceneObject);
        world.Tick(2);
        return new WeakReference(probe);
    }

    private sealed class Counter : ScriptBehaviour
    {
        public int calls;
        public int others;

        public void Count() => calls++;

        private void Other() => others++;
    }
}
