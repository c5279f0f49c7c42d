/*
 * Exercises the shared RestaurantManager against the player record: prices, the top grade, adding
 * restaurants and saving. The manager works on the record of the current player data manager, so
 * tests change coins and grades there directly and then read back both the record and the saved
 * JSON. Restaurants are addressed by their index in the record's list, not by kind.
 */
using Game.Tests.Support;
using Project.Game.Progression;
using Project.Game.Restaurant;

namespace Game.Tests.Restaurant;

public sealed class RestaurantManagerTests
{
    /// <summary>
    /// The two checks differ on purpose at the boundary: IsEnoughCoin and CanUpgrade need more than
    /// the price, while UpgradeRestaurant accepts exactly the price. With 200 coins and a price of
    /// 200, the upgrade is not offered yet succeeds when called.
    /// </summary>
    [Fact]
    public void BalanceEqualToThePriceUpgradesButDoesNotCountAsEnough()
    {
        using var env = new GameTestEnvironment();
        env.PlayerData.data.numberOfCoins = 200;
        var restaurants = RestaurantManager.GetInstance();

        Assert.False(restaurants.IsEnoughCoin(0));
        Assert.False(restaurants.CanUpgrade(0));
        Assert.True(restaurants.UpgradeRestaurant(0));

        Assert.Equal(0, env.PlayerData.data.numberOfCoins);
        Assert.Equal(1, restaurants.GetRestaurantGrade(0));
        Assert.Contains("\"numberOfCoins\":0,", env.Preferences.GetString("TestSaveData"));
        Assert.Contains("\"restaurants\":[{\"kind\":0,\"grade\":1}]", env.Preferences.GetString("TestSaveData"));
    }

    /// <summary>
    /// 199 is one coin short of the first price, 200. At grade 20 no balance helps, since there is
    /// no next grade to buy.
    /// </summary>
    [Theory]
    [InlineData(0, 199)]
    [InlineData(5, 1499)]
    [InlineData(20, 1_000_000)]
    public void UpgradeWithTooFewCoinsOrAtTheTopGradeChangesNothing(int grade, int coins)
    {
        using var env = new GameTestEnvironment();
        var record = env.PlayerData.data;
        record.restaurants[0].grade = grade;
        record.numberOfCoins = coins;

        Assert.False(RestaurantManager.GetInstance().UpgradeRestaurant(0));

        Assert.Equal((grade, coins), (record.restaurants[0].grade, record.numberOfCoins));
    }

    /// <summary>
    /// Each price is tried at the exact amount and one coin above: 200 and 201 at grade 0, 9000 and
    /// 9001 at grade 19, the last step before the top.
    /// </summary>
    [Theory]
    [InlineData(0, 201, true)]
    [InlineData(0, 200, false)]
    [InlineData(19, 9001, true)]
    [InlineData(19, 9000, false)]
    [InlineData(20, 1_000_000, false)]
    public void UpgradeIsOfferedWithMoreCoinsThanThePriceBelowTheTopGrade(int grade, int coins, bool offered)
    {
        using var env = new GameTestEnvironment();
        env.PlayerData.data.restaurants[0].grade = grade;
        env.PlayerData.data.numberOfCoins = coins;
        var restaurants = RestaurantManager.GetInstance();

        Assert.Equal(offered, restaurants.CanUpgrade(0));
        Assert.Equal(grade >= 20, restaurants.isMaxOutGrade(0));
    }

    [Fact]
    public void UpgradePriceIsThePriceOfTheNextGrade()
    {
        using var env = new GameTestEnvironment();
        env.PlayerData.data.restaurants[0].grade = 3;

        // 900 is the cost of going from grade 3 to grade 4.
        Assert.Equal(900, RestaurantManager.GetInstance().GetUpgradePriceGrade(0));
    }

    [Fact]
    public void RecordWithoutRestaurantsGetsItsFastFoodOneOnFirstAsk()
    {
        using var env = new GameTestEnvironment();
        env.PlayerData.data.restaurants.Clear();

        // Asking for a grade can write: with an empty list, the manager adds a fast food
        // restaurant at grade 0 and saves it before answering.
        Assert.Equal(0, RestaurantManager.GetInstance().GetRestaurantGrade(0));

        var restaurant = Assert.Single(env.PlayerData.data.restaurants);
        Assert.Equal((RestaurantKind.FastFood, 0), (restaurant.kind, restaurant.grade));
        Assert.Contains("\"restaurants\":[{\"kind\":0,\"grade\":0}]", env.Preferences.GetString("TestSaveData"));
    }

    [Fact]
    public void AddedRestaurantIsSavedAndAddressedByItsIndex()
    {
        using var env = new GameTestEnvironment();

        // The record already holds one restaurant at index 0, so the new one gets index 1. In the
        // JSON, kind 1 is Sweets.
        Assert.Equal(1, RestaurantManager.GetInstance().AddRestaurant(RestaurantKind.Sweets));

        Assert.Contains("\"restaurants\":[{\"kind\":0,\"grade\":0},{\"kind\":1,\"grade\":0}]", env.Preferences.GetString("TestSaveData"));
    }

    /// <summary>
    /// The manager must look up the player data manager on each use instead of keeping the first
    /// one. After the switch, the upgrade spends the new record's 200 coins and is saved under
    /// "PlayerData", not under the test key.
    /// </summary>
    [Fact]
    public void SharedManagerFollowsAReplacedPlayerDataManager()
    {
        using var env = new GameTestEnvironment();
        var before = RestaurantManager.GetInstance();
        Assert.Same(before, RestaurantManager.GetInstance());

        PlayerDataManagerReference.StartRealMode();
        PlayerDataManagerReference.GetInstance().data.numberOfCoins = 200;

        Assert.True(RestaurantManager.GetInstance().UpgradeRestaurant(0));
        Assert.Contains("\"restaurants\":[{\"kind\":0,\"grade\":1}]", env.Preferences.GetString("PlayerData"));
    }
}
