/*
 * Runs play headless and checks the feedback a player would get from it. For a named happening,
 * Stage sets the scene and returns how many seconds to watch; Watch then ticks the world for that
 * long while Note adds the playing sounds and effects to two sets, which the test compares with
 * its row. A separate test follows the camera wobble and the screen flash after a hit. The player
 * must be built and the start event raised before anything is staged.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Tests.Player;
using Project.Content.Effects;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Player;
using Project.Game.Actors.Projectiles;
using Project.Game.Flow;
using Project.Game.Progression;
using Tavix.Core;

namespace Game.Tests.Stage;

/// <summary>Every event of play is seen and heard: its particle effect and its sound from the game's table.</summary>
public class FeedbackTests : IDisposable
{
    private const string KetchupShot = "Prefabs/Game/Player/Bottles/ketchupBottleBullet";

    private readonly PlayerStageWorld stage = new(withSounds: true);
    /// <summary>
    /// Both sets only grow, so a sound or effect that plays for a single frame still counts at the
    /// end. xUnit makes a new instance for each row, so nothing carries over from another
    /// happening.
    /// </summary>
    private readonly HashSet<string> heard = new();
    private readonly HashSet<string> seen = new();

    [Theory]
    [InlineData("shot fired", "Bullet", "Squirt")]
    [InlineData("shot hits a monster", "Pop", HitSplashEffect.Name)]
    [InlineData("monster dies", "Land", DeathBurstEffect.Name)]
    [InlineData("sky drop lands", "Land", "Dust")]
    [InlineData("thrown blob shot down", "Pop", ProjectileBurstEffect.Name)]
    [InlineData("extra gun picked up", "Boost", null)]
    [InlineData("character hit", "Damage", null)]
    public void Each_event_plays_its_effect_and_its_sound(string happening, string sound, string? effect)
    {
        var player = stage.BuildPlayer();
        GameEvent.Start.OnNext();
        var during = Stage(happening, player);

        Watch(during);

        Assert.Contains(sound, heard);
        if (effect is not null)
        {
            // A prefix is enough here, so a playing effect may carry extra text after the expected
            // name; the sound above must match exactly.
            Assert.Contains(seen, name => name.StartsWith(effect, StringComparison.Ordinal));
        }

        // Feedback that plays but logs a warning or worse still fails the row.
        Assert.DoesNotContain(stage.LogLines.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_hit_on_the_character_wobbles_the_camera_and_flashes_the_display()
    {
        var player = stage.BuildPlayer();
        GameEvent.Start.OnNext();
        var screen = stage.World.Hierarchy.FindComponent<PlayerScreenView>()!;
        var peak = 0f;

        player.TakeDamage(0.5f);
        // Checked before the first tick, so the wobble has to begin inside TakeDamage itself.
        Assert.True(stage.Camera!.IsWobbling);
        for (var frame = 0; frame < 10; frame++)
        {
            stage.World.Tick();
            // The flash rises and fades over several frames, so the highest alpha of the ten is
            // kept rather than the last one.
            peak = MathF.Max(peak, screen.m_FlashImage!.Color.A);
        }

        Assert.True(peak > PlayerScreenView.FlashPeak, $"flash peak {peak}");
    }

    /// <summary>Sets the happening up; the returned seconds are how long to watch for it.</summary>
    private double Stage(string happening, PlayerView player)
    {
        switch (happening)
        {
            case "shot fired":
                player.PrimaryLaunch();
                return 0.05;
            case "shot hits a monster":
                Monster(EnemyClass.HotDog, new Vector3(0f, 0f, 6f));
                // The shot starts 4 units short of the monster and flies at 30 units a second, so
                // it needs roughly 0.13 of the 0.3 seconds watched.
                Shoot(new Vector3(0f, 1f, 2f));
                return 0.3;
            case "monster dies":
                Monster(EnemyClass.Burger, new Vector3(0f, 0f, 6f)).Die();
                return 0.05;
            case "sky drop lands":
                var drop = new EnemyFactory(new EnemyContext(EnemyClass.HotDogCooked)).Instantiate();
                drop.Transform.Position = new Vector3(0f, 24f, 10f);
                drop.SetFalling(true);
                return 2.1;
            case "thrown blob shot down":
                // The milkshake monster is needed only for its bullet template; it stands at x =
                // 5, out of the line of the shot along x = 0.
                var shake = (EnemyMilkShakeView)Monster(EnemyClass.MilkShake, new Vector3(5f, 0f, 20f));
                var blob = stage.World.Instantiate(shake.BulletTemplate!, new Vector3(0f, 1f, 5f), Quaternion.Identity);
                Theater.AddToTheater(blob);
                // Without gravity the blob stays at height 1, level with the shot that starts 3
                // units in front of it.
                blob.GetComponent<RigidBody>()!.UseGravity = false;
                Shoot(new Vector3(0f, 1f, 2f));
                return 0.3;
            case "extra gun picked up":
                player.AddExtraGun(BottleMaster.GetBottleMasterByID("mustardBottle")!);
                return 0.05;
            case "character hit":
                player.TakeDamage(0.5f);
                return 0.05;
            default:
                // A misspelt name in a row stops the test here instead of staging nothing.
                throw new ArgumentOutOfRangeException(nameof(happening), happening, "no such happening");
        }
    }

    private EnemyView Monster(EnemyClass kind, Vector3 at)
    {
        var monster = new EnemyFactory(new EnemyContext(kind)).Instantiate();
        monster.Transform.Position = at;
        monster.Transform.LookAt(new Vector3(0f, 0f, 0f));
        return monster;
    }

    private void Shoot(Vector3 from)
    {
        var shot = stage.World.Instantiate(stage.World.Resources.Load<SceneObject>(KetchupShot)!);
        shot.Transform.Position = from;
        shot.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 30f);
    }

    /// <summary>Notes what plays right away and in every frame of the next <paramref name="seconds"/>.</summary>
    private void Watch(double seconds)
    {
        // Catches what the happening started at once, before a tick can end it.
        Note();
        var end = stage.World.Time.TimeSinceStart + seconds;
        // The small margin keeps rounding in the summed frame times from adding one more frame.
        while (stage.World.Time.TimeSinceStart < end - 1e-6)
        {
            stage.World.Tick();
            Note();
        }
    }

    private void Note()
    {
        heard.UnionWith(stage.PlayingSounds());
        seen.UnionWith(stage.PlayingEffects());
    }

    public void Dispose() => stage.Dispose();
}
