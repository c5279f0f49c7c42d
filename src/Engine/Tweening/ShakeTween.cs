using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// Jolts a transform's local position or rotation through a chain of random offsets and settles
/// back exactly where it started. The offsets come from the world's random source, so a seeded
/// world shakes the same way every run. Its ease defaults to linear, which keeps the jolts evenly spaced.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Transform transform;
    private readonly ShakeKind kind;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly RandomSource random;
    private Vector3[] offsets = Array.Empty<Vector3>();
    private Vector3 startPosition;
    private Quaternion startRotation;

    internal ShakeTween(Transform transform, ShakeKind kind, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, RandomSource random)
        : base(duration)
    {
        this.transform = transform;
        this.kind = kind;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        this.random = random;
        Ease = Ease.Linear;
        Target = transform.SceneObject;
    }

    public ShakeKind Kind => kind;

    private protected override void Startup()
    {
        startPosition = transform.LocalPosition;
        startRotation = transform.LocalRotation;
        offsets = BuildOffsets();
    }

    private protected override void ApplyLoop(long loop, float fraction)
    {
        var segments = offsets.Length - 1;
        var along = EasedProgress(loop, fraction) * segments;
        var index = Math.Clamp((int)MathF.Floor(along), 0, segments - 1);
        var offset = Vector3.Lerp(offsets[index], offsets[index + 1], along - index);
        if (kind == ShakeKind.Position)
        {
            transform.LocalPosition = offset == Vector3.Zero ? startPosition : startPosition + offset;
        }
        else
        {
            transform.LocalRotation = offset == Vector3.Zero ? startRotation : startRotation * EulerAngles.ToQuaternion(offset);
        }
    }

    /// <summary>
    /// Offsets at evenly spaced moments: zero first and last, and between them jolts that mostly
    /// reverse the previous one (randomness 0: straight back; 180: any direction), shrinking towards the end when fading.
    /// </summary>
    private Vector3[] BuildOffsets()
    {
        var segments = Math.Max(2, (int)(vibrato * Duration));
        var points = new Vector3[segments + 1];
        var direction = random.OnUnitSphere();
        for (var i = 1; i < segments; i++)
        {
            var fade = fadeOut ? 1f - i / (float)segments : 1f;
            points[i] = direction * strength * fade;
            direction = NextDirection(direction);
        }

        return points;
    }

    private Vector3 NextDirection(Vector3 previous)
    {
        var next = Vector3.Lerp(-previous, random.OnUnitSphere(), randomness / 180f);
        return next.LengthSquared() < 1e-6f ? random.OnUnitSphere() : Vector3.Normalize(next);
    }
}
