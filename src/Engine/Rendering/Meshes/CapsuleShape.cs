using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Meshes;

/// <summary>Capsules standing along y, centred on the origin.</summary>
public static class CapsuleShape
{
    /// <summary>A capsule <paramref name="height"/> tall overall (at least its diameter).</summary>
    public static MeshBuilder AddCapsule(
        this MeshBuilder builder,
        float radius,
        float height,
        Color color,
        int segments = 10,
        int capRings = 3,
        Matrix4x4? transform = null,
        Shading shading = Shading.Smooth)
    {
        var half = MathF.Max(0f, height * 0.5f - radius);
        var profile = new LatheProfile()
            .Arc(0f, -half, radius, -90f, 0f, capRings)
            .Arc(0f, half, radius, 0f, 90f, capRings);
        return builder.AddLathe(profile, segments, color, transform, shading);
    }
}
