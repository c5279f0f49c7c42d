using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>
/// Feeds the window's keys and pointer into a world's input once a frame, before the world's
/// tick. The mouse's left button is the pointer; raylib reports a first touch as that button too.
/// Losing focus lets go of everything, so no key stays stuck down.
/// </summary>
public sealed class RaylibInput
{
    private bool hadFocus = true;

    public void Poll(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var focused = IsWindowFocused();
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

    private static void PollKeys(InputState input)
    {
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var (key, native) = pairs[i];
            if (IsKeyDown(native))
            {
                input.PressKey(key);
            }
            else
            {
                input.ReleaseKey(key);
            }
        }
    }

    private static void PollPointer(InputState input)
    {
        var position = GetMousePosition();
        input.MovePointer(position);
        if (IsMouseButtonPressed(MouseButton.Left))
        {
            input.PressPointer(position);
        }
        else if (IsMouseButtonReleased(MouseButton.Left))
        {
            input.ReleasePointer(position);
        }

        var wheel = GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddScroll(wheel);
        }
    }
}
