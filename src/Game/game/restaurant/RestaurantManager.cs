using Project.Game.Progression;

namespace Project.Game.Restaurant;

/// <summary>Reads and raises the restaurant grades kept in the player's record.</summary>
public sealed class RestaurantManager
{
    private static RestaurantManager? shared;

    private readonly PlayerDataManager playerData;
    private readonly RestaurantUpgrader upgrader;

    private RestaurantManager(PlayerDataManager playerData, RestaurantUpgrader upgrader)
    {
        this.playerData = playerData;
        this.upgrader = upgrader;
    }

    /// <summary>
    /// The shared manager. It is rebuilt when the current player-data manager has been replaced,
    /// so it never keeps writing to a record that is no longer the current one.
    /// </summary>
    public static RestaurantManager GetInstance()
    {
        var current = PlayerDataManagerReference.GetInstance();
        if (shared is null || !ReferenceEquals(shared.playerData, current))
        {
            shared = new RestaurantManager(current, RestaurantUpgrader.GetInstance());
        }

        return shared;
    }

    /// <summary>Appends a restaurant of that kind at grade 0, saves, and returns its index.</summary>
    public int AddRestaurant(RestaurantKind restaurant)
    {
        var restaurants = playerData.data.restaurants;
        restaurants.Add(new RestaurantData(restaurant));
        playerData.Save();
        return restaurants.Count - 1;
    }

    /// <summary>The grade of a restaurant; a record without any restaurant first gets its fast-food one.</summary>
    public int GetRestaurantGrade(int restaurantIndex)
    {
        if (playerData.data.restaurants.Count == 0)
        {
            AddRestaurant(RestaurantKind.FastFood);
        }

        return playerData.data.restaurants[restaurantIndex].grade;
    }

    /// <summary>Pays for the next grade; false (and nothing changed) with too few coins or at the top grade.</summary>
    public bool UpgradeRestaurant(int restaurantIndex)
    {
        var grade = GetRestaurantGrade(restaurantIndex);
        var price = upgrader.GetPrice(grade + 1);
        var record = playerData.data;
        if (record.numberOfCoins < price || grade >= upgrader.GetMaxGrade())
        {
            return false;
        }

        record.numberOfCoins -= price;
        record.restaurants[restaurantIndex].grade = grade + 1;
        playerData.Save();
        return true;
    }

    public bool isMaxOutGrade(int restaurantIndex) => GetRestaurantGrade(restaurantIndex) >= upgrader.GetMaxGrade();

    /// <summary>The price of the restaurant's next grade.</summary>
    public int GetUpgradePriceGrade(int restaurantIndex) => upgrader.GetPrice(GetRestaurantGrade(restaurantIndex) + 1);

    /// <summary>Strictly more coins than the next grade costs (an equal balance still upgrades).</summary>
    public bool IsEnoughCoin(int restaurantIndex) => playerData.data.numberOfCoins > GetUpgradePriceGrade(restaurantIndex);

    /// <summary>Whether to steer the player to the restaurant: coins to spare and a grade left to buy.</summary>
    public bool CanUpgrade(int restaurantIndex) => IsEnoughCoin(restaurantIndex) && !isMaxOutGrade(restaurantIndex);
}
