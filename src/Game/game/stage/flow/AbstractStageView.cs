using Engine;
using Engine.Input;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Pooling;
using Engine.Reactive;
using Engine.Rendering;
using Project.Game.Actors.Player;
using Project.Game.Flow;
using Project.Game.Progression;
using Project.Game.Stage.Controls;
using Project.Screen.Fail;
using Project.Screen.Win;
using Project.Services.Ads;
using Project.Services.Attribution;
using R3;
using Tavix.Core;

namespace Project.Game.Stage.Flow;

/// <summary>
/// What every kind of stage shares: the sky and fog, the player's character with its camera and
/// controls, the game-wide events, and the end of the stage — the coin reward, the saved result
/// and the win or fail screen. A stage is built behind the title screen and waits there, fully
/// set up, for the start button.
/// </summary>
public abstract class AbstractStageView : AbstractView
{
    public const string PlayerContainerName = "PlayerContainer";
    public const float FogDensity = 0.02f;

    public readonly SimpleSubject GameReady = new();
    public readonly SimpleSubject GameEnd = new();
    public readonly Subject<(int, int)> WaveChanged = new();
    public readonly Subject<int> EnemeyCountChanged = new();

    // Tuning values of the template.
    public Material? skyMaterial;
    public Material? christmasSkyMaterial;
    public Color backgroundColor = Color.FromHex("#9EE7FF");
    public FogRing? fogRing;
    public NavSurface? navMeshSurface;
    public SceneObject? navMeshContainer;
    public SceneObject? groundTileTemplate;

    protected StageContext? context;
    protected CameraView? cameraView;
    protected PlayerView? playerView;
    protected ControllerView? controllerView;
    protected SceneObject? playerContainer;
    protected bool isEnded;
    protected int bonusCoin;
    protected IAttributionClient? instance;

    public StageContext? Context => context;

    public CameraView? CameraView => cameraView;

    public PlayerView? PlayerView => playerView;

    public ControllerView? ControllerView => controllerView;

    public SceneObject? PlayerContainer => playerContainer;

    public bool IsEnded => isEnded;

    public int BonusCoin => bonusCoin;

    protected int Stage => context?.stage ?? throw new InvalidOperationException("The stage has no context yet.");

    public virtual void NextWave()
    {
    }

    public virtual bool CheckTimeUp() => false;

    /// <summary>The reward of a normal or boss stage: 20 a stage plus 80; kills earn nothing.</summary>
    public virtual int CalculateEarnedCoin() => Saturating.ToInt((Stage * 20L) + 80);

    public virtual void SetContext(StageContext stageContext)
    {
        context = stageContext ?? throw new ArgumentNullException(nameof(stageContext));
        Setup();
    }

    public virtual void StartCreateWave() => GameReady.OnNext();

    public virtual void OnWin()
    {
        if (isEnded)
        {
            return;
        }

        // Cancelling the character's scheduled calls is what stops its firing.
        playerView?.CancelInvoke();
        isEnded = true;
        SoundManager.StopAll();
        GameEvent.Win.OnNext();
        End(true);
        Theater.Pause(true);
    }

    public virtual void OnFail() => GameEvent.Fail.OnNext();

    public virtual void EarnBonus((int, int) coinData) => bonusCoin += coinData.Item1;

    /// <summary>Builds everything the stages share; every <see cref="SetContext"/> calls it first.</summary>
    public void Setup()
    {
        instance = AttributionService.Instance;
        ApplyRenderSettings();
        AdService.Instance.PrepareInterstitialVideo();

        // The stage's shots and splashes are reused while it lasts and go with it.
        ScenePools.Of(SceneObject);
        playerContainer = World!.CreateObject(PlayerContainerName, Transform);
        PlaceFogRing(playerContainer);

        cameraView = CameraFactory.CreateCameraView();
        cameraView.Transform.SetParent(playerContainer.Transform, worldPositionStays: true);

        playerView = new PlayerFactory(new PlayerContext(Stage)).Instantiate();
        playerView.Transform.SetParent(playerContainer.Transform, worldPositionStays: true);
        playerView.Died.Subscribe(OnFail).AddTo(this);
        cameraView.Angle.Subscribe(playerView.Rotate).AddTo(this);

        controllerView = ControllerFactory.CreateControllerView();
        var controls = controllerView;
        Disposable.Create(() => DisposeIfAlive(controls)).AddTo(this);
        controllerView.Dragged.Subscribe(cameraView.Rotate).AddTo(this);
        controllerView.Down.Subscribe(playerView.StartPlaying).AddTo(this);
        controllerView.Up.Subscribe(playerView.StopPlaying).AddTo(this);

        GameEvent.Start.Subscribe(StartCreateWave).AddTo(this);
        GameEvent.NewStage.Subscribe(ClearStage).AddTo(this);
        GameEvent.OnEarnCoin.Subscribe(EarnBonus).AddTo(this);

        AttributionService.ReportStageSetUp(Stage);
    }

    /// <summary>Ends the stage: a win saves the next stage number and the coins and opens the win screen; a loss saves nothing.</summary>
    public void End(bool result)
    {
        var playerDataManager = PlayerDataManagerReference.GetInstance();
        var stage = playerDataManager.data.currentStage;
        var coin = CalculateEarnedCoin();
        var isTimeUp = CheckTimeUp();
        if (result)
        {
            playerDataManager.data.currentStage = Saturating.Add(stage, 1);
            playerDataManager.data.numberOfCoins = Saturating.Add(playerDataManager.data.numberOfCoins, coin);
            playerDataManager.Save();
            new WinScreenFactory(new WinScreenContext(coin, stage, isTimeUp)).Instantiate();
        }
        else
        {
            new FailScreenFactory(new FailScreenContext(stage, ReturnToTitleAfterAdvert)).Instantiate();
        }

        GameEnd.OnNext();
    }

    /// <summary>On the way to the next stage: the stage goes with everything under it, its display and its controls.</summary>
    public void ClearStage()
    {
        Dispose();
        GameStatus.stageSceneLoaded = false;
    }

    /// <summary>Escape while the stage is being played asks whether to quit, as the controls' quit button does.</summary>
    protected override void Update()
    {
        if (World!.Input.GetKeyDown(Key.Escape) && !isEnded && !Theater.isPause() && controllerView.Alive() && controllerView!.SceneObject.ActiveInHierarchy)
        {
            controllerView.QuitStage();
        }
    }

    protected override void OnDestroy()
    {
        WaveChanged.Dispose();
        EnemeyCountChanged.Dispose();
    }

    private static void ReturnToTitleAfterAdvert()
    {
        SoundManager.PauseAllMusic();
        SoundManager.PauseAllSounds();
        AdService.Instance.ShowInterstitialVideo(() =>
        {
            SoundManager.ResumeAllMusic();
            SoundManager.ResumeAllSounds();
            GameEvent.NewStage.OnNext();
            ScreenManager.Instance.Root();
        });
    }

    private static void DisposeIfAlive(AbstractView view)
    {
        if (view.Alive())
        {
            view.Dispose();
        }
    }

    private void ApplyRenderSettings()
    {
        var settings = World!.RenderSettings();
        settings.Skybox = skyMaterial;
        settings.AmbientColor = Color.White;
        settings.AmbientIntensity = 1f;
        settings.Fog = true;
        settings.FogDensity = FogDensity;
        settings.FogColor = backgroundColor;
    }

    private void PlaceFogRing(SceneObject container)
    {
        if (fogRing is null)
        {
            return;
        }

        fogRing.Transform.SetParent(container.Transform, worldPositionStays: true);
        fogRing.Draw();
    }
}
