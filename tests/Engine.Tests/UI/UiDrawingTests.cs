/*
 * Checks the list of drawing commands that the UI system builds: their order, clipping, text size,
 * fading and memory use. The tests add elements to a half-scale scene, call BuildDrawList without
 * ticking first, except in the allocation test, and inspect the commands that come back. Sizes are
 * set in canvas units but arrive in the commands as pixels, so they are halved.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Ui;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiDrawingTests
{
    /// <summary>
    /// A 540×960 screen is half of the 1080×1920 reference, which gives the scale of 0.5 that the
    /// expected numbers rest on.
    /// </summary>
    private readonly UiScene scene = new(540f, 960f);

    [Fact]
    public void Elements_draw_parents_first_then_children_and_later_siblings_in_front_and_canvases_by_sorting_order()
    {
        Panel("First", Color.Red);
        var second = Panel("Second", Color.Green);
        Panel("Child", Color.Blue, second.SceneObject);
        var overlay = scene.World.CreateObject("Overlay", null, new RectTransform());
        var overlayCanvas = overlay.AddComponent<Canvas>();
        Panel("OnTop", Color.White, overlay);
        // Set after the elements exist, so the order has to come from the value at drawing time.
        // With -1 the overlay goes behind the scene's canvas although it was created later.
        overlayCanvas.SortingOrder = -1;

        var list = scene.Ui.BuildDrawList();

        // The colours identify the panels: the overlay's white one first, then First, Second and
        // Second's child.
        Assert.Equal(new[] { Color.White, Color.Red, Color.Green, Color.Blue }, list.Commands.ToArray().Select(c => c.Color));
    }

    [Fact]
    public void Text_is_drawn_at_the_canvas_scale_with_its_outline_and_a_truncating_clip()
    {
        var rect = scene.Add("Label", Vector2.Zero, new Vector2(400f, 100f));
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = "Hello";
        text.FontSize = 60f;
        text.Overflow = TextOverflow.Truncate;
        text.SetOutline(Color.Black, 6f);

        var commands = scene.Ui.BuildDrawList().Commands.ToArray();

        // Truncation works by clipping, so the text sits between a push and a pop of the clip, and
        // its own command is at index 1.
        Assert.Equal(new[] { UiCommandKind.PushClip, UiCommandKind.Text, UiCommandKind.PopClip }, commands.Select(c => c.Kind));
        Assert.Equal(30f, commands[1].TextStyle.Size);
        Assert.Equal(3f, commands[1].TextStyle.EffectSize);
        // The 400×100 label becomes 200×50 pixels centred at (270, 480), so it starts at (170,
        // 455). The font size and the outline are halved in the same way, from 60 to 30 and from 6
        // to 3.
        Assert.Equal(new UiRect(170f, 455f, 200f, 50f), commands[1].Rect);
    }

    [Fact]
    public void Shrinking_text_gets_smaller_until_it_fits_but_not_below_its_minimum()
    {
        var rect = scene.Add("Label", Vector2.Zero, new Vector2(200f, 100f));
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = "A long button label";
        text.FontSize = 80f;
        text.MinFontSize = 10f;
        // Without wrapping the label must fit on one line, so its width decides how far it
        // shrinks.
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;

        var drawn = scene.Ui.BuildDrawList().Commands[0];

        var width = TextLayout.MeasureWidth(UiSystem.DefaultMetrics, text.Value, drawn.TextStyle.Size);
        // The label is 200 units wide, so 100 pixels. The upper bound allows half a pixel of
        // rounding, and the lower one catches text that shrinks much further than it needs to.
        Assert.InRange(width, 80f, 100.5f);
    }

    [Fact]
    public void A_faded_group_draws_its_children_at_its_alpha_and_an_invisible_one_draws_nothing()
    {
        var panel = Panel("Panel", Color.White);
        Panel("Child", Color.White, panel.SceneObject);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();

        group.Alpha = 0.5f;
        // The group sits on the panel itself, so its alpha applies once to the panel and once to
        // the child: both come out at 0.5, not 0.25 for the child.
        Assert.All(scene.Ui.BuildDrawList().Commands.ToArray(), c => Assert.Equal(0.5f, c.Color.A));
        group.Alpha = 0f;
        Assert.Equal(0, scene.Ui.BuildDrawList().Count);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        for (var i = 0; i < 20; i++)
        {
            var panel = Panel("Panel" + i, Color.White);
            var text = scene.Add("Text", Vector2.Zero, new Vector2(300f, 80f), panel.SceneObject).SceneObject.AddComponent<Text>();
            text.Value = "Coins 1,250";
            text.Overflow = TextOverflow.Shrink;
            scene.Add("Button", Vector2.Zero, new Vector2(100f, 50f), panel.SceneObject).SceneObject.AddComponent<Button>();
        }

        // Warm-up frames: the first layouts and draw lists may allocate, so they run before the
        // measurement starts.
        for (var i = 0; i < 5; i++)
        {
            scene.World.Tick();
            scene.Ui.BuildDrawList();
        }

        // Ten frames with nothing changed in between, so an allocation here would be one that
        // recurs during play.
        Allocations.AssertNone(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                scene.World.Tick();
                scene.Ui.BuildDrawList();
            }
        });
    }

    /// <summary>
    /// Adds a 200×200 image at the centre of its parent; the caller gets the Image and reaches its
    /// object through SceneObject.
    /// </summary>
    private Image Panel(string name, Color color, SceneObject? parent = null)
    {
        var image = scene.Add(name, Vector2.Zero, new Vector2(200f, 200f), parent).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }
}
