/*
 * Pins down the results expected of XY: hash, equality, the empty marker, text, vectors,
 * neighbours, distances and lists of cells. XY.Empty has int.MinValue on both axes, so many cases
 * check that arithmetic near the ends of the int range gives a defined answer. Lists of cells are
 * compared in order, which makes their sequence part of what callers may rely on. The larger
 * tables of cases come from static TheoryData properties named in MemberData.
 */
using System.Globalization;
using System.Numerics;

namespace Tavix.Core.Tests.Util;

public sealed class XYTests
{
    [Theory]
    [InlineData(2, 3, 20000003)]
    [InlineData(0, 0, 0)]
    [InlineData(-1, 5, -9999995)]
    [InlineData(300, 7, -1294967289)] // 300 × 10000000 wraps around in 32 bits
    public void Hash_is_y_plus_x_times_ten_million_wrapping(int x, int y, int expected)
    {
        var xy = new XY(x, y);

        Assert.Equal(expected, XY.GetHashCodeByXY(x, y));
        Assert.Equal(expected, XY.GetHashCodeByXY(xy));
        Assert.Equal(expected, xy.GetHashCode());
        // Asks the same value a second time, as hashing once must not change the answer.
        Assert.Equal(expected, xy.GetHashCode());
    }

    [Fact]
    public void Copy_taken_before_hashing_computes_the_same_hash()
    {
        var original = new XY(4, 9);
        var copy = original;

        // The original is hashed first, yet the copy was taken before that, so it has to arrive at
        // 4 × 10000000 + 9 on its own.
        Assert.Equal(original.GetHashCode(), copy.GetHashCode());
        Assert.Equal(40000009, copy.GetHashCode());
    }

    [Fact]
    public void Equal_coordinates_are_one_key_in_a_set()
    {
        var set = new HashSet<XY> { new(1, 2), new(1, 2), new(2, 1) };

        Assert.Equal(2, set.Count);
        Assert.Contains(new XY(2, 1), set);
    }

    [Fact]
    public void Equality_compares_coordinates_only()
    {
        var hashed = new XY(1, 2);
        // One side has been hashed and the other has not; the comparisons below must not notice
        // the difference.
        _ = hashed.GetHashCode();

        Assert.True(hashed == new XY(1, 2));
        Assert.False(hashed != new XY(1, 2));
        Assert.True(hashed != new XY(2, 1));
        Assert.True(hashed.Equals((object)new XY(1, 2)));
        Assert.False(hashed.Equals((object)"(1, 2)"));
        Assert.False(hashed.Equals(null));
    }

    [Fact]
    public void Constants_and_empty_marker()
    {
        Assert.Equal(new XY(0, 0), XY.zero);
        Assert.Equal(new XY(int.MinValue, int.MinValue), XY.Empty);
        Assert.True(XY.Empty.isEmpty);
        Assert.False(XY.zero.isEmpty);
        // One axis at int.MinValue is not enough to count as empty; both must have it.
        Assert.False(new XY(int.MinValue, 0).isEmpty);
    }

