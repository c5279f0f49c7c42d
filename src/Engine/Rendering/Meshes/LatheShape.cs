using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Meshes;

/// <summary>Surfaces of revolution: an outline turned about the y axis.</summary>
public static class LatheShape
{
    private const float PoleRadius = 1e-5f;

    /// <summary>Turns <paramref name="profile"/> about the y axis in <paramref name="segments"/> slices.</summary>
    public static MeshBuilder AddLathe(
        this MeshBuilder builder,
        LatheProfile profile,
        int segments,
        Color color,
        Matrix4x4? transform = null,
        Shading shading = Shading.Smooth)
    {
        segments = Math.Max(3, segments);
        var mark = builder.Mark();
        var points = Deduplicate(profile);
        var count = points.Count;
        var edgeCount = profile.Closed ? count : count - 1;
        if (edgeCount < 1)
        {
            return builder;
        }

        var edgeNormals = new Vector2[edgeCount];
        for (var e = 0; e < edgeCount; e++)
        {
            var t = points[(e + 1) % count].P - points[e].P;
            edgeNormals[e] = Vector2.Normalize(new Vector2(t.Y, -t.X));
        }

        // Each edge runs from a ring at its start to a ring at its end; a smooth point shares one
        // ring between the edges on either side, a corner gives each edge its own.
        // v runs along the outline by length, u round the axis, so a texture wraps the surface once.
        var along = new float[count + 1];
        for (var i = 1; i <= count; i++)
        {
            along[i] = along[i - 1] + (i < count || profile.Closed ? Vector2.Distance(points[i % count].P, points[i - 1].P) : 0f);
        }

        var total = MathF.Max(1e-6f, along[profile.Closed ? count : count - 1]);
        var startRings = new int[edgeCount];
        var endRings = new int[edgeCount];
        for (var i = 0; i < count; i++)
        {
            var incoming = profile.Closed || i > 0 ? (i - 1 + edgeCount) % edgeCount : -1;
            var outgoing = profile.Closed || i < count - 1 ? i % edgeCount : -1;
            if (incoming >= 0 && outgoing >= 0 && !points[i].Corner)
            {
                var ring = AddRing(builder, points[i].P, SafeNormalize(edgeNormals[incoming] + edgeNormals[outgoing], edgeNormals[outgoing]), segments, color, along[i] / total);
                endRings[incoming] = ring;
                startRings[outgoing] = ring;
                continue;
            }

            if (incoming >= 0)
            {
                endRings[incoming] = AddRing(builder, points[i].P, edgeNormals[incoming], segments, color, (i == 0 ? along[count] : along[i]) / total);
            }

            if (outgoing >= 0)
            {
                startRings[outgoing] = AddRing(builder, points[i].P, edgeNormals[outgoing], segments, color, along[i] / total);
            }
        }

        for (var e = 0; e < edgeCount; e++)
        {
            Connect(builder, startRings[e], endRings[e], points[e].P.X < PoleRadius, points[(e + 1) % count].P.X < PoleRadius, segments);
        }

        return builder.CompleteShape(mark, transform, shading);
    }

    private static List<(Vector2 P, bool Corner)> Deduplicate(LatheProfile profile)
    {
        var result = new List<(Vector2 P, bool Corner)>();
        for (var i = 0; i < profile.Count; i++)
        {
            var p = profile.Points[i];
            if (result.Count > 0 && Vector2.DistanceSquared(result[^1].P, p) < 1e-12f)
            {
                result[^1] = (p, result[^1].Corner || profile.IsCorner(i));
                continue;
            }

            result.Add((p, profile.IsCorner(i)));
        }

        if (profile.Closed && result.Count > 1 && Vector2.DistanceSquared(result[0].P, result[^1].P) < 1e-12f)
        {
            result.RemoveAt(result.Count - 1);
        }

        return result;
    }

    /// <summary>Adds segments + 1 vertices around the axis (the seam is doubled); returns the first.</summary>
    private static int AddRing(MeshBuilder builder, Vector2 point, Vector2 normal, int segments, Color color, float v)
    {
        var first = builder.VertexCount;
        var pole = point.X < PoleRadius;
        for (var j = 0; j <= segments; j++)
        {
            // A pole's vertices all sit on the axis; each takes the middle of its slice so that a
            // cone's tip is lit like the slice it closes.
            var angle = (j + (pole ? 0.5f : 0f)) * MathF.Tau / segments;
            var (sin, cos) = MathF.SinCos(angle);
            builder.AddVertex(
                new Vector3(point.X * cos, point.Y, point.X * sin),
                Vector3.Normalize(new Vector3(normal.X * cos, normal.Y, normal.X * sin)),
                color,
                new Vector2((j + (pole ? 0.5f : 0f)) / segments, v));
        }

        return first;
    }

    private static void Connect(MeshBuilder builder, int from, int to, bool fromPole, bool toPole, int segments)
    {
        if (fromPole && toPole)
        {
            return;
        }

        for (var j = 0; j < segments; j++)
        {
            if (!fromPole)
            {
                builder.AddTriangle(from + j, to + j, from + j + 1);
            }

            if (!toPole)
            {
                builder.AddTriangle(to + j, to + j + 1, from + (fromPole ? j : j + 1));
            }
        }
    }

    private static Vector2 SafeNormalize(Vector2 v, Vector2 fallback) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : fallback;
}
