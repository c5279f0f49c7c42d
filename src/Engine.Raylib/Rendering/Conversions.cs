using System.Numerics;
using EngineColor = Engine.Mathematics.Color;

namespace Engine.Raylib.Rendering;

/// <summary>Turns engine values into the forms raylib takes.</summary>
internal static class Conversions
{
    public static Vector4 ToVector4(this EngineColor c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToVector3(this EngineColor c) => new(c.R, c.G, c.B);

    public static Raylib_cs.Color ToRaylib(this EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// The engine composes row-vector matrices (v · M); raylib stores column-vector ones in the
    /// same sixteen fields, so each crosses over transposed.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
