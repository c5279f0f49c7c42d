using Game.Tests.Support;
using Engine;
using Engine.UI;
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Physics;
using Engine.Reactive;
using Engine.Timing;
using Project.Content.Gameplay;
using Project.Content.Gameplay.Flow;
using Project.Game.Actors.Enemies;
using Project.Game.Flow;
using Project.Game.Flow.Title;
using Project.Game.Progression;
using Project.Game.Stage.Flow;
using Project.Game.Stage.Hud;
using Tavix.Core;

namespace Game.Tests.Flow;

/// <summary>
/// The game's headless world with every template a stage needs, the record in test mode and the
/// game-wide flags back at process start; stages are built through the real factory.
/// </summary>
internal sealed class StageWorld : IDisposable
{
    public const double Frame = 0.02;

    private readonly float previousRatio;

    public StageWorld(int seed = 11)
    {
        ScreenWorldParts.ResetServices();
        GameStatus.stageSceneLoaded = false;
        TitleDestinations.Clear();
        TitleDestinationTable.RegisterAll();

        World = new World(new ManualClock(Frame), seed) { RethrowHookExceptions = true };
        World.Log.AddSink(LogLines);
        Env.Install(World, Preferences, Clock);
        Env.DataDirectory = null;
        ReactiveClock.Install(World);
        PhysicsWorld.Install(World);
        ScreenWorldParts.RegisterScreens(World);
        GameplayContent.RegisterAll(World.Resources);
        FlowContent.RegisterAll(World.Resources);
        previousRatio = ScreenWorldParts.UsePhoneScreen(World);
        Driver = new UiDriver(World);
    }

    public World World { get; }

    public MemoryPreferences Preferences { get; } = new();

    /// <summary>The wall clock idle income reads; it only moves when a test moves it.</summary>
    public FakeClock Clock { get; } = new(GameTestEnvironment.DefaultNow);

    public CapturingLogSink LogLines { get; } = new();

    public UiDriver Driver { get; }

    public PlayerTransaction Record => PlayerDataManagerReference.GetInstance().data;

    public double Now => World.Time.TimeSinceStart;

    /// <summary>Builds stage <paramref name="stage"/> as the title screen does.</summary>
    public NormalStageView BuildNormalStage(int stage)
    {
        var view = new StageFactory(new StageContext(stage, StageData.ForStage(stage))).Instantiate();
        return Assert.IsAssignableFrom<NormalStageView>(view);
    }

    public List<EnemyView> LivingEnemies()
    {
        var found = new List<EnemyView>();
        foreach (var obj in World.Hierarchy.FindAllWithTag(NormalStageView.EnemyTag))
        {
            if (obj.GetComponent<EnemyView>() is { } enemy && enemy.Alive.Value)
            {
                found.Add(enemy);
            }
        }

        return found;
    }

    public void RunFor(double seconds) => World.RunFor(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="seconds"/> pass; true when it held.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        var end = Now + seconds;
        while (Now < end)
        {
            if (done())
            {
                return true;
            }

            World.Tick();
        }

        return done();
    }

    /// <summary>Opens the title screen as the only screen in the history, as a fresh start does.</summary>
    public TitleScreenView ShowTitle()
    {
        ScreenManager.Instance.Reset(new TitleScreenFactory());
        return CurrentTitle();
    }

    /// <summary>The title screen the screen manager shows now.</summary>
    public TitleScreenView CurrentTitle() => Assert.IsType<TitleScreenView>(ScreenManager.Instance.CurrentModel);

    /// <summary>Runs until <paramref name="button"/> can be clicked, then clicks it.</summary>
    public void ClickWhenShown(Button? button, double seconds = 6)
    {
        Assert.NotNull(button);
        Assert.True(RunUntil(() => button!.SceneObject.ActiveInHierarchy, seconds), button!.Name + " never showed");
        Driver.Click(button);
        World.Tick();
    }

    /// <summary>The stage display, hidden or not.</summary>
    public StageScreenView Display() =>
        ScreenLoader.LimitedCanvas?.GetComponentInChildren<StageScreenView>(includeInactive: true)
        ?? throw new InvalidOperationException("No stage display is loaded.");

    public void Dispose()
    {
        ScreenWorldParts.TearDown(World, previousRatio);
        GameStatus.stageSceneLoaded = false;
    }
}
