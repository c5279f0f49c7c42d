/*
 * Supplies the solver's box shape from a local size, multiplied by the scale axis by axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box with edges along the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField]
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in local space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            // Checked before the field changes, so a refused size leaves the old one in place.
            if (value.X <= 0f || value.Y <= 0f || value.Z <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "A box needs a positive size on every axis.");
            }

            size = value;
            Rebuild();
        }
    }

    private protected override RigidBodyShape BuildLocalShape(Vector3 scale, out Quaternion axisTurn)
    {
        // The edges already follow the local axes, so no turn is needed.
        axisTurn = Quaternion.Identity;
        return new BoxShape((size * scale).ToJitter());
    }

    private protected override float SmallestHalfExtent(Vector3 scale)
    {
        // Size (2, 4, 6) at scale (1, 0.25, 1) gives edges (2, 1, 6) and returns 0.5.
        var s = size * scale;
        return 0.5f * MathF.Min(s.X, MathF.Min(s.Y, s.Z));
    }
}
