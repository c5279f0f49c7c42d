namespace Engine.UI;

/// <summary>
/// The sizes elements ask for, worked out from the bottom up: a layout element's settings first,
/// then a layout group's children, then a text's measured size. Axis 0 is across, 1 is down.
/// </summary>
public static class LayoutUtility
{
    public static float PreferredWidth(RectTransform rect)
    {
        var element = ElementOf(rect);
        var min = element is { MinWidth: >= 0f } ? element.MinWidth : 0f;
        if (element is { PreferredWidth: >= 0f })
        {
            return MathF.Max(min, element.PreferredWidth);
        }

        if (GroupOf(rect) is { } group)
        {
            return MathF.Max(min, group.PreferredWidth(rect));
        }

        if (Find<Text>(rect) is { } text)
        {
            return MathF.Max(min, text.Measure(float.PositiveInfinity).X);
        }

        return min;
    }

    /// <summary>The preferred height when the element is <paramref name="width"/> units wide (wrapped text depends on it).</summary>
    public static float PreferredHeight(RectTransform rect, float width)
    {
        var element = ElementOf(rect);
        var min = element is { MinHeight: >= 0f } ? element.MinHeight : 0f;
        if (element is { PreferredHeight: >= 0f })
        {
            return MathF.Max(min, element.PreferredHeight);
        }

        if (GroupOf(rect) is { } group)
        {
            return MathF.Max(min, group.PreferredHeight(rect, width));
        }

        if (Find<Text>(rect) is { } text)
        {
            return MathF.Max(min, text.Measure(width).Y);
        }

        return min;
    }

    public static float MinSize(RectTransform rect, int axis)
    {
        var element = ElementOf(rect);
        var min = axis == 0 ? element?.MinWidth ?? -1f : element?.MinHeight ?? -1f;
        return MathF.Max(0f, min);
    }

    public static float FlexibleSize(RectTransform rect, int axis)
    {
        var element = ElementOf(rect);
        var flexible = axis == 0 ? element?.FlexibleWidth ?? -1f : element?.FlexibleHeight ?? -1f;
        return MathF.Max(0f, flexible);
    }

    /// <summary>The element's size along an axis from its own values and its parent's last size.</summary>
    public static float CurrentSize(RectTransform rect, int axis)
    {
        var parentSize = rect.Parent is RectTransform parent ? parent.Size : rect.Size;
        return axis == 0
            ? (rect.AnchorMax.X - rect.AnchorMin.X) * parentSize.X + rect.SizeDelta.X
            : (rect.AnchorMax.Y - rect.AnchorMin.Y) * parentSize.Y + rect.SizeDelta.Y;
    }

    /// <summary>Whether a layout group places this child (it is shown and does not ignore layout).</summary>
    public static bool TakesPart(RectTransform rect) => rect.SceneObject.ActiveSelf && ElementOf(rect) is not { IgnoreLayout: true };

    internal static LayoutElement? ElementOf(RectTransform rect) => Find<LayoutElement>(rect);

    internal static LayoutGroup? GroupOf(RectTransform rect) => Find<LayoutGroup>(rect);

    /// <summary>The first enabled component of type T on the element (disabled ones do not count in layout).</summary>
    internal static T? Find<T>(RectTransform rect)
        where T : Behaviour
    {
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && match.Enabled)
            {
                return match;
            }
        }

        return null;
    }
}
