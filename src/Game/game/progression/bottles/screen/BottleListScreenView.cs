using System.Collections;
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Reactive;
using Engine.Rendering.Ui;
using Engine.Timing;
using Engine.UI;
using Project.Game.Flow;
using Project.Game.Progression;
using Project.Screen.Common;
using Project.Screen.Common.Popup;
using Project.Services.Ads;
using R3;
using Tavix.Core;

namespace Project.Screen.BottleList;

/// <summary>
/// The bottle shop: a grid of bottle cards, the focused bottle on the stand behind the screen with
/// its price while locked, the button that selects or buys it (or the note that it is the chosen
/// one), the coin counter and the free-coins video.
/// </summary>
public sealed class BottleListScreenView : AbstractView
{
    public const string SelectLabel = "Select This Bottle";
    public const string BuyLabel = "Buy This Bottle";
    public const string Unknown = "???";
    public const string CloseLabel = "CLOSE";

    public CommonContainer? container;
    public GridLayoutGroup? gridLayoutGroup;
    public Text? coinText;
    public int currentCoins;
    public SceneObject? priceContainer;
    public Text? priceText;
    public Button? selectButton;
    public Text? buttonMessage;
    public SceneObject? selectedMessage;
    public Button? rewardedButton;
    public Color normalColor = Color.White;
    public Color focusedColor = Color.White;
    public Color selectedColor = Color.White;
    public BottleGalleryView? galleryView;
    public string selectedID = string.Empty;

    /// <summary>The card whose bottle is on the stand.</summary>
    public string FocusedID { get; private set; } = string.Empty;

    /// <summary>Cell size for a canvas <paramref name="canvasWidth"/> units wide: three columns of cards with room for the name below.</summary>
    public static Vector2 CellSize(float canvasWidth) => CardGrid.CellSize(canvasWidth, nameRoom: 50f);

    public void UpdateCoins(int numberOfCoins)
    {
        currentCoins = numberOfCoins;
        coinText.SetText(numberOfCoins.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetInfos(IReadOnlyList<BottleListElementInfo> infos)
    {
        ArgumentNullException.ThrowIfNull(infos);
        var cards = container ?? throw new InvalidOperationException("The bottle list has no container.");
        cards.Clear();
        foreach (var info in infos)
        {
            var card = cards.InstantiateElement(0).GetComponent<BottleListElementView>()
                ?? throw new InvalidOperationException("The bottle card template has no BottleListElementView.");
            var id = info.master.bottleID;
            card.bottleID = id;
            if (card.thumbnail is { } picture)
            {
                picture.Sprite = World!.Resources.Load<Sprite>(BottleMaster.GetThumbnailPath(id));
                picture.Color = info.unlocked ? Color.White : Color.Black;
            }

            card.nameText.SetText(info.unlocked ? info.master.displayName : Unknown);
            var focused = info;
            CommonUtils.OnButtonClick(card.button, () => ChangeFocus(focused));
        }

        foreach (var info in infos)
        {
            if (info.selected)
            {
                selectedID = info.master.bottleID;
                ChangeFocus(info);
                break;
            }
        }
    }

    public void ChangeFocus(BottleListElementInfo focusedInfo)
    {
        ArgumentNullException.ThrowIfNull(focusedInfo);
        var id = focusedInfo.master.bottleID;
        FocusedID = id;
        foreach (var row in container!.Elements)
        {
            if (row.GetComponent<BottleListElementView>() is not { } card)
            {
                continue;
            }

            var isSelected = card.bottleID == selectedID;
            card.checkmark?.SetActive(isSelected);
            if (card.background is { } background)
            {
                background.Color = isSelected ? selectedColor : card.bottleID == id ? focusedColor : normalColor;
            }
        }

        galleryView?.LoadBottleView(focusedInfo.master, focusedInfo.unlocked);
        priceContainer?.SetActive(!focusedInfo.unlocked);
        priceText.SetText(focusedInfo.master.price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var isTheSelected = id == selectedID;
        selectButton?.SetActive(!isTheSelected);
        CommonUtils.OnButtonClick(selectButton, focusedInfo.action);
        buttonMessage.SetText(focusedInfo.unlocked ? SelectLabel : BuyLabel);
        selectedMessage?.SetActive(isTheSelected);
    }

    /// <summary>The rewarded video was watched: the gift goes into the record, and closing its popup counts the counter up to it.</summary>
    public void WatchAdsCallBack()
    {
        var gift = GameDefinition.coinForAds;
        SoundManager.ResumeAll();
        var manager = PlayerDataManagerReference.GetInstance();
        manager.data.numberOfCoins = Saturating.Add(manager.data.numberOfCoins, gift);
        manager.Save();
        var from = currentCoins;
        var context = new PopupContext()
            .SetText("You get " + gift + " coins")
            .SetButton(new ButtonData(() =>
            {
                if (IsAlive)
                {
                    StartRoutine(IncreaseCoin(from, from + gift));
                }
            }).SetTitle(CloseLabel));
        new PopupFactory(context).Instantiate();
    }

    /// <summary>Counts the counter from <paramref name="from"/> to <paramref name="to"/>, a little faster every frame; <see cref="currentCoins"/> stays as it was.</summary>
    public IEnumerator IncreaseCoin(int from, int to)
    {
        var cur = from;
        var a = 1f;
        while (cur < to)
        {
            // The last step would run past the gift; the counter never shows more than the balance.
            cur = Math.Min(cur + (int)MathF.Floor(a), to);
            a += World!.Time.DeltaTime * 10f;
            coinText.SetText(cur.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return new WaitForSeconds(0.0001f);
        }

        cur = to;
        coinText.SetText(cur.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(1.2f);
    }

    protected override void Awake()
    {
        galleryView = BottleListScreenFactory.CreateBottleGalleryView();
        var gallery = galleryView;
        Disposable.Create(() =>
        {
            if (gallery.SceneObject.Alive())
            {
                gallery.Dispose();
            }
        }).AddTo(this);

        CommonUtils.OnButtonClick(rewardedButton, () =>
        {
            SoundManager.PauseAll();

            // A video that cannot be shown must not leave the game silent: the sound comes back.
            AdService.Instance.ShowRewardedVideo(WatchAdsCallBack, SoundManager.ResumeAll);
        });

        if (gridLayoutGroup is not null)
        {
            gridLayoutGroup.CellSize = CellSize(ScreenLoader.CanvasSize.X);
        }
    }
}
