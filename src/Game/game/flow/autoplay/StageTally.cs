using Project.Game.Stage.Flow;

namespace Project.Game.Flow.Autoplay;

/// <summary>Stages won and lost, counted apart for each kind of stage.</summary>
public sealed class StageTally
{
    private readonly int[] won = new int[Enum.GetValues<StageKind>().Length];
    private readonly int[] lost = new int[Enum.GetValues<StageKind>().Length];

    public void Add(int stage, bool won)
    {
        var kind = (int)StageKinds.Of(stage);
        (won ? this.won : lost)[kind]++;
    }

    public int Won(StageKind kind) => won[(int)kind];

    public int Lost(StageKind kind) => lost[(int)kind];
}
