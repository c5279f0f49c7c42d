/*
 * Holds a pose as parallel arrays indexed by part: position, rotation and scale offsets, plus
 * flags for the channels written. A layer player clears a buffer and samples a state into it;
 * during a cross-fade it samples two buffers and blends them into a third. Sampling touches only
 * the channels the clip keys, so without Clear first, values from the previous frame would remain.
 * The flags let Overlay replace just what a layer wrote.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>
/// Offsets from the rest pose for every part a controller moves, with the channels written. Sized
/// once when an animator binds and reused every frame.
/// </summary>
internal sealed class PoseBuffer
{
    public PoseBuffer(int parts)
    {
        Positions = new Vector3[parts];
        Rotations = new Quaternion[parts];
        Scales = new Vector3[parts];
        Written = new AnimationChannel[parts];
        // New arrays hold all-zero rotations and scales, which are not the rest pose, so they are
        // filled before first use.
        Clear();
    }

    public Vector3[] Positions { get; }

    public Quaternion[] Rotations { get; }

    public Vector3[] Scales { get; }

    public AnimationChannel[] Written { get; }

    public int Count => Written.Length;

    /// <summary>Every part back to its rest pose, nothing written.</summary>
    public void Clear()
    {
        Array.Fill(Positions, Vector3.Zero);
        Array.Fill(Rotations, Quaternion.Identity);
        Array.Fill(Scales, Vector3.One);
        Array.Fill(Written, AnimationChannel.None);
    }

    /// <summary>Writes the pose <paramref name="state"/> shows <paramref name="seconds"/> into its play.</summary>
    public void Sample(AnimatorState state, float seconds)
    {
        var clip = state.Clip;
        if (clip is null)
        {
            return;
        }

        var time = ClipTime(state, seconds);
        // Runs parallel to the clip's curves; the controller's Prepare fills it, and until then it
        // is empty and nothing is written.
        var parts = state.CurvePartIndex;
        for (var i = 0; i < parts.Length; i++)
        {
            var curve = clip.Curves[i];
            var part = parts[i];
            var value = curve.Evaluate(time);
            switch (curve.Channel)
            {
                case AnimationChannel.Position:
                    Positions[part] = value;
                    break;
                case AnimationChannel.Rotation:
                    Rotations[part] = EulerAngles.ToQuaternion(value);
                    break;
                // Only Scale is left here, since PartCurve's constructor rejects anything but the
                // three single channels.
                default:
                    Scales[part] = value;
                    break;
            }

            Written[part] |= curve.Channel;
        }
    }

    /// <summary>Cross-fades: this = from blended towards <paramref name="to"/> by <paramref name="weight"/>.</summary>
    public void BlendFrom(PoseBuffer from, PoseBuffer to, float weight)
    {
        for (var i = 0; i < Count; i++)
        {
            Positions[i] = Vector3.Lerp(from.Positions[i], to.Positions[i], weight);
            Rotations[i] = Quaternion.Slerp(from.Rotations[i], to.Rotations[i], weight);
            Scales[i] = Vector3.Lerp(from.Scales[i], to.Scales[i], weight);
            // A channel keyed on one side only still counts as written, and fades to or from the
            // rest value the other side holds.
            Written[i] = from.Written[i] | to.Written[i];
        }
    }

    /// <summary>Copies the channels <paramref name="layer"/> wrote over this buffer's values.</summary>
    public void Overlay(PoseBuffer layer)
    {
        for (var i = 0; i < Count; i++)
        {
            var written = layer.Written[i];
            if ((written & AnimationChannel.Position) != 0)
            {
                Positions[i] = layer.Positions[i];
            }

            if ((written & AnimationChannel.Rotation) != 0)
            {
                Rotations[i] = layer.Rotations[i];
            }

            if ((written & AnimationChannel.Scale) != 0)
            {
                Scales[i] = layer.Scales[i];
            }

            Written[i] |= written;
        }
    }

    public void CopyFrom(PoseBuffer other)
    {
        // The other buffer needs at least Count parts, or Array.Copy throws.
        Array.Copy(other.Positions, Positions, Count);
        Array.Copy(other.Rotations, Rotations, Count);
        Array.Copy(other.Scales, Scales, Count);
        Array.Copy(other.Written, Written, Count);
    }

    private static float ClipTime(AnimatorState state, float seconds)
    {
        // Length is above zero even without a clip, so the remainder below is well defined.
        var length = state.Length;
        if (!state.Loop)
        {
            return Math.Clamp(seconds, 0f, length);
        }

        // The remainder keeps the sign of seconds, as when speed is negative: with length 2, 5
        // gives 1, while -0.5 stays -0.5 and is lifted to 1.5.
        var t = seconds % length;
        return t < 0f ? t + length : t;
    }
}
