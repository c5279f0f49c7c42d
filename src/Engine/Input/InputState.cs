using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Keys and the pointer (mouse or touch, in window pixels from the top left) as the world sees
/// them in the current frame. A backend or a test feeds events at any time; the frame driver
/// turns what arrived since the last frame into this frame's presses and releases.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] pressedSinceFrame = new bool[KeyCount];
    private readonly bool[] releasedSinceFrame = new bool[KeyCount];
    private readonly bool[] pressedThisFrame = new bool[KeyCount];
    private readonly bool[] releasedThisFrame = new bool[KeyCount];
    private bool pointerHeld;
    private bool pointerPressedSince;
    private bool pointerReleasedSince;
    private Vector2 pointerAtLastFrame;
    private Vector2 pointer;
    private float scrollSince;

    public Vector2 PointerPosition => pointer;

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool IsPointerDown => pointerHeld;

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Where the latest press began.</summary>
    public Vector2 PressPosition { get; private set; }

    public float ScrollDelta { get; private set; }

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => pressedThisFrame[(int)key];

    public bool GetKeyUp(Key key) => releasedThisFrame[(int)key];

    public void PressKey(Key key)
    {
        if (!held[(int)key])
        {
            held[(int)key] = true;
            pressedSinceFrame[(int)key] = true;
        }
    }

    public void ReleaseKey(Key key)
    {
        if (held[(int)key])
        {
            held[(int)key] = false;
            releasedSinceFrame[(int)key] = true;
        }
    }

    public void MovePointer(Vector2 position) => pointer = position;

    public void PressPointer(Vector2 position)
    {
        pointer = position;
        if (!pointerHeld)
        {
            pointerHeld = true;
            pointerPressedSince = true;
            PressPosition = position;
        }
    }

    public void ReleasePointer(Vector2 position)
    {
        pointer = position;
        if (pointerHeld)
        {
            pointerHeld = false;
            pointerReleasedSince = true;
        }
    }

    public void AddScroll(float amount) => scrollSince += amount;

    /// <summary>Forgets held keys and the pointer, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            if (held[i])
            {
                ReleaseKey((Key)i);
            }
        }

        ReleasePointer(pointer);
    }

    internal void BeginFrame()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            pressedThisFrame[i] = pressedSinceFrame[i];
            releasedThisFrame[i] = releasedSinceFrame[i];
            pressedSinceFrame[i] = false;
            releasedSinceFrame[i] = false;
        }

        PointerPressedThisFrame = pointerPressedSince;
        PointerReleasedThisFrame = pointerReleasedSince;
        pointerPressedSince = false;
        pointerReleasedSince = false;
        PointerDelta = pointer - pointerAtLastFrame;
        pointerAtLastFrame = pointer;
        ScrollDelta = scrollSince;
        scrollSince = 0f;
    }
}
