/*
 * Checks where layout groups put their children and how large they make them. The tests build a
 * small tree in a UI scene, set the group's options, call Refresh and compare the resulting
 * rectangles. Layout has to be refreshed after the last change, because sizes and screen positions
 * are read from its result. Screen Y grows downward, and the root panels here are centred on (540,
 * 960), from which the expected coordinates follow.
 */
using System.Numerics;
using Engine.Rendering.Ui;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    private readonly UiScene scene = new();

    /// <summary>
    /// Padding is left, right, top, bottom: A starts at 240 + 10 and 460 + 30 and is 600 - 10 - 20
    /// = 570 wide. B follows at 490 + 100 + 5 = 595, so the hidden child takes up neither its
    /// height nor a spacing.
    /// </summary>
    [Fact]
    public void A_vertical_group_stacks_children_with_padding_and_spacing_and_skips_hidden_ones()
    {
        var column = Column(new Vector2(600f, 1000f), out var group);
        group.Padding = new UiPadding(10f, 20f, 30f, 40f);
        group.Spacing = 5f;
        group.ChildForceExpandWidth = true;
        var a = Child(column, "A", 100f);
        var hidden = Child(column, "Hidden", 100f);
        var b = Child(column, "B", 50f);
        hidden.SceneObject.SetActive(false);

        scene.Ui.Refresh();

        // The column's top left is at (240, 460) on the screen.
        Assert.Equal(new UiRect(250f, 490f, 570f, 100f), a.ScreenRect);
        Assert.Equal(new UiRect(250f, 595f, 570f, 50f), b.ScreenRect);
    }

    /// <summary>
    /// The column starts 10 units high and must grow to 250: the header, two lines of text, one
    /// spacing and the padding at both ends. The text's height depends on the width the column
    /// gives it, so width has to be settled before height.
    /// </summary>
    [Fact]
    public void A_content_size_fitter_grows_a_column_to_its_children_and_wrapped_text()
    {
        var column = Column(new Vector2(600f, 10f), out var group);
        group.Padding = UiPadding.Uniform(20f);
        group.Spacing = 10f;
        group.ChildForceExpandWidth = true;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Child(column, "Header", 100f);
        var line = scene.Add("Line", Vector2.Zero, Vector2.Zero, column.SceneObject);
        var text = line.SceneObject.AddComponent<Text>();
        text.FontSize = 40f;

        // 560 units wide at 20 units a character: 28 characters a line, so this wraps onto two lines of 50 units.
        text.Value = "Twenty-eight characters fit one line here, not more";

        scene.Ui.Refresh();

        Assert.Equal(100f, line.Size.Y);
        Assert.Equal(20f + 100f + 10f + 100f + 20f, column.Size.Y);
    }

    /// <summary>
    /// Preferred widths and spacing use 300 + 100 + 100 = 500 of the 1000 units. The spare 500 go
    /// to the one flexible child, making it 600 wide, while the other keeps its 300.
    /// </summary>
    [Fact]
    public void Flexible_children_share_the_spare_width_of_a_row()
    {
        var row = scene.Add("Row", Vector2.Zero, new Vector2(1000f, 200f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 100f;
        group.ChildForceExpandHeight = true;
        var fixedWidth = scene.Add("Fixed", Vector2.Zero, Vector2.Zero, row.SceneObject);
        fixedWidth.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 300f;
        var stretchy = scene.Add("Stretchy", Vector2.Zero, Vector2.Zero, row.SceneObject);
        var element = stretchy.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 100f;
        element.FlexibleWidth = 1f;

        scene.Ui.Refresh();

        Assert.Equal(new Vector2(300f, 200f), fixedWidth.Size);
        Assert.Equal(new Vector2(600f, 200f), stretchy.Size);
        // The row's left edge is at 540 - 500 = 40; the fixed child and the spacing come before
        // this one.
        Assert.Equal(40f + 300f + 100f, stretchy.ScreenRect.X);
    }

    [Fact]
    public void A_grid_fills_rows_of_equal_cells_from_the_top_left()
    {
        var panel = scene.Add("Grid", Vector2.Zero, new Vector2(700f, 700f));
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200f, 100f);
        grid.Spacing = new Vector2(50f, 20f);
        var cells = Enumerable.Range(0, 4).Select(i => scene.Add("Cell" + i, Vector2.Zero, Vector2.Zero, panel.SceneObject)).ToList();

        scene.Ui.Refresh();

        // 700 units fit three 200-unit columns with 50-unit gaps.
        Assert.Equal(new UiRect(190f, 610f, 200f, 100f), cells[0].ScreenRect);
        Assert.Equal(new UiRect(690f, 610f, 200f, 100f), cells[2].ScreenRect);
        Assert.Equal(new UiRect(190f, 730f, 200f, 100f), cells[3].ScreenRect);
    }

    private RectTransform Column(Vector2 size, out VerticalLayoutGroup group)
    {
        var column = scene.Add("Column", Vector2.Zero, size);
        group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        return column;
    }

    /// <summary>
    /// Created with zero size, since the group sets it. Only a preferred height is given, so the
    /// tests turn on ChildForceExpandWidth to have the width filled.
    /// </summary>
    private RectTransform Child(RectTransform parent, string name, float height)
    {
        var child = scene.Add(name, Vector2.Zero, Vector2.Zero, parent.SceneObject);
        child.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return child;
    }
}
