namespace Project.Screen.Win;

/// <summary>What the stage end hands the win screen: the coins earned, the stage just won, and whether a bonus stage's timer ran out.</summary>
public sealed class WinScreenContext
{
    public WinScreenContext(int coin, int stage, bool isTimeUp)
    {
        this.coin = coin;
        this.stage = stage;
        this.isTimeUp = isTimeUp;
    }

    /// <summary>The coins earned in the stage, already in the balance.</summary>
    public int coin { get; }

    /// <summary>The number of the stage just won.</summary>
    public int stage { get; }

    /// <summary>A bonus stage ended because its timer ran out.</summary>
    public bool isTimeUp { get; }
}
