using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns the pointer of <see cref="Input.InputState"/> (mouse or touch) into interface events in
/// the frame's input phase. A press goes to the topmost raycast target under the pointer: the
/// nearest object at or above it that takes presses gets the down event, and an element in front
/// of another blocks it even when it takes no events itself. A release sends up to the pressed
/// object and a click when it comes up over the same click receiver. Once the pointer has moved
/// <see cref="DragThreshold"/> pixels, the drag receiver found at the press keeps getting the drag
/// wherever the pointer goes, until the release ends it; a drag taken by another object than the
/// pressed one cancels the press's click (a list scrolled from one of its buttons does not press it).
/// A turn of the mouse wheel goes to the nearest wheel receiver at or above the element under the pointer.
/// </summary>
public sealed class PointerEventSystem : IPointerEventSystem
{
    private readonly UiSystem system;
    private readonly PointerEventData data = new();
    private IPointerClickHandler? clickReceiver;
    private bool pressing;

    internal PointerEventSystem(UiSystem system) => this.system = system;

    /// <summary>How far, in screen pixels, a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The state of the current (or last) press, for diagnostics and tests.</summary>
    public PointerEventData Current => data;

    public void Dispatch(World world)
    {
        var input = world.Input;
        var wheel = input.ScrollDelta;
        if (!input.PointerPressedThisFrame && !input.PointerReleasedThisFrame && !pressing && wheel == 0f)
        {
            return;
        }

        system.Refresh();
        if (wheel != 0f)
        {
            Scroll(input.PointerPosition, wheel);
        }

        if (input.PointerPressedThisFrame)
        {
            Press(input.PressPosition);
        }

        if (pressing)
        {
            Move(input.PointerPosition);
        }

        if (input.PointerReleasedThisFrame && pressing)
        {
            Release(input.PointerPosition);
        }
    }

    private void Press(Vector2 position)
    {
        data.Reset();
        data.Position = position;
        data.PressPosition = position;
        pressing = true;
        var hit = system.Raycast(position)?.SceneObject;
        data.PointerCurrent = hit;
        if (hit is null)
        {
            return;
        }

        var down = Find<IPointerDownHandler>(hit, out var downObject);
        clickReceiver = Find<IPointerClickHandler>(hit, out var clickObject);
        data.PointerPress = downObject ?? clickObject;
        data.EligibleForClick = clickReceiver is not null;
        Find<IDragHandler>(hit, out var dragObject);
        data.PointerDrag = dragObject;
        down?.OnPointerDown(data);
    }

    private void Move(Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        if (data.PointerDrag is null)
        {
            return;
        }

        if (!data.Dragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            BeginDrag();
        }

        if (data.Dragging && data.Delta != Vector2.Zero && data.PointerDrag.Alive())
        {
            Send<IDragHandler>(data.PointerDrag)?.OnDrag(data);
        }
    }

    private void BeginDrag()
    {
        data.Dragging = true;
        var drag = data.PointerDrag!;
        Send<IBeginDragHandler>(drag)?.OnBeginDrag(data);
        if (data.PointerPress is { } press && press != drag)
        {
            Send<IPointerUpHandler>(press)?.OnPointerUp(data);
            data.EligibleForClick = false;
            data.PointerPress = null;
        }
    }

    private void Scroll(Vector2 position, float wheel)
    {
        var hit = system.Raycast(position)?.SceneObject;
        if (hit is null || Find<IScrollHandler>(hit, out _) is not { } receiver)
        {
            return;
        }

        data.ScrollDelta = wheel;
        receiver.OnScroll(data);
        data.ScrollDelta = 0f;
    }

    private void Release(Vector2 position)
    {
        pressing = false;
        data.Position = position;
        var hit = system.Raycast(position)?.SceneObject;
        data.PointerCurrent = hit;
        var press = data.PointerPress;
        if (press.Alive())
        {
            Send<IPointerUpHandler>(press!)?.OnPointerUp(data);
        }

        if (data.EligibleForClick && hit is not null && clickReceiver is not null && press.Alive()
            && Find<IPointerClickHandler>(hit, out _) == clickReceiver)
        {
            clickReceiver.OnPointerClick(data);
        }

        if (data.Dragging && data.PointerDrag.Alive())
        {
            Send<IEndDragHandler>(data.PointerDrag!)?.OnEndDrag(data);
        }

        data.Dragging = false;
        clickReceiver = null;
    }

    /// <summary>The nearest live, enabled receiver of T at or above <paramref name="start"/>.</summary>
    private static T? Find<T>(SceneObject start, out SceneObject? owner)
        where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (Send<T>(t.SceneObject) is { } receiver)
            {
                owner = t.SceneObject;
                return receiver;
            }
        }

        owner = null;
        return null;
    }

    /// <summary>The enabled receiver of T on exactly <paramref name="target"/>.</summary>
    private static T? Send<T>(SceneObject target)
        where T : class
    {
        if (!target.ActiveInHierarchy)
        {
            return null;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T receiver && (components[i] is not Behaviour b || b.IsActiveAndEnabled))
            {
                return receiver;
            }
        }

        return null;
    }
}
