using Engine.Raylib.Ui;

namespace Engine.Raylib.Tests.Ui2D;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Places_never_overlap_keep_their_gap_and_stay_inside_until_full()
    {
        var packer = new ShelfPacker(100, 60, gap: 2, top: 10);
        var placed = new List<(int X, int Y, int W, int H)>();
        // (40, 30) fits no new shelf; the (8, 8) after it must still find the open shelf's last room.
        var sizes = new[] { (30, 10), (30, 20), (30, 5), (50, 10), (40, 30), (8, 8), (96, 4), (40, 40) };
        foreach (var (w, h) in sizes)
        {
            if (packer.TryPlace(w, h, out var x, out var y))
            {
                placed.Add((x, y, w, h));
            }
        }

        Assert.Equal(6, placed.Count);
        Assert.Contains((90, 36, 8, 8), placed);
        foreach (var a in placed)
        {
            Assert.True(a.X >= 2 && a.Y >= 12 && a.X + a.W <= 98 && a.Y + a.H <= 58, $"{a} lies inside with its gap");
            foreach (var b in placed)
            {
                if (a != b)
                {
                    var apart = a.X + a.W + 2 <= b.X || b.X + b.W + 2 <= a.X || a.Y + a.H + 2 <= b.Y || b.Y + b.H + 2 <= a.Y;
                    Assert.True(apart, $"{a} and {b} keep a gap");
                }
            }
        }

        Assert.False(packer.TryPlace(97, 1, out _, out _), "wider than the area with its gap");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Once_shelves_run_out_the_room_under_short_pictures_is_used_without_moving_anything_placed_before(int seed)
    {
        // A tall picture then many short ones, as the splash's emblem and the letters' rings fill the atlas.
        var random = new Random(seed);
        var sizes = new List<(int W, int H)> { (60, 90) };
        for (var i = 0; i < 120; i++)
        {
            sizes.Add((random.Next(4, 30), random.Next(4, 30)));
        }

        const int Width = 200, Height = 160, Gap = 2, Top = 10;
        var packer = new ShelfPacker(Width, Height, Gap, Top);
        var shelves = new PlainShelves(Width, Height, Gap, Top);
        var placed = new List<(int X, int Y, int W, int H)>();
        var plainCount = 0;
        foreach (var (w, h) in sizes)
        {
            var fits = packer.TryPlace(w, h, out var x, out var y);
            if (shelves.TryPlace(w, h, out var px, out var py))
            {
                plainCount++;
                Assert.True(fits, $"{w}x{h} found a place on the shelves before");
                Assert.Equal((px, py), (x, y));
            }

            if (fits)
            {
                placed.Add((x, y, w, h));
            }
        }

        Assert.True(placed.Count > plainCount, $"{placed.Count} placed, as many as the shelves alone ({plainCount}): the room under short pictures went unused");
        foreach (var a in placed)
        {
            Assert.True(a.X >= Gap && a.Y >= Top + Gap && a.X + a.W <= Width - Gap && a.Y + a.H <= Height - Gap, $"{a} lies inside with its gap");
            foreach (var b in placed)
            {
                if (a != b)
                {
                    var apart = a.X + a.W + Gap * 2 <= b.X || b.X + b.W + Gap * 2 <= a.X || a.Y + a.H + Gap * 2 <= b.Y || b.Y + b.H + Gap * 2 <= a.Y;
                    Assert.True(apart, $"{a} and {b} keep their gaps");
                }
            }
        }
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, 44, 20, 2, 2)] // two neighbours on a shelf join into one wide room
    [InlineData(new[] { 1, 5 }, 20, 44, 26, 2)] // one above the other join into a tall one
    [InlineData(new[] { 2, 3, 6, 7 }, 44, 44, 50, 2)] // four in a block open room for one four times as big
    [InlineData(new[] { 0 }, 20, 20, 2, 2)] // one freed takes one of its size
    [InlineData(new[] { 0 }, 44, 20, -1, -1)] // but nothing wider
    [InlineData(new[] { 0, 5 }, 44, 20, -1, -1)] // two meeting only at a corner make no wide room
    public void Freed_rectangles_and_their_freed_neighbours_take_new_ones_without_touching_those_kept(int[] freed, int w, int h, int expectedX, int expectedY)
    {
        // A full area of 20×20 squares, four to a shelf and two shelves, as an atlas that ran out.
        var packer = new ShelfPacker(100, 60, gap: 2);
        var squares = new List<(int X, int Y, int W, int H)>();
        while (packer.TryPlace(20, 20, out var x, out var y))
        {
            squares.Add((x, y, 20, 20));
        }

        Assert.Equal(8, squares.Count);
        foreach (var i in freed)
        {
            packer.Free(squares[i].X, squares[i].Y, 20, 20);
        }

        var fits = packer.TryPlace(w, h, out var px, out var py);
        Assert.Equal(expectedX >= 0, fits);
        if (!fits)
        {
            return;
        }

        Assert.Equal((expectedX, expectedY), (px, py));
        var kept = squares.Where((_, i) => !freed.Contains(i)).ToList();
        foreach (var b in kept)
        {
            var apart = px + w + 4 <= b.X || b.X + b.W + 4 <= px || py + h + 4 <= b.Y || b.Y + b.H + 4 <= py;
            Assert.True(apart, $"({px}, {py}, {w}, {h}) and the kept {b} keep their gaps");
        }

        Assert.False(packer.TryPlace(w, h, out _, out _), "the freed room is spent");
    }

    /// <summary>Shelves alone, the way the atlas was laid out before it used the room under short pictures.</summary>
    private sealed class PlainShelves(int width, int height, int gap, int top)
    {
        private int shelfY = top;
        private int shelfHeight;
        private int x;

        public bool TryPlace(int w, int h, out int left, out int up)
        {
            left = up = 0;
            var (needW, needH) = (w + gap * 2, h + gap * 2);
            var newShelf = x + needW > width;
            var y = newShelf ? shelfY + shelfHeight : shelfY;
            if (needW > width || y + needH > height)
            {
                return false;
            }

            if (newShelf)
            {
                (shelfY, shelfHeight, x) = (y, 0, 0);
            }

            (left, up) = (x + gap, shelfY + gap);
            x += needW;
            shelfHeight = Math.Max(shelfHeight, needH);
            return true;
        }
    }
}
