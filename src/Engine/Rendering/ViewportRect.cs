namespace Engine.Rendering;

/// <summary>
/// A part of the screen or target in normalised coordinates: (0, 0) is the bottom left and
/// (1, 1) the top right, as the phone engine measures camera viewports.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);

    /// <summary>The rectangle in whole pixels from the top left of a surface, clamped to it.</summary>
    public (int X, int Y, int Width, int Height) ToPixels(int surfaceWidth, int surfaceHeight)
    {
        var x0 = Math.Clamp(X, 0f, 1f);
        var y0 = Math.Clamp(Y, 0f, 1f);
        var x1 = Math.Clamp(X + Width, 0f, 1f);
        var y1 = Math.Clamp(Y + Height, 0f, 1f);
        var left = (int)MathF.Round(x0 * surfaceWidth);
        var right = (int)MathF.Round(x1 * surfaceWidth);
        var top = (int)MathF.Round((1f - y1) * surfaceHeight);
        var bottom = (int)MathF.Round((1f - y0) * surfaceHeight);
        return (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
