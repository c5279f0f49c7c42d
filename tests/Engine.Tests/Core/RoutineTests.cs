/*
 * Checks when routines resume, what they can wait for and what ends them. Spawn puts a Probe on a
 * new object and points it at the shared log; the Probe's iterators wait in one way each and then
 * write a text, so the log shows which waits have ended after a number of ticks. The default frame
 * is 0.02 s, from which the tick counts follow.
 */
using System.Collections;
using Engine.Timing;

namespace Engine.Tests.Core;

public sealed class RoutineTests
{
    private readonly World world = TestWorld.Create();
    private readonly List<string> log = new();

    private Probe Spawn(string name = "a")
    {
        var probe = world.CreateObject(name).AddComponent<Probe>();
        probe.log = log;
        return probe;
    }

    [Fact]
    public void SecondsWaitsEndOnTheFrameThatReachesTheirTime()
    {
        var probe = Spawn();
        probe.StartRoutine(probe.WaitThenWrite(1f, "done"));
        // One second takes 50 frames of 0.02 s. After 49 the clock stands at 0.98 s, so the wait
        // must still hold.
        world.Tick(49);
        Assert.Empty(log);
        world.Tick();
        Assert.Equal(["done"], log);
        Assert.Equal(1.0, world.Time.TimeSinceStart, 6);
    }

    [Fact]
    public void RealtimeWaitsIgnoreTheTimeScale()
    {
        var probe = Spawn();
        // At scale 0 scaled time stands still, so the second wait can't end however many frames
        // pass, while five frames bring 0.1 s of real time.
        world.Time.TimeScale = 0f;
        probe.StartRoutine(probe.WaitRealtimeThenWrite(0.1f, "real"));
        probe.StartRoutine(probe.WaitThenWrite(0.1f, "scaled"));
        world.Tick(5);
        Assert.Equal(["real"], log);
    }

    [Fact]
    public void RoutinesKeepRunningWhileTheirComponentIsDisabled()
    {
        var probe = Spawn();
        probe.StartRoutine(probe.WaitThenWrite(0.1f, "done"));
        probe.Enabled = false;
        world.Tick(5);
        Assert.Equal(["done"], log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutinesStopWhenTheirObjectIsDeactivatedOrDestroyed(bool destroy)
    {
        var parent = world.CreateObject("parent");
        // The probe sits on a child, so the routine has to end through its parent rather than by a
        // direct call on its own object.
        var probe = world.CreateObject("child", parent.Transform).AddComponent<Probe>();
        probe.log = log;
        var routine = probe.StartRoutine(probe.WaitThenWrite(0.1f, "done"));
        world.Tick();
        if (destroy)
        {
            world.Destroy(parent);
        }
        else
        {
            parent.SetActive(false);
        }

        world.Tick(10);
        if (!destroy)
        {
            // Reactivation must not revive the routine. Without this step a routine that was
            // merely paused would pass too.
            parent.SetActive(true);
            world.Tick(10);
        }

        Assert.Empty(log);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParentAndStopByHandle()
    {
        var probe = Spawn();
        probe.StartRoutine(probe.Outer());
        // Logged before any tick: StartRoutine runs the iterator at once up to its first real
        // wait, even through a nested one.
        Assert.Equal(["outer start", "inner start"], log);
        world.Tick(5);
        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], log);

        log.Clear();
        var stopped = probe.StartRoutine(probe.WaitThenWrite(0.04f, "never"));
        var kept = probe.StartRoutine(probe.WaitThenWrite(0.04f, "kept"));
        probe.StopRoutine(stopped);
        // Both waits end after two frames, so a third leaves a margin for the stopped one to show
        // itself if it still ran.
        world.Tick(3);
        Assert.Equal(["kept"], log);
        Assert.True(stopped.IsDone);
        Assert.True(kept.IsDone);
    }

    [Fact]
    public void StopAllEndsEveryRoutineOfTheComponentOnly()
    {
        var a = Spawn("a");
        var b = Spawn("b");
        a.StartRoutine(a.WaitThenWrite(0.04f, "a1"));
        a.StartRoutine(a.WaitThenWrite(0.04f, "a2"));
        b.StartRoutine(b.WaitThenWrite(0.04f, "b"));
        a.StopAllRoutines();
        world.Tick(3);
        Assert.Equal(["b"], log);
    }

    [Fact]
    public void ARoutineCanWaitForAnotherAndForACondition()
    {
        var probe = Spawn();
        var first = probe.StartRoutine(probe.WaitThenWrite(0.1f, "first"));
        probe.StartRoutine(probe.WaitFor(first, "second"));
        var gate = false;
        probe.StartRoutine(probe.WaitUntilThenWrite(() => gate, "gate"));
        world.Tick(10);
        // The first wait ends at 0.1 s, the fifth frame, and releases the routine waiting on its
        // handle. The closed gate keeps the third waiting through all ten.
        Assert.Equal(["first", "second"], log);
        gate = true;
        world.Tick();
        Assert.Equal(["first", "second", "gate"], log);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefusedWithAWarning()
    {
        var sink = new Engine.Diagnostics.CapturingLogSink();
        world.Log.AddSink(sink);
        var probe = Spawn();
        probe.SceneObject.SetActive(false);
        var routine = probe.StartRoutine(probe.WaitThenWrite(0f, "never"));
        // The caller gets a finished handle instead of null, so code that checks or waits on it
        // keeps working.
        Assert.True(routine.IsDone);
        Assert.Single(sink.Entries);
    }

    private sealed class Probe : ScriptBehaviour
    {
        public Action<string>? write;

        public List<string> log
        {
            // Stores the list's Add method as a delegate, so the iterators write to the test's own
            // list.
            set => write = value.Add;
        }

        public IEnumerator WaitThenWrite(float seconds, string text)
        {
            yield return new WaitForSeconds(seconds);
            write!(text);
        }

        public IEnumerator WaitRealtimeThenWrite(float seconds, string text)
        {
            yield return new WaitForSecondsRealtime(seconds);
            write!(text);
        }

        public IEnumerator WaitUntilThenWrite(Func<bool> condition, string text)
        {
            yield return new WaitUntil(condition);
            write!(text);
        }

        public IEnumerator WaitFor(Routine other, string text)
        {
            yield return other;
            write!(text);
        }

        public IEnumerator Outer()
        {
            write!("outer start");
            // Yielding an iterator directly runs it to its end before this one continues, without
            // a separate StartRoutine.
            yield return Inner();
            write!("outer end");
        }

        private IEnumerator Inner()
        {
            write!("inner start");
            yield return new WaitForSeconds(0.06f);
            write!("inner end");
        }
    }
}
