using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using Engine.UI;
using Project.Content.Sprites;
using Project.Content.Ui;
using Project.Screen.Common;
using Tavix.Core;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// What the bottle shop and the monster catalogue share: a phone-wide column centred in the
/// window, the coin plate, and a cream panel holding a scrolling grid of cards.
/// </summary>
internal static class ShopParts
{
    /// <summary>The width cards are laid out in; a wide window shows it centred.</summary>
    public const float ColumnWidth = CardGrid.MaxWidth;

    /// <summary>A full-height column a phone's width across, centred.</summary>
    public static SceneObject Column(SceneObject root)
    {
        var column = UiKit.Node(root, "Column");
        var rect = UiKit.Stretch(column);
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(ColumnWidth, 0f);
        return column;
    }

    /// <summary>The coin plate at the top left under the navigator bar.</summary>
    public static Text CoinPlate(UiKit kit, SceneObject column) =>
        ScreenParts.CoinPlate(kit, column, new Vector2(0f, 1f), new Vector2(40f, -(NavigatorTemplate.BarHeight + 40f)));

    /// <summary>
    /// A cream panel of <paramref name="height"/> along the bottom of the column with a scrolling
    /// grid in it (see <see cref="ScrollingGrid"/>). Returns the grid.
    /// </summary>
    public static GridLayoutGroup GridPanel(UiKit kit, SceneObject column, float height, float bottom, out ScrollRect scroll)
    {
        var panel = UiKit.Node(column, "Panel");
        var rect = UiKit.Place(panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, bottom), new Vector2(0f, height));
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(0f, height);
        return ScrollingGrid(kit, panel, out scroll);
    }

    /// <summary>
    /// Makes <paramref name="panel"/> a cream panel with a vertical scroll view in it whose content
    /// is a three-column grid that grows downwards. Returns the grid.
    /// </summary>
    public static GridLayoutGroup ScrollingGrid(UiKit kit, SceneObject panel, out ScrollRect scroll)
    {
        var face = kit.Panel(panel);
        face.RaycastTarget = true;
        var list = UiKit.Node(panel, "List");
        scroll = kit.ScrollView(list);
        UiKit.Stretch(list, 0f).SizeDelta = new Vector2(0f, -48f);
        var content = scroll.Content!.SceneObject;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = CardGrid.Columns;
        grid.Spacing = new Vector2(CardGrid.Spacing, CardGrid.Spacing);
        grid.Padding = new UiPadding(CardGrid.SidePadding, CardGrid.SidePadding, 14, 30);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return grid;
    }

    /// <summary>A rounded card face with an ink border and a soft shadow, pressable.</summary>
    public static (Image Face, Button Button) CardFace(UiKit kit, SceneObject card, Color color)
    {
        var face = card.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = 40f;
        face.BorderColor = kit.Theme.Ink;
        face.BorderWidth = 8f;
        face.SetShadow(kit.Theme.Shadow, new Vector2(0f, 12f), 14f, 40f);
        var button = card.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.94f;
        return (face, button);
    }
}
