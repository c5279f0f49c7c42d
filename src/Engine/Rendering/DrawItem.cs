using System.Numerics;

namespace Engine.Rendering;

/// <summary>One mesh to draw this frame: what, with which material, where, and on which layer.</summary>
public readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 LocalToWorld, int Layer);
