using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Sees every contact the solver finds: contacts that involve a trigger volume are noted as overlaps and
/// dropped, so triggers never push; contacts between layers that no longer meet are dropped too.
/// </summary>
internal sealed class TriggerContactFilter : INarrowPhaseFilter
{
    private readonly ShapeRegistry shapes;
    private readonly LayerPairFilter pairs;
    private readonly List<PairKey> overlaps = new(256);

    public TriggerContactFilter(ShapeRegistry shapes, LayerPairFilter pairs)
    {
        this.shapes = shapes;
        this.pairs = pairs;
    }

    /// <summary>Trigger overlaps found in the last step.</summary>
    public List<PairKey> Overlaps => overlaps;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = shapes.Find(shapeA.ShapeId);
        var b = shapes.Find(shapeB.ShapeId);
        if (a is null || b is null)
        {
            return false;
        }

        if (!pairs.Meet(a, b))
        {
            return false;
        }

        if (!a.IsTrigger && !b.IsTrigger)
        {
            return true;
        }

        // Near misses the solver looks at ahead of time are not overlaps yet.
        if (penetration >= 0f)
        {
            overlaps.Add(new PairKey(shapeA.ShapeId, shapeB.ShapeId));
        }

        return false;
    }
}
