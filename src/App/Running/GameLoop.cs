using System.Diagnostics;
using App.CommandLine;
using App.Overlays;
using App.Scenes;
using Engine;
using Engine.Audio;
using Engine.Raylib.Audio;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.Ui;
using Engine.Raylib.WarmUp;
using Engine.Raylib.Windowing;
using Engine.Rendering;
using Engine.Rendering.Ui;
using Project.Content.Audio;
using Project.Content.Sprites;
using Project.Game.Flow.Autoplay;
using Project.Game.Flow.Boot;
using Raylib_cs;
using Tavix.Core;

namespace App.Running;

/// <summary>
/// Opens the window and runs the world in it: input is read, the world ticks on the clock, its
/// render list is drawn and the overlays are painted over it, once a frame until the window
/// closes or the asked-for frames are done.
/// </summary>
public static class GameLoop
{
    public static int Run(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (DisplayCheck.Problem() is { } problem)
        {
            StandardStreams.Error(problem);
            return ExitCodes.NoDisplay;
        }

        using var data = DataFolderSession.Lock(options.DataDirectory, out var lockProblem, out var lockExit);
        if (data is null)
        {
            StandardStreams.Error(lockProblem!);
            return lockExit;
        }

        var (world, renderables, settings, sprites) = WorldBoot.Create(options, data);
        RaylibLogBridge.Attach(world.Log);
        var exit = RunWindow(options, world, renderables, settings, sprites);
        return data.SaveBeforeExit(world.Log) ? exit : ExitCodes.Failure;
    }

    private static int RunWindow(AppOptions options, World world, RenderListBuilder renderables, Project.Services.Settings.GameSettings settings, SpritePainting sprites)
    {
        _ = StartAhead.Begin(sprites, typeof(SceneRenderer).Assembly, typeof(GameLoop).Assembly);
        using var window = GameWindow.Open(WindowOptionsFor(options));
        world.Log.Info($"Renderer: {window.Renderer ?? "unknown"}; multisampling {(window.Multisampled ? "on" : "off")}.");
        using var gpu = new GpuResources();
        using var renderer = new SceneRenderer(gpu);
        world.Offscreen = new OffscreenRenderer(renderer, gpu);
        using var font = RaylibFont.Load(new FontLocator().Locate(settings.FontPath, world.Log), world.Log);
        using var interfaceRenderer = new UiRenderer(font, gpu);
        using var audio = RaylibAudioBackend.TryCreate(world.Log);
        var mixer = AudioMixer.For(world);
        mixer.Backend = audio;
        if (audio.IsAvailable && world.Resources.Load<SoundLocalAssets>(GameSoundTable.ResourcePath) is { } sounds)
        {
            _ = GameSoundTable.PrepareInBackground(sounds);
        }
        try
        {
            var overlays = SceneSetup.Build(options.Scene, world, font, options.OpenScreen);
            var autoplay = options.Autoplay ? new AutoplaySession(world, options.AutoplayStages) : null;
            var painter = new FramePainter(renderer, interfaceRenderer, renderables.List, overlays, Engine.Diagnostics.RenderStats.Of(world));
            var screenshotProblem = Loop(options, world, window, painter, gpu, autoplay, () => painter.WarmUp = new DrawStateWarmUp(renderer, DrawStateWarmUp.SplashSettleFrames));
            if (screenshotProblem is not null)
            {
                StandardStreams.Error(screenshotProblem);
                return ExitCodes.Failure;
            }

            if (autoplay is not null)
            {
                var summary = autoplay.Summary();
                StandardStreams.Out(summary.Line);
                SlowFrameReport.Write(summary);
                return summary.Succeeded ? ExitCodes.Ok : ExitCodes.Failure;
            }
        }
        finally
        {
            // Voices stop on the silent backend before the device closes under them.
            mixer.Backend = NullAudioBackend.Instance;
        }

        return ExitCodes.Ok;
    }

    /// <returns>Null, or why the screenshot of the last frame could not be written.</returns>
    /// <param name="afterFirstFrame">Work to start once the first frame is on the screen.</param>
    private static string? Loop(AppOptions options, World world, GameWindow window, FramePainter painter, GpuResources gpu, AutoplaySession? autoplay, Action afterFirstFrame)
    {
        var input = new RaylibInput();
        var focus = new FocusWatcher();
        var frames = 0;
        while (!window.CloseRequested)
        {
            window.HandleShortcuts();
            focus.Report(world);
            var frameStart = Stopwatch.GetTimestamp();
            if (autoplay is null)
            {
                input.Poll(world.Input);
            }
            else
            {
                // The self-player owns the pointer; the real mouse would fight it.
                autoplay.BeforeFrame();
            }

            PressScriptedKeys(options, world, frames + 1);
            var started = Stopwatch.GetTimestamp();
            world.Tick();
            var ticked = Stopwatch.GetTimestamp() - started;
            frames++;
            var last = (options.Frames is { } limit && frames >= limit) || autoplay is { IsOver: true };
            var problem = painter.Paint(window.Width, window.Height, last ? options.ScreenshotPath : null);
            gpu.EndFrame();
            autoplay?.AfterFrame(ticked, Stopwatch.GetTimestamp() - frameStart, painted: true);
            if (frames == 1)
            {
                afterFirstFrame();
            }
            if (last)
            {
                return problem;
            }
        }

        return null;
    }

    /// <summary>Holds each scripted key down for its frame and lets it go on the next.</summary>
    private static void PressScriptedKeys(AppOptions options, World world, int frame)
    {
        foreach (var scripted in options.PressKeys)
        {
            if (scripted.Frame == frame)
            {
                world.Input.PressKey(scripted.Key);
            }
            else if (scripted.Frame == frame - 1)
            {
                world.Input.ReleaseKey(scripted.Key);
            }
        }
    }

    private static WindowOptions WindowOptionsFor(AppOptions options) => new()
    {
        Width = options.WindowWidth ?? WindowOptions.DefaultWidth,
        Height = options.WindowHeight ?? WindowOptions.DefaultHeight,
        ExactSize = options.WindowWidth is not null,
        Fullscreen = options.Fullscreen,
        Multisampling = options.Msaa,
        // A timed run draws as fast as it can; a player's window follows the display.
        Vsync = options.Frames is null,
    };
}
