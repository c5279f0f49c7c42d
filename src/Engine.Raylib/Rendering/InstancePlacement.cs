using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Where one copy of an instanced mesh goes, laid out as the instanced surface program reads it:
/// the three rows that give a world x, y and z from a local place, then the three that turn a
/// normal (the rows of the placement's inverse, which is the inverse transpose in the program's
/// column convention). Placements are affine, so the fourth row of each is left out.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal readonly struct InstancePlacement
{
    public const int Stride = 84;

    public readonly Vector4 PlaceX;
    public readonly Vector4 PlaceY;
    public readonly Vector4 PlaceZ;
    public readonly Vector3 TurnX;
    public readonly Vector3 TurnY;
    public readonly Vector3 TurnZ;

    public InstancePlacement(in Matrix4x4 m)
    {
        PlaceX = new Vector4(m.M11, m.M21, m.M31, m.M41);
        PlaceY = new Vector4(m.M12, m.M22, m.M32, m.M42);
        PlaceZ = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var inverse = Matrix4x4.Invert(m, out var i) ? i : Matrix4x4.Identity;
        TurnX = new Vector3(inverse.M11, inverse.M12, inverse.M13);
        TurnY = new Vector3(inverse.M21, inverse.M22, inverse.M23);
        TurnZ = new Vector3(inverse.M31, inverse.M32, inverse.M33);
    }

    /// <summary>Where each row starts in the layout, in the order of the program's placement attributes.</summary>
    public static ReadOnlySpan<int> Offsets => [0, 16, 32, 48, 60, 72];

    /// <summary>How many floats each row has, in the same order.</summary>
    public static ReadOnlySpan<int> Sizes => [4, 4, 4, 3, 3, 3];
}
