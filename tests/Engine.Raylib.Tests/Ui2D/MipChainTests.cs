/*
 * Checks MipChain, which keeps a square RGBA-sized picture and its successively halved levels. One
 * test compares a partial rebuild after a write with a full rebuild of the same top level, and
 * also checks the rectangles reported along the way. The other pins down the averaging, copying
 * out and size check with small hand-worked values.
 */
using Engine.Raylib.Ui;

namespace Engine.Raylib.Tests.Ui2D;

public sealed class MipChainTests
{
    /// <summary>Rectangles at odd places and sizes, so their smaller levels start and end mid-pixel.</summary>
    [Theory]
    [InlineData(0, 0, 64, 64)]
    [InlineData(3, 5, 7, 9)]
    [InlineData(17, 40, 1, 1)]
    [InlineData(50, 61, 14, 3)]
    public void Rebuilding_a_written_rectangle_gives_every_level_a_full_rebuild_would(int x, int y, int width, int height)
    {
        // The fixed seed makes the noise repeatable, so a failing case fails the same way again.
        var random = new Random(7);
        var partial = new MipChain(64);
        random.NextBytes(partial.Top);
        partial.RebuildAll();

        var picture = new byte[width * height * 4];
        random.NextBytes(picture);
        partial.Write(x, y, width, height, picture);
        var reported = new List<(int Level, int X, int Y, int W, int H)>();
        partial.Rebuild(x, y, width, height, (level, lx, ly, lw, lh, _) => reported.Add((level, lx, ly, lw, lh)));

        // Starts from the same top level as partial, so any difference below it comes from the
        // partial rebuild.
        var full = new MipChain(64);
        partial.Top.CopyTo(full.Top, 0);
        full.RebuildAll();

        Assert.Equal(7, partial.LevelCount);
        for (var level = 0; level < partial.LevelCount; level++)
        {
            Assert.True(full.Level(level).AsSpan().SequenceEqual(partial.Level(level)), $"level {level} matches");
        }

        // Each level's reported rectangle covers every pixel the change moved there, down to 1×1.
        Assert.Equal(Enumerable.Range(1, 6), reported.Select(r => r.Level));
        Assert.Equal((6, 0, 0, 1, 1), reported[^1]);
        foreach (var r in reported)
        {
            // For x = 3 and width = 7, columns 3 to 9 change; at level 1 these fall in columns 1
            // to 4, so the reported rectangle must start at 1 or less and end at 5 or more.
            Assert.True(r.X <= x >> r.Level && r.Y <= y >> r.Level && r.X + r.W >= (x + width - 1 >> r.Level) + 1 && r.Y + r.H >= (y + height - 1 >> r.Level) + 1, $"{r} covers the change");
        }
    }

    [Fact]
    public void Levels_are_box_averages_rounded_to_nearest()
    {
        var chain = new MipChain(2);
        // Four pixels of four bytes; the first channel averages 5 / 4 = 1.25 to 1, the second 42 /
        // 4 = 10.5 to 11, the third 254.75 to 255 and the fourth 1.5 to 2.
        byte[] top = [0, 10, 255, 1, 1, 10, 255, 1, 2, 11, 255, 2, 2, 11, 254, 2];
        top.CopyTo(chain.Top, 0);
        chain.RebuildAll();
        Assert.Equal([1, 11, 255, 2], chain.Level(1));

        var copy = new byte[8];
        // Copies a 2×1 rectangle at (0, 1) of level 0, which is the second row and so the last
        // eight bytes of top.
        chain.CopyOut(0, 0, 1, 2, 1, copy);
        Assert.Equal(top[8..], copy);
        Assert.Throws<ArgumentOutOfRangeException>(() => new MipChain(48));
    }
}
