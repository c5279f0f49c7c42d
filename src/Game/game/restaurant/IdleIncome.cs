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
    /// The income since the stamp at the restaurant's grade. A stamp that cannot be read restarts
    /// the count from now: the unknown time earns nothing, but the game keeps running. A stamp in
    /// the future (the clock was set back) also restarts from now, so it cannot hold income back
    /// until that moment comes.
    /// </summary>
    public IdleIncomeOffer Evaluate(int restaurantIndex)
    {
        var record = playerData.data;
        var now = Now();
        if (!SessionStamp.TryParse(record.timeSinceLastSession, out var since))
        {
            RestartCount("The idle-income stamp \"" + record.timeSinceLastSession + "\" could not be read; counting again from now.");
            return IdleIncomeOffer.None;
        }

        if (since > now)
        {
            RestartCount("The idle-income stamp \"" + record.timeSinceLastSession + "\" lies in the future; counting again from now.");
            return IdleIncomeOffer.None;
        }

        var span = now - since;
        var hours = span.TotalHours;
        var leftoverMinutes = Math.Floor(span.TotalMinutes) % 60;
        var grade = restaurants.GetRestaurantGrade(restaurantIndex);
        var income = Saturating.ToInt(Math.Floor(hours) * (grade + 1.0) * GameDefinition.averageCoinPerStage);
        return new IdleIncomeOffer(income, leftoverMinutes, hours >= 1, hours);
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
        record.numberOfCoins = Saturating.Add(record.numberOfCoins, offer.Income);
        record.timeSinceLastSession = SessionStamp.Format(Now().AddMinutes(-offer.LeftoverMinutes));
        playerData.Save();
        return true;
    }

    private static DateTime Now() => Env.Clock.GetUtcNow().UtcDateTime;

    private void RestartCount(string warning)
    {
        playerData.data.timeSinceLastSession = SessionStamp.Now();
        playerData.Save();
        Env.Log.Warning(warning);
    }
}
