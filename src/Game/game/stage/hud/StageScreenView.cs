/*
 * Turns the values a stage publishes into text on the canvas, and game events into showing or
 * hiding the whole display. StageFactory subscribes the Update methods and HideVeil to the stage
 * view, while Awake puts the parts in their starting state and ties Show and Hide to GameEvent. In
 * a bonus stage, Show also plays a title opening that ends by raising OnStartBonusStage, which the
 * factory connects to SpawnGifts. The template references may be null, and a missing text is
 * skipped when its value is written.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Reactive;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Project.Game.Flow;
using Tavix.Core;

namespace Project.Game.Stage.Hud;

/// <summary>
/// The stage's display: a veil until the stage is ready, the wave counter and the enemies left, a
/// large wave announcement, and in a bonus stage its title, countdown and coins. It shows itself
/// (and so releases the world) when play starts or resumes, and hides on a loss, a boss entrance
/// and a win.
/// </summary>
public sealed class StageScreenView : AbstractView
{
    public const float AnnouncementGrow = 1.25f;
    public const float AnnouncementShrink = 0.75f;
    public const float TitlePulse = 1.1f;
    public const float BonusTitleSeconds = 2f;

    // Template references.
    public SceneObject? loadingVeil;
    public SceneObject? stageInfo;
    public Text? waveText;
    public Text? remainingEnemyText;
    public Text? waveCountDown;
    public SceneObject? bonusStageView;
    public Text? title;
    public Text? timer;
    public Text? coinText;

    public readonly SimpleSubject OnStartBonusStage = new();

    /// <summary>
    /// Read at the moment UpdateWave and Show run, so it has to be set before the first wave value
    /// or start event arrives; StageFactory sets it before subscribing UpdateWave.
    /// </summary>
    public bool isBonusStage;

    private static readonly WaitForSeconds AnnouncementStep = new(1f);

    private Routine? announcement;

    public void HideVeil() => loadingVeil?.SetActive(false);

    public void UpdateWave((int, int) tuple)
    {
        if (waveText is not null)
        {
            waveText.Value = tuple.Item1 + "/" + tuple.Item2;
        }

        // A coin stage has one "wave" and its own title: "Wave 1" over the gifts would only puzzle.
        if (isBonusStage)
        {
            return;
        }

        // A new wave replaces an announcement still running; otherwise the older routine would
        // hide the shared text partway through the new one.
        StopRoutine(announcement);
        announcement = StartRoutine(Announce(tuple.Item1));
    }

    public void UpdateRemainingEnemy(int count)
    {
        if (remainingEnemyText is not null)
        {
            remainingEnemyText.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Awake hides the timer, so the first value received is what reveals it.
    /// </summary>
    public void UpdateRemainingTime(int seconds)
    {
        timer.SetActive(true);
        if (timer is not null)
        {
            timer.Value = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void UpdateCoin(int coins)
    {
        if (coinText is not null)
        {
            coinText.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void Show()
    {
        if (isBonusStage)
        {
            PlayBonusOpening();
        }

        Theater.Pause(false);
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void Awake()
    {
        bonusStageView?.SetActive(false);
        title.SetActive(false);
        timer.SetActive(false);
        loadingVeil?.SetActive(true);
        waveCountDown.SetActive(false);

        GameEvent.Start.Subscribe(Show).AddTo(this);
        GameEvent.Continue.Subscribe(Show).AddTo(this);
        GameEvent.Fail.Subscribe(Hide).AddTo(this);
        GameEvent.EnterBossStage.Subscribe(Hide).AddTo(this);
        GameEvent.Win.Subscribe(Hide).AddTo(this);
        // Hidden last, once the subscriptions exist, so that GameEvent.Start can bring the display
        // back through Show.
        Hide();
    }

    private void PlayBonusOpening()
    {
        bonusStageView?.SetActive(true);
        stageInfo?.SetActive(false);
        title.SetActive(true);
        var tweens = World!.Tweens;
        var sequence = tweens.Sequence().AppendInterval(BonusTitleSeconds);
        if (title is not null)
        {
            // Inserted at 0, the pulse runs alongside the interval instead of after it: 4 loops of
            // 0.5 s fill the 2 s, and the even yoyo count brings the title back to its starting
            // scale before the callback hides it.
            sequence.Insert(0f, title.Transform.ScaleTo(TitlePulse, 0.5f).SetLoops(4, LoopType.Yoyo));
        }

        sequence.AppendCallback(() =>
        {
            title.SetActive(false);
            OnStartBonusStage.OnNext();
        });
    }

    private IEnumerator Announce(int wave)
    {
        if (waveCountDown is null)
        {
            yield break;
        }

        var t = waveCountDown.Transform;
        waveCountDown.SetActive(true);
        waveCountDown.Value = "Wave " + wave;
        // Two 0.5 s tweens, up to 1.25 and down to 0.75, fill the first 1 s step; the return to 1
        // fills the second, so the text disappears after about 2 s at normal size.
        t.ScaleTo(AnnouncementGrow, 0.5f).OnComplete(() => t.ScaleTo(AnnouncementShrink, 0.5f));
        yield return AnnouncementStep;
        t.ScaleTo(1f, 1f);
        yield return AnnouncementStep;
        waveCountDown.SetActive(false);
    }
}
