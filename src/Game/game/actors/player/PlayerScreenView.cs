using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Reactive;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;
using Project.Game.Flow;
using Tavix.Core;

namespace Project.Game.Actors.Player;

/// <summary>
/// The player's display during a stage: a heart per unit of life, a white flash on every hit, a
/// short line when an extra gun is picked up or life comes back, and the minimap. It only reacts
/// to the character's events and the game-wide ones.
/// </summary>
public sealed class PlayerScreenView : AbstractView
{
    public const string HealText = "Life Recovered!";
    public const float PopUpSeconds = 2f;

    /// <summary>The flash turns round once its alpha passes this.</summary>
    public const float FlashPeak = 0.8f;

    /// <summary>How quickly the flash chases its target, per second.</summary>
    public const float FlashRate = 20f;

    // Template references.
    public Image? m_FlashImage;
    public Slider? m_LifeGauge;
    public CommonContainer? lifeContainer;
    public Text? popUpExtraBottle;
    public SceneObject? miniMap;

    /// <summary>The camera that draws the map's picture: it draws only while the picture shows.</summary>
    public Camera? miniMapCamera;

    public bool isHidden;

    private static readonly Color FlashOn = new(1f, 1f, 1f, 1f);
    private static readonly Color FlashOff = new(1f, 1f, 1f, 0f);

    private bool flash;

    // When the pick-up line goes; checked each frame rather than timed by a routine, which would
    // make a new iterator and routine for every line shown.
    private double popUpHideAt = double.PositiveInfinity;
    private float maxLife;
    private List<CommonListElement> hearts = new();

    public IReadOnlyList<CommonListElement> Hearts => hearts;

    public float MaxLife => maxLife;

    public bool Flashing => flash;

    /// <summary>One heart per whole unit of maximum life.</summary>
    public void SetMaxLife(float value)
    {
        maxLife = value;
        hearts = new List<CommonListElement>();
        if (lifeContainer is null)
        {
            return;
        }

        for (var k = 1; k <= maxLife; k++)
        {
            var row = lifeContainer.InstantiateElement(0);
            if (row.GetComponent<CommonListElement>() is { } heart)
            {
                hearts.Add(heart);
            }
        }
    }

    /// <summary>Full hearts at scale 1, the partly lost one in proportion, lost ones at 0.</summary>
    public void UpdateLife(float life)
    {
        for (var i = 0; i + 1 <= maxLife && i < hearts.Count; i++)
        {
            var s = Math.Clamp(life - i, 0f, 1f);
            hearts[i].Image.Transform.LocalScale = new Vector3(s);
        }
    }

    public void Flash() => flash = true;

    public void HealIndicator() => ShowPopUp(HealText);

    /// <summary>The extra gun's line: "Mustard Bottle" becomes "Mustard Chance!".</summary>
    public void ExtraGunIndicator(string bottle) => ShowPopUp(bottle.Replace("Bottle", "Chance", StringComparison.Ordinal) + "!");

    public void Show()
    {
        SceneObject.SetActive(true);
        FollowMiniMap();
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        FollowMiniMap();
    }

    public void HideMiniMap()
    {
        miniMap?.SetActive(false);
        FollowMiniMap();
    }

    /// <summary>
    /// Lets the map's camera draw only while its picture shows: hidden (before the start, at the
    /// end, in bonus stages and once a boss arrives) it would draw the whole street a second time
    /// for nobody.
    /// </summary>
    public void FollowMiniMap()
    {
        if (miniMapCamera is not null)
        {
            miniMapCamera.Enabled = miniMap is not null && miniMap.ActiveInHierarchy;
        }
    }

    protected override void Awake()
    {
        popUpExtraBottle?.SceneObject.SetActive(false);
        GameEvent.Start.Subscribe(Show).AddTo(this);
        GameEvent.Fail.Subscribe(Hide).AddTo(this);
        GameEvent.EnterBossStage.Subscribe(HideMiniMap).AddTo(this);
        GameEvent.Continue.Subscribe(Show).AddTo(this);
        GameEvent.Win.Subscribe(Hide).AddTo(this);
        Hide();
    }

    protected override void Update()
    {
        HidePopUpWhenDue();
        if (m_FlashImage is null)
        {
            return;
        }

        var target = flash ? FlashOn : FlashOff;
        var t = Math.Clamp(World!.Time.DeltaTime * FlashRate, 0f, 1f);
        m_FlashImage.Color = Color.Lerp(m_FlashImage.Color, target, t);
        if (flash && m_FlashImage.Color.A > FlashPeak)
        {
            flash = false;
        }
    }

    private void ShowPopUp(string line)
    {
        if (popUpExtraBottle is null)
        {
            return;
        }

        popUpExtraBottle.SceneObject.SetActive(true);
        popUpExtraBottle.Value = line;
        popUpHideAt = World!.Time.TimeSinceStart + PopUpSeconds;
    }

    private void HidePopUpWhenDue()
    {
        // The same slack as timed waits, so two seconds on a 0.02 s clock end on the 100th frame.
        if (World!.Time.TimeSinceStart + 1e-6 < popUpHideAt)
        {
            return;
        }

        popUpHideAt = double.PositiveInfinity;
        popUpExtraBottle?.SceneObject.SetActive(false);
    }
}
