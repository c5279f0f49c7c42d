using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>The per-surface values of the surface program, compared as a whole to skip resending them.</summary>
internal readonly record struct SurfaceState(int Mode, bool Textured, Vector4 Color, Vector4 Tint, Vector3 Emission, float Intensity, float OutlineWidth);
