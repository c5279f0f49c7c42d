/*
 * Exercises Pausable, which freezes the components below its object and later restores them.
 * Setting Pausing only records a request; the next frame applies it, so most tests go through
 * ApplyPause, which sets the value, ticks once and confirms IsPaused. The constructor gives each
 * test a root carrying the Pausable, and whatever should be paused has to be created beneath it.
 * FrameCounter and DelayedFlag are probes that show whether per-frame updates and delayed calls
 * still run.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;

namespace Tavix.Core.Tests.WorldObjects;

public sealed class PausableTests
{
    private readonly TestWorld test = new();
    private readonly SceneObject root;
    private readonly Pausable pausable;

    public PausableTests()
    {
        root = test.Create("root");
        pausable = root.AddComponent<Pausable>();
    }

    [Fact]
    public void PauseStopsPerFrameWorkBelowAndResumeRestartsIt()
    {
        var child = test.Create("child", root);
        var counter = test.Create("grandchild", child).AddComponent<FrameCounter>();
        test.Tick(2);

        ApplyPause(true);
        test.Tick(3);
        var duringPause = counter.Frames;
        ApplyPause(false);
        test.Tick(2);

        // The root's pausable updates first, so the frames that apply a change already see it.
        Assert.Equal(2, duringPause);
        // The tick inside ApplyPause(false) already counts one frame and Tick(2) adds two, so the
        // counter goes from 2 to 5.
        Assert.Equal(duringPause + 3, counter.Frames);
    }

    [Fact]
    public void AComponentDisabledBeforeThePauseStaysDisabledAfter()
    {
        var off = test.Create("off", root).AddComponent<FrameCounter>();
        var on = test.Create("on", root).AddComponent<FrameCounter>();
        // Resume has to restore the earlier state instead of enabling everything, so this
        // component must come back still disabled.
        off.Enabled = false;

        ApplyPause(true);
        ApplyPause(false);

        Assert.False(off.Enabled);
        Assert.True(on.Enabled);
    }

    [Fact]
    public void IgnoredObjectsKeepRunningButTheirChildrenArePaused()
    {
        var ignored = test.Create("ignored", root);
        var ignoredOwn = ignored.AddComponent<FrameCounter>();
        var ignoredChild = test.Create("child of ignored", ignored).AddComponent<FrameCounter>();
        // The exemption covers the listed object's own components only; the walk still descends
        // into its children, which is why ignoredChild ends up disabled.
        pausable.IgnoreObjects = [ignored];

        ApplyPause(true);

        Assert.True(ignoredOwn.Enabled);
        Assert.False(ignoredChild.Enabled);
    }

    [Fact]
    public void TogglingWithinAFrameChangesNothing()
    {
        var counter = test.Create("child", root).AddComponent<FrameCounter>();

        pausable.Pausing = true;
        pausable.Pausing = false;
        // Only the value standing when the frame runs matters: true then false before this tick
        // leaves the counter enabled, and the reverse pair below leaves it disabled.
        test.Tick();
        Assert.True(counter.Enabled);

        ApplyPause(true);
        pausable.Pausing = false;
        pausable.Pausing = true;
        test.Tick();
        Assert.False(counter.Enabled);
    }

    [Fact]
    public void OnlyWhatWasPresentAtThePauseIsFrozen()
    {
        ApplyPause(true);
        // Created after the pause was applied, so it is not among the frozen components and counts
        // both frames although its root is paused.
        var late = test.Create("late", root).AddComponent<FrameCounter>();
        test.Tick(2);

        Assert.True(late.Enabled);
        Assert.Equal(2, late.Frames);
    }

    [Fact]
    public void InactiveObjectsAreLeftAloneAndDestroyedComponentsAreSkippedOnResume()
    {
        var sleeping = test.Create("sleeping", root);
        var inactive = sleeping.AddComponent<FrameCounter>();
        sleeping.SetActive(false);
        var doomed = test.Create("doomed", root);
        doomed.AddComponent<FrameCounter>();

        ApplyPause(true);
        doomed.Destroy();
        // Lets the destruction take effect while paused, so the resume meets a component that it
        // froze but that no longer exists; with hook exceptions rethrown, an error there would
        // fail the test.
        test.Tick();
        ApplyPause(false);

        sleeping.SetActive(true);
        Assert.True(inactive.Enabled);
        Assert.False(doomed.IsAlive);
    }

    [Fact]
    public void TimedRoutinesOfPausedComponentsKeepRunning()
    {
        var timer = test.Create("timer", root).AddComponent<DelayedFlag>();

        ApplyPause(true);
        // Runs past the 0.3 s delay set in Start, proving that disabling the component holds back
        // Update but not a call already scheduled with Invoke.
        test.World.RunFor(0.5);

        Assert.False(timer.Enabled);
        Assert.True(timer.Done);
    }

    [Fact]
    public void AMovingBodyStopsDuringThePauseAndResumesWithItsVelocityAndSpin()
    {
        PhysicsWorld.Install(test.World).Gravity = Vector3.Zero;
        var body = Body("ball", new Vector3(0f, 5f, 0f));
        body.Velocity = new Vector3(2f, 0f, 1f);
        body.AngularVelocity = new Vector3(0f, 3f, 0f);
        test.Tick(2);

        ApplyPause(true);
        var frozenAt = body.Transform.Position;
        // At 2 units/s along x, 50 frames (1 s) would move an unpaused body 2 units, so exact
        // equality shows a real stop.
        test.Tick(50);
        Assert.Equal(frozenAt, body.Transform.Position);
        Assert.True(body.IsSleeping);

        ApplyPause(false);
        Assert.Equal(new Vector3(2f, 0f, 1f), body.Velocity);
        Assert.Equal(new Vector3(0f, 3f, 0f), body.AngularVelocity);
        test.Tick(10);
        // Ten frames at 2 units/s cover 0.4 units, leaving a margin over the 0.3 demanded.
        Assert.True(body.Transform.Position.X > frozenAt.X + 0.3f);
    }

    [Fact]
    public void ABodyAsleepAtPauseTimeIsNotWokenByTheResume()
    {
        PhysicsWorld.Install(test.World).Gravity = Vector3.Zero;
        var body = Body("resting", Vector3.Zero);
        test.Tick();
        // The body is put to sleep by hand before the pause, so the resume must tell it apart from
        // bodies that the pause itself put to sleep.
        body.Sleep();
        test.Tick();

        ApplyPause(true);
        ApplyPause(false);
        test.Tick(5);
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void AnimatorsStopDuringThePauseUnlessAlreadyOff()
    {
        var running = test.Create("running", root).AddComponent<Animator>();
        var off = test.Create("off", root).AddComponent<Animator>();
        off.Enabled = false;

        ApplyPause(true);
        Assert.False(running.Enabled);
        ApplyPause(false);
        Assert.True(running.Enabled);
        Assert.False(off.Enabled);
    }

    [Fact]
    public void WalkingAgentsHoldTheirPlaceDuringThePauseAndWalkOnAfter()
    {
        var ground = test.Create("ground", root);
        ground.AddComponent<NavWalkable>().Size = new Vector2(40f, 40f);
        ground.AddComponent<NavSurface>().BuildNavMesh();
        var walker = test.Create("walker", root);
        var agent = walker.AddComponent<NavAgent>();
        agent.Speed = 2f;
        test.Tick();
        agent.SetDestination(new Vector3(0f, 0f, 15f));
        // At speed 2, ten frames cover at most 0.4 of the 15 units, so the agent is still under
        // way when the pause arrives.
        test.Tick(10);

        ApplyPause(true);
        var heldAt = walker.Transform.Position;
        test.Tick(50);
        Assert.Equal(heldAt, walker.Transform.Position);

        ApplyPause(false);
        test.Tick(10);
        Assert.True(walker.Transform.Position.Z > heldAt.Z + 0.2f);
    }

    private RigidBody Body(string name, Vector3 position)
    {
        var obj = test.Create(name, root);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>();
        var body = obj.AddComponent<RigidBody>();
        // Zero drag keeps both velocities constant, which lets the tests compare them exactly
        // after a resume.
        body.Drag = 0f;
        body.AngularDrag = 0f;
        return body;
    }

    private void ApplyPause(bool value)
    {
        // Takes one frame of world time, which callers must include in their frame counts.
        pausable.Pausing = value;
        test.Tick();
        Assert.Equal(value, pausable.IsPaused);
    }

    private sealed class FrameCounter : ScriptBehaviour
    {
        public int Frames { get; private set; }

        protected override void Update() => Frames++;
    }

    private sealed class DelayedFlag : ScriptBehaviour
    {
        public bool Done { get; private set; }

        protected override void Start() => Invoke(nameof(Finish), 0.3f);

        private void Finish() => Done = true;
    }
}
