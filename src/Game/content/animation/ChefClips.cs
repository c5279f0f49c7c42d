using Engine.Animation;
using static Project.Content.Animation.Keys;

namespace Project.Content.Animation;

/// <summary>The restaurant chef's three cheers, on the same part names as the monsters.</summary>
public static class ChefClips
{
    private const float Length = 1.2f;

    /// <summary>Two hops with both arms thrown up.</summary>
    public static AnimationClip CheerJump() => new AnimationClip("ChefCheerJump", Length)
        .Move(PartNames.Body, Up(0f, 0f), Up(0.1f, -0.04f), Up(0.3f, 0.35f), Up(0.5f, 0f), Up(0.7f, 0.3f), Up(0.9f, 0f), Up(Length, 0f))
        .Stretch(PartNames.Body, S(0f, 1f), K(0.1f, 1.1f, 0.88f, 1.1f), K(0.3f, 0.94f, 1.08f, 0.94f), K(0.52f, 1.08f, 0.92f, 1.08f), K(0.7f, 0.95f, 1.06f, 0.95f), K(0.92f, 1.08f, 0.92f, 1.08f), S(Length, 1f))
        .Turn(PartNames.ArmL, Roll(0f, 0f), Roll(0.3f, -150f), Roll(0.9f, -150f), Roll(Length, 0f))
        .Turn(PartNames.ArmR, Roll(0f, 0f), Roll(0.3f, 150f), Roll(0.9f, 150f), Roll(Length, 0f));

    /// <summary>A big wave of the right arm while swaying.</summary>
    public static AnimationClip CheerWave() => new AnimationClip("ChefCheerWave", Length)
        .Turn(PartNames.ArmR, Roll(0f, 0f), Roll(0.2f, 150f), Roll(0.4f, 120f), Roll(0.6f, 165f), Roll(0.8f, 120f), Roll(1f, 150f), Roll(Length, 0f))
        .Turn(PartNames.Body, Roll(0f, 0f), Roll(0.3f, -6f), Roll(0.6f, 6f), Roll(0.9f, -6f), Roll(Length, 0f))
        .Blink(0.6f);

    /// <summary>Arms forward, clapping four times with a little bounce on each clap.</summary>
    public static AnimationClip CheerClap()
    {
        var clap = new[] { 0.25f, 0.45f, 0.65f, 0.85f };
        var left = new List<Keyframe> { K(0f, 0f, 0f, 0f), K(0.15f, -80f, 0f, 0f) };
        var right = new List<Keyframe> { K(0f, 0f, 0f, 0f), K(0.15f, -80f, 0f, 0f) };
        var bounce = new List<Keyframe> { Up(0f, 0f) };
        foreach (var t in clap)
        {
            // Together on the clap, apart half-way to the next one.
            left.Add(K(t, -80f, 0f, 30f));
            right.Add(K(t, -80f, 0f, -30f));
            left.Add(K(t + 0.1f, -80f, 0f, -15f));
            right.Add(K(t + 0.1f, -80f, 0f, 15f));
            bounce.Add(Up(t, 0.08f));
            bounce.Add(Up(t + 0.1f, 0f));
        }

        left.Add(K(Length, 0f, 0f, 0f));
        right.Add(K(Length, 0f, 0f, 0f));
        bounce.Add(Up(Length, 0f));
        return new AnimationClip("ChefCheerClap", Length)
            .Turn(PartNames.ArmL, left.ToArray())
            .Turn(PartNames.ArmR, right.ToArray())
            .Move(PartNames.Body, bounce.ToArray());
    }
}
