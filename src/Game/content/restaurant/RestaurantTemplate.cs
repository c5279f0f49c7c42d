/*
 * Builds the diner as a tree of objects and records in a RestaurantView the parts that are driven
 * later: furniture bundles, the chef's animator, the camera rig, effects and sky. Build works from
 * the root down, adding room, sun, one bundle for each entry of Bundles, the chef and then the
 * cameras. The constructor prepares one model kit, one set of cartoon parts and two furniture
 * materials, which later calls on the same template share. Chef can also be called alone and then
 * returns him without a parent or a place in the room.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Project.Content.Effects;
using Project.Content.Monsters;
using Project.Game.Restaurant;

namespace Project.Content.Restaurant;

/// <summary>
/// The restaurant scene: the diner room, one bundle of pieces per furniture category, the chef
/// behind the counter, a warm sun through the windows, and the camera rig with its three rest
/// poses (close on the counter while the room is bare, then wider as it fills).
/// </summary>
public sealed class RestaurantTemplate
{
    /// <summary>Where the rig rests for grades 0–2, 3–10 and 11 and above: (eye, looking at).</summary>
    public static readonly (Vector3 Eye, Vector3 Target)[] RestPoses =
    {
        (new Vector3(0f, 3.5f, -2.2f), new Vector3(0f, 1.3f, 5.4f)),
        (new Vector3(0f, 4.1f, -2.6f), new Vector3(0f, 1.2f, 4.9f)),
        (new Vector3(0f, 5f, -4.6f), new Vector3(0f, 1f, 4.3f)),
    };

    /// <summary>The colour of the outline that pulses round a piece as it is revealed.</summary>
    public static readonly Color GlowColor = Color.FromHex("#FFD23F");

    /// <summary>
    /// Set by its initialiser, before the constructor body runs, which needs it for the parts and
    /// for both base materials.
    /// </summary>
    private readonly ModelKit kit = new();
    private readonly CartoonParts parts;
    /// <summary>
    /// Passed for the body of each piece in each bundle, while furnitureLights goes to the glowing
    /// parts.
    /// </summary>
    private readonly Material furniture;
    private readonly Material furnitureLights;

    public RestaurantTemplate()
    {
        parts = new CartoonParts(kit);
        // The name and highlight colour are set on a new material, so the kit's own Toy material
        // does not receive them. The next line does the same for Glow.
        furniture = new Material(kit.Materials.Toy) { Name = "Furniture", HighlightColor = GlowColor };
        furnitureLights = new Material(kit.Materials.Glow) { Name = "FurnitureLights", HighlightColor = GlowColor };
    }

    /// <summary>Every bundle in the order the scene lists them, with how each grows.</summary>
    internal static IReadOnlyList<(FurnitureCategory Category, UpgradeType Type, IReadOnlyList<FurniturePiece> Pieces)> Bundles() => new[]
    {
        (FurnitureCategory.Counter, UpgradeType.Replace, CounterAndKitchenModels.Counters()),
        (FurnitureCategory.Stool, UpgradeType.Add, CounterAndKitchenModels.Stools()),
        (FurnitureCategory.Wall, UpgradeType.Replace, DecorModels.Walls()),
        (FurnitureCategory.Floor, UpgradeType.Replace, DecorModels.Floors()),
        (FurnitureCategory.Kitchen, UpgradeType.Add, CounterAndKitchenModels.Kitchens()),
        (FurnitureCategory.Lamp, UpgradeType.Add, DecorModels.Lamps()),
        (FurnitureCategory.Table, UpgradeType.Add, DiningModels.Tables()),
        (FurnitureCategory.Chair, UpgradeType.Add, DiningModels.Chairs()),
        (FurnitureCategory.Plant, UpgradeType.Add, DecorModels.Plants()),
        (FurnitureCategory.WallDecor, UpgradeType.Add, DecorModels.WallDecor()),
        (FurnitureCategory.TableDecor, UpgradeType.Add, DiningModels.TableDecor()),
        (FurnitureCategory.Guitar, UpgradeType.Add, DecorModels.Guitars()),
    };

    public SceneObject Build()
    {
        var root = ModelKit.Root("RestaurantView");
        var view = root.AddComponent<RestaurantView>();
        view.skyMaterial = Sky();
        view.backgroundColor = new Color(0.74f, 0.7f, 0.68f);
        view.spawnEffect = SpawnSparkleEffect.Create();
        view.cofettiPref = ConfettiEffect.Create();

        var room = kit.Part(root, "Room", kit.Mesh("DinerRoom", DinerRoomModel.Shell), Vector3.Zero);
        // The panes are a part of their own because a part takes a single material, and these use
        // the glow material instead of the room's.
        kit.Part(room, "Panes", kit.Mesh("DinerPanes", DinerRoomModel.Panes), Vector3.Zero, material: kit.Materials.Glow);
        Sun(root);

        // This local hides the material field of the same name: inside Build it is the container
        // node, while Bundle still reads the field.
        var furniture = ModelKit.Node(root, "Furniture", Vector3.Zero);
        foreach (var (category, type, pieces) in Bundles())
        {
            view.furnitureBundles.Add(Bundle(furniture, category, type, pieces));
        }

        var chef = Chef();
        // Parented first, so that the position and turn below are relative to the root. The half
        // turn points his +z side towards the rest poses, which look into the room from lower z.
        chef.Transform.SetParent(root.Transform, worldPositionStays: false);
        chef.Transform.LocalPosition = DinerLayout.Chef;
        chef.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // Looks on the chef's root object and not on its children, so the animator has to sit
        // there.
        view.chefAnim = chef.GetComponent<Engine.Animation.Animator>();

        view.cam = CameraRig(root);
        return root;
    }

    /// <summary>The chef, built from this template's meshes.</summary>
    public SceneObject Chef() => new ChefModel(kit, parts).Build();

    /// <summary>
    /// Makes one node named after the category, with a part and a FurnitureView for each piece. The
    /// bundle's objects keep the order of the pieces, so index 0 is the first piece listed, and an
    /// empty list gives a bundle without objects.
    /// </summary>
    private FurnitureBundle Bundle(SceneObject parent, FurnitureCategory category, UpgradeType type, IReadOnlyList<FurniturePiece> pieces)
    {
        var group = ModelKit.Node(parent, category.ToString(), Vector3.Zero);
        var bundle = new FurnitureBundle { category = category, type = type };
        foreach (var piece in pieces)
        {
            // The pivot becomes the part's position and the body is drawn relative to it, so
            // moving a pivot moves the whole piece.
            var obj = kit.Part(group, piece.Name, kit.Mesh("Diner" + piece.Name, piece.Body), piece.Pivot, material: furniture);
            if (piece.Glow is { } glow)
            {
                // A child at zero offset shares the body's pivot and therefore moves with it.
                kit.Part(obj, "Glow", kit.Mesh("Diner" + piece.Name + "Glow", glow), Vector3.Zero, material: furnitureLights);
            }

            var view = obj.AddComponent<FurnitureView>();
            // Missing sparkles count as an empty list and add no positions. Otherwise the nodes
            // are named Sparkle0, Sparkle1 and so on, and being children of the piece they follow
            // its pivot.
            foreach (var (at, i) in (piece.Sparkles ?? []).Select((p, i) => (p, i)))
            {
                view.effectPositions.Add(ModelKit.Node(obj, "Sparkle" + i, at).Transform);
            }

            bundle.objects.Add(view);
        }

        return bundle;
    }

    private static void Sun(SceneObject root)
    {
        var sun = ModelKit.Node(root, "Sun", Vector3.Zero);
        // Normalised, the direction is about (0.37, -0.80, 0.47), so the light falls some 53
        // degrees below the horizontal and into the room, towards +z.
        sun.Transform.Rotation = EulerAngles.LookRotation(Vector3.Normalize(new Vector3(0.55f, -1.2f, 0.7f)), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 0.55f;
    }

    private static CameraRestaurantView CameraRig(SceneObject root)
    {
        // Select is lazy and its lambda creates nodes, so ToArray runs it a single time;
        // enumerating the query again would add a second set. The poses hang from the root and not
        // from the rig, so they stay put when the rig moves.
        var poses = RestPoses.Select((p, i) =>
        {
            var node = ModelKit.Node(root, "RestPose" + i, p.Eye);
            // The first pose looks along (0, -2.2, 7.6), about 16 degrees down. Eye and target
            // must differ, since a zero vector cannot be normalised.
            node.Transform.Rotation = EulerAngles.LookRotation(Vector3.Normalize(p.Target - p.Eye), Vector3.UnitY);
            return node.Transform;
        }).ToArray();

        // Starts on the first pose. Rig and poses have the same parent, so the local position
        // carries over as it is.
        var rig = ModelKit.Node(root, "CameraRig", poses[0].LocalPosition);
        rig.Transform.Rotation = poses[0].Rotation;
        var cam = rig.AddComponent<CameraRestaurantView>();
        cam.originalTransforms = poses;

        // The camera sits on a child, so its local offset can change independently of the rig's
        // pose.
        var lens = ModelKit.Node(rig, "Camera", Vector3.Zero);
        var camera = lens.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 0.1f;
        camera.FarClip = 80f;
        lens.AddComponent<WideViewFit>();
        cam.camObject = lens.Transform;
        return cam;
    }

    private static Material Sky() => new("RestaurantSky", MaterialShading.Sky)
    {
        TopColor = Color.FromHex("#FFB86B"),
        HorizonColor = Color.FromHex("#FFE3B8"),
        BottomColor = Color.FromHex("#FFD1A1"),
    };
}
