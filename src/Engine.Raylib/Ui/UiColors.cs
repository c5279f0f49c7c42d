using EngineColor = Engine.Mathematics.Color;

namespace Engine.Raylib.Ui;

/// <summary>Engine colours (float channels) as Raylib's 8-bit colours.</summary>
internal static class UiColors
{
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Whether the colour reaches the GPU with an alpha of zero: blending it leaves every pixel as
    /// it was. Fades that ease towards clear keep a float alpha above zero for seconds after it
    /// stops showing.
    /// </summary>
    public static bool IsClear(EngineColor c) => ToByte(c.A) == 0;

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
