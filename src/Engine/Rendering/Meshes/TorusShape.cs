using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Meshes;

/// <summary>Rings lying in the xz plane around the y axis.</summary>
public static class TorusShape
{
    /// <summary>A ring of tube radius <paramref name="minorRadius"/> whose centre line has radius <paramref name="majorRadius"/>.</summary>
    public static MeshBuilder AddTorus(
        this MeshBuilder builder,
        float majorRadius,
        float minorRadius,
        Color color,
        int segments = 16,
        int sides = 8,
        Matrix4x4? transform = null,
        Shading shading = Shading.Smooth)
    {
        sides = Math.Max(3, sides);
        var profile = new LatheProfile { Closed = true };
        for (var i = 0; i < sides; i++)
        {
            // Anticlockwise in the (radius, height) plane keeps the outside on the right of travel.
            var a = i * MathF.Tau / sides;
            profile.Point(majorRadius + minorRadius * MathF.Cos(a), minorRadius * MathF.Sin(a));
        }

        return builder.AddLathe(profile, segments, color, transform, shading);
    }
}
