namespace Project.Game.Progression;

/// <summary>Which bottles the player owns and has chosen, and buying and choosing them.</summary>
public sealed class BottleManager
{
    private readonly PlayerDataManager playerData;

    public BottleManager()
        : this(PlayerDataManagerReference.GetInstance())
    {
    }

    public BottleManager(PlayerDataManager playerData)
    {
        this.playerData = playerData;
    }

    public bool IsSelected(BottleMaster bottle) =>
        string.Equals(playerData.data.selectedBottleID, bottle.bottleID, StringComparison.Ordinal);

    public bool IsUnlocked(BottleMaster bottle) =>
        bottle.availableByDefault || IsBought(bottle.bottleID);

    /// <summary>Not owned yet and affordable; a default bottle never is.</summary>
    public bool IsPurchasable(BottleMaster bottle) =>
        !bottle.availableByDefault
        && !IsBought(bottle.bottleID)
        && playerData.data.numberOfCoins >= bottle.price;

    public void Select(string id)
    {
        playerData.data.selectedBottleID = id;
        playerData.Save();
    }

    /// <summary>
    /// Pays for the bottle and selects it in one save; false (and nothing changed) when it cannot be bought.
    /// </summary>
    public bool Buy(string id)
    {
        var bottle = BottleMaster.GetBottleMasterByID(id);
        var record = playerData.data;
        if (bottle is null || record.numberOfCoins < bottle.price || IsBought(id))
        {
            return false;
        }

        record.numberOfCoins -= bottle.price;
        record.unlockedBottleIDs.Add(id);
        record.selectedBottleID = id;
        playerData.Save();
        return true;
    }

    private bool IsBought(string id) => playerData.data.unlockedBottleIDs.Contains(id);
}
