using System.Numerics;
using Engine;

namespace Project.Game.Actors.Ragdoll;

/// <summary>One transform of a ragdoll's model with the pose it had when the body came to rest, for blending back into the animation.</summary>
public sealed class TransformComponent
{
    public TransformComponent(Transform t) => Transform = t;

    public Transform Transform { get; }

    public Quaternion PrivRotation;
    public Quaternion StoredRotation;
    public Vector3 PrivPosition;
    public Vector3 StoredPosition;
}
