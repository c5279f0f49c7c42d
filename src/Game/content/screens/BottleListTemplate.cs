using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Project.Content.Sprites;
using Project.Content.Ui;
using Project.Game.Actors.Behaviours;
using Project.Screen.BottleList;
using Tavix.Core;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// The bottle shop's screen: the top half is left open onto the turning stand in the world
/// behind; under it float the price tag and the select or buy key (or the "selected" ribbon),
/// the coin plate and the free-coins key sit under the navigator bar, and the cards fill a cream
/// panel along the bottom.
/// </summary>
public static class BottleListTemplate
{
    public const float PanelHeight = 560f;
    public const float PanelBottom = 40f;

    public static SceneObject Build(UiKit kit)
    {
        var root = UiKit.Root("BottleListScreenView");
        UiKit.Stretch(root);
        var view = root.AddComponent<BottleListScreenView>();
        view.normalColor = Palette.Cream;
        view.focusedColor = Palette.GoldLight;
        view.selectedColor = Color.FromHex("#B9F2A1");

        var column = ShopParts.Column(root);
        view.coinText = ShopParts.CoinPlate(kit, column);
        view.rewardedButton = FreeCoins(kit, column);

        view.gridLayoutGroup = ShopParts.GridPanel(kit, column, PanelHeight, PanelBottom, out var scroll);
        var content = scroll.Content!.SceneObject;
        var container = content.AddComponent<CommonContainer>();
        container.elementTemplates = [Card(kit, content)];
        view.container = container;

        // One row under the stand: the price (while locked) beside the key, or the ribbon; whatever is shown stays centred.
        var actions = UiKit.Node(column, "Actions");
        UiKit.Place(actions, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PanelBottom + PanelHeight + 40f), new Vector2(ShopParts.ColumnWidth, 200f));
        ScreenParts.SideBySide(actions, 30f);
        PriceTag(kit, actions, view);
        SelectKey(kit, actions, view);
        SelectedRibbon(kit, actions, view);
        StandSwipePad(column, actions, view);
        return root;
    }

    /// <summary>The green video key "+300" at the top right.</summary>
    private static Button FreeCoins(UiKit kit, SceneObject column)
    {
        var button = ScreenParts.Key(kit, column, "RewardedButton", kit.Theme.Primary, Vector2.Zero, new Vector2(330f, 140f), out var content);
        UiKit.Place(button.SceneObject, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -(NavigatorTemplate.BarHeight + 30f)), new Vector2(330f, 140f));
        ScreenParts.RowIcon(kit, content, "Video", SpriteNames.Ad, 80f);
        ScreenParts.RowLabel(kit, content, "Amount", "+" + Project.Game.Flow.GameDefinition.coinForAds, 60f, 150f, 90f);
        return button;
    }

    private static void PriceTag(UiKit kit, SceneObject actions, BottleListScreenView view)
    {
        var tag = UiKit.Node(actions, "Price");
        UiKit.Rect(tag).SizeDelta = new Vector2(330f, 130f);
        UiKit.Prefer(tag, 330f, 130f);
        var face = tag.AddComponent<Image>();
        face.Color = kit.Theme.Bar.WithAlpha(0.92f);
        face.CornerRadius = 60f;
        face.BorderColor = kit.Theme.Ink;
        face.BorderWidth = 8f;
        face.RaycastTarget = false;
        var row = UiKit.Node(tag, "Row");
        UiKit.Stretch(row, 10f);
        ScreenParts.SideBySide(row, 14f);
        ScreenParts.RowIcon(kit, row, "Coin", SpriteNames.Coin, 86f);
        view.priceText = ScreenParts.RowLabel(kit, row, "Value", "0", kit.Theme.HeadingSize, 170f, 100f);
        view.priceText.Color = Palette.Gold;
        view.priceContainer = tag;
    }

    private static void SelectKey(UiKit kit, SceneObject actions, BottleListScreenView view)
    {
        var key = UiKit.Node(actions, "SelectButton");
        UiKit.Rect(key).SizeDelta = new Vector2(600f, 180f);
        UiKit.Prefer(key, 600f, 180f);
        view.selectButton = kit.Button(key, BottleListScreenView.SelectLabel, kit.Theme.Primary with { FontSize = 64f });
        view.buttonMessage = key.Transform.Find("Text")!.SceneObject.GetComponent<Text>();
    }

    /// <summary>The gold ribbon with a tick that replaces the key while the focused bottle is the chosen one.</summary>
    private static void SelectedRibbon(UiKit kit, SceneObject actions, BottleListScreenView view)
    {
        var ribbon = UiKit.Node(actions, "SelectedMessage");
        UiKit.Rect(ribbon).SizeDelta = new Vector2(620f, 140f);
        UiKit.Prefer(ribbon, 620f, 140f);
        var face = ribbon.AddComponent<Image>();
        face.Color = Palette.Leaf;
        face.CornerRadius = 70f;
        face.BorderColor = kit.Theme.Ink;
        face.BorderWidth = 8f;
        face.SetShadow(kit.Theme.Shadow, new Vector2(0f, 12f), 14f, 70f);
        face.RaycastTarget = false;
        var row = UiKit.Node(ribbon, "Row");
        UiKit.Stretch(row, 10f);
        ScreenParts.SideBySide(row, 16f);
        ScreenParts.RowIcon(kit, row, "Check", SpriteNames.Check, 90f);
        ScreenParts.RowLabel(kit, row, "Label", "In Your Hand", 64f, 420f, 100f);
        view.selectedMessage = ribbon;
    }

    /// <summary>A card: the bottle's picture on a rounded face, its name under it and a tick badge in the corner.</summary>
    private static SceneObject Card(UiKit kit, SceneObject content)
    {
        var card = UiKit.Node(content, "BottleCard");
        var element = card.AddComponent<BottleListElementView>();
        var (face, button) = ShopParts.CardFace(kit, card, Palette.Cream);
        element.background = face;
        element.button = button;

        var picture = UiKit.Node(card, "Thumbnail");
        var pictureRect = UiKit.Stretch(picture, 0f);
        pictureRect.SizeDelta = new Vector2(-40f, -90f);
        pictureRect.AnchoredPosition = new Vector2(0f, 25f);
        element.thumbnail = picture.AddComponent<Image>();
        element.thumbnail.PreserveAspect = true;
        element.thumbnail.RaycastTarget = false;

        var name = UiKit.Node(card, "Name");
        UiKit.Place(name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(300f, 64f));
        element.nameText = kit.Label(name, string.Empty, 44f);
        element.nameText.Overflow = TextOverflow.Shrink;
        element.nameText.Wrap = false;
        element.nameText.RaycastTarget = false;

        var badge = UiKit.Node(card, "Checkmark");
        UiKit.Place(badge, new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-28f, -28f), new Vector2(90f, 90f));
        var disc = badge.AddComponent<Image>();
        disc.Color = Palette.Leaf;
        disc.CornerRadius = 999f;
        disc.BorderColor = kit.Theme.Ink;
        disc.BorderWidth = 7f;
        disc.RaycastTarget = false;
        var tick = UiKit.Node(badge, "Tick");
        UiKit.Stretch(tick, 14f);
        ScreenParts.Sprite(kit, tick, SpriteNames.Check, Palette.White);
        element.checkmark = badge;
        return card;
    }

    /// <summary>
    /// A clear pad over the stand, between the top row and the actions and behind everything else
    /// in the column: dragging it tilts the bottle and squirts.
    /// </summary>
    private static void StandSwipePad(SceneObject column, SceneObject actions, BottleListScreenView view)
    {
        var pad = UiKit.Node(column, "StandSwipe");
        pad.Transform.SetAsFirstSibling();
        var below = UiKit.Rect(actions);
        var bottom = below.AnchoredPosition.Y + below.SizeDelta.Y + 10f;
        var top = NavigatorTemplate.BarHeight + 200f;
        var rect = UiKit.Stretch(pad);
        rect.SizeDelta = new Vector2(0f, -(top + bottom));
        rect.AnchoredPosition = new Vector2(0f, (bottom - top) / 2f);
        pad.AddComponent<Image>().Color = Color.Clear;
        var link = pad.AddComponent<BottleStandSwipe>();
        link.sensor = pad.AddComponent<SwipeSensor>();
        link.screen = view;
    }
}
