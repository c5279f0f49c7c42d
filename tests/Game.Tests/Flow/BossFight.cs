using Engine.Rendering;
using Project.Game.Actors.Bosses;
using Project.Game.Actors.Enemies;
using Project.Game.Flow.Title;
using Project.Game.Stage.Flow;

namespace Game.Tests.Flow;

/// <summary>A boss stage played from the real title screen: start it, clear its first wave, meet the boss.</summary>
internal sealed class BossFight
{
    private BossFight(StageWorld game, TitleScreenView title, BossStageView stage)
    {
        Game = game;
        Title = title;
        Stage = stage;
    }

    public StageWorld Game { get; }

    public TitleScreenView Title { get; }

    public BossStageView Stage { get; }

    public BossView? Boss => Stage.Boss;

    public RenderSettings Render => Game.World.RenderSettings();

    /// <summary>Puts <paramref name="stageNumber"/> in the record and opens the title, which builds the stage behind it.</summary>
    public static BossFight Open(StageWorld game, int stageNumber)
    {
        game.Record.currentStage = stageNumber;
        var title = game.ShowTitle();
        var stage = Assert.IsType<BossStageView>(title.StageView);
        game.RunFor(0.1);
        return new BossFight(game, title, stage);
    }

    public void Start()
    {
        Game.Driver.Click(Title.startButton!);
        Game.World.Tick();
    }

    /// <summary>Kills every monster of the first wave as it comes, until the boss stands in the street.</summary>
    public BossView ReachBoss(double seconds = 20)
    {
        Assert.True(
            Game.RunUntil(
                () =>
                {
                    if (Stage.Boss is not null)
                    {
                        return true;
                    }

                    Stage.PlayerView!.Heal(999f);
                    foreach (var enemy in Game.LivingEnemies())
                    {
                        enemy.Die();
                    }

                    return false;
                },
                seconds),
            $"the boss never came: wave {Stage.wave}, {Stage.enemyCount} alive, {Game.LivingEnemies().Count} found, ended {Stage.IsEnded}");
        return Stage.Boss!;
    }

    public List<EnemyView> Minions() => Game.LivingEnemies().Where(e => e is not BossView).ToList();
}
