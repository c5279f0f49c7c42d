/*
 * Drives a ScrollRect with presses, drags, flicks and wheel turns, then reads back its offset, its
 * velocity, the rows that show and the rows that were clicked. The constructor builds canvas, view
 * and rows and ticks once, so that the layout has sizes before a test begins. The offset is 0 at
 * the top and MaxOffset at the bottom, and moving the pointer up raises it. Coasting, springing
 * back and layout changes need frames to pass, which is what Frames() is for.
 */
using System.Numerics;
using Engine;
using Engine.Timing;
using Engine.UI;

namespace Tavix.Core.Tests.Ui;

/// <summary>
/// The kit's scroll view driven through the UI driver: a 1080 × 1920 screen (one pixel per canvas
/// unit) with an 800 × 1000 view in its middle holding 20 rows of 200 units (4,000 in all), so it
/// scrolls 3,000 units.
/// </summary>
public class ScrollViewTests
{
    private const float RowHeight = 200f;
    private const float MaxOffset = 20 * RowHeight - 1000f;

    private readonly World world = new(new ManualClock(0.02)) { RethrowHookExceptions = true };
    private readonly UiDriver driver;
    private readonly ScrollRect scroll;
    private readonly List<int> clicks = new();

    // The view spans screen x 140 … 940 and y 460 … 1460.
    private readonly Vector2 middle = new(540f, 960f);

    public ScrollViewTests()
    {
        UiSystem.Of(world).ScreenSize = new Vector2(1080f, 1920f);
        var canvas = world.CreateObject("Canvas", null, new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var kit = new UiKit(world.Resources);
        var view = UiKit.Node(canvas, "List");
        scroll = kit.ScrollView(view);
        // Centred on the screen: 540 ± 400 across and 960 ± 500 down give the edges that the tests
        // aim at.
        UiKit.Place(view, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 1000f));
        var content = scroll.Content!.SceneObject;
        content.AddComponent<VerticalLayoutGroup>().ChildForceExpandWidth = true;
        for (var i = 0; i < 20; i++)
        {
            var row = UiKit.Node(content, "Row" + i);
            UiKit.Prefer(row, height: RowHeight);
            row.AddComponent<Image>();
            // A for loop has one variable for all its rounds, so a handler that captured i would
            // record 20 for any row; the copy keeps the row's own number.
            var index = i;
            row.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(index));
        }

