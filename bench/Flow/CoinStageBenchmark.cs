using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bench.Played;
using Project.Game.Flow.Title;
using Project.Game.Progression;
using Project.Game.Stage.Bonus;
using Project.Game.Stage.Flow;
using Tavix.Core;

namespace Bench.Flow;

/// <summary>
/// A stage-65 coin stage played headless through the real game: the title's start button pressed,
/// the 60 coin gifts and the special gift released and floating (bobbing, swaying, turning, the
/// special gift drifting), the display counting. The countdown is stopped and the special gift is
/// carried back to the right before it escapes, so every frame is a coin-stage frame. With
/// <see cref="Firing"/> on the character fires all the time, looking up over the gifts so that
/// they stay: the figures add the shots in flight and each frame's share of the shots made.
/// The clock runs 0.02 s frames: one physics step each.
/// Goal: under 0.5 ms a frame and no managed allocation per frame outside spawning.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CoinStageBenchmark : PlayedGameBenchmark
{
    public const int Stage = 65;
    public const int CoinGifts = 60;

    [Params(false, true)]
    public bool Firing { get; set; }

    private BonusStageView stage = null!;
    private BonusCoinSpecial special = null!;

    [GlobalSetup]
    public override void Setup()
    {
        StartGame(new PlayerTransaction { currentStage = Stage }, seed: 65);
        RunUntil(() => ScreenManager.Instance.CurrentModel is TitleScreenView { IsAlive: true, StageView: BonusStageView }, 10);
        var title = (TitleScreenView)ScreenManager.Instance.CurrentModel!;
        stage = (BonusStageView)title.StageView!;
        RunUntil(() => title.startButton is { } b && b.SceneObject.ActiveInHierarchy, 10);
        title.StartStage();
        RunUntil(() => stage.giftBoxCount > 0, 5);

        var gifts = stage.SceneObject.GetComponentsInChildren<BonusCoin>().Count;
        if (gifts != CoinGifts)
        {
            throw new InvalidOperationException($"Stage {stage.Context!.stage} released {gifts} coin gifts, not {CoinGifts}.");
        }

        special = stage.SceneObject.GetComponentInChildren<BonusCoinSpecial>()!;
        stage.StopRoutine(stage.timeCounting);
        if (Firing)
        {
            // The gun takes a moment to follow the camera up: fire once it has.
            stage.CameraView!.Rotate(new Vector2(0f, 1e4f));
            RunUntil(() => false, 0.5);
            stage.PlayerView!.StartPlaying();
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }

        if (stage.giftBoxCount != CoinGifts + 1 || stage.IsEnded)
        {
            throw new InvalidOperationException($"Gifts were used up while warming up: {stage.giftBoxCount} left.");
        }
    }

    [Benchmark]
    public override void Frame()
    {
        Game.World.Tick();
        var t = special.Transform;
        if (t.Position.X < -20f)
        {
            t.Position = t.Position with { X = 15f };
        }
    }
}
