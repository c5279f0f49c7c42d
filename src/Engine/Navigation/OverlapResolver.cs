using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Works out how far one agent must step to stand clear of every agent it overlaps. Only the
/// agent being moved steps; the others sort themselves out in their own turn.
/// </summary>
internal struct OverlapResolver : INeighbourVisitor
{
    private readonly Vector2 position;
    private readonly float radius;
    private readonly int order;

    public OverlapResolver(Vector3 position, float radius, int order)
    {
        this.position = new Vector2(position.X, position.Z);
        this.radius = radius;
        this.order = order;
        Correction = Vector2.Zero;
    }

    public Vector2 Correction { get; private set; }

    public void Visit(NavAgent other)
    {
        var q = other.SimulatedPosition;
        var away = position - new Vector2(q.X, q.Z);
        var clear = radius + other.Radius;
        var distanceSquared = away.LengthSquared();
        if (distanceSquared >= clear * clear)
        {
            return;
        }

        var distance = MathF.Sqrt(distanceSquared);

        // Two agents on the very same spot part along x, each to the side its registration order gives.
        var direction = distance > 1e-5f ? away / distance : new Vector2(order > other.Order ? 1f : -1f, 0f);
        Correction += direction * (clear - distance);
    }
}
