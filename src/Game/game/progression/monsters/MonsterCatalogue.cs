using Project.Game.Actors.Enemies;

namespace Project.Screen.MonsterList;

/// <summary>The catalogue's rules for one monster row: whether it was reached, its picture's path, its stars and its page's name.</summary>
public static class MonsterCatalogue
{
    public const string ThumbnailSuffix = "Thumbnail";
    public const string ChristmasSuffix = "Christmas";
    public const int BossStars = 5;

    /// <summary>Reached once the player's stage has passed the row's first stage.</summary>
    public static bool IsReached(MonsterMaster row, int currentStage) => currentStage > row.minStage;

    /// <summary>"Prefabs/Game/Enemy/Monster/" + id + "Thumbnail", then "Christmas" for Christmas rows and the variant when it is not 0.</summary>
    public static string ThumbnailPath(MonsterMaster row) => MonsterMaster.TemplateFolder + row.monsterID + ThumbnailSuffix + LookSuffix(row);

    /// <summary>5 for a boss, otherwise one star per five stages of its first stage, plus one.</summary>
    public static int Stars(MonsterMaster row) => row.type == MonsterMasterType.Boss ? BossStars : row.minStage / 5 + 1;

    /// <summary>A name that tells the rows apart ("EnemyHotDog", "EnemyHotDogChristmas", "BossDonut1"): the id with the look's suffix.</summary>
    public static string Key(MonsterMaster row) => row.monsterID + LookSuffix(row);

    /// <summary>The row with that <see cref="Key"/> (ignoring case), or null.</summary>
    public static MonsterMaster? FindByKey(string key)
    {
        foreach (var row in MonsterMaster.list)
        {
            if (string.Equals(Key(row), key, StringComparison.OrdinalIgnoreCase))
            {
                return row;
            }
        }

        return null;
    }

    private static string LookSuffix(MonsterMaster row) =>
        (row.type == MonsterMasterType.Christmas ? ChristmasSuffix : string.Empty)
        + (row.variant != 0 ? row.variant.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty);
}
