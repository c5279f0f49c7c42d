using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Project.Game.Actors.Ragdoll;

namespace Project.Content.Restaurant;

/// <summary>
/// The chef's ragdoll: his torso (which carries his hips), head and upper legs become bodies that
/// follow the animation until the ragdoll lets them fall; head and legs hang from the torso by
/// joints. The head's ball sits on a "_ColliderRotator" child, turned with the face. Nothing in
/// the restaurant drops him; the component ships with the chef for whoever wants to.
/// </summary>
internal static class ChefRagdoll
{
    public const float TorsoMass = 1f;
    public const float LimbMass = 0.35f;

    public static ModifiedRagDoll Add(SceneObject chef)
    {
        var torso = chef.Transform.Find(PartNames.Body)!.SceneObject;
        var head = torso.Transform.Find(ChefModel.Head)!.SceneObject;
        var legs = new[] { ChefModel.LeftUpperLeg, ChefModel.RightUpperLeg }
            .Select(name => FindDeep(chef.Transform, name)!.SceneObject)
            .ToArray();

        Body(torso, TorsoMass);
        Box(torso, torso);
        Body(head, LimbMass);
        var rotator = new SceneObject(ChefModel.Head + ModifiedRagDoll.ColliderRotatorSuffix);
        rotator.Transform.SetParent(head.Transform, worldPositionStays: false);
        rotator.AddComponent<SphereCollider>().Radius = 0.36f;
        Joint(head, torso, twist: 40f, swing: 30f);
        foreach (var leg in legs)
        {
            Body(leg, LimbMass);
            Box(leg, leg);
            Joint(leg, torso, twist: 20f, swing: 60f);
        }

        var ragdoll = chef.AddComponent<ModifiedRagDoll>();
        ragdoll.hips = torso.Transform;
        ragdoll.head = head.Transform;
        ragdoll.leftUpperLeg = legs[0].Transform;
        ragdoll.rightUpperLeg = legs[1].Transform;
        return ragdoll;
    }

    private static void Body(SceneObject part, float mass)
    {
        var body = part.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Mass = mass;
        body.Drag = 0.5f;
        body.AngularDrag = 1f;
    }

    /// <summary>A box round the part's own mesh.</summary>
    private static void Box(SceneObject part, SceneObject holder)
    {
        var box = holder.AddComponent<BoxCollider>();
        if (part.GetComponent<MeshRenderer>() is { Mesh: { } mesh })
        {
            var bounds = mesh.Bounds;
            box.Size = bounds.Max - bounds.Min;
            box.Center = (bounds.Max + bounds.Min) * 0.5f;
        }
    }

    private static void Joint(SceneObject part, SceneObject parent, float twist, float swing)
    {
        var joint = part.AddComponent<CharacterJoint>();
        joint.ConnectedBody = parent.GetComponent<RigidBody>();
        joint.LowTwistLimit = new SoftJointLimit(-twist);
        joint.HighTwistLimit = new SoftJointLimit(twist);
        joint.Swing1Limit = new SoftJointLimit(swing);
        joint.Swing2Limit = new SoftJointLimit(swing);
    }

    private static Transform? FindDeep(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            if (FindDeep(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
