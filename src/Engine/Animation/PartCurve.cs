using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Keyframes for one channel of one part, the part named by a slash-separated path below the
/// animator's object. Values are relative to the part's rest pose (see <see cref="AnimationChannel"/>),
/// so one clip fits every model that names its parts the same way.
/// </summary>
public sealed class PartCurve
{
    private readonly Keyframe[] keys;

    public PartCurve(string path, AnimationChannel channel, CurveInterpolation interpolation, params Keyframe[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (channel is not (AnimationChannel.Position or AnimationChannel.Rotation or AnimationChannel.Scale))
        {
            throw new ArgumentException($"A curve moves exactly one channel, not {channel}.", nameof(channel));
        }

        if (keys.Length == 0)
        {
            throw new ArgumentException($"The {channel} curve of {path} has no keyframes.", nameof(keys));
        }

        Path = path;
        Channel = channel;
        Interpolation = interpolation;
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Path { get; }

    public AnimationChannel Channel { get; }

    public CurveInterpolation Interpolation { get; }

    public ReadOnlySpan<Keyframe> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>; before the first key and after the last the end keys hold.</summary>
    public Vector3 Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        var last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }

        var i = FindSegment(time);
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        var t = span > 0f ? (time - a.Time) / span : 1f;
        if (Interpolation == CurveInterpolation.Linear)
        {
            return Vector3.Lerp(a.Value, b.Value, t);
        }

        var before = i > 0 ? keys[i - 1].Value : a.Value;
        var after = i + 2 <= last ? keys[i + 2].Value : b.Value;
        return CatmullRom(before, a.Value, b.Value, after, t);
    }

    private int FindSegment(float time)
    {
        // Curves carry a handful of keys, so a straight scan beats a binary search here.
        var i = 0;
        while (i < keys.Length - 2 && keys[i + 1].Time <= time)
        {
            i++;
        }

        return i;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
