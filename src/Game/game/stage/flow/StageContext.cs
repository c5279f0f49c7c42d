namespace Project.Game.Stage.Flow;

/// <summary>Everything a stage needs before it starts: its number and its size.</summary>
public sealed class StageContext
{
    public StageContext(int stage, StageData stageData)
    {
        this.stage = stage;
        this.stageData = stageData ?? throw new ArgumentNullException(nameof(stageData));
    }

    public int stage { get; }

    public StageData stageData { get; }
}
