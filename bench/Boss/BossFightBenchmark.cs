using BenchmarkDotNet.Attributes;
using Bench.Played;
using Project.Game.Actors.Bosses;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Projectiles;
using Project.Game.Flow.Autoplay;
using Project.Game.Flow.Title;
using Project.Game.Progression;
using Project.Game.Stage.Flow;
using Tavix.Core;

namespace Bench.Boss;

/// <summary>
/// A stage-10 boss fight played headless through the real game: the first wave cleared, the
/// donut boss standing in range and throwing four times a second, ten minions dropped in beside it
/// and about ten donuts in flight, with the self-player aiming and the finger held down so the
/// character fires all the time. Everything is made too tough to die and the character is healed
/// after each hit, so every frame is a fighting frame. The clock runs 0.02 s frames: one physics
/// step each. Goal: under 0.5 ms a frame and no managed allocation per frame outside spawning
/// (the throws, the shots and their splashes). With <see cref="Firing"/> off the character holds
/// its fire, so the figures show the boss, its throws and the minions alone.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BossFightBenchmark : PlayedGameBenchmark
{
    public const int Stage = 10;
    public const int Minions = 10;

    /// <summary>Four throws a second; a donut reaches the character in about two and a half: about ten in flight.</summary>
    public const float ThrowSeconds = 0.25f;

    [Params(false, true)]
    public bool Firing { get; set; }

    private AutoPlayer player = null!;
    private BossStageView stage = null!;

    [GlobalSetup]
    public override void Setup()
    {
        // The most life there is, so that no frame's hits add up to a death between two heals.
        var record = new PlayerTransaction { currentStage = Stage };
        record.attributes.Add(new AttributeTransaction { kind = AttributeKind.Life, grade = AttributeMaster.Get(AttributeKind.Life).maxGrade });
        StartGame(record, seed: 10);
        player = new AutoPlayer(Game.World, runErrands: false);
        RunUntil(() => ScreenManager.Instance.CurrentModel is TitleScreenView { IsAlive: true, StageView: BossStageView }, 10, PlayAndHeal);
        stage = (BossStageView)((TitleScreenView)ScreenManager.Instance.CurrentModel!).StageView!;

        // The first wave is put down as it comes; then the boss walks up into range.
        RunUntil(() => stage.Boss is not null, 30, () =>
        {
            KillWave();
            PlayAndHeal();
        });
        var boss = stage.Boss ?? throw new InvalidOperationException("The boss never came.");
        boss.SetAttackLength(ThrowSeconds);
        stage.CancelInvoke(BossStageView.SpawnMinionMethod);
        for (var i = 0; i < Minions; i++)
        {
            stage.SpawnMinion();
        }

        RunUntil(() => false, 8, () =>
        {
            Toughen(stage.Transform);
            PlayAndHeal();
        });

        var minions = CountMinions();
        if (!boss.Alive.Value || !boss.m_Attacking || minions != Minions)
        {
            throw new InvalidOperationException($"The fight is not set: boss alive {boss.Alive.Value}, throwing {boss.m_Attacking}, {minions} minions.");
        }

        if (!Firing)
        {
            stage.PlayerView!.StopPlaying();
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }

        Console.WriteLine($"// boss fight: {CountMinions()} minions, {Game.World.Hierarchy.FindAllWithTag(ProjectileTags.EnemyBullet).Count} thrown things in flight, {boss.Throws} throws so far");
    }

    [Benchmark]
    public override void Frame()
    {
        Toughen(stage.Transform);
        if (Firing)
        {
            player.Act();
        }

        Game.World.Tick();
        Heal(stage.PlayerView);
    }

    private int CountMinions()
    {
        var count = 0;
        var children = stage.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponent<EnemyView>() is { } enemy && enemy is not BossView && enemy.Alive.Value)
            {
                count++;
            }
        }

        return count;
    }

    private void KillWave()
    {
        if (stage is null)
        {
            return;
        }

        foreach (var enemy in stage.Transform.SceneObject.GetComponentsInChildren<EnemyView>())
        {
            if (enemy is not BossView && enemy.Alive.Value)
            {
                enemy.Die();
            }
        }
    }

    // Before each of the set-up's frames: the character healed from the frame before, then the
    // self-player aims and fires.
    private void PlayAndHeal()
    {
        Heal(stage?.PlayerView);
        player.Act();
    }
}
