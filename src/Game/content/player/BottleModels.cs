using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Project.Content.Monsters;

namespace Project.Content.Player;

/// <summary>
/// The three squeeze bottles and their shots. A bottle stands along its forward axis (+z, the
/// way it fires), its base at z 0 and a <see cref="PartNames.Nozzle"/> anchor at the tip; a
/// shot is a glossy blob of the sauce's colour, radius about 0.18, centred on its origin.
/// </summary>
public sealed class BottleModels
{
    private readonly ModelKit kit;

    public BottleModels(ModelKit kit) => this.kit = kit;

    public SceneObject Bottle(string id)
    {
        var look = Look(id);
        var root = ModelKit.Root(id);
        var body = kit.Part(root, PartNames.Body, BottleMesh(id, look), Vector3.Zero, new Vector3(90f, 0f, 0f));
        ModelKit.Node(body, PartNames.Nozzle, new Vector3(0f, 1.55f, 0f));
        return root;
    }

    public SceneObject Bullet(string id)
    {
        var look = Look(id);
        var root = ModelKit.Root(id + "Bullet");
        kit.AddRenderer(root, kit.Mesh("Blob" + id, b => b
            .AddSphere(0.18f, look.Sauce, 10, 6, ModelKit.Pose(Vector3.Zero, scale: new Vector3(1f, 0.9f, 1.1f)))
            .AddSphere(0.1f, look.Sauce, 6, 4, ModelKit.Pose(new Vector3(0.05f, 0.02f, -0.2f)))
            .AddSphere(0.05f, Palette.Shade(look.Sauce, 1.5f), 6, 3, ModelKit.Pose(new Vector3(-0.06f, 0.1f, 0.1f)))));
        return root;
    }

    private Mesh BottleMesh(string id, (Color Sauce, Color Cap, Color Label) look) => kit.Mesh("Bottle" + id, b =>
    {
        // Bottle along +y here; the body part turns it to face forward.
        var profile = new LatheProfile().Point(0f, 0f).Corner(0.3f, 0f).Arc(0.22f, 0.08f, 0.08f, -90f, 0f, 2)
            .Point(0.32f, 0.75f).Arc(0.16f, 0.78f, 0.16f, 0f, 60f, 2).Corner(0.17f, 0.95f).Point(0f, 0.95f);
        b.AddLathe(profile, 14, look.Sauce);
        b.AddCylinder(0.335f, 0.36f, look.Label, 14, false, ModelKit.Pose(new Vector3(0f, 0.42f, 0f)));
        b.AddFrustum(0.2f, 0.18f, 0.22f, look.Cap, 12, true, ModelKit.Pose(new Vector3(0f, 1.03f, 0f)));
        b.AddCone(0.13f, 0.42f, look.Cap, 10, false, ModelKit.Pose(new Vector3(0f, 1.33f, 0f)));
        b.AddSphere(0.035f, look.Cap, 5, 3, ModelKit.Pose(new Vector3(0f, 1.54f, 0f)));

        // The label's emblem: a blob of the sauce itself, or a heart for mayonnaise.
        var emblem = id == "mayonnaiseBottle" ? Outlines.Heart(0.24f, 16) : Outlines.Ellipse(0.1f, 0.12f, 12);
        var emblemColor = id == "mayonnaiseBottle" ? Palette.Ketchup : look.Sauce;
        b.AddExtrusion(emblem, 0.04f, emblemColor, transform: ModelKit.Pose(new Vector3(0f, 0.42f, 0.34f)));
        b.AddExtrusion(emblem, 0.04f, emblemColor, transform: ModelKit.Pose(new Vector3(0f, 0.42f, -0.34f)));
    });

    private static (Color Sauce, Color Cap, Color Label) Look(string id) => id switch
    {
        "mustardBottle" => (Palette.Mustard, Palette.Ketchup, Palette.White),
        "mayonnaiseBottle" => (Palette.Mayo, Palette.Cup, Color.FromHex("#3A7BEA")),
        _ => (Palette.Ketchup, Palette.White, Palette.White),
    };
}
