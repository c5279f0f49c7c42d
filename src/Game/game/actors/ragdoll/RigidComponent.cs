using System.Numerics;
using Engine.Physics;

namespace Project.Game.Actors.Ragdoll;

/// <summary>One physical part of a ragdoll: its body, its joint if it has one, and the joint's connected anchor as built.</summary>
public readonly struct RigidComponent
{
    public RigidComponent(RigidBody rigid)
    {
        RigidBody = rigid;
        Joint = rigid.SceneObject.GetComponent<CharacterJoint>();
        ConnectedAnchorDefault = Joint?.ConnectedAnchor ?? Vector3.Zero;
    }

    public RigidBody RigidBody { get; }

    public CharacterJoint? Joint { get; }

    public Vector3 ConnectedAnchorDefault { get; }
}
