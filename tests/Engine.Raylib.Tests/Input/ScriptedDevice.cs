using System.Numerics;
using Engine.Raylib.Input;
using Raylib_cs;

namespace Engine.Raylib.Tests.Input;

/// <summary>An input device whose state and queue of key presses a test sets before each poll.</summary>
public sealed class ScriptedDevice : IInputDevice
{
    public Queue<KeyboardKey> Pressed { get; } = new();

    public HashSet<KeyboardKey> Down { get; } = new();

    public bool IsFocused { get; set; } = true;

    public Vector2 PointerPosition { get; set; }

    public bool IsButtonDown { get; set; }

    public bool ButtonPressed { get; set; }

    public bool ButtonReleased { get; set; }

    public float Wheel { get; set; }

    public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);

    public KeyboardKey NextPressedKey() => Pressed.Count > 0 ? Pressed.Dequeue() : KeyboardKey.Null;
}
