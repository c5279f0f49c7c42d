using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Input;

/// <summary>What <see cref="RaylibInput"/> reads from the window each frame; tests stand in a scripted device.</summary>
public interface IInputDevice
{
    bool IsFocused { get; }

    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed since the last frame, in order, or <see cref="KeyboardKey.Null"/> when there are no more.</summary>
    KeyboardKey NextPressedKey();

    Vector2 PointerPosition { get; }

    bool IsButtonDown { get; }

    bool ButtonPressed { get; }

    bool ButtonReleased { get; }

    float Wheel { get; }
}
