using System.Numerics;
using Engine.Animation;

namespace Project.Content.Animation;

/// <summary>Short-hand for the keyframes of the game's clips, so each clip reads as a table of poses.</summary>
internal static class Keys
{
    public static Keyframe K(float time, float x, float y, float z) => new(time, new Vector3(x, y, z));

    /// <summary>A uniform scale factor.</summary>
    public static Keyframe S(float time, float factor) => new(time, new Vector3(factor));

    /// <summary>A turn about the part's own x axis only: negative swings a limb forward, leans the body back.</summary>
    public static Keyframe Pitch(float time, float degrees) => new(time, new Vector3(degrees, 0f, 0f));

    /// <summary>A turn about the part's own z axis only: negative lifts a left arm outwards, positive a right arm.</summary>
    public static Keyframe Roll(float time, float degrees) => new(time, new Vector3(0f, 0f, degrees));

    /// <summary>A turn about the part's own y axis only.</summary>
    public static Keyframe Yaw(float time, float degrees) => new(time, new Vector3(0f, degrees, 0f));

    /// <summary>A rise (or drop) of the part.</summary>
    public static Keyframe Up(float time, float amount) => new(time, new Vector3(0f, amount, 0f));

    /// <summary>A move forwards (or back) along the model's facing.</summary>
    public static Keyframe Ahead(float time, float amount) => new(time, new Vector3(0f, 0f, amount));

    /// <summary>Both eyes shut quickly and open again, centred on <paramref name="at"/> seconds.</summary>
    public static AnimationClip Blink(this AnimationClip clip, float at)
    {
        foreach (var eye in new[] { PartNames.EyeL, PartNames.EyeR })
        {
            // Straight lines: a smooth curve would overshoot past the closed lid and back.
            clip.Add(new PartCurve(eye, AnimationChannel.Scale, CurveInterpolation.Linear,
                S(0f, 1f), S(at - 0.06f, 1f), K(at, 1.05f, 0.1f, 1f), S(at + 0.06f, 1f), S(clip.Length, 1f)));
        }

        return clip;
    }
}
