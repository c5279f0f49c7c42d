using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using Engine.UI;
using Project.Content.Screens;
using Project.Content.Sprites;
using Project.Game.Flow.Title;
using Project.Game.Restaurant;
using Project.Game.Stage.Hud;
using Tavix.Core;

namespace Project.Content.Gameplay.Flow;

/// <summary>
/// The title screen over the waiting street: the coin plate at the top left, a big outlined stage
/// title with the ten-mark gauge under it, a chunky PLAY key above the upgrade cards, round buttons
/// down the right edge for the other screens (the restaurant's with a red badge), and the version
/// in small print.
/// </summary>
public static class TitleScreenTemplate
{
    public const float MarkSize = 70f;
    public const float MarkSpacing = 18f;
    public const float SideButtonSize = 150f;

    /// <summary>How much further down the side buttons below the gauge's row sit.</summary>
    public const float GaugeClearance = 160f;

    public static SceneObject Build(UiKit kit)
    {
        var root = UiKit.Root("TitleScreenView");
        UiKit.Stretch(root);
        var view = root.AddComponent<TitleScreenView>();

        view.coinText = ScreenParts.CoinPlate(kit, root, new Vector2(0f, 1f), new Vector2(40f, -80f));
        view.stageText = StageTitle(kit, root);
        view.stageGauge = Gauge(kit, root);
        view.startButton = StartKey(kit, root);

        view.settingsButton = SideButton(kit, root, "Settings", SpriteNames.Settings, 0);
        view.selectBottleButton = SideButton(kit, root, "Bottles", SpriteNames.Bottle, 1);
        view.monsterCatalogueButton = SideButton(kit, root, "Monsters", SpriteNames.Star, 2);
        view.goToRestaurantButton = SideButton(kit, root, "Restaurant", SpriteNames.Restaurant, 3);
        view.restaurantNotificationView = Badge(kit, view.goToRestaurantButton.SceneObject);
        view.debugMenuButton = SideButton(kit, root, "DebugMenu", SpriteNames.Lock, 4);

        var version = UiKit.Node(root, "Version");
        UiKit.Place(version, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-30f, -20f), new Vector2(400f, 50f));
        view.versionText = kit.Label(version, string.Empty, kit.Theme.SmallSize * 0.75f, TextAnchor.MiddleRight);
        view.debugMenuUnlocker = DebugUnlock(root, view);
        view.crossPromoPref = CrossPromoTemplate.Build(kit, root);
        return root;
    }

    /// <summary>
    /// The debug menu's secret: the stage title, the coin plate and the version, tapped in that
    /// order, take presses without showing it.
    /// </summary>
    private static DebugMenuUnlocker DebugUnlock(SceneObject root, TitleScreenView view)
    {
        var unlocker = root.AddComponent<DebugMenuUnlocker>();
        unlocker.triggers = [Trigger(view.stageText!), Trigger(root.Transform.Find("Coins")!.SceneObject.GetComponent<Image>()!), Trigger(view.versionText!)];
        unlocker.button = view.debugMenuButton;
        return unlocker;
    }

    private static Button Trigger(Graphic face)
    {
        face.RaycastTarget = true;
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 1f;
        button.PressedColor = button.NormalColor;
        return button;
    }

    private static Text StageTitle(UiKit kit, SceneObject root)
    {
        var title = UiKit.Node(root, "StageText");
        UiKit.Place(title, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(900f, 200f));
        var text = kit.Label(title, "STAGE 1", 130f);
        text.Color = Color.FromHex("#FFD84A");
        return text;
    }

    private static StageGaugeView Gauge(UiKit kit, SceneObject root)
    {
        var strip = UiKit.Node(root, "StageGauge");
        var width = (10 * MarkSize) + (9 * MarkSpacing);
        UiKit.Place(strip, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -480f), new Vector2(width, MarkSize + 60f));
        var gauge = strip.AddComponent<StageGaugeView>();
        var marks = new Image[10];
        for (var i = 0; i < marks.Length; i++)
        {
            var mark = UiKit.Node(strip, "Stage" + (i + 1));
            var size = i == 9 ? MarkSize * 1.25f : MarkSize;
            UiKit.Place(mark, new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2((i * (MarkSize + MarkSpacing)) + (MarkSize / 2f), 0f), new Vector2(size, size));
            var image = mark.AddComponent<Image>();
            image.Color = i == 9 ? Color.FromHex("#FF6B6B") : kit.Theme.Cream;
            image.CornerRadius = 999f;
            image.BorderColor = kit.Theme.Ink;
            image.BorderWidth = 7f;
            image.RaycastTarget = false;
            marks[i] = image;
        }

        gauge.stages = marks;
        // The gauge puts the checker at the centre of the current mark; its pointer sits above it
        // so the mark's yellow stays in view.
        var checker = UiKit.Node(strip, "Checker");
        UiKit.Place(checker, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MarkSize, MarkSize));
        var pointer = UiKit.Node(checker, "Pointer");
        UiKit.Place(pointer, new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(34f, 34f));
        var dot = pointer.AddComponent<Image>();
        dot.Color = Color.White;
        dot.CornerRadius = 999f;
        dot.BorderColor = kit.Theme.Ink;
        dot.BorderWidth = 6f;
        dot.RaycastTarget = false;
        gauge.checker = checker.Transform;
        return gauge;
    }

    private static Button StartKey(UiKit kit, SceneObject root)
    {
        var key = UiKit.Node(root, "StartButton");
        UiKit.Place(key, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 640f), new Vector2(620f, 210f));
        var style = kit.Theme.Primary with { FontSize = 100f };
        var button = kit.Button(key, "PLAY", style);
        key.AddComponent<BreathingScale>();
        return button;
    }

    /// <summary>The column of round buttons down the right edge; from the third on they skip the stage gauge's row, whose end reaches under the column.</summary>
    private static Button SideButton(UiKit kit, SceneObject root, string name, string sprite, int row)
    {
        var node = UiKit.Node(root, name + "Button");
        var top = 120f + (row * (SideButtonSize + 30f)) + (row >= 2 ? GaugeClearance : 0f);
        UiKit.Place(node, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -top), new Vector2(SideButtonSize, SideButtonSize));
        return kit.IconButton(node, sprite, kit.Theme.Accent);
    }

    // A red dot on the button's corner and, beside the button, a speech bubble with a coin that bobs.
    private static RestaurantNotificationView Badge(UiKit kit, SceneObject button)
    {
        var badge = UiKit.Node(button, "Badge");
        UiKit.Place(badge, new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-16f, -16f), new Vector2(56f, 56f));
        var image = badge.AddComponent<Image>();
        image.Color = Color.FromHex("#FF3B3B");
        image.CornerRadius = 999f;
        image.BorderColor = Color.White;
        image.BorderWidth = 6f;
        image.RaycastTarget = false;
        var notification = badge.AddComponent<RestaurantNotificationView>();

        var bubble = UiKit.Node(badge, "Bubble");
        UiKit.Place(bubble, new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-150f, -60f), new Vector2(150f, 110f));
        var face = bubble.AddComponent<Image>();
        face.Color = Color.White;
        face.CornerRadius = 50f;
        face.BorderColor = kit.Theme.Ink;
        face.BorderWidth = 7f;
        face.SetShadow(kit.Theme.Shadow, new Vector2(0f, 8f), 8f, 50f);
        face.RaycastTarget = false;
        var coin = UiKit.Node(bubble, "Coin");
        UiKit.Place(coin, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-22f, 2f), new Vector2(70f, 70f));
        var icon = coin.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        if (kit.Resources.Load<Sprite>(SpriteNames.Coin) is { } sprite)
        {
            icon.Sprite = sprite;
        }

        var up = UiKit.Node(bubble, "Arrow");
        UiKit.Place(up, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(34f, 2f), new Vector2(60f, 80f));
        var arrow = kit.Label(up, "+", 72f);
        arrow.Color = Color.FromHex("#5BD45B");
        notification.Bubble = bubble;
        return notification;
    }
}
