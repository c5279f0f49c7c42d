/*
 * Computes the size a grid wants and places its children in cells. PreferredWidth has no width to
 * work from, so it chooses its own column count; PreferredHeight and Arrange both ask Columns with
 * an inner width, which keeps the measured rows in step with the placed ones. Span turns a count
 * of cells into a length.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Places children in equal cells, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField]
    private Vector2 cellSize = new(100f, 100f);

    [SerializeField]
    private Vector2 spacing;

    [SerializeField]
    private GridConstraint constraint = GridConstraint.Flexible;

    [SerializeField]
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => cellSize = value;
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => spacing = value;
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => constraint = value;
    }

    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    internal override float PreferredWidth(RectTransform rect)
    {
        var count = CollectChildren(rect).Count;
        // Fixed rows round up: 7 children in 3 rows need (7 + 2) / 3 = 3 columns. A flexible grid
        // has no width to fit yet, so it aims for a near-square, also 3 columns for 7.
        var columns = constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => (count + constraintCount - 1) / constraintCount,
            _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
        };
        return Padding.Horizontal + Span(Math.Max(columns, 1), cellSize.X, spacing.X);
    }

    internal override float PreferredHeight(RectTransform rect, float width)
    {
        var count = CollectChildren(rect).Count;
        var rows = (count + Columns(width - Padding.Horizontal, count) - 1) / Columns(width - Padding.Horizontal, count);
        return Padding.Vertical + Span(rows, cellSize.Y, spacing.Y);
    }

    internal override void Arrange(RectTransform rect)
    {
        var children = CollectChildren(rect);
        var innerWidth = rect.Size.X - Padding.Horizontal;
        var innerHeight = rect.Size.Y - Padding.Vertical;
        var columns = Columns(innerWidth, children.Count);
        var rows = (children.Count + columns - 1) / columns;
        // Fewer children than columns are aligned by the width they really take, so 2 cells in a
        // 5-column grid can still be centred.
        var usedColumns = Math.Min(columns, children.Count);
        var left = Padding.Left + (innerWidth - Span(usedColumns, cellSize.X, spacing.X)) * TextAnchors.HorizontalFraction(ChildAlignment);
        var top = Padding.Top + (innerHeight - Span(rows, cellSize.Y, spacing.Y)) * TextAnchors.VerticalFraction(ChildAlignment);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(children[i], left + column * (cellSize.X + spacing.X), top + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y, true, true);
        }
    }

    private int Columns(float innerWidth, int count)
    {
        // A row of n cells has n - 1 gaps, so one gap is added before dividing: width 320 with
        // cells of 100 and gaps of 10 gives 330 / 110 = 3. The small extra keeps rounding from
        // losing a column that fits exactly.
        var columns = constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => (count + constraintCount - 1) / constraintCount,
            _ => (int)MathF.Floor((innerWidth + spacing.X + 0.001f) / (cellSize.X + spacing.X)),
        };
        // At least one column, since callers divide by the result.
        return Math.Max(columns, 1);
    }

    private static float Span(int count, float cell, float gap) => count <= 0 ? 0f : count * cell + (count - 1) * gap;
}
