using System.Runtime.CompilerServices;

namespace Engine.Raylib.Ui;

/// <summary>
/// A square RGBA picture with all its smaller levels kept in memory, so that a change to one
/// rectangle recomputes only the pixels of each level that rectangle feeds. The software renderer
/// rebuilds a whole 2048² chain on the CPU for every new interface picture (over 50 ms a frame);
/// this keeps the work to the rectangle's own size. Each level is the 2×2 box average of the one
/// above, as the GPU's own mipmap generation does for power-of-two sizes.
/// </summary>
internal sealed class MipChain
{
    private readonly byte[][] levels;

    public MipChain(int size)
    {
        if (size <= 0 || (size & (size - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "The mip chain's side must be a power of two.");
        }

        Size = size;
        var count = 1;
        for (var s = size; s > 1; s >>= 1)
        {
            count++;
        }

        levels = new byte[count][];
        for (var level = 0; level < count; level++)
        {
            var side = size >> level;
            levels[level] = new byte[side * side * 4];
        }
    }

    public int Size { get; }

    public int LevelCount => levels.Length;

    /// <summary>The full-size picture; write into it, then call <see cref="Rebuild"/> for the rectangle written.</summary>
    public byte[] Top => levels[0];

    /// <summary>Pixels of <paramref name="level"/>, row after row, (Size >> level)² of them.</summary>
    public byte[] Level(int level) => levels[level];

    /// <summary>Copies a <paramref name="width"/>×<paramref name="height"/> RGBA picture into the top level at (x, y).</summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        for (var row = 0; row < height; row++)
        {
            rgba.Slice(row * width * 4, width * 4).CopyTo(levels[0].AsSpan(((y + row) * Size + x) * 4));
        }
    }

    /// <summary>
    /// Recomputes the smaller levels under the top-level rectangle (x, y, width, height) and reports
    /// each level's changed rectangle to <paramref name="changed"/>, level 1 first.
    /// </summary>
    public void Rebuild(int x, int y, int width, int height, Action<int, int, int, int, int, byte[]>? changed = null)
    {
        int x0 = x, y0 = y, x1 = x + width, y1 = y + height;
        for (var level = 1; level < levels.Length && x1 > x0 && y1 > y0; level++)
        {
            x0 >>= 1;
            y0 >>= 1;
            x1 = (x1 + 1) >> 1;
            y1 = (y1 + 1) >> 1;
            Halve(levels[level - 1], levels[level], Size >> level, x0, y0, x1, y1);
            changed?.Invoke(level, x0, y0, x1 - x0, y1 - y0, levels[level]);
        }
    }

    /// <summary>Recomputes the whole chain from the top level.</summary>
    public void RebuildAll() => Rebuild(0, 0, Size, Size);

    /// <summary>Copies rectangle (x, y, width, height) of <paramref name="level"/> into <paramref name="into"/>, rows packed.</summary>
    public void CopyOut(int level, int x, int y, int width, int height, Span<byte> into)
    {
        var side = Size >> level;
        var source = levels[level];
        for (var row = 0; row < height; row++)
        {
            source.AsSpan(((y + row) * side + x) * 4, width * 4).CopyTo(into.Slice(row * width * 4));
        }
    }

    // Optimised from the start, so the warm-up behind the splash compiles its final code: a long loop would otherwise be recompiled mid-frame on first use.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(byte[] above, byte[] below, int side, int x0, int y0, int x1, int y1)
    {
        var aboveSide = side * 2;
        for (var y = y0; y < y1; y++)
        {
            var top = 2 * y * aboveSide * 4;
            var bottom = top + aboveSide * 4;
            var target = y * side * 4;
            for (var x = x0; x < x1; x++)
            {
                var a = top + x * 8;
                var b = bottom + x * 8;
                var t = target + x * 4;
                for (var c = 0; c < 4; c++)
                {
                    below[t + c] = (byte)((above[a + c] + above[a + 4 + c] + above[b + c] + above[b + 4 + c] + 2) >> 2);
                }
            }
        }
    }
}
