namespace Engine.Tweening;

/// <summary>
/// Advances the world's running tweens once a frame, after routines and scheduled calls. A tween
/// starts advancing on the frame after the one it was made on (so one made inside this update,
/// by a callback, waits for the next); ended tweens and tweens taken into a sequence are let go.
/// The update allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly World world;
    private readonly List<Tween> running = new();
    private readonly List<Tween> waiting = new();
    private int liveCount;

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Tweens that are running or waiting to start (not those inside sequences).</summary>
    public int Count => liveCount;

    internal World World => world;

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(SceneObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    /// <summary>Kills every tween of this world.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    internal T Register<T>(T tween)
        where T : Tween
    {
        tween.Runner = this;
        tween.CreatedFrame = world.Time.FrameCount;
        waiting.Add(tween);
        liveCount++;
        return tween;
    }

    /// <summary>The tween went into a sequence; the lists drop it on the next update.</summary>
    internal void Detach(Tween tween) => liveCount--;

    internal void TweenEnded() => liveCount--;

    internal void Update()
    {
        var time = world.Time;
        StartWaiting(time.FrameCount);
        var scaled = time.DeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        Exception? failure = null;
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (!Advance(tween, scaled, unscaled, ref failure))
            {
                running[kept++] = tween;
            }
        }

        running.RemoveRange(kept, running.Count - kept);
        if (failure is not null && world.RethrowHookExceptions)
        {
            throw new HookException("tween callback", failure);
        }
    }

    /// <summary>Steps one tween; true once it is done. A throwing callback ends only its own tween, so the list stays whole.</summary>
    private bool Advance(Tween tween, float scaled, float unscaled, ref Exception? failure)
    {
        try
        {
            return tween.Step(scaled, unscaled);
        }
        catch (Exception e)
        {
            tween.Abandon();
            world.Log.Error($"tween callback: {e}");
            failure ??= e;
            return true;
        }
    }

    private void StartWaiting(long frame)
    {
        var kept = 0;
        for (var i = 0; i < waiting.Count; i++)
        {
            var tween = waiting[i];
            if (!tween.IsActive || tween.IsNested)
            {
                continue;
            }

            if (tween.CreatedFrame < frame)
            {
                running.Add(tween);
            }
            else
            {
                waiting[kept++] = tween;
            }
        }

        waiting.RemoveRange(kept, waiting.Count - kept);
    }

    private int KillWhere(SceneObject? target, bool complete)
    {
        var killed = KillIn(running, target, complete);
        return killed + KillIn(waiting, target, complete);
    }

    private static int KillIn(List<Tween> tweens, SceneObject? target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && !tween.IsNested && (target is null || tween.Target == target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }
}
