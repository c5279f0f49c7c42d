/*
 * Drives the timed reveal of the win screen and pays out the tripled reward. WinScreenPresenter
 * fills in the coin figures through SetCoin and subscribes to the two click subjects, which Awake
 * takes from the buttons, so subscribing has to come after Awake. Start then runs Show, which
 * hands over to ShowButtons for the two ways out. TripleCoin runs when the rewarded video
 * completes, cuts that sequence short and changes the saved balance.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Project.Game.Progression;
using Project.Game.Stage;
using Tavix.Core;

namespace Project.Screen.Win;

/// <summary>
/// The win screen's look: the title springs in with a fanfare, confetti bursts in front of the
/// stage camera, then the reward button appears and pulses, and two seconds later the plain way back.
/// </summary>
public sealed class WinScreenView : AbstractView
{
    public const string FanfareSound = "Fanfare";
    public const float TitleSeconds = 1f;
    public const float ButtonDelaySeconds = 1f;
    public const float BackButtonDelaySeconds = 2f;
    public const float PulseScale = 1.1f;
    public const float PulseSeconds = 0.5f;

    /// <summary>In front of the stage camera, where the confetti fills the view.</summary>
    public static readonly Vector3 ConfettiPosition = new(0f, 0f, 3.3f);

    public Image? veil;
    public Button? backButton;
    public Button? rewardButton;
    public Text? coinText;
    public Text? tripleCoinText;
    public Text? title;
    public SceneObject? confettiPref;

    /// <summary>
    /// These initial subjects keep the properties non-null when a button is not assigned; a
    /// subscriber that took one before Awake replaced it would miss the button's clicks.
    /// </summary>
    private SimpleSubject backButtonClick = new();
    private SimpleSubject rewardButtonClick = new();

    public SimpleSubject BackButtonClick => backButtonClick;

    public SimpleSubject RewardButtonClick => rewardButtonClick;

    public void SetCoin(int coin)
    {
        coinText.SetText(coin.ToString(CultureInfo.InvariantCulture));
        // The long factor keeps the product from wrapping: 1,000,000,000 coins give 3,000,000,000,
        // beyond the int range, before ToInt narrows it.
        tripleCoinText.SetText(Saturating.ToInt(coin * 3L).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Ends the showing sequence, keeps both ways out hidden, adds the two extra thirds and goes on.</summary>
    public void TripleCoin(int coin, Action callback)
    {
        // Must come first: the reward can be claimed while ShowButtons still waits, and that
        // routine would bring the back button up again.
        StopAllRoutines();
        backButton.SetActive(false);
        rewardButton.SetActive(false);
        var playerData = PlayerDataManagerReference.GetInstance();
        // The stage's coins are already in the balance, so only twice the amount is added: 40
        // earned gives 80 more, 120 in all.
        playerData.data.numberOfCoins = Saturating.Add(playerData.data.numberOfCoins, Saturating.ToInt(2L * coin));
        // Saved before the callback, which disposes the screen's model and leaves for home.
        playerData.Save();
        callback();
    }

    protected override void Awake()
    {
        if (backButton is not null)
        {
            backButtonClick = backButton.OnClickAsSimpleSubject();
        }

        if (rewardButton is not null)
        {
            rewardButtonClick = rewardButton.OnClickAsSimpleSubject();
        }
    }

    protected override void Start() => StartRoutine(Show());

    private IEnumerator Show()
    {
        SoundManager.PlayLocalSound(FanfareSound);
        CommonUtils.SetColor(veil, new Engine.Mathematics.Color(0f, 0f, 0f, 0f));
        rewardButton.SetActive(false);
        backButton.SetActive(false);
        if (title is not null)
        {
            title.SetActive(true);
            title.Transform.LocalScale = Vector3.Zero;
            title.Transform.ScaleTo(Vector3.One, TitleSeconds);
        }

        // Matches the length of the title's scaling, so the confetti bursts as the title reaches
        // full size.
        yield return new WaitForSeconds(TitleSeconds);
        SpawnConfetti();
        yield return ShowButtons();
        yield return null;
    }

    private IEnumerator ShowButtons()
    {
        yield return new WaitForSeconds(ButtonDelaySeconds);
        if (rewardButton is not null)
        {
            rewardButton.SetActive(true);
            // A loop count of -1 repeats without end; Yoyo runs each half-second step back again,
            // making one full pulse a second.
            rewardButton.Transform.ScaleTo(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        yield return new WaitForSeconds(BackButtonDelaySeconds);
        // Appears about four seconds after Start: 1 for the title, 1 before the reward button, 2
        // more here.
        backButton.SetActive(true);
    }

    private void SpawnConfetti()
    {
        var camera = World!.Hierarchy.FindComponent<CameraView>();
        // Without a camera or prefab only the confetti is skipped; the buttons still follow.
        if (camera is null || confettiPref is null)
        {
            return;
        }

        var confetti = World.Instantiate(confettiPref, camera.Transform);
        // Relative to the camera, its parent, so the burst stays in view wherever the camera
        // stands.
        confetti.Transform.LocalPosition = ConfettiPosition;
    }
}
