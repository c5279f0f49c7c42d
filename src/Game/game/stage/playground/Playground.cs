using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Persistence;
using Engine.Physics;
using Engine.Reactive;
using Project.Content;
using Project.Content.Audio;
using Project.Content.Gameplay;
using Project.Content.Gameplay.Stage;
using Project.Content.Scenes;
using Project.Content.Sprites;
using Project.Content.Ui;
using Project.Game.Actors.Player;
using Project.Game.Actors.Projectiles;
using Project.Game.Flow;
using Project.Game.Stage.Controls;
using R3;
using Tavix.Core;

namespace Project.Game.Stage;

/// <summary>
/// A street to play in without the game around it: the character with its camera, display and
/// controls at the head of a street of buildings, and batch after batch of monsters coming.
/// It plays itself until the first touch; then hold to fire, drag to aim. R drops a gingerbread
/// into a ragdoll that stands up again.
/// </summary>
public static class Playground
{
    public const int StageNumber = 1;

    /// <summary>Rows of buildings at these distances, each with its opening in a different lane.</summary>
    private static readonly (float Z, int Slit)[] Rows = { (25f, 0), (45f, -1), (65f, 1) };

    /// <summary>Builds the playground into <paramref name="world"/>, which must already run the reactive clock.</summary>
    public static PlayerView Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        InstallServices(world);
        var library = RegisterContent(world.Resources);
        SceneLighting.AddSun(world, Vector3.UnitZ);
        SceneLighting.ApplyStreetLook(world, library.Materials);

        var street = world.CreateObject("Playground");
        Theater.AddToTheater(street);
        LayStreet(world, street);

        var container = world.CreateObject("PlayerContainer", street.Transform);
        var fog = Theater.Load<FogRing>(GameplayPaths.FogRing);
        fog.Transform.SetParent(container.Transform, worldPositionStays: false);
        fog.Draw();
        var camera = CameraFactory.CreateCameraView();
        camera.Transform.SetParent(container.Transform, worldPositionStays: false);
        var player = new PlayerFactory(new PlayerContext(StageNumber)).Instantiate();
        player.Transform.SetParent(container.Transform, worldPositionStays: false);
        camera.Angle.Subscribe(player.Rotate).AddTo(player);

        var controls = ControllerFactory.CreateControllerView();
        controls.Dragged.Subscribe(camera.Rotate).AddTo(controls);
        controls.Down.Subscribe(player.StartPlaying).AddTo(controls);
        controls.Up.Subscribe(player.StopPlaying).AddTo(controls);

        var director = street.AddComponent<PlaygroundDirector>();
        director.playerContainer = container.Transform;
        director.player = player;

        var showcase = street.AddComponent<PlaygroundShowcase>();
        showcase.player = player;
        showcase.cameraView = camera;
        showcase.monsters = street.Transform;
        controls.Down.Subscribe(showcase.HandOver).AddTo(controls);
        var ragdollKey = street.AddComponent<PlaygroundRagdollKey>();
        ragdollKey.playerContainer = container.Transform;
        ragdollKey.view = camera.Transform;
        return player;
    }

    private static void InstallServices(World world)
    {
        if (!Env.HasWorld || Env.World != world)
        {
            Env.Install(world, new MemoryPreferences());
        }

        if (PhysicsWorld.Of(world) is null)
        {
            PhysicsWorld.Install(world);
        }

        ScreenLoader.SetMaxAspectRatio(3f);
    }

    private static ContentLibrary RegisterContent(Resources resources)
    {
        SpriteLibrary.RegisterAll(resources);
        UiContent.RegisterAll(resources);
        if (!resources.Contains(GameSoundTable.ResourcePath))
        {
            GameSoundTable.Register(resources);
        }

        return GameplayContent.RegisterAll(resources);
    }

    private static void LayStreet(World world, SceneObject street)
    {
        var tile = world.Resources.Load<SceneObject>(ContentPaths.GroundTile)!;
        for (var section = -1; section <= 8; section++)
        {
            for (var x = -20; x <= 20; x += 10)
            {
                var copy = world.Instantiate(tile, street.Transform);
                copy.Transform.LocalPosition = new Vector3(x, 0f, section * 10f);
            }
        }

        // One flat floor for the shots and thrown things to land on, and for the monsters to walk.
        var ground = world.CreateObject("Ground", street.Transform);
        ground.Tag = ProjectileTags.Ground;
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 35f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(50f, 1f, 100f);
        var walkable = world.CreateObject("Walkable", street.Transform);
        walkable.Transform.LocalPosition = new Vector3(0f, 0f, 35f);
        walkable.AddComponent<NavWalkable>().Size = new Vector2(50f, 100f);

        foreach (var (z, slit) in Rows)
        {
            var row = Theater.Load<BuildingGroup>(GameplayPaths.BuildingRow);
            row.Transform.SetParent(street.Transform, worldPositionStays: false);
            row.Transform.LocalPosition = new Vector3(0f, 0f, z);
            row.Draw(slit, StageNumber);
        }

        street.AddComponent<NavSurface>().BuildNavMesh();
    }
}