    [Theory]
    [InlineData(3, -1, "(3, -1)")]
    [InlineData(0, 12345, "(0, 12345)")]
    public void Prints_both_numbers_in_plain_decimal_whatever_the_culture(int x, int y, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With this minus sign, formatting by the current culture would print -1 with a character
        // other than the plain hyphen expected. The culture is cloned because the invariant one is
        // read-only.
        odd.NumberFormat.NegativeSign = "\u2212";
        try
        {
            CultureInfo.CurrentCulture = odd;
            Assert.Equal(expected, new XY(x, y).ToString());
        }
        finally
        {
            // The culture belongs to the thread, so leaving it changed could affect tests that run
            // there later.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Grid_row_maps_to_depth_in_3d()
    {
        var xy = new XY(3, -4);

        Assert.Equal(new Vector2(3, -4), xy.ToVector2());
        // The second coordinate goes to Z and the height Y stays 0.
        Assert.Equal(new Vector3(3, 0, -4), xy.ToVector3());
    }

    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(1, 2, true)]
    [InlineData(3, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(3, 3, false)]
    [InlineData(2, 2, false)]
    [InlineData(2, 4, false)]
    [InlineData(int.MinValue, 2, false)]
    public void Adjacent_means_one_of_the_four_direct_neighbours_of_2_2(int x, int y, bool expected)
    {
        // Neighbours differ by 1 on exactly one axis, which rules out the diagonal (3, 3) and the
        // cell itself.
        Assert.Equal(expected, new XY(2, 2).Adjacent(new XY(x, y)));
    }

    [Fact]
    public void Adjacent_to_far_coordinates_answers_without_overflowing()
    {
        // The second coordinates are 2147483648 apart, one more than an int can hold, so a plain
        // int subtraction would wrap.
        Assert.False(XY.Empty.Adjacent(new XY(int.MinValue, 0)));
        Assert.True(new XY(int.MaxValue, 0).Adjacent(new XY(int.MaxValue - 1, 0)));
    }

    public static TheoryData<XY, XY, int> Steps => new()
    {
        { XY.Empty, XY.zero, -1 },
        { XY.zero, XY.Empty, -1 },
        { new XY(1, 2), new XY(4, 0), 5 },
        { new XY(-3, 2), new XY(-3, 2), 0 },
        { new XY(int.MinValue, 0), new XY(int.MaxValue, 0), int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Step_is_manhattan_distance_or_minus_one_for_empty(XY a, XY b, int expected)
    {
        // From (1, 2) to (4, 0) it is 3 + 2 = 5 steps. The span from int.MinValue to int.MaxValue
        // does not fit an int and is held at int.MaxValue, while an empty value on either side
        // gives -1.
        Assert.Equal(expected, XY.Step(a, b));
    }

    [Fact]
    public void Delta_and_sum_work_per_axis()
    {
        Assert.Equal(new XY(3, 2), XY.Delta(new XY(1, 2), new XY(4, 0)));
        Assert.Equal(new XY(3, 2), XY.Delta(new XY(4, 0), new XY(1, 2)));
        // Unlike Step, Delta has no special answer for the empty marker: the distance of
        // 2147483648 per axis is held at int.MaxValue.
        Assert.Equal(new XY(int.MaxValue, int.MaxValue), XY.Delta(XY.Empty, XY.zero));
        Assert.Equal(new XY(5, -2), new XY(1, 2) + new XY(4, -4));
    }

    [Fact]
    public void Surrounding_cells_run_clockwise_from_the_one_above()
    {
        XY[] expected =
        [
            new(5, 6), new(6, 6), new(6, 7), new(6, 8),
            new(5, 8), new(4, 8), new(4, 7), new(4, 6),
        ];

        // The cell above has the smaller second coordinate, (5, 6) for (5, 7), so that axis grows
        // downwards.
        Assert.Equal(expected, XY.SurroundingXYs(new XY(5, 7)));
    }

    public static TheoryData<XY, int, int, int, XY[]> Grids => new()
    {
        { XY.zero, 1, 1, 1, [new(-1, -1), new(-1, 0), new(0, -1), new(0, 0)] },
        { new XY(10, 20), 0, 2, 1, [new(10, 19), new(10, 20), new(11, 19), new(11, 20)] },
        { new XY(10, 20), 2, 0, 1, [new(8, 19), new(8, 20), new(9, 19), new(9, 20)] },
        { XY.zero, 1, 1, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Grid_walks_x_outermost_with_exclusive_upper_bounds(XY centre, int front, int back, int width, XY[] expected)
    {
        // The first coordinate runs from centre - front up to but not including centre + back, the
        // second likewise by width on both sides. For (10, 20) with 0, 2 and 1 that is 10 to 11
        // and 19 to 20; a width of 0 leaves no cells.
        Assert.Equal(expected, centre.GetGrid(front, back, width));
    }

    public static TheoryData<bool, XY[]> ClippedGrids => new()
    {
        { true, [new(0, 0), new(0, 1), new(1, 0), new(1, 1)] },
        { false, [new(0, 0)] },
    };

    [Theory]
    [MemberData(nameof(ClippedGrids))]
    public void Clipped_grid_keeps_the_order_and_honours_include_max(bool includeMax, XY[] expected)
    {
        // Unclipped, both axes would run from -2 to 1. The minimum cuts them to 0 and 1, and
        // without includeMax the maximum of 1 is cut off too, leaving (0, 0).
        var cells = new XY(0, 0).GetGrid(2, 2, 2, min: XY.zero, max: new XY(1, 1), includeMax);

        Assert.Equal(expected, cells);
    }
}
