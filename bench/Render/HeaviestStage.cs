/*
 * Builds a crowded street scene and keeps it moving, so that a frame's cost can be measured under
 * load. Build is the entry: it registers the content, creates the stage component, lays the
 * street, adds the moving objects, then the camera and the light. The Add methods place copies of
 * loaded templates under the stage and keep their transforms in three lists. Update walks those
 * lists and sets positions from the world's clock, using each object's index to put it out of step
 * with its neighbours.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Project.Content;
using Project.Content.Scenes;

namespace RenderBench;

/// <summary>
/// The heaviest stage the game shows, built from the game's own models: five rows of buildings
/// on 25 ground tiles (merged as a stage merges them), 20 monsters, 60 coin gifts on balloons and
/// 30 shots in flight, under the street's sky and fog, seen from the player's eyes.
/// </summary>
internal sealed class HeaviestStage : Behaviour
{
    private static readonly (float Z, int Opening)[] Rows = { (5f, 0), (15f, -1), (25f, 1), (35f, -2), (45f, 2) };

    private static readonly string[] MonsterPaths =
    {
        ContentPaths.HotDog, ContentPaths.Burger, ContentPaths.Pizza, ContentPaths.Fries, ContentPaths.IceCream,
        ContentPaths.MilkShake, ContentPaths.HotDogLettuce, ContentPaths.PizzaMargherita, ContentPaths.Ginger, ContentPaths.HotDogCooked,
    };

    private readonly List<Transform> monsters = new();
    private readonly List<Transform> gifts = new();
    private readonly List<Transform> shots = new();

    public static HeaviestStage Build(World world)
    {
        var library = ContentLibrary.RegisterAll(world.Resources);
        var stage = world.CreateObject("Stage").AddComponent<HeaviestStage>();
        StreetLayout.Build(world, stage.SceneObject, firstSection: 0, sections: 5, Rows);
        // One seeded generator runs through all three Add calls, so the layout repeats from run to
        // run. Changing their order, or how many numbers one of them draws, moves everything
        // placed afterwards.
        var random = new Random(5);
        stage.AddMonsters(world, random);
        stage.AddGifts(world, random);
        stage.AddShots(world, random);
        AddCamera(world);
        SceneLighting.AddSun(world, Vector3.UnitZ);
        SceneLighting.ApplyStreetLook(world, library.Materials);
        return stage;
    }

    /// <summary>Walks the monsters, floats the gifts and flies the shots, as play does.</summary>
    protected override void Update()
    {
        var t = (float)World!.Time.TimeSinceStart;
        for (var i = 0; i < monsters.Count; i++)
        {
            var p = monsters[i].LocalPosition;
            // The sideways step is added to the current position, so the path depends on the
            // number of updates as well as on the time. At 60 updates a second the steps add up to
            // a sway about 1.2 units wide.
            monsters[i].LocalPosition = new Vector3(p.X + 0.01f * MathF.Sin(t + i), 0f, p.Z);
            monsters[i].LocalEulerAngles = new Vector3(0f, 180f + 20f * MathF.Sin(t * 2f + i), 0f);
        }

        for (var i = 0; i < gifts.Count; i++)
        {
            var p = gifts[i].LocalPosition;
            // Height is set outright and not accumulated, so a gift stays between 2.6 and 3.4.
            gifts[i].LocalPosition = new Vector3(p.X, 3f + 0.4f * MathF.Sin(t * 1.5f + i), p.Z);
        }

        for (var i = 0; i < shots.Count; i++)
        {
            // Shots follow one another 1.7 units apart and start over after 40. At t = 0, shot 29
            // is at 49.3 % 40 = 9.3.
            var along = (t * 12f + i * 1.7f) % 40f;
            var p = shots[i].LocalPosition;
            // The arc starts at 0.9, peaks near 1.23 when along is about 16.7, and is down to 0.58
            // at 40. Only X survives from the position given in AddShots.
            shots[i].LocalPosition = new Vector3(p.X, 0.9f + along * 0.04f - along * along * 0.0012f, 1f + along);
        }
    }

    private static void AddCamera(World world)
    {
        var camera = world.CreateObject("CameraView").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 1f, -4f);
        camera.Transform.LocalEulerAngles = new Vector3(-4f, 0f, 0f);
        camera.NearClip = 0.05f;
    }

    private void AddMonsters(World world, Random random)
    {
        for (var i = 0; i < 20; i++)
        {
            // Ten paths over twenty monsters use each model twice. They are spread over x within
            // ±4.5 and z from 1 to 31.
            var monster = Place(world, MonsterPaths[i % MonsterPaths.Length], new Vector3((random.NextSingle() - 0.5f) * 9f, 0f, 1f + random.NextSingle() * 30f));
            foreach (var renderer in monster.GetComponentsInChildren<MeshRenderer>())
            {
                // The flag is written on every renderer, so parts other than the body have it
                // switched off.
                renderer.CastsBlobShadow = renderer.Name == PartNames.Body;
            }

            monsters.Add(monster.Transform);
        }
    }

    private void AddGifts(World world, Random random)
    {
        for (var i = 0; i < 60; i++)
        {
            var gift = Place(world, ContentPaths.GiftBoxCoin, new Vector3((random.NextSingle() - 0.5f) * 30f, 3f, 4f + random.NextSingle() * 40f));
            // The balloon is parented to the gift, so moving the gift in Update carries it along
            // and only the gift needs listing.
            var balloon = world.Instantiate(Template(world, ContentPaths.Balloons[i % ContentPaths.Balloons.Count]), gift.Transform);
            balloon.Transform.LocalPosition = new Vector3(0f, -0.99f, 0f);
            gifts.Add(gift.Transform);
        }
    }

    private void AddShots(World world, Random random)
    {
        for (var i = 0; i < 30; i++)
        {
            var id = ContentPaths.BottleIds[i % ContentPaths.BottleIds.Count];
            shots.Add(Place(world, ContentPaths.BottleBullet(id), new Vector3((random.NextSingle() - 0.5f) * 4f, 1f, 2f)).Transform);
        }
    }

    private SceneObject Place(World world, string path, Vector3 position)
    {
        var copy = world.Instantiate(Template(world, path), Transform);
        copy.Transform.LocalPosition = position;
        return copy;
    }

    /// <summary>
    /// A missing model stops the build with its path in the message, so the scene is never measured
    /// with objects left out.
    /// </summary>
    private static SceneObject Template(World world, string path) =>
        world.Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " doesn't exist");
}
