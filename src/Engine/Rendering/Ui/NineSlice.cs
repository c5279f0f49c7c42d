namespace Engine.Rendering.Ui;

/// <summary>
/// Cuts an image into a 3×3 grid whose corners keep their size, whose edges stretch one way and
/// whose centre stretches both ways. Patches are listed row by row from the top left.
/// </summary>
public static class NineSlice
{
    public const int PatchCount = 9;

    /// <summary>
    /// Fills the nine source patches (texture pixels) and destination patches (screen pixels).
    /// When the destination is narrower or shorter than its borders, the borders shrink in
    /// proportion so the corners meet instead of overlapping.
    /// </summary>
    public static void Compute(UiRect source, UiInsets sourceInsets, UiRect destination, UiInsets destinationInsets, Span<UiRect> sources, Span<UiRect> destinations)
    {
        if (sources.Length < PatchCount || destinations.Length < PatchCount)
        {
            throw new ArgumentException("Nine-slice needs room for nine patches.");
        }

        var fitted = Fit(destinationInsets, destination.Width, destination.Height);
        Span<float> sx = stackalloc float[4];
        Span<float> sy = stackalloc float[4];
        Span<float> dx = stackalloc float[4];
        Span<float> dy = stackalloc float[4];
        Cuts(source.X, source.Width, sourceInsets.Left, sourceInsets.Right, sx);
        Cuts(source.Y, source.Height, sourceInsets.Top, sourceInsets.Bottom, sy);
        Cuts(destination.X, destination.Width, fitted.Left, fitted.Right, dx);
        Cuts(destination.Y, destination.Height, fitted.Top, fitted.Bottom, dy);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var i = row * 3 + column;
                sources[i] = UiRect.FromEdges(sx[column], sy[row], sx[column + 1], sy[row + 1]);
                destinations[i] = UiRect.FromEdges(dx[column], dy[row], dx[column + 1], dy[row + 1]);
            }
        }
    }

    /// <summary>Shrinks opposite borders together so that they never add up to more than the size.</summary>
    public static UiInsets Fit(UiInsets insets, float width, float height)
    {
        var horizontal = insets.Horizontal > width && insets.Horizontal > 0f ? MathF.Max(width, 0f) / insets.Horizontal : 1f;
        var vertical = insets.Vertical > height && insets.Vertical > 0f ? MathF.Max(height, 0f) / insets.Vertical : 1f;
        return new UiInsets(insets.Left * horizontal, insets.Top * vertical, insets.Right * horizontal, insets.Bottom * vertical);
    }

    private static void Cuts(float start, float length, float first, float last, Span<float> cuts)
    {
        cuts[0] = start;
        cuts[1] = start + first;
        cuts[2] = start + length - last;
        cuts[3] = start + length;
    }
}
