/*
 * Awake reads the stage number from the player's record once and uses that value for the stage,
 * the gauge and the label. It also joins each button's click subject to StartStage or a Go method,
 * and adds the upgrade strip, which is hidden at start and disposed with the title.
 * GameStatus.stageSceneLoaded is shared state: it decides whether Awake builds a stage, and
 * OnDestroy clears it.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Reactive;
using Engine.Timing;
using Engine.UI;
using Project.Game.Progression;
using Project.Game.Restaurant;
using Project.Game.Stage.Flow;
using Project.Game.Stage.Hud;
using Project.Screen.AttributeList;
using Project.Screen.Common.Popup;
using Project.Services.CrossPromo;
using Project.Services.Platform;
using R3;
using Tavix.Core;

namespace Project.Game.Flow.Title;

/// <summary>
/// The hub between stages: the stage number and its place in the block of ten, the coins, the
/// upgrade cards and the way to the other screens. The stage for the current number is built
/// behind it, fully set up, so pressing start hides the title and play begins at once. It also
/// pays out the restaurant's earnings when the player comes back.
/// </summary>
public sealed class TitleScreenView : AbstractView
{
    public const string MainMusic = "Main";
    public const string StagePrefix = "STAGE ";

    // Template references.
    public StageGaugeView? stageGauge;
    public Button? startButton;
    public Button? settingsButton;
    public Button? debugMenuButton;
    public Button? selectBottleButton;
    public Button? monsterCatalogueButton;
    public Button? goToRestaurantButton;
    public Text? versionText;
    public RestaurantNotificationView? restaurantNotificationView;
    public Text? coinText;
    public Text? stageText;

    /// <summary>Shows the debug-menu button only while the debug menu is unlocked, and reports its clicks.</summary>
    public DebugMenuUnlocker? debugMenuUnlocker;

    public LocalCrossPromo? crossPromoPref;

    /// <summary>How long after the title appears the cross-promotion card pops up.</summary>
    public const float CrossPromoDelay = 2f;

    private int stage;
    private PlayerDataManager? playerDataManager;
    private AbstractStageView? stageView;
    private IModel? attributeScreen;

    public int Stage => stage;

    /// <summary>
    /// Null when GameStatus.stageSceneLoaded was already set at Awake, because no stage is built
    /// then.
    /// </summary>
    public AbstractStageView? StageView => stageView;

    public IModel? AttributeScreen => attributeScreen;

    /// <summary>
    /// The click subjects begin as empty ones so that they can be read before Awake, but
    /// WireButtons then replaces them. Subscribe after Awake, since a subscription to the first
    /// subject does not carry over.
    /// </summary>
    public SimpleSubject StartButtonClick { get; private set; } = new();

    public SimpleSubject SettingsButtonClick { get; private set; } = new();

    public SimpleSubject DebugMenuButtonClick { get; private set; } = new();

    public SimpleSubject SelectBottleButtonClick { get; private set; } = new();

    public SimpleSubject MonsterCatalogueButtonClick { get; private set; } = new();

    public SimpleSubject GoToRestaurantButtonClick { get; private set; } = new();

    public void StartStage()
    {
        Env.Log.Info("StartStage");
        // Start is announced while the title is still active; the title and the strip are hidden
        // only afterwards, each by its own call.
        GameEvent.Start.OnNext();
        SceneObject.SetActive(false);
        attributeScreen?.SceneObject?.SetActive(false);
    }

    public void GoToSettings() => TitleDestinations.Open(TitleDestination.Settings);

    public void GoToDebugMenu() => TitleDestinations.Open(TitleDestination.DebugMenu);

    public void GoToBottleSelection() => TitleDestinations.Open(TitleDestination.BottleSelection);

    public void GoToMonsterCatalogue() => TitleDestinations.Open(TitleDestination.MonsterCatalogue);

    public void GoToRestaurant() => TitleDestinations.Open(TitleDestination.Restaurant);

    public void SetCoin()
    {
        // Being public, this can be called before Awake has fetched the record, and then it does
        // nothing. The invariant culture gives plain digits, so 12500 coins read "12500"
        // everywhere.
        if (coinText is not null && playerDataManager is not null)
        {
            coinText.Value = playerDataManager.data.numberOfCoins.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        playerDataManager = PlayerDataManagerReference.GetInstance();
        // Keeps the label in step with purchases on the strip: AttributeManager.Buy deducts the
        // coins first and saves afterwards, so the new balance is already in the record.
        playerDataManager.OnSave.Subscribe(SetCoin).AddTo(this);
        SoundManager.PlayLocalMusic(MainMusic, false);
        OfferIdleIncome();

        stage = playerDataManager.data.currentStage;
        BuildStageBehind();
        WireButtons();

        attributeScreen = new AttributeListScreenFactory().Instantiate();
        var strip = attributeScreen;
        Disposable.Create(strip.Dispose).AddTo(this);

        if (versionText is not null)
        {
            versionText.Value = GameVersion.Name;
        }

        restaurantNotificationView?.SetActive(RestaurantManager.GetInstance().CanUpgrade(0));
        stageGauge?.SetStage(stage);
        if (stageText is not null)
        {
            stageText.Value = StagePrefix + stage;
        }

        SetCoin();
    }

    protected override void Start()
    {
        SoundManager.ResumeAll();
        StartRoutine(ShowCrossPromo());
    }

    protected override void OnDestroy()
    {
        GameStatus.stageSceneLoaded = false;
        // The flag is cleared even if this title built no stage, so the next title builds its own.
        // The stage may be null or already destroyed here, hence the Alive check before destroying
        // it.
        if (stageView.Alive())
        {
            stageView!.SceneObject.Destroy();
        }

        // Stops a cross-promotion card that is still waiting out its delay from popping up after
        // the title has gone.
        StopAllRoutines();
    }

    private IEnumerator ShowCrossPromo()
    {
        yield return new WaitForSeconds(CrossPromoDelay);
        crossPromoPref?.ShowPopUp();
    }

    private void BuildStageBehind()
    {
        // A second stage is never built over one that is marked as loaded. The flag is set only
        // after Instantiate returns, so an exception there leaves it false and a later attempt can
        // still build.
        if (GameStatus.stageSceneLoaded)
        {
            return;
        }

        stageView = new StageFactory(new StageContext(stage, StageData.ForStage(stage))).Instantiate();
        GameStatus.stageSceneLoaded = true;
    }

    private void WireButtons()
    {
        StartButtonClick = Clicks(startButton);
        SettingsButtonClick = Clicks(settingsButton, TitleDestination.Settings);
        // With an unlocker present, Clicks is not called for this button, so the unlocker alone
        // governs its visibility and the registration check is skipped. Without one it is treated
        // like the other destination buttons.
        DebugMenuButtonClick = debugMenuUnlocker?.OnClickAsSimpleSubject() ?? Clicks(debugMenuButton, TitleDestination.DebugMenu);
        SelectBottleButtonClick = Clicks(selectBottleButton, TitleDestination.BottleSelection);
        MonsterCatalogueButtonClick = Clicks(monsterCatalogueButton, TitleDestination.MonsterCatalogue);
        GoToRestaurantButtonClick = Clicks(goToRestaurantButton, TitleDestination.Restaurant);

        StartButtonClick.Subscribe(StartStage).AddTo(this);
        SettingsButtonClick.Subscribe(GoToSettings).AddTo(this);
        DebugMenuButtonClick.Subscribe(GoToDebugMenu).AddTo(this);
        SelectBottleButtonClick.Subscribe(GoToBottleSelection).AddTo(this);
        MonsterCatalogueButtonClick.Subscribe(GoToMonsterCatalogue).AddTo(this);
        GoToRestaurantButtonClick.Subscribe(GoToRestaurant).AddTo(this);
    }

    private static SimpleSubject Clicks(Button? button, TitleDestination? destination = null)
    {
        if (button is null)
        {
            // A missing button gets a subject that nothing here fires, so callers can subscribe
            // without a null check.
            return new SimpleSubject();
        }

        if (destination is { } d)
        {
            // Availability is read once, during Awake. TitleDestinationTable.RegisterAll must
            // therefore run before the title is created, or the button stays hidden even if its
            // screen is registered later.
            button.SetActive(TitleDestinations.IsAvailable(d));
        }

        return button.OnClickAsSimpleSubject();
    }

    private void OfferIdleIncome()
    {
        var income = new IdleIncome();
        var offer = income.Evaluate(0);
        if (!offer.IsDue)
        {
            return;
        }

        // The message and the payout use the same evaluated offer, and Collect is left to the
        // button's callback, so showing the popup pays nothing.
        var context = new PopupContext()
            .SetText(IdleIncome.Message(offer.Income))
            .SetButton(new ButtonData(() => income.Collect(offer)).SetTitle(IdleIncome.ButtonLabel));
        new PopupFactory(context).Instantiate();
    }
}
