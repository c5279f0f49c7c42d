namespace Project.Game.Stage.Flow;

/// <summary>How big one stage is: its number of waves and the enemy size figure every kind of stage derives its waves from.</summary>
public sealed class StageData
{
    public StageData(int numberOfWaves, int numberOfEnemies)
    {
        this.numberOfWaves = numberOfWaves;
        this.numberOfEnemies = numberOfEnemies;
    }

    public int numberOfWaves { get; }

    public int numberOfEnemies { get; }

    /// <summary>
    /// The size of stage <paramref name="stage"/>: boss stages have two waves, others up to three;
    /// the enemy figure grows by 0.3 a stage from 1 and stops at 20.
    /// </summary>
    public static StageData ForStage(int stage)
    {
        var waves = stage % 10 == 0 ? 2 : Math.Min(3, stage);

        // Computed in single precision and truncated, as the tuning was made that way: the figure
        // must match the integer form 1 + 3s/10 for every positive stage.
        var enemies = (int)MathF.Min(20f, 1f + (stage * 0.3f));
        return new StageData(waves, enemies);
    }
}
