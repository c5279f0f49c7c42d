namespace Project.Game.Progression;

/// <summary>The bottles the character can fire, and the resources each one is made of.</summary>
public sealed class BottleMaster
{
    /// <summary>The resource folder of every bottle's model, projectile and thumbnail.</summary>
    public const string ResourceFolder = "Prefabs/Game/Player/Bottles/";

    public static readonly IReadOnlyList<BottleMaster> list = new[]
    {
        new BottleMaster(true, "ketchupBottle", "Ketchup Bottle", 0, 0.3f, 0.5f),
        new BottleMaster(false, "mustardBottle", "Mustard Bottle", 0, 0.3f, 0.3f),
        new BottleMaster(false, "mayonnaiseBottle", "Mayonnaise Bottle", 500, 0.3f, 1.0f),
    };

    public BottleMaster(bool availableByDefault, string bottleID, string displayName, int price, float impact, float rateOfFire)
    {
        this.availableByDefault = availableByDefault;
        this.bottleID = bottleID;
        this.displayName = displayName;
        this.price = price;
        this.impact = impact;
        this.rateOfFire = rateOfFire;
    }

    /// <summary>A bottle every player owns from the start.</summary>
    public bool availableByDefault { get; }

    /// <summary>The key in the saved record and in resource paths.</summary>
    public string bottleID { get; }

    public string displayName { get; }

    /// <summary>Coins needed to buy the bottle.</summary>
    public int price { get; }

    /// <summary>Damage of one shot before the damage grade is added.</summary>
    public float impact { get; }

    /// <summary>Seconds between two shots before the fire-rate grade is applied.</summary>
    public float rateOfFire { get; }

    /// <summary>The row with exactly this id (case-sensitive), or null.</summary>
    public static BottleMaster? GetBottleMasterByID(string id)
    {
        foreach (var row in list)
        {
            if (string.Equals(row.bottleID, id, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The first bottle every player owns: the character's own weapon and a new record's choice.</summary>
    public static BottleMaster GetDefaultBottle()
    {
        foreach (var row in list)
        {
            if (row.availableByDefault)
            {
                return row;
            }
        }

        throw new InvalidOperationException("No default bottle");
    }

    /// <summary>Resource path of the bottle's model template.</summary>
    public static string GetModelPath(string id) => ResourceFolder + id;

    /// <summary>Resource path of the bottle's projectile template.</summary>
    public static string GetBulletPath(string id) => ResourceFolder + id + "Bullet";

    /// <summary>Resource path of the bottle's thumbnail sprite.</summary>
    public static string GetThumbnailPath(string id) => ResourceFolder + id + "Thumbnail";
}
