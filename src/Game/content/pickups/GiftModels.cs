using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Project.Content.Monsters;

namespace Project.Content.Pickups;

/// <summary>
/// The gifts: the bottle and health boxes of the normal stages, the coin gift with its balloon
/// templates and the special gift with its own bunch of balloons. Boxes are unit cubes centred on
/// their origin; the coin gifts carry a <see cref="PartNames.TextContainer"/> placeholder for the
/// floating coin label, which the user interface fills.
/// </summary>
public sealed class GiftModels
{
    private static readonly Color[] BalloonColors =
    {
        Color.FromHex("#FF3B5C"), Color.FromHex("#3FA4FF"), Color.FromHex("#FFD21F"), Color.FromHex("#52D96B"), Color.FromHex("#FF7AC8"),
    };

    private readonly ModelKit kit;

    public GiftModels(ModelKit kit) => this.kit = kit;

    public static int BalloonCount => BalloonColors.Length;

    /// <summary>A blue box with a gold ribbon and a ketchup bottle on each side.</summary>
    public SceneObject BottleBox()
    {
        var root = ModelKit.Root("GiftBoxBottle");
        kit.AddRenderer(root, kit.Mesh("GiftBoxBottle", b =>
        {
            Box(b, Color.FromHex("#3FA4FF"), Palette.Gold);
            var bottle = new LatheProfile().Point(0f, -0.22f).Corner(0.1f, -0.22f).Point(0.1f, 0.08f).Corner(0.05f, 0.16f).Corner(0.03f, 0.26f).Point(0f, 0.26f);
            foreach (var (offset, turn) in Sides())
            {
                b.AddLathe(bottle, 8, Palette.Ketchup, ModelKit.Pose(offset * 0.55f + new Vector3(0f, -0.02f, 0f), turn, new Vector3(1f, 1f, 0.35f)));
            }
        }));
        return root;
    }

    /// <summary>A pink box with a white ribbon and a red heart on each side.</summary>
    public SceneObject HealthBox()
    {
        var root = ModelKit.Root("GiftBoxHealth");
        kit.AddRenderer(root, kit.Mesh("GiftBoxHealth", b =>
        {
            Box(b, Color.FromHex("#FF7AC8"), Palette.White);
            foreach (var (offset, turn) in Sides())
            {
                b.AddExtrusion(Outlines.Heart(0.42f, 20), 0.08f, Palette.Ketchup, bevel: 0.025f, transform: ModelKit.Pose(offset * 0.52f, turn));
            }
        }));
        return root;
    }

    /// <summary>A golden box with a coin on each side; its balloon is added when it starts.</summary>
    public SceneObject CoinGift()
    {
        var root = ModelKit.Root("GiftBoxCoin");
        kit.AddRenderer(root, CoinBoxMesh);
        AddLabel(root, 1.1f);
        return root;
    }

    /// <summary>A big purple box with a star, lifted by three balloons of its own.</summary>
    public SceneObject SpecialGift()
    {
        var root = ModelKit.Root("GiftBoxCoinSpecial");
        kit.AddRenderer(root, kit.Mesh("GiftBoxSpecial", b =>
        {
            Box(b, Color.FromHex("#9B5CFF"), Palette.Gold);
            foreach (var (offset, turn) in Sides())
            {
                b.AddExtrusion(Outlines.Star(0.3f, 0.13f), 0.08f, Palette.Gold, bevel: 0.02f, transform: ModelKit.Pose(offset * 0.52f, turn));
            }
        }));
        for (var i = 0; i < 3; i++)
        {
            var balloon = kit.Part(root, PartNames.Balloon + i, BalloonMesh(i * 2 % BalloonCount), new Vector3((i - 1) * 0.45f, -0.99f, (i == 1 ? 0.15f : -0.1f)), new Vector3(0f, 0f, (1 - i) * 14f));
            balloon.Transform.LocalScale = new Vector3(i == 1 ? 1.1f : 1f);
        }

        AddLabel(root, 1.4f);
        return root;
    }

