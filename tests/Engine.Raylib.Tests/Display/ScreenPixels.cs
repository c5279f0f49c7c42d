/*
 * Holds a frame's pixels in managed memory so tests can check colours after the native image is
 * gone. From copies them out of a raylib image, and Count walks a rectangle through At, applying a
 * colour test such as IsReddish.
 */
using Raylib_cs;

namespace Engine.Raylib.Tests.Display;

/// <summary>A copy of a frame's pixels, rows from the top, with the few questions the tests ask of it.</summary>
public sealed unsafe class ScreenPixels
{
    private readonly Color[] pixels;

    private ScreenPixels(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static ScreenPixels From(Image image)
    {
        var colors = Raylib_cs.Raylib.LoadImageColors(image);
        var copy = new Color[image.Width * image.Height];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = colors[i];
        }

        // LoadImageColors allocates native memory that the garbage collector does not track, so it
        // is released here, once the copy is complete.
        Raylib_cs.Raylib.UnloadImageColors(colors);
        return new ScreenPixels(image.Width, image.Height, copy);
    }

    /// <summary>
    /// Rows lie end to end: in a 540-wide frame, (3, 2) is index 2 * 540 + 3 = 1083.
    /// </summary>
    public Color At(int x, int y) => pixels[y * Width + x];

    /// <summary>How many pixels inside the rectangle satisfy <paramref name="match"/>.</summary>
    public int Count(int x, int y, int w, int h, Func<Color, bool> match)
    {
        var n = 0;
        for (var row = y; row < y + h; row++)
        {
            for (var col = x; col < x + w; col++)
            {
                if (match(At(col, row)))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>
    /// The limits leave room around raylib's own Color.Red (230, 41, 55), which passes, while white
    /// fails on green and blue.
    /// </summary>
    public static bool IsReddish(Color c) => c.R > 120 && c.G < 60 && c.B < 60;

    public static bool IsGreenish(Color c) => c.G > 120 && c.R < 60 && c.B < 60;
}
