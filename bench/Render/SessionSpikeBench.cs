using System.Diagnostics;
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Ui;
using Engine.Raylib.WarmUp;
using Engine.Raylib.Windowing;
using Engine.Rendering;
using Engine.Rendering.Ui;
using Engine.UI;
using Project.Game.Flow.Autoplay;
using Project.Game.Flow.Boot;
using Project.Game.Flow.Headless;

namespace RenderBench;

/// <summary>
/// The slow frames of a real session in the window: from a fresh record the self-player goes from
/// the splash to the title, plays a stage, takes the win, plays the next, visits the shop and the
/// restaurant on its errands, and so on for the asked-for stages, every frame drawn with its
/// interface at 540×960 as the game draws it and kept to a 60 Hz display's pace, with the same
/// work started behind the splash. At the
/// end it prints the slowest frames with how much of each went on the tick and on painting, the
/// code compiled, the collections, what the game was doing and what was put on the GPU, and how
/// many frames after the first took longer than 50 ms. Like the game's window, it draws the
/// draw-state warm-up's pieces behind the splash.
/// </summary>
internal static class SessionSpikeBench
{
    private const double SpikeMilliseconds = 50.0;
    private const double ReportUploadsOver = 20.0;

    /// <summary>A 60 Hz display's frame: the session keeps to it as a player's window does.</summary>
    private const double DisplayFrameMilliseconds = 1000.0 / 60.0;

    public static int Run(int stages, Multisampling multisampling)
    {
        using var game = new HeadlessGame(seed: 1);
        var builder = new RenderListBuilder();
        game.World.RenderListBuilder = builder;

        // As the game's window does, before it opens.
        _ = StartAhead.Begin(game.Sprites, typeof(SceneRenderer).Assembly);
        using var window = GameWindow.Open(new WindowOptions { Width = 540, Height = 960, ExactSize = true, Vsync = false, Multisampling = multisampling });
        using var gpu = new GpuResources();
        using var renderer = new SceneRenderer(gpu);
        game.World.Offscreen = new OffscreenRenderer(renderer, gpu);
        using var font = RaylibFont.Load(new FontLocator().Locate(null, game.World.Log), game.World.Log);
        using var ui = new UiRenderer(font, gpu);
        var uiSystem = UiSystem.Of(game.World);
        uiSystem.Metrics = font;

        var session = new AutoplaySession(game.World, stages);
        var spikes = 0;
        var uploadsOf = new Dictionary<long, string>();
        var worstAfterFirst = 0.0;
        DrawStateWarmUp? warmUp = null;
        game.Start();
        while (!session.IsOver)
        {
            var frameStart = Stopwatch.GetTimestamp();
            var uploadsBefore = gpu.Uploads;
            session.BeforeFrame();
            var tickStart = Stopwatch.GetTimestamp();
            game.World.Tick();
            var ticked = Stopwatch.GetTimestamp() - tickStart;

            renderer.RenderTextures(builder.List);
            Raylib_cs.Raylib.BeginDrawing();
            warmUp?.Step(window.Width, window.Height);
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.RenderScreen(builder.List, window.Width, window.Height);
            uiSystem.ScreenSize = new Vector2(window.Width, window.Height);
            ui.Draw(uiSystem.BuildDrawList());
            Raylib_cs.Raylib.EndDrawing();
            gpu.EndFrame();
            var frameTicks = Stopwatch.GetTimestamp() - frameStart;
            session.AfterFrame(ticked, frameTicks, painted: true);

            var milliseconds = frameTicks * 1000.0 / Stopwatch.Frequency;
            Pace(frameStart);
            var uploads = gpu.Uploads;
            if (milliseconds > ReportUploadsOver)
            {
                uploadsOf[session.Times.Count] = $"uploaded {uploads.Meshes - uploadsBefore.Meshes} meshes, {uploads.Textures - uploadsBefore.Textures} textures, {uploads.Targets - uploadsBefore.Targets} render targets in {uploads.Milliseconds - uploadsBefore.Milliseconds:F1} ms";
            }

            if (session.Times.Count == 1)
            {
                warmUp = new DrawStateWarmUp(renderer, DrawStateWarmUp.SplashSettleFrames);
            }
            else
            {
                worstAfterFirst = Math.Max(worstAfterFirst, milliseconds);
                spikes += milliseconds > SpikeMilliseconds ? 1 : 0;
            }
        }

        var summary = session.Summary();
        PrintReport(summary, window, spikes, worstAfterFirst, uploadsOf);
        return summary.Succeeded ? 0 : 1;
    }

    /// <summary>
    /// Waits out the rest of a display frame. Xvfb does not hold the frame rate, so without this the
    /// splash would be over in well under a second instead of its three, and what the game starts
    /// behind it would not have the time it has in front of a player.
    /// </summary>
    private static void Pace(long frameStart)
    {
        while (Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds < DisplayFrameMilliseconds - 1.0)
        {
            Thread.Sleep(1);
        }
    }

    private static void PrintReport(AutoplaySummary summary, GameWindow window, int spikes, double worstAfterFirst, Dictionary<long, string> uploadsOf)
    {
        Console.WriteLine($"session: {summary.Stages} stages from a fresh record through the title, the stages, their results, the shop and the restaurant, {window.Width}x{window.Height}, renderer {window.Renderer}, multisampling {(window.Multisampled ? "on" : "off")}, {summary.Frames} frames");
        Console.WriteLine($"frames after the first over {SpikeMilliseconds:F0} ms: {spikes}; the worst of them {worstAfterFirst:F1} ms");
        Console.WriteLine("slowest frames (the whole frame, its tick and its painting):");
        foreach (var frame in summary.SlowestFrames)
        {
            Console.WriteLine("  " + frame + (uploadsOf.TryGetValue(frame.Index, out var uploaded) ? "; " + uploaded : ""));
        }

        Console.WriteLine(summary.Line);
    }
}
