namespace Project.Game.Stage.Flow;

/// <summary>Which kind of stage a stage number is: every tenth a boss stage, every one ending in 5 a bonus stage.</summary>
public static class StageKinds
{
    public static StageKind Of(int stage) => (stage % 10) switch
    {
        5 => StageKind.Bonus,
        0 => StageKind.Boss,
        _ => StageKind.Normal,
    };
}
