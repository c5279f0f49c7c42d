using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A square that always faces the camera (a particle): centre, edge length in world units, turn
/// about the view axis in degrees, colour, and an optional texture (a soft round dot without one).
/// </summary>
public readonly record struct Billboard(Vector3 Position, float Size, float Rotation, Color Color, Texture? Texture, int Layer);
