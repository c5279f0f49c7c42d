namespace Project.Game.Progression;

/// <summary>The three permanent upgrades: their names, icons, grade range and prices.</summary>
public sealed class AttributeMaster
{
    public static readonly IReadOnlyList<AttributeMaster> list = new[]
    {
        new AttributeMaster(AttributeKind.Impact, "DAMAGE", "damage", 0, 20, SpeedOrDamagePrice),
        new AttributeMaster(AttributeKind.Rate, "SPEED", "speed", 0, 20, SpeedOrDamagePrice),
        new AttributeMaster(AttributeKind.Life, "LIFE", "life", 3, 10, LifePrice),
    };

    public AttributeMaster(AttributeKind kind, string name, string iconName, int minGrade, int maxGrade, Func<int, int> priceFunc)
    {
        this.kind = kind;
        this.name = name;
        this.iconName = iconName;
        this.minGrade = minGrade;
        this.maxGrade = maxGrade;
        this.priceFunc = priceFunc;
    }

    public AttributeKind kind { get; }

    /// <summary>The display text.</summary>
    public string name { get; }

    /// <summary>The sprite name of the icon.</summary>
    public string iconName { get; }

    /// <summary>The grade a new player starts with.</summary>
    public int minGrade { get; }

    /// <summary>The highest grade that can be bought.</summary>
    public int maxGrade { get; }

    /// <summary>The price in coins of the next grade, from the current grade.</summary>
    public Func<int, int> priceFunc { get; }

    /// <summary>The row of a kind.</summary>
    public static AttributeMaster Get(AttributeKind kind)
    {
        foreach (var row in list)
        {
            if (row.kind == kind)
            {
                return row;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not found");
    }

    private static int SpeedOrDamagePrice(int grade) => (300 * FloatPower.Truncated(grade, 1.5f)) + 100;

    private static int LifePrice(int grade) => (500 * FloatPower.Truncated(grade - 3, 1.2f)) + 500;
}
