using Project.Game.Actors.Player;

namespace Project.Game.Stage.Flow;

/// <summary>A health gift box: opening it gives the character back some life.</summary>
public sealed class BonusHealth : GiftBoxPickup
{
    public float healthRestore = 2f;

    protected override void GiveTo(PlayerView player) => player.Heal(healthRestore);
}
