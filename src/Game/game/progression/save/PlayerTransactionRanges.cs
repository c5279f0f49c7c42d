using System.Globalization;
using Project.Game.Restaurant;

namespace Project.Game.Progression;

/// <summary>
/// Brings a loaded record's values into the ranges the game relies on, so an edited or damaged
/// file cannot make a screen throw or a grade loop for ever: stage at least 1, coins at least 0,
/// grades within their tables, known kinds only. Each field that had to change is named once.
/// </summary>
public static class PlayerTransactionRanges
{
    /// <summary>Corrects <paramref name="record"/> in place; returns one line per corrected field.</summary>
    public static List<string> Apply(PlayerTransaction record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var corrections = new List<string>();
        if (record.currentStage < 1)
        {
            corrections.Add(Corrected(nameof(PlayerTransaction.currentStage), record.currentStage, 1));
            record.currentStage = 1;
        }

        if (record.numberOfCoins < 0)
        {
            corrections.Add(Corrected(nameof(PlayerTransaction.numberOfCoins), record.numberOfCoins, 0));
            record.numberOfCoins = 0;
        }

        if (BottleMaster.GetBottleMasterByID(record.selectedBottleID) is null)
        {
            var bottle = BottleMaster.GetDefaultBottle().bottleID;
            corrections.Add($"{nameof(PlayerTransaction.selectedBottleID)} \"{record.selectedBottleID}\" is no known bottle; using {bottle}");
            record.selectedBottleID = bottle;
        }

        if (ApplyToAttributes(record.attributes) is { } attributes)
        {
            corrections.Add(attributes);
        }

        if (ApplyToRestaurants(record.restaurants) is { } restaurants)
        {
            corrections.Add(restaurants);
        }

        return corrections;
    }

    // An entry of an unknown kind cannot be shown or used, so it goes; grades are clamped.
    private static string? ApplyToAttributes(List<AttributeTransaction> attributes)
    {
        var changes = new List<string>();
        var dropped = attributes.RemoveAll(static a => !Enum.IsDefined(a.kind));
        if (dropped > 0)
        {
            changes.Add(dropped + " of an unknown kind dropped");
        }

        foreach (var entry in attributes)
        {
            var master = AttributeMaster.Get(entry.kind);
            var grade = Math.Clamp(entry.grade, master.minGrade, master.maxGrade);
            if (grade != entry.grade)
            {
                changes.Add($"{entry.kind} grade {Number(entry.grade)} set to {Number(grade)}");
                entry.grade = grade;
            }
        }

        return changes.Count == 0 ? null : nameof(PlayerTransaction.attributes) + ": " + string.Join(", ", changes);
    }

    // Restaurants are addressed by their place in the list, so an unknown kind keeps its place
    // (and its grade) as the one kind the game builds.
    private static string? ApplyToRestaurants(List<RestaurantData> restaurants)
    {
        var changes = new List<string>();
        var maxGrade = RestaurantUpgrader.GetInstance().GetMaxGrade();
        for (var i = 0; i < restaurants.Count; i++)
        {
            var entry = restaurants[i];
            if (!Enum.IsDefined(entry.kind))
            {
                changes.Add($"restaurant {i} of unknown kind {Number((int)entry.kind)} taken as {RestaurantKind.FastFood}");
                entry.kind = RestaurantKind.FastFood;
            }

            var grade = Math.Clamp(entry.grade, 0, maxGrade);
            if (grade != entry.grade)
            {
                changes.Add($"restaurant {i} grade {Number(entry.grade)} set to {Number(grade)}");
                entry.grade = grade;
            }
        }

        return changes.Count == 0 ? null : nameof(PlayerTransaction.restaurants) + ": " + string.Join(", ", changes);
    }

    private static string Corrected(string field, int was, int now) => $"{field} {Number(was)} is out of range; using {Number(now)}";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
