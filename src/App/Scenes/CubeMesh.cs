using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace App.Scenes;

/// <summary>A unit cube with flat sides, for the preview scene and the renderer's own checks.</summary>
public static class CubeMesh
{
    // (normal, u, v) with Cross(v, u) = normal, so each side's corners run clockwise from outside.
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] Sides =
    {
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    };

    public static Mesh Create(string name = "cube", Color? color = null)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var (n, u, v) in Sides)
        {
            var first = vertices.Count;
            var c = n * 0.5f;
            vertices.AddRange(new[] { c - (u + v) * 0.5f, c + (v - u) * 0.5f, c + (u + v) * 0.5f, c + (u - v) * 0.5f });
            normals.AddRange(new[] { n, n, n, n });
            indices.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
        }

        var colors = Enumerable.Repeat(color ?? Color.White, vertices.Count).ToArray();
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), indices.ToArray(), colors);
    }
}
