namespace Engine.Tweening;

/// <summary>
/// Something that changes over time: a delay, then one or more loops of <see cref="Duration"/>
/// seconds shaped by an <see cref="Ease"/>. Tweens are made by the factories in <see cref="Tweens"/>
/// and <see cref="TransformTweens"/>, configured with the methods in <see cref="TweenSettings"/>,
/// and driven once a frame by the world's <see cref="TweenRunner"/> — or by their
/// <see cref="Sequence"/> once they are put into one.
/// </summary>
public abstract class Tween
{
    /// <summary>
    /// Frame deltas are floats, so their sum drifts a hair below the exact figure; a moment this
    /// close counts as reached, so a one-second tween ends on the fiftieth 0.02 s frame.
    /// </summary>
    internal const double TimeTolerance = 1e-5;

    private double position;
    private long completedLoops;
    private bool started;
    private bool atEnd;
    private bool paused;
    private bool completed;
    private bool killed;
    private int loops = 1;

    private protected Tween(float duration)
    {
        RequireNonNegative(duration, nameof(duration));
        Duration = duration;
    }

    /// <summary>Seconds one loop lasts.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first loop begins.</summary>
    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>How many loops play; -1 plays for ever.</summary>
    public int Loops
    {
        get => loops;
        internal set => loops = value < 0 ? -1 : Math.Max(1, value);
    }

    public LoopType LoopType { get; internal set; }

    /// <summary>Whether it follows real time rather than the world's scaled time.</summary>
    public bool IgnoresTimeScale { get; internal set; }

    /// <summary>The scene object whose destruction ends this tween.</summary>
    public SceneObject? Target { get; internal set; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => !killed && !completed;

    /// <summary>Active and not paused (a tween waiting out its delay is playing).</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>It ran to its end (or <see cref="Complete"/> was called).</summary>
    public bool IsComplete => completed;

    /// <summary>It belongs to a sequence, which drives and controls it.</summary>
    public bool IsNested => Parent is not null;

    /// <summary>Seconds played since the delay ended, over every loop.</summary>
    public double Elapsed => Math.Clamp(position - Delay, 0.0, Loops < 0 ? double.MaxValue : (double)Duration * Loops);

    /// <summary>Loops finished so far.</summary>
    public long CompletedLoops => completedLoops;

    /// <summary>Delay plus every loop; infinite for an endless tween.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal Sequence? Parent { get; set; }

    internal TweenRunner? Runner { get; set; }

    /// <summary>The frame it was made on; it starts advancing on the frame after.</summary>
    internal long CreatedFrame { get; set; }

    /// <summary>Time has passed for it already, so it can no longer go into a sequence.</summary>
    internal bool HasBegun => started || position > 0.0;

    internal Action? StartAction { get; set; }

    internal Action? UpdateAction { get; set; }

    internal Action? CompleteAction { get; set; }

    internal Action? KillAction { get; set; }

    /// <summary>Stops advancing until <see cref="Play"/>. Does nothing to a nested tween.</summary>
    public void Pause()
    {
        if (IsActive && Parent is null)
        {
            paused = true;
        }
    }

    /// <summary>Resumes after <see cref="Pause"/>. Does nothing to a nested tween.</summary>
    public void Play()
    {
        if (IsActive && Parent is null)
        {
            paused = false;
        }
    }

    /// <summary>
    /// Ends the tween where it is (or, with <paramref name="complete"/>, at its end value with its
    /// complete callback). Its kill callback runs. Does nothing to a nested tween or an ended one.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || Parent is not null)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        killed = true;
        End();
    }

    /// <summary>
    /// Jumps to the end value and runs the complete and kill callbacks. An endless tween finishes
    /// the loop it is in. Does nothing to a nested tween or an ended one.
    /// </summary>
    public void Complete()
    {
        if (!IsActive || Parent is not null)
        {
            return;
        }

        if (Loops < 0)
        {
            Loops = (int)Math.Min(completedLoops + 1, int.MaxValue);
        }

        Render(FullDuration);
    }

