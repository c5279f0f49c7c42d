/*
 * Holds the string keys that tie each model, material and piece of scenery to its factory.
 * ContentLibrary.Entries pairs the paths with factories, RegisterAll hands the pairs to the
 * resources, and BuildArt looks models up by the same strings. That lookup is an ordinal
 * dictionary, so paths are case-sensitive and a duplicate makes building it throw. Lists indexed
 * by variant must keep their order, because the library passes the position on to the model code.
 */
namespace Project.Content;

/// <summary>The resource paths under which the models, materials and scenery are registered.</summary>
public static class ContentPaths
{
    /// <summary>
    /// The trailing slash belongs to the prefix, since the names below are appended directly.
    /// </summary>
    public const string Monsters = "Prefabs/Game/Enemy/Monster/";
    /// <summary>
    /// The library passes the last segment to Build as its own literal, so changing a path here
    /// leaves the name given to the model as it was.
    /// </summary>
    public const string HotDog = Monsters + "EnemyHotDog";
    public const string HotDogCooked = Monsters + "EnemyHotDogCooked";
    public const string HotDogLettuce = Monsters + "EnemyHotDogLettuce";
    public const string Burger = Monsters + "EnemyBurger";
    public const string Pizza = Monsters + "EnemyPizza";
    public const string PizzaMargherita = Monsters + "EnemyPizzaMargherita";
    public const string IceCream = Monsters + "EnemyIceCream";
    public const string MilkShake = Monsters + "EnemyMilkShake";
    public const string Fries = Monsters + "EnemyFries";
    public const string Ginger = Monsters + "EnemyGinger";
    public const string GingerSurprised = Monsters + "EnemyGingerSurprised";
    public const string GingerAngry = Monsters + "EnemyGingerAngry";
    public const string GingerFemale = Monsters + "EnemyGingerFemale";
    public const string BossDonut = Monsters + "BossDonut";
    /// <summary>
    /// The path ends in "BossLoli", unlike the constant's name, so search for both when tracing a
    /// load.
    /// </summary>
    public const string BossLolipop = Monsters + "BossLoli";
    /// <summary>
    /// Sits one level deeper, under "Parts/", beside the donut hats.
    /// </summary>
    public const string ChristmasHat = Monsters + "Parts/ChristmasHat";

    /// <summary>The donut boss's hats by look variant 0 to 4, under "Parts/DonutHat".</summary>
    public static readonly IReadOnlyList<string> DonutHats =
        Enumerable.Range(0, 5).Select(i => Monsters + "Parts/DonutHat" + i).ToArray();

    /// <summary>The lollipop boss's colours by look variant 0 to 4: blue, green, pink, rainbow, yellow.</summary>
    public static readonly IReadOnlyList<string> LolipopMaterials = new[]
    {
        "Materials/Game/Enemy/Lolipop/Blue",
        "Materials/Game/Enemy/Lolipop/Green",
        "Materials/Game/Enemy/Lolipop/Pink",
        "Materials/Game/Enemy/Lolipop/Rainbow",
        "Materials/Game/Enemy/Lolipop/Yellow",
    };

    /// <summary>
    /// A prefix for Building(id), not a registered path itself.
    /// </summary>
    public const string Buildings = "Prefabs/Game/Stage/Buildings/";
    public const string GroundTile = "Prefabs/Game/Stage/GroundTile";
    public const string GiftBoxBottle = "Prefabs/Game/Stage/GiftBoxBottle";
    public const string GiftBoxHealth = "Prefabs/Game/Stage/GiftBoxHealth";
    public const string SkyMaterial = "Materials/Game/Stage/Sky";
    public const string ChristmasSkyMaterial = "Materials/Game/Stage/SkyChristmas";
    public const string FogRingMaterial = "Materials/Game/Stage/FogRing";

    /// <summary>The eight building ids, ordinary ones first, as the building table lists them.</summary>
    public static readonly IReadOnlyList<string> BuildingIds = new[]
    {
        "BurgerHouse", "Cafeteria", "CoffeeHouse", "IceCreamKiosk", "Chirstmas1", "Chirstmas2", "Chirstmas3", "Chirstmas4",
    };

    /// <summary>
    /// Shared by the bottles and their bullets, which differ only in the suffix.
    /// </summary>
    public const string Bottles = "Prefabs/Game/Player/Bottles/";
    public const string Hand = "Prefabs/Game/Player/Hand";
    public const string GiftBoxCoin = "Prefabs/Game/Player/GiftBoxCoin";
    public const string GiftBoxCoinSpecial = "Prefabs/Game/Player/GiftBoxCoinSpecial";

    /// <summary>The balloon templates a coin gift picks from.</summary>
    public static readonly IReadOnlyList<string> Balloons = new[]
    {
        "Prefabs/Game/Player/Balloons/BalloonRed",
        "Prefabs/Game/Player/Balloons/BalloonBlue",
        "Prefabs/Game/Player/Balloons/BalloonYellow",
        "Prefabs/Game/Player/Balloons/BalloonGreen",
        "Prefabs/Game/Player/Balloons/BalloonPink",
    };

    /// <summary>
    /// Each id yields two registered entries, a bottle and its bullet, and is also handed to the
    /// model code, so a new id needs support there too.
    /// </summary>
    public static readonly IReadOnlyList<string> BottleIds = new[] { "ketchupBottle", "mustardBottle", "mayonnaiseBottle" };

    /// <summary>
    /// The id is appended unchecked and exactly as spelled: "Chirstmas1" gives
    /// "Prefabs/Game/Stage/Buildings/Chirstmas1", so correcting the spelling in one place alone
    /// would break the match.
    /// </summary>
    public static string Building(string id) => Buildings + id;

    public static string Bottle(string id) => Bottles + id;

    /// <summary>
    /// For "ketchupBottle" this gives "Prefabs/Game/Player/Bottles/ketchupBottleBullet". No bottle
    /// id may equal another id plus "Bullet", or the two paths would collide.
    /// </summary>
    public static string BottleBullet(string id) => Bottles + id + "Bullet";
}
