using Engine;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Persistence;

namespace Tavix.Core;

/// <summary>
/// The services the game's static helpers reach for: the running world, its log, its random
/// source, the preference store and the wall clock. The boot code (or a test fixture) installs
/// them once; everything else reads them here instead of threading them through every call.
/// </summary>
public static class Env
{
    private static World? world;

    /// <summary>The running world; set by <see cref="Install"/>.</summary>
    public static World World => world ?? throw new InvalidOperationException("No world is installed.");

    /// <summary>Whether a world has been installed.</summary>
    public static bool HasWorld => world is not null;

    public static Log Log { get; private set; } = new();

    public static RandomSource Random { get; private set; } = new();

    public static IPreferences Preferences { get; private set; } = new MemoryPreferences();

    /// <summary>The wall clock used for UTC stamps (idle income); a fake one in tests.</summary>
    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    /// <summary>The folder of the preference store, where unreadable files are set aside; none in memory mode.</summary>
    public static string? DataDirectory { get; set; }

    /// <summary>Installs the services of <paramref name="target"/> as the game's current ones.</summary>
    public static void Install(World target, IPreferences preferences, TimeProvider? clock = null)
    {
        world = target;
        Log = target.Log;
        Random = target.Random;
        Preferences = preferences;
        Clock = clock ?? TimeProvider.System;
    }

    /// <summary>Installs only a store and clock, for code that needs no world (record rules, tables).</summary>
    public static void InstallServices(IPreferences preferences, Log? log = null, TimeProvider? clock = null, RandomSource? random = null)
    {
        world = null;
        Preferences = preferences;
        Log = log ?? new Log();
        Clock = clock ?? TimeProvider.System;
        Random = random ?? new RandomSource();
    }
}
