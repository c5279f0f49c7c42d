using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tweens a rotation along the shortest arc. Offsets are turns about the rotation's own axes, so a
/// relative tween turns by its end value from wherever it starts.
/// </summary>
public sealed class QuaternionTween : ValueTween<Quaternion>
{
    internal QuaternionTween(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    internal QuaternionTween(Quaternion from, Quaternion to, Action<Quaternion> setter, float duration)
        : base(from, to, setter, duration)
    {
    }

    private protected override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    private protected override Quaternion Add(Quaternion value, Quaternion offset) => Quaternion.Normalize(value * offset);

    private protected override Quaternion Difference(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);

    private protected override Quaternion Repeat(Quaternion offset, long times)
    {
        var q = Quaternion.Normalize(offset);
        var halfAngle = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var sinHalf = MathF.Sin(halfAngle);
        if (sinHalf < 1e-6f)
        {
            return Quaternion.Identity;
        }

        var axis = new Vector3(q.X, q.Y, q.Z) / sinHalf;
        var angle = 2f * halfAngle * times;
        return Quaternion.CreateFromAxisAngle(axis, angle % MathF.Tau);
    }
}
