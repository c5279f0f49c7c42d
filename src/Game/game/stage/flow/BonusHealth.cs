using Project.Game.Actors.Player;

namespace Project.Game.Stage.Flow;

/// <summary>A health gift box: opening it gives the character back some life.</summary>
public sealed class BonusHealth : GiftBoxPickup
{
    public float healthRestore = 2f;

    /// <summary>Healing itself is silent (a continue heals too), so the box makes the pick-up sound.</summary>
    protected override string? PickUpSound => "Boost";

    protected override void GiveTo(PlayerView player) => player.Heal(healthRestore);
}
