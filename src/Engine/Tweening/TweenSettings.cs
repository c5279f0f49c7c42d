namespace Engine.Tweening;

/// <summary>
/// Chainable settings for any tween; each returns the tween itself with its own type, so
/// <c>transform.MoveTo(p, 1f).SetEase(Ease.Linear).OnComplete(Done)</c> reads naturally.
/// Callbacks replace any set before.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        RequireTimingEditable(tween);
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be finite and not negative.");
        }

        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1: for ever) of the given kind.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart)
        where T : Tween
    {
        RequireTimingEditable(tween);
        tween.Loops = count;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/>, the tween follows real time and keeps going while the world is slowed or paused.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale)
        where T : Tween
    {
        tween.IgnoresTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="target"/>: once that object is destroyed the tween is killed on its next update.</summary>
    public static T SetTarget<T>(this T tween, SceneObject? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs when the delay is over and the start values have been read.</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StartAction = callback;
        return tween;
    }

    /// <summary>Runs after every update that changed the values.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.UpdateAction = callback;
        return tween;
    }

    /// <summary>Runs once the end value is set (a nested tween: each time its sequence plays it to the end).</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.CompleteAction = callback;
        return tween;
    }

    /// <summary>Runs whenever the tween ends: completed, killed, or its target gone.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.KillAction = callback;
        return tween;
    }

    private static void RequireTimingEditable(Tween tween)
    {
        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("Set a tween's delay and loops before putting it into a sequence.");
        }
    }
}
