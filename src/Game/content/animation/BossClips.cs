using Engine.Animation;
using static Project.Content.Animation.Keys;

namespace Project.Content.Animation;

/// <summary>
/// The bosses' throws. The projectile leaves about a third of the way in (the script spawns it as
/// the trigger fires), so each throw winds up fast, releases, and settles before the next one.
/// The boss faces the player, so its right hand is on the player's left: world −x.
/// </summary>
public static class BossClips
{
    private const float Length = 0.8f;

    /// <summary>Both arms over the head, then forward: the projectile comes from the middle.</summary>
    public static AnimationClip ThrowBothHands() => new AnimationClip("BossThrowBothHands", Length)
        .Turn(PartNames.ArmL, Pitch(0f, 0f), Pitch(0.22f, -165f), Pitch(0.42f, -60f), Pitch(Length, 0f))
        .Turn(PartNames.ArmR, Pitch(0f, 0f), Pitch(0.22f, -165f), Pitch(0.42f, -60f), Pitch(Length, 0f))
        .Turn(PartNames.Body, Pitch(0f, 0f), Pitch(0.22f, -10f), Pitch(0.42f, 12f), Pitch(Length, 0f))
        .Stretch(PartNames.Body, S(0f, 1f), K(0.22f, 0.96f, 1.06f, 0.96f), K(0.42f, 1.06f, 0.94f, 1.06f), S(Length, 1f));

    /// <summary>An overarm throw with the right hand, the body twisting into it.</summary>
    public static AnimationClip ThrowRightHand() => OneHand("BossThrowRightHand", PartNames.ArmR, PartNames.ArmL, twist: 1f);

    /// <summary>The same throw mirrored onto the left hand.</summary>
    public static AnimationClip ThrowLeftHand() => OneHand("BossThrowLeftHand", PartNames.ArmL, PartNames.ArmR, twist: -1f);

    private static AnimationClip OneHand(string name, string throwing, string other, float twist) => new AnimationClip(name, Length)
        .Turn(throwing, K(0f, 0f, 0f, 0f), K(0.22f, -150f, 0f, 20f * twist), K(0.42f, -50f, 0f, 0f), K(Length, 0f, 0f, 0f))
        .Turn(other, Roll(0f, 0f), Roll(0.22f, 25f * twist), Roll(0.42f, 0f), Roll(Length, 0f))
        .Turn(PartNames.Body, Yaw(0f, 0f), Yaw(0.22f, 22f * twist), Yaw(0.42f, -15f * twist), Yaw(Length, 0f));
}
