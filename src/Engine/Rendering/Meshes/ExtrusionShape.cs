using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Meshes;

/// <summary>
/// Flat outlines given a thickness: signs, stars, hearts, shop-front boards. The outline lies in
/// the xy plane and is pushed out along z from -depth/2 (the front, facing -z) to +depth/2.
/// </summary>
public static class ExtrusionShape
{
    /// <summary>
    /// Extrudes a simple polygon (either direction). A <paramref name="bevel"/> above zero cuts the
    /// front and back rims at 45 degrees; smooth shading rounds the sides between outline points.
    /// </summary>
    public static MeshBuilder AddExtrusion(
        this MeshBuilder builder,
        IReadOnlyList<Vector2> outline,
        float depth,
        Color color,
        float bevel = 0f,
        Color? sideColor = null,
        Matrix4x4? transform = null,
        Shading shading = Shading.Flat)
    {
        var points = Anticlockwise(outline);
        if (points.Count < 3)
        {
            return builder;
        }

        var mark = builder.Mark();
        var half = depth * 0.5f;
        bevel = Math.Clamp(bevel, 0f, half);
        var rim = sideColor ?? color;
        var edgeNormals = EdgeNormals(points);
        var vertexNormals = VertexNormals(edgeNormals);
        var inset = bevel > 0f ? Inset(points, edgeNormals, vertexNormals, bevel) : points;

        AddCap(builder, inset, -half, -Vector3.UnitZ, color);
        AddCap(builder, inset, half, Vector3.UnitZ, color);
        if (bevel > 0f)
        {
            AddBand(builder, inset, points, -half, -half + bevel, vertexNormals, -1f, rim);
            AddBand(builder, points, inset, half - bevel, half, vertexNormals, 1f, rim);
        }

        if (half - bevel > 1e-6f)
        {
            AddBand(builder, points, points, -half + bevel, half - bevel, vertexNormals, 0f, rim);
        }

        return builder.CompleteShape(mark, transform, shading);
    }

    private static List<Vector2> Anticlockwise(IReadOnlyList<Vector2> outline)
    {
        var points = new List<Vector2>(outline.Count);
        foreach (var p in outline)
        {
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-12f)
            {
                points.Add(p);
            }
        }

        if (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-12f)
        {
            points.RemoveAt(points.Count - 1);
        }

        if (PolygonTriangulator.SignedDoubleArea(points) < 0f)
        {
            points.Reverse();
        }

        return points;
    }

    /// <summary>Outward normal of each edge i (from point i to point i + 1).</summary>
    private static Vector2[] EdgeNormals(List<Vector2> points)
    {
        var normals = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var t = points[(i + 1) % points.Count] - points[i];
            normals[i] = Vector2.Normalize(new Vector2(t.Y, -t.X));
        }

        return normals;
    }

    private static Vector2[] VertexNormals(Vector2[] edgeNormals)
    {
        var normals = new Vector2[edgeNormals.Length];
        for (var i = 0; i < edgeNormals.Length; i++)
        {
            var sum = edgeNormals[(i - 1 + edgeNormals.Length) % edgeNormals.Length] + edgeNormals[i];
            normals[i] = sum.LengthSquared() > 1e-12f ? Vector2.Normalize(sum) : edgeNormals[i];
        }

        return normals;
    }

    private static List<Vector2> Inset(List<Vector2> points, Vector2[] edgeNormals, Vector2[] vertexNormals, float distance)
    {
        var result = new List<Vector2>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            // A mitred offset keeps the rim an even width; sharp spikes are capped so they do not overshoot.
            var along = MathF.Max(0.35f, Vector2.Dot(vertexNormals[i], edgeNormals[i]));
            result.Add(points[i] - vertexNormals[i] * (distance / along));
        }

        return result;
    }

    private static void AddCap(MeshBuilder builder, List<Vector2> polygon, float z, Vector3 normal, Color color)
    {
        var first = builder.VertexCount;
        foreach (var p in polygon)
        {
            builder.AddVertex(new Vector3(p.X, p.Y, z), normal, color);
        }

        foreach (var (a, b, c) in PolygonTriangulator.Triangulate(polygon))
        {
            // Anticlockwise in the plane reads clockwise from +z, so only the back keeps that order.
            if (normal.Z > 0f)
            {
                builder.AddTriangle(first + a, first + b, first + c);
            }
            else
            {
                builder.AddTriangle(first + a, first + c, first + b);
            }
        }
    }

    /// <summary>A strip around the outline from one ring at <paramref name="z0"/> to another at <paramref name="z1"/> (z0 &lt; z1).</summary>
    private static void AddBand(MeshBuilder builder, List<Vector2> from, List<Vector2> to, float z0, float z1, Vector2[] vertexNormals, float tilt, Color color)
    {
        var count = from.Count;
        var first = builder.VertexCount;
        for (var ring = 0; ring < 2; ring++)
        {
            var points = ring == 0 ? from : to;
            var z = ring == 0 ? z0 : z1;
            for (var i = 0; i < count; i++)
            {
                var n = Vector3.Normalize(new Vector3(vertexNormals[i].X, vertexNormals[i].Y, tilt));
                builder.AddVertex(new Vector3(points[i].X, points[i].Y, z), n, color);
            }
        }

        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            builder.AddQuad(first + i, first + next, first + count + next, first + count + i);
        }
    }
}
