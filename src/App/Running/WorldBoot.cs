using App.CommandLine;
using Engine;
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Physics;
using Engine.Reactive;
using Engine.Rendering;
using Engine.Timing;
using Project.Content;
using Project.Content.Sprites;
using Project.Services.Ads;
using Project.Services.Attribution;
using Project.Services.Platform;
using Project.Services.Settings;
using Tavix.Core;

namespace App.Running;

/// <summary>
/// Makes the world the game runs in and installs the services around it: the clock, the log on
/// the console, the preference store in the data folder, the reactive clock, physics, the render
/// list, the registered content, and the settings with the services they configure (ads,
/// attribution, the store link).
/// </summary>
public static class WorldBoot
{
    /// <summary>
    /// Makes the world on the locked data folder. The console log is attached first, so the
    /// store's own warnings (files set aside, restored from the backup) are seen; debug output
    /// such as record dumps is written only with <c>--verbose</c>.
    /// </summary>
    public static (World World, RenderListBuilder Renderables, GameSettings Settings, SpritePainting Sprites) Create(AppOptions options, DataFolderSession data)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(data);
        var world = new World(ClockFor(options), options.Seed);
        AttachConsole(world.Log, options, LogLevel.Info);
        Env.Install(world, data.OpenPreferences(world.Log));
        Env.DataDirectory = data.Folder;
        ReactiveClock.Install(world);
        PhysicsWorld.Install(world);
        var renderables = new RenderListBuilder();
        world.RenderListBuilder = renderables;
        var sprites = GameResources.RegisterAll(world.Resources);
        var settings = ConfigureServices(options, world, data.Folder);
        return (world, renderables, settings, sprites);
    }

    /// <summary>Sends the log to standard error from <paramref name="quietest"/> up, or everything with <c>--verbose</c>.</summary>
    public static void AttachConsole(Log log, AppOptions options, LogLevel quietest)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(options);
        log.AddSink(new ConsoleLogSink());
        log.MinimumLevel = options.Verbose ? LogLevel.Debug : quietest;
    }

    /// <summary>Reads the settings (reporting what was wrong without ever showing a key) and sets the services up before start-up initialises them.</summary>
    public static GameSettings ConfigureServices(AppOptions options, World world, string dataDirectory)
    {
        var loaded = GameSettingsLoader.LoadForThisProcess(options.SettingsPath, dataDirectory);
        loaded.Report(world.Log);
        var settings = loaded.Settings;
        StoreLink.Configure(settings);
        // A self-playing run takes every video at once rather than sitting through breaks.
        DesktopAds.Configure(options.Autoplay ? AdMode.Instant : options.Ads, world, settings);
        AttributionService.Configure(new JsonLinesAttributionSdk(dataDirectory, Env.Clock), settings);
        return settings;
    }

    /// <summary>
    /// A run that ends after a set number of frames (a screenshot, a smoke test) steps a fixed
    /// 1/60 s a frame, so its picture does not depend on how fast the machine draws.
    /// </summary>
    private static IClock ClockFor(AppOptions options) =>
        options.Frames is null ? new RealClock() : new ManualClock(1.0 / 60.0);
}
