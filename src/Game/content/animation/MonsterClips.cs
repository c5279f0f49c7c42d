using Engine.Animation;
using static Project.Content.Animation.Keys;

namespace Project.Content.Animation;

/// <summary>
/// The food monsters' motions, keyed on the shared part names. The body's pivot sits at its base,
/// so scaling it squashes towards the ground; face and arms ride on the body; legs hang from the
/// root, and limbs pivot at shoulder and hip. Amounts are kept small because the models are small
/// and round: a few hundredths of a unit of bob read clearly at stage distance.
/// </summary>
public static class MonsterClips
{
    public static AnimationClip Idle() => new AnimationClip("MonsterIdle", 1.6f, loop: true)
        .Stretch(PartNames.Body, S(0f, 1f), K(0.8f, 1.04f, 0.95f, 1.04f), S(1.6f, 1f))
        .Turn(PartNames.ArmL, Roll(0f, 0f), Roll(0.8f, -8f), Roll(1.6f, 0f))
        .Turn(PartNames.ArmR, Roll(0f, 0f), Roll(0.8f, 8f), Roll(1.6f, 0f))
        .Blink(1.3f);

    public static AnimationClip Walk() => new AnimationClip("MonsterWalk", 0.6f, loop: true)
        .Move(PartNames.Body, Up(0f, 0f), Up(0.15f, 0.07f), Up(0.3f, 0f), Up(0.45f, 0.07f), Up(0.6f, 0f))
        .Turn(PartNames.Body, Roll(0f, 4f), Roll(0.3f, -4f), Roll(0.6f, 4f))
        .Turn(PartNames.LegL, Pitch(0f, 28f), Pitch(0.3f, -28f), Pitch(0.6f, 28f))
        .Turn(PartNames.LegR, Pitch(0f, -28f), Pitch(0.3f, 28f), Pitch(0.6f, -28f))
        .Turn(PartNames.ArmL, Pitch(0f, -24f), Pitch(0.3f, 24f), Pitch(0.6f, -24f))
        .Turn(PartNames.ArmR, Pitch(0f, 24f), Pitch(0.3f, -24f), Pitch(0.6f, 24f));

    /// <summary>Winds back, then lunges forward with both arms out and the mouth wide.</summary>
    public static AnimationClip Attack() => new AnimationClip("MonsterAttack", 0.55f)
        .Move(PartNames.Body, Ahead(0f, 0f), Ahead(0.12f, -0.1f), Ahead(0.25f, 0.35f), Ahead(0.55f, 0f))
        .Turn(PartNames.Body, Pitch(0f, 0f), Pitch(0.12f, -10f), Pitch(0.25f, 18f), Pitch(0.55f, 0f))
        .Stretch(PartNames.Body, S(0f, 1f), K(0.12f, 1.08f, 0.9f, 1.08f), K(0.25f, 0.92f, 1.1f, 0.92f), S(0.55f, 1f))
        .Turn(PartNames.ArmL, Pitch(0f, 0f), Pitch(0.12f, 30f), Pitch(0.25f, -85f), Pitch(0.55f, 0f))
        .Turn(PartNames.ArmR, Pitch(0f, 0f), Pitch(0.12f, 30f), Pitch(0.25f, -85f), Pitch(0.55f, 0f))
        .Stretch(PartNames.Mouth, S(0f, 1f), K(0.25f, 1.3f, 1.7f, 1f), S(0.55f, 1f));

    // The hit reactions peak early: the script ends them with "DamageDone" 0.15 s after the hit.

    /// <summary>Knocked back: the body snaps backwards and the eyes squeeze.</summary>
    public static AnimationClip HitBack() => new AnimationClip("MonsterHitBack", 0.3f)
        .Turn(PartNames.Body, Pitch(0f, 0f), Pitch(0.07f, -22f), Pitch(0.3f, 0f))
        .Move(PartNames.Body, Ahead(0f, 0f), Ahead(0.07f, -0.15f), Ahead(0.3f, 0f))
        .Stretch(PartNames.EyeL, S(0f, 1f), K(0.07f, 1.2f, 0.35f, 1f), S(0.3f, 1f))
        .Stretch(PartNames.EyeR, S(0f, 1f), K(0.07f, 1.2f, 0.35f, 1f), S(0.3f, 1f));

