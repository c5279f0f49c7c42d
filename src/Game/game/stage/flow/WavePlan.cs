namespace Project.Game.Stage.Flow;

/// <summary>
/// How a normal stage fields one wave from its enemy figure N: a first batch of two thirds of N
/// (at least one) comes up ahead, then a third of N drop from the sky, one every N/10 seconds.
/// </summary>
public readonly record struct WavePlan(int FirstBatch, int SkyDrops, int DropIntervalSeconds)
{
    /// <summary>The wave label; the " / Wave 5" tail is part of the look, whatever the stage's number of waves.</summary>
    public const string LabelTail = " / Wave 5";

    public static WavePlan For(int numberOfEnemies) =>
        new(Math.Max((2 * numberOfEnemies) / 3, 1), numberOfEnemies / 3, numberOfEnemies / 10);

    /// <summary>Every enemy the wave brings.</summary>
    public int Total => FirstBatch + SkyDrops;

    public static string Label(int wave) => "Wave " + wave + LabelTail;
}
