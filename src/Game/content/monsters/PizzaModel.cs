using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Monsters;

/// <summary>A pizza slice standing on its tip: a puffy crust on top, the face on the cheese; pepperoni or margherita toppings.</summary>
public sealed class PizzaModel
{
    private readonly ModelKit kit;
    private readonly CartoonParts parts;

    public PizzaModel(ModelKit kit, CartoonParts parts)
    {
        this.kit = kit;
        this.parts = parts;
    }

    public SceneObject Build(string name, bool margherita)
    {
        var root = ModelKit.Root(name);
        var body = kit.Part(root, PartNames.Body, BodyMesh(margherita), new Vector3(0f, 0.42f, 0f));
        parts.AddFace(body, 1.3f, 0.44f, 0.18f, 0.16f, MouthKind.Grin, 0.88f, 0.17f);
        parts.AddArms(body, 0.5f, 1.05f, 0f, 0.5f, Palette.Crust, 40f);
        parts.AddLegs(root, 0.16f, 0.52f, Palette.Crust, Palette.Basil);
        return root;
    }

    private Mesh BodyMesh(bool margherita) => kit.Mesh(margherita ? "PizzaMargherita" : "Pizza", b =>
    {
        // The slice: a rounded wedge, tip at the bottom, in the xy plane facing +z.
        var wedge = new[] { new Vector2(0f, 0f), new Vector2(0.72f, 1.6f), new Vector2(0.45f, 1.68f), new Vector2(0f, 1.72f), new Vector2(-0.45f, 1.68f), new Vector2(-0.72f, 1.6f) };
        b.AddExtrusion(wedge, 0.22f, Palette.PizzaCheese, bevel: 0.06f, sideColor: Palette.Crust);
        b.AddCapsule(0.17f, 1.75f, Palette.Crust, 8, 2, ModelKit.Pose(new Vector3(0f, 1.7f, 0f), new Vector3(0f, 0f, 90f)));

        // Melted cheese drips over the front, out at the corners so they stay clear of the eyes.
        foreach (var x in new[] { -0.52f, 0.5f })
        {
            b.AddCapsule(0.07f, 0.26f, Palette.PizzaCheese, 6, 1, ModelKit.Pose(new Vector3(x, 1.5f + x * 0.04f, 0.12f)));
        }

        var toppings = new[] { new Vector2(-0.28f, 0.55f), new Vector2(0.3f, 0.6f), new Vector2(0f, 0.3f), new Vector2(-0.45f, 1.05f), new Vector2(0.47f, 1.05f) };
        foreach (var t in toppings)
        {
            if (margherita)
            {
                b.AddSphere(0.13f, Palette.Mozzarella, 8, 4, ModelKit.Pose(new Vector3(t.X, t.Y, 0.11f), scale: new Vector3(1f, 1f, 0.45f)));
            }
            else
            {
                b.AddCylinder(0.12f, 0.05f, Palette.Pepperoni, 10, true, ModelKit.Pose(new Vector3(t.X, t.Y, 0.12f), new Vector3(90f, 0f, 0f)));
            }
        }

        if (margherita)
        {
            foreach (var (p, angle) in new[] { (new Vector2(0.05f, 0.62f), 30f), (new Vector2(-0.12f, 1.0f), -40f), (new Vector2(0.22f, 0.38f), 75f) })
            {
                b.AddExtrusion(Outlines.Ellipse(0.11f, 0.05f, 8), 0.03f, Palette.Basil, transform: ModelKit.Pose(new Vector3(p.X, p.Y, 0.13f), new Vector3(0f, 0f, angle)));
            }
        }
    });
}
