using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform, run by its world: <c>transform.MoveTo(p, 1f)</c>. Each is tied to the
/// transform's scene object and ends with it.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Vector3Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Tie(transform, new Vector3Tween(() => transform.Position, p => transform.Position = p, position, duration));

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Vector3Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Tie(transform, new Vector3Tween(() => transform.LocalPosition, p => transform.LocalPosition = p, localPosition, duration));

    /// <summary>Scales to a local scale.</summary>
    public static Vector3Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Tie(transform, new Vector3Tween(() => transform.LocalScale, s => transform.LocalScale = s, scale, duration));

    /// <summary>Scales to the same local scale on every axis.</summary>
    public static Vector3Tween ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns, by the shortest way, to a world rotation given in Euler degrees.</summary>
    public static QuaternionTween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Tie(transform, new QuaternionTween(() => transform.Rotation, r => transform.Rotation = r, EulerAngles.ToQuaternion(eulerDegrees), duration));

    /// <summary>Turns, by the shortest way, to a rotation relative to the parent given in Euler degrees.</summary>
    public static QuaternionTween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Tie(transform, new QuaternionTween(() => transform.LocalRotation, r => transform.LocalRotation = r, EulerAngles.ToQuaternion(eulerDegrees), duration));

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units, then settles where it was.</summary>
    public static ShakeTween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units on each axis.</summary>
    /// <param name="vibrato">Jolts per second.</param>
    /// <param name="randomness">0: each jolt goes straight back the way the last came; 180: any way at all.</param>
    public static ShakeTween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, ShakeKind.Position, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees about each axis.</summary>
    public static ShakeTween ShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to the given degrees about each axis.</summary>
    public static ShakeTween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, ShakeKind.Rotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Kills the tweens targeting this transform's object; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        RunnerOf(transform).Kill(transform.SceneObject, complete);

    private static ShakeTween Shake(Transform transform, ShakeKind kind, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var runner = RunnerOf(transform);
        return runner.Register(new ShakeTween(transform, kind, duration, strength, vibrato, randomness, fadeOut, runner.World.Random));
    }

    private static T Tie<T>(Transform transform, T tween)
        where T : Tween
    {
        tween.Target = transform.SceneObject;
        return RunnerOf(transform).Register(tween);
    }

    private static TweenRunner RunnerOf(Transform transform) =>
        transform.SceneObject.World?.Tweens ?? throw new InvalidOperationException("A template's transform cannot be tweened; instantiate it first.");
}
