using System.Numerics;
using Engine.Rendering.Ui;

namespace Engine.UI;

/// <summary>
/// The placement of a user-interface element inside its parent's rectangle. Units are canvas
/// units with y pointing up and (0, 0) at the parent's bottom left: the anchors are fractions of the
/// parent's rectangle, the pivot a fraction of the element's own, the anchored position moves the
/// pivot away from its anchor point, and the size delta is how much larger the element is than the
/// span between its anchors. Local scale (of the base transform) scales the element about its pivot;
/// rotation is not applied to the interface. The layout pass writes the results the renderer and the
/// pointer events read: the element's rectangle in screen pixels, its clip and its drawing order.
/// </summary>
public sealed class RectTransform : Transform
{
    [SerializeField]
    private Vector2 anchorMin = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 anchorMax = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 pivot = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 anchoredPosition;

    [SerializeField]
    private Vector2 sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => anchoredPosition = value;
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>The element's size in its own canvas units, from the last layout pass.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The element's rectangle relative to its pivot (x and y are the bottom-left corner), from the last layout pass.</summary>
    public UiRect LocalRect => new(-Size.X * pivot.X, -Size.Y * pivot.Y, Size.X, Size.Y);

    /// <summary>Where the element was drawn, in screen pixels from the top left.</summary>
    public UiRect ScreenRect { get; private set; }

    /// <summary>Screen pixels per canvas unit across and down, with every scale above applied.</summary>
    public Vector2 ScreenScale { get; private set; }

    /// <summary>The clip the element lies under, in screen pixels; meaningful when <see cref="IsClipped"/>.</summary>
    public UiRect ClipRect { get; private set; }

    public bool IsClipped { get; private set; }

    /// <summary>Painting position in the last pass: larger numbers are drawn later, in front.</summary>
    public int DrawOrder { get; private set; }

    /// <summary>The layout pass that last placed the element; elements not placed in the latest pass are not on screen.</summary>
    public int LayoutStamp { get; private set; }

    /// <summary>Makes the element fill its parent exactly.</summary>
    public void Spread()
    {
        anchoredPosition = Vector2.Zero;
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        LocalScale = Vector3.One;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = Parent is RectTransform p ? p.Size : Vector2.Zero;
        var span = (anchorMax - anchorMin) * parentSize;
        if (axis == 0)
        {
            sizeDelta.X = size - span.X;
        }
        else
        {
            sizeDelta.Y = size - span.Y;
        }
    }

    /// <summary>Turns a screen pixel into this element's local units (relative to its pivot, y up).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var scale = ScreenScale;
        if (scale.X == 0f || scale.Y == 0f)
        {
            return Vector2.Zero;
        }

        var rect = LocalRect;
        var x = (screen.X - ScreenRect.X) / scale.X + rect.X;
        var y = (ScreenRect.Bottom - screen.Y) / scale.Y + rect.Y;
        return new Vector2(x, y);
    }

    /// <summary>Whether a screen pixel lies on the element and inside its clip.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenRect.Contains(screen) && (!IsClipped || ClipRect.Contains(screen));

    /// <summary>
    /// Places the element in a parent rectangle (in the parent's local units) under a mapping to
    /// screen pixels, and returns the mapping of its own local units.
    /// </summary>
    internal ScreenMapping Place(UiRect parentRect, in ScreenMapping parentMapping)
    {
        var min = new Vector2(parentRect.X, parentRect.Y) + anchorMin * new Vector2(parentRect.Width, parentRect.Height);
        var max = new Vector2(parentRect.X, parentRect.Y) + anchorMax * new Vector2(parentRect.Width, parentRect.Height);
        var size = max - min + sizeDelta;
        var pivotAt = min + (max - min) * pivot + anchoredPosition;
        Size = size;
        var scale = LocalScale;
        var mapping = parentMapping.Child(pivotAt, new Vector2(scale.X, scale.Y));
        ScreenScale = mapping.Scale;
        ScreenRect = mapping.ToScreen(LocalRect);
        return mapping;
    }

    /// <summary>Places the element as the root of a canvas of <paramref name="size"/> units, centred in the screen.</summary>
    internal ScreenMapping PlaceAsRoot(Vector2 size, in ScreenMapping mapping)
    {
        Size = size;
        sizeDelta = size;
        ScreenScale = mapping.Scale;
        ScreenRect = mapping.ToScreen(LocalRect);
        return mapping;
    }

    internal void Stamp(int pass, int order, UiRect clip, bool clipped)
    {
        LayoutStamp = pass;
        DrawOrder = order;
        ClipRect = clip;
        IsClipped = clipped;
    }

    /// <summary>Deep copies carry the layout values as well as the placement.</summary>
    protected internal override void CopyStateFrom(Component source)
    {
        base.CopyStateFrom(source);
        if (source is RectTransform other)
        {
            anchorMin = other.anchorMin;
            anchorMax = other.anchorMax;
            pivot = other.pivot;
            anchoredPosition = other.anchoredPosition;
            sizeDelta = other.sizeDelta;
            Size = other.Size;
        }
    }
}
