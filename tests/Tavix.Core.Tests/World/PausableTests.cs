using Engine;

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
        Assert.Equal(duringPause + 3, counter.Frames);
    }

    [Fact]
    public void AComponentDisabledBeforeThePauseStaysDisabledAfter()
    {
        var off = test.Create("off", root).AddComponent<FrameCounter>();
        var on = test.Create("on", root).AddComponent<FrameCounter>();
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
        test.World.RunFor(0.5);

        Assert.False(timer.Enabled);
        Assert.True(timer.Done);
    }

    private void ApplyPause(bool value)
    {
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
