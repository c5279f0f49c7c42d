using Engine.Tweening;

namespace Project.Game.Stage.Bonus;

/// <summary>
/// One number swung for ever between where it starts and a far end: out over a duration, back over
/// the same duration, each leg eased alike. It is stepped by its owner's frame, so a world pause
/// (which stops the owner's frame) holds it mid-leg and the next leg begins only once play goes on.
/// A value type stepped in place, so floating gifts allocate nothing per frame.
/// </summary>
public struct YoyoMotion
{
    private float from;
    private float to;
    private float duration;
    private float elapsed;
    private bool returning;
    private Ease ease;

    /// <summary>Whether <see cref="Begin"/> has been called.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The value now: the start until the motion begins.</summary>
    public float Value { get; private set; }

    public void Begin(float start, float end, float seconds, Ease legEase)
    {
        from = start;
        to = end;
        duration = MathF.Max(seconds, 1e-4f);
        ease = legEase;
        elapsed = 0f;
        returning = false;
        Value = start;
        IsRunning = true;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds, turning round at each end, and returns the new value.</summary>
    public float Step(float deltaTime)
    {
        if (!IsRunning)
        {
            return Value;
        }

        elapsed += deltaTime;
        while (elapsed >= duration)
        {
            elapsed -= duration;
            returning = !returning;
        }

        var k = Easing.Evaluate(ease, elapsed / duration);
        Value = returning ? to + ((from - to) * k) : from + ((to - from) * k);
        return Value;
    }
}
