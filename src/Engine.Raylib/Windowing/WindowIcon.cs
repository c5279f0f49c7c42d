/*
 * Layers opaque shapes back to front on a transparent image, so the draw order decides what stays
 * visible.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Windowing;

/// <summary>The window icon, drawn by code: a ketchup bottle on a mustard-yellow disc.</summary>
internal static class WindowIcon
{
    /// <summary>
    /// The caller owns the returned image and must unload it.
    /// </summary>
    public static Image Create()
    {
        const int size = 64;
        var image = GenImageColor(size, size, new Color(0, 0, 0, 0));
        ImageDrawCircle(ref image, 32, 32, 31, new Color(255, 196, 40, 255));
        // Radius 27 over 31 leaves a 4-pixel darker rim.
        ImageDrawCircle(ref image, 32, 32, 27, new Color(255, 220, 90, 255));
        ImageDrawRectangle(ref image, 21, 24, 22, 32, new Color(214, 38, 38, 255));
        // Radius 11 is half the body's width of 22, so this rounds the shoulders.
        ImageDrawCircle(ref image, 32, 26, 11, new Color(214, 38, 38, 255));
        ImageDrawRectangle(ref image, 28, 8, 8, 10, new Color(240, 240, 240, 255));
        ImageDrawRectangle(ref image, 25, 34, 14, 12, new Color(255, 248, 230, 255));
        ImageDrawRectangle(ref image, 24, 26, 3, 22, new Color(255, 120, 110, 255));
        return image;
    }
}
