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
}
