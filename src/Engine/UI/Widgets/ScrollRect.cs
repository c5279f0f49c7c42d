using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: a viewport that clips (give it a <see cref="RectMask"/>) and a content rectangle,
/// a direct child of the viewport, that is larger than it and slides inside it. A drag moves the
/// content with the pointer; past either end it stretches less and less, like a rubber band, and on
/// release it springs back to the end; a release while moving lets it coast and slow down. The mouse
/// wheel scrolls by steps and stops hard at the ends. An optional scroll bar handle shows which part
/// of the content is in view. A drag that starts on a button inside the content scrolls instead of
/// pressing it (the pointer events hand the press over to the drag); a tap without movement still
/// presses the button. Runs on unscaled time, so lists scroll while the world is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [SerializeField]
    private RectTransform? content;

    [SerializeField]
    private RectTransform? viewport;

    [SerializeField]
    private bool vertical = true;

    [SerializeField]
    private bool horizontal;

    [SerializeField]
    private bool inertia = true;

    [SerializeField]
    private float decelerationRate = 0.135f;

    [SerializeField]
    private float elasticity = 0.1f;

    [SerializeField]
    private float wheelStep = 120f;

    [SerializeField]
    private RectTransform? verticalScrollbarHandle;

    private Vector2 dragStartPointer;
    private Vector2 dragStartPosition;
    private Vector2 previousPosition;
    private Vector2 velocity;

    /// <summary>The rectangle that moves; it must be a direct child of the viewport.</summary>
    public RectTransform? Content
    {
        get => content;
        set => content = value;
    }

    /// <summary>The clipping window the content is seen through; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set => viewport = value;
    }

    public bool Vertical
    {
        get => vertical;
        set => vertical = value;
    }

    public bool Horizontal
    {
        get => horizontal;
        set => horizontal = value;
    }

    /// <summary>Whether a release while moving lets the content coast on.</summary>
    public bool Inertia
    {
        get => inertia;
        set => inertia = value;
    }

    /// <summary>The fraction of its speed the coasting content keeps after one second.</summary>
    public float DecelerationRate
    {
        get => decelerationRate;
        set => decelerationRate = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>About how long, in seconds, content pulled past an end takes to spring back.</summary>
    public float Elasticity
    {
        get => elasticity;
        set => elasticity = MathF.Max(0.01f, value);
    }

    /// <summary>Canvas units one notch of the mouse wheel scrolls.</summary>
    public float WheelStep
    {
        get => wheelStep;
        set => wheelStep = value;
    }

    /// <summary>
    /// A handle stretched across its track (its parent) whose height and place show the visible part
    /// of the content. The track is hidden while everything fits.
    /// </summary>
    public RectTransform? VerticalScrollbarHandle
    {
        get => verticalScrollbarHandle;
        set => verticalScrollbarHandle = value;
    }

    /// <summary>Whether a drag is moving the content now.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The coasting speed, in canvas units per second.</summary>
    public Vector2 Velocity => velocity;

    /// <summary>How far the content is scrolled from its start: x to the left, y downwards through the content, in canvas units.</summary>
    public Vector2 ScrollOffset
    {
        get
        {
            var c = content?.AnchoredPosition ?? Vector2.Zero;
            return new Vector2(-c.X, c.Y) - RestOffset();
        }
    }

    /// <summary>The furthest the content scrolls along each axis (0 when it fits).</summary>
    public Vector2 MaxScrollOffset
    {
        get
        {
            if (content is null)
            {
                return Vector2.Zero;
            }

            var view = ViewRect.Size;
            return Vector2.Max(Vector2.Zero, content.Size - view);
        }
    }

    /// <summary>How far down the content is scrolled, 0 at the top and 1 at the bottom.</summary>
    public float VerticalProgress
    {
        get
        {
            var max = MaxScrollOffset.Y;
            return max > 0f ? Math.Clamp(ScrollOffset.Y / max, 0f, 1f) : 0f;
        }
    }

    private RectTransform ViewRect => viewport ?? (RectTransform)Transform;

    /// <summary>Scrolls to an offset (see <see cref="ScrollOffset"/>) at once, held inside the ends, and stops any coasting.</summary>
    public void ScrollTo(Vector2 offset)
    {
        if (content is null)
        {
            return;
        }

        velocity = Vector2.Zero;
        var clamped = Vector2.Clamp(offset, Vector2.Zero, MaxScrollOffset);
        SetPosition(ToPosition(clamped));
        previousPosition = content.AnchoredPosition;
        UpdateScrollbar();
    }

    /// <summary>Stops coasting where the content is now.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !IsActiveAndEnabled)
        {
            return;
        }

        IsDragging = true;
        velocity = Vector2.Zero;
        // From where the press went down, so the content stays under the finger from the first pixel.
        dragStartPointer = eventData.PressPosition;
        dragStartPosition = content.AnchoredPosition;
        previousPosition = dragStartPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || content is null)
        {
            return;
        }

        var scale = ViewRect.ScreenScale;
        if (scale.X == 0f || scale.Y == 0f)
        {
            return;
        }

        // Screen y grows downwards, canvas y upwards.
        var moved = eventData.Position - dragStartPointer;
        var position = dragStartPosition + new Vector2(moved.X / scale.X, -moved.Y / scale.Y);
        var over = OutOfBounds(position);
        var view = ViewRect.Size;
        if (over.X != 0f)
        {
            position.X += over.X - RubberDelta(over.X, view.X);
        }

        if (over.Y != 0f)
        {
            position.Y += over.Y - RubberDelta(over.Y, view.Y);
        }

        SetPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || !IsActiveAndEnabled)
        {
            return;
        }

        velocity = Vector2.Zero;

        // A notch away from the user shows what lies above: the content moves down.
        var step = eventData.ScrollDelta * wheelStep;
        var position = content.AnchoredPosition;
        if (vertical)
        {
            position.Y -= step;
        }
        else
        {
            position.X += step;
        }

        var over = OutOfBounds(position);
        SetPosition(position + over);
        previousPosition = content.AnchoredPosition;
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        var dt = World!.Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var position = content.AnchoredPosition;
        if (IsDragging)
        {
            if (inertia)
            {
                var measured = (position - previousPosition) / dt;
                velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
            }
        }
        else
        {
            var over = OutOfBounds(position);
            position = new Vector2(Settle(position.X, over.X, ref velocity.X, dt), Settle(position.Y, over.Y, ref velocity.Y, dt));
            SetPosition(position);
        }

        previousPosition = content.AnchoredPosition;
        UpdateScrollbar();
    }

    /// <summary>Unity-style rubber band: the further past the end, the less the content follows.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>One frame of one axis after a release: spring back when past an end, otherwise coast.</summary>
    private float Settle(float position, float over, ref float speed, float dt)
    {
        if (over != 0f)
        {
            var target = position + over;
            var next = SmoothDamp(position, target, ref speed, elasticity, dt);

            // Close enough: land exactly on the end rather than creep towards it for ever.
            if (MathF.Abs(target - next) < 0.5f)
            {
                speed = 0f;
                return target;
            }

            return next;
        }

        if (!inertia || speed == 0f)
        {
            speed = 0f;
            return position;
        }

        speed *= MathF.Pow(decelerationRate, dt);
        if (MathF.Abs(speed) < 1f)
        {
            speed = 0f;
        }

        return position + speed * dt;
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> that never overshoots.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (target - current > 0f == result > target)
        {
            result = target;
            speed = 0f;
        }

        return result;
    }

    /// <summary>The move that would bring content at <paramref name="position"/> back inside its ends (zero when it is inside).</summary>
    private Vector2 OutOfBounds(Vector2 position)
    {
        var rest = RestOffset();
        var max = MaxScrollOffset;

        // In offset terms (x left, y down through the content), the allowed span is 0 … max.
        var offset = new Vector2(-position.X, position.Y) - rest;
        var x = horizontal ? Math.Clamp(offset.X, 0f, max.X) - offset.X : 0f;
        var y = vertical ? Math.Clamp(offset.Y, 0f, max.Y) - offset.Y : 0f;
        return new Vector2(-x, y);
    }

    /// <summary>
    /// The anchored position, in offset terms, at which the content's top left meets the viewport's
    /// top left (scrolled to the start).
    /// </summary>
    private Vector2 RestOffset()
    {
        if (content is null)
        {
            return Vector2.Zero;
        }

        var view = ViewRect.LocalRect;
        var size = content.Size;
        var min = new Vector2(view.X, view.Y) + content.AnchorMin * new Vector2(view.Width, view.Height);
        var max = new Vector2(view.X, view.Y) + content.AnchorMax * new Vector2(view.Width, view.Height);
        var pivotAt = min + (max - min) * content.Pivot;

        // With no anchored position the content's left edge and top edge sit here.
        var left = pivotAt.X - size.X * content.Pivot.X;
        var top = pivotAt.Y + size.Y * (1f - content.Pivot.Y);
        var viewTop = view.Y + view.Height;
        return new Vector2(-(view.X - left), viewTop - top);
    }

    private Vector2 ToPosition(Vector2 offset)
    {
        var o = offset + RestOffset();
        return new Vector2(-o.X, o.Y);
    }

    private void SetPosition(Vector2 position)
    {
        if (!horizontal)
        {
            position.X = ToPosition(Vector2.Zero).X;
        }

        if (!vertical)
        {
            position.Y = ToPosition(Vector2.Zero).Y;
        }

        if (content!.AnchoredPosition != position)
        {
            content.AnchoredPosition = position;
        }
    }

    private void UpdateScrollbar()
    {
        if (verticalScrollbarHandle is null || content is null)
        {
            return;
        }

        var viewHeight = ViewRect.Size.Y;
        var contentHeight = content.Size.Y;
        var track = verticalScrollbarHandle.Parent;
        var fits = contentHeight <= viewHeight + 0.5f || contentHeight <= 0f;
        if (track is not null && track.SceneObject.ActiveSelf == fits)
        {
            track.SceneObject.SetActive(!fits);
        }

        if (fits)
        {
            return;
        }

        // The handle's length is the visible share, its place the scrolled share.
        var share = Math.Clamp(viewHeight / contentHeight, 0.1f, 1f);
        var top = 1f - VerticalProgress * (1f - share);
        var bottom = top - share;

        var anchorMin = new Vector2(verticalScrollbarHandle.AnchorMin.X, bottom);
        var anchorMax = new Vector2(verticalScrollbarHandle.AnchorMax.X, top);
        if (verticalScrollbarHandle.AnchorMin != anchorMin || verticalScrollbarHandle.AnchorMax != anchorMax)
        {
            verticalScrollbarHandle.AnchorMin = anchorMin;
            verticalScrollbarHandle.AnchorMax = anchorMax;
        }
    }
}
