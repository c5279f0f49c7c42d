using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Meshes;

/// <summary>Cylinders and truncated cones standing along y, centred on the origin.</summary>
public static class CylinderShape
{
    public static MeshBuilder AddCylinder(
        this MeshBuilder builder,
        float radius,
        float height,
        Color color,
        int segments = 12,
        bool caps = true,
        Matrix4x4? transform = null,
        Shading shading = Shading.Smooth) =>
        builder.AddFrustum(radius, radius, height, color, segments, caps, transform, shading);

    /// <summary>A cylinder whose top radius differs from its bottom one (a cup, a tapering trunk).</summary>
    public static MeshBuilder AddFrustum(
        this MeshBuilder builder,
        float bottomRadius,
        float topRadius,
        float height,
        Color color,
        int segments = 12,
        bool caps = true,
        Matrix4x4? transform = null,
        Shading shading = Shading.Smooth)
    {
        var half = height * 0.5f;
        var profile = new LatheProfile();
        if (caps)
        {
            profile.Point(0f, -half);
        }

        profile.Corner(bottomRadius, -half).Corner(topRadius, half);
        if (caps)
        {
            profile.Point(0f, half);
        }

        return builder.AddLathe(profile, segments, color, transform, shading);
    }
}
