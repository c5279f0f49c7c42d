using System.Diagnostics;
using System.Numerics;
using Engine.Persistence;
using Engine.Raylib.Rendering;
using Engine.Raylib.Ui;
using Engine.Raylib.Windowing;
using Engine.Rendering;
using Engine.Rendering.Ui;
using Engine.UI;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Player;
using Project.Game.Flow.Autoplay;
using Project.Game.Flow.Headless;
using Project.Game.Flow.Title;
using Project.Game.Progression;
using Project.Game.Stage.Flow;
using Tavix.Core;

namespace RenderBench;

/// <summary>
/// The frame a player sees: stage 64 started from the title by the self-player and fought with
/// the finger held down, the interface painted over it, in the window at 540×960 with the
/// default quality (multisampling as the renderer calls for). The monsters are made too tough
/// to die and the character is healed, so every measured frame is a fighting frame. After each
/// game frame the same render list is drawn again as the bare reference, so both share the
/// machine's load of that moment. The interface's share is taken by painting the frame again
/// without and with it (<see cref="InterfaceCost"/>); the frame the player gets waits for nothing
/// in the middle.
/// </summary>
internal static class GameFrameBench
{
    private const int Stage = 64;
    private const int WaveMonsters = 19;
    private const int WarmUpFrames = 240;

    public static int Run(int frames, Multisampling multisampling, string? screenshot)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(RealPlayerDataManager.SaveKey, PlayerTransactionJson.Write(new PlayerTransaction { currentStage = Stage }));
        using var game = new HeadlessGame(seed: 64, preferences);
        var builder = new RenderListBuilder();
        game.World.RenderListBuilder = builder;
        game.Start();
        var player = new AutoPlayer(game.World);

        using var window = GameWindow.Open(new WindowOptions { Width = 540, Height = 960, ExactSize = true, Vsync = false, Multisampling = multisampling });
        using var gpu = new GpuResources();
        using var renderer = new SceneRenderer(gpu);
        using var font = RaylibFont.Load(new FontLocator().Locate(null, game.World.Log), game.World.Log);
        using var ui = new UiRenderer(font, gpu);
        using var reference = new BareReference(gpu);
        var uiSystem = UiSystem.Of(game.World);
        uiSystem.Metrics = font;

        NormalStageView? stage = null;
        PlayerView? guarded = null;
        var sample = new FrameSample();
        void GameFrame()
        {
            Toughen(stage);
            player.Act();
            var start = Stopwatch.GetTimestamp();
            game.World.Tick();
            sample.Tick = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (stage?.PlayerView is { } character && character.CurrentLife < character.MaxLife)
            {
                character.Heal(character.MaxLife);
            }

            renderer.RenderTextures(builder.List);
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.RenderScreen(builder.List, window.Width, window.Height);
            uiSystem.ScreenSize = new Vector2(window.Width, window.Height);
            ui.Draw(uiSystem.BuildDrawList());
            Raylib_cs.Raylib.EndDrawing();
            gpu.EndFrame();
            sample.Frame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            sample.DrawCalls = renderer.DrawCalls + ui.DrawCalls;
            sample.Triangles = renderer.Triangles;
        }

        // Through the title into the stage, until the whole wave is in the street.
        for (var i = 0; i < 60 * 60 && (stage is null || stage.enemyCount < WaveMonsters); i++)
        {
            // The self-player may look into the shop first; the title it comes back to builds the stage anew.
            if (ScreenManager.Instance.CurrentModel is TitleScreenView { IsAlive: true, StageView: NormalStageView { IsAlive: true } wave } && wave.Context!.stage == Stage)
            {
                stage = wave;
            }

            if (stage?.PlayerView is { } character && character != guarded)
            {
                guarded = character;
                KeepAlive(character);
            }

            GameFrame();
        }

        if (stage is null || stage.enemyCount < WaveMonsters)
        {
            Console.Error.WriteLine($"Stage {Stage} did not bring its {WaveMonsters} monsters.");
            return 1;
        }

        for (var i = 0; i < WarmUpFrames; i++)
        {
            GameFrame();
        }

        var layers = new ScreenLayers(renderer, builder, ui, uiSystem, window);
        var game64 = new double[frames];
        var bare = new double[frames];
        var interfaceTimes = new double[frames];
        var ticks = new double[frames];
        var calls = new int[frames];
        long triangles = 0;
        long allocated = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            GameFrame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            (game64[i], ticks[i], calls[i]) = (sample.Frame, sample.Tick, sample.DrawCalls);
            triangles += sample.Triangles;
            interfaceTimes[i] = layers.MeasureInterface();

            var start = Stopwatch.GetTimestamp();
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            reference.Draw(builder.List, window.Width, window.Height);
            Raylib_cs.Raylib.EndDrawing();
            bare[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        if (screenshot is not null)
        {
            PlayedFrame.SaveScreenshot(screenshot, renderer, builder, ui, uiSystem, window);
        }

        var g = Stats.Of(game64);
        var r = Stats.Of(bare);
        var f = Stats.Of(interfaceTimes);
        var t = Stats.Of(ticks);
        Console.WriteLine($"game frame: stage {Stage} through the title with the interface, {window.Width}x{window.Height}, renderer {window.Renderer}, multisampling {(window.Multisampled ? "on" : "off")}, {frames} frames after {WarmUpFrames} warm-up frames");
        Console.WriteLine($"frame time: median {g.Median:F2} ms, 99th percentile {g.P99:F2} ms, worst {g.Worst:F2} ms");
        Console.WriteLine($"bare reference ({reference.DrawCalls} meshes, raylib's DrawMesh, one plain lit program): median {r.Median:F2} ms, 99th percentile {r.P99:F2} ms");
        Console.WriteLine($"game over reference: median {g.Median / r.Median:F2}x, 99th percentile {g.P99 / r.P99:F2}x");
        Console.WriteLine($"world's tick (part of the frame; the reference runs none): median {t.Median:F2} ms, mean {ticks.Average():F2} ms, 99th percentile {t.P99:F2} ms");
        Console.WriteLine($"draw calls: mean {calls.Average():F0}, peak {calls.Max()}; 3D triangles sent: mean {triangles / frames:N0} a frame");
        PlayedFrame.PrintInterfaceAndAllocation(g, f, allocated, frames);
        return 0;
    }

    /// <summary>
    /// Heals the character after every hit as well as after every frame, from the moment its stage is
    /// found: the whole crowd can strike in one frame. Healed only once the wave was in, the character
    /// died while it came in, and the self-player's continue restarted the wave inside the measured
    /// frames, so they were a paused screen and fourteen monsters made anew, not a fight.
    /// </summary>
    private static void KeepAlive(PlayerView character) =>
        character.TookDamage.Subscribe(() => character.Heal(character.MaxLife));

    private static void Toughen(NormalStageView? stage)
    {
        if (stage is null)
        {
            return;
        }

        var children = stage.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponent<EnemyView>() is { } enemy)
            {
                enemy.m_Health = 1e9f;
            }
        }
    }

    private sealed class FrameSample
    {
        public double Frame;
        public double Tick;
        public int DrawCalls;
        public int Triangles;
    }
}
