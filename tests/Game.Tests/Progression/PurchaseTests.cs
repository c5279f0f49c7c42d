/*
 * Runs four kinds of purchase through one theory and checks that each reaches the store as a
 * single save holding both the new balance and the goods. Buy picks the purchase by name and
 * returns the balance it should leave from 1000 coins. The test body compares that balance and the
 * JSON fragment from Purchases with the text captured at save time.
 */
using Game.Tests.Support;
using Project.Game.Progression;
using Project.Game.Restaurant;

namespace Game.Tests.Progression;

/// <summary>Every purchase pays and delivers in one save, so no crash can keep the coins without the goods.</summary>
public sealed class PurchaseTests
{
    public static TheoryData<string, string> Purchases => new()
    {
        { "attribute", "\"attributes\":[{\"kind\":0,\"grade\":1}]" },
        { "bottle", "\"unlockedBottleIDs\":[\"mayonnaiseBottle\"],\"selectedBottleID\":\"mayonnaiseBottle\"" },
        { "restaurant", "\"restaurants\":[{\"kind\":0,\"grade\":1}]" },
        { "idle income", "\"timeSinceLastSession\":\"14:05 23 December, 2026\"" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void APurchaseIsOneChangeOfTheRecordAndOneSave(string purchase, string delivered)
    {
        using var env = new GameTestEnvironment();
        var manager = env.PlayerData;
        manager.data.numberOfCoins = 1000;
        manager.data.timeSinceLastSession = "12:05 23 December, 2026";
        var attributes = new AttributeManager();
        // The first reads come before the subscription, because a manager may fill in and save a
        // missing entry when first asked, and that save must not be counted.
        attributes.GetGrade(AttributeKind.Impact);
        var restaurants = RestaurantManager.GetInstance();
        restaurants.GetRestaurantGrade(0);
        var saves = new List<string>();
        using var counting = manager.OnSave.Subscribe(() => saves.Add(env.Preferences.GetString(TestPlayerDataManager.SaveKey)));

        var coins = Buy(purchase, attributes, restaurants);

        var saved = Assert.Single(saves);
        // The trailing comma closes the number: without it an expected 900 would also match 9000.
        Assert.Contains("\"numberOfCoins\":" + coins + ",", saved);
        Assert.Contains(delivered, saved);
    }

    private static int Buy(string purchase, AttributeManager attributes, RestaurantManager restaurants)
    {
        switch (purchase)
        {
            case "attribute":
                attributes.Buy(AttributeKind.Impact, 100);
                return 900;
            case "bottle":
                Assert.True(new BottleManager().Buy("mayonnaiseBottle"));
                return 500;
            case "restaurant":
                Assert.True(restaurants.UpgradeRestaurant(0));
                return 800;
            // Takes "idle income": 12:05 to 14:05 is two whole hours at 100 coins, so 1000 becomes
            // 1200.
            default:
                var idle = new IdleIncome();
                Assert.True(idle.Collect(idle.Evaluate(0)));
                return 1200;
        }
    }
}
