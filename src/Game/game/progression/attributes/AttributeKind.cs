namespace Project.Game.Progression;

/// <summary>The character's permanent upgrades; stored as its integer in the saved record.</summary>
public enum AttributeKind
{
    /// <summary>Damage of each shot.</summary>
    Impact = 0,

    /// <summary>Fire rate.</summary>
    Rate = 1,

    /// <summary>Life.</summary>
    Life = 2,
}
