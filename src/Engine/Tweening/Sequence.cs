namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. The tweens put into it leave the
/// runner: the sequence moves them to its own time, rewinds them when it loops, and plays them
/// backward on the return leg of a yoyo. Build it before its first frame; its ease defaults to
/// linear, and incremental loops play as restarts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    private double lastStart;

    // Where the timeline was last shown; -1 means "before the start of the loop", so
    // callbacks at time 0 still fire.
    private double previousTime = -1.0;
    private long currentLoop = -1;

    internal Sequence()
        : base(0f)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        AddTween(Duration, tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start with the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        AddTween(lastStart, tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        RequireNonNegative(time, nameof(time));
        Adopt(tween);
        AddTween(time, tween);
        return this;
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        RequireEditable();
        RequireNonNegative(seconds, nameof(seconds));
        Duration += seconds;
        return this;
    }

    /// <summary>Adds a pause before everything, moving all that was added later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        RequireEditable();
        RequireNonNegative(seconds, nameof(seconds));
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            items[i] = item with { Start = item.Start + seconds, End = item.End + seconds };
        }

        lastStart += seconds;
        Duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once the sequence reaches everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the sequence passes <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireEditable();
        RequireNonNegative(time, nameof(time));
        AddItem(new SequenceItem(time, time, null, callback));
        Duration = Math.Max(Duration, time);
        return this;
    }

    internal override bool HasLostTarget()
    {
        if (base.HasLostTarget())
        {
            return true;
        }

        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Tween is { } tween && tween.HasLostTarget())
            {
                return true;
            }
        }

        return false;
    }

    private protected override void Startup()
    {
    }

    private protected override void ApplyLoop(long loop, float fraction)
    {
        var backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var time = Easing.Evaluate(Ease, backward ? 1f - fraction : fraction) * (double)Duration;
        if (loop != currentLoop)
        {
            FinishLoop();
            currentLoop = loop;
        }

        PlayTo(time);
    }

    private protected override void ShowStart()
    {
        RewindItems();
        currentLoop = -1;
    }

    private protected override void OnEnded()
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Tween?.EndWithParent();
        }
    }

    /// <summary>Plays out the loop being left, so its callbacks and completions are not skipped, then rewinds for a restart.</summary>
    private void FinishLoop()
    {
        if (currentLoop < 0)
        {
            return;
        }

        var wasBackward = LoopType == LoopType.Yoyo && (currentLoop & 1) == 1;
        PlayTo(wasBackward ? 0.0 : Duration);
        if (LoopType != LoopType.Yoyo)
        {
            RewindItems();
        }
    }

    /// <summary>
    /// Moves the timeline to <paramref name="time"/>. Going forward, items are visited in start
    /// order, so a later tween of the same value reads and overrides what an earlier one left;
    /// going backward, in reverse order. Only items whose span the move touches are visited.
    /// </summary>
    private void PlayTo(double time)
    {
        var from = previousTime;
        previousTime = time;
        if (time >= from)
        {
            for (var i = 0; i < items.Count && IsActive; i++)
            {
                PlayForward(items[i], from, time);
            }
        }
        else
        {
            for (var i = items.Count - 1; i >= 0 && IsActive; i--)
            {
                PlayBackward(items[i], from, time);
            }
        }
    }

    private static void PlayForward(in SequenceItem item, double from, double to)
    {
        if (item.Callback is { } callback)
        {
            if (item.Start > from + TimeTolerance && item.Start <= to + TimeTolerance)
            {
                callback();
            }
        }
        else if (item.Start <= to + TimeTolerance && item.End > from)
        {
            item.Tween!.Render(to - item.Start);
        }
    }

    private static void PlayBackward(in SequenceItem item, double from, double to)
    {
        if (item.Callback is { } callback)
        {
            if (item.Start >= to - TimeTolerance && item.Start < from - TimeTolerance)
            {
                callback();
            }
        }
        else if (item.End >= to && item.Start < from)
        {
            item.Tween!.Render(to - item.Start);
        }
    }

    /// <summary>Puts every tween back to its start, the latest first, so the earliest one's start value is what remains.</summary>
    private void RewindItems()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            items[i].Tween?.Rewind();
        }

        previousTime = -1.0;
    }

    private void AddTween(double start, Tween tween)
    {
        var end = start + tween.FullDuration;
        AddItem(new SequenceItem(start, end, tween, null));
        lastStart = start;
        Duration = (float)Math.Max(Duration, end);
    }

    /// <summary>Keeps the items in start order, later additions after earlier ones at the same time.</summary>
    private void AddItem(SequenceItem item)
    {
        var index = items.Count;
        while (index > 0 && items[index - 1].Start > item.Start)
        {
            index--;
        }

        items.Insert(index, item);
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        RequireEditable();
        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("The tween is already in a sequence.");
        }

        if (tween == this || IsInside(tween))
        {
            throw new InvalidOperationException("A sequence cannot contain itself.");
        }

        if (!tween.IsActive || tween.HasBegun)
        {
            throw new InvalidOperationException("Only a tween that has not begun can go into a sequence.");
        }

        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("An endless tween cannot go into a sequence.");
        }

        if (tween.Runner != Runner)
        {
            throw new InvalidOperationException("The tween belongs to another world.");
        }

        tween.Parent = this;
        Runner?.Detach(tween);
    }

    private bool IsInside(Tween tween)
    {
        for (var s = Parent; s is not null; s = s.Parent)
        {
            if (s == tween)
            {
                return true;
            }
        }

        return false;
    }

    private void RequireEditable()
    {
        if (HasBegun || !IsActive)
        {
            throw new InvalidOperationException("A sequence cannot change once it has begun.");
        }

        if (Parent is not null)
        {
            throw new InvalidOperationException("Fill a sequence before putting it into another.");
        }
    }
}
