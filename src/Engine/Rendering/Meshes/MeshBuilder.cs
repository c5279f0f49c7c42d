using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Mathematics;

namespace Engine.Rendering.Meshes;

/// <summary>
/// Collects vertex-coloured triangles and turns them into <see cref="Mesh"/> objects. Shapes are
/// added in their own space and then finished with <see cref="CompleteShape"/>, which places them
/// and applies their shading; triangles follow the winding of <see cref="Mesh"/> (clockwise seen
/// from the normal's side, so Cross(b - a, c - a) points along the normal).
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>The most vertices one mesh may hold, since the GPU path uses 16-bit indices.</summary>
    public const int MaxVerticesPerMesh = ushort.MaxValue;

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private readonly List<Vector2> uvs = new();
    private bool hasUvs;

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    public MeshMark Mark() => new(positions.Count, indices.Count);

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        uvs.Add(Vector2.Zero);
        return positions.Count - 1;
    }

    /// <summary>A vertex with a texture coordinate; once one is given, the built mesh carries them all.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        hasUvs = true;
        var index = AddVertex(position, normal, color);
        uvs[index] = uv;
        return index;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Two triangles a-b-c and a-c-d; give the corners clockwise as seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Finishes the shape added since <paramref name="mark"/>: flat shading gives each triangle its
    /// own vertices with the face normal, then the transform places it (normals follow, and a
    /// mirroring transform reverses the winding so that faces still point outwards).
    /// </summary>
    public MeshBuilder CompleteShape(MeshMark mark, Matrix4x4? transform = null, Shading shading = Shading.Smooth)
    {
        if (shading == Shading.Flat)
        {
            Flatten(mark);
        }

        if (transform is { } m && !m.IsIdentity)
        {
            Transform(mark, m);
        }

        return this;
    }

    /// <summary>Paints the vertices added since <paramref name="mark"/> with a colour worked out from each position and colour.</summary>
    public MeshBuilder Paint(MeshMark mark, Func<Vector3, Color, Color> paint)
    {
        for (var i = mark.FirstVertex; i < positions.Count; i++)
        {
            colors[i] = paint(positions[i], colors[i]);
        }

        return this;
    }

    /// <summary>Copies a whole mesh in, placed by <paramref name="transform"/> and its colours multiplied by <paramref name="tint"/>.</summary>
    // Optimised from the start, so the warm-up behind the splash compiles its final code: a long loop would otherwise be recompiled mid-frame on first use.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var mark = Mark();
        var multiply = tint ?? Color.White;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var color = (mesh.Colors?[i] ?? Color.White) * multiply;
            if (mesh.Uvs is { } meshUvs)
            {
                AddVertex(mesh.Vertices[i], mesh.Normals[i], color, meshUvs[i]);
            }
            else
            {
                AddVertex(mesh.Vertices[i], mesh.Normals[i], color);
            }
        }

        var indexSource = mesh.Indices;
        for (var i = 0; i < indexSource.Length; i++)
        {
            indices.Add(indexSource[i] + mark.FirstVertex);
        }

        return CompleteShape(mark, transform);
    }

    // Optimised from the start, so the warm-up behind the splash compiles its final code: a long loop would otherwise be recompiled mid-frame on first use.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder Append(MeshBuilder other, Matrix4x4 transform)
    {
        var mark = Mark();
        hasUvs |= other.hasUvs;
        for (var i = 0; i < other.positions.Count; i++)
        {
            uvs[AddVertex(other.positions[i], other.normals[i], other.colors[i])] = other.uvs[i];
        }

        foreach (var index in other.indices)
        {
            indices.Add(index + mark.FirstVertex);
        }

        return CompleteShape(mark, transform);
    }

    /// <summary>One mesh of everything added; fails when it would not fit 16-bit indices (use <see cref="BuildChunks"/>).</summary>
    public Mesh Build(string name)
    {
        if (positions.Count > MaxVerticesPerMesh)
        {
            throw new InvalidOperationException($"Mesh {name} has {positions.Count} vertices, more than one mesh can hold ({MaxVerticesPerMesh}); build it in chunks.");
        }

        return new Mesh(name, positions.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray(), hasUvs ? uvs.ToArray() : null);
    }

    /// <summary>
    /// Everything added, split by whole triangles into meshes of at most
    /// <paramref name="maxVertices"/> vertices each; shared vertices are copied into every chunk
    /// that needs them. A builder that fits gives exactly one mesh named <paramref name="name"/>.
    /// </summary>
    public IReadOnlyList<Mesh> BuildChunks(string name, int maxVertices = MaxVerticesPerMesh)
    {
        if (maxVertices < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(maxVertices), "A chunk must hold at least one triangle.");
        }

        if (positions.Count <= maxVertices)
        {
            return new[] { Build(name) };
        }

        var chunks = new List<Mesh>();
        var remap = new int[positions.Count];
        var chunk = new MeshBuilder();
        Array.Fill(remap, -1);
        for (var t = 0; t < indices.Count; t += 3)
        {
            if (chunk.VertexCount + NewVerticesOf(t, remap) > maxVertices)
            {
                chunks.Add(chunk.Build($"{name} {chunks.Count}"));
                chunk = new MeshBuilder();
                Array.Fill(remap, -1);
            }

            for (var k = 0; k < 3; k++)
            {
                var source = indices[t + k];
                if (remap[source] < 0)
                {
                    remap[source] = hasUvs
                        ? chunk.AddVertex(positions[source], normals[source], colors[source], uvs[source])
                        : chunk.AddVertex(positions[source], normals[source], colors[source]);
                }

                chunk.indices.Add(remap[source]);
            }
        }

        if (chunk.TriangleCount > 0)
        {
            chunks.Add(chunk.Build($"{name} {chunks.Count}"));
        }

        return chunks;
    }

    private int NewVerticesOf(int firstIndex, int[] remap)
    {
        var a = indices[firstIndex];
        var b = indices[firstIndex + 1];
        var c = indices[firstIndex + 2];
        var count = remap[a] < 0 ? 1 : 0;
        count += remap[b] < 0 && b != a ? 1 : 0;
        count += remap[c] < 0 && c != a && c != b ? 1 : 0;
        return count;
    }

    private void Flatten(MeshMark mark)
    {
        var shapeIndices = indices.GetRange(mark.FirstIndex, indices.Count - mark.FirstIndex);
        var shapePositions = positions.GetRange(mark.FirstVertex, positions.Count - mark.FirstVertex);
        var shapeColors = colors.GetRange(mark.FirstVertex, colors.Count - mark.FirstVertex);
        var shapeUvs = uvs.GetRange(mark.FirstVertex, uvs.Count - mark.FirstVertex);
        indices.RemoveRange(mark.FirstIndex, shapeIndices.Count);
        positions.RemoveRange(mark.FirstVertex, shapePositions.Count);
        normals.RemoveRange(mark.FirstVertex, shapePositions.Count);
        colors.RemoveRange(mark.FirstVertex, shapePositions.Count);
        uvs.RemoveRange(mark.FirstVertex, shapePositions.Count);
        for (var t = 0; t < shapeIndices.Count; t += 3)
        {
            var ia = shapeIndices[t] - mark.FirstVertex;
            var ib = shapeIndices[t + 1] - mark.FirstVertex;
            var ic = shapeIndices[t + 2] - mark.FirstVertex;
            var a = shapePositions[ia];
            var b = shapePositions[ib];
            var c = shapePositions[ic];
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.LengthSquared() < 1e-14f)
            {
                // A sliver has no face to shade, and would only give a meaningless normal.
                continue;
            }

            var normal = Vector3.Normalize(cross);
            var first = AddVertex(a, normal, shapeColors[ia]);
            AddVertex(b, normal, shapeColors[ib]);
            AddVertex(c, normal, shapeColors[ic]);
            uvs[first] = shapeUvs[ia];
            uvs[first + 1] = shapeUvs[ib];
            uvs[first + 2] = shapeUvs[ic];
            AddTriangle(first, first + 1, first + 2);
        }
    }

    // Optimised from the start, so the warm-up behind the splash compiles its final code: a long loop would otherwise be recompiled mid-frame on first use.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Transform(MeshMark mark, Matrix4x4 m)
    {
        Matrix4x4.Invert(m, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = mark.FirstVertex; i < positions.Count; i++)
        {
            positions[i] = Vector3.Transform(positions[i], m);
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            normals[i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : normals[i];
        }

        if (m.GetDeterminant() < 0f)
        {
            for (var t = mark.FirstIndex; t < indices.Count; t += 3)
            {
                (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
            }
        }
    }
}
