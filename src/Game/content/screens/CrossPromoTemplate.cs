/*
 * Assembles the promo card under a given root and fills in the fields LocalCrossPromo works with:
 * its entries, panel, button, video player, still image and title. Build returns that component
 * instead of a scene object, so the caller gets the card's controller directly. The name is left
 * empty here and the video is switched off, since both depend on the entry being shown. Later
 * children draw over earlier ones, so the order in which the pieces are added matters.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Project.Content.Ui;
using Project.Services.CrossPromo;
using Project.Services.Platform;
using Tavix.Core;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// The title's "more games" card on the left below the gauge: the other game's clip in a rounded
/// frame, its name, and a small GET key; the whole card opens the store link. The entries' link is
/// the store address from the settings, read when the template is first built.
/// </summary>
public static class CrossPromoTemplate
{
    public const float CardWidth = 360f;
    public const float CardHeight = 330f;

    public static LocalCrossPromo Build(UiKit kit, SceneObject root)
    {
        // The component sits on this outer holder and the visible card is a child, so hiding the
        // panel leaves the component's own object active.
        var holder = UiKit.Node(root, "CrossPromo");
        UiKit.Place(holder, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -660f), new Vector2(CardWidth, CardHeight));
        var promo = holder.AddComponent<LocalCrossPromo>();
        promo.datas =
        [
            new CrossPromoLocalData("Pickle Panic", CrossPromoClips.PicklePanic(), StoreLink.Url),
            new CrossPromoLocalData("Donut Drop", CrossPromoClips.DonutDrop(), StoreLink.Url),
        ];

        var card = UiKit.Node(holder, "Card");
        UiKit.Stretch(card);
        card.AddComponent<PopInMotion>();
        var face = card.AddComponent<Image>();
        face.Color = Palette.Navy.WithAlpha(0.92f);
        face.CornerRadius = 40f;
        face.BorderColor = Palette.Outline;
        face.BorderWidth = 7f;
        face.SetShadow(kit.Theme.Shadow, new Vector2(0f, 12f), 16f, 40f);
        // The button covers the whole card. The graphics laid over it turn their raycasts off so
        // that a press anywhere lands on this face.
        promo.openButton = card.AddComponent<Button>();
        promo.openButton.TargetGraphic = face;
        promo.openButton.PressedScale = 0.94f;
        promo.panel = card;

        var video = UiKit.Node(card, "Video");
        // The height keeps the clip's shape: 320 * 108 / 192 = 180. The multiplication has to come
        // first, because Height / Width alone is an integer division and gives 0.
        UiKit.Place(video, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(CardWidth - 40f, (CardWidth - 40f) * CrossPromoClips.Height / CrossPromoClips.Width));
        var screen = video.AddComponent<RawImage>();
        screen.RaycastTarget = false;
        promo.player = video.AddComponent<VideoPlayer>();
        promo.player.screen = screen;
        promo.videoDisplayer = video;
        video.SetActive(false);

        // The still fills the entire card and is added after the video but before the title, key
        // and tag, so those three stay on top of it.
        var still = UiKit.Node(card, "Still");
        UiKit.Stretch(still);
        promo.imageHolder = still;
        promo.promoImage = still.AddComponent<Image>();
        promo.promoImage.RaycastTarget = false;

        var title = UiKit.Node(card, "Title");
        // Title and key share the strip under the video: the title spans 24 to 224 from the left
        // and the key starts at 360 - 20 - 110 = 230, so widening either one makes them overlap.
        UiKit.Place(title, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(24f, 22f), new Vector2(200f, 100f));
        promo.gameTitle = kit.Label(title, string.Empty, 44f, TextAnchor.MiddleLeft);
        promo.gameTitle.Overflow = TextOverflow.Shrink;
        promo.gameTitle.RaycastTarget = false;

        var get = UiKit.Node(card, "Get");
        UiKit.Place(get, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 26f), new Vector2(110f, 90f));
        var badge = get.AddComponent<Image>();
        badge.Color = Palette.Leaf;
        badge.CornerRadius = 30f;
        badge.BorderColor = Palette.Outline;
        badge.BorderWidth = 6f;
        badge.RaycastTarget = false;
        var label = UiKit.Node(get, "Text");
        UiKit.Stretch(label);
        kit.Label(label, "GET", 40f).RaycastTarget = false;

        var tag = UiKit.Node(card, "Tag");
        // Pivoted at its middle on the card's top edge, the tag sits half above the card and dips
        // 25 units into it, 5 units over the video.
        UiKit.Place(tag, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(170f, 50f));
        var tagFace = tag.AddComponent<Image>();
        tagFace.Color = Palette.Ketchup;
        tagFace.CornerRadius = 25f;
        tagFace.BorderColor = Palette.Outline;
        tagFace.BorderWidth = 5f;
        tagFace.RaycastTarget = false;
        var tagText = UiKit.Node(tag, "Text");
        UiKit.Stretch(tagText);
        kit.Label(tagText, "NEW GAME", 28f).RaycastTarget = false;
        return promo;
    }
}
