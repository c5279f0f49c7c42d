using App.CommandLine;
using App.Scenes;
using Engine;
using Engine.Diagnostics;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.Windowing;
using Engine.Rendering;
using Engine.Timing;
using Raylib_cs;

namespace App.Running;

/// <summary>
/// Opens the window and runs the world in it: input is read, the world ticks on the clock, and
/// its render list is drawn, once a frame until the window closes or the asked-for frames are done.
/// </summary>
public static class GameLoop
{
    public static int Run(AppOptions options)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.NoDisplay;
        }

        var world = CreateWorld(options);
        var builder = new RenderListBuilder();
        world.RenderListBuilder = builder;
        ContentScenes.Build(options.Scene, world);

        using var window = GameWindow.Open(WindowOptionsFor(options));
        using var gpu = new GpuResources();
        using var renderer = new SceneRenderer(gpu);
        var input = new RaylibInput();
        var frames = 0;
        while (!window.CloseRequested)
        {
            window.HandleShortcuts();
            input.Poll(world.Input);
            world.Tick();
            frames++;
            var last = options.Frames is { } limit && frames >= limit;
            DrawFrame(renderer, builder.List, window, last ? options.ScreenshotPath : null);
            gpu.EndFrame();
            if (last)
            {
                break;
            }
        }

        return ExitCodes.Ok;
    }

    /// <summary>
    /// A run that ends after a set number of frames (a screenshot, a smoke test) steps a fixed
    /// 1/60 s a frame, so its picture does not depend on how fast the machine draws.
    /// </summary>
    private static World CreateWorld(AppOptions options)
    {
        IClock clock = options.Frames is null ? new RealClock() : new ManualClock(1.0 / 60.0);
        var world = new World(clock, options.Seed);
        world.Log.AddSink(new ConsoleLogSink());
        return world;
    }

    private static WindowOptions WindowOptionsFor(AppOptions options) => new()
    {
        Width = options.WindowWidth ?? WindowOptions.DefaultWidth,
        Height = options.WindowHeight ?? WindowOptions.DefaultHeight,
        ExactSize = options.WindowWidth is not null,
        Fullscreen = options.Fullscreen,
        // A timed run draws as fast as it can; a player's window follows the display.
        Vsync = options.Frames is null,
    };

    private static void DrawFrame(SceneRenderer renderer, RenderList list, GameWindow window, string? screenshotPath)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Color.Black);
        renderer.Render(list, window.Width, window.Height);
        if (screenshotPath is not null)
        {
            GameWindow.SaveScreenshot(screenshotPath);
        }

        Raylib_cs.Raylib.EndDrawing();
    }
}
