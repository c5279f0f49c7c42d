/*
 * Supplies the two-part vector arithmetic with which ValueTween resolves relative ends,
 * interpolates and shifts incremental loops; the base class holds the values and calls the setter.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens a 2D vector, such as an anchored position on screen.</summary>
public sealed class Vector2Tween : ValueTween<Vector2>
{
    internal Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    internal Vector2Tween(Vector2 from, Vector2 to, Action<Vector2> setter, float duration)
        : base(from, to, setter, duration)
    {
    }

    private protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);

    private protected override Vector2 Add(Vector2 value, Vector2 offset) => value + offset;

    private protected override Vector2 Difference(Vector2 from, Vector2 to) => to - from;

    /// <summary>
    /// The count becomes a float here; an incremental tween from (0, 0) to (10, 5) is shifted by
    /// (20, 10) in loop 2.
    /// </summary>
    private protected override Vector2 Repeat(Vector2 offset, long times) => offset * times;
}
