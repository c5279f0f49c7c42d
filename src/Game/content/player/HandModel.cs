using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Player;

/// <summary>
/// The player's right hand, seen from behind: a sleeve cuff, a chunky palm and fingers curled
/// round the bottle held at <see cref="PartNames.BottleAnchor"/>, pointing forward (+z).
/// </summary>
public sealed class HandModel
{
    private readonly ModelKit kit;

    public HandModel(ModelKit kit) => this.kit = kit;

    public SceneObject Build()
    {
        var root = ModelKit.Root("Hand");
        kit.Part(root, PartNames.Body, Mesh, Vector3.Zero);
        ModelKit.Node(root, PartNames.BottleAnchor, new Vector3(0f, 0.02f, -0.25f));
        return root;
    }

    private Mesh Mesh => kit.Mesh("Hand", b =>
    {
        b.AddCylinder(0.26f, 0.9f, Palette.Sleeve, 10, true, ModelKit.Pose(new Vector3(0.12f, -0.32f, -0.75f), new Vector3(80f, 0f, 0f)));
        b.AddTorus(0.25f, 0.06f, Palette.White, 12, 4, ModelKit.Pose(new Vector3(0.12f, -0.25f, -0.32f), new Vector3(80f, 0f, 0f)));
        b.AddRoundedBox(new Vector3(0.34f, 0.42f, 0.36f), 0.14f, Palette.Skin, 2, ModelKit.Pose(new Vector3(0.2f, -0.1f, -0.1f)));

        // Four fingers wrapped over the bottle's left side, the thumb over its top.
        for (var i = 0; i < 4; i++)
        {
            b.AddCapsule(0.075f, 0.42f, Palette.Skin, 8, 2, ModelKit.Pose(new Vector3(-0.02f, 0.08f - i * 0.14f, 0.02f - i * 0.01f), new Vector3(0f, 90f, 90f), new Vector3(1f, 1f, 1f)));
        }

        b.AddCapsule(0.08f, 0.35f, Palette.Skin, 8, 2, ModelKit.Pose(new Vector3(0.12f, 0.2f, 0.0f), new Vector3(60f, 0f, 30f)));
    });
}
