using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Meshes;

/// <summary>Latitude-longitude spheres, centred on the origin; scale the transform for an ellipsoid.</summary>
public static class SphereShape
{
    public static MeshBuilder AddSphere(
        this MeshBuilder builder,
        float radius,
        Color color,
        int segments = 12,
        int rings = 8,
        Matrix4x4? transform = null,
        Shading shading = Shading.Smooth)
    {
        var profile = new LatheProfile().Arc(0f, 0f, radius, -90f, 90f, Math.Max(2, rings));
        return builder.AddLathe(profile, segments, color, transform, shading);
    }

    /// <summary>The upper half of a sphere with a flat floor, from height 0 up to <paramref name="radius"/>.</summary>
    public static MeshBuilder AddDome(
        this MeshBuilder builder,
        float radius,
        Color color,
        int segments = 12,
        int rings = 4,
        bool floor = true,
        Matrix4x4? transform = null,
        Shading shading = Shading.Smooth)
    {
        var profile = new LatheProfile();
        if (floor)
        {
            profile.Point(0f, 0f);
        }

        profile.Corner(radius, 0f).Arc(0f, 0f, radius, 0f, 90f, Math.Max(1, rings));
        return builder.AddLathe(profile, segments, color, transform, shading);
    }
}
