namespace Project.Game.Restaurant;

/// <summary>How a furniture bundle grows with the grade.</summary>
public enum UpgradeType
{
    /// <summary>Pieces accumulate: piece i stands together with every piece before it.</summary>
    Add = 0,

    /// <summary>One piece at a time: each later piece takes the place of the one before.</summary>
    Replace = 1,
}
