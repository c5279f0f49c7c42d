/*
 * Supplies plain float arithmetic to ValueTween, with Difference giving the signed change that Add
 * applies and Repeat multiplies.
 */
namespace Engine.Tweening;

/// <summary>Tweens a float.</summary>
public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    internal FloatTween(float from, float to, Action<float> setter, float duration)
        : base(from, to, setter, duration)
    {
    }

    /// <summary>
    /// Progress is not clamped: from 0 to 10 at t = 1.1 gives 11, which keeps an ease's overshoot.
    /// </summary>
    private protected override float Lerp(float from, float to, float t) => from + (to - from) * t;

    private protected override float Add(float value, float offset) => value + offset;

    private protected override float Difference(float from, float to) => to - from;

    private protected override float Repeat(float offset, long times) => offset * times;
}
