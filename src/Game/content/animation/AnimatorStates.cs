/*
 * Names the states that the controllers add to their layers, apart from the parameters in
 * AnimatorNames even where the text is equal: on a boss, the trigger "Attack" leads to one of the
 * throw states.
 */
namespace Project.Content.Animation;

/// <summary>The state names of the game's controllers, for <c>Animator.Play</c> and for tests.</summary>
public static class AnimatorStates
{
    public const string Walk = "Walk";
    public const string Idle = "Idle";
    public const string Attack = "Attack";
    public const string HitBack = "HitBack";
    public const string HitSpin = "HitSpin";
    public const string HitSquash = "HitSquash";
    public const string Jump = "Jump";
    public const string Land = "Land";
    public const string Die = "Die";
    /// <summary>
    /// Entered when IsSingleHand is false, whatever IsMirror holds.
    /// </summary>
    public const string ThrowBothHands = "ThrowBothHands";
    public const string ThrowRightHand = "ThrowRightHand";
    public const string ThrowLeftHand = "ThrowLeftHand";
    public const string CheerJump = "CheerJump";
    public const string CheerWave = "CheerWave";
    public const string CheerClap = "CheerClap";
}