        driver = new UiDriver(world);
        world.Tick();
    }

    private float Offset => scroll.ScrollOffset.Y;

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            world.Tick();
        }
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_the_list_is_clipped_to_its_view()
    {
        Assert.Equal(MaxOffset, scroll.MaxScrollOffset.Y);
        // Row 5 begins at 5 × 200 = 1000 units, exactly where the view ends, so it is just out of
        // sight at the start.
        Assert.False(driver.IsVisible("Row5"));

        // Slowly, so nothing is left to coast when it lets go.
        driver.Press(middle);
        driver.DragTo(middle - new Vector2(0f, 600f), steps: 30);
        Frames(30);
        driver.Release(middle - new Vector2(0f, 600f));
        Frames(30);

        Assert.Equal(600f, Offset, 0.5f);
        // At offset 600 the view shows units 600 to 1600: row 5 (1000 to 1200) is inside, row 2
        // (400 to 600) has just left.
        Assert.True(driver.IsVisible("Row5"));
        Assert.False(driver.IsVisible("Row2"));

        // Row 2 still lies on the screen above the view, but a tap there does not reach it.
        var hidden = driver.CenterOf(driver.Find("Row2"));
        // The centre of row 2 lies at 460 + 500 - 600 = 360 on the screen, above the view's upper
        // edge at 460.
        Assert.InRange(hidden.Y, 0f, 460f);
        driver.Tap(hidden);
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(false, 400f)]
    [InlineData(true, -400f)]
    public void Pulled_past_an_end_the_content_follows_less_than_the_pointer_then_springs_back_to_the_end(bool atBottom, float pull)
    {
        if (atBottom)
        {
            scroll.ScrollTo(new Vector2(0f, MaxOffset));
            world.Tick();
        }

        var end = atBottom ? MaxOffset : 0f;
        driver.Press(middle);
        driver.DragTo(middle + new Vector2(0f, pull), steps: 20);
        Frames(20);
        var stretch = Offset - end;
        // The pointer moved 400, so at most 300 shows that the content resists, and at least 50
        // that it follows at all.
        Assert.InRange(MathF.Abs(stretch), 50f, 300f);
        // Pulling down at the top makes the offset negative and pulling up at the bottom takes it
        // past MaxOffset, so pull and stretch have opposite signs.
        Assert.Equal(MathF.Sign(pull), -MathF.Sign(stretch));

        driver.Release(middle + new Vector2(0f, pull));
        var previous = MathF.Abs(Offset - end);
        for (var i = 0; i < 60; i++)
        {
            world.Tick();
            var distance = MathF.Abs(Offset - end);
            Assert.True(distance <= previous, "the content springs back without bouncing");
            // The product stays at or above zero while the content is on the side it was pulled
            // to; crossing the end would make it negative.
            Assert.True((Offset - end) * stretch >= 0f, "and without overshooting the end");
            previous = distance;
        }

        // Compared without a tolerance: the spring has to land on the end, not just come close to
        // it.
        Assert.Equal(end, Offset);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_flick_coasts_on_after_the_release_slows_down_and_stops_at_the_end()
    {
        // 600 units in three steps leave the content with speed at the release, unlike the slow
        // drag in the test above.
        driver.Drag(middle + new Vector2(0f, 300f), middle - new Vector2(0f, 300f), steps: 3);
        var released = Offset;
        Frames(10);
        Assert.True(Offset > released + 100f, "the content coasts on");

        Frames(400);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        var rest = Offset;
        // More frames after the stop show that the content rests for good and does not creep on.
        Frames(10);
        Assert.Equal(rest, Offset);
        Assert.InRange(rest, released, MaxOffset);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_stops_hard_at_both_ends()
    {
        // A positive turn scrolls towards the top, where the content already is, so nothing may
        // move or stretch.
        driver.Wheel(middle, 1f);
        Assert.Equal(0f, Offset);

        driver.Wheel(middle, -2f);
        Assert.Equal(2f * scroll.WheelStep, Offset);

        driver.Wheel(middle, -100f);
        Assert.Equal(MaxOffset, Offset);

        // Outside the view the wheel does nothing to it.
        driver.Wheel(new Vector2(540f, 100f), 5f);
        Assert.Equal(MaxOffset, Offset);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(6f, true)]
    [InlineData(40f, false)]
    [InlineData(300f, false)]
    public void A_press_on_a_row_is_a_click_only_when_it_did_not_turn_into_a_drag(float moved, bool clicked)
    {
        var row2 = driver.CenterOf(driver.Find("Row2"));
        driver.Press(row2);
        driver.DragTo(row2 + new Vector2(0f, moved), steps: 2);
        // The limit between click and drag lies somewhere from 6 to 40 units. Below it the content
        // must not move either; above it the list, being at its top, is pulled past the end, so
        // the offset is no longer 0.
        driver.Release(row2 + new Vector2(0f, moved));

        Assert.Equal(clicked ? new[] { 2 } : Array.Empty<int>(), clicks);
        Assert.Equal(clicked, Offset == 0f);
    }

    [Fact]
    public void The_scroll_bar_shows_the_visible_share_and_hides_when_everything_fits()
    {
        var handle = scroll.VerticalScrollbarHandle!;
        Assert.Equal(1f, handle.AnchorMax.Y);
        // The handle covers 1000 / 4000 = 0.25 of the bar. Anchors count upwards, so at the top of
        // the list it spans 0.75 to 1 and at the bottom 0 to 0.25.
        Assert.Equal(0.75f, handle.AnchorMin.Y, 0.001f);

        scroll.ScrollTo(new Vector2(0f, MaxOffset));
        world.Tick();
        Assert.Equal(0f, handle.AnchorMin.Y, 0.001f);
        Assert.Equal(0.25f, handle.AnchorMax.Y, 0.001f);

        // Leaves rows 0 to 2, 600 units in a view of 1000, while the offset is still at the old
        // maximum; it has to come back to 0 by itself.
        for (var i = 3; i < 20; i++)
        {
            driver.Find("Row" + i).Destroy();
        }

        Frames(60);
        Assert.False(driver.IsVisible("Scrollbar"));
        Assert.Equal(0f, Offset);
    }
}
