/*
 * Builds a street building from its id as one scene object carrying one mesh. `Build` asks the
 * `ModelKit` for the mesh and passes a callback; `Draw` then picks the method that fills the
 * `MeshBuilder`. Those methods take the walls and front details from `FrontKit` and add roof
 * models and ornaments as primitives placed by `ModelKit.Pose`. Here y points up, and the street
 * side lies at z = -`FrontKit.HalfDepth`, so a larger amount subtracted from that puts a part
 * nearer the street. The drawing methods are static and keep their results only in the builder.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Street;

/// <summary>
/// The eight buildings of the street, each one mesh: four shops (burger house, cafeteria,
/// coffee house, ice-cream kiosk), each with its food on the roof so it reads from afar, and four
/// winter houses with snow, icicles, lights and wreaths. Fronts face -z; each fits its 7.5-unit lane.
/// </summary>
public sealed class BuildingModels
{
    private readonly ModelKit kit;

    public BuildingModels(ModelKit kit) => this.kit = kit;

    /// <summary>
    /// The id serves as the root's name, as the mesh name after "Building", and as the choice in
    /// `Draw`.
    /// </summary>
    public SceneObject Build(string id)
    {
        var root = ModelKit.Root(id);
        kit.AddRenderer(root, kit.Mesh("Building" + id, b => Draw(b, id)));
        return root;
    }

    /// <summary>
    /// Ids are matched exactly, including case; an unknown or null id throws `ArgumentException`
    /// from inside the mesh callback.
    /// </summary>
    private static void Draw(MeshBuilder b, string id)
    {
        switch (id)
        {
            case "BurgerHouse": BurgerHouse(b); break;
            case "Cafeteria": Cafeteria(b); break;
            case "CoffeeHouse": CoffeeHouse(b); break;
            case "IceCreamKiosk": IceCreamKiosk(b); break;
            // The spelling of these four ids is part of the key, so a change here must be made by
            // the callers too.
            case "Chirstmas1": BrickCottage(b); break;
            case "Chirstmas2": GingerbreadHouse(b); break;
            case "Chirstmas3": Chalet(b); break;
            case "Chirstmas4": ToyShop(b); break;
            default: throw new ArgumentException($"No building is called {id}.", nameof(id));
        }
    }

    private static void BurgerHouse(MeshBuilder b)
    {
        var wall = Color.FromHex("#FF6B3D");
        FrontKit.Block(b, 5.2f, wall, Palette.Cream);
        FrontKit.Window(b, -1.6f, 1.7f, 2.6f, 1.9f, Palette.Cream);
        FrontKit.Door(b, 1.9f, 1.3f, 2.4f, Color.FromHex("#8A3B12"));
        FrontKit.Awning(b, -1.6f, 3.25f, 3.4f, 1.1f, Palette.Ketchup, Palette.White);
        FrontKit.Window(b, -1.7f, 4.3f, 1.2f, 0.9f, Palette.Cream);
        FrontKit.Window(b, 1.7f, 4.3f, 1.2f, 0.9f, Palette.Cream);
        FrontKit.Board(b, 0f, 6.1f, 4.4f, 1.1f, Palette.Mustard, Palette.Ketchup);

        // A giant burger on the roof.
        var y = 6.9f;
        // The layers are stacked by their centres above y: the bun ends at 0.175, the patty runs
        // from there to 0.525, the cheese from 0.52 to 0.62, and the dome starts at 0.62. Changing
        // one thickness means moving the layers above it.
        b.AddCylinder(1.3f, 0.35f, Palette.Bun, 14, true, ModelKit.Pose(new Vector3(0f, y, 0.8f)));
        b.AddCylinder(1.4f, 0.35f, Palette.Patty, 14, true, ModelKit.Pose(new Vector3(0f, y + 0.35f, 0.8f)));
        // Turned by 45 degrees, the square points a corner at the street. Its corners reach 1.15 ×
        // √2 = 1.63, past the patty's radius of 1.4.
        b.AddBox(new Vector3(2.3f, 0.1f, 2.3f), Palette.Cheese, ModelKit.Pose(new Vector3(0f, y + 0.57f, 0.8f), new Vector3(0f, 45f, 0f)));
        b.AddDome(1.35f, Palette.Bun, 14, 4, true, ModelKit.Pose(new Vector3(0f, y + 0.62f, 0.8f), scale: new Vector3(1f, 0.75f, 1f)));
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 1.05 radians make 6.3, close to a full turn of 6.283, so the seeds are
            // spaced almost evenly.
            var a = i * 1.05f;
            // At 0.7 from the middle the flattened dome is about 0.87 high, which is y + 1.49, so
            // seeds centred at y + 1.45 only just break the surface.
            b.AddSphere(0.09f, Palette.Sesame, 5, 3, ModelKit.Pose(new Vector3(MathF.Cos(a) * 0.7f, y + 1.45f, 0.8f + MathF.Sin(a) * 0.7f), scale: new Vector3(1f, 0.5f, 1.5f)));
        }
    }

    private static void Cafeteria(MeshBuilder b)
    {
        var wall = Color.FromHex("#5ED6A8");
        FrontKit.Block(b, 5.6f, wall, Palette.White);
        FrontKit.Window(b, -2.2f, 1.6f, 1.6f, 1.7f, Palette.White);
        FrontKit.Window(b, 2.2f, 1.6f, 1.6f, 1.7f, Palette.White);
        FrontKit.Door(b, 0f, 1.4f, 2.5f, Color.FromHex("#2E8F6B"));
        FrontKit.Awning(b, 0f, 3.3f, 6.4f, 1f, Color.FromHex("#1FAE6B"), Palette.White, 9);
        FrontKit.Window(b, -2f, 4.5f, 1.3f, 1.1f, Palette.White);
        FrontKit.Window(b, 2f, 4.5f, 1.3f, 1.1f, Palette.White);
        FrontKit.FlowerBox(b, -2f, 3.75f, 1.6f);
        FrontKit.FlowerBox(b, 2f, 3.75f, 1.6f);

        // A round sign with a plate, fork and knife.
        b.AddCylinder(1.1f, 0.2f, Palette.White, 16, true, ModelKit.Pose(new Vector3(0f, 4.6f, -FrontKit.HalfDepth - 0.15f), new Vector3(90f, 0f, 0f)));
        // The quarter turn about x makes the discs face the street. This one's front is at 0.17 +
        // 0.12 = 0.29 from the wall and the white one's at 0.25, so the two faces do not coincide
        // and flicker.
        b.AddCylinder(0.75f, 0.24f, Color.FromHex("#FFB03B"), 16, true, ModelKit.Pose(new Vector3(0f, 4.6f, -FrontKit.HalfDepth - 0.17f), new Vector3(90f, 0f, 0f)));
        b.AddBox(new Vector3(-1.35f, 4.6f, -FrontKit.HalfDepth - 0.25f), new Vector3(0.12f, 1.3f, 0.1f), Palette.Ink);
        b.AddBox(new Vector3(1.35f, 4.6f, -FrontKit.HalfDepth - 0.25f), new Vector3(0.14f, 1.3f, 0.1f), Palette.Ink);
        b.AddBox(new Vector3(0f, 6.2f, 0f), new Vector3(5.5f, 0.9f, 4f), Palette.Shade(wall, 0.85f));
    }

    private static void CoffeeHouse(MeshBuilder b)
    {
        var wall = Color.FromHex("#C98A5A");
        FrontKit.Block(b, 6.2f, wall, Palette.Cream);
        FrontKit.Window(b, -1.8f, 1.7f, 2.4f, 2f, Palette.Cream);
        FrontKit.Door(b, 2f, 1.3f, 2.5f, Color.FromHex("#5A2E14"));
        FrontKit.Awning(b, -1.8f, 3.4f, 3.2f, 1.1f, Color.FromHex("#7A3E1C"), Palette.Cream, 6);
        FrontKit.Board(b, 0f, 4.8f, 5f, 1.2f, Palette.Cream, Color.FromHex("#7A3E1C"));
        b.AddCylinder(0.35f, 0.3f, Color.FromHex("#7A3E1C"), 10, true, ModelKit.Pose(new Vector3(-1.6f, 4.8f, -FrontKit.HalfDepth - 0.3f), new Vector3(90f, 0f, 0f)));
        b.AddCylinder(0.35f, 0.3f, Color.FromHex("#7A3E1C"), 10, true, ModelKit.Pose(new Vector3(1.6f, 4.8f, -FrontKit.HalfDepth - 0.3f), new Vector3(90f, 0f, 0f)));

        // A giant steaming cup on the roof.
        var y = 6.4f;
        b.AddFrustum(0.9f, 1.2f, 1.6f, Palette.White, 14, true, ModelKit.Pose(new Vector3(0f, y + 0.8f, 0.6f)));
        b.AddFrustum(0.95f, 1.22f, 0.5f, Color.FromHex("#E8402F"), 14, false, ModelKit.Pose(new Vector3(0f, y + 0.85f, 0.6f), scale: new Vector3(1.02f, 1f, 1.02f)));
        // The coffee's top is 0.025 above the cup's 1.6 height, so it shows over the cup's end,
        // and its radius of 1.1 leaves a white rim.
        b.AddCylinder(1.1f, 0.05f, Color.FromHex("#5A2E14"), 14, true, ModelKit.Pose(new Vector3(0f, y + 1.6f, 0.6f)));
        b.AddTorus(0.4f, 0.13f, Palette.White, 10, 5, ModelKit.Pose(new Vector3(1.2f, y + 0.9f, 0.6f), new Vector3(90f, 0f, 0f)));
        b.AddCylinder(1.5f, 0.12f, Palette.White, 16, true, ModelKit.Pose(new Vector3(0f, y + 0.06f, 0.6f)));
        for (var i = 0; i < 3; i++)
        {
            // Three puffs shrink from 0.3 to 0.24 to 0.18 as they rise by 0.5 each, swaying to x
            // 0.2, -0.2 and 0.2.
            b.AddIcoSphere(0.3f - i * 0.06f, Palette.White, 1, ModelKit.Pose(new Vector3(0.2f * (i % 2 == 0 ? 1 : -1), y + 2.1f + i * 0.5f, 0.6f)), Shading.Smooth);
        }
    }

    private static void IceCreamKiosk(MeshBuilder b)
    {
        var wall = Color.FromHex("#FF9FD2");
        FrontKit.Block(b, 4f, wall, Palette.White, 6.4f);
        FrontKit.Window(b, 0f, 1.9f, 4.2f, 1.5f, Palette.White);
        b.AddBox(new Vector3(0f, 1f, -FrontKit.HalfDepth - 0.45f), new Vector3(4.8f, 0.2f, 0.9f), Palette.White);
        FrontKit.Awning(b, 0f, 3.6f, 6.2f, 1.2f, Palette.Strawberry, Palette.White, 9);
        FrontKit.Board(b, 0f, 4.7f, 3.2f, 0.9f, Palette.Mint, Palette.White);

        // A giant cone on the roof.
        var y = 4.3f;
        // Half a turn about x puts the cone's tip at the bottom.
        b.AddCone(0.9f, 2.2f, Palette.Wafer, 10, true, ModelKit.Pose(new Vector3(0f, y + 1.3f, 0.6f), new Vector3(180f, 0f, 0f)), Shading.Flat);
        // The balls overlap so that no gap shows: above y, the first spans 1.8 to 3.8, the second
        // 3.1 to 4.7 and the cherry 4.5 to 5.
        b.AddSphere(1f, Palette.Strawberry, 14, 7, ModelKit.Pose(new Vector3(0f, y + 2.8f, 0.6f)));
        b.AddSphere(0.8f, Palette.Mint, 12, 6, ModelKit.Pose(new Vector3(0f, y + 3.9f, 0.6f)));
        b.AddSphere(0.25f, Palette.Cherry, 8, 4, ModelKit.Pose(new Vector3(0f, y + 4.75f, 0.6f)));
    }

    private static void BrickCottage(MeshBuilder b)
    {
        var wall = Color.FromHex("#D9483B");
        FrontKit.Block(b, 4.6f, wall, Palette.Snow);
        FrontKit.Window(b, -1.8f, 2f, 1.6f, 1.6f, Palette.White);
        FrontKit.Window(b, 1.8f, 2f, 1.6f, 1.6f, Palette.White);
        FrontKit.Door(b, 0f, 1.3f, 2.4f, Color.FromHex("#2E7D32"));
        FrontKit.Wreath(b, 0f, 3.3f);
        FrontKit.Lights(b, 4.4f);
        FrontKit.Icicles(b, 4.75f);
        FrontKit.GableRoof(b, 4.7f, 2.2f, Color.FromHex("#5A3A2E"), snow: true);
        b.AddBox(new Vector3(2f, 6.4f, 0.8f), new Vector3(0.8f, 1.6f, 0.8f), Color.FromHex("#A8382E"));
        // The snow cap is 0.1 wider than the chimney on each side, and its underside at 7.1 sinks
        // 0.1 below the chimney's top at 7.2.
        b.AddRoundedBox(new Vector3(1f, 0.3f, 1f), 0.12f, Palette.Snow, 1, ModelKit.Pose(new Vector3(2f, 7.25f, 0.8f)));
    }

    private static void GingerbreadHouse(MeshBuilder b)
    {
        var wall = Palette.Ginger;
        FrontKit.Block(b, 4.4f, wall, Palette.Icing);
        FrontKit.Window(b, -2f, 2.1f, 1.4f, 1.4f, Palette.Icing);
        FrontKit.Window(b, 2f, 2.1f, 1.4f, 1.4f, Palette.Icing);
        FrontKit.Door(b, 0f, 1.4f, 2.5f, Color.FromHex("#FF7AC8"));
        // Seven drops stand one unit apart from x = -3 to 3; the remainder keeps the colour index
        // within `Palette.Party` whatever its length, as long as it is not empty.
        for (var i = 0; i < 7; i++)
        {
            // Gumdrops along the base.
            b.AddDome(0.25f, Palette.Party[i % Palette.Party.Length], 8, 2, true, ModelKit.Pose(new Vector3(-3f + i, 0.4f, -FrontKit.HalfDepth - 0.2f)));
        }

        FrontKit.GableRoof(b, 4.5f, 2.4f, Color.FromHex("#8A4A22"), snow: true);
        FrontKit.Icicles(b, 4.65f, 11);
        foreach (var x in new[] { -3.2f, 3.2f })
        {
            // The mark is taken just before the pole so that the repainting below starts there and
            // leaves the house alone.
            var mark = b.Mark();
            b.AddCylinder(0.18f, 3.6f, Palette.White, 8, true, ModelKit.Pose(new Vector3(x, 1.8f, -FrontKit.HalfDepth - 0.4f)));
            // Height is cut into bands of 0.4: even bands turn red and odd ones keep their white.
            // For example, y = 0.3 gives floor(0.75) = 0, red, while y = 0.5 gives floor(1.25) =
            // 1, white.
            b.Paint(mark, (p, c) => ((int)MathF.Floor(p.Y * 2.5f) & 1) == 0 ? Palette.SantaRed : c);
            // The ring is shifted inwards by its own radius of 0.3, to x = -2.9 or 2.9, so it
            // passes over the pole's top and both canes curl towards the door.
            b.AddTorus(0.3f, 0.18f, Palette.SantaRed, 10, 5, ModelKit.Pose(new Vector3(x + (x < 0 ? 0.3f : -0.3f), 3.6f, -FrontKit.HalfDepth - 0.4f), new Vector3(90f, 0f, 0f)));
        }
    }

    private static void Chalet(MeshBuilder b)
    {
        var wall = Color.FromHex("#4C8DF0");
        FrontKit.Block(b, 5f, wall, Palette.Snow);
        for (var i = 0; i < 4; i++)
        {
            // The planks' centres lie at heights 0.9, 2, 3.1 and 4.2. Each is 0.06 deep and
            // centred 0.02 out, so it sinks 0.01 into the wall and stands 0.05 proud of it.
            b.AddBox(new Vector3(0f, 0.9f + i * 1.1f, -FrontKit.HalfDepth - 0.02f), new Vector3(7f, 0.1f, 0.06f), Palette.Shade(wall, 0.8f));
        }

        FrontKit.Window(b, -2f, 3.6f, 1.3f, 1.1f, Palette.White);
        FrontKit.Window(b, 2f, 3.6f, 1.3f, 1.1f, Palette.White);
        FrontKit.Window(b, -2f, 1.5f, 1.5f, 1.3f, Palette.White);
        FrontKit.Door(b, 1.3f, 1.3f, 2.4f, Color.FromHex("#8A3B12"));
        FrontKit.Wreath(b, 1.3f, 3.1f);
        FrontKit.Lights(b, 4.8f, 14);
        FrontKit.GableRoof(b, 5.1f, 2.6f, Color.FromHex("#2B3A67"), snow: true);
        FrontKit.Icicles(b, 5.15f, 10);

        // A snowman by the door.
        b.AddSphere(0.6f, Palette.Snow, 10, 6, ModelKit.Pose(new Vector3(-0.2f, 0.55f, -FrontKit.HalfDepth - 0.9f)));
        // The head starts at 0.98, below the body's top at 1.15, so the two balls join.
        b.AddSphere(0.42f, Palette.Snow, 10, 6, ModelKit.Pose(new Vector3(-0.2f, 1.4f, -FrontKit.HalfDepth - 0.9f)));
        // The nose is centred 0.13 in front of the head's surface (1.45 against 0.9 + 0.42 =
        // 1.32), so its 0.4 length still reaches back into the head.
        b.AddCone(0.08f, 0.4f, Color.FromHex("#FF8A1F"), 6, true, ModelKit.Pose(new Vector3(-0.2f, 1.42f, -FrontKit.HalfDepth - 1.45f), new Vector3(-90f, 0f, 0f)));
    }

    private static void ToyShop(MeshBuilder b)
    {
        var wall = Color.FromHex("#3FBF6A");
        FrontKit.Block(b, 5.4f, wall, Palette.Snow);
        FrontKit.Window(b, -1.7f, 1.8f, 2.6f, 2f, Palette.Gold);
        FrontKit.Door(b, 2f, 1.3f, 2.5f, Palette.SantaRed);
        FrontKit.Awning(b, -1.7f, 3.5f, 3.4f, 1.1f, Palette.SantaRed, Palette.White);
        FrontKit.Board(b, 0f, 4.6f, 4.6f, 0.9f, Palette.SantaRed, Palette.Gold);
        FrontKit.SnowCap(b, 5.4f);
        FrontKit.Icicles(b, 5.35f);
        FrontKit.Lights(b, 5.1f);

        // A giant present on the roof.
        b.AddBox(new Vector3(0f, 6.9f, 0.6f), new Vector3(2.2f, 1.8f, 2.2f), Palette.Party[4]);
        // The ribbons are 0.05 larger than the box, standing 0.025 out on each side; at equal size
        // their faces would flicker against the box. Resize all three boxes together.
        b.AddBox(new Vector3(0f, 6.9f, 0.6f), new Vector3(2.25f, 1.85f, 0.4f), Palette.Gold);
        b.AddBox(new Vector3(0f, 6.9f, 0.6f), new Vector3(0.4f, 1.85f, 2.25f), Palette.Gold);
        // The two loops of the bow mirror each other, in both the offset and the tilt about z.
        b.AddTorus(0.35f, 0.14f, Palette.Gold, 10, 5, ModelKit.Pose(new Vector3(-0.35f, 8f, 0.6f), new Vector3(0f, 0f, 60f)));
        b.AddTorus(0.35f, 0.14f, Palette.Gold, 10, 5, ModelKit.Pose(new Vector3(0.35f, 8f, 0.6f), new Vector3(0f, 0f, -60f)));
    }
}
