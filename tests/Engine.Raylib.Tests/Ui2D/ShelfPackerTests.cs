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
