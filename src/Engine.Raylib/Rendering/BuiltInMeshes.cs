using System.Numerics;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>The shape the renderer itself draws for the sky (shadows and particles go through the quad batch).</summary>
internal static class BuiltInMeshes
{
    /// <summary>A coarse unit sphere; the sky shader colours it by direction only, so detail is wasted.</summary>
    public static EngineMesh Sphere(int rings = 12, int segments = 16)
    {
        var vertices = new List<Vector3>();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2f * MathF.PI * s / segments;
                vertices.Add(new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth)));
            }
        }

        var indices = new List<int>();
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * (segments + 1) + s;
                var b = a + segments + 1;
                indices.AddRange(new[] { a, b, a + 1, a + 1, b, b + 1 });
            }
        }

        var points = vertices.ToArray();
        return new EngineMesh("renderer sky", points, points, indices.ToArray());
    }
}
