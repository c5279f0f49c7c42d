using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>The window's keyboard and mouse as raylib reports them; the left button is the pointer.</summary>
public sealed class RaylibDevice : IInputDevice
{
    public bool IsFocused => IsWindowFocused();

    public Vector2 PointerPosition => GetMousePosition();

    public bool IsButtonDown => IsMouseButtonDown(MouseButton.Left);

    public bool ButtonPressed => IsMouseButtonPressed(MouseButton.Left);

    public bool ButtonReleased => IsMouseButtonReleased(MouseButton.Left);

    public float Wheel => GetMouseWheelMove();

    public bool IsKeyDown(KeyboardKey key) => Raylib_cs.Raylib.IsKeyDown(key);

    public KeyboardKey NextPressedKey() => (KeyboardKey)GetKeyPressed();
}
