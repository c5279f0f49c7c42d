/*
 * Checks when components receive their hooks as objects are instantiated, enabled, moved,
 * deactivated and destroyed. HookRecorder components write each hook into the shared log, and the
 * tests compare that log after structural calls and after ticks. Entries from the setup are
 * cleared where they would blur the result. Further tests cover lookup by tag and name, allocation
 * during destruction, and exceptions thrown by hooks.
 */
namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    private readonly List<string> log = new();
    private readonly World world = TestWorld.Create();

    [Fact]
    public void InstantiatingATemplateWakesParentsFirstAndStartsOnTheNextFrame()
    {
        var template = new SceneObject("root");
        template.AddComponent(new HookRecorder { log = log, label = "root1" });
        template.AddComponent(new HookRecorder { log = log, label = "root2" });
        var child = new SceneObject("child");
        child.Transform.SetParent(template.Transform);
        child.AddComponent(new HookRecorder { log = log, label = "child" });
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(child.Transform);
        hidden.AddComponent(new HookRecorder { log = log, label = "hidden" });
        hidden.SetActive(false);

        world.Instantiate(template);
        // Each component is enabled straight after it wakes, before the next one wakes. The
        // deactivated object stays silent.
        Assert.Equal(["root1.Awake", "root1.OnEnable", "root2.Awake", "root2.OnEnable", "child.Awake", "child.OnEnable"], log);

        log.Clear();
        world.Tick();
        // All Start hooks come before the first Update. FixedUpdate is missing because the frame's
        // fixed step runs before the components have started.
        Assert.Equal(
            ["root1.Start", "root2.Start", "child.Start", "root1.Update", "root2.Update", "child.Update", "root1.LateUpdate", "root2.LateUpdate", "child.LateUpdate"],
            log);
    }

    [Fact]
    public void TemplatesRunNoHooks()
    {
        // Made with new rather than through the world, so the tick has no live object to run.
        var template = new SceneObject("t");
        template.AddComponent(new HookRecorder { log = log, label = "t" });
        world.Tick();
        Assert.Empty(log);
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrameAndRunsDisableBeforeDestroy()
    {
        var parent = world.CreateObject("parent");
        parent.AddComponent(new HookRecorder { log = log, label = "parent" });
        var child = world.CreateObject("child", parent.Transform);
        var childRecorder = new HookRecorder { log = log, label = "child" };
        child.AddComponent(childRecorder);
        // Gets Start out of the way, so the next tick shows an ordinary frame.
        world.Tick();

        var aliveDuringFrame = true;
        childRecorder.onUpdate = r =>
        {
            r.World!.Destroy(parent);
            // Read right after Destroy, still inside Update, to prove that the call merely marks
            // the tree and removal comes later.
            aliveDuringFrame = parent.IsAlive && child.IsAlive;
        };
        log.Clear();
        world.Tick();

        Assert.True(aliveDuringFrame);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(childRecorder.IsAlive);
        // Skips the frame's normal hooks, which still run before the removal. The whole tree is
        // disabled before any of it is destroyed.
        Assert.Equal(
            ["parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy"],
            log.SkipWhile(l => l != "parent.OnDisable").ToArray());
        Assert.DoesNotContain(parent, world.Hierarchy.Roots);

        log.Clear();
        world.Tick();
        Assert.Empty(log);
    }

    [Fact]
    public void DestroyingAnObjectAndItsChildrenMakesNothing()
    {
        // A reveal's sparkles end this way every few seconds while the restaurant stays open.
        Allocations.AssertNone(meter =>
        {
            var effect = world.CreateObject("sparkles");
            effect.AddComponent<Quiet>();
            world.CreateObject("burst", effect.Transform).AddComponent<Quiet>();
            world.Tick();

            // Creation and the first tick may allocate, so measuring starts after them and covers
            // just the destruction.
            meter.Start();
            world.Destroy(effect);
            world.Tick();
            meter.Stop();
            Assert.False(effect.IsAlive);
        });
    }

    [Fact]
    public void DisablingAComponentStopsOnlyItsPerFrameHooks()
    {
        var obj = world.CreateObject("a");
        var recorder = new HookRecorder { log = log, label = "a" };
        obj.AddComponent(recorder);
        world.Tick();
        recorder.Enabled = false;
        log.Clear();
        world.Tick();
        Assert.Empty(log);

        recorder.Enabled = true;
        world.Tick();
        // OnEnable runs at the assignment and the rest in the tick. Start isn't repeated, and
        // since the component has already started, FixedUpdate joins in this same frame.
        Assert.Equal(["a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate"], log);
    }

    [Fact]
    public void ComponentsOnInactiveObjectsWakeWhenTheObjectIsActivated()
    {
        var obj = world.CreateObject("a");
        obj.SetActive(false);
        // Awake waits for activation too, not only OnEnable, so a component added here can stay
        // unwoken for many frames.
        obj.AddComponent(new HookRecorder { log = log, label = "a" });
        world.Tick();
        Assert.Empty(log);

        obj.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], log);

        log.Clear();
        // Activating an object that is already active must not run OnEnable a second time.
        obj.SetActive(true);
        Assert.Empty(log);
    }

    [Fact]
    public void DeactivatingAParentDisablesItsChildrenAndReactivatingEnablesThem()
    {
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.Transform);
        child.AddComponent(new HookRecorder { log = log, label = "c" });
        world.Tick();
        log.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays set while its parent is off, which is how reactivating the
        // parent knows to enable it again.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(["c.OnDisable", "c.OnEnable"], log);
    }

    [Fact]
    public void MovingUnderAnInactiveParentDisables()
    {
        var inactive = world.CreateObject("off");
        inactive.SetActive(false);
        var obj = world.CreateObject("a");
        obj.AddComponent(new HookRecorder { log = log, label = "a" });
        log.Clear();

        // The object's own flag doesn't change; its new parent makes it inactive, and the hook
        // runs at once, without a tick.
        obj.Transform.SetParent(inactive.Transform);
        Assert.Equal(["a.OnDisable"], log);
    }

    [Fact]
    public void TagsAndNamesAreFoundAmongActiveObjectsOnly()
    {
        var a = world.CreateObject("a");
        a.Tag = "Player";
        var b = world.CreateObject("b", a.Transform);
        b.Tag = "Enemy";
        var c = world.CreateObject("c");
        c.Tag = "Enemy";
        c.SetActive(false);

        Assert.Same(a, world.Hierarchy.FindWithTag("Player"));
        // The inactive c has the same tag and is left out.
        Assert.Equal([b], world.Hierarchy.FindAllWithTag("Enemy"));
        Assert.Null(world.Hierarchy.Find("c"));
        Assert.Same(b, world.Hierarchy.Find("b"));
    }

    [Fact]
    public void HookExceptionsAreLoggedAndTheFrameGoesOnUnlessRethrown()
    {
        // Built directly instead of through TestWorld, since this test needs a world that logs
        // hook exceptions and carries on.
        var quiet = new World(new Engine.Timing.ManualClock(0.02));
        var sink = new Engine.Diagnostics.CapturingLogSink();
        quiet.Log.AddSink(sink);
        var obj = quiet.CreateObject("a");
        obj.AddComponent(new HookRecorder { log = log, label = "a", onUpdate = _ => throw new InvalidOperationException("boom") });
        quiet.Tick();
        // The throw comes from Update, so a later hook of the same component in the log proves
        // that the frame went on.
        Assert.Contains("a.LateUpdate", log);
        Assert.Equal(1, quiet.HookExceptionCount);
        Assert.Contains(sink.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Error && e.Message.Contains("boom"));
    }

    /// <summary>A behaviour whose hooks make nothing of their own.</summary>
    private sealed class Quiet : Behaviour
    {
        protected internal override void OnDisable()
        {
        }

        protected internal override void OnDestroy()
        {
        }
    }
}
