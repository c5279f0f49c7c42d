using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// Makes value tweens, sequences and delayed calls on a world's runner:
/// <c>world.Tweens.Value(0f, 1f, 0.5f, v => alpha = v)</c>. Tweens of transforms are in <see cref="TransformTweens"/>.
/// </summary>
public static class Tweens
{
    public static FloatTween Value(this TweenRunner runner, float from, float to, float duration, Action<float> setter) =>
        runner.Register(new FloatTween(from, to, setter, duration));

    /// <summary>A 2D value tween; the user interface wraps it for anchored positions.</summary>
    public static Vector2Tween Value(this TweenRunner runner, Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        runner.Register(new Vector2Tween(from, to, setter, duration));

    public static Vector3Tween Value(this TweenRunner runner, Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        runner.Register(new Vector3Tween(from, to, setter, duration));

    public static ColorTween Value(this TweenRunner runner, Color from, Color to, float duration, Action<Color> setter) =>
        runner.Register(new ColorTween(from, to, setter, duration));

    /// <summary>Tweens from whatever <paramref name="getter"/> reads when the delay ends to <paramref name="to"/>.</summary>
    public static FloatTween To(this TweenRunner runner, Func<float> getter, Action<float> setter, float to, float duration) =>
        runner.Register(new FloatTween(getter, setter, to, duration));

    public static Vector2Tween To(this TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        runner.Register(new Vector2Tween(getter, setter, to, duration));

    public static Vector3Tween To(this TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        runner.Register(new Vector3Tween(getter, setter, to, duration));

    /// <summary>Tweens a colour reached through a getter and setter, such as a material's tint.</summary>
    public static ColorTween To(this TweenRunner runner, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        runner.Register(new ColorTween(getter, setter, to, duration));

    public static QuaternionTween To(this TweenRunner runner, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration) =>
        runner.Register(new QuaternionTween(getter, setter, to, duration));

    /// <summary>An empty sequence to fill with Append, Join, Insert, intervals and callbacks.</summary>
    public static Sequence Sequence(this TweenRunner runner) => runner.Register(new Sequence());

    /// <summary>Runs <paramref name="callback"/> once <paramref name="seconds"/> have passed.</summary>
    public static Sequence DelayedCall(this TweenRunner runner, float seconds, Action callback) =>
        runner.Sequence().AppendInterval(seconds).AppendCallback(callback);
}
