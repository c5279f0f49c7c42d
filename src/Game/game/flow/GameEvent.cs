using R3;
using Tavix.Core;

namespace Project.Game.Flow;

/// <summary>
/// The game-wide events that tie the title screen, the stage, its displays and the result
/// screens together. They are created once and outlive every stage, so subscribers must tie
/// their subscriptions to their own lifetime.
/// </summary>
public static class GameEvent
{
    /// <summary>The title screen's start button: the stage begins its first wave.</summary>
    public static readonly SimpleSubject Start = new();

    /// <summary>The current stage is over and the next one should be built.</summary>
    public static readonly SimpleSubject NewStage = new();

    /// <summary>The player's character died.</summary>
    public static readonly SimpleSubject Fail = new();

    /// <summary>The boss stage spawned its boss.</summary>
    public static readonly SimpleSubject EnterBossStage = new();

    /// <summary>A rewarded video revived the player.</summary>
    public static readonly SimpleSubject Continue = new();

    /// <summary>The stage was won.</summary>
    public static readonly SimpleSubject Win = new();

    /// <summary>Bonus coins shot open: (coins earned, gift boxes used up).</summary>
    public static readonly Subject<(int, int)> OnEarnCoin = new();
}
