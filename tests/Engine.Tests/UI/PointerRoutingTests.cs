/*
 * Checks which element receives a press, release, click or drag when elements overlap, nest, are
 * hidden or are masked. The tests build a scene, feed pointer positions to World.Input and tick
 * the world after each change so that the event is routed. They then compare either a click
 * counter or the shared log that the recorders write to. The canvas is 1080×1920 at scale 1, so
 * its centre is (540, 960) on screen; element positions count y upwards, while screen positions
 * count it downwards.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the scene and the log start
    /// empty every time.
    /// </summary>
    private readonly UiScene scene = new();
    private readonly List<string> log = new();

    [Fact]
    public void A_button_under_a_panel_does_not_receive_the_click()
    {
        var button = Button("Button", Vector2.Zero, new Vector2(300f, 150f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // A plain panel over it: it takes no events itself, but it is a raycast target, so it blocks.
        var panel = scene.Add("Panel", Vector2.Zero, new Vector2(800f, 600f));
        // The panel was added after the button under the same parent, so it lies in front, and its
        // Image is what the pointer hits.
        panel.SceneObject.AddComponent<Image>();
        scene.World.Tick();
        scene.Tap(new Vector2(540f, 960f));
        Assert.Equal(0, clicks);

        // Once the panel ignores the pointer, the same tap reaches the button.
        panel.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        scene.Tap(new Vector2(540f, 960f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_topmost_receiver_wins_and_the_event_climbs_to_the_nearest_parent_that_takes_it()
    {
        Recorder("Back", Vector2.Zero, new Vector2(600f, 600f));
        var front = Recorder("Front", Vector2.Zero, new Vector2(400f, 400f));

        // An icon on the front surface that takes no events: its events go to the surface it sits on.
        var icon = scene.Add("Icon", Vector2.Zero, new Vector2(100f, 100f), front.SceneObject);
        // The icon covers x from 490 to 590, so the first tap hits it and its events climb to
        // Front.
        icon.SceneObject.AddComponent<Image>();
        scene.World.Tick();

        scene.Tap(new Vector2(540f, 960f));
        // x = 790 lies beyond Front, which ends at 740, but within Back, which ends at 840.
        scene.Tap(new Vector2(540f + 250f, 960f));

        Assert.Equal(new[] { "Front:down", "Front:up", "Front:click", "Back:down", "Back:up", "Back:click" }, log);
    }

    [Fact]
    public void A_drag_that_starts_on_a_surface_keeps_reporting_to_it_over_other_elements()
    {
        Recorder("Surface", new Vector2(0f, 400f), new Vector2(800f, 400f));
        Recorder("Other", new Vector2(0f, -400f), new Vector2(800f, 400f));
        scene.World.Tick();
        // Surface is centred 400 units above the middle, at screen y = 960 - 400 = 560, and spans
        // 360 to 760. Other spans 1160 to 1560, so the moves below go from Surface, over the gap
        // at 900, to Other at 1360.
        var start = new Vector2(540f, 560f);

        scene.World.Input.PressPointer(start);
        scene.World.Tick();
        // One tick per move gives one drag event each; the first move, 140 units long, also
        // produces the begin event just before its drag.
        foreach (var y in new[] { 700f, 900f, 1360f })
        {
            scene.World.Input.MovePointer(new Vector2(540f, y));
            scene.World.Tick();
        }

        scene.World.Input.ReleasePointer(new Vector2(540f, 1360f));
        scene.World.Tick();

        // Released over the other surface: the drag still ends on its own surface, and nobody is clicked.
        Assert.Equal(new[] { "Surface:down", "Surface:begin", "Surface:drag", "Surface:drag", "Surface:drag", "Surface:up", "Surface:end" }, log);
    }

    [Fact]
    public void Moving_less_than_the_drag_threshold_is_still_a_click()
    {
        Recorder("Surface", Vector2.Zero, new Vector2(800f, 800f));
        scene.World.Tick();

        scene.World.Input.PressPointer(new Vector2(540f, 960f));
        scene.World.Tick();
        // The pointer has moved 5 units across and 2 down, about 5.4 in all, which is too little
        // to begin a drag.
        scene.World.Input.ReleasePointer(new Vector2(545f, 962f));
        scene.World.Tick();

        Assert.Equal(new[] { "Surface:down", "Surface:up", "Surface:click" }, log);
    }

    /// <summary>
    /// The button takes the press, so the list logs no down or up. The button handles no drag, so
    /// the drag events climb to the list, and its beginning cancels the press.
    /// </summary>
    [Fact]
    public void Dragging_a_list_from_one_of_its_buttons_cancels_the_buttons_click()
    {
        var list = Recorder("List", Vector2.Zero, new Vector2(800f, 1200f));
        var button = Button("Row", Vector2.Zero, new Vector2(600f, 150f), list.SceneObject);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        scene.World.Tick();

        scene.World.Input.PressPointer(new Vector2(540f, 960f));
        scene.World.Tick();
        scene.World.Input.MovePointer(new Vector2(540f, 900f));
        scene.World.Tick();
        // Going back to the starting point puts the release over the button again, so only the
        // drag that has already begun can explain the missing click.
        scene.World.Input.MovePointer(new Vector2(540f, 960f));
        scene.World.Tick();
        scene.World.Input.ReleasePointer(new Vector2(540f, 960f));
        scene.World.Tick();

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(new[] { "List:begin", "List:drag", "List:drag", "List:end" }, log);
    }

    [Fact]
    public void Releasing_away_from_a_button_does_not_click_it()
    {
        var button = Button("Button", Vector2.Zero, new Vector2(300f, 150f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        scene.World.Tick();

        scene.World.Input.PressPointer(new Vector2(540f, 960f));
        scene.World.Tick();
        Assert.True(button.IsPressed);
        // The point (100, 100) is far outside the button, which spans 390 to 690 across and 885 to
        // 1035 down. The button must still learn of the release, or IsPressed would stay true.
        scene.World.Input.ReleasePointer(new Vector2(100f, 100f));
        scene.World.Tick();

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Hidden_disabled_and_non_interactable_buttons_take_no_clicks()
    {
        var button = Button("Button", Vector2.Zero, new Vector2(300f, 150f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        scene.World.Tick();
        var centre = new Vector2(540f, 960f);

        // Each obstacle is lifted before the next is set, so each tap is refused for one reason
        // only. The last tap, with nothing in the way, shows that the button still works.
        button.Interactable = false;
        scene.Tap(centre);
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        scene.Tap(centre);
        button.SceneObject.SetActive(true);
        button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        scene.Tap(centre);
        Assert.Equal(0, clicks);

        button.SceneObject.GetComponent<CanvasGroup>()!.Interactable = true;
        scene.Tap(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_rect_mask_keeps_taps_outside_it_from_its_children()
    {
        var viewport = scene.Add("Viewport", Vector2.Zero, new Vector2(400f, 400f));
        viewport.SceneObject.AddComponent<RectMask>();
        var button = Button("Row", new Vector2(0f, 300f), new Vector2(300f, 300f), viewport.SceneObject);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        scene.World.Tick();

        // The row pokes 250 units above the viewport; a tap there is outside the mask.
        scene.Tap(new Vector2(540f, 960f - 400f));
        Assert.Equal(0, clicks);
        // The row spans y from 510 to 810 and the viewport from 760 to 1160. This tap at 780 lies
        // in the strip they share, whereas the one at 560 hit only the masked part of the row.
        scene.Tap(new Vector2(540f, 960f - 180f));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The Image gives the button a surface for the pointer to hit; without a parent the button
    /// goes directly on the canvas.
    /// </summary>
    private Button Button(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var rect = scene.Add(name, position, size, parent);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    private PointerRecorder Recorder(string name, Vector2 position, Vector2 size)
    {
        var rect = scene.Add(name, position, size);
        rect.SceneObject.AddComponent<Image>();
        var recorder = rect.SceneObject.AddComponent<PointerRecorder>();
        // Replaces the recorder's own list with the shared one, which must happen before the first
        // event for the log to be complete.
        recorder.Log = log;
        return recorder;
    }
}
