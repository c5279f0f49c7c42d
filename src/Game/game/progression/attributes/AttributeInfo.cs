namespace Project.Game.Progression;

/// <summary>One row of the upgrade offer: an attribute, its grade and what the next grade costs.</summary>
public sealed class AttributeInfo
{
    public AttributeInfo(AttributeKind kind, string name, string iconName, int grade, int price, bool available, bool max)
    {
        this.kind = kind;
        this.name = name;
        this.iconName = iconName;
        this.grade = grade;
        this.price = price;
        this.available = available;
        this.max = max;
    }

    public AttributeKind kind { get; }

    public string name { get; }

    public string iconName { get; }

    /// <summary>The current grade.</summary>
    public int grade { get; }

    /// <summary>The price of the next grade.</summary>
    public int price { get; }

    /// <summary>The balance covers the price.</summary>
    public bool available { get; }

    /// <summary>No further grade can be bought.</summary>
    public bool max { get; }

    /// <summary>The offer for a master row at a grade, given the player's coin balance.</summary>
    public static AttributeInfo Create(AttributeMaster master, int grade, int coins)
    {
        var price = master.priceFunc(grade);
        return new AttributeInfo(master.kind, master.name, master.iconName, grade, price, coins >= price, grade >= master.maxGrade);
    }
}
