using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Meshes;

namespace Engine.Rendering;

/// <summary>
/// Bakes scenery that never moves into a few big meshes. Every enabled renderer under a container
/// that shares a material (and a layer) with others is merged into one mesh per material, drawn by a
/// new renderer on a child of the container, and the originals are switched off. The objects
/// themselves stay, so their colliders, names and anchors keep working. Drawing a street then costs a
/// handful of draw calls instead of one per building and tile: under a software renderer the cost of
/// a call, not of its triangles, is what a busy street runs out of.
/// </summary>
public static class StaticBatcher
{
    /// <summary>The name of the children that hold the merged meshes.</summary>
    public const string BatchName = "Static batch";

    /// <summary>
    /// The side of the square ground cells batches are cut into. One batch for a whole street could
    /// never be left out of a frame; cells this size let the camera skip the scenery beside and behind
    /// it while keeping the count of draws low.
    /// </summary>
    public const float DefaultCellSize = 20f;

    /// <summary>
    /// Merges the renderers under <paramref name="container"/> (the container's own included) and
    /// returns how many were switched off. Moving the container afterwards moves the batches with it;
    /// moving one of its children no longer shows. Transparent surfaces are left alone, as they must be
    /// sorted one by one, and so is a renderer whose material no other renderer in its cell shares.
    /// Renderers are put in cells of <paramref name="cellSize"/> by where their mesh's centre lies on
    /// the container's x and z; zero or less puts them all in one cell.
    /// </summary>
    public static int Batch(SceneObject container, float cellSize = DefaultCellSize)
    {
        ArgumentNullException.ThrowIfNull(container);
        var world = container.World ?? throw new InvalidOperationException($"{container.Name} is not in a world; only live scenery can be batched.");
        if (!Matrix4x4.Invert(container.Transform.LocalToWorld, out var worldToContainer))
        {
            return 0;
        }

        var merged = 0;
        foreach (var group in Groups(container, worldToContainer, cellSize))
        {
            if (group.Count < 2)
            {
                continue;
            }

            var first = group[0];
            var parts = group.Select(r => new MeshMerger.Part(r.Mesh!, r.Transform.LocalToWorld * worldToContainer, Color.White));
            foreach (var mesh in MeshMerger.Merge($"{BatchName} {first.SharedMaterial!.Name}", parts))
            {
                var holder = world.CreateObject(mesh.Name, container.Transform);
                holder.Layer = first.SceneObject.Layer;
                var renderer = holder.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterial = first.SharedMaterial;
            }

            foreach (var renderer in group)
            {
                renderer.Enabled = false;
            }

            merged += group.Count;
        }

        return merged;
    }

    /// <summary>The renderers that may be merged, by material, layer and cell, in hierarchy order.</summary>
    private static IEnumerable<List<MeshRenderer>> Groups(SceneObject container, Matrix4x4 worldToContainer, float cellSize) =>
        container.GetComponentsInChildren<MeshRenderer>()
            .Where(IsMergeable)
            // Materials compare by identity: two with equal settings are still two a script may change apart.
            .GroupBy(r => (r.SharedMaterial!, r.SceneObject.Layer, Cell(r, worldToContainer, cellSize)))
            .Select(g => g.ToList());

    private static (int X, int Z) Cell(MeshRenderer renderer, Matrix4x4 worldToContainer, float cellSize)
    {
        if (cellSize <= 0f)
        {
            return (0, 0);
        }

        var center = Vector3.Transform(Vector3.Transform(renderer.Mesh!.Bounds.Center, renderer.Transform.LocalToWorld), worldToContainer);
        return ((int)MathF.Floor(center.X / cellSize), (int)MathF.Floor(center.Z / cellSize));
    }

    private static bool IsMergeable(MeshRenderer renderer) =>
        renderer.Enabled && renderer.Mesh is { VertexCount: > 0 } && renderer.SharedMaterial is { Transparent: false } && !renderer.CastsBlobShadow;
}
