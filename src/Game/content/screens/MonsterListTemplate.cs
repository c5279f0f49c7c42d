/*
 * Builds the catalogue screen and the single card its grid is made from. Build sizes a panel to
 * fit under the navigator bar, has ShopParts put a scrolling grid in it, and attaches a
 * CommonContainer to the scrolled content with the result of Card as its element template. The
 * grid, scroll view, container and two special frames go into MonsterListView, while each card's
 * own parts go into its MonsterListElementView. Pictures and names are left blank for those views
 * to fill.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using Engine.UI;
using Project.Content.Sprites;
using Project.Content.Ui;
using Project.Screen.MonsterList;
using Tavix.Core;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>The monster catalogue's screen: on the sky backdrop, a tall cream panel under the navigator bar holding the scrolling grid of monster cards.</summary>
public static class MonsterListTemplate
{
    public static SceneObject Build(UiKit kit)
    {
        var root = UiKit.Root("MonsterListView");
        UiKit.Stretch(root);
        var view = root.AddComponent<MonsterListView>();
        SecondaryScreenParts.Backdrop(kit, root);
        // Cards are built with the normal frame; these two are kept on the view so it can swap the
        // frame of particular monsters.
        view.bossFrame = kit.Resources.Load<Sprite>(CatalogueSprites.Boss);
        view.chirstmasFrame = kit.Resources.Load<Sprite>(CatalogueSprites.Christmas);

        var column = ShopParts.Column(root);
        var panel = UiKit.Node(column, "Frame");
        var frame = UiKit.Stretch(panel);
        frame.SizeDelta = new Vector2(0f, -(NavigatorTemplate.BarHeight + 80f));
        // The offset works out to minus half the bar height. Together with the trimmed size it
        // leaves 40 units between bar and panel and 40 under the panel, so both lines must change
        // together.
        frame.AnchoredPosition = new Vector2(0f, -(NavigatorTemplate.BarHeight + 40f) / 2f + 20f);
        view.gridLayoutGroup = ShopParts.ScrollingGrid(kit, panel, out var scroll);
        view.scrollRect = scroll;
        var content = scroll.Content!.SceneObject;
        var container = content.AddComponent<CommonContainer>();
        container.elementTemplates = [Card(kit, content)];
        view.container = container;
        return root;
    }

    /// <summary>A card: the monster's picture on its frame, its name along the bottom.</summary>
    private static SceneObject Card(UiKit kit, SceneObject content)
    {
        var card = UiKit.Node(content, "MonsterCard");
        var element = card.AddComponent<MonsterListElementView>();
        var face = card.AddComponent<Image>();
        // Without the frame sprite the card falls back to a plain rounded sky-blue face, so it
        // stays visible and pressable. Slicing keeps the sprite's corners from stretching with the
        // card.
        if (kit.Resources.Load<Sprite>(CatalogueSprites.Normal) is { } sprite)
        {
            face.Sprite = sprite;
            face.Type = ImageType.Sliced;
            face.PixelsPerUnitMultiplier = kit.Theme.ButtonBorderScale;
        }
        else
        {
            face.Color = Palette.Sky;
            face.CornerRadius = 40f;
        }

        face.SetShadow(kit.Theme.Shadow, new Vector2(0f, 12f), 14f, 40f);
        var button = card.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.94f;
        element.button = button;

        var picture = UiKit.Node(card, "Thumbnail");
        var pictureRect = UiKit.Stretch(picture);
        // Trimming 40 by 120 and raising the centre by 40 leaves margins of 20 at the sides and
        // top and 100 at the bottom, where the name goes.
        pictureRect.SizeDelta = new Vector2(-40f, -120f);
        pictureRect.AnchoredPosition = new Vector2(0f, 40f);
        element.thumbnail = picture.AddComponent<Image>();
        element.thumbnail.PreserveAspect = true;
        element.thumbnail.RaycastTarget = false;

        var name = UiKit.Node(card, "Name");
        UiKit.Place(name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(290f, 96f));
        element.nameText = kit.Label(name, string.Empty, 40f);
        // Long names shrink to fit the 290-unit box instead of spilling over the card's edges.
        element.nameText.Overflow = TextOverflow.Shrink;
        element.nameText.RaycastTarget = false;
        return card;
    }
}
