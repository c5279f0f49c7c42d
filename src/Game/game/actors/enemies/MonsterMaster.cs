using Engine;
using Tavix.Core;

namespace Project.Game.Actors.Enemies;

/// <summary>
/// The monster catalogue's table: one row per entry, in the order the catalogue lists them.
/// Several rows share one template (the Christmas hot dogs, the boss looks).
/// </summary>
public sealed class MonsterMaster
{
    /// <summary>The resource folder every monster template lives in.</summary>
    public const string TemplateFolder = "Prefabs/Game/Enemy/Monster/";

    public static readonly IReadOnlyList<MonsterMaster> list = new[]
    {
        new MonsterMaster(true, "EnemyHotDog", "Hot Dog", 0, MonsterMasterType.Normal, 0),
        new MonsterMaster(false, "EnemyHotDogCooked", "Grilled Hot Dog", 3, MonsterMasterType.Normal, 0),
        new MonsterMaster(false, "EnemyBurger", "Burger", 6, MonsterMasterType.Normal, 0),
        new MonsterMaster(false, "EnemyHotDogLettuce", "Hot Dog with Lettuce", 9, MonsterMasterType.Normal, 0),
        new MonsterMaster(false, "EnemyMilkShake", "Flying Milkshake", 12, MonsterMasterType.Normal, 0),
        new MonsterMaster(false, "EnemyPizza", "Pizza", 15, MonsterMasterType.Normal, 0),
        new MonsterMaster(false, "EnemyPizzaMargherita", "Margherita", 18, MonsterMasterType.Normal, 0),
        new MonsterMaster(false, "EnemyIceCream", "IceCream Monster", 21, MonsterMasterType.Normal, 0),
        new MonsterMaster(false, "EnemyFries", "Fries Monster", 24, MonsterMasterType.Normal, 0),
        new MonsterMaster(true, "EnemyHotDog", "Santa Hot Dog", 1, MonsterMasterType.Christmas, 0),
        new MonsterMaster(false, "EnemyHotDogCooked", "Santa Grilled Hot Dog", 3, MonsterMasterType.Christmas, 0),
        new MonsterMaster(false, "EnemyHotDogLettuce", "Santa Hot Dog with Lettuce", 9, MonsterMasterType.Christmas, 0),
        new MonsterMaster(false, "EnemyGinger", "Ginger", 3, MonsterMasterType.Christmas, 0),
        new MonsterMaster(false, "EnemyGingerSurprised", "Surprised Ginger", 6, MonsterMasterType.Christmas, 0),
        new MonsterMaster(false, "EnemyGingerAngry", "Angry Ginger", 9, MonsterMasterType.Christmas, 0),
        new MonsterMaster(false, "EnemyGingerFemale", "Female Ginger", 12, MonsterMasterType.Christmas, 0),
        new MonsterMaster(false, "BossDonut", "Donut", 10, MonsterMasterType.Boss, 0),
        new MonsterMaster(false, "BossLoli", "Blue Lolipop", 20, MonsterMasterType.Boss, 0),
        new MonsterMaster(false, "BossDonut", "Worker Donut", 30, MonsterMasterType.Boss, 1),
        new MonsterMaster(false, "BossLoli", "Green Lolipop", 40, MonsterMasterType.Boss, 1),
        new MonsterMaster(false, "BossDonut", "Gentleman Donut", 50, MonsterMasterType.Boss, 2),
        new MonsterMaster(false, "BossLoli", "Pink Lolipop", 60, MonsterMasterType.Boss, 2),
        new MonsterMaster(false, "BossDonut", "Sport Donut", 70, MonsterMasterType.Boss, 3),
        new MonsterMaster(false, "BossLoli", "Rainbow Lolipop", 80, MonsterMasterType.Boss, 3),
        new MonsterMaster(false, "BossDonut", "Viking Donut", 90, MonsterMasterType.Boss, 4),
        new MonsterMaster(false, "BossLoli", "Yellow Lolipop", 100, MonsterMasterType.Boss, 4),
    };

    public MonsterMaster(bool availableByDefault, string monsterID, string displayName, int minStage, MonsterMasterType type, int variant)
    {
        this.availableByDefault = availableByDefault;
        this.monsterID = monsterID;
        this.displayName = displayName;
        this.minStage = minStage;
        this.type = type;
        this.variant = variant;
    }

    public bool availableByDefault { get; }

    /// <summary>The template's name under <see cref="TemplateFolder"/>.</summary>
    public string monsterID { get; }

    public string displayName { get; }

    /// <summary>The monster counts as met once the player's current stage is past this one.</summary>
    public int minStage { get; }

    public MonsterMasterType type { get; }

    /// <summary>A boss's look; 0 for every other monster.</summary>
    public int variant { get; }

    /// <summary>The catalogue's stars: bosses always 5, others one more for every five stages before they appear.</summary>
    public int rarity => type == MonsterMasterType.Boss ? 5 : minStage / 5 + 1;

    /// <summary>The first row of this template (exact, case-sensitive), or null.</summary>
    public static MonsterMaster? findByID(string bottleID)
    {
        foreach (var row in list)
        {
            if (string.Equals(row.monsterID, bottleID, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The same lookup as <see cref="findByID"/>.</summary>
    public static MonsterMaster? GetMonsterMasterByID(string id) => findByID(id);

    /// <summary>The monster's template itself (no instance is made), or null when none is registered.</summary>
    public static SceneObject? GetBottleTemplateByID(string id) => Env.World.Resources.Load<SceneObject>(TemplateFolder + id);
}