    /// <summary>Advances a tween the runner owns; true once the runner should let it go.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive || Parent is not null)
        {
            return true;
        }

        if (HasLostTarget())
        {
            Kill();
            return true;
        }

        if (paused)
        {
            return false;
        }

        Render(position + (IgnoresTimeScale ? unscaledDelta : scaledDelta));
        return !IsActive;
    }

    /// <summary>
    /// Shows the tween as it is <paramref name="at"/> seconds after it began (delay included),
    /// running the callbacks that moment calls for. Sequences move their tweens back and forth with it.
    /// </summary>
    internal void Render(double at)
    {
        position = at;
        var t = at - Delay;
        if (t < -TimeTolerance)
        {
            if (started)
            {
                ShowStart();
            }

            return;
        }

        t = Math.Max(t, 0.0);

        if (!started)
        {
            started = true;
            Startup();
            StartAction?.Invoke();
            if (!IsActive)
            {
                return;
            }
        }

        var playLength = Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
        if (t >= playLength - TimeTolerance)
        {
            RenderEnd();
            return;
        }

        atEnd = false;
        if (Duration <= 0f)
        {
            // An endless tween of no length simply holds its end value.
            ApplyLoop(0, 1f);
            UpdateAction?.Invoke();
            return;
        }

        var loop = (long)(t / Duration);
        completedLoops = loop;
        ApplyLoop(loop, (float)((t - loop * (double)Duration) / Duration));
        UpdateAction?.Invoke();
    }

    /// <summary>Puts a started tween back to its first frame without running callbacks.</summary>
    internal void Rewind()
    {
        position = 0.0;
        if (started)
        {
            ShowStart();
        }
    }

    /// <summary>Its sequence ended: the nested tween ends too and says so.</summary>
    internal void EndWithParent()
    {
        if (!IsActive)
        {
            return;
        }

        killed = true;
        OnEnded();
        KillAction?.Invoke();
    }

    /// <summary>A callback threw: the tween is dropped without running anything more.</summary>
    internal void Abandon()
    {
        if (!IsActive)
        {
            return;
        }

        killed = true;
        if (Parent is null)
        {
            Runner?.TweenEnded();
        }
    }

    internal virtual bool HasLostTarget() => Target is { IsAlive: false };

    /// <summary>Reads whatever the tween starts from; called once, when its delay is over.</summary>
    private protected abstract void Startup();

    /// <summary>Shows loop <paramref name="loop"/> at <paramref name="fraction"/> (0 to 1) of its length.</summary>
    private protected abstract void ApplyLoop(long loop, float fraction);

    /// <summary>Shows the first frame; sequences override this to rewind their tweens quietly.</summary>
    private protected virtual void ShowStart() => ApplyLoop(0, 0f);

    /// <summary>Called once when the tween ends, before its kill callback.</summary>
    private protected virtual void OnEnded()
    {
    }

    /// <summary>The eased progress of a loop, played backward on the odd loops of a yoyo.</summary>
    private protected float EasedProgress(long loop, float fraction)
    {
        var backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        return Easing.Evaluate(Ease, backward ? 1f - fraction : fraction);
    }

    private protected static void RequireNonNegative(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Tween times must be finite and not negative.");
        }
    }

    private void RenderEnd()
    {
        completedLoops = Loops;
        ApplyLoop(Loops - 1, 1f);
        UpdateAction?.Invoke();
        if (atEnd || !IsActive)
        {
            return;
        }

        atEnd = true;
        if (Parent is not null)
        {
            // A nested tween may play again when its sequence loops, so it only reports reaching its end.
            CompleteAction?.Invoke();
            return;
        }

        completed = true;
        CompleteAction?.Invoke();
        End();
    }

    private void End()
    {
        Runner?.TweenEnded();
        OnEnded();
        KillAction?.Invoke();
    }
}
