namespace Engine.Tweening;

/// <summary>
/// A tween of one value written through a setter. The start is either given or read through a
/// getter when the delay ends; a relative tween treats its end as an offset from the start.
/// </summary>
public abstract class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private T start;
    private T end;
    private bool startKnown;
    private bool relative;

    /// <summary>Starts from whatever <paramref name="getter"/> reads when the delay ends.</summary>
    private protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration)
        : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.end = end;
    }

    /// <summary>Starts from <paramref name="from"/>.</summary>
    private protected ValueTween(T from, T to, Action<T> setter, float duration)
        : base(duration)
    {
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        start = from;
        end = to;
        startKnown = true;
    }

    /// <summary>The start value (read when the delay ends, unless it was given).</summary>
    public T StartValue => start;

    /// <summary>The end value (resolved against the start once a relative tween has begun).</summary>
    public T EndValue => end;

    /// <summary>Treats the end value as an offset added to the start value.</summary>
    public ValueTween<T> SetRelative(bool isRelative = true)
    {
        RequireNotBegun();
        relative = isRelative;
        return this;
    }

    /// <summary>
    /// Plays backward: jumps now to the end value and tweens to the value it has now (or, for a
    /// tween with a given start, to that start).
    /// </summary>
    public ValueTween<T> From()
    {
        RequireNotBegun();
        var current = startKnown ? start : getter!();
        var target = relative ? Add(current, end) : end;
        start = target;
        end = current;
        startKnown = true;
        relative = false;
        setter(start);
        return this;
    }

    /// <summary>Starts from <paramref name="value"/>, set at once, instead of the current value.</summary>
    public ValueTween<T> From(T value)
    {
        RequireNotBegun();
        start = value;
        startKnown = true;
        setter(start);
        return this;
    }

    private protected abstract T Lerp(T from, T to, float t);

    private protected abstract T Add(T value, T offset);

    /// <summary>The offset that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    private protected abstract T Difference(T from, T to);

    /// <summary>The offset applied <paramref name="times"/> times over.</summary>
    private protected abstract T Repeat(T offset, long times);

    private protected override void Startup()
    {
        if (!startKnown)
        {
            start = getter!();
            startKnown = true;
        }

        if (relative)
        {
            end = Add(start, end);
            relative = false;
        }
    }

    private protected override void ApplyLoop(long loop, float fraction)
    {
        var eased = EasedProgress(loop, fraction);

        // The ends are written as given rather than interpolated, so a finished tween lands exactly.
        var value = eased == 0f ? start : eased == 1f ? end : Lerp(start, end, eased);
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            value = Add(value, Repeat(Difference(start, end), loop));
        }

        setter(value);
    }

    private void RequireNotBegun()
    {
        if (HasBegun)
        {
            throw new InvalidOperationException("Set a tween's start and end before it begins.");
        }
    }
}
