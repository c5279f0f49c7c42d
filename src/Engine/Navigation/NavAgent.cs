using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the world's baked surface: <see cref="SetDestination"/> plans a path
/// around the obstacles, and each frame the agent speeds up or brakes along it, turns to face where
/// it goes, keeps clear of other agents and never leaves the walkable cells.
/// <para>
/// It moves in the per-frame hook, not the fixed one: it places the transform that is drawn, and
/// the scripts that steer it (an enemy chasing the player) set its destination every frame, so
/// moving at the frame rate keeps both in step and the motion smooth. Code may still move the
/// transform itself; the agent carries on from wherever it finds the object.
/// </para>
/// A disabled agent (or one on an inactive object) stays where it is, forgets its path and is
/// no obstacle to the others.
/// </summary>
public sealed class NavAgent : Behaviour
{
    /// <summary>How often, at most, an agent whose target keeps moving plans a whole new path.</summary>
    public const float RepathInterval = 0.1f;

    // Extra room beyond the two radii within which agents start to steer apart.
    private const float AvoidanceMargin = 0.4f;

    [SerializeField]
    private float speed = 3.5f;

    [SerializeField]
    private float acceleration = 8f;

    [SerializeField]
    private float angularSpeed = 120f;

    [SerializeField]
    private float stoppingDistance;

    [SerializeField]
    private float radius = 0.5f;

    [SerializeField]
    private bool autoBraking = true;

    [SerializeField]
    private float avoidanceStrength = 1f;

    private readonly NavPath path = new();
    private NavWorld? navigation;
    private NavGrid? pathSurface;
    private int pathSurfaceVersion;
    private int pathGoalCell = -1;
    private int nextCorner;
    private bool hasDestination;
    private bool repathPending;
    private double nextRepathTime;

    /// <summary>Top speed in units per second; a change takes effect on the next frame.</summary>
    public float Speed
    {
        get => speed;
        set => speed = MathF.Max(0f, value);
    }

