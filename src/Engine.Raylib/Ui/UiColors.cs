using EngineColor = Engine.Mathematics.Color;

namespace Engine.Raylib.Ui;

/// <summary>Engine colours (float channels) as Raylib's 8-bit colours.</summary>
internal static class UiColors
{
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
