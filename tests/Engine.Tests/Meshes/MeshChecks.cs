/*
 * Measures meshes by walking their index list three entries at a time, one triangle per step, with
 * Corners fetching the positions. The results are plain numbers, lists or flags that the mesh
 * tests assert on. The checks read the mesh without changing it, so they can run in any order.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Meshes;

/// <summary>Geometric facts about a mesh that hold whatever shape it is.</summary>
internal static class MeshChecks
{
    /// <summary>Volume enclosed, by the divergence theorem: positive only when the faces point outwards.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        var sum = 0f;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = Corners(mesh, t);
            // Each term is six times the signed volume of the tetrahedron from the origin to the
            // triangle. Parts outside the mesh cancel between front and back faces, so a closed
            // mesh may lie anywhere.
            sum += Vector3.Dot(a, Vector3.Cross(b, c));
        }

        return sum / 6f;
    }

    /// <summary>Every edge, matched by position, is crossed once each way: closed and consistently wound.</summary>
    public static List<string> OpenEdges(Mesh mesh)
    {
        var edges = new Dictionary<(Key, Key), int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = Corners(mesh, t);
            // A triangle squeezed to no area has no winding to check, so its edges are left out.
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-12f)
            {
                continue;
            }

            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = (Key.Of(p), Key.Of(q));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        var open = new List<string>();
        foreach (var ((p, q), count) in edges)
        {
            // Counts are compared instead of requiring one each way, so an edge shared by two
            // touching solids passes at two against two. A lone triangle reports all three of its
            // edges.
            if (edges.GetValueOrDefault((q, p)) != count)
            {
                open.Add($"{p} -> {q} x{count}");
            }
        }

        return open;
    }

    /// <summary>Triangles whose winding disagrees with the normals stored at their corners.</summary>
    public static int MiswoundTriangles(Mesh mesh)
    {
        var bad = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = Corners(mesh, t);
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var stored = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            // Only the sign matters, so neither vector is normalised; a right angle or cancelling
            // normals count as bad.
            if (Vector3.Dot(face, stored) <= 0f)
            {
                bad++;
            }
        }

        return bad;
    }

    public static bool NormalsAreUnit(Mesh mesh) => mesh.Normals.All(n => MathF.Abs(n.Length() - 1f) < 1e-4f);

    /// <summary>
    /// Here t is the position of the triangle's first entry in Indices, not the triangle's number.
    /// </summary>
    private static (Vector3, Vector3, Vector3) Corners(Mesh mesh, int t) =>
        (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);

    /// <summary>
    /// Positions are rounded to steps of 0.0001, so vertices split for different normals or colours
    /// still match as one point.
    /// </summary>
    internal readonly record struct Key(int X, int Y, int Z)
    {
        public static Key Of(Vector3 p) => new((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
    }
}
