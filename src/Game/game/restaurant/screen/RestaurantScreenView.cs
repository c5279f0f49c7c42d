using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Reactive;
using Engine.Timing;
using Engine.UI;
using Project.Game.Flow;
using Project.Game.Progression;
using Project.Screen.Common.Popup;
using R3;
using Tavix.Core;

namespace Project.Game.Restaurant;

/// <summary>
/// The restaurant screen over the 3D diner: the grade, the coins, the next grade's price on the
/// upgrade key, and a bar filling through the hour with the coins earned in it; at a full hour it
/// offers the income. Dragging anywhere turns the diner's camera; the back key goes home.
/// </summary>
public sealed class RestaurantScreenView : AbstractView, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const string GradePrefix = "GRADE ";
    public const string MaxLabel = "MAX";
    public const string NotEnoughCoinsText = "Not enough coins!";
    public const string InfoText = "The Restaurant earns money for you, even when offline. Upgrade your restaurant to earn more money!";
    public const string InfoButtonLabel = "OK";
    public const float TickSeconds = 1f;

    public static readonly Color GreyColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Each drag's movement since the previous pointer event, in screen pixels, upwards positive.</summary>
    public readonly Subject<Vector2> Dragged = new();
    public readonly SimpleSubject Down = new();

    /// <summary>The grade, published on every <see cref="SetGrade"/>.</summary>
    public readonly Subject<int> OnRestaurantUpgrade = new();

    // Template references.
    public Button? upgradeButton;
    public Button? goToTitleButton;
    public Button? infoButton;
    public SceneObject? priceContainer;
    public Text? priceText;
    public Text? gradeText;
    public Text? coinText;
    public Text? passiveIncomeText;
    public Slider? passiveIncomeSlider;

    /// <summary>What a whole hour pays at the grade shown ("+300 / HOUR"), so the bar's goal is plain.</summary>
    public Text? hourlyIncomeText;

    public Vector2 downPosition;
    public int restaurantID;
    public int grade;
    public bool isShowingPopUp;

    private PlayerDataManager? playerDataManager;
    private RestaurantManager? restaurantManager;
    private IdleIncome? idleIncome;

    // The income tick's wait and the coins its label shows, so a second that changes nothing makes
    // nothing: formatting the same number again made a new string every second.
    private readonly WaitForSecondsRealtime tickWait = new(TickSeconds);
    private int shownIncome = int.MinValue;

    public SimpleSubject UpgradeButtonClick { get; private set; } = new();

    public SimpleSubject GoToTitleButtonClick { get; private set; } = new();

    public SimpleSubject ShowPassiveIncomeInfo { get; private set; } = new();

    public void SetGrade(int grade)
    {
        this.grade = grade;
        if (gradeText is not null)
        {
            gradeText.Value = GradePrefix + grade;
        }

        if (hourlyIncomeText is not null)
        {
            hourlyIncomeText.Value = "+" + ((grade + 1) * GameDefinition.averageCoinPerStage).ToString(CultureInfo.InvariantCulture) + " / HOUR";
        }

        OnRestaurantUpgrade.OnNext(grade);
        RefreshCoins();
        UpdatePrice();
    }

    /// <summary>The upgrade key: the next grade when the coins suffice, otherwise the refusal.</summary>
    public void UpgradeRestaurant()
    {
        if (Managers().UpgradeRestaurant(restaurantID))
        {
            SetGrade(Managers().GetRestaurantGrade(restaurantID));
            return;
        }

        new PopupFactory(new PopupContext().SetText(NotEnoughCoinsText).SetCloseButton(null)).Instantiate();
    }

    public void GoToTitleScreen()
    {
        GameEvent.NewStage.OnNext();
        ScreenManager.Instance.Root();
    }

    public void ShowInfo()
    {
        isShowingPopUp = true;
        var context = new PopupContext()
            .SetText(InfoText)
            .SetButton(new ButtonData(() => isShowingPopUp = false).SetTitle(InfoButtonLabel));
        new PopupFactory(context).Instantiate();
    }

    /// <summary>Once a second: the hour bar and its coins, or the income popup once an hour is full.</summary>
    public void CheckIncome()
    {
        if (isShowingPopUp)
        {
            return;
        }

        var income = idleIncome ??= new IdleIncome(PlayerDataManagerReference.GetInstance(), Managers());
        var offer = income.Evaluate(restaurantID);
        if (offer.IsDue)
        {
            OfferIncome(income, offer);
            return;
        }

        // A stamp ahead of the clock counts as now: nothing earned yet.
        var hours = (float)Math.Max(0.0, offer.Hours);
        SetIncome(hours, (int)(hours * (grade + 1) * GameDefinition.averageCoinPerStage));
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Env.Log.Debug("ROTATE CAMERA START");
        downPosition = eventData.Position;
        Down.OnNext();
    }

    public void OnDrag(PointerEventData eventData)
    {
        Env.Log.Debug("ROTATE CAMERA");

        // Pointer positions count down from the top of the window; the camera takes drags the way
        // touch screens report them, upwards positive, so dragging up tilts the view up.
        var moved = eventData.Position - downPosition;
        Dragged.OnNext(new Vector2(moved.X, -moved.Y));
        downPosition = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }

    protected override void Awake()
    {
        restaurantManager = RestaurantManager.GetInstance();
        playerDataManager = PlayerDataManagerReference.GetInstance();
        UpgradeButtonClick = Clicks(upgradeButton);
        GoToTitleButtonClick = Clicks(goToTitleButton);
        ShowPassiveIncomeInfo = Clicks(infoButton);
        Disposables.Add(UpgradeButtonClick.Subscribe(UpgradeRestaurant));
        Disposables.Add(GoToTitleButtonClick.Subscribe(GoToTitleScreen));
        Disposables.Add(ShowPassiveIncomeInfo.Subscribe(ShowInfo));
        Disposables.AddTo(this);
    }

    protected override void Start()
    {
        SetGrade(Managers().GetRestaurantGrade(restaurantID));
        StartRoutine(IncomeTick());
    }

    protected override void OnDestroy()
    {
        Dragged.Dispose();
        OnRestaurantUpgrade.Dispose();
    }

    private static SimpleSubject Clicks(Button? button) => button?.OnClickAsSimpleSubject() ?? new SimpleSubject();

    private IEnumerator IncomeTick()
    {
        while (true)
        {
            CheckIncome();
            yield return tickWait;
        }
    }

    // Its own method: the button's callback captures the offer, and a capture in the once-a-second
    // check made its closure on every tick, due or not.
    private void OfferIncome(IdleIncome income, IdleIncomeOffer offer)
    {
        isShowingPopUp = true;
        SetIncome(1f, offer.Income);
        var context = new PopupContext()
            .SetText(IdleIncome.Message(offer.Income))
            .SetButton(new ButtonData(() => Collect(income, offer)).SetTitle(IdleIncome.ButtonLabel));
        new PopupFactory(context).Instantiate();
    }

    // The coin plate follows the collection at once, so the player sees the coins arrive.
    private void Collect(IdleIncome income, IdleIncomeOffer offer)
    {
        income.Collect(offer);
        SetIncome(0f, 0);
        RefreshCoins();
        isShowingPopUp = false;
    }

    private void SetIncome(float fraction, int coins)
    {
        if (passiveIncomeSlider is not null)
        {
            passiveIncomeSlider.Value = fraction;
        }

        if (passiveIncomeText is not null && coins != shownIncome)
        {
            shownIncome = coins;
            passiveIncomeText.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void RefreshCoins()
    {
        if (coinText is not null)
        {
            coinText.Value = Coins().ToString(CultureInfo.InvariantCulture);
        }
    }

    private void UpdatePrice()
    {
        var price = Managers().GetUpgradePriceGrade(restaurantID);
        if (priceText is not null)
        {
            priceText.Value = price.ToString(CultureInfo.InvariantCulture);
        }

        if (Coins() < price)
        {
            Grey(upgradeButton);
        }

        if (!Managers().isMaxOutGrade(restaurantID) || upgradeButton is null)
        {
            return;
        }

        Grey(upgradeButton);
        if (upgradeButton.GetComponentInChildren<Text>() is { } label)
        {
            label.Value = MaxLabel;
        }

        priceContainer?.SetActive(false);
        upgradeButton.Interactable = false;
    }

    private static void Grey(Button? button)
    {
        if (button?.TargetGraphic is { } face)
        {
            face.Color = GreyColor;
        }
    }

    private int Coins() => (playerDataManager ?? PlayerDataManagerReference.GetInstance()).data.numberOfCoins;

    private RestaurantManager Managers() => restaurantManager ??= RestaurantManager.GetInstance();
}