    /// <summary>How quickly it gains and loses speed, in units per second squared.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = MathF.Max(0f, value);
    }

    /// <summary>Turn speed in degrees per second.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = MathF.Max(0f, value);
    }

    /// <summary>It stops once this close (along the path) to its destination.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = MathF.Max(0f, value);
    }

    /// <summary>Its body on the ground, for keeping clear of other agents.</summary>
    public float Radius
    {
        get => radius;
        set => radius = MathF.Max(0f, value);
    }

    /// <summary>Brakes ahead of the destination so it comes to rest there instead of overshooting.</summary>
    public bool AutoBraking
    {
        get => autoBraking;
        set => autoBraking = value;
    }

    /// <summary>How hard other agents nearby push it aside, as a share of its speed; 0 turns avoidance off.</summary>
    public float AvoidanceStrength
    {
        get => avoidanceStrength;
        set => avoidanceStrength = MathF.Max(0f, value);
    }

    /// <summary>The snapped destination of the current path (the agent's own position when it has none).</summary>
    public Vector3 Destination { get; private set; }

    public bool HasPath => path.Count > 0;

    /// <summary>Paths are found at once, so there is never one waiting.</summary>
    public bool PathPending => false;

    /// <summary>While true the agent stands still but keeps its path; <see cref="Resume"/> walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>How it actually moved in the last frame, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Where it wanted to go in the last frame before keeping clear of others, in units per second.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The current path's corners, from where it was planned to the destination.</summary>
    public NavPath Path => path;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance => HasPath ? RemainingFrom(SimulatedPosition) : 0f;

    /// <summary>Whether it is enabled and there is a surface to walk on.</summary>
    public bool IsOnNavMesh => IsActiveAndEnabled && navigation?.SurfaceAt(Transform.Position) is not null;

    internal Vector3 SimulatedPosition { get; private set; }

    internal int Order { get; set; }

    /// <summary>
    /// Plans a path to the walkable point nearest to <paramref name="target"/>. False when the
    /// agent is disabled, nothing is baked, or the target's area cannot be reached from here
    /// (the agent then has no path and stands still).
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || navigation is null)
        {
            return false;
        }

        var position = Transform.Position;
        var surface = navigation.SurfaceAt(position);
        if (surface is null || !surface.TryFindNearest(target, out var goal) || !surface.AreConnected(position, goal))
        {
            ResetPath();
            return false;
        }

        Destination = goal;
        hasDestination = true;
        var goalCell = surface.CellIndexAt(goal.X, goal.Z);
        if (PathIsCurrent(surface) && goalCell == pathGoalCell)
        {
            // Same end cell: move the end point, no new search.
            path.SetLast(goal);
            return true;
        }

        if (HasPath && PathIsCurrent(surface) && World!.Time.TimeSinceStart < nextRepathTime)
        {
            // A target that keeps moving would have the agent search every frame; keep the
            // current path a moment and plan once the interval is over.
            repathPending = true;
            return true;
        }

        return Replan(surface, position);
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Drops the path and the destination; the agent brakes and stands.</summary>
    public void ResetPath()
    {
        path.Clear();
        hasDestination = false;
        repathPending = false;
        pathGoalCell = -1;
        Destination = Transform.Position;
    }

    /// <summary>Moves the agent to the walkable point nearest to <paramref name="position"/> at once, at rest, and plans again from there.</summary>
    public bool Warp(Vector3 position)
    {
        var surface = navigation?.SurfaceAt(position);
        if (surface is null || !surface.TryFindNearest(position, out var placed))
        {
            return false;
        }

        Transform.Position = placed;
        SimulatedPosition = placed;
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
        if (hasDestination)
        {
            Replan(surface, placed);
        }

        return true;
    }

    protected internal override void OnEnable()
    {
        navigation = NavWorld.For(World!);
        SimulatedPosition = Transform.Position;
        navigation.Register(this);
    }

    protected internal override void OnDisable()
    {
        navigation?.Unregister(this);
        ResetPath();
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
    }

    protected internal override void Update()
    {
        var dt = World!.Time.DeltaTime;
        var surface = navigation!.SurfaceAt(Transform.Position);
        if (dt <= 0f || surface is null)
        {
            return;
        }

        var position = PlaceOnSurface(surface, Transform.Position);
        SimulatedPosition = position;
        KeepPathCurrent(surface, position);
        AdvanceCorners(surface, position);

        var desired = IsStopped ? Vector3.Zero : PathVelocity(position, dt);
        DesiredVelocity = desired;
        var steer = desired + AvoidanceVelocity(position, desired);
        if (steer.LengthSquared() > speed * speed)
        {
            steer = Vector3.Normalize(steer) * speed;
        }

        var velocity = IsStopped ? Vector3.Zero : MoveTowards(Velocity, steer, acceleration * dt);
        var moved = SlideOnSurface(surface, position, position + (LimitToGoal(position, velocity * dt)));
        var cleared = SlideOnSurface(surface, moved, ClearOfOthers(moved));
        cleared.Y = surface.TrySampleHeight(cleared, out var ground) ? ground : cleared.Y;

        Velocity = new Vector3(moved.X - position.X, 0f, moved.Z - position.Z) / dt;
        SimulatedPosition = cleared;
        Transform.Position = cleared;
        TurnTowards(Velocity, dt);
    }

    private bool PathIsCurrent(NavGrid surface) => HasPath && pathSurface == surface && pathSurfaceVersion == navigation!.SurfaceVersion;

    private bool Replan(NavGrid surface, Vector3 position)
    {
        var start = PlaceOnSurface(surface, position);
        repathPending = false;
        nextRepathTime = World!.Time.TimeSinceStart + RepathInterval;
        pathSurface = surface;
        pathSurfaceVersion = navigation!.SurfaceVersion;
        if (!surface.Pathfinder.FindPath(start, Destination, path))
        {
            pathGoalCell = -1;
            return false;
        }

        pathGoalCell = surface.CellIndexAt(Destination.X, Destination.Z);
        nextCorner = 1;
        return true;
    }

    /// <summary>Plans again when the surface was rebaked, a moving target's interval is over, or the way to the next corner got blocked (pushed aside).</summary>
    private void KeepPathCurrent(NavGrid surface, Vector3 position)
    {
        if (!hasDestination)
        {
            return;
        }

        var stale = pathSurface != surface || pathSurfaceVersion != navigation!.SurfaceVersion;
        if (stale)
        {
            if (!surface.AreConnected(position, Destination) || !surface.TryFindNearest(Destination, out var goal))
            {
                ResetPath();
                return;
            }

            Destination = goal;
            Replan(surface, position);
            return;
        }

        var due = World!.Time.TimeSinceStart >= nextRepathTime;
        if (due && (repathPending || (HasPath && nextCorner < path.Count && !surface.HasLineOfSight(position, path[nextCorner]))))
        {
            Replan(surface, position);
        }
    }

    /// <summary>Moves on to the following corner once it is reached, or as soon as it is in plain sight.</summary>
    private void AdvanceCorners(NavGrid surface, Vector3 position)
    {
        var reach = MathF.Max(0.1f, surface.CellSize * 0.25f);
        while (nextCorner < path.Count - 1 && NavGeometry.FlatDistance(position, path[nextCorner]) <= reach)
        {
            nextCorner++;
        }

        if (nextCorner < path.Count - 1 && surface.HasLineOfSight(position, path[nextCorner + 1]))
        {
            nextCorner++;
        }
    }

    /// <summary>Full speed towards the next corner, braking so that it comes to rest at the stopping distance.</summary>
    private Vector3 PathVelocity(Vector3 position, float dt)
    {
        if (!HasPath || nextCorner >= path.Count)
        {
            return Vector3.Zero;
        }

        var remaining = RemainingFrom(position);
        if (remaining <= stoppingDistance + 1e-3f)
        {
            return Vector3.Zero;
        }

        var target = path[nextCorner];
        var toCorner = new Vector3(target.X - position.X, 0f, target.Z - position.Z);
        var length = toCorner.Length();
        if (length < 1e-5f)
        {
            return Vector3.Zero;
        }

        var wanted = speed;
        if (autoBraking)
        {
            var toStop = remaining - stoppingDistance;
            wanted = MathF.Min(wanted, MathF.Min(MathF.Sqrt(2f * acceleration * toStop), toStop / dt));
        }

        return toCorner / length * wanted;
    }

    private Vector3 AvoidanceVelocity(Vector3 position, Vector3 heading)
    {
        if (avoidanceStrength <= 0f || navigation!.AgentCount < 2)
        {
            return Vector3.Zero;
        }

        var steering = new SeparationSteering(position, heading, radius, AvoidanceMargin);
        navigation.Neighbours.ForEachNear(this, radius + MaxNeighbourReach(), ref steering);
        return new Vector3(steering.Push.X, 0f, steering.Push.Y) * (speed * avoidanceStrength);
    }

    private Vector3 ClearOfOthers(Vector3 position)
    {
        if (navigation!.AgentCount < 2)
        {
            return position;
        }

        var resolver = new OverlapResolver(position, radius, Order);
        navigation.Neighbours.ForEachNear(this, radius + MaxNeighbourReach(), ref resolver);
        return position + new Vector3(resolver.Correction.X, 0f, resolver.Correction.Y);
    }

    // Agents are rarely wider than a couple of units; the hash's buckets are searched this far around.
    private float MaxNeighbourReach() => MathF.Max(radius, 1f) + AvoidanceMargin;

    /// <summary>Never steps past the destination itself, however fast it was going.</summary>
    private Vector3 LimitToGoal(Vector3 position, Vector3 step)
    {
        if (!HasPath || nextCorner != path.Count - 1)
        {
            return step;
        }

        var left = NavGeometry.FlatDistance(position, path[path.Count - 1]);
        var length = step.Length();
        return length > left && length > 0f ? step * (left / length) : step;
    }

    private float RemainingFrom(Vector3 position)
    {
        if (nextCorner >= path.Count)
        {
            return 0f;
        }

        var total = NavGeometry.FlatDistance(position, path[nextCorner]);
        for (var i = nextCorner + 1; i < path.Count; i++)
        {
            total += NavGeometry.FlatDistance(path[i - 1], path[i]);
        }

        return total;
    }

    /// <summary>The point itself when it is over a walkable cell, otherwise the nearest walkable point.</summary>
    private static Vector3 PlaceOnSurface(NavGrid surface, Vector3 position)
    {
        if (surface.IsWalkable(position))
        {
            return position;
        }

        return surface.TryFindNearest(position, out var placed) ? new Vector3(placed.X, position.Y, placed.Z) : position;
    }

    /// <summary>Moves from <paramref name="from"/> towards <paramref name="to"/> as far as the surface allows, sliding along edges.</summary>
    private static Vector3 SlideOnSurface(NavGrid surface, Vector3 from, Vector3 to)
    {
        if (surface.HasLineOfSight(from, to))
        {
            return to;
        }

        var alongX = new Vector3(to.X, from.Y, from.Z);
        if (surface.HasLineOfSight(from, alongX))
        {
            return alongX;
        }

        var alongZ = new Vector3(from.X, from.Y, to.Z);
        return surface.HasLineOfSight(from, alongZ) ? alongZ : from;
    }

    private void TurnTowards(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 0.01f)
        {
            return;
        }

        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z);
        var wanted = MathF.Atan2(direction.X, direction.Z);
        var difference = MathF.IEEERemainder(wanted - current, 2f * MathF.PI);
        var maxTurn = angularSpeed * (MathF.PI / 180f) * dt;
        var yaw = current + Math.Clamp(difference, -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var length = delta.Length();
        return length <= maxDelta || length < 1e-6f ? target : current + (delta / length * maxDelta);
    }
}
