/*
 * Describes a cone as an open outline of radius and height, listed bottom to top, and leaves
 * AddLathe to turn it into vertices, shade it and place it.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Meshes;

/// <summary>Cones pointing up y, centred on the origin (base at -height/2).</summary>
public static class ConeShape
{
    public static MeshBuilder AddCone(
        this MeshBuilder builder,
        float radius,
        float height,
        Color color,
        int segments = 12,
        bool cap = true,
        Matrix4x4? transform = null,
        Shading shading = Shading.Smooth)
    {
        var half = height * 0.5f;
        var profile = new LatheProfile();
        if (cap)
        {
            profile.Point(0f, -half);
        }

        // The corner gives base and side separate rings, keeping the rim sharp.
        profile.Corner(radius, -half).Point(0f, half);
        return builder.AddLathe(profile, segments, color, transform, shading);
    }
}
