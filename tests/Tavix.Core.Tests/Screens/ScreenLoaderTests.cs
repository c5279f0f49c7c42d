/*
 * Runs ScreenLoader against a headless world: a test registers templates under paths, loads them
 * into numbered slots and inspects the objects that result. The loader is static and holds the
 * canvas, camera, background and aspect limit, so a test creates its ScreenWorld before calling
 * it; that installs the world, the screen size and the canvas template the loader reads. The first
 * load builds the canvas and later loads reuse it until Reset2D. Sizes on the screen are read
 * after a tick.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Tavix.Core.Tests.Screens;

public class ScreenLoaderTests
{
    [Fact]
    public void Loading_without_a_canvas_template_names_where_the_template_belongs()
    {
        using var screens = new ScreenWorld(withCanvas: false);
        // The screen's own template is registered, so the canvas template is the one thing the
        // load can fail on.
        screens.Template<Image>("Screens/Title", "Title");

        var error = Assert.Throws<InvalidOperationException>(() => ScreenLoader.Load<Image>("Screens/Title", 3));

        Assert.Equal("Create a canvas prefab here: Resources/Lumbra/Canvas.prefab", error.Message);
    }

    [Fact]
    public void Missing_templates_and_empty_paths_fail_with_their_messages()
    {
        using var screens = new ScreenWorld();
        // This template exists but carries no Image, so LoadElement gets past the path lookup and
        // fails on the component instead.
        screens.World.Resources.Register("Plain", new SceneObject("Plain", new RectTransform()));

        Assert.Equal("Screens/Nowhere doesn't exist", Assert.Throws<InvalidOperationException>(() => ScreenLoader.Load<Image>("Screens/Nowhere", 3)).Message);
        Assert.Equal("Path Not found ", Assert.Throws<InvalidOperationException>(() => ScreenLoader.Load<SceneObject>("")).Message);
        Assert.Equal("Not found", Assert.Throws<InvalidOperationException>(() => ScreenLoader.LoadElement<Image>("Plain")).Message);
    }

    [Theory]
    [InlineData(12, 9)]
    [InlineData(-3, 0)]
    [InlineData(5, 5)]
    public void Insert_clamps_the_slot_and_spreads_the_object_over_it(int slot, int expected)
    {
        using var screens = new ScreenWorld();
        screens.Template<Image>("Screens/Title", "Title");

        // Slots run from 0 to 9: 12 becomes 9, -3 becomes 0 and 5 stays as it is.
        var image = ScreenLoader.Load<Image>("Screens/Title", slot)!;

        var rect = (RectTransform)image.Transform;
        Assert.Equal("slot-" + expected, rect.Parent!.SceneObject.Name);
        // Anchors at the two opposite corners with no extra size stretch the object to its slot,
        // whatever size the slot has.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta));
    }

    [Theory]
    // A 1080×2400 canvas is 2.22 times taller than wide: an 18.5:9 limit trims 180 units, 90 at each end.
    [InlineData(37f / 18f, 2220f, 90f)]
    [InlineData(3f, 2400f, -420f)]
    public void The_container_keeps_to_the_aspect_limit_and_the_veils_cover_the_surplus(float ratio, float containerHeight, float veilHeight)
    {
        using var screens = new ScreenWorld(1080f, 2400f);
        // A limit of 3 allows 1080 × 3 = 3240 units, more than the 2400 there are, so the
        // container keeps the full height and the veil height comes out as (2400 - 3240) / 2 =
        // -420. The limit is static and outlives the world; disposing ScreenWorld puts the earlier
        // one back.
        ScreenLoader.SetMaxAspectRatio(ratio);
        screens.Template<Image>("Screens/Title", "Title");
        var title = ScreenLoader.Load<Image>("Screens/Title", 3)!;

        screens.World.Tick();

        var canvas = ScreenLoader.LimitedCanvas!;
        Assert.Equal(new Vector2(1080f, 2400f), ScreenLoader.CanvasSize);
        Assert.Equal(new Vector2(1080f, containerHeight), canvas.ContainerRect.Size);
        // The screen is stretched over its slot, so it has to shrink with the container and not
        // with the canvas.
        Assert.Equal(containerHeight, ((RectTransform)title.Transform).ScreenRect.Height, 3);
        Assert.All(canvas.VeilVRects, v => Assert.Equal(veilHeight, v.SizeDelta.Y, 3));
        var top = canvas.VeilVRects[0].ScreenRect;
        if (veilHeight > 0f)
        {
            Assert.Equal((0f, 90f), (top.Y, top.Height));
        }
        else
        {
            Assert.True(top.Bottom <= 0f, "with no surplus the top veil lies above the canvas");
        }
    }

    [Fact]
    public void A_second_screen_in_the_same_slot_is_drawn_in_front_of_the_first_and_takes_the_taps()
    {
        using var screens = new ScreenWorld();
        screens.Template<Button>("Screens/First", "First");
        screens.Template<Button>("Screens/Second", "Second");
        var first = ScreenLoader.Load<Button>("Screens/First", 3)!;
        var second = ScreenLoader.Load<Button>("Screens/Second", 3)!;
        var taps = new List<string>();
        first.OnClick.AddListener(() => taps.Add("first"));
        second.OnClick.AddListener(() => taps.Add("second"));
        screens.World.Tick();

        // The centre of the default 1080 × 1920 screen, which both full-size buttons cover, so the
        // draw order decides who gets the tap.
        screens.Driver.Tap(new Vector2(540f, 960f));

        Assert.True(((RectTransform)second.Transform).DrawOrder > ((RectTransform)first.Transform).DrawOrder);
        Assert.Equal(new[] { "second" }, taps);
    }

    [Fact]
    public void The_canvas_is_built_once_with_its_camera_and_background_and_rebuilt_after_reset()
    {
        using var screens = new ScreenWorld();
        screens.Template<Image>("Screens/Title", "Title");
        // Registered before the first load, because the background is put into slot 1 while the
        // canvas is being built.
        screens.Template<Image>(ScreenLoader.BackgroundPath, "Background");

        ScreenLoader.Load<Image>("Screens/Title", 3);
        var canvas = ScreenLoader.LimitedCanvas;
        ScreenLoader.Load<Image>("Screens/Title", 3);

        Assert.Same(canvas, ScreenLoader.LimitedCanvas);
        Assert.Equal("slot-1", ScreenLoader.Background!.Transform.Parent!.SceneObject.Name);
        Assert.Equal("Camera", ScreenLoader.GetCamera()!.Name);
        Assert.Equal(new Vector2(1080f, 1920f), ScreenLoader.CanvasRefRez);
        Assert.Equal(Engine.Rendering.CameraClearFlags.SolidColor, ScreenLoader.GetCamera()!.ClearFlags);

        ScreenLoader.Reset2D();
        // The old canvas is checked for removal after a frame has passed; the variable still
        // refers to the dead component and serves below to show that the next load builds another
        // one.
        screens.World.Tick();
        Assert.Null(ScreenLoader.GetCamera());
        Assert.False(canvas!.IsAlive);
        ScreenLoader.Load<Image>("Screens/Title", 3);
        Assert.NotSame(canvas, ScreenLoader.LimitedCanvas);
    }

    [Fact]
    public void The_canvas_has_ten_slots_in_order_under_the_container_and_veils_over_them()
    {
        using var screens = new ScreenWorld();
        screens.Template<Image>("Screens/Title", "Title");
        ScreenLoader.Load<Image>("Screens/Title", 3);

        var canvas = ScreenLoader.LimitedCanvas!;
        var names = canvas.Transform.Children.Select(c => c.SceneObject.Name).ToArray();

        // Sibling order sets what covers what: the veils follow the container, so they are drawn
        // over the slots inside it.
        Assert.Equal(new[] { "Container", "topVeil", "bottomVeil", "leftVeil", "rightVeil", "Camera" }, names);
        // The same rule applies among the slots, so a screen in a higher slot lies in front of one
        // in a lower slot.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "slot-" + i), canvas.Container.Transform.Children.Select(c => c.SceneObject.Name));
    }
}
