using Engine;
using Engine.Audio;
using Engine.Persistence;
using Engine.Reactive;
using Engine.Timing;
using Engine.UI;
using Game.Tests.Results;
using Game.Tests.Support;
using Project.Content.Audio;
using Project.Game.Progression;
using Project.Game.Restaurant;
using Project.Screen.Common.Popup;
using Tavix.Core;

namespace Game.Tests.Restaurant;

/// <summary>
/// A headless phone-sized world on a 0.02 s frame and a wall clock that moves only when a test
/// moves it, with the game's interface, sounds and restaurant templates, a fresh test record and
/// a title stand-in at the bottom of the history; <see cref="Open"/> opens the restaurant as the
/// title's button does.
/// </summary>
internal sealed class RestaurantWorld : IDisposable
{
    private readonly float previousRatio;

    public RestaurantWorld(int seed = 5)
    {
        ScreenWorldParts.ResetServices();
        World = new World(new ManualClock(0.02), seed) { RethrowHookExceptions = true };
        Env.Install(World, new MemoryPreferences(), Clock);
        ReactiveClock.Install(World);
        ScreenWorldParts.RegisterScreens(World);
        GameSoundTable.Register(World.Resources);
        previousRatio = ScreenWorldParts.UsePhoneScreen(World);
        Driver = new UiDriver(World);
        ScreenManager.Instance.Reset(Home);
        Record.timeSinceLastSession = SessionStamp.Format(Now);
    }

    public World World { get; }

    public UiDriver Driver { get; }

    public FakeClock Clock { get; } = new(GameTestEnvironment.DefaultNow);

    public DateTime Now => Clock.UtcNow.UtcDateTime;

    public HomeStandIn Home { get; } = new();

    public PlayerTransaction Record => PlayerDataManagerReference.GetInstance().data;

    public RestaurantView Scene => Assert.IsType<RestaurantView>(ScreenManager.Instance.CurrentModel);

    public RestaurantScreenView Screen => ScreenLoader.LimitedCanvas!.GetComponentInChildren<RestaurantScreenView>()
        ?? throw new InvalidOperationException("The restaurant screen is not open.");

    public CameraRestaurantView Camera => Scene.cam!;

    /// <summary>The sounds and music started so far, by name, oldest first.</summary>
    public List<string> Played { get; } = new();

    public int Grade
    {
        get => Record.restaurants[0].grade;
        set => Record.restaurants[0].grade = value;
    }

    public int Coins
    {
        get => Record.numberOfCoins;
        set => Record.numberOfCoins = value;
    }

    /// <summary>Opens the restaurant and runs its first frame.</summary>
    public RestaurantView Open(Action<RestaurantView>? beforeFirstFrame = null)
    {
        ScreenManager.Instance.Transit(new RestaurantFactory(0), false);
        var scene = Scene;
        beforeFirstFrame?.Invoke(scene);
        Tick();
        return scene;
    }

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Tick();
            NoteNewVoices();
        }
    }

    public void Run(double seconds)
    {
        var end = World.Time.TimeSinceStart + seconds;
        while (World.Time.TimeSinceStart < end - 1e-9)
        {
            Tick();
        }
    }

    public FurnitureBundle Bundle(FurnitureCategory category) => Scene.furnitureBundles.Single(b => b.category == category);

    /// <summary>Which pieces of a bundle stand in the room, by index.</summary>
    public int[] Shown(FurnitureCategory category) =>
        Bundle(category).objects.Select((o, i) => (o, i)).Where(p => p.o.SceneObject.ActiveSelf).Select(p => p.i).ToArray();

    public List<PopupView> Popups() => ScreenLoader.LimitedCanvas!.SceneObject.GetComponentsInChildren<PopupView>();

    public List<string> PopupTexts() => Popups().SelectMany(p => Driver.TextsUnder(p.Name)).ToList();

    public void ClickPopupButton(string label)
    {
        var button = Popups().SelectMany(p => p.SceneObject.GetComponentsInChildren<Button>())
            .First(b => b.GetComponentInChildren<Text>()?.Value == label);
        Driver.Click(button);
        Tick();
    }

    public void Dispose() => ScreenWorldParts.TearDown(World, previousRatio);

    private readonly Dictionary<AudioSource, int> lastVoice = new();

    // Each playback gets a fresh voice number from the mixer, so a pooled source that plays again is seen again.
    private void NoteNewVoices()
    {
        foreach (var source in AudioMixer.For(World).Voices)
        {
            if (source.IsPlaying && source.Clip is not null && lastVoice.GetValueOrDefault(source, -1) != source.Voice)
            {
                Played.Add(source.Clip.Name);
            }

            lastVoice[source] = source.Voice;
        }
    }
}
