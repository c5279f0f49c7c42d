using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Meshes;

/// <summary>
/// Bakes many placed meshes into as few as fit 16-bit indices, so static scenery (a street of
/// buildings and tiles) costs a handful of draw calls instead of one per part.
/// </summary>
public static class MeshMerger
{
    /// <summary>One piece to merge: a mesh, where it goes, and a colour its vertex colours are multiplied by.</summary>
    public readonly record struct Part(Mesh Mesh, Matrix4x4 Transform, Color Tint);

    /// <summary>
    /// The parts in one or more meshes of at most <paramref name="maxVertices"/> vertices each;
    /// every triangle is kept, and no triangle is split between meshes.
    /// </summary>
    public static IReadOnlyList<Mesh> Merge(string name, IEnumerable<Part> parts, int maxVertices = MeshBuilder.MaxVerticesPerMesh)
    {
        var builder = new MeshBuilder();
        foreach (var part in parts)
        {
            builder.Append(part.Mesh, part.Transform, part.Tint);
        }

        return builder.VertexCount == 0 ? Array.Empty<Mesh>() : builder.BuildChunks(name, maxVertices);
    }
}
