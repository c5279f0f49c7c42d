using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Meshes;

/// <summary>Boxes with rounded edges and corners, the chunky toy look; centred on the origin.</summary>
public static class RoundedBoxShape
{
    /// <summary>
    /// A box of <paramref name="size"/> whose edges are rounded with <paramref name="radius"/>
    /// (at most half the smallest side) in <paramref name="steps"/> pieces per quarter turn.
    /// </summary>
    public static MeshBuilder AddRoundedBox(
        this MeshBuilder builder,
        Vector3 size,
        float radius,
        Color color,
        int steps = 2,
        Matrix4x4? transform = null,
        Shading shading = Shading.Smooth)
    {
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (radius <= 1e-6f)
        {
            return builder.AddBox(size, color, transform);
        }

        steps = Math.Max(1, steps);
        var mark = builder.Mark();
        var inner = half - new Vector3(radius);
        foreach (var (normal, u, v) in BoxShape.Faces)
        {
            AddFace(builder, normal, u, v, half, inner, radius, steps, color);
        }

        return builder.CompleteShape(mark, transform, shading);
    }

    private static void AddFace(MeshBuilder builder, Vector3 normal, Vector3 u, Vector3 v, Vector3 half, Vector3 inner, float radius, int steps, Color color)
    {
        var us = Samples(Vector3.Dot(Abs(u), half), Vector3.Dot(Abs(u), inner), radius, steps);
        var vs = Samples(Vector3.Dot(Abs(v), half), Vector3.Dot(Abs(v), inner), radius, steps);
        var faceOffset = normal * half;
        var first = builder.VertexCount;
        foreach (var s in us)
        {
            foreach (var t in vs)
            {
                // Push each point of the flat face onto the rounded surface: the nearest point of the
                // inner box plus the radius along the way out.
                var p = faceOffset + u * s + v * t;
                var core = Vector3.Clamp(p, -inner, inner);
                var outward = Vector3.Normalize(p - core);
                builder.AddVertex(core + outward * radius, outward, color);
            }
        }

        var rowLength = vs.Count;
        for (var i = 0; i < us.Count - 1; i++)
        {
            for (var j = 0; j < rowLength - 1; j++)
            {
                var a = first + i * rowLength + j;
                builder.AddQuad(a, a + 1, a + rowLength + 1, a + rowLength);
            }
        }
    }

    /// <summary>Face coordinates from -half to half; the curved bands are spaced by equal angles.</summary>
    private static List<float> Samples(float half, float inner, float radius, int steps)
    {
        var positive = new List<float> { inner };
        for (var k = 1; k <= steps; k++)
        {
            positive.Add(MathF.Min(half, inner + radius * MathF.Tan(MathF.PI / 4f * k / steps)));
        }

        var result = new List<float>();
        for (var k = positive.Count - 1; k >= 0; k--)
        {
            result.Add(-positive[k]);
        }

        foreach (var value in positive)
        {
            if (value - result[^1] > 1e-6f)
            {
                result.Add(value);
            }
        }

        return result;
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
