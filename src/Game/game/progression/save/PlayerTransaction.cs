using Project.Game.Restaurant;

namespace Project.Game.Progression;

/// <summary>
/// Everything the player has earned, stored as one JSON record. The field order is the key order
/// of the stored text, so new fields go at the end.
/// </summary>
public sealed class PlayerTransaction
{
    /// <summary>The background colour a new record starts with.</summary>
    public const string NewBackgroundColor = "#00EEFF";

    public int currentStage;
    public int numberOfCoins;
    public bool noAds;
    public string backgroundColor1;
    public List<string> unlockedBottleIDs;
    public string selectedBottleID;
    public List<AttributeTransaction> attributes;
    public List<RestaurantData> restaurants;
    public string timeSinceLastSession;

    /// <summary>A new player's record; its stamp is the current UTC minute.</summary>
    public PlayerTransaction()
    {
        currentStage = 1;
        numberOfCoins = 0;
        noAds = false;
        backgroundColor1 = NewBackgroundColor;
        unlockedBottleIDs = new List<string>();
        selectedBottleID = BottleMaster.GetDefaultBottle().bottleID;
        attributes = new List<AttributeTransaction>();
        restaurants = new List<RestaurantData> { new(RestaurantKind.FastFood) };
        timeSinceLastSession = SessionStamp.Now();
    }
}
