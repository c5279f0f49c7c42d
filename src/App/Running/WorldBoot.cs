using App.CommandLine;
using Engine;
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Reactive;
using Engine.Rendering;
using Engine.Timing;
using Project.Content;
using Project.Content.Sprites;
using Tavix.Core;

namespace App.Running;

/// <summary>
/// Makes the world the game runs in and installs the services around it: the clock, the log on
/// the console, the preference store in the data folder, the reactive clock, the render list and
/// the registered content.
/// </summary>
public static class WorldBoot
{
    /// <exception cref="IOException">The data folder cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The data folder cannot be made.</exception>
    public static (World World, RenderListBuilder Renderables) Create(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var world = new World(ClockFor(options), options.Seed);
        world.Log.AddSink(new ConsoleLogSink());
        var dataDirectory = DataDirectory.Prepare(options.DataDirectory);
        Env.Install(world, new FilePreferences(dataDirectory, world.Log));
        Env.DataDirectory = dataDirectory;
        ReactiveClock.Install(world);
        var renderables = new RenderListBuilder();
        world.RenderListBuilder = renderables;
        ContentLibrary.RegisterAll(world.Resources);
        SpriteLibrary.RegisterAll(world.Resources);
        return (world, renderables);
    }

    /// <summary>
    /// A run that ends after a set number of frames (a screenshot, a smoke test) steps a fixed
    /// 1/60 s a frame, so its picture does not depend on how fast the machine draws.
    /// </summary>
    private static IClock ClockFor(AppOptions options) =>
        options.Frames is null ? new RealClock() : new ManualClock(1.0 / 60.0);
}
