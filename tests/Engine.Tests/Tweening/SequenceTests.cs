/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and drives them as a
 * unit. The tests build a sequence on the world's tween runner, tick the world and compare values,
 * logs and frame numbers at chosen moments. A frame lasts 0.02 s, so 50 ticks are one second. A
 * sequence has to be put together before it begins to play, and a tween added to it is from then
 * on advanced by the sequence. xUnit makes a new instance for each test, so the world and the log
 * start fresh.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly World world = FixedStepWorld.Create();
    private readonly List<string> log = new();

    private SceneObject MakeObject() => world.CreateObject("actor");

    /// <summary>
    /// The timeline is: move 0 to 1 s with the scale joined over 0 to 0.5 s, a gap until 1.5 s, the
    /// callback, then the move back until 2.5 s. The ticks stop at frames 25, 50, 74, 100 and 125.
    /// </summary>
    [Fact]
    public void Append_interval_join_and_callback_play_at_their_times()
    {
        var obj = MakeObject();
        var t = obj.Transform;
        var callbackFrame = 0L;
        var completedFrame = 0L;
        world.Tweens.Sequence()
            .Append(t.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .Join(t.ScaleTo(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => callbackFrame = world.Time.FrameCount)
            .Append(t.MoveTo(Vector3.Zero, 1f).SetEase(Ease.Linear))
            .OnComplete(() => completedFrame = world.Time.FrameCount);

        world.Tick(25);
        Assert.Equal(5f, t.Position.X, 4);
        Assert.Equal(new Vector3(2f), t.LocalScale);

        world.Tick(25);
        Assert.Equal(10f, t.Position.X);

        // Stops at frame 74, one short of the callback at 1.5 s / 0.02 = 75, to show it does not
        // fire early.
        world.Tick(24);
        Assert.Equal(0, callbackFrame);
        Assert.Equal(10f, t.Position.X);

        world.Tick(26);
        Assert.Equal(FixedStepWorld.Frames(1.5), callbackFrame);
        Assert.Equal(5f, t.Position.X, 4);

        world.Tick(25);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(FixedStepWorld.Frames(2.5), completedFrame);
    }

    /// <summary>
    /// Adding the inner tween takes it out of the runner's count, leaving the sequence alone. Were
    /// both to advance it, the value would move during the first second, while the interval is
    /// still running.
    /// </summary>
    [Fact]
    public void Nested_tweens_are_driven_by_the_sequence_not_the_runner()
    {
        var value = 0f;
        var inner = world.Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);
        var sequence = world.Tweens.Sequence().AppendInterval(1f).Append(inner);

        Assert.Equal(1, world.Tweens.Count);
        Assert.True(inner.IsNested);

        world.Tick(50);
        Assert.Equal(0f, value);

        // Pausing the sequence must hold its tweens too; the runner would not know to.
        sequence.Pause();
        world.Tick(10);
        Assert.Equal(0f, value);

        sequence.Play();
        world.Tick(25);
        Assert.Equal(0.5f, value, 4);
    }

    /// <summary>
    /// Before the prepend, a runs over 0 to 1 s and b over 0.5 to 1 s. The prepended interval
    /// shifts both by 0.5 s, so b begins at frame 50 and both end at frame 75.
    /// </summary>
    [Fact]
    public void Insert_and_prepend_interval_place_tweens_on_the_timeline()
    {
        var a = 0f;
        var b = 0f;
        world.Tweens.Sequence()
            .Append(world.Tweens.Value(0f, 1f, 1f, v => a = v).SetEase(Ease.Linear))
            .Insert(0.5f, world.Tweens.Value(0f, 1f, 0.5f, v => b = v).SetEase(Ease.Linear))
            .PrependInterval(0.5f);

        world.Tick(25);
        Assert.Equal(0f, a);

        world.Tick(25);
        Assert.Equal(0.5f, a, 4);
        Assert.Equal(0f, b);

        world.Tick(25);
        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
    }

    /// <summary>
    /// One loop lasts 1 s. At frame 62 the second loop is 0.24 s in, so X is about 0.48; Y reads 0
    /// only because the second move, which had raised it to 1, was rewound.
    /// </summary>
    [Fact]
    public void Restart_loops_rewind_the_tweens_and_fire_callbacks_every_loop()
    {
        var obj = MakeObject();
        var t = obj.Transform;
        world.Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(t.LocalMoveTo(new Vector3(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("first")))
            .Append(t.LocalMoveTo(new Vector3(1f, 1f, 0f), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("end"))
            .SetLoops(2);

        world.Tick(50);
        world.Tick(12);
        Assert.Equal(new[] { "start", "first", "end", "start" }, log);
        Assert.Equal(0.5f, t.Position.X, 1);
        Assert.Equal(0f, t.Position.Y);

        world.Tick(38);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.Position);
        Assert.Equal(new[] { "start", "first", "end", "start", "first", "end" }, log);
    }

    /// <summary>
    /// On the way back the second move is undone first, giving (1, 0, 0) at frame 75. Thirteen
    /// frames later the first move is 0.26 s into its reversal, so X is about 0.48, and frame 100
    /// ends at the start.
    /// </summary>
    [Fact]
    public void Yoyo_sequence_plays_its_tweens_backward_on_the_way_back()
    {
        var obj = MakeObject();
        var t = obj.Transform;
        var sequence = world.Tweens.Sequence()
            .Append(t.LocalMoveTo(new Vector3(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .Append(t.LocalMoveTo(new Vector3(1f, 1f, 0f), 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        world.Tick(50);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.Position);

        world.Tick(25);
        Assert.Equal(1f, t.Position.X, 4);
        Assert.Equal(0f, t.Position.Y, 4);

        world.Tick(13);
        Assert.Equal(0.5f, t.Position.X, 1);
        Assert.Equal(0f, t.Position.Y);

        world.Tick(12);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.True(sequence.IsComplete);
    }

    /// <summary>
    /// The object is destroyed at 0.4 s, when the move has run for 0.2 s. The move would have ended
    /// at 1.2 s, so 100 more ticks leave ample time for the callback to show up if the sequence had
    /// lived on.
    /// </summary>
    [Fact]
    public void Destroying_a_nested_tweens_target_ends_the_whole_sequence()
    {
        var obj = MakeObject();
        var ended = 0;
        var sequence = world.Tweens.Sequence()
            .AppendInterval(0.2f)
            .Append(obj.Transform.MoveTo(Vector3.One, 1f))
            .AppendCallback(() => log.Add("after"))
            .OnKill(() => ended++);
        world.Tick(20);

        world.Destroy(obj);
        world.Tick(100);

        Assert.False(sequence.IsActive);
        Assert.Equal(1, ended);
        Assert.Empty(log);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_delay()
    {
        var frame = 0L;
        world.Tweens.DelayedCall(0.3f, () => frame = world.Time.FrameCount);

        // Runs to twice the delay: a second call on a later frame would overwrite the recorded
        // one, and the comparison would fail.
        world.Tick(30);

        Assert.Equal(FixedStepWorld.Frames(0.3), frame);
    }

    /// <summary>
    /// Each case receives the world, a new sequence and a new tween, and must throw from its last
    /// step. In "begun" the sequence is paused before the ticks, so that only the tween has started
    /// and the refusal is about the tween.
    /// </summary>
    public static TheoryData<string, Action<World, Sequence, Tween>> InvalidAdditions() => new()
    {
        { "already nested", (w, s, t) => { w.Tweens.Sequence().Append(t); s.Append(t); } },
        { "begun", (w, s, t) => { s.Pause(); w.Tick(2); s.Append(t); } },
        { "endless", (_, s, t) => s.Append(t.SetLoops(-1)) },
        { "killed", (_, s, t) => { t.Kill(); s.Append(t); } },
        { "itself", (_, s, _) => s.Append(s) },
        { "sequence begun", (w, s, t) => { w.Tick(2); s.AppendInterval(1f); } },
        { "other world", (_, s, _) => s.Append(FixedStepWorld.Create().Tweens.Value(0f, 1f, 1f, _ => { })) },
    };

    [Theory]
    [MemberData(nameof(InvalidAdditions))]
    public void Adding_what_cannot_be_sequenced_is_refused(string reason, Action<World, Sequence, Tween> act)
    {
        var sequence = world.Tweens.Sequence();
        var tween = world.Tweens.Value(0f, 1f, 1f, _ => { });

        // Recording the exception lets the assertion name the failed case, also when nothing was
        // thrown: error is then null and the type test is false.
        var error = Record.Exception(() => act(world, sequence, tween));

        Assert.True(error is InvalidOperationException, $"{reason}: {error}");
    }
}
