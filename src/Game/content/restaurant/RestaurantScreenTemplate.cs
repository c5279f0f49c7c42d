/*
 * Builds the object tree of the restaurant's interface and connects it to a RestaurantScreenView
 * on the root, through which its texts, keys and bar are reached later. Build makes the root and
 * the view first, because Card writes its widgets straight into the view, while GradeTitle and
 * HourBar return theirs for the caller to store. Each placement gives an anchor, a pivot, an
 * offset and a size, so under a top anchor a negative y runs down from the edge. Decorative images
 * switch their raycast target off, which leaves drags to the transparent root.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using Engine.UI;
using Project.Content.Screens;
using Project.Content.Sprites;
using Project.Game.Restaurant;
using Tavix.Core;

namespace Project.Content.Restaurant;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// The restaurant screen over the diner: the home key at the top left, the grade in big gold
/// letters, the coin plate at the top right, and at the bottom a cream card with the hour's
/// income bar, an info key and the chunky upgrade key with its price. The whole surface is
/// transparent and takes drags, which turn the camera.
/// </summary>
public static class RestaurantScreenTemplate
{
    /// <summary>
    /// The bar and the earned total share one row of this width. The bar runs from 60 to 680 and
    /// the total from 1000 - 50 - 250 = 700 to 950, so taking more than 20 units off the card makes
    /// them overlap.
    /// </summary>
    public const float CardWidth = 1000f;
    /// <summary>
    /// Measured from the top, the bar's row ends at 205 and the upgrade key starts at 520 - 45 -
    /// 210 = 265, which leaves 60 units between them.
    /// </summary>
    public const float CardHeight = 520f;

    public static SceneObject Build(UiKit kit)
    {
        var root = UiKit.Root("RestaurantScreenView");
        UiKit.Stretch(root);
        var surface = root.AddComponent<Image>();
        // Draws nothing, but the image must stay on the root: it is what a drag hits where no key
        // lies above it.
        surface.Color = Color.Clear;
        var view = root.AddComponent<RestaurantScreenView>();

        var home = UiKit.Node(root, "GoToTitleButton");
        UiKit.Place(home, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -60f), new Vector2(140f));
        view.goToTitleButton = kit.IconButton(home, SpriteNames.Home, kit.Theme.Secondary.FaceColor);

        view.gradeText = GradeTitle(kit, root);
        view.coinText = ScreenParts.CoinPlate(kit, root, new Vector2(1f, 1f), new Vector2(-40f, -65f), width: 330f);
        Card(kit, root, view);
        return root;
    }

    private static Text GradeTitle(UiKit kit, SceneObject root)
    {
        var ribbon = UiKit.Node(root, "GradeRibbon");
        UiKit.Place(ribbon, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(520f, 150f));
        var face = ribbon.AddComponent<Image>();
        face.Color = kit.Theme.Bar;
        // Half the ribbon's height of 150, so its ends become half circles. The shadow below
        // repeats the radius to keep the same outline.
        face.CornerRadius = 75f;
        face.BorderColor = kit.Theme.Ink;
        face.BorderWidth = 8f;
        face.SetShadow(kit.Theme.Shadow, new Vector2(0f, 12f), 14f, 75f);
        face.RaycastTarget = false;
        // The prefix comes from the view's constant, so this title follows any change made there.
        var title = ScreenParts.Title(kit, ribbon, "GradeText", RestaurantScreenView.GradePrefix + "0", 96f, Vector2.Zero, new Vector2(480f, 130f));
        return title;
    }

    private static void Card(UiKit kit, SceneObject root, RestaurantScreenView view)
    {
        var card = UiKit.Node(root, "Card");
        UiKit.Place(card, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(CardWidth, CardHeight));
        kit.Panel(card).RaycastTarget = false;

        var caption = UiKit.Node(card, "IncomeCaption");
        UiKit.Place(caption, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(60f, -30f), new Vector2(400f, 80f));
        kit.Label(caption, "IDLE INCOME", kit.Theme.SmallSize + 8f, TextAnchor.MiddleLeft, outlined: false);
        var hourly = UiKit.Node(card, "HourlyIncome");
        // The right edge stops 170 short of the card's, because the info key fills the strip from
        // 45 to 45 + 96 = 141.
        UiKit.Place(hourly, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-170f, -30f), new Vector2(400f, 80f));
        view.hourlyIncomeText = kit.Label(hourly, "+100 / HOUR", kit.Theme.SmallSize + 4f, TextAnchor.MiddleRight, outlined: false);
        view.hourlyIncomeText.Color = Color.FromHex("#2E9A46");

        var info = UiKit.Node(card, "InfoButton");
        UiKit.Place(info, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-45f, -22f), new Vector2(96f));
        view.infoButton = kit.IconButton(info, "Sprites/icon_info", kit.Theme.Accent);
        var mark = UiKit.Node(info, "Mark");
        UiKit.Stretch(mark);
        kit.Label(mark, "?", 64f);

        view.passiveIncomeSlider = HourBar(kit, card);
        var earned = UiKit.Node(card, "Earned");
        // Anchored to the right with its pivot at mid-height, at the same -165 as the bar, so both
        // are centred on one line although their heights are 80 and 70.
        UiKit.Place(earned, new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(-50f, -165f), new Vector2(250f, 80f));
        ScreenParts.SideBySide(earned, 10f, TextAnchor.MiddleLeft);
        ScreenParts.RowIcon(kit, earned, "Coin", SpriteNames.Coin, 76f);
        view.passiveIncomeText = ScreenParts.RowLabel(kit, earned, "PassiveIncomeText", "0", 70f, 160f, 80f);
        view.passiveIncomeText.Alignment = TextAnchor.MiddleLeft;
        view.passiveIncomeText.Color = Palette.Gold;

        // A light key tinted green, so that greying it (when the coins fall short) reads as grey, not dark green.
        var key = ScreenParts.Key(kit, card, "UpgradeButton", kit.Theme.Neutral, Vector2.Zero, new Vector2(800f, 210f), out var content);
        // Without a target graphic there is nothing to tint, and the key keeps its neutral look.
        if (key.TargetGraphic is { } face)
        {
            face.Color = kit.Theme.Primary.FaceColor;
        }

        // Replaces the placement that Key gave the button with the bottom centre of the card, 45
        // above its foot. It has to follow Key, and the size is the same in both calls.
        UiKit.Place(key.SceneObject, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(800f, 210f));
        ScreenParts.RowLabel(kit, content, "Label", "UPGRADE", 86f, 390f, 150f);
        var price = UiKit.Node(content, "PriceContainer");
        // The coin's 100, the spacing of 10 and the number's 210 use up the 320 exactly, so
        // widening one of them means widening this box and its preferred size too.
        UiKit.Rect(price).SizeDelta = new Vector2(320f, 150f);
        UiKit.Prefer(price, 320f, 150f);
        ScreenParts.SideBySide(price, 10f, TextAnchor.MiddleLeft);
        ScreenParts.RowIcon(kit, price, "Coin", SpriteNames.Coin, 100f);
        view.priceText = ScreenParts.RowLabel(kit, price, "PriceText", "0", 86f, 210f, 150f);
        view.priceText.Alignment = TextAnchor.MiddleLeft;
        view.priceContainer = price;
        view.upgradeButton = key;
    }

    /// <summary>The hour's bar: a dark rounded track with a gold fill, not touchable so a drag over it still turns the camera.</summary>
    private static Slider HourBar(UiKit kit, SceneObject card)
    {
        var bar = UiKit.Node(card, "PassiveIncomeSlider");
        UiKit.Place(bar, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(60f, -165f), new Vector2(620f, 70f));
        var track = bar.AddComponent<Image>();
        track.Color = kit.Theme.BarDark;
        // Half the bar's height of 70, for fully rounded ends.
        track.CornerRadius = 35f;
        track.BorderColor = kit.Theme.Ink;
        track.BorderWidth = 6f;
        track.RaycastTarget = false;

        var area = UiKit.Node(bar, "FillArea");
        // The inset of 10 on each side leaves a 600 by 50 area inside the track, and half of that
        // 50 is the fill's corner radius of 25.
        UiKit.Stretch(area, 10f);
        var fill = UiKit.Node(area, "Fill");
        var fillRect = UiKit.Stretch(fill);
        var gold = fill.AddComponent<Image>();
        gold.Color = Palette.Gold;
        gold.CornerRadius = 25f;
        gold.RaycastTarget = false;

        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        // The value is a share of the whole bar: 0.25 fills a quarter of the area, 150 of its 600
        // units.
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fillRect;
        slider.TargetGraphic = track;
        // The slider is not interactable, so its target graphic takes the disabled tint. White
        // leaves the track's own dark colour unchanged.
        slider.DisabledColor = Color.White;
        return slider;
    }
}
