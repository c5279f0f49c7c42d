/*
 * Builds the upgrade strip as a root with its view, a centred row and one card that the row's
 * container uses as its template. Card creates the card's parts and stores them in an
 * AttributeListElementView, then calls PriceKey, which fills in the price fields of that same
 * element and returns the button. Several rectangles are placed first and have their anchors
 * widened afterwards; from then on their negative sizes mean margins from the parent's size, not
 * lengths.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Project.Content.Sprites;
using Project.Screen.AttributeList;
using Tavix.Core;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// The upgrade strip along the bottom of the title screen: three deep blue cards side by side,
/// each with the attribute's name, its icon, its grade and a green price key at its foot.
/// </summary>
public static class AttributeListTemplate
{
    public const float StripWidth = 1000f;
    public const float StripHeight = 500f;

    public static SceneObject Build(UiKit kit)
    {
        var root = UiKit.Root("AttributeListScreenView");
        var view = root.AddComponent<AttributeListScreenView>();
        var strip = UiKit.Node(root, "Cards");

        // A phone's width of cards, centred, so a wide window does not stretch them into bars.
        UiKit.Place(strip, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(StripWidth, StripHeight));
        var row = strip.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        // Cards share the width left after the gaps: three get (1000 - 2 × 30) / 3, about 313
        // units each, and two would get 485.
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        var container = strip.AddComponent<CommonContainer>();
        // A single card is made here, as the template; the number of cards shown is not decided in
        // this method.
        container.elementTemplates = [Card(kit, strip)];
        view.container = container;
        return root;
    }

    private static SceneObject Card(UiKit kit, SceneObject strip)
    {
        var theme = kit.Theme;
        var card = UiKit.Node(strip, "AttributeCard");
        var element = card.AddComponent<AttributeListElementView>();
        var face = card.AddComponent<Image>();
        face.Color = Palette.Sky;
        face.CornerRadius = 44f;
        face.BorderColor = theme.Ink;
        face.BorderWidth = 9f;
        face.SetShadow(theme.Shadow, new Vector2(0f, 16f), 20f, 44f);
        // The whole card is one button and the price key, added below as its child, is another.
        // The element keeps them apart as blueButton and greenButton.
        var blue = card.AddComponent<Button>();
        blue.TargetGraphic = face;
        blue.PressedScale = 0.94f;
        element.blueButton = blue;

        var band = UiKit.Node(card, "NameBand");
        var bandRect = UiKit.Place(band, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -9f), new Vector2(-18f, 96f));
        // Stretches the band across the card, which turns the width of -18 into 9 units off each
        // side, the thickness of the card's border. A 313-unit card gets a band of 295.
        bandRect.AnchorMin = new Vector2(0f, 1f);
        bandRect.AnchorMax = new Vector2(1f, 1f);
        var bandFace = band.AddComponent<Image>();
        bandFace.Color = Palette.SkyDark;
        bandFace.CornerRadius = 36f;
        bandFace.RaycastTarget = false;
        element.nameText = kit.Label(band, string.Empty, 50f);
        // With wrapping off, a long name stays on one line and is made smaller to fit the band.
        element.nameText.Overflow = TextOverflow.Shrink;
        element.nameText.Wrap = false;

        element.iconImage = ScreenParts.Picture(kit, card, "Icon", SpriteNames.Damage, new Vector2(-40f, 40f), new Vector2(150f, 150f));
        var grade = UiKit.Node(card, "Grade");
        // From the card's centre the icon spans -115 to 35 and this box 15 to 145, inside the 156
        // or so that a third of the strip allows. The grade comes later among the children, so it
        // draws over the 20 units they share.
        UiKit.Place(grade, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(80f, 30f), new Vector2(130f, 120f));
        var lv = UiKit.Node(grade, "Lv");
        UiKit.Place(lv, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(120f, 50f));
        kit.Label(lv, "LV", 40f);
        var value = UiKit.Node(grade, "Value");
        UiKit.Place(value, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(130f, 90f));
        element.gradeText = kit.Label(value, "0", 84f);
        element.gradeText.Color = Palette.Gold;
        element.gradeText.Overflow = TextOverflow.Shrink;
        element.gradeText.Wrap = false;

        element.greenButton = PriceKey(kit, card, element);
        return card;
    }

    private static Button PriceKey(UiKit kit, SceneObject card, AttributeListElementView element)
    {
        var key = UiKit.Node(card, "Price");
        var rect = UiKit.Place(key, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(-40f, 140f));
        // With both bottom corners as anchors, the width of -40 leaves 20 units free on each side,
        // while the height stays a plain 140.
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);

        // A light face, so the green (or grey) the card sets reads as the key's own colour.
        var face = kit.Face(key, kit.Theme.Neutral.FaceSprite, Color.White);
        var button = key.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.9f;
        // Added before the content, so that the coin and price draw over the highlight and are not
        // veiled by it.
        Shine(key);

        var content = UiKit.Node(key, "PriceContainer");
        var contentRect = UiKit.Stretch(content, 12f);
        // Lifts the stretched content by 5 units without changing its size.
        contentRect.AnchoredPosition = new Vector2(0f, 5f);
        ScreenParts.SideBySide(content, 8f);
        element.coinImage = ScreenParts.RowIcon(kit, content, "Coin", SpriteNames.Coin, 70f);
        element.rewardedImage = ScreenParts.RowIcon(kit, content, "Rewarded", SpriteNames.Ad, 74f);
        element.priceText = ScreenParts.RowLabel(kit, content, "PriceText", string.Empty, 60f, 190f, 100f);
        element.priceContainer = content;
        return button;
    }

    /// <summary>A soft highlight over the top of the key, so the flat tint the card sets still reads as a rounded, pressable key.</summary>
    private static void Shine(SceneObject key)
    {
        var shine = UiKit.Node(key, "Shine");
        var rect = UiKit.Stretch(shine);
        // Keeps the highlight to the key's upper half. Of those 70 units the size below takes off
        // 22, leaving a band 48 high, which is then lowered by 4.
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(-28f, -22f);
        rect.AnchoredPosition = new Vector2(0f, -4f);
        var image = shine.AddComponent<Image>();
        // White at 35 percent lightens whatever tint lies under it, so one highlight serves each
        // colour of the key.
        image.Color = new Color(1f, 1f, 1f, 0.35f);
        image.CornerRadius = 26f;
        image.RaycastTarget = false;
    }
}
