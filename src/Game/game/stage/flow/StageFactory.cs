using Engine;
using Engine.Reactive;
using Project.Game.Stage.Hud;
using R3;
using Tavix.Core;

namespace Project.Game.Stage.Flow;

/// <summary>
/// Builds one stage: its display on the canvas and the stage view of the stage's kind in the
/// world, wired together. The display lives exactly as long as the stage view.
/// </summary>
public sealed class StageFactory : IScreenFactory
{
    public const string NormalStagePath = "Prefabs/Game/Stage/NormalStageView";
    public const string BossStagePath = "Prefabs/Game/Stage/BossStageView";
    public const string BonusStagePath = "Prefabs/Game/Stage/BonusStageView";
    public const string StageScreenPath = "Prefabs/Game/Stage/StageScreenView";
    public const int ScreenSlot = 3;

    public StageFactory(StageContext context) => this.context = context ?? throw new ArgumentNullException(nameof(context));

    public StageContext context { get; }

    public bool History => false;

    public static StageScreenView CreateStageSceenView() =>
        ScreenLoader.Load<StageScreenView>(StageScreenPath, ScreenSlot) ?? throw new InvalidOperationException("Not found");

    public static AbstractStageView CreateStageView() => Theater.Load<AbstractStageView>(NormalStagePath);

    public static AbstractStageView CreateBossStageView() => Theater.Load<AbstractStageView>(BossStagePath);

    public static AbstractStageView CreateBonusStageView() => Theater.Load<AbstractStageView>(BonusStagePath);

    IModel IScreenFactory.Instantiate() => Instantiate();

    /// <summary>Builds the stage, which sets itself up completely, and returns its view.</summary>
    public AbstractStageView Instantiate()
    {
        var screen = CreateStageSceenView();
        var stageView = StageKinds.Of(context.stage) switch
        {
            StageKind.Bonus => CreateBonusStage(screen),
            StageKind.Boss => CreateBossStageView(),
            _ => CreateStageView(),
        };

        stageView.SetContext(context);

        // Wired after the set-up on purpose: what a stage publishes while setting up is not shown.
        stageView.GameReady.Subscribe(screen.HideVeil).AddTo(screen);
        stageView.WaveChanged.Subscribe(screen.UpdateWave).AddTo(screen);
        stageView.EnemeyCountChanged.Subscribe(screen.UpdateRemainingEnemy).AddTo(screen);
        Disposable.Create(() => DisposeIfAlive(screen)).AddTo(stageView);
        return stageView;
    }

    private static AbstractStageView CreateBonusStage(StageScreenView screen)
    {
        var stageView = CreateBonusStageView();
        if (stageView is IBonusStage bonus)
        {
            bonus.RemainingTimeCountChanged.Subscribe(screen.UpdateRemainingTime).AddTo(screen);
            bonus.CoinCountChanged.Subscribe(screen.UpdateCoin).AddTo(screen);
            screen.OnStartBonusStage.Subscribe(bonus.SpawnGifts).AddTo(stageView);
        }

        screen.isBonusStage = true;
        return stageView;
    }

    private static void DisposeIfAlive(StageScreenView screen)
    {
        if (screen.Alive())
        {
            screen.Dispose();
        }
    }
}
