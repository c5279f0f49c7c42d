using App.CommandLine;
using Engine;
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Physics;
using Engine.Reactive;
using Engine.Rendering;
using Engine.Timing;
using Project.Content;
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
    /// <exception cref="IOException">The data folder cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The data folder cannot be made.</exception>
    public static (World World, RenderListBuilder Renderables, GameSettings Settings) Create(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var world = new World(ClockFor(options), options.Seed);
        world.Log.AddSink(new ConsoleLogSink());
        var dataDirectory = DataDirectory.Prepare(options.DataDirectory);
        Env.Install(world, new FilePreferences(dataDirectory, world.Log));
        Env.DataDirectory = dataDirectory;
        ReactiveClock.Install(world);
        PhysicsWorld.Install(world);
        var renderables = new RenderListBuilder();
        world.RenderListBuilder = renderables;
        GameResources.RegisterAll(world.Resources);
        var settings = ConfigureServices(options, world, dataDirectory);
        return (world, renderables, settings);
    }

    /// <summary>Reads the settings (reporting what was wrong without ever showing a key) and sets the services up before start-up initialises them.</summary>
    private static GameSettings ConfigureServices(AppOptions options, World world, string dataDirectory)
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
