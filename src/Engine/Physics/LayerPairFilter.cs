/*
 * Finds the collider behind each proxy, then lets Meet test the layer table first and the bodies'
 * ignore lists second.
 */
using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>Keeps shape pairs apart whose layers do not meet, or whose bodies are joined and should not collide.</summary>
internal sealed class LayerPairFilter : IBroadPhaseFilter
{
    private readonly ShapeRegistry shapes;
    private readonly PhysicsLayers layers;

    public LayerPairFilter(ShapeRegistry shapes, PhysicsLayers layers)
    {
        this.shapes = shapes;
        this.layers = layers;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = shapes.Find(proxyA);
        var b = shapes.Find(proxyB);
        // A proxy with no registered collider passes, since Meet needs both sides to judge.
        return a is null || b is null || Meet(a, b);
    }

    public bool Meet(Collider a, Collider b)
    {
        if (!layers.Collide(a.SceneObject.Layer, b.SceneObject.Layer))
        {
            return false;
        }

        var bodyA = a.AttachedRigidBody;
        var bodyB = b.AttachedRigidBody;
        // One body ignoring the other is enough; without a body on both sides, layers alone
        // decide.
        return bodyA is null || bodyB is null || (!bodyA.Ignores(bodyB) && !bodyB.Ignores(bodyA));
    }
}
