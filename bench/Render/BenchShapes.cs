/*
 * Builds meshes from computed points, with no model file read. Both methods collect vertices and
 * triangle indices in lists, then copy them into arrays for a Mesh that holds one normal and one
 * colour per vertex. They share no state, and the only randomness comes from the seed passed in,
 * so equal arguments give equal geometry.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace RenderBench;

/// <summary>Stand-in geometry with the triangle counts of the real stage models.</summary>
internal static class BenchShapes
{
    /// <summary>A smooth sphere of rings × segments × 2 triangles.</summary>
    public static Mesh Sphere(string name, int rings, int segments, Color colour)
    {
        var vertices = new List<Vector3>();
        // Both loops run to their bound inclusive, so the last column repeats the first one's
        // positions and the triangles below need no wrap-around.
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2f * MathF.PI * s / segments;
                vertices.Add(new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth)) * 0.5f);
            }
        }

        var indices = new List<int>();
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // A row holds segments + 1 vertices. With 4 segments, r = 1 and s = 2 give a = 7
                // and b = 12, so the quad becomes triangles 7, 8, 12 and 8, 13, 12.
                var a = r * (segments + 1) + s;
                var b = a + segments + 1;
                indices.AddRange(new[] { a, a + 1, b, a + 1, b + 1, b });
            }
        }

        var points = vertices.ToArray();
        // The sphere is centred on the origin, so each point's own direction is its normal.
        var normals = points.Select(Vector3.Normalize).ToArray();
        return new Mesh(name, points, normals, indices.ToArray(), Enumerable.Repeat(colour, points.Length).ToArray());
    }

    /// <summary>Many boxes merged into one mesh, as static scenery is merged.</summary>
    public static Mesh MergedBoxes(string name, int count, Vector3 area, int seed)
    {
        var random = new Random(seed);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colours = new List<Color>();
        var indices = new List<int>();
        var unit = App.Scenes.CubeMesh.Create();
        for (var i = 0; i < count; i++)
        {
            var size = new Vector3(0.3f + random.NextSingle() * 3f, 0.3f + random.NextSingle() * 5f, 0.3f + random.NextSingle() * 3f);
            // Raising the centre by half the height stands each box on y = 0.
            var at = new Vector3((random.NextSingle() - 0.5f) * area.X, size.Y * 0.5f, random.NextSingle() * area.Z);
            var colour = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
            var first = vertices.Count;
            for (var v = 0; v < unit.VertexCount; v++)
            {
                vertices.Add(unit.Vertices[v] * size + at);
                normals.Add(unit.Normals[v]);
                colours.Add(colour);
            }

            foreach (var index in unit.Indices)
            {
                // The cube's indices count from zero, so each is shifted by the vertices already
                // merged before this box.
                indices.Add(first + index);
            }
        }

        return new Mesh(name, vertices.ToArray(), normals.ToArray(), indices.ToArray(), colours.ToArray());
    }
}
