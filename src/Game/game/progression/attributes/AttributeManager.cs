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
    public void Increment(AttributeKind kind)
    {
        GetTransaction(kind).grade++;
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
