/*
 * Lays out the debug menu as two blocks, a fixed card of cheat keys and a stage grid that takes
 * the height left beneath it, and stores every control the screen drives in DebugMenuScreenView.
 * Build makes the three card keys through Key and one hidden stage key through StageKey, which
 * becomes the container's element template. The status text starts empty and the stage keys carry
 * no stage yet, so the view has to fill both.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Project.Content.Ui;
using Project.Screen.Common.DebugMenu;
using Tavix.Core;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// The debug menu: on the sky backdrop, a card with the record's stage and coins, the two coin
/// keys and the unlock key, and under it a scrolling grid of round stage keys, five to a row, the
/// current stage's in gold.
/// </summary>
public static class DebugMenuScreenTemplate
{
    /// <summary>
    /// Also used to work out where the stage list begins, so a taller card pushes the list down by
    /// itself.
    /// </summary>
    public const float CardHeight = 480f;
    public const float KeySize = 150f;

    public static SceneObject Build(UiKit kit)
    {
        var root = UiKit.Root("DebugMenuScreenView");
        UiKit.Stretch(root);
        var view = root.AddComponent<DebugMenuScreenView>();
        SecondaryScreenParts.Backdrop(kit, root);

        var card = SecondaryScreenParts.Card(kit, root, CardHeight, below: 50f);
        var status = UiKit.Node(card, "Status");
        UiKit.Place(status, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(SecondaryScreenParts.CardWidth - 100f, 80f));
        view.statusText = kit.Label(status, string.Empty, kit.Theme.BodySize, TextAnchor.MiddleCenter, outlined: false);
        view.statusText.RaycastTarget = false;
        // With keys 390 wide, offsets of 215 either side leave a 40-unit gap between the two coin
        // keys.
        view.earn1000CoinsButton = Key(kit, card, "Earn1000", "+1,000", new Vector2(-215f, 50f), kit.Theme.Primary);
        view.earn10000CoinsButton = Key(kit, card, "Earn10000", "+10,000", new Vector2(215f, 50f), kit.Theme.Primary);
        view.unlockAllButton = Key(kit, card, "UnlockAll", "Unlock all", new Vector2(0f, -105f), kit.Theme.Secondary);

        var list = UiKit.Node(root, "Stages");
        view.stageScroll = kit.ScrollView(list);
        var rect = UiKit.Rect(list);
        // Distance from the screen's top to the list: the bar, the 50 passed to the card as its
        // gap, the card, and 40 more. The 50 here must match the one given to Card above.
        var top = NavigatorTemplate.BarHeight + 50f + CardHeight + 40f;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        // The anchors stretch the list over the full height, so this negative size trims top + 40
        // from it. Shifting the centre down by (top - 40) / 2 then puts the upper edge exactly top
        // below the screen's top and the lower edge 40 above its bottom.
        rect.SizeDelta = new Vector2(SecondaryScreenParts.CardWidth, -(top + 40f));
        rect.AnchoredPosition = new Vector2(0f, -(top - 40f) / 2f);
        var panel = list.AddComponent<Image>();
        panel.Color = Palette.NavyDark.WithAlpha(0.35f);
        panel.CornerRadius = 50f;
        panel.RaycastTarget = false;

        // The scroll view's content must already exist here, so ScrollView has to be called before
        // the grid is attached.
        var content = view.stageScroll.Content!.SceneObject;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(KeySize, KeySize);
        grid.Spacing = new Vector2(22f, 22f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Five keys need 5 * 150 + 4 * 22 + 60 of padding = 898 units of width, so check that
        // against the card width before changing key size, spacing or count.
        grid.ConstraintCount = 5;
        grid.Padding = new UiPadding(30, 30, 30, 30);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        var container = content.AddComponent<CommonContainer>();
        container.elementTemplates = [StageKey(kit, content)];
        view.stageContainer = container;
        return root;
    }

    private static Button Key(UiKit kit, SceneObject card, string name, string label, Vector2 position, ButtonStyle style)
    {
        var node = UiKit.Node(card, name);
        UiKit.Place(node, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(390f, 140f));
        // The with expression makes a copy, so the larger font does not leak into the theme's
        // shared style.
        return kit.Button(node, label, style with { FontSize = 60f });
    }

    /// <summary>One stage key: a round cream face with the number, hidden as the grid's template.</summary>
    private static SceneObject StageKey(UiKit kit, SceneObject content)
    {
        var node = UiKit.Node(content, "StageKey");
        var row = node.AddComponent<CommonListElement>();
        var face = node.AddComponent<Image>();
        face.Color = Palette.Cream;
        // Far more than half the 150-unit key, which is what makes the face a full circle.
        face.CornerRadius = 999f;
        face.BorderColor = kit.Theme.Ink;
        face.BorderWidth = 7f;
        face.SetShadow(kit.Theme.Shadow, new Vector2(0f, 8f), 8f, 80f);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.88f;
        var label = UiKit.Node(node, "Number");
        UiKit.Stretch(label, 12f);
        var text = kit.Label(label, "0", 62f, TextAnchor.MiddleCenter, outlined: false);
        text.RaycastTarget = false;
        // The view finds these parts by position in the arrays, so each one is at index 0; the
        // face is listed so that it can be recoloured for the current stage.
        row.buttons = [button];
        row.texts = [text];
        row.images = [face];
        node.SetActive(false);
        return node;
    }
}
