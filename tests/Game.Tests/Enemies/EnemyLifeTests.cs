/*
 * Covers how monsters lose health, react and die, from direct TakeDamage calls to shots that fly
 * through the physics world. An accepted hit lowers m_Health and opens a 0.15 s reaction, during
 * which further hits add a splash but cost nothing. When health reaches 0, Alive turns false, the
 * parts are released to physics and the object is removed later. Because of the reaction window,
 * tests that need several accepted hits must move time on between them with RunUntil, while the
 * volley test deliberately does not.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Projectiles;
using R3;
using Tavix.Core;
using Color = Engine.Mathematics.Color;

namespace Game.Tests.Enemies;

public sealed class EnemyLifeTests
{
    private static readonly Color Ketchup = Color.FromHex("#E5202E");

    // Shots striking one monster in the same frame.
    private const int Volley = 8;

    /// <summary>
    /// The hits are 0.2 s apart, longer than the 0.15 s reaction, so all three are accepted and
    /// health goes 3, 2, 1, 0.
    /// </summary>
    [Fact]
    public void ThirdAcceptedShotOfOneKillsAMonsterOfHealthThree()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<EnemyHotDogView>(EnemyClass.HotDog, new Vector3(0f, 0f, 12f));
        var shot = arena.World.CreateObject("Shot");

        foreach (var (at, health) in new[] { (0.2, 2f), (0.4, 1f) })
        {
            arena.RunUntil(at);
            enemy.TakeDamage(shot.Transform, 1f, Ketchup);
            Assert.Equal(health, enemy.m_Health);
            Assert.True(enemy.Alive.Value);
        }

        arena.RunUntil(0.6);
        enemy.TakeDamage(shot.Transform, 1f, Ketchup);

        Assert.Equal(0f, enemy.m_Health);
        Assert.False(enemy.Alive.Value);
    }

    /// <summary>
    /// The shot at 0.1 s falls inside the window opened at 0: health stays at 2, yet there are two
    /// splashes, both in the shot's colour. By 0.2 s the window has closed and the next shot
    /// counts.
    /// </summary>
    [Fact]
    public void ShotsInsideAHitReactionShowTheirSplashButDoNoHarm()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<EnemyHotDogView>(EnemyClass.HotDog, new Vector3(0f, 0f, 12f));
        var shot = arena.World.CreateObject("Shot");
        shot.Transform.Position = new Vector3(0f, 1f, 11.6f);

        enemy.TakeDamage(shot.Transform, 1f, Ketchup);
        arena.RunUntil(0.1);
        enemy.TakeDamage(shot.Transform, 1f, Ketchup);

        Assert.Equal(2f, enemy.m_Health);
        var splashes = enemy.animator!.SceneObject.GetComponentsInChildren<Engine.Particles.ParticleSystem>()
            .Where(p => p.Name == "HitSplash").ToList();
        Assert.Equal(2, splashes.Count);
        Assert.All(splashes, s => Assert.Equal(Ketchup, s.Look.Tint));

        arena.RunUntil(0.2);
        enemy.TakeDamage(shot.Transform, 1f, Ketchup);
        Assert.Equal(1f, enemy.m_Health);
    }

    [Fact]
    public void EveryAcceptedHitOpensAWindowOfItsOwnNotWhatIsLeftOfTheLastOne()
    {
        // The end of a reaction is reused from one accepted hit to the next: each must wait its own
        // 0.15 s from its own hit, whether the last reaction ended long ago or just now.
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<EnemyHotDogView>(EnemyClass.HotDog, new Vector3(0f, 0f, 12f));
        // Enough health that none of the hits below can kill, which would end the sequence early.
        enemy.m_Health = 100f;
        var shot = arena.World.CreateObject("Shot");
        var health = enemy.m_Health;

        // The hit at 0.1 closes its window at 0.25, so 0.2 is refused and 0.26 accepted. Had the
        // refused hit restarted the window, it would last until 0.35 and 0.26 would fail. The hit
        // at 0.26 blocks 0.4 in the same way, and four accepted hits leave 96.
        foreach (var (at, accepted) in new[] { (0.1, true), (0.2, false), (0.26, true), (0.4, false), (1.0, true), (1.1, false), (1.2, true) })
        {
            arena.RunUntil(at);
            enemy.TakeDamage(shot.Transform, 1f, Ketchup);
            health -= accepted ? 1f : 0f;
            Assert.True(health == enemy.m_Health, $"hit at {at} s: health {enemy.m_Health}, expected {health}");
            // Holds after refused hits too, since they arrive while the last accepted hit's
            // reaction is still running.
            Assert.True(enemy.m_IsTakingDamage);
        }
    }

    [Fact]
    public void AMonstersFirstHitsACrowdOfThemInOneFrameMakeNothing()
    {
        // A new monster struck by a volley in the middle of a fight: one accepted hit, a splash and a
        // pop for each shot. The stage's splashes exist already (made for the monster before); the
        // reaction's end, room for the splashes on the model and the sounds were made beforehand.
        using var arena = new EnemyArena();
        var pop = new AudioClip(EnemyView.HitSound, new float[200], 1, 1000);
        // Registered before any monster is struck, so the hit sound resolves to a real clip and
        // the measured volley includes playing it.
        arena.World.Resources.Register(SoundManager.TablePaths[0], new SoundLocalAssets { soundLocalFiles = { new AudioFile(EnemyView.HitSound, pop) } });
        var shot = arena.World.CreateObject("Shot");
        var z = 12f;
        Allocations.AssertNone(meter =>
        {
            // The arena is shared by all runs of this lambda while the monster is new each time,
            // placed at z = 15, then 18 and so on.
            var enemy = arena.Spawn<EnemyHotDogView>(EnemyClass.HotDog, new Vector3(0f, 0f, z += 3f));
            enemy.m_Health = 100f;
            // Keeps the spawn and the monster's first frame out of the measured stretch.
            arena.World.Tick();
            shot.Transform.Position = enemy.Transform.Position + Vector3.UnitY;
            meter.Start();
            // No tick happens between the shots, so the first takes health from 100 to 99 and the
            // other seven fall inside its reaction.
            for (var i = 0; i < Volley; i++)
            {
                enemy.TakeDamage(shot.Transform, 1f, Ketchup);
            }

            meter.Stop();
            Assert.Equal(99f, enemy.m_Health);
            Assert.True(enemy.IsInvoking("EndHitReaction"));

            // The splashes play out and go back to the stage's pool.
            arena.RunUntil(arena.World.Time.TimeSinceStart + 2.0);
        });
    }

    /// <summary>
    /// The boundary case: 3 minus 3 leaves exactly 0, which must already count as dead.
    /// </summary>
    [Fact]
    public void AShotEqualToTheHealthLeftKills()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<EnemyBurgerView>(EnemyClass.Burger, new Vector3(0f, 0f, 12f));

        enemy.TakeDamage(arena.Container.Transform, 3f, Ketchup);

        Assert.False(enemy.Alive.Value);
    }

    [Fact]
    public void KilledTwiceItReportsOnceAndGoesTwoSecondsLater()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<EnemyHotDogView>(EnemyClass.HotDog, new Vector3(0f, 0f, 12f));
        var deaths = 0;
        // The filter lets only false through, so the value true that a new monster starts with is
        // not counted as a death.
        enemy.Alive.Where(alive => !alive).Subscribe(_ => deaths++);
        arena.RunUntil(0.5);

        enemy.TakeDamage(arena.Container.Transform, 5f, Ketchup);
        arena.RunUntil(1.0);
        // A second death half a second after the first must neither report again nor restart the
        // removal. Removal stays due 2 s after the first, near 2.5 s; a restarted delay would end
        // near 3.0 s.
        enemy.Die();

        Assert.Equal(1, deaths);
        Assert.False(enemy.MinimapSphere!.ActiveSelf);
        arena.RunUntil(2.46);
        Assert.True(enemy.SceneObject.IsAlive);
        arena.RunUntil(2.56);
        Assert.False(enemy.SceneObject.IsAlive);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void DeathThrowsThePartsBackAwayFromThePlayer()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<EnemyPizzaView>(EnemyClass.Pizza, new Vector3(0f, 0f, 12f));
        arena.World.Tick();

        enemy.Die();

        Assert.True(enemy.m_IsRagDoll);
        Assert.False(enemy.animator!.Enabled);
        // Read straight after Die, before another tick can let gravity or contacts change the
        // velocities. The player is at the origin and the pizza at z = 12, so positive z points
        // away from the player. The bounds allow each part its own speed.
        Assert.All(enemy.AllRigidBody, rb =>
        {
            Assert.False(rb.IsKinematic);
            Assert.InRange(rb.Velocity.X, -10f, 9f);
            Assert.InRange(rb.Velocity.Y, 0f, 4f);
            Assert.InRange(rb.Velocity.Z, 15f, 19f);
        });
    }

    /// <summary>
    /// Unlike the hot dog and pizza above, it gets no push and its marker stays on. No tick may
    /// come before the asserts, since the milkshake's first check hides the marker by itself.
    /// </summary>
    [Fact]
    public void MilkshakeDropsWhereItIsAndKeepsItsMarkerToItself()
    {
        using var arena = new EnemyArena();
        var shake = arena.Spawn<EnemyMilkShakeView>(EnemyClass.MilkShake, new Vector3(0f, 0f, 30f));

        shake.Die();

        Assert.False(shake.Alive.Value);
        Assert.All(shake.AllRigidBody, rb =>
        {
            Assert.False(rb.IsKinematic);
            Assert.Equal(Vector3.Zero, rb.Velocity);
        });
        Assert.True(shake.MinimapSphere!.ActiveSelf);
    }

    [Fact]
    public void ABottleShotTouchingAHitZoneHurtsItsMonster()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn<EnemyHotDogView>(EnemyClass.HotDog, new Vector3(0f, 0f, 12f));
        // Holds the monster at z = 12 so that it doesn't walk towards the shot while it flies.
        enemy.DisableForShowcase();
        arena.World.Tick();

        // Assembles a shot by hand from tag, damage, coloured child, collider and body. Nothing
        // here calls TakeDamage; the drop from 3 to 2 has to come from the contact with a hit
        // zone.
        var shot = arena.World.CreateObject("BottleShot");
        shot.Tag = ProjectileTags.Bullet;
        shot.Transform.Position = new Vector3(0f, 1.2f, 9f);
        shot.AddComponent<BulletView>().SetDamage(1f);
        var look = arena.World.CreateObject("Look", shot.Transform);
        look.AddComponent<MeshRenderer>().SharedMaterial = new Material("Mustard") { Color = Ketchup };
        shot.AddComponent<SphereCollider>().Radius = 0.15f;
        var body = shot.AddComponent<RigidBody>();
        // With gravity off the shot flies level at y = 1.2 from z = 9 to the monster.
        body.UseGravity = false;
        body.AddImpulse(new Vector3(0f, 0f, 20f));

        arena.RunUntil(0.5);

        Assert.Equal(2f, enemy.m_Health);
    }

    [Theory]
    [InlineData(EnemyClass.HotDog)]
    [InlineData(EnemyClass.MilkShake)]
    [InlineData(EnemyClass.Fries)]
    public void ARealBottleShotFiredStraightAtAMonsterTakesOneHit(EnemyClass enemyClass)
    {
        // The bottle template loaded below belongs to the player's content, which the arena
        // registers only with this flag.
        using var arena = new EnemyArena(withPlayerSide: true);
        var enemy = arena.Spawn<EnemyView>(enemyClass, new Vector3(0f, 0f, 12f));
        enemy.DisableForShowcase();
        arena.World.Tick();
        var template = arena.World.Resources.Load<SceneObject>(Project.Content.ContentPaths.BottleBullet("ketchupBottle"))!;

        var shot = arena.World.Instantiate(template, new Vector3(0f, 0.9f, 2f), Quaternion.Identity);
        shot.GetComponent<BulletView>()!.SetDamage(1f);
        // Gives an impulse of (0, 2.25, 45), almost flat, along the 10 units to the monster. A
        // health of 2 at the end means the whole flight cost one hit of 1, whichever zones it
        // touched.
        shot.GetComponent<RigidBody>()!.AddImpulse(new Vector3(0f, 0.05f, 1f) * 45f);
        arena.RunUntil(1.0);

        Assert.Equal(2f, enemy.m_Health);
    }
}
