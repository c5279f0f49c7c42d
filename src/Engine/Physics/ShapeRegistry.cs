/*
 * Keys colliders by Jitter shape id, so that code handed a solver shape, such as the contact
 * filter, can get back to its collider; an unknown id gives null.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>Finds the collider behind a solver shape.</summary>
internal sealed class ShapeRegistry
{
    private readonly Dictionary<ulong, Collider> byShape = new();

    public int Count => byShape.Count;

    /// <summary>
    /// Adding an id again replaces its collider instead of throwing.
    /// </summary>
    public void Add(RigidBodyShape shape, Collider collider) => byShape[shape.ShapeId] = collider;

    public void Remove(RigidBodyShape shape) => byShape.Remove(shape.ShapeId);

    public Collider? Find(ulong shapeId) => byShape.GetValueOrDefault(shapeId);

    public Collider? Find(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape ? byShape.GetValueOrDefault(shape.ShapeId) : null;
}
