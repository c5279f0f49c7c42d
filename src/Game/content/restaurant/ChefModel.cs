/*
 * Builds the chef as a tree of named parts and returns its root with animator and ragdoll
 * attached. Build hangs the hips, head, face and arms on the body and the legs directly on the
 * root, each part drawing one of the meshes described below it. ChefRagdoll.Add then finds the
 * body, head and upper legs by name, so those parts must be in the tree before that call.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Project.Content.Animation;
using Project.Content.Monsters;

namespace Project.Content.Restaurant;

/// <summary>
/// The chef behind the counter: a round little cook in a white jacket with red buttons and a
/// neckerchief, a tall puffy toque, a moustache and the monsters' big cartoon eyes. The body,
/// face and arms follow the monsters' part names, so the chef's cheers move them; the humanoid
/// names (Hips, Head, LeftUpperLeg, RightUpperLeg) mark the parts his ragdoll holds.
/// </summary>
public sealed class ChefModel
{
    /// <summary>
    /// Names the belt mesh only. ChefRagdoll.Add sets its hips field to the body part, and this
    /// mesh follows as the body's child.
    /// </summary>
    public const string Hips = "Hips";
    public const string Head = "Head";
    public const string LeftUpperLeg = "LeftUpperLeg";
    public const string RightUpperLeg = "RightUpperLeg";

    private static readonly Engine.Mathematics.Color Jacket = Engine.Mathematics.Color.FromHex("#FFFFFF");
    private static readonly Engine.Mathematics.Color Trousers = Engine.Mathematics.Color.FromHex("#3A3B4A");

    private readonly ModelKit kit;
    private readonly CartoonParts parts;

    public ChefModel(ModelKit kit, CartoonParts parts)
    {
        this.kit = kit;
        this.parts = parts;
    }

    public SceneObject Build()
    {
        var root = ModelKit.Root("Chef");
        var body = kit.Part(root, PartNames.Body, BodyMesh, new Vector3(0f, 0.62f, 0f));
        kit.Part(body, Hips, HipsMesh, new Vector3(0f, 0.05f, 0f));
        // The ragdoll looks for this name directly under the body and uses the result unchecked,
        // so the head must stay a direct child of the body.
        var head = kit.Part(body, Head, HeadMesh, new Vector3(0f, 0.95f, 0f));
        parts.AddFace(head, 0.12f, 0.26f, 0.11f, 0.3f, MouthKind.Smile, -0.12f, 0.11f, 0.36f);
        kit.Part(head, "Moustache", MoustacheMesh, new Vector3(0f, -0.04f, 0.36f));
        parts.AddArms(body, 0.5f, 0.7f, 0f, 0.55f, Jacket, 20f);
        // Each leg is a pair: an outer node with the monsters' name and an inner mesh with the
        // humanoid name, which receives the ragdoll's rigid body and box. The pivot at y 0.6 lies
        // within the hips, which span 0.56 to 0.78 above the root.
        foreach (var (name, upper, x) in new[] { (PartNames.LegL, LeftUpperLeg, -0.18f), (PartNames.LegR, RightUpperLeg, 0.18f) })
        {
            var leg = ModelKit.Node(root, name, new Vector3(x, 0.6f, 0f));
            kit.Part(leg, upper, parts.Leg(Trousers, Palette.Ink), Vector3.Zero, scale: new Vector3(0.75f));
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = ChefAnimations.CreateController();
        ChefRagdoll.Add(root);
        return root;
    }

    private Mesh BodyMesh => kit.Mesh("ChefBody", b =>
    {
        b.AddCapsule(0.46f, 1.15f, Jacket, 12, 4, ModelKit.Pose(new Vector3(0f, 0.45f, 0f), scale: new Vector3(1f, 1f, 0.85f)));
        b.AddTorus(0.3f, 0.08f, Palette.Ketchup, 14, 5, ModelKit.Pose(new Vector3(0f, 0.86f, 0f), scale: new Vector3(1f, 1f, 0.85f)));
        b.AddCone(0.12f, 0.22f, Palette.Ketchup, 8, true, ModelKit.Pose(new Vector3(0.05f, 0.74f, 0.33f), new Vector3(180f, 0f, 0f)));
        // The jacket's radius of 0.46 flattened by 0.85 puts its front at about 0.39, so the
        // buttons sit half sunk there; change either number and this z must follow.
        foreach (var y in new[] { 0.55f, 0.35f, 0.15f })
        {
            b.AddSphere(0.045f, Palette.Ketchup, 6, 3, ModelKit.Pose(new Vector3(-0.12f, y, 0.39f)));
            b.AddSphere(0.045f, Palette.Ketchup, 6, 3, ModelKit.Pose(new Vector3(0.12f, y, 0.39f)));
        }
    });

    private Mesh HipsMesh => kit.Mesh("ChefHips", b =>
        b.AddCylinder(0.4f, 0.22f, Palette.Ink, 12, true, ModelKit.Pose(Vector3.Zero, scale: new Vector3(1f, 1f, 0.85f))));

    private Mesh HeadMesh => kit.Mesh("ChefHead", b =>
    {
        b.AddSphere(0.38f, Palette.Skin, 14, 8, ModelKit.Pose(Vector3.Zero));
        b.AddSphere(0.07f, Palette.Blush, 6, 3, ModelKit.Pose(new Vector3(0f, 0.0f, 0.38f), scale: new Vector3(1.1f, 0.9f, 0.8f)));
        b.AddSphere(0.08f, Palette.Skin, 6, 3, ModelKit.Pose(new Vector3(-0.37f, 0f, 0f)));
        b.AddSphere(0.08f, Palette.Skin, 6, 3, ModelKit.Pose(new Vector3(0.37f, 0f, 0f)));

        // The toque: a band and three puffs.
        b.AddCylinder(0.34f, 0.22f, Jacket, 14, true, ModelKit.Pose(new Vector3(0f, 0.36f, 0f)));
        // Reaches down to 0.32, inside the band that ends at 0.47, so no gap opens between them.
        b.AddSphere(0.3f, Jacket, 12, 6, ModelKit.Pose(new Vector3(0f, 0.62f, 0f), scale: new Vector3(1.25f, 1f, 1.15f)));
        b.AddSphere(0.24f, Jacket, 10, 5, ModelKit.Pose(new Vector3(-0.2f, 0.72f, 0.05f)));
        b.AddSphere(0.24f, Jacket, 10, 5, ModelKit.Pose(new Vector3(0.2f, 0.74f, -0.03f)));
    });

    private Mesh MoustacheMesh => kit.Mesh("ChefMoustache", b =>
    {
        // The two halves tilt in opposite directions and both reach past x 0, so they join under
        // the nose with their outer ends raised.
        b.AddCapsule(0.05f, 0.22f, Palette.Patty, 6, 2, ModelKit.Pose(new Vector3(-0.08f, 0f, 0f), new Vector3(0f, 0f, 70f)));
        b.AddCapsule(0.05f, 0.22f, Palette.Patty, 6, 2, ModelKit.Pose(new Vector3(0.08f, 0f, 0f), new Vector3(0f, 0f, -70f)));
    });
}