    /// <summary>Spun half round by the blow, arms flung out.</summary>
    public static AnimationClip HitSpin() => new AnimationClip("MonsterHitSpin", 0.3f)
        .Turn(PartNames.Body, K(0f, 0f, 0f, 0f), K(0.08f, 0f, 35f, 10f), K(0.3f, 0f, 0f, 0f))
        .Turn(PartNames.ArmL, Roll(0f, 0f), Roll(0.08f, -45f), Roll(0.3f, 0f))
        .Turn(PartNames.ArmR, Roll(0f, 0f), Roll(0.08f, 45f), Roll(0.3f, 0f));

    /// <summary>Flattened like a dropped jelly, then springing back with wide eyes.</summary>
    public static AnimationClip HitSquash() => new AnimationClip("MonsterHitSquash", 0.3f)
        .Stretch(PartNames.Body, S(0f, 1f), K(0.07f, 1.25f, 0.7f, 1.25f), K(0.16f, 0.92f, 1.1f, 0.92f), S(0.3f, 1f))
        .Stretch(PartNames.EyeL, S(0f, 1f), S(0.07f, 1.3f), S(0.3f, 1f))
        .Stretch(PartNames.EyeR, S(0f, 1f), S(0.07f, 1.3f), S(0.3f, 1f));

    /// <summary>Crouch, leap with arms up and legs tucked, and squash on landing.</summary>
    public static AnimationClip Jump() => new AnimationClip("MonsterJump", 0.9f)
        .Move(PartNames.Body, Up(0f, 0f), Up(0.15f, -0.05f), Up(0.38f, 0.5f), Up(0.65f, 0f), Up(0.9f, 0f))
        .Stretch(PartNames.Body, S(0f, 1f), K(0.15f, 1.15f, 0.8f, 1.15f), K(0.38f, 0.9f, 1.15f, 0.9f), S(0.62f, 1f), K(0.72f, 1.2f, 0.8f, 1.2f), S(0.9f, 1f))
        .Turn(PartNames.ArmL, Roll(0f, 0f), Roll(0.38f, -65f), Roll(0.7f, 0f), Roll(0.9f, 0f))
        .Turn(PartNames.ArmR, Roll(0f, 0f), Roll(0.38f, 65f), Roll(0.7f, 0f), Roll(0.9f, 0f))
        .Turn(PartNames.LegL, Pitch(0f, 0f), Pitch(0.38f, -30f), Pitch(0.65f, 0f), Pitch(0.9f, 0f))
        .Turn(PartNames.LegR, Pitch(0f, 0f), Pitch(0.38f, -30f), Pitch(0.65f, 0f), Pitch(0.9f, 0f));

    /// <summary>The thump of touching down after a drop from the sky.</summary>
    public static AnimationClip Land() => new AnimationClip("MonsterLand", 0.4f)
        .Stretch(PartNames.Body, S(0f, 1f), K(0.06f, 1.3f, 0.65f, 1.3f), K(0.2f, 0.9f, 1.12f, 0.9f), S(0.4f, 1f))
        .Turn(PartNames.ArmL, Roll(0f, 0f), Roll(0.06f, -50f), Roll(0.4f, 0f))
        .Turn(PartNames.ArmR, Roll(0f, 0f), Roll(0.06f, 50f), Roll(0.4f, 0f));

    /// <summary>Topples over backwards with its eyes shut; holds the last pose.</summary>
    public static AnimationClip Die() => new AnimationClip("MonsterDie", 0.9f)
        .Turn(PartNames.Body, Pitch(0f, 0f), Pitch(0.25f, 12f), Pitch(0.9f, -88f))
        .Move(PartNames.Body, Up(0f, 0f), Up(0.25f, 0.1f), Up(0.9f, -0.2f))
        .Stretch(PartNames.EyeL, S(0f, 1f), K(0.3f, 1.1f, 0.12f, 1f), K(0.9f, 1.1f, 0.12f, 1f))
        .Stretch(PartNames.EyeR, S(0f, 1f), K(0.3f, 1.1f, 0.12f, 1f), K(0.9f, 1.1f, 0.12f, 1f))
        .Turn(PartNames.ArmL, Roll(0f, 0f), Roll(0.5f, -75f), Roll(0.9f, -70f))
        .Turn(PartNames.ArmR, Roll(0f, 0f), Roll(0.5f, 75f), Roll(0.9f, 70f))
        .Turn(PartNames.LegL, Pitch(0f, 0f), Pitch(0.9f, -40f))
        .Turn(PartNames.LegR, Pitch(0f, 0f), Pitch(0.9f, -35f));
}
