using BenchmarkDotNet.Attributes;
using Bench.Played;
using Engine.Rendering;
using Engine.UI;
using Project.Game.Flow.Title;
using Project.Game.Progression;
using Project.Game.Restaurant;
using Tavix.Core;

namespace Bench.Screens;

/// <summary>
/// A resting screen's frame as the window has it without the painting: the world's tick, the 3D
/// render list built from it and the interface laid out into its draw list. The title waits over
/// stage 64 behind it; the restaurant is opened from the title at grade 20, its full diner. Nothing
/// is touched, so every frame is a steady one. Goal: 0 B per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ScreenFrameBenchmark : PlayedGameBenchmark
{
    public const int RestaurantGrade = 20;

    [Params("title", "restaurant")]
    public string Screen { get; set; } = "title";

    private UiSystem ui = null!;

    [GlobalSetup]
    public override void Setup()
    {
        var record = new PlayerTransaction { currentStage = 64, numberOfCoins = 9500 };
        record.restaurants[0].grade = RestaurantGrade;
        StartGame(record, seed: 20, new RenderListBuilder());
        ui = UiSystem.Of(Game.World);
        RunUntil(() => ScreenManager.Instance.CurrentModel is TitleScreenView { IsAlive: true, StageView: not null }, 30);
        if (Screen == "restaurant")
        {
            ScreenManager.Instance.Transit(new RestaurantFactory(0), false);
            if (ScreenManager.Instance.CurrentModel is not RestaurantView)
            {
                throw new InvalidOperationException("The restaurant did not open.");
            }
        }
        else if (Screen != "title")
        {
            throw new ArgumentException($"No screen \"{Screen}\": title or restaurant.");
        }

        // Past the screen's opening moves, so what is measured is the screen at rest.
        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public override void Frame()
    {
        Game.World.Tick();
        ui.BuildDrawList();
    }
}
