using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Navigation;

/// <summary>
/// Marks a ground object that agents may walk on. Its footprint is the rectangle of
/// <see cref="Size"/> (local x and z, centred on the object) when one is given, otherwise the
/// bounds of the mesh drawn by its <see cref="MeshRenderer"/>; either way it is placed by the
/// object's transform. Agents walk on the top of the footprint.
/// </summary>
public sealed class NavWalkable : Component
{
    [SerializeField]
    private Vector2 size;

    /// <summary>Explicit local footprint (x by z); zero means "use the mesh bounds".</summary>
    public Vector2 Size
    {
        get => size;
        set => size = value;
    }

    /// <summary>The footprint in world space as an axis-aligned box, or none when there is nothing to measure.</summary>
    public bool TryGetWorldBounds(out BoundingBox bounds)
    {
        BoundingBox local;
        if (size.X > 0f && size.Y > 0f)
        {
            var half = new Vector3(size.X * 0.5f, 0f, size.Y * 0.5f);
            local = new BoundingBox(-half, half);
        }
        else if (GetComponent<MeshRenderer>()?.Mesh is { } mesh)
        {
            local = mesh.Bounds;
        }
        else
        {
            bounds = default;
            return false;
        }

        bounds = NavGeometry.TransformBounds(local, Transform.LocalToWorld);
        return true;
    }
}
