/*
 * Checks the runner that advances a world's tweens: that steady play is free of allocations, how
 * exceptions from callbacks are handled, and that killing covers tweens at any stage. The tests
 * create tweens through the world, tick it, and read the runner's count to see which are still
 * held.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenRunnerTests
{
    [Fact]
    public void Updating_running_tweens_allocates_nothing()
    {
        var world = FixedStepWorld.Create();
        for (var i = 0; i < 200; i++)
        {
            var obj = world.CreateObject("mover");
            // At 1000 s, or 50,000 frames, no tween is meant to end during the measurement; the
            // count at the end confirms it.
            obj.Transform.MoveTo(new Vector3(i, 1f, 0f), 1000f);
        }

        // The first frames start the tweens and read their start values; steady play comes after.
        world.Tick(10);

        Allocations.AssertNone(() => world.Tick(100));

        Assert.Equal(200, world.Tweens.Count);
    }

    [Fact]
    public void A_throwing_callback_ends_only_its_own_tween_and_is_logged()
    {
        var world = FixedStepWorld.Create();
        // The factory turns rethrowing on, which would end the tick with an exception rather than
        // a log entry.
        world.RethrowHookExceptions = false;
        var sink = new CapturingLogSink();
        world.Log.AddSink(sink);
        var before = 0f;
        var after = 0f;
        world.Tweens.Value(0f, 1f, 1f, v => before = v).SetEase(Ease.Linear);
        // Sits between two healthy tweens, so that the neighbours on both sides are shown to get
        // their update in the frame of the failure.
        var broken = world.Tweens.Value(0f, 1f, 1f, _ => { }).OnUpdate(() => throw new InvalidOperationException("boom"));
        world.Tweens.Value(0f, 1f, 1f, v => after = v).SetEase(Ease.Linear);

        world.Tick(25);

        Assert.False(broken.IsActive);
        Assert.Equal(0.5f, before, 4);
        Assert.Equal(0.5f, after, 4);
        Assert.Equal(2, world.Tweens.Count);
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void A_throwing_callback_surfaces_when_the_world_rethrows()
    {
        var world = FixedStepWorld.Create();
        world.Tweens.Value(0f, 1f, 1f, _ => { }).OnComplete(() => throw new InvalidOperationException("boom"));

        // The 1 s tween completes on the 50th tick, and the callback's exception arrives wrapped
        // in a HookException.
        var error = Assert.Throws<HookException>(() => world.Tick(50));

        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Fact]
    public void Kill_all_ends_running_and_waiting_tweens()
    {
        var world = FixedStepWorld.Create();
        var running = world.Tweens.Value(0f, 1f, 1f, _ => { });
        world.Tick();
        // Created after the tick, so it has not had an update yet; KillAll must count and end it
        // like the running one.
        var waiting = world.Tweens.Value(0f, 1f, 1f, _ => { });

        Assert.Equal(2, world.Tweens.KillAll());

        Assert.False(running.IsActive);
        Assert.False(waiting.IsActive);
        Assert.Equal(0, world.Tweens.Count);
    }
}
