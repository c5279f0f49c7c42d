/*
 * Checks how RaylibInput turns a device's raw state into the per-frame input a world exposes. Each
 * test sets the fields of a ScriptedDevice, calls Frame to poll and tick once, then reads
 * world.Input. Device state persists between frames until the test changes it, except for queued
 * key presses, which are removed as they are read.
 */
using System.Numerics;
using Engine.Input;
using Engine.Raylib.Input;
using Engine.Timing;
using Raylib_cs;

namespace Engine.Raylib.Tests.Input;

public sealed class RaylibInputTests
{
    private readonly World world = new(new ManualClock());
    private readonly ScriptedDevice device = new();
    private readonly RaylibInput input;

    public RaylibInputTests() => input = new RaylibInput(device);

    [Fact]
    public void A_key_tapped_between_two_frames_is_pressed_and_released_in_the_next_one()
    {
        // Escape is queued but not added to Down, so the device reports a press for a key that is
        // already up when polled.
        device.Pressed.Enqueue(KeyboardKey.Escape);
        Frame();

        Assert.True(world.Input.GetKeyDown(Key.Escape), "the tap is a press");
        Assert.True(world.Input.GetKeyUp(Key.Escape), "and a release, since the key is already up");
        Assert.False(world.Input.GetKey(Key.Escape));

        Frame();
        Assert.False(world.Input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void A_held_key_is_pressed_once_and_released_when_it_comes_up()
    {
        device.Pressed.Enqueue(KeyboardKey.Space);
        device.Down.Add(KeyboardKey.Space);
        Frame();
        Assert.True(world.Input.GetKeyDown(Key.Space));
        Assert.False(world.Input.GetKeyUp(Key.Space));

        // Space is still in Down but its queue entry has been used, so the key counts as held
        // without a second press.
        Frame();
        Assert.True(world.Input.GetKey(Key.Space));
        Assert.False(world.Input.GetKeyDown(Key.Space));

        device.Down.Clear();
        Frame();
        Assert.True(world.Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void The_pointer_comes_up_where_the_button_was_released_and_a_missed_release_is_made_good()
    {
        device.PointerPosition = new Vector2(10, 10);
        device.ButtonPressed = device.IsButtonDown = true;
        Frame();
        Assert.True(world.Input.PointerPressedThisFrame);
        Assert.Equal(new Vector2(10, 10), world.Input.PressPosition);

        device.ButtonPressed = false;
        device.IsButtonDown = false;
        device.ButtonReleased = true;
        device.PointerPosition = new Vector2(200, 300);
        Frame();
        Assert.True(world.Input.PointerReleasedThisFrame);
        Assert.Equal(new Vector2(200, 300), world.Input.PointerPosition);

        // Pressed again, then the window missed the release (it came while another window had the mouse).
        device.ButtonReleased = false;
        device.ButtonPressed = device.IsButtonDown = true;
        Frame();
        // ButtonReleased stays false here, so the release can only be worked out from the button
        // being up after a frame in which it was down.
        device.ButtonPressed = device.IsButtonDown = false;
        Frame();
        Assert.True(world.Input.PointerReleasedThisFrame);
        Assert.False(world.Input.IsPointerDown);
    }

    private void Frame()
    {
        // Polling comes before the tick, so the assertions after Frame see the input gathered for
        // that same tick.
        input.Poll(world.Input);
        world.Tick();
    }
}
