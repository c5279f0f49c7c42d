namespace Project.Game.Progression;

/// <summary>Reads and raises the attribute grades kept in the player's record.</summary>
public sealed class AttributeManager
{
    private readonly PlayerDataManager playerData;

    public AttributeManager()
    {
        playerData = PlayerDataManagerReference.GetInstance();
    }

    /// <summary>The grade of a kind; a kind never asked for before starts at its minimum grade.</summary>
    public int GetGrade(AttributeKind kind) => GetTransaction(kind).grade;

    /// <summary>Raises the grade by one and saves. The maximum grade is the caller's to check.</summary>
    public void Increment(AttributeKind kind) => Buy(kind, 0);

    /// <summary>
    /// Pays <paramref name="price"/> and raises the grade by one in a single save, so a crash can
    /// never keep the payment without the grade. The balance and maximum grade are the caller's to check.
    /// </summary>
    public void Buy(AttributeKind kind, int price)
    {
        var entry = GetTransaction(kind);
        var record = playerData.data;
        record.numberOfCoins -= price;
        entry.grade = Saturating.Add(entry.grade, 1);
        playerData.Save();
    }

    /// <summary>The saved entry of a kind, appended (and saved) the first time the kind is asked for.</summary>
    internal AttributeTransaction GetTransaction(AttributeKind kind)
    {
        var attributes = playerData.data.attributes;
        foreach (var entry in attributes)
        {
            if (entry.kind == kind)
            {
                return entry;
            }
        }

        var created = new AttributeTransaction { kind = kind, grade = AttributeMaster.Get(kind).minGrade };
        attributes.Add(created);
        playerData.Save();
        return created;
    }
}
