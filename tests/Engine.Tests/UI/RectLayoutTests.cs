/*
 * Checks how canvas scaling, anchors, pivots and local scale turn into rectangles on screen. Each
 * test builds a UiScene, sets layout values and runs a layout, either through World.Tick or
 * directly through Ui.Refresh, before it reads ScreenRect. The expected rectangles are in pixels
 * as left, top, width and height, with y counted downwards, while positions and sizes are set in
 * canvas units with y upwards.
 */
using System.Numerics;
using Engine.Rendering.Ui;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas size is the
    /// screen divided by it. For 1280×720 the ratios are 1.185 and 0.375, so the scale is 0.375 and
    /// the canvas 1280 / 0.375 = 3413.33 by 1920.
    /// </summary>
    [Theory]
    // The whole 1080×1920 reference fits in both directions; the wider axis gets the extra room.
    [InlineData(540f, 960f, 0.5f, 1080f, 1920f)]
    [InlineData(1080f, 2400f, 1f, 1080f, 2400f)]
    [InlineData(1280f, 720f, 0.375f, 3413.3333f, 1920f)]
    [InlineData(1000f, 1000f, 1000f / 1920f, 1920f, 1920f)]
    [InlineData(1280f, 1400f, 1400f / 1920f, 1755.4286f, 1920f)]
    [InlineData(2560f, 1080f, 0.5625f, 4551.1111f, 1920f)]
    public void The_scaler_fits_the_whole_reference_inside_the_screen_both_ways(float width, float height, float scale, float canvasWidth, float canvasHeight)
    {
        var scene = new UiScene(width, height);

        scene.World.Tick();

        Assert.Equal(scale, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, scene.Root.SizeDelta.X, 2);
        Assert.Equal(canvasHeight, scene.Root.SizeDelta.Y, 2);
        Assert.Equal(new Vector3(scale, scale, 1f), scene.Root.LocalScale);
        // However large the canvas is in its own units, it covers exactly the screen in pixels.
        Assert.Equal(new UiRect(0f, 0f, width, height), scene.Root.ScreenRect);
    }

    [Fact]
    public void Anchors_pivot_position_and_size_delta_place_an_element_on_screen()
    {
        var scene = new UiScene(540f, 960f);

        // A bar across the top: full width less 40 units each side, 200 units high, 30 units down from the top.
        var bar = scene.Add("Bar", new Vector2(0f, -30f), new Vector2(-80f, 200f));
        // With the anchors apart horizontally, SizeDelta.X is added to the parent's width: 1080 -
        // 80 = 1000. Both anchors share y = 1, so the height is just SizeDelta.Y, 200.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);

        // A button anchored to the bar's bottom-right corner, its pivot at its own bottom right.
        var corner = scene.Add("Corner", new Vector2(-10f, 10f), new Vector2(100f, 50f), bar.SceneObject);
        corner.AnchorMin = corner.AnchorMax = new Vector2(1f, 0f);
        corner.Pivot = new Vector2(1f, 0f);
        // Ratios and offsets are resolved only in a layout, so this must follow the last change
        // and come before the rectangles are read.
        scene.Ui.Refresh();

        // Canvas units are half a pixel at this size.
        Assert.Equal(new UiRect(20f, 15f, 500f, 100f), bar.ScreenRect);
        Assert.Equal(new Vector2(1000f, 200f), bar.Size);
        // The bar's bottom-right corner is at (520, 115) in pixels. The offset of (-10, 10) moves
        // it 5 left and 5 up to (515, 110), and the 50×25 button reaches left and up from there to
        // (465, 85).
        Assert.Equal(new UiRect(465f, 85f, 50f, 25f), corner.ScreenRect);
    }

    [Fact]
    public void Local_scale_shrinks_an_element_and_its_children_about_its_pivot()
    {
        var scene = new UiScene();
        var panel = scene.Add("Panel", Vector2.Zero, new Vector2(400f, 200f));
        var child = scene.Add("Child", new Vector2(100f, 0f), new Vector2(100f, 100f), panel.SceneObject);

        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        scene.Ui.Refresh();

        // The panel halves to 200×100 around its centre at (540, 960). The child's offset halves
        // with it, from 100 to 50, so the child is centred at x = 590 and its 50 units of width
        // start at 565.
        Assert.Equal(new UiRect(440f, 910f, 200f, 100f), panel.ScreenRect);
        Assert.Equal(new UiRect(565f, 935f, 50f, 50f), child.ScreenRect);
    }

    [Fact]
    public void A_screen_size_change_takes_effect_on_the_next_layout()
    {
        var scene = new UiScene(540f, 960f);
        var full = scene.Add("Full", Vector2.Zero, Vector2.Zero);
        full.Spread();
        // Lays the scene out at the old size first, so that the second tick has to replace results
        // that already exist.
        scene.World.Tick();

        scene.Ui.ScreenSize = new Vector2(1280f, 720f);
        scene.World.Tick();

        Assert.Equal(new UiRect(0f, 0f, 1280f, 720f), full.ScreenRect);
    }

    [Fact]
    public void A_deep_copy_keeps_the_layout_values()
    {
        // The template is made outside the world and gets a RectTransform explicitly, which the
        // casts here and on the copy depend on.
        var template = new SceneObject("Template", new RectTransform());
        var rect = (RectTransform)template.Transform;
        rect.AnchorMin = new Vector2(0.1f, 0.2f);
        rect.AnchorMax = new Vector2(0.3f, 0.4f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(5f, 6f);
        rect.SizeDelta = new Vector2(7f, 8f);
        var scene = new UiScene();

        var copy = (RectTransform)scene.World.Instantiate(template, scene.Root).Transform;

        // Nearly all the numbers differ from one another, so a value copied into the wrong
        // property would show up.
        Assert.Equal((rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta), (copy.AnchorMin, copy.AnchorMax, copy.Pivot, copy.AnchoredPosition, copy.SizeDelta));
    }
}
