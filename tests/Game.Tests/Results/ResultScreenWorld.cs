using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Reactive;
using Engine.Timing;
using Game.Tests.Services;
using Game.Tests.Support;
using Project.Content.Audio;
using Project.Game.Progression;
using Project.Services.Ads;
using Project.Services.Settings;
using Tavix.Core;

namespace Game.Tests.Results;

/// <summary>
/// A headless phone-sized world on a 0.02 s frame with the game's sprites, interface and screen
/// templates registered, a fresh test record, the ad service back in its editor mode and a title
/// stand-in at the bottom of the screen history, so a screen that goes home has somewhere to go.
/// </summary>
internal sealed class ResultScreenWorld : IDisposable
{
    public const string AdKey = "1a2b3c4d";

    private readonly float previousRatio;

    public ResultScreenWorld()
    {
        ScreenWorldParts.ResetServices();
        World = new World(new ManualClock(0.02)) { RethrowHookExceptions = true };
        World.Log.AddSink(LogLines);
        Env.Install(World, new MemoryPreferences());
        ReactiveClock.Install(World);
        ScreenWorldParts.RegisterScreens(World);
        GameSoundTable.Register(World.Resources);
        previousRatio = ScreenWorldParts.UsePhoneScreen(World);
        Driver = new UiDriver(World);
        ScreenManager.Instance.Reset(Home);
    }

    public World World { get; }

    public UiDriver Driver { get; }

    public CapturingLogSink LogLines { get; } = new();

    public IEnumerable<string> Messages => LogLines.Entries.Select(e => e.Message);

    public HomeStandIn Home { get; } = new();

    public PlayerDataManager PlayerData => PlayerDataManagerReference.GetInstance();

    public int Coins
    {
        get => PlayerData.data.numberOfCoins;
        set
        {
            PlayerData.data.numberOfCoins = value;
            PlayerData.Save();
        }
    }

    /// <summary>The names of the sounds and music playing now.</summary>
    public List<string> Playing => AudioMixer.For(World).Voices.Where(v => v.IsPlaying && v.Clip is not null).Select(v => v.Clip!.Name).ToList();

    /// <summary>Runs frames until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds) => World.RunFor(seconds);

    /// <summary>Puts the ad service on a device with a scripted SDK whose events the test raises.</summary>
    public ScriptedAdSdk ScriptAds()
    {
        var sdk = new ScriptedAdSdk();
        AdService.Configure(sdk, AdPlatform.Android, new GameSettings(AdsAndroidKey: AdKey, AdsIosKey: AdKey));
        AdService.Initialize();
        return sdk;
    }

    public void Dispose() => ScreenWorldParts.TearDown(World, previousRatio);
}
