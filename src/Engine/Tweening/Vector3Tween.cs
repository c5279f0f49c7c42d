/*
 * Gives ValueTween its part-by-part arithmetic on three floats, while start, end and setter stay
 * in the base class.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens a 3D vector: positions, scales, or any value with three parts.</summary>
public sealed class Vector3Tween : ValueTween<Vector3>
{
    internal Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    internal Vector3Tween(Vector3 from, Vector3 to, Action<Vector3> setter, float duration)
        : base(from, to, setter, duration)
    {
    }

    /// <summary>
    /// Vector3.Lerp does not clamp t, so an eased 1.1 between 0 and 10 gives 11.
    /// </summary>
    private protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);

    private protected override Vector3 Add(Vector3 value, Vector3 offset) => value + offset;

    /// <summary>
    /// Must stay the inverse of Add: from plus this result gives to.
    /// </summary>
    private protected override Vector3 Difference(Vector3 from, Vector3 to) => to - from;

    private protected override Vector3 Repeat(Vector3 offset, long times) => offset * times;
}
