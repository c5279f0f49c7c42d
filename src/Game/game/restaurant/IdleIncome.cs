using Project.Game.Flow;
using Project.Game.Progression;
using Tavix.Core;

namespace Project.Game.Restaurant;

/// <summary>
/// Coins the restaurant earns for every whole hour since the last collection, and collecting them.
/// The popup that offers the coins uses <see cref="Message"/> and <see cref="ButtonLabel"/>.
/// </summary>
public sealed class IdleIncome
{
    public const string ButtonLabel = "Sweet";

    private readonly PlayerDataManager playerData;
    private readonly RestaurantManager restaurants;

    public IdleIncome()
        : this(PlayerDataManagerReference.GetInstance(), RestaurantManager.GetInstance())
    {
    }

    public IdleIncome(PlayerDataManager playerData, RestaurantManager restaurants)
    {
        this.playerData = playerData;
        this.restaurants = restaurants;
    }

    /// <summary>The popup text for an income.</summary>
    public static string Message(int income) => "Your restaurant earned " + income + " coins while you were away!";

    /// <summary>
    /// The income since the stamp at the restaurant's grade. A stamp that cannot be read (the
    /// player's language changed its month names) restarts the count from now: the unknown time
    /// earns nothing, but the game keeps running.
    /// </summary>
    public IdleIncomeOffer Evaluate(int restaurantIndex)
    {
        var record = playerData.data;
        if (!SessionStamp.TryParse(record.timeSinceLastSession, out var since))
        {
            RestartCount(record.timeSinceLastSession);
            return IdleIncomeOffer.None;
        }

        var span = Now() - since;
        var hours = span.TotalHours;
        var leftoverMinutes = Math.Floor(span.TotalMinutes) % 60;
        var grade = restaurants.GetRestaurantGrade(restaurantIndex);
        var income = (int)Math.Floor(hours) * (grade + 1) * GameDefinition.averageCoinPerStage;
        return new IdleIncomeOffer(income, leftoverMinutes, hours >= 1);
    }

    /// <summary>
    /// Pays the offer and moves the stamp to now minus the leftover minutes, so the part of the
    /// current hour is not lost. An offer that is not due pays nothing.
    /// </summary>
    public bool Collect(IdleIncomeOffer offer)
    {
        if (!offer.IsDue)
        {
            return false;
        }

        var record = playerData.data;
        record.numberOfCoins += offer.Income;
        record.timeSinceLastSession = SessionStamp.Format(Now().AddMinutes(-offer.LeftoverMinutes));
        playerData.Save();
        return true;
    }

    private static DateTime Now() => Env.Clock.GetUtcNow().UtcDateTime;

    private void RestartCount(string unreadable)
    {
        playerData.data.timeSinceLastSession = SessionStamp.Now();
        playerData.Save();
        Env.Log.Warning("The idle-income stamp \"" + unreadable + "\" could not be read; counting again from now.");
    }
}
