namespace Project.Game.Actors.Player;

/// <summary>What the player factory needs to build the character for one stage.</summary>
public sealed class PlayerContext
{
    public PlayerContext(int stage) => this.stage = stage;

    public int stage { get; }
}
