using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places its element's shown children each layout pass. Children are anchored to the group's top
/// left; a group that controls a child's size also writes its size delta. Groups report the size
/// their children need, so a content size fitter or an outer group can size them.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    [SerializeField]
    private UiPadding padding;

    [SerializeField]
    private TextAnchor childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> children = new();

    public UiPadding Padding
    {
        get => padding;
        set => padding = value;
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => childAlignment = value;
    }

    internal abstract float PreferredWidth(RectTransform rect);

    internal abstract float PreferredHeight(RectTransform rect, float width);

    internal abstract void Arrange(RectTransform rect);

    /// <summary>The children that take part in layout, in hierarchy order, in a list the group reuses.</summary>
    protected List<RectTransform> CollectChildren(RectTransform rect)
    {
        children.Clear();
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && LayoutUtility.TakesPart(child))
            {
                children.Add(child);
            }
        }

        return children;
    }

    /// <summary>Puts a child at (<paramref name="x"/>, <paramref name="yFromTop"/>) from the group's top left with the given size.</summary>
    protected static void Place(RectTransform child, float x, float yFromTop, float width, float height, bool setWidth, bool setHeight)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        var size = child.SizeDelta;
        child.SizeDelta = new Vector2(setWidth ? width : size.X, setHeight ? height : size.Y);
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + width * pivot.X, -(yFromTop + height * (1f - pivot.Y)));
    }
}
