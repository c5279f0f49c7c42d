using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// One side's view of a contact between two solid colliders: the other collider and where and how hard
/// they met. <see cref="Normal"/> points from the other collider towards this one (the way this object
/// is pushed); <see cref="RelativeVelocity"/> is this body's velocity minus the other's just before the
/// step that brought them together.
/// </summary>
public readonly record struct Collision(Collider ThisCollider, Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public string Tag => Collider.SceneObject.Tag;

    /// <summary>The rigid body the other collider moves with, if any.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    public bool CompareTag(string tag) => Collider.SceneObject.Tag == tag;
}
