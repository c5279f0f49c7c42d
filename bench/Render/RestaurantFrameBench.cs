/*
 * Measures the restaurant screen in a real window and prints frame times, the interface's share
 * and the allocation per frame. Run saves a prepared player record, boots the game from it, ticks
 * until the title is up, then opens the restaurant and checks that it is the current screen.
 * Unrecorded warm-up frames come next, then the measured ones. The local function Frame does one
 * whole tick and paint for all of these phases. The result is 0 on success and 1 if the restaurant
 * did not open.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Persistence;
using Engine.Raylib.Rendering;
using Engine.Raylib.Ui;
using Engine.Raylib.Windowing;
using Engine.Rendering;
using Engine.Rendering.Ui;
using Engine.UI;
using Project.Game.Flow.Headless;
using Project.Game.Flow.Title;
using Project.Game.Progression;
using Project.Game.Restaurant;
using Tavix.Core;

namespace RenderBench;

/// <summary>
/// The restaurant as a player sees it: a record at grade 20, the game booted to its title, the
/// restaurant screen opened over it as the title's button does, and its interface painted over the
/// diner in the window at 540×960 with the default quality. A reveal's glow and sparkles run on
/// some piece every three seconds, so the outline pass and the particles are in the measure.
/// </summary>
internal static class RestaurantFrameBench
{
    private const int WarmUpFrames = 240;
    private const int RevealEveryFrames = 180;

    public static int Run(int frames, Multisampling multisampling, string? screenshot)
    {
        var preferences = new MemoryPreferences();
        var record = new PlayerTransaction { currentStage = 6, numberOfCoins = 9500 };
        record.restaurants[0].grade = RestaurantScene.Grade;
        // The record has to be in the preferences before the game is created from them and
        // started, as the grade to be shown comes from it.
        preferences.SetString(RealPlayerDataManager.SaveKey, PlayerTransactionJson.Write(record));
        using var game = new HeadlessGame(seed: 20, preferences);
        var builder = new RenderListBuilder();
        game.World.RenderListBuilder = builder;
        game.Start();

        using var window = GameWindow.Open(new WindowOptions { Width = 540, Height = 960, ExactSize = true, Vsync = false, Multisampling = multisampling });
        using var gpu = new GpuResources();
        using var renderer = new SceneRenderer(gpu);
        using var font = RaylibFont.Load(new FontLocator().Locate(null, game.World.Log), game.World.Log);
        using var ui = new UiRenderer(font, gpu);
        var uiSystem = UiSystem.Of(game.World);
        uiSystem.Metrics = font;
        // Frame overwrites this each time, so the figure printed at the end belongs to the last
        // measured frame and is no average.
        var drawCalls = 0;

        // The time returned spans the world's tick, the texture cameras, the screen, the interface
        // and the end of the frame. Texture cameras are drawn before BeginDrawing, outside the
        // window's own pass.
        double Frame()
        {
            var start = Stopwatch.GetTimestamp();
            game.World.Tick();
            renderer.RenderTextures(builder.List);
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.RenderScreen(builder.List, window.Width, window.Height);
            uiSystem.ScreenSize = new Vector2(window.Width, window.Height);
            ui.Draw(uiSystem.BuildDrawList());
            Raylib_cs.Raylib.EndDrawing();
            gpu.EndFrame();
            drawCalls = renderer.DrawCalls + ui.DrawCalls;
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // Waits for a live title for at most 1800 frames. Running out is not reported here; the
        // check after the transition decides whether to go on.
        for (var i = 0; i < 60 * 30 && ScreenManager.Instance.CurrentModel is not TitleScreenView { IsAlive: true }; i++)
        {
            Frame();
        }

        ScreenManager.Instance.Transit(new RestaurantFactory(0), false);
        // No frame runs between the transition and this check, so the new screen must already be
        // current when Transit returns.
        if (ScreenManager.Instance.CurrentModel is not RestaurantView view)
        {
            Console.Error.WriteLine("The restaurant did not open.");
            return 1;
        }

        var pieces = view.furnitureBundles.SelectMany(b => b.objects).ToList();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame();
        }

        var layers = new ScreenLayers(renderer, builder, ui, uiSystem, window);
        var times = new double[frames];
        var interfaceTimes = new double[frames];
        long allocated = 0;
        for (var i = 0; i < frames; i++)
        {
            if (i % RevealEveryFrames == 0)
            {
                // Reveals take the pieces in turn and wrap at the end of the list: frame 360 gives
                // 360 / 180 = 2, the third piece. The call sits before the allocation reading and
                // outside Frame's timer, so only the drawing and updating of the effect are
                // measured, not its start.
                pieces[(i / RevealEveryFrames) % pieces.Count].StartEffect(view.spawnEffect, FurnitureView.GlowSeconds);
            }

            // The counter covers this thread only, and it is read tightly around Frame so that the
            // interface measurement below adds nothing to the total.
            var before = GC.GetAllocatedBytesForCurrentThread();
            times[i] = Frame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // This paints again after the frame's time has been stored, so it does not lengthen
            // times[i].
            interfaceTimes[i] = layers.MeasureInterface();
        }

        if (screenshot is not null)
        {
            // Saved after the loop, so the extra frame and the file writing stay out of the
            // samples.
            PlayedFrame.SaveScreenshot(screenshot, renderer, builder, ui, uiSystem, window);
        }

        var s = Stats.Of(times);
        var f = Stats.Of(interfaceTimes);
        Console.WriteLine($"restaurant frame: grade {RestaurantScene.Grade} with its screen, {window.Width}x{window.Height}, renderer {window.Renderer}, multisampling {(window.Multisampled ? "on" : "off")}, {frames} frames after {WarmUpFrames} warm-up frames");
        // The frame rate is derived from the median, so a few slow frames hardly move it: a median
        // of 8 ms prints as 125 fps.
        Console.WriteLine($"frame time: median {s.Median:F2} ms ({1000 / s.Median:F0} fps), 99th percentile {s.P99:F2} ms, worst {s.Worst:F2} ms, {drawCalls} draw calls");
        PlayedFrame.PrintInterfaceAndAllocation(s, f, allocated, frames);
        return 0;
    }
}
