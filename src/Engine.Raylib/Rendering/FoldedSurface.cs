using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A surface as the program's vertex stage takes it: its mode already worked into a colour, how
/// much of the vertex colour to keep, and a light of base + gain·(n·l).
/// </summary>
internal readonly record struct FoldedSurface(Vector4 Color, float VertexColorWeight, Vector3 LightBase, Vector3 LightGain, Vector3 Glow, float OutlineWidth);
