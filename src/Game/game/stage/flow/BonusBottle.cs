using Project.Game.Actors.Player;
using Project.Game.Progression;

namespace Project.Game.Stage.Flow;

/// <summary>A bottle gift box: opening it gives the character a second gun for a while.</summary>
public sealed class BonusBottle : GiftBoxPickup
{
    public BottleMaster? bottleMaster;

    protected override void GiveTo(PlayerView player)
    {
        if (bottleMaster is not null)
        {
            player.AddExtraGun(bottleMaster);
        }
    }
}
