using Engine.Rendering;

namespace Project.Content;

/// <summary>Textures made by code for the fog ring.</summary>
public static class FogTextures
{
    /// <summary>
    /// One column that is opaque white at the bottom row and clear at the top, easing out, so
    /// that the ring (texture rows run top to bottom, its base at the bottom) hides the street's
    /// end and fades into the sky.
    /// </summary>
    public static Texture VerticalFade(int height = 64)
    {
        var pixels = new byte[height * 4];
        for (var row = 0; row < height; row++)
        {
            var t = row / (float)(height - 1);
            var alpha = MathF.Pow(t, 1.6f);
            pixels[row * 4] = 255;
            pixels[row * 4 + 1] = 255;
            pixels[row * 4 + 2] = 255;
            pixels[row * 4 + 3] = (byte)MathF.Round(alpha * 255f);
        }

        return new Texture("FogFade", 1, height, pixels);
    }
}
