using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Particles;
using Engine.Physics;
using Engine.Reactive;
using Engine.Timing;
using Engine.UI;
using Game.Tests.Support;
using Project.Content.Audio;
using Project.Content.Gameplay;
using Project.Content.Sprites;
using Project.Content.Ui;
using Project.Game.Actors.Player;
using Project.Game.Progression;
using Project.Game.Stage;
using R3;
using Tavix.Core;

namespace Game.Tests.Player;

/// <summary>
/// A headless world with the real gameplay templates laid out as a stage lays them: a player
/// container under the world container holding the camera and the character (built by the
/// player factory, with its display), aiming along +z from the origin.
/// </summary>
internal sealed class PlayerStageWorld : IDisposable
{
    public const double Frame = 0.02;

    private readonly GameTestEnvironment environment = new();
    private readonly float previousRatio = ScreenLoader.MaxAspectRatio;

    /// <param name="withSounds">Registers the game's sound table, so played sounds reach the mixer.</param>
    public PlayerStageWorld(int stage = 1, int seed = 11, bool withSounds = false)
    {
        World = new World(new ManualClock(Frame), seed) { RethrowHookExceptions = true };
        World.Log.AddSink(LogLines);
        Env.Install(World, environment.Preferences);
        ReactiveClock.Install(World);
        PhysicsWorld.Install(World);
        SpriteLibrary.RegisterAll(World.Resources);
        UiContent.RegisterAll(World.Resources);
        GameplayContent.RegisterAll(World.Resources);
        if (withSounds)
        {
            GameSoundTable.Register(World.Resources);
        }

        UiSystem.Of(World).ScreenSize = new Vector2(1080f, 1920f);
        ScreenLoader.SetMaxAspectRatio(3f);
        Driver = new UiDriver(World);
        Stage = stage;
    }

    public World World { get; }

    public UiDriver Driver { get; }

    public CapturingLogSink LogLines { get; } = new();

    public int Stage { get; }

    public SceneObject? Container { get; private set; }

    public CameraView? Camera { get; private set; }

    /// <summary>Sets a saved grade before the character reads it.</summary>
    public void SetGrade(AttributeKind kind, int grade)
    {
        var attributes = PlayerDataManagerReference.GetInstance().data.attributes;
        attributes.RemoveAll(a => a.kind == kind);
        attributes.Add(new AttributeTransaction { kind = kind, grade = grade });
    }

    /// <summary>The player container with the camera and the character, wired as a stage wires them.</summary>
    public PlayerView BuildPlayer()
    {
        Container = World.CreateObject("PlayerContainer");
        Theater.AddToTheater(Container);
        Camera = CameraFactory.CreateCameraView();
        Camera.Transform.SetParent(Container.Transform, worldPositionStays: false);
        var player = new PlayerFactory(new PlayerContext(Stage)).Instantiate();
        player.Transform.SetParent(Container.Transform, worldPositionStays: false);
        Camera.Angle.Subscribe(player.Rotate);
        return player;
    }

    /// <summary>The names of the sounds playing now.</summary>
    public IEnumerable<string> PlayingSounds() =>
        AudioMixer.For(World).Voices.Where(v => v.IsPlaying && v.Clip is not null).Select(v => v.Clip!.Name);

    /// <summary>The names of the objects whose particle system plays now.</summary>
    public List<string> PlayingEffects()
    {
        var names = new List<string>();
        World.Hierarchy.Visit(o =>
        {
            if (o.GetComponent<ParticleSystem>() is { IsPlaying: true })
            {
                names.Add(o.Name);
            }
        });
        return names;
    }

    public int CountTagged(string tag) => World.Hierarchy.FindAllWithTag(tag).Count(o => !o.IsBeingDestroyed);

    public void RunFor(double seconds)
    {
        var end = World.Time.TimeSinceStart + seconds;
        while (World.Time.TimeSinceStart < end - 1e-6)
        {
            World.Tick();
        }
    }

    public void Dispose()
    {
        Theater.ClearAll();
        ScreenLoader.SetMaxAspectRatio(previousRatio);
        environment.Dispose();
    }
}
