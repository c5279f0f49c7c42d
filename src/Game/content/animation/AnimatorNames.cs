namespace Project.Content.Animation;

/// <summary>
/// The parameter names the game's scripts write to the animators, exactly as the enemies, bosses
/// and the restaurant chef use them.
/// </summary>
public static class AnimatorNames
{
    /// <summary>Trigger: a melee lunge, or a boss's throw (its hand chosen by <see cref="IsSingleHand"/> and <see cref="IsMirror"/>).</summary>
    public const string Attack = "Attack";

    /// <summary>Trigger: a hop.</summary>
    public const string Jump = "Jump";

    /// <summary>Trigger: the squash of touching down after a drop from the sky.</summary>
    public const string Land = "Land";

    /// <summary>Trigger: the hit reaction is over; back to walking or standing.</summary>
    public const string DamageDone = "DamageDone";

    /// <summary>Trigger: the hit reactions, one clip each; an enemy picks one of them at random per hit.</summary>
    public const string HitBack = "HitBack";
    public const string HitSpin = "HitSpin";
    public const string HitSquash = "HitSquash";

    /// <summary>Trigger: topple over (the catalogue and anything that kills without a ragdoll).</summary>
    public const string Die = "Die";

    /// <summary>Float, starting at 1: below 0.1 the monster stands and breathes, above it walks.</summary>
    public const string Speed = "Speed";

    /// <summary>Bool: the boss throws with one hand rather than both.</summary>
    public const string IsSingleHand = "IsSingleHand";

    /// <summary>Bool: a one-handed throw comes from the boss's left hand (world +x as it faces the player) instead of its right.</summary>
    public const string IsMirror = "IsMirror";

    /// <summary>Trigger: the chef cheers; <see cref="Random"/> picks which way.</summary>
    public const string Cheer = "Cheer";

    /// <summary>Integer: which cheer the chef plays, 0, 1 or 2 (anything below 0 or above 2 counts as the nearest).</summary>
    public const string Random = "Random";

    /// <summary>The hit-reaction triggers, for an enemy template's list of damage animations.</summary>
    public static readonly IReadOnlyList<string> HitReactions = new[] { HitBack, HitSpin, HitSquash };
}
