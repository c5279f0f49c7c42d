using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib.Input;

/// <summary>
/// Feeds the window's keys and pointer into a world's input once a frame, before the world's
/// tick. The mouse's left button is the pointer; raylib reports a first touch as that button too.
/// Losing focus lets go of everything, so no key stays stuck down. Keys are read from the
/// window's queue of presses as well as their state, so a tap that goes down and up between two
/// frames (a quick finger, a scripted key) still arrives as a press and a release in one frame.
/// </summary>
public sealed class RaylibInput
{
    private readonly IInputDevice device;
    private readonly Key?[] byNative = ByNative();
    private bool hadFocus = true;

    public RaylibInput(IInputDevice? device = null)
    {
        this.device = device ?? new RaylibDevice();
    }

    public void Poll(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var focused = device.IsFocused;
        if (!focused)
        {
            if (hadFocus)
            {
                input.ReleaseAll();
            }

            hadFocus = false;
            return;
        }

        hadFocus = true;
        PollKeys(input);
        PollPointer(input);
    }

    private void PollKeys(InputState input)
    {
        // Queued presses first; a key that is already up again is then released in the same frame.
        for (var native = device.NextPressedKey(); native != KeyboardKey.Null; native = device.NextPressedKey())
        {
            if ((int)native >= 0 && (int)native < byNative.Length && byNative[(int)native] is { } key)
            {
                input.PressKey(key);
            }
        }

        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var (key, native) = pairs[i];
            if (device.IsKeyDown(native))
            {
                input.PressKey(key);
            }
            else
            {
                input.ReleaseKey(key);
            }
        }
    }

    /// <summary>The press and the release carry the pointer's place at that moment, so a click counts where the button came up.</summary>
    private void PollPointer(InputState input)
    {
        var position = device.PointerPosition;
        input.MovePointer(position);
        if (device.ButtonPressed)
        {
            input.PressPointer(position);
        }

        if (device.ButtonReleased || (!device.IsButtonDown && input.IsPointerDown))
        {
            input.ReleasePointer(position);
        }

        var wheel = device.Wheel;
        if (wheel != 0f)
        {
            input.AddScroll(wheel);
        }
    }

    private static Key?[] ByNative()
    {
        var pairs = KeyMap.Pairs;
        var size = 0;
        foreach (var (_, native) in pairs)
        {
            size = Math.Max(size, (int)native + 1);
        }

        var map = new Key?[size];
        foreach (var (key, native) in pairs)
        {
            map[(int)native] = key;
        }

        return map;
    }
}
