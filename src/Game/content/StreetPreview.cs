using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Project.Content.Scenes;

namespace Project.Content;

/// <summary>
/// A still street for judging the look: the player's view from the head of a street laid out
/// as a normal stage lays it (ground tiles, rows of buildings across the street with an opening
/// to walk through), five monsters coming, two gift boxes floating, the bottle in hand in the
/// lower right, with the stage's sky, fog and fog ring.
/// </summary>
public static class StreetPreview
{
    /// <summary>Rows at z 15, 35 and 55 with openings in the middle, on the left, and none.</summary>
    private static readonly (float Z, int Opening)[] Rows = { (15f, 0), (35f, -1), (55f, StreetLayout.NoOpening) };

    public static Camera Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var library = ContentLibrary.RegisterAll(world.Resources);
        var resources = world.Resources;
        var street = world.CreateObject("Street");
        StreetLayout.Build(world, street, firstSection: -1, sections: 8, Rows);
        PlaceMonsters(world, resources, street);
        PlaceGifts(world, resources, street);

        var player = world.CreateObject("PlayerContainer");
        var camera = AddCamera(world, resources, player);
        AddFogRing(world, library, player);
        SceneLighting.AddSun(world, new Vector3(0f, 0f, 1f));
        SceneLighting.ApplyStreetLook(world, library.Materials);
        return camera;
    }

    private static void PlaceMonsters(World world, Resources resources, SceneObject street)
    {
        var monsters = new (string Path, Vector3 Position)[]
        {
            (ContentPaths.HotDog, new Vector3(-1.6f, 0f, 6.5f)),
            (ContentPaths.Burger, new Vector3(1.5f, 0f, 8f)),
            (ContentPaths.Pizza, new Vector3(-3.6f, 0f, 11f)),
            (ContentPaths.Fries, new Vector3(3.4f, 0f, 12.5f)),
            (ContentPaths.IceCream, new Vector3(0.2f, 0f, 13.5f)),
        };
        foreach (var (path, position) in monsters)
        {
            // Monsters face the player, who looks along +z from the origin.
            var monster = Place(world, Template(resources, path), street, position, 180f + position.X * 4f);
            foreach (var renderer in monster.GetComponentsInChildren<MeshRenderer>())
            {
                if (renderer.Name == PartNames.Body)
                {
                    renderer.CastsBlobShadow = true;
                    renderer.BlobShadowRadius = 0.7f;
                }
            }
        }
    }

    private static void PlaceGifts(World world, Resources resources, SceneObject street)
    {
        var bottle = Place(world, Template(resources, ContentPaths.GiftBoxBottle), street, new Vector3(-2.8f, 3.65f, 10f), 25f);
        var health = Place(world, Template(resources, ContentPaths.GiftBoxHealth), street, new Vector3(2.6f, 3.3f, 12f), -20f);
        bottle.Transform.LocalScale = new Vector3(1.5f);
        health.Transform.LocalScale = new Vector3(1.5f);
    }

    private static Camera AddCamera(World world, Resources resources, SceneObject player)
    {
        var cameraObject = world.CreateObject("CameraView", player.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(-4f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.05f;

        var hand = world.Instantiate(Template(resources, ContentPaths.Hand), cameraObject.Transform);
        // A portrait view is narrow: 0.8 ahead the picture's edge is only 0.26 to the side, so the
        // hand sits well inside it, low and right, with the bottle pointing in towards the middle.
        hand.Transform.LocalPosition = new Vector3(0.16f, -0.25f, 0.8f);
        hand.Transform.LocalEulerAngles = new Vector3(-16f, -16f, -10f);
        hand.Transform.LocalScale = new Vector3(0.19f);
        var anchor = hand.Transform.Find(PartNames.BottleAnchor)!;
        world.Instantiate(Template(resources, ContentPaths.Bottle(ContentPaths.BottleIds[0])), anchor);
        return camera;
    }

    /// <summary>An open cylinder of radius 100 from -1 to 20 facing inwards, textured top (v 0) to bottom (v 1) as the stage's ring is.</summary>
    private static void AddFogRing(World world, ContentLibrary library, SceneObject player)
    {
        var ring = world.CreateObject("FogRing", player.Transform);
        var mesh = new MeshBuilder().AddLathe(new LatheProfile().Corner(100f, 20f).Corner(100f, -1f), 30, Color.White).Build("FogRing");
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = library.Materials.FogRing;
    }

    private static SceneObject Template(Resources resources, string path) =>
        resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " doesn't exist");

    private static SceneObject Place(World world, SceneObject template, SceneObject parent, Vector3 position, float yawDegrees)
    {
        var copy = world.Instantiate(template, parent.Transform);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return copy;
    }
}
