/*
 * Answers nearest-hit and all-hits ray queries against the solver's dynamic tree. Both public
 * casts go through Prepare, which checks the ray and stores it with the filter settings in fields,
 * and then Run, whose traversal calls back into Accepts and Keep to read those fields. One cast's
 * state lives in the instance, so casts on the same instance must not overlap or nest.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Casts rays through the solver's shape tree with layer and trigger filtering. The filter delegates are
/// made once; each cast only sets the fields they read.
/// </summary>
internal sealed class RayCaster
{
    private static readonly IComparer<RaycastHit> ByDistance = Comparer<RaycastHit>.Create(static (a, b) => a.Distance.CompareTo(b.Distance));

    private readonly Jitter2.World solver;
    private readonly ShapeRegistry shapes;
    private readonly DynamicTree.RayCastFilterPre preFilter;
    private readonly DynamicTree.RayCastFilterPost postFilter;
    private int layerMask;
    private bool hitTriggers;
    private Vector3 rayOrigin;
    private Vector3 rayDirection;
    private float rayLength;
    /// <summary>
    /// Null during a nearest-hit cast; otherwise the caller's list, which turns Keep from a filter
    /// into a collector.
    /// </summary>
    private List<RaycastHit>? collecting;

    public RayCaster(Jitter2.World solver, ShapeRegistry shapes)
    {
        this.solver = solver;
        this.shapes = shapes;
        preFilter = Accepts;
        postFilter = Keep;
    }

    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(origin, direction, maxDistance, mask, triggers, null))
        {
            return false;
        }

        if (!Run(out var proxy, out var normal, out var lambda) || shapes.Find(proxy!) is not { } collider)
        {
            return false;
        }

        // Lambda is a distance because Prepare made the direction unit length: direction (0, 0, 2)
        // becomes (0, 0, 1), so lambda 5 lands 5 units from the origin.
        hit = new RaycastHit(collider, origin + (rayDirection * lambda), normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Adds every hit along the ray to <paramref name="results"/>, nearest first; returns how many were added.</summary>
    public int CastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, List<RaycastHit> results)
    {
        if (!Prepare(origin, direction, maxDistance, mask, triggers, results))
        {
            return 0;
        }

        var before = results.Count;
        try
        {
            Run(out _, out _, out _);
        }
        finally
        {
            collecting = null;
        }

        // Sorts only the entries this cast added; what the list already held stays in place.
        results.Sort(before, results.Count - before, ByDistance);
        return results.Count - before;
    }

    private bool Prepare(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, List<RaycastHit>? into)
    {
        var length = direction.Length();
        // The negated comparisons also reject NaN, which fails every comparison, and a NaN
        // coordinate makes the sum NaN. An infinite maxDistance passes and is handled in Run.
        if (!(length > 0f) || !(maxDistance > 0f) || float.IsNaN(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        rayOrigin = origin;
        rayDirection = direction / length;
        rayLength = maxDistance;
        layerMask = mask;
        hitTriggers = triggers;
        collecting = into;
        return true;
    }

    private bool Run(out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        var o = rayOrigin.ToJitter();
        var d = rayDirection.ToJitter();
        return float.IsPositiveInfinity(rayLength) || rayLength >= float.MaxValue
            ? solver.DynamicTree.RayCast(o, d, preFilter, postFilter, out proxy, out normal, out lambda)
            : solver.DynamicTree.RayCast(o, d, rayLength, preFilter, postFilter, out proxy, out normal, out lambda);
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        var collider = shapes.Find(proxy);
        // Layer 3 tests bit 1 << 3 = 8, so mask 12 accepts it and mask 4 does not.
        return collider is not null
            && (layerMask & (1 << collider.SceneObject.Layer)) != 0
            && (hitTriggers || !collider.IsTrigger);
    }

    private bool Keep(DynamicTree.RayCastResult result)
    {
        // A ray that starts inside a collider does not hit it.
        if (result.Lambda <= 0f && result.Normal.LengthSquared() == 0f)
        {
            return false;
        }

        if (collecting is null)
        {
            return true;
        }

        if (result.Entity is not null && shapes.Find(result.Entity) is { } collider)
        {
            collecting.Add(new RaycastHit(collider, rayOrigin + (rayDirection * result.Lambda), result.Normal.ToNumerics(), result.Lambda));
        }

        // Rejecting the recorded hit keeps the tree from shortening the ray to it, so farther hits
        // are still found. Run therefore reports no hit, which is why CastAll ignores its result.
        return false;
    }
}
