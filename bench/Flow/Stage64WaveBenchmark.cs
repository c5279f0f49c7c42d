using BenchmarkDotNet.Attributes;
using Bench.Played;
using Project.Game.Flow.Autoplay;
using Project.Game.Flow.Title;
using Project.Game.Progression;
using Project.Game.Stage.Flow;
using Tavix.Core;

namespace Bench.Flow;

/// <summary>
/// A stage-64 wave played headless through the real game: the title's start button pressed, the
/// wave's 19 monsters in the street, and the self-player aiming at the nearest one with the
/// finger held down, so the character fires all the time. The monsters are made too tough to
/// die and the character is healed after each hit, so the wave never ends and every frame is a
/// fighting frame. The clock runs 0.02 s frames: one physics step each.
/// Goal: under 0.5 ms a frame and no managed allocation per frame outside spawning. With
/// <see cref="Firing"/> off the character holds its fire once the wave is in, so the figures
/// show the crowd alone; with it on they add the aiming and each frame's share of the shots and
/// splashes made.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class Stage64WaveBenchmark : PlayedGameBenchmark
{
    public const int Stage = 64;
    public const int WaveMonsters = 19;

    [Params(false, true)]
    public bool Firing { get; set; }

    private AutoPlayer player = null!;
    private NormalStageView? stage;

    [GlobalSetup]
    public override void Setup()
    {
        // A record already at stage 64, so the title builds that stage behind it.
        StartGame(new PlayerTransaction { currentStage = Stage }, seed: 64);
        player = new AutoPlayer(Game.World, runErrands: false);
        // Only stages are played (no errands between them); the stage is re-found in case the title builds it anew.
        NormalStageView? wave = null;
        RunUntil(
            () =>
            {
                if (ScreenManager.Instance.CurrentModel is TitleScreenView { IsAlive: true, StageView: NormalStageView { IsAlive: true } shown })
                {
                    wave = shown;
                    stage = shown;
                }

                return wave is { enemyCount: >= WaveMonsters };
            },
            40,
            ActAsPlayer);
        if (wave is null)
        {
            throw new InvalidOperationException("The title never showed stage 64.");
        }

        stage = wave;
        if (wave.enemyCount < WaveMonsters || wave.Context!.stage != Stage)
        {
            throw new InvalidOperationException($"Stage {wave.Context!.stage} brought {wave.enemyCount} monsters, not stage {Stage} with {WaveMonsters}.");
        }

        // Healed after every hit, not only after each frame: the whole crowd can strike in one frame
        // (eight hits were seen), which killed the character between two heals; the stage was then
        // lost within seconds and the figures were the idle title's, not a fight's.
        var character = wave.PlayerView!;
        character.TookDamage.Subscribe(() => character.Heal(character.MaxLife));
        if (!Firing)
        {
            character.StopPlaying();
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public override void Frame()
    {
        Toughen(stage?.Transform);
        if (Firing)
        {
            player.Act();
        }

        Game.World.Tick();
        Heal(stage!.PlayerView);
    }

    private void ActAsPlayer()
    {
        Toughen(stage?.Transform);
        player.Act();
    }
}
