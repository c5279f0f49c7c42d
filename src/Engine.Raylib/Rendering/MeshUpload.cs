using System.Runtime.CompilerServices;
using Engine.Rendering;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Copies an engine mesh into raylib's native arrays and onto the GPU. Raylib indexes with 16-bit
/// numbers, so a mesh with more vertices than that (merged scenery can have) goes up unindexed,
/// one vertex per triangle corner. A big indexed mesh is cut into clusters as well, so a camera
/// can draw only the clusters it sees.
/// </summary>
internal static unsafe class MeshUpload
{
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    // Optimised from the start, so the warm-up behind the splash compiles its final code: a long loop would otherwise be recompiled mid-frame on first use.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static UploadedMesh Upload(EngineMesh source)
    {
        var indexed = source.VertexCount <= MaxIndexedVertices;
        var count = indexed ? source.VertexCount : source.Indices.Length;
        var mesh = new RaylibMesh { VertexCount = count, TriangleCount = source.TriangleCount };
        mesh.Vertices = Allocate<float>(count * 3);
        mesh.Normals = Allocate<float>(count * 3);
        if (source.Uvs is not null)
        {
            mesh.TexCoords = Allocate<float>(count * 2);
        }

        if (source.Colors is not null)
        {
            mesh.Colors = Allocate<byte>(count * 4);
        }

        for (var i = 0; i < count; i++)
        {
            CopyVertex(source, indexed ? i : source.Indices[i], i, ref mesh);
        }

        if (indexed)
        {
            mesh.Indices = Allocate<ushort>(source.Indices.Length);
            for (var i = 0; i < source.Indices.Length; i++)
            {
                mesh.Indices[i] = (ushort)source.Indices[i];
            }
        }

        // Unindexed meshes keep no index list to take clusters out of.
        var clusters = indexed && MeshClusters.Worthwhile(source)
            ? new ClusteredMesh(MeshClusters.Build(source), new Span<ushort>(mesh.Indices, source.Indices.Length).ToArray())
            : null;
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return new UploadedMesh(mesh, clusters);
    }

    private static void CopyVertex(EngineMesh source, int from, int to, ref RaylibMesh mesh)
    {
        var p = source.Vertices[from];
        var n = source.Normals[from];
        mesh.Vertices[to * 3] = p.X;
        mesh.Vertices[to * 3 + 1] = p.Y;
        mesh.Vertices[to * 3 + 2] = p.Z;
        mesh.Normals[to * 3] = n.X;
        mesh.Normals[to * 3 + 1] = n.Y;
        mesh.Normals[to * 3 + 2] = n.Z;
        if (source.Uvs is { } uvs)
        {
            mesh.TexCoords[to * 2] = uvs[from].X;
            mesh.TexCoords[to * 2 + 1] = uvs[from].Y;
        }

        if (source.Colors is { } colors)
        {
            var c = colors[from];
            mesh.Colors[to * 4] = Conversions.ToByte(c.R);
            mesh.Colors[to * 4 + 1] = Conversions.ToByte(c.G);
            mesh.Colors[to * 4 + 2] = Conversions.ToByte(c.B);
            mesh.Colors[to * 4 + 3] = Conversions.ToByte(c.A);
        }
    }

    // Raylib frees these with its own allocator when the mesh is unloaded.
    private static T* Allocate<T>(int count)
        where T : unmanaged => (T*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(T)));
}
