using System.Numerics;

namespace Engine.Rendering;

/// <summary>A soft shadow disc to lay on the ground under <see cref="Caster"/> (a world position).</summary>
public readonly record struct BlobShadowItem(Vector3 Caster, float Radius, int Layer);
