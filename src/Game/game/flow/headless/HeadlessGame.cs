using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Physics;
using Engine.Reactive;
using Engine.Timing;
using Engine.UI;
using Project.Content;
using Project.Content.Sprites;
using Project.Game.Flow.Boot;
using Project.Game.Progression;
using Project.Services.Ads;
using Project.Services.Attribution;
using Project.Services.Settings;
using Tavix.Core;

namespace Project.Game.Flow.Headless;

/// <summary>
/// The whole game on a world with no window: a fixed frame time, the same services and templates
/// the window boots with, and videos that complete at once (there is nothing to show a break on).
/// The game's process-wide state is put back to its start before and after, so several runs can
/// share one process (tests, benchmarks) without one seeing the last one's record or screens.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    /// <summary>A portrait phone's screen, the shape the interface is laid out for.</summary>
    public static readonly Vector2 ScreenSize = new(1080f, 1920f);

    private bool disposed;

    /// <param name="seed">Seeds the world's random source, so a run can be repeated exactly; none draws one.</param>
    /// <param name="preferences">Where the record lives; a fresh store in memory when none is given.</param>
    public HeadlessGame(int? seed, IPreferences? preferences = null, double frameSeconds = DefaultFrameSeconds)
        : this(seed, _ => preferences ?? new MemoryPreferences(), null, frameSeconds)
    {
    }

    /// <param name="seed">Seeds the world's random source; none draws one.</param>
    /// <param name="openPreferences">Opens the record's store with the world's log (a file store reports its troubles there).</param>
    /// <param name="dataDirectory">The folder of that store when it is files, where unreadable ones are set aside.</param>
    public HeadlessGame(int? seed, Func<Log, IPreferences> openPreferences, string? dataDirectory, double frameSeconds = DefaultFrameSeconds)
    {
        ArgumentNullException.ThrowIfNull(openPreferences);
        ResetProcessState();
        World = new World(new ManualClock(frameSeconds), seed);
        Preferences = openPreferences(World.Log);
        Env.Install(World, Preferences);
        Env.DataDirectory = dataDirectory;
        ReactiveClock.Install(World);
        PhysicsWorld.Install(World);
        Sprites = GameResources.RegisterAll(World.Resources);
        UiSystem.Of(World).ScreenSize = ScreenSize;
        DesktopAds.Configure(AdMode.Instant, World, GameSettings.None);
    }

    public World World { get; }

    public IPreferences Preferences { get; }

    /// <summary>The game's painted sprites, which a long run may paint ahead in the background.</summary>
    public SpritePainting Sprites { get; }

    /// <summary>Starts the game as the window does: the splash, then the main scene and the title screen.</summary>
    public void Start() => GameBoot.Start(World);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;

        // The game-wide events outlive this world: its objects must really be gone (a frame
        // commits the destruction) before another run raises them again.
        Theater.ClearAll();
        ScreenLoader.Reset2D();
        World.Tick();
        ResetProcessState();
    }

    private static void ResetProcessState()
    {
        ScreenManager.Instance.Reset(new BlankScreenFactory());
        AdService.Reset();
        AttributionService.Reset();
        PlayerDataManagerReference.Clear();
        GameStatus.stageSceneLoaded = false;
    }
}
