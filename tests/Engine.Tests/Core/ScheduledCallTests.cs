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

    private sealed class Counter : ScriptBehaviour
    {
        public int calls;
        public int others;

        public void Count() => calls++;

        private void Other() => others++;
    }
}
