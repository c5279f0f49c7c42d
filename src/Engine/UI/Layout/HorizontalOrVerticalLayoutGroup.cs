/*
 * Measures and places children for both rows and columns, with MainAxis choosing the path. A row
 * settles widths first through DistributeMain, then derives heights from them; a column takes
 * widths from CrossSize and stacks the resulting heights. Arrange measures again with the
 * element's real size, lets Share deal with leftover room, and then places the children one after
 * another. The list mainSizes carries the children's lengths between these steps, so it must be
 * refilled before it is read.
 */
namespace Engine.UI;

/// <summary>
/// Lines children up along one axis with spacing between them. A group that controls the
/// children's size along an axis gives each its preferred size there; with force-expand, spare
/// room is shared out among the children (or among the flexible ones by their share).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField]
    private float spacing;

    [SerializeField]
    private bool childControlWidth = true;

    [SerializeField]
    private bool childControlHeight = true;

    [SerializeField]
    private bool childForceExpandWidth;

    [SerializeField]
    private bool childForceExpandHeight;

    /// <summary>
    /// Scratch lengths along the main axis, in the same order as the collected children: widths for
    /// a row, heights for a column. DistributeMain and ArrangeDown refill it.
    /// </summary>
    private readonly List<float> mainSizes = new();

    public float Spacing
    {
        get => spacing;
        set => spacing = value;
    }

    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => childControlWidth = value;
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => childControlHeight = value;
    }

    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => childForceExpandWidth = value;
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => childForceExpandHeight = value;
    }

    /// <summary>0 when children run across, 1 when they run down.</summary>
    protected abstract int MainAxis { get; }

    internal override float PreferredWidth(RectTransform rect)
    {
        var children = CollectChildren(rect);
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            // A child whose width the group does not control keeps its current width, so that is
            // what counts.
            var w = ChildControl(0) ? LayoutUtility.PreferredWidth(children[i]) : LayoutUtility.CurrentSize(children[i], 0);
            // Lengths add up along the main axis and the largest wins across it: 100 and 50 with
            // spacing 10 need 160 in a row, 100 in a column.
            total = MainAxis == 0 ? total + w : MathF.Max(total, w);
        }

        return Padding.Horizontal + total + (MainAxis == 0 ? Gaps(children.Count) : 0f);
    }

    internal override float PreferredHeight(RectTransform rect, float width)
    {
        var children = CollectChildren(rect);
        var inner = width - Padding.Horizontal;
        if (MainAxis == 0)
        {
            // Called for its effect on mainSizes, which the loop below reads; heights can depend
            // on widths when text wraps.
            DistributeMain(children, inner);
        }

        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var childWidth = MainAxis == 0 ? mainSizes[i] : CrossSize(children[i], inner);
            var h = ChildControl(1) ? LayoutUtility.PreferredHeight(children[i], childWidth) : LayoutUtility.CurrentSize(children[i], 1);
            total = MainAxis == 1 ? total + h : MathF.Max(total, h);
        }

        return Padding.Vertical + total + (MainAxis == 1 ? Gaps(children.Count) : 0f);
    }

    internal override void Arrange(RectTransform rect)
    {
        var children = CollectChildren(rect);
        var innerWidth = rect.Size.X - Padding.Horizontal;
        var innerHeight = rect.Size.Y - Padding.Vertical;
        if (MainAxis == 0)
        {
            ArrangeAcross(children, innerWidth, innerHeight);
        }
        else
        {
            ArrangeDown(children, innerWidth, innerHeight);
        }
    }

    private void ArrangeDown(List<RectTransform> children, float innerWidth, float innerHeight)
    {
        mainSizes.Clear();
        var total = Gaps(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var w = CrossSize(children[i], innerWidth);
            var h = ChildControl(1) ? LayoutUtility.PreferredHeight(children[i], w) : LayoutUtility.CurrentSize(children[i], 1);
            mainSizes.Add(h);
            total += h;
        }

        // Share may enlarge mainSizes in place, so it has to run before the loop that reads the
        // final heights.
        var lead = Share(children, innerHeight - total, 1, out var slotExtra);
        var y = Padding.Top + lead;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var w = CrossSize(child, innerWidth);
            var slot = mainSizes[i] + slotExtra;
            // An uncontrolled child keeps its height inside a possibly taller slot; a controlled
            // one fills its slot, so its alignment offset below is zero.
            var h = ChildControl(1) ? mainSizes[i] : LayoutUtility.CurrentSize(child, 1);
            var x = Padding.Left + (innerWidth - w) * TextAnchors.HorizontalFraction(ChildAlignment);
            Place(child, x, y + (slot - h) * TextAnchors.VerticalFraction(ChildAlignment), w, h, ChildControl(0), ChildControl(1));
            y += slot + spacing;
        }
    }

    private void ArrangeAcross(List<RectTransform> children, float innerWidth, float innerHeight)
    {
        var total = DistributeMain(children, innerWidth);
        var lead = Share(children, innerWidth - total, 0, out var slotExtra);
        var x = Padding.Left + lead;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var w = mainSizes[i];
            var h = CrossHeight(child, w, innerHeight);
            var y = Padding.Top + (innerHeight - h) * TextAnchors.VerticalFraction(ChildAlignment);
            var slot = w + slotExtra;
            Place(child, x + (slot - w) * TextAnchors.HorizontalFraction(ChildAlignment), y, w, h, ChildControl(0), ChildControl(1));
            x += slot + spacing;
        }
    }

    /// <summary>Fills <see cref="mainSizes"/> with each child's width along a row and returns their total with gaps.</summary>
    private float DistributeMain(List<RectTransform> children, float innerWidth)
    {
        mainSizes.Clear();
        var total = Gaps(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var w = ChildControl(0) ? LayoutUtility.PreferredWidth(children[i]) : LayoutUtility.CurrentSize(children[i], 0);
            mainSizes.Add(w);
            total += w;
        }

        if (ChildControl(0))
        {
            var spare = innerWidth - total;
            var weights = TotalFlexible(children, 0);
            // Spare width goes out by weight: inner width 300 with children of 100 and 80 and a
            // gap of 20 leaves 100, and weights 1 and 3 make them 125 and 155. With too little
            // room the widths are not cut, and the row runs past its end.
            if (spare > 0f && weights > 0f)
            {
                for (var i = 0; i < children.Count; i++)
                {
                    mainSizes[i] += spare * Flexible(children[i], 0) / weights;
                }

                total = innerWidth;
            }
        }

        return total;
    }

    /// <summary>
    /// Shares spare room along the main axis: grows controlled flexible children (down the column),
    /// widens the slots of uncontrolled force-expanded ones, or returns the offset that aligns the block.
    /// </summary>
    private float Share(List<RectTransform> children, float spare, int axis, out float slotExtra)
    {
        slotExtra = 0f;
        // Without spare room the block starts at the leading edge whatever the alignment, and an
        // empty list does not reach the division by its count.
        if (spare <= 0f || children.Count == 0)
        {
            return 0f;
        }

        var weights = TotalFlexible(children, axis);
        if (weights > 0f && ChildControl(axis))
        {
            // A column grows here; a row's widths were already grown in DistributeMain, which left
            // no spare width.
            if (axis == 1)
            {
                for (var i = 0; i < children.Count; i++)
                {
                    mainSizes[i] += spare * Flexible(children[i], axis) / weights;
                }
            }

            return 0f;
        }

        // Reached when the group does not control this axis, since force-expand gives controlled
        // children a weight of at least 1. Spare 90 over 3 children enlarges each slot by 30.
        if (ForceExpand(axis))
        {
            slotExtra = spare / children.Count;
            return 0f;
        }

        return spare * (axis == 0 ? TextAnchors.HorizontalFraction(ChildAlignment) : TextAnchors.VerticalFraction(ChildAlignment));
    }

    /// <summary>
    /// A controlled child's width in a column is the inner width if it stretches, otherwise its
    /// preferred width capped at the inner width. The minimum wins over both: preferred 400, inner
    /// 300 and minimum 350 give 350.
    /// </summary>
    private float CrossSize(RectTransform child, float inner)
    {
        if (!ChildControl(0))
        {
            return LayoutUtility.CurrentSize(child, 0);
        }

        if (ChildForceExpandWidth || LayoutUtility.FlexibleSize(child, 0) > 0f)
        {
            return MathF.Max(inner, LayoutUtility.MinSize(child, 0));
        }

        return MathF.Max(MathF.Min(LayoutUtility.PreferredWidth(child), inner), LayoutUtility.MinSize(child, 0));
    }

    /// <summary>
    /// The same rule for heights in a row; the child's width comes in because wrapped text needs it
    /// to know its preferred height.
    /// </summary>
    private float CrossHeight(RectTransform child, float width, float inner)
    {
        if (!ChildControl(1))
        {
            return LayoutUtility.CurrentSize(child, 1);
        }

        if (ChildForceExpandHeight || LayoutUtility.FlexibleSize(child, 1) > 0f)
        {
            return MathF.Max(inner, LayoutUtility.MinSize(child, 1));
        }

        return MathF.Max(MathF.Min(LayoutUtility.PreferredHeight(child, width), inner), LayoutUtility.MinSize(child, 1));
    }

    private float TotalFlexible(List<RectTransform> children, int axis)
    {
        var sum = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            sum += Flexible(children[i], axis);
        }

        return sum;
    }

    /// <summary>
    /// Force-expand raises a weight to at least 1, so children without a flexible size take part,
    /// while one with weight 3 still gets three times as much.
    /// </summary>
    private float Flexible(RectTransform child, int axis)
    {
        var flexible = LayoutUtility.FlexibleSize(child, axis);
        return ForceExpand(axis) ? MathF.Max(flexible, 1f) : flexible;
    }

    private bool ChildControl(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private bool ForceExpand(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>
    /// The check keeps an empty group from getting a negative gap.
    /// </summary>
    private float Gaps(int count) => count > 1 ? spacing * (count - 1) : 0f;
}
