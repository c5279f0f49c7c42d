using R3;

namespace Project.Game.Stage.Flow;

/// <summary>What the stage factory wires between a bonus stage and its display: the countdown, the coins, and the cue to release the gifts.</summary>
public interface IBonusStage
{
    Observable<int> RemainingTimeCountChanged { get; }

    Observable<int> CoinCountChanged { get; }

    void SpawnGifts();
}
