using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Triangle geometry in object space. Triangles are wound clockwise when seen from the side their
/// normal faces, as is usual in a left-handed world (+x right, +y up, +z forward). Front faces
/// still appear clockwise on screen once the backend has turned the world into OpenGL's
/// coordinates, so the backend culls what OpenGL calls front faces. Vertex colours multiply the
/// material's base colour. Meshes are shared by every renderer that uses them: change one only
/// through <see cref="SetData"/> so the backend knows to upload it again.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, Vector2[]? uvs = null)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Uvs = uvs;
        Validate();
        Bounds = BoundingBox.Of(vertices);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; private set; }

    public Vector3[] Normals { get; private set; }

    /// <summary>Three indices per triangle.</summary>
    public int[] Indices { get; private set; }

    /// <summary>One colour per vertex, or none (white).</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>One texture coordinate per vertex, or none.</summary>
    public Vector2[]? Uvs { get; private set; }

    public BoundingBox Bounds { get; private set; }

    /// <summary>Raised by every change, so GPU copies can be refreshed.</summary>
    public int Version { get; private set; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the geometry as a whole.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, Vector2[]? uvs = null)
    {
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Uvs = uvs;
        Validate();
        Bounds = BoundingBox.Of(vertices);
        Version++;
    }

    private void Validate()
    {
        if (Normals.Length != Vertices.Length || (Colors is not null && Colors.Length != Vertices.Length) || (Uvs is not null && Uvs.Length != Vertices.Length))
        {
            throw new ArgumentException($"Mesh {Name}: every vertex needs exactly one normal (and one colour and one texture coordinate when given).");
        }

        if (Indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh {Name}: the index count must be a multiple of 3.");
        }

        foreach (var i in Indices)
        {
            if ((uint)i >= (uint)Vertices.Length)
            {
                throw new ArgumentException($"Mesh {Name}: index {i} is out of range.");
            }
        }
    }
}
