using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Project.Content.Gameplay.Player;

/// <summary>Some triangles of a mesh gathered into a mesh of their own, vertices shared as in the source.</summary>
internal sealed class MeshPart
{
    private readonly Dictionary<int, int> remap = new();
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public bool IsEmpty => indices.Count == 0;

    /// <summary>Adds one corner of a triangle: vertex <paramref name="index"/> of <paramref name="source"/>, drawn in <paramref name="color"/>.</summary>
    public void Add(Mesh source, int index, Color color)
    {
        if (!remap.TryGetValue(index, out var mapped))
        {
            mapped = vertices.Count;
            remap[index] = mapped;
            vertices.Add(source.Vertices[index]);
            normals.Add(source.Normals[index]);
            colors.Add(color);
            if (source.Uvs is { } sourceUvs)
            {
                uvs.Add(sourceUvs[index]);
            }
        }

        indices.Add(mapped);
    }

    public Mesh Build(string name) =>
        new(name, vertices.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray(), uvs.Count == vertices.Count ? uvs.ToArray() : null);
}
