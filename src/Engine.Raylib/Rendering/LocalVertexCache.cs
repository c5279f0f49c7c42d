using System.Numerics;
using System.Runtime.CompilerServices;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Each batched mesh's vertices in the batch's own layout, colours already packed, made once per
/// version of the mesh and forgotten with the mesh: a frame then only moves them into place.
/// </summary>
internal sealed class LocalVertexCache
{
    private readonly ConditionalWeakTable<EngineMesh, Entry> entries = new();

    public QuadVertex[] Of(EngineMesh mesh)
    {
        if (entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            return entry.Vertices;
        }

        var made = new QuadVertex[mesh.VertexCount];
        var white = QuadVertex.Pack(Raylib_cs.Color.White);
        for (var i = 0; i < made.Length; i++)
        {
            var colour = mesh.Colors is null ? white : QuadVertex.Pack(mesh.Colors[i].ToRaylib());
            made[i] = new QuadVertex(mesh.Vertices[i], mesh.Uvs is null ? Vector2.Zero : mesh.Uvs[i], mesh.Normals[i], colour);
        }

        entries.AddOrUpdate(mesh, new Entry(mesh.Version, made));
        return made;
    }

    private sealed record Entry(int Version, QuadVertex[] Vertices);
}
