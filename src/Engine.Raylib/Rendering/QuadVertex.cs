using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>One corner of a batched quad, laid out as the surface program reads it: place, texture coordinate, normal, colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct QuadVertex
{
    public const int Stride = 36;
    public const int UvOffset = 12;
    public const int NormalOffset = 20;
    public const int ColorOffset = 32;

    public Vector3 Position;
    public Vector2 Uv;
    public Vector3 Normal;
    public uint Color;

    public QuadVertex(Vector3 position, Vector2 uv, Vector3 normal, uint color)
    {
        Position = position;
        Uv = uv;
        Normal = normal;
        Color = color;
    }

    /// <summary>Packs a colour as the four bytes R, G, B, A in memory order.</summary>
    public static uint Pack(Raylib_cs.Color c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);
}
