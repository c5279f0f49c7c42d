using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Sums how strongly the nearby agents push one agent away, growing as they come closer. An agent
/// straight ahead also pushes it to its own right, so two agents meeting head-on pass each other
/// instead of pushing against each other forever.
/// </summary>
internal struct SeparationSteering : INeighbourVisitor
{
    private readonly Vector2 position;
    private readonly Vector2 heading;
    private readonly float radius;
    private readonly float margin;

    public SeparationSteering(Vector3 position, Vector3 heading, float radius, float margin)
    {
        this.position = new Vector2(position.X, position.Z);
        var flat = new Vector2(heading.X, heading.Z);
        this.heading = flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.Zero;
        this.radius = radius;
        this.margin = margin;
        Push = Vector2.Zero;
    }

    /// <summary>The summed push, each neighbour adding at most one unit.</summary>
    public Vector2 Push { get; private set; }

    public void Visit(NavAgent other)
    {
        var q = other.SimulatedPosition;
        var away = position - new Vector2(q.X, q.Z);
        var reach = radius + other.Radius + margin;
        var distanceSquared = away.LengthSquared();
        if (distanceSquared >= reach * reach || reach <= 0f)
        {
            return;
        }

        var distance = MathF.Sqrt(distanceSquared);
        var weight = (reach - distance) / reach;
        var direction = distance > 1e-5f ? away / distance : new Vector2(heading.Y, -heading.X);
        var push = direction * weight;
        if (heading != Vector2.Zero && Vector2.Dot(heading, -direction) > 0.5f)
        {
            // Its right hand: forward (x, z) turned a quarter to the right is (z, -x).
            push += new Vector2(heading.Y, -heading.X) * weight * 0.75f;
        }

        Push += push;
    }
}
