using System.Globalization;
using System.Numerics;

namespace Tavix.Core;

/// <summary>
/// An integer grid coordinate: <see cref="x"/> is the column, <see cref="y"/> the row. Compared by value.
/// </summary>
public struct XY : IEquatable<XY>
{
    /// <summary>The multiplier that spreads <see cref="x"/> above <see cref="y"/> in the hash.</summary>
    public static readonly int DEFAULT_NUMBER = 10000000;

    public static readonly XY zero = new(0, 0);

    /// <summary>The "no cell" marker.</summary>
    public static readonly XY Empty = new(int.MinValue, int.MinValue);

    /// <summary>Marks a hash not yet computed; a real hash may equal it too, which only costs a recompute.</summary>
    private const int UncomputedHash = int.MinValue;

    public readonly int x;
    public readonly int y;

    // Cached per value: a copy taken before the first GetHashCode call keeps the marker and computes its own.
    private int _hashCode;

    public XY(int x, int y)
    {
        this.x = x;
        this.y = y;
        _hashCode = UncomputedHash;
    }

    public readonly bool isEmpty => this == Empty;

    public static bool operator ==(XY a, XY b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(XY a, XY b) => !(a == b);

    public static XY operator +(XY a, XY b) => new(unchecked(a.x + b.x), unchecked(a.y + b.y));

    public static int GetHashCodeByXY(int x, int y) => unchecked(y + x * DEFAULT_NUMBER);

    public static int GetHashCodeByXY(XY address) => GetHashCodeByXY(address.x, address.y);

    /// <summary>The distance along each axis. Saturates at <see cref="int.MaxValue"/> instead of overflowing.</summary>
    public static XY Delta(XY xy1, XY xy2) =>
        new(Saturate(AbsDifference(xy1.x, xy2.x)), Saturate(AbsDifference(xy1.y, xy2.y)));

    /// <summary>The Manhattan distance, or -1 when either coordinate is <see cref="Empty"/>.</summary>
    public static int Step(XY xy1, XY xy2)
    {
        if (xy1.isEmpty || xy2.isEmpty)
        {
            return -1;
        }

        return Saturate(AbsDifference(xy1.x, xy2.x) + AbsDifference(xy1.y, xy2.y));
    }

    /// <summary>The eight neighbours, clockwise from the one at y - 1 (with y growing downwards on a map).</summary>
    public static XY[] SurroundingXYs(XY xy) =>
    [
        new(xy.x, xy.y - 1),
        new(xy.x + 1, xy.y - 1),
        new(xy.x + 1, xy.y),
        new(xy.x + 1, xy.y + 1),
        new(xy.x, xy.y + 1),
        new(xy.x - 1, xy.y + 1),
        new(xy.x - 1, xy.y),
        new(xy.x - 1, xy.y - 1),
    ];

    /// <summary>True for the four direct neighbours (sharing a row or column, one step apart).</summary>
    public readonly bool Adjacent(XY xy) =>
        (x == xy.x && AbsDifference(y, xy.y) == 1) || (y == xy.y && AbsDifference(x, xy.x) == 1);

    /// <summary>
    /// The block of cells around this one: x from -<paramref name="rangeHeightFront"/> up to
    /// <paramref name="rangeHeightBack"/> (exclusive), y from -<paramref name="rangeWidth"/> up to
    /// <paramref name="rangeWidth"/> (exclusive), x outermost.
    /// </summary>
    public readonly List<XY> GetGrid(int rangeHeightFront, int rangeHeightBack, int rangeWidth)
    {
        var cells = new List<XY>();
        for (var i = -rangeHeightFront; i < rangeHeightBack; i++)
        {
            for (var j = -rangeWidth; j < rangeWidth; j++)
            {
                cells.Add(new XY(x + i, y + j));
            }
        }

        return cells;
    }

    /// <summary>
    /// The same block, keeping only cells from <paramref name="min"/> up to <paramref name="max"/>,
    /// which counts as inside only when <paramref name="includeMax"/> is true.
    /// </summary>
    public readonly List<XY> GetGrid(int rangeHeightFront, int rangeHeightBack, int rangeWidth, XY min, XY max, bool includeMax)
    {
        var cells = new List<XY>();
        foreach (var cell in GetGrid(rangeHeightFront, rangeHeightBack, rangeWidth))
        {
            if (IsWithin(cell, min, max, includeMax))
            {
                cells.Add(cell);
            }
        }

        return cells;
    }

    public readonly Vector2 ToVector2() => new(x, y);

    /// <summary>The grid row maps to the world's depth axis; the grid lies on the ground.</summary>
    public readonly Vector3 ToVector3() => new(x, 0f, y);

    public readonly bool Equals(XY other) => this == other;

    public override readonly bool Equals(object? obj) => obj is XY other && this == other;

    public override int GetHashCode()
    {
        if (_hashCode == UncomputedHash)
        {
            _hashCode = GetHashCodeByXY(x, y);
        }

        return _hashCode;
    }

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x}, {y})");

    private static bool IsWithin(XY cell, XY min, XY max, bool includeMax)
    {
        if (cell.x < min.x || cell.y < min.y)
        {
            return false;
        }

        return includeMax ? cell.x <= max.x && cell.y <= max.y : cell.x < max.x && cell.y < max.y;
    }

    // Widened so that far-apart coordinates such as Empty and zero cannot overflow.
    private static long AbsDifference(int a, int b) => Math.Abs((long)a - b);

    private static int Saturate(long value) => (int)Math.Min(value, int.MaxValue);
}
