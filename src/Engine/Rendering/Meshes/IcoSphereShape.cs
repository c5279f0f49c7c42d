/*
 * Builds a unit sphere as a point list and index triples, then scales it into the builder.
 * Icosahedron supplies 12 points and 20 faces; each Subdivide pass appends midpoints to that same
 * list and returns new triangles, so earlier indices stay valid. CompleteShape then shades and
 * places the result.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Meshes;

/// <summary>Spheres made by splitting an icosahedron: even triangles, the classic faceted low-poly ball.</summary>
public static class IcoSphereShape
{
    /// <summary>An icosphere; 20 triangles, times 4 for each subdivision.</summary>
    public static MeshBuilder AddIcoSphere(
        this MeshBuilder builder,
        float radius,
        Color color,
        int subdivisions = 1,
        Matrix4x4? transform = null,
        Shading shading = Shading.Flat)
    {
        var (points, triangles) = Icosahedron();
        // Five passes give 20 * 4^5 = 20480 triangles, up to 61440 vertices once flat shaded,
        // which still fits one mesh; a sixth would not.
        for (var s = 0; s < Math.Clamp(subdivisions, 0, 5); s++)
        {
            triangles = Subdivide(points, triangles);
        }

        var mark = builder.Mark();
        foreach (var p in points)
        {
            // On a unit sphere the point is also its outward normal; flat shading replaces it
            // later.
            builder.AddVertex(p * radius, p, color);
        }

        foreach (var (a, b, c) in triangles)
        {
            // Triangles index the point list, so they are shifted past vertices the builder
            // already held.
            builder.AddTriangle(mark.FirstVertex + a, mark.FirstVertex + b, mark.FirstVertex + c);
        }

        return builder.CompleteShape(mark, transform, shading);
    }

    private static (List<Vector3> Points, List<(int, int, int)> Triangles) Icosahedron()
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        var raw = new[]
        {
            new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
            new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
            new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
        };
        var points = raw.Select(Vector3.Normalize).ToList();

        // Each face is listed so that Cross(b - a, c - a) points outwards, as the mesh winding asks.
        var faces = new (int, int, int)[]
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        return (points, faces.ToList());
    }

    private static List<(int, int, int)> Subdivide(List<Vector3> points, List<(int, int, int)> triangles)
    {
        var midpoints = new Dictionary<(int, int), int>();
        int Midpoint(int a, int b)
        {
            // Neighbouring triangles walk their shared edge in opposite directions, so the ordered
            // key lets both find one midpoint: the first pass adds 30 points, not 60.
            var key = a < b ? (a, b) : (b, a);
            if (!midpoints.TryGetValue(key, out var index))
            {
                index = points.Count;
                // Normalizing lifts the midpoint from the chord onto the sphere; without it,
                // splitting would leave the faces flat.
                points.Add(Vector3.Normalize(points[a] + points[b]));
                midpoints[key] = index;
            }

            return index;
        }

        var result = new List<(int, int, int)>(triangles.Count * 4);
        foreach (var (a, b, c) in triangles)
        {
            var ab = Midpoint(a, b);
            var bc = Midpoint(b, c);
            var ca = Midpoint(c, a);
            // Three corner triangles and the middle one all keep the parent's winding, so they
            // still face outwards.
            result.Add((a, ab, ca));
            result.Add((b, bc, ab));
            result.Add((c, ca, bc));
            result.Add((ab, bc, ca));
        }

        return result;
    }
}
