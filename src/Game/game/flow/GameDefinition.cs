namespace Project.Game.Flow;

/// <summary>Game-wide tuning constants.</summary>
public static class GameDefinition
{
    /// <summary>Coins granted for a rewarded video watched for coins.</summary>
    public const int coinForAds = 300;

    /// <summary>The nominal coin value of one stage; idle income pays this per hour and grade step.</summary>
    public const int averageCoinPerStage = 100;
}
