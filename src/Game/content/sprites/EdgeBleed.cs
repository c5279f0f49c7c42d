using System.Runtime.CompilerServices;

namespace Project.Content.Sprites;

/// <summary>
/// Gives fully transparent pixels the average colour of their visible neighbours (alpha stays
/// zero), so that smooth sampling and mipmaps blend edges towards the shape's colour, not black.
/// </summary>
public static class EdgeBleed
{
    // Optimised from the start, so the warm-up behind the splash compiles its final code: a long loop would otherwise be recompiled mid-frame on first use.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(byte[] rgba, int width, int height, int passes)
    {
        var known = new bool[width * height];
        for (var i = 0; i < known.Length; i++)
        {
            known[i] = rgba[i * 4 + 3] > 0;
        }

        var next = (bool[])known.Clone();
        for (var pass = 0; pass < passes; pass++)
        {
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    if (!known[y * width + x])
                    {
                        next[y * width + x] = TakeNeighbours(rgba, known, width, height, x, y);
                    }
                }
            }

            Array.Copy(next, known, known.Length);
        }
    }

    private static bool TakeNeighbours(byte[] rgba, bool[] known, int width, int height, int x, int y)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if ((dx != 0 || dy != 0) && nx >= 0 && ny >= 0 && nx < width && ny < height && known[ny * width + nx])
                {
                    var j = (ny * width + nx) * 4;
                    r += rgba[j];
                    g += rgba[j + 1];
                    b += rgba[j + 2];
                    n++;
                }
            }
        }

        if (n == 0)
        {
            return false;
        }

        var i = (y * width + x) * 4;
        rgba[i] = (byte)(r / n);
        rgba[i + 1] = (byte)(g / n);
        rgba[i + 2] = (byte)(b / n);
        return true;
    }
}
