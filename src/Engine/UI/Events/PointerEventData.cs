using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The one pointer's state as the user-interface events see it, in screen pixels from the top left.
/// A single instance is reused for every event, so read it inside the handler.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>How far the pointer moved since the previous event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object that received the press (its down or click handler), if any.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that receives the drag, if the press landed on one that takes drags.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The topmost element under the pointer when the event was sent.</summary>
    public SceneObject? PointerCurrent { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The wheel's turn this frame in notches, positive away from the user; set for scroll events.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Whether releasing over the pressed object still counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    internal void Reset()
    {
        PointerPress = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
        Delta = Vector2.Zero;
    }
}
