using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Project.Content.Gameplay.Enemies;

/// <summary>
/// Turns a monster model's big parts (the body with everything hanging from it, and each leg)
/// into ragdoll parts: a rigid body, kept kinematic while the animation moves it, and a box
/// around the part's own mesh that bottle shots hit.
/// </summary>
internal static class RagdollParts
{
    /// <summary>The parts that become physical, where the model has them directly under its root.</summary>
    public static readonly IReadOnlyList<string> PartNamesInOrder = new[] { PartNames.Body, PartNames.LegL, PartNames.LegR };

    public const float BodyMass = 1f;
    public const float LegMass = 0.3f;

    /// <summary>Adds the ragdoll parts to <paramref name="model"/>; returns the objects that now carry a hit zone.</summary>
    public static List<SceneObject> Add(SceneObject model)
    {
        var zones = new List<SceneObject>();
        foreach (var name in PartNamesInOrder)
        {
            var part = model.Transform.Find(name);
            if (part?.SceneObject.GetComponent<MeshRenderer>() is not { Mesh: { } mesh })
            {
                continue;
            }

            var rb = part.SceneObject.AddComponent<RigidBody>();
            rb.IsKinematic = true;
            rb.Mass = name == PartNames.Body ? BodyMass : LegMass;
            rb.Drag = 0.5f;
            rb.AngularDrag = 1f;

            var box = part.SceneObject.AddComponent<BoxCollider>();
            var bounds = mesh.Bounds;
            box.Size = bounds.Max - bounds.Min;
            box.Center = (bounds.Max + bounds.Min) * 0.5f;
            box.Bounciness = 0.2f;
            zones.Add(part.SceneObject);
        }

        return zones;
    }
}
