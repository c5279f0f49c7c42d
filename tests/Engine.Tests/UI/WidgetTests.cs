/*
 * Checks the toggle, slider and button from input to visible result. Most tests send pointer input
 * through the scene and tick the world, then compare the reported values with what the widget
 * shows, such as a mark, a fill or a scale; the last one presses a button from code instead. The
 * canvas is at scale 1 and centred on (540, 960), so canvas units equal pixels.
 */
using System.Numerics;
using Engine.UI;
using R3;

namespace Engine.Tests.UI;

public class WidgetTests
{
    private readonly UiScene scene = new();

    [Fact]
    public void A_toggle_flips_on_each_tap_shows_its_mark_and_reports_each_change()
    {
        var rect = scene.Add("Toggle", Vector2.Zero, new Vector2(200f, 200f));
        rect.SceneObject.AddComponent<Image>();
        // The mark covers the middle of the toggle, where the taps land, so those that hit it must
        // climb to the toggle.
        var mark = scene.Add("Mark", Vector2.Zero, new Vector2(100f, 100f), rect.SceneObject).SceneObject.AddComponent<Image>();
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        var seen = new List<bool>();
        using var subscription = toggle.OnValueChangedAsObservable().Subscribe(seen.Add);
        scene.World.Tick();
        Assert.False(mark.Enabled);

        scene.Tap(new Vector2(540f, 960f));
        Assert.True(mark.Enabled);
        scene.Tap(new Vector2(540f, 960f));
        // Changes the state without an event, so the mark comes on again while the list keeps two
        // entries. That list also shows that subscribing does not report the current value.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal(new[] { true, false }, seen);
        Assert.True(mark.Enabled);
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_along_its_width_and_moves_its_fill()
    {
        var rect = scene.Add("Slider", Vector2.Zero, new Vector2(1000f, 100f));
        rect.SceneObject.AddComponent<Image>();
        var fill = scene.Add("Fill", Vector2.Zero, Vector2.Zero, rect.SceneObject);
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        scene.World.Tick();

        // The slider's left edge is at 540 - 500 = 40. A press 260 units in is 0.26 of the width,
        // so 2.6 on a scale up to 10, which whole numbers round to 3.
        scene.World.Input.PressPointer(new Vector2(40f + 260f, 960f));
        scene.World.Tick();
        // Far beyond the right edge, so the value is held at the maximum of 10. The drag goes on
        // although the pointer has left the slider.
        scene.World.Input.MovePointer(new Vector2(40f + 2000f, 960f));
        scene.World.Tick();
        scene.World.Input.ReleasePointer(new Vector2(40f + 2000f, 960f));
        scene.World.Tick();

        Assert.Equal(new[] { 3f, 10f }, seen);
        // The fill's right anchor is the value as a share of the range, so 1 at the maximum.
        Assert.Equal(new Vector2(1f, 0.5f), fill.AnchorMax);
    }

    [Fact]
    public void A_button_squashes_while_held_and_springs_back_after_release()
    {
        var rect = scene.Add("Button", Vector2.Zero, new Vector2(300f, 150f));
        var face = rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>();
        scene.World.Tick();

        scene.World.Input.PressPointer(new Vector2(540f, 960f));
        // Holds the press long enough for the squash to settle at 0.9 before it is measured.
        scene.World.Tick(20);
        Assert.Equal(0.9f, rect.LocalScale.X, 3);
        Assert.NotEqual(Mathematics.Color.White, face.RendererColor);

        scene.World.Input.ReleasePointer(new Vector2(540f, 960f));
        var peak = 0f;
        // Ticks one frame at a time, because the overshoot is brief and would be missed by looking
        // only at the end. By then the scale must have settled at 1 again.
        for (var i = 0; i < 60; i++)
        {
            scene.World.Tick();
            peak = MathF.Max(peak, rect.LocalScale.X);
        }

        Assert.True(peak > 1.01f, $"the release should overshoot a little, peaked at {peak}");
        Assert.Equal(1f, rect.LocalScale.X, 3);
        Assert.Equal(Mathematics.Color.White, face.RendererColor);
    }

    /// <summary>
    /// Press runs the click from code, so the button needs neither an Image nor a tick. It returns
    /// whether the press was accepted, which does not depend on anyone listening: the second press
    /// returns true but adds no click.
    /// </summary>
    [Fact]
    public void Click_streams_end_when_disposed_and_code_presses_respect_interactable()
    {
        var button = scene.Add("Button", Vector2.Zero, new Vector2(300f, 150f)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        var subscription = button.OnClickAsObservable().Subscribe(_ => clicks++);

        Assert.True(button.Press());
        subscription.Dispose();
        Assert.True(button.Press());
        button.Interactable = false;
        Assert.False(button.Press());

        Assert.Equal(1, clicks);
        // Disposing the subscription also removes its listener from the button's own event.
        Assert.Equal(0, button.OnClick.ListenerCount);
    }
}
