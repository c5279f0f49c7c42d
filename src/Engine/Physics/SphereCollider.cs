/*
 * Turns a radius and the object's scale into a Jitter sphere; the built shape and the smallest
 * half extent share one scaled radius, so they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A ball; on a scaled object its radius follows the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField]
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            radius = value;
            Rebuild();
        }
    }

    private protected override RigidBodyShape BuildLocalShape(Vector3 scale, out Quaternion axisTurn)
    {
        // A ball is the same from every side, so no turn is needed.
        axisTurn = Quaternion.Identity;
        return new SphereShape(ScaledRadius(scale));
    }

    private protected override float SmallestHalfExtent(Vector3 scale) => ScaledRadius(scale);

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 1.5.
    /// </summary>
    private float ScaledRadius(Vector3 scale) => radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
}
