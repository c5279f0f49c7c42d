/*
 * Merges the world-space boxes of an object's mesh renderers into one, or gives a zero-size box at
 * the root's position when none of them has a mesh.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Project.Content.Scenes;

/// <summary>The world-space box round everything an object and its children draw.</summary>
public static class ModelBounds
{
    public static BoundingBox Of(SceneObject root, bool includeInactive = false)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive);
        BoundingBox? total = null;
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            var m = renderer.Transform.LocalToWorld;
            var b = mesh.Bounds;
            for (var i = 0; i < 8; i++)
            {
                // Bits 0, 1 and 2 of i pick min or max for x, y and z: i = 5 gives max x, min y,
                // max z. Once rotated, any corner can be the outermost.
                var local = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                corners[i] = Vector3.Transform(local, m);
            }

            var box = BoundingBox.Of(corners);
            total = total is { } t ? t.Encapsulate(box) : box;
        }

        return total ?? new BoundingBox(root.Transform.Position, root.Transform.Position);
    }
}
