/*
 * Checks the life of a single tween: start, delay, looping, pausing, killing and completion. A
 * tween is made from a transform or the world's runner, its options are chained on before the
 * first tick, and ticking then moves it on by 0.02 s a frame, so 50 ticks are one second. The
 * tests compare the driven value and the tween's state at chosen frames. Midpoints get a
 * tolerance, while end values are mostly compared exactly, since a tween must land on its end
 * without rounding error.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    private readonly World world = FixedStepWorld.Create();

    private static readonly Vector3 End = new(10f, 0f, 0f);

    /// <summary>
    /// The object has no parent, so its local and world positions are the same, which the relative
    /// move test relies on.
    /// </summary>
    private SceneObject MakeObject(Vector3 position = default)
    {
        var obj = world.CreateObject("mover");
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>
    /// Frame 49 is checked to show that completion does not come early. After frame 50 the runner
    /// has dropped the tween, so ten further ticks cannot fire the callback again.
    /// </summary>
    [Fact]
    public void Linear_move_reaches_the_midpoint_at_half_time_and_the_end_exactly_at_full_time()
    {
        var obj = MakeObject();
        var completions = 0;
        var tween = obj.Transform.MoveTo(End, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        world.Tick(25);
        Assert.Equal(5f, obj.Transform.Position.X, 4);

        world.Tick(24);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);

        world.Tick();
        Assert.Equal(End, obj.Transform.Position);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, world.Tweens.Count);

        world.Tick(10);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Halfway, out-quad gives 1 - (1 - 0.5)^2 = 0.75 of the 10 units.
    /// </summary>
    [Fact]
    public void Default_ease_is_out_quad()
    {
        var obj = MakeObject();
        obj.Transform.MoveTo(End, 1f);

        world.Tick(25);

        Assert.Equal(7.5f, obj.Transform.Position.X, 4);
    }

    /// <summary>
    /// The object is moved to x = 4 at frame 10, during the delay. The delay ends at frame 25 and
    /// the start is read then, so halfway is 4 + (10 - 4) / 2 = 7. A start read at creation would
    /// give 5.
    /// </summary>
    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        var obj = MakeObject();
        var started = 0L;
        obj.Transform.MoveTo(End, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = world.Time.FrameCount);

        world.Tick(10);
        obj.Transform.Position = new Vector3(4f, 0f, 0f);
        world.Tick(15);
        Assert.Equal(25, started);
        Assert.Equal(4f, obj.Transform.Position.X, 5);

        world.Tick(25);
        Assert.Equal(7f, obj.Transform.Position.X, 4);
        world.Tick(25);
        Assert.Equal(End, obj.Transform.Position);
    }

    /// <summary>
    /// The first tween completes on frame 5 and its callback makes the second during that update.
    /// The value -1 lies outside the tween's range, so finding it untouched proves that the new
    /// tween was not stepped in the same frame.
    /// </summary>
    [Fact]
    public void A_tween_made_by_a_callback_during_the_update_starts_on_the_next_frame()
    {
        FloatTween? second = null;
        var value = -1f;
        world.Tweens.Value(0f, 1f, 0.1f, _ => { }).OnComplete(() =>
            second = world.Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear));

        world.Tick(5);
        Assert.NotNull(second);
        Assert.Equal(-1f, value);

        world.Tick();
        Assert.Equal(0.02f, value, 5);
    }

    /// <summary>
    /// Each direction takes the full second, so the two loops last 100 frames; at frame 75 the
    /// tween is halfway back.
    /// </summary>
    [Fact]
    public void Yoyo_with_two_loops_goes_there_and_back_and_ends_at_the_start()
    {
        var obj = MakeObject();
        var tween = obj.Transform.MoveTo(End, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        world.Tick(50);
        Assert.Equal(10f, obj.Transform.Position.X, 4);
        world.Tick(25);
        Assert.Equal(5f, obj.Transform.Position.X, 4);
        Assert.True(tween.IsActive);

        world.Tick(25);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// 175 frames are 3.5 s: three loops done and half of the fourth. Yoyo is on a backward loop
    /// there but also passes 5, while Incremental has added 10 for each finished loop: 3 * 10 + 5 =
    /// 35.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 5f)]
    [InlineData(LoopType.Yoyo, 5f)]
    [InlineData(LoopType.Incremental, 35f)]
    public void Endless_loops_keep_running(LoopType type, float expectedX)
    {
        var obj = MakeObject();
        var tween = obj.Transform.MoveTo(End, 1f).SetEase(Ease.Linear).SetLoops(-1, type);

        world.Tick(175);

        Assert.True(tween.IsPlaying);
        Assert.Equal(3, tween.CompletedLoops);
        Assert.Equal(expectedX, obj.Transform.Position.X, 3);
        Assert.Equal(1, world.Tweens.Count);
    }

    /// <summary>
    /// The change is 2 and is added once per loop: 1 + 3 * 2 = 7. The ease does not matter, since
    /// the loop is read at its end.
    /// </summary>
    [Fact]
    public void Incremental_loops_add_the_change_again_each_loop()
    {
        var value = 0f;
        world.Tweens.Value(1f, 3f, 0.5f, v => value = v).SetLoops(3, LoopType.Incremental);

        world.Tick(75);

        Assert.Equal(7f, value, 4);
    }

    [Fact]
    public void Killing_stops_the_tween_where_it_is_without_completing_it()
    {
        var obj = MakeObject();
        var completions = 0;
        var kills = 0;
        var tween = obj.Transform.MoveTo(End, 1f).SetEase(Ease.Linear).OnComplete(() => completions++).OnKill(() => kills++);
        world.Tick(25);

        tween.Kill();
        // Enough ticks to have finished the move, so X staying at 5 shows that the kill took
        // effect.
        world.Tick(50);

        Assert.Equal(5f, obj.Transform.Position.X, 4);
        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(1, kills);
        Assert.Equal(0, world.Tweens.Count);
    }

    /// <summary>
    /// Nothing is ticked after the kill, so the jump and both callbacks happen inside the call,
    /// completion first.
    /// </summary>
    [Fact]
    public void Killing_with_complete_jumps_to_the_end_and_reports_completion()
    {
        var obj = MakeObject();
        var order = new List<string>();
        var tween = obj.Transform.MoveTo(End, 1f).OnComplete(() => order.Add("complete")).OnKill(() => order.Add("kill"));
        world.Tick(5);

        tween.Kill(complete: true);

        Assert.Equal(End, obj.Transform.Position);
        Assert.Equal(new[] { "complete", "kill" }, order);
    }

    /// <summary>
    /// At 1.2 s the yoyo is in its second loop, which runs backward, so finishing that loop means
    /// arriving at 0 and not at 1. An endless tween has no final loop to jump to.
    /// </summary>
    [Fact]
    public void Complete_on_an_endless_tween_finishes_the_current_loop()
    {
        var value = 0f;
        var tween = world.Tweens.Value(0f, 1f, 1f, v => value = v).SetLoops(-1, LoopType.Yoyo);
        world.Tick(60);

        tween.Complete();

        Assert.True(tween.IsComplete);
        Assert.Equal(0f, value);
    }

    /// <summary>
    /// 10 frames bring it to 0.2; the 100 paused frames must not count, so the remaining 0.8 s take
    /// exactly 40 more.
    /// </summary>
    [Fact]
    public void Paused_tween_holds_its_place_and_resumes_from_it()
    {
        var value = 0f;
        var tween = world.Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);
        world.Tick(10);

        tween.Pause();
        world.Tick(100);
        Assert.Equal(0.2f, value, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        world.Tick(40);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Destroying_the_target_ends_the_tween_quietly_on_its_next_update()
    {
        var obj = MakeObject();
        var completions = 0;
        var tween = obj.Transform.MoveTo(End, 1f).OnComplete(() => completions++);
        // Animates a plain value with no object behind it, so SetTarget alone ties its life to the
        // object.
        var follower = world.Tweens.Value(0f, 1f, 1f, _ => { }).SetTarget(obj);
        world.Tick(10);

        world.Destroy(obj);
        world.Tick(2);

        Assert.False(tween.IsActive);
        Assert.False(follower.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, world.Tweens.Count);
        // The end must be quiet: no completion reported and no exception raised by touching the
        // destroyed object.
        Assert.Equal(0, world.HookExceptionCount);
    }

    /// <summary>
    /// A time scale of 0 stops scaled time but not the ticks, so the second tween gets its full 50
    /// frames.
    /// </summary>
    [Fact]
    public void A_tween_that_ignores_time_scale_runs_while_the_world_is_paused()
    {
        var scaled = 0f;
        var unscaled = 0f;
        world.Tweens.Value(0f, 1f, 1f, v => scaled = v);
        var realTime = world.Tweens.Value(0f, 1f, 1f, v => unscaled = v).SetUpdate(ignoreTimeScale: true);
        world.Time.TimeScale = 0f;

        world.Tick(50);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.True(realTime.IsComplete);
    }

    /// <summary>
    /// From swaps the two ends. The position is written inside the call, before any tick, so the
    /// object is not seen at its old place for a frame.
    /// </summary>
    [Fact]
    public void From_jumps_to_the_given_end_at_once_and_plays_back_to_the_current_value()
    {
        var obj = MakeObject(new Vector3(1f, 2f, 3f));

        obj.Transform.MoveTo(End, 1f).From();
        Assert.Equal(End, obj.Transform.Position);

        world.Tick(50);
        Assert.Equal(new Vector3(1f, 2f, 3f), obj.Transform.Position);
    }

    /// <summary>
    /// The position changes after the tween is made, so the end is 3 + 2 = 5. Reading the start at
    /// creation would have given 1 + 2 = 3.
    /// </summary>
    [Fact]
    public void Relative_end_is_added_to_the_start_read_when_the_tween_begins()
    {
        var obj = MakeObject(new Vector3(1f, 0f, 0f));
        obj.Transform.LocalMoveTo(new Vector3(2f, 0f, 5f), 1f).SetRelative();
        obj.Transform.Position = new Vector3(3f, 0f, 0f);

        world.Tick(50);

        Assert.Equal(new Vector3(5f, 0f, 5f), obj.Transform.Position);
    }

    [Fact]
    public void Scale_and_rotation_tweens_land_on_their_end_values()
    {
        var obj = MakeObject();
        obj.Transform.ScaleTo(2f, 0.5f);
        obj.Transform.RotateTo(new Vector3(0f, 90f, 0f), 0.5f);

        world.Tick(25);

        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        Assert.Equal(90f, obj.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// From 350 to 10 degrees the short way is 20 degrees, and its middle is a yaw of 0, where |W|
    /// is 1. The long way would pass 180 degrees, where W is 0.
    /// </summary>
    [Fact]
    public void Rotation_takes_the_shortest_way_round()
    {
        var obj = MakeObject();
        obj.Transform.EulerAngles = new Vector3(0f, 350f, 0f);
        obj.Transform.RotateTo(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        world.Tick(25);

        // Halfway the short way is straight ahead; the long way round would face backward.
        Assert.Equal(1f, MathF.Abs(obj.Transform.Rotation.W), 4);
    }

    [Fact]
    public void Colour_tween_reads_its_start_through_the_getter_and_ends_exactly()
    {
        var colour = Mathematics.Color.Black;
        world.Tweens.To(() => colour, c => colour = c, Mathematics.Color.FromHex("#FF8000"), 0.5f).SetEase(Ease.Linear);

        // 12 of 25 frames give 0.48 of the way to a red of 1.
        world.Tick(12);
        Assert.InRange(colour.R, 0.47f, 0.49f);

        world.Tick(13);
        Assert.Equal(Mathematics.Color.FromHex("#FF8000"), colour);
    }

    [Fact]
    public void Kill_by_target_ends_only_that_objects_tweens()
    {
        var a = MakeObject();
        var b = MakeObject();
        var ofA = a.Transform.MoveTo(End, 1f);
        a.Transform.ScaleTo(3f, 1f);
        var ofB = b.Transform.MoveTo(End, 1f);

        // Returns the number ended and takes them off the runner at once, without a tick: only b's
        // move is still counted.
        Assert.Equal(2, a.Transform.KillTweens());

        Assert.False(ofA.IsActive);
        Assert.True(ofB.IsActive);
        Assert.Equal(1, world.Tweens.Count);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Negative_or_non_finite_times_are_refused(float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.Value(0f, 1f, seconds, _ => { }));
        // Has a valid duration, so the exception below can only come from the delay.
        var tween = world.Tweens.Value(0f, 1f, 1f, _ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(seconds));
    }
}
