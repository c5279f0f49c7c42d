using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A capsule: a cylinder capped by two half balls, lying along one local axis
/// (<see cref="Direction"/>: 0 = x, 1 = y, 2 = z). <see cref="Height"/> is the full length, caps included.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField]
    private float radius = 0.5f;

    [SerializeField]
    private float height = 2f;

    [SerializeField]
    private int direction = 1;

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

    public float Height
    {
        get => height;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            height = value;
            Rebuild();
        }
    }

    public int Direction
    {
        get => direction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 2);
            direction = value;
            Rebuild();
        }
    }

    private protected override RigidBodyShape BuildLocalShape(Vector3 scale, out Quaternion axisTurn)
    {
        // The solver's capsules lie along y; turn them onto the chosen axis.
        axisTurn = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        var (r, length) = Scaled(scale);
        return new CapsuleShape(r, length);
    }

    private protected override float SmallestHalfExtent(Vector3 scale) => Scaled(scale).Radius;

    private (float Radius, float Length) Scaled(Vector3 scale)
    {
        var (along, across) = direction switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var r = radius * across;
        return (r, MathF.Max(0f, height * along - 2f * r));
    }
}