    /// <summary>Balloon template <paramref name="index"/>: placed at (0, -0.99, 0) under a gift, its string runs from the gift's top up to the balloon.</summary>
    public SceneObject Balloon(int index)
    {
        var root = ModelKit.Root(PartNames.Balloon);
        kit.AddRenderer(root, BalloonMesh(index));
        return root;
    }

    // A stage floats sixty of these at once, so each coin pair is one cylinder through the box
    // showing a face on either side: a quarter of the triangles of a coin per side.
    private Mesh CoinBoxMesh => kit.Mesh("GiftBoxCoin", b =>
    {
        Box(b, Palette.Gold, Palette.SantaRed);
        foreach (var across in new[] { new Vector3(90f, 0f, 0f), new Vector3(0f, 0f, 90f) })
        {
            // Bright at the middle of each face fading to a dark rim: a shiny coin without a second disc.
            var coin = b.Mark();
            b.AddCylinder(0.24f, 1.1f, Palette.GoldDark, 10, true, ModelKit.Pose(Vector3.Zero, across));
            b.Paint(coin, (p, c) => MathF.Abs(p.X) + MathF.Abs(p.Y) + MathF.Abs(p.Z) < 0.6f ? Palette.Mustard : c);
        }
    });

    private Mesh BalloonMesh(int index) => kit.Mesh("Balloon" + index, b =>
    {
        var color = BalloonColors[index % BalloonColors.Length];
        var top = 1.99f;
        b.AddCylinder(0.012f, 1.6f, Palette.White, 4, false, ModelKit.Pose(new Vector3(0f, top + 0.8f, 0f)));
        b.AddCone(0.08f, 0.12f, color, 6, true, ModelKit.Pose(new Vector3(0f, top + 1.65f, 0f), new Vector3(180f, 0f, 0f)));
        b.AddSphere(0.5f, color, 9, 6, ModelKit.Pose(new Vector3(0f, top + 2.2f, 0f), scale: new Vector3(1f, 1.18f, 1f)));
        b.AddSphere(0.1f, Palette.Shade(color, 1.6f), 5, 3, ModelKit.Pose(new Vector3(-0.22f, top + 2.45f, -0.3f), scale: new Vector3(0.7f, 1.3f, 0.5f)));
    });

    private static void AddLabel(SceneObject root, float height)
    {
        var label = ModelKit.Node(root, PartNames.TextContainer, new Vector3(0f, height, 0f));
        ModelKit.Node(label, PartNames.CoinText, Vector3.Zero);
        label.SetActive(false);
    }

    /// <summary>A unit box with a ribbon crossing each side and a bow on top.</summary>
    private static void Box(MeshBuilder b, Color paper, Color ribbon)
    {
        b.AddRoundedBox(new Vector3(1f), 0.06f, paper, 1);
        b.AddBox(new Vector3(1.03f, 1.03f, 0.2f), ribbon);
        b.AddBox(new Vector3(0.2f, 1.03f, 1.03f), ribbon);
        b.AddTorus(0.2f, 0.08f, ribbon, 7, 4, ModelKit.Pose(new Vector3(-0.2f, 0.62f, 0f), new Vector3(0f, 0f, 55f), new Vector3(1f, 1f, 0.6f)));
        b.AddTorus(0.2f, 0.08f, ribbon, 7, 4, ModelKit.Pose(new Vector3(0.2f, 0.62f, 0f), new Vector3(0f, 0f, -55f), new Vector3(1f, 1f, 0.6f)));
        b.AddBox(new Vector3(0.18f, 0.14f, 0.22f), ribbon, ModelKit.Pose(new Vector3(0f, 0.57f, 0f)));
    }

    /// <summary>The four upright sides as (outward direction, rotation turning +z onto it... or its opposite, since emblems show both faces).</summary>
    private static IEnumerable<(Vector3 Offset, Vector3 Turn)> Sides()
    {
        yield return (new Vector3(0f, 0f, 1f), Vector3.Zero);
        yield return (new Vector3(0f, 0f, -1f), Vector3.Zero);
        yield return (new Vector3(1f, 0f, 0f), new Vector3(0f, 90f, 0f));
        yield return (new Vector3(-1f, 0f, 0f), new Vector3(0f, 90f, 0f));
    }
}
