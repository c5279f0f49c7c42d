using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A named motion of a model's parts: curves per part and channel over <see cref="Length"/> seconds.
/// Clips are shared assets: build them once and hand the same instance to every controller.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<PartCurve> curves = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip {name}: the length must be positive.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds one play lasts at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<PartCurve> Curves => curves;

    public AnimationClip Add(PartCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        foreach (var c in curves)
        {
            if (c.Channel == curve.Channel && c.Path == curve.Path)
            {
                throw new InvalidOperationException($"Clip {Name} already has a {curve.Channel} curve for {curve.Path}.");
            }
        }

        curves.Add(curve);
        return this;
    }

    /// <summary>Keys an offset from the part's rest position.</summary>
    public AnimationClip Move(string path, params Keyframe[] keys) =>
        Add(new PartCurve(path, AnimationChannel.Position, CurveInterpolation.Smooth, keys));

    /// <summary>Keys Euler degrees turned on top of the part's rest rotation.</summary>
    public AnimationClip Turn(string path, params Keyframe[] keys) =>
        Add(new PartCurve(path, AnimationChannel.Rotation, CurveInterpolation.Smooth, keys));

    /// <summary>Keys factors of the part's rest scale.</summary>
    public AnimationClip Stretch(string path, params Keyframe[] keys) =>
        Add(new PartCurve(path, AnimationChannel.Scale, CurveInterpolation.Smooth, keys));

    /// <summary>The identity value of a channel: what a part shows where no curve keys it.</summary>
    internal static Vector3 RestValue(AnimationChannel channel) => channel == AnimationChannel.Scale ? Vector3.One : Vector3.Zero;
}
