/*
 * Checks projectiles in flight and on impact: enemy shots against the character, bottle shots
 * against enemies and enemy shots, donuts that bounce or are knocked back, and the lifetime limit.
 * Most tests place a projectile with a known position and speed, through Throw or from a loaded
 * prefab, then step the world until it must have arrived. Distances and speeds are chosen
 * together, so changing one may mean changing the running time as well.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Project.Content.Effects;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Player;
using Project.Game.Actors.Projectiles;
using Tavix.Core;

namespace Game.Tests.Player;

public class ProjectileTests : IDisposable
{
    private readonly PlayerStageWorld stage = new();

    [Fact]
    public void An_enemy_projectile_reaching_the_character_hurts_it_once_bursts_and_is_gone()
    {
        var player = stage.BuildPlayer();
        var shot = Throw<EnemyBulletView>(new Vector3(0f, 1f, 4f), new Vector3(0f, 0f, -8f));
        var burst = stage.World.Resources.Load<SceneObject>(EffectPaths.ProjectileBurst("Shake"))!;
        shot.ParticleSystemObject = burst;

        // At 8 units a second the shot needs about half a second for the 4 units to the character.
        // Fifty frames allow a full second, and the loop ends early once the shot is destroyed.
        for (var frame = 0; frame < 50 && shot.SceneObject.IsAlive; frame++)
        {
            stage.World.Tick();
        }

        Assert.False(shot.SceneObject.IsAlive);
        Assert.Equal(2.5f, player.Life.Value);
        Assert.NotNull(stage.World.Hierarchy.Find(burst.Name));
        // Runs on after the impact so that a second hit from the same shot would show as life
        // below 2.5.
        stage.RunFor(0.5);
        Assert.Equal(2.5f, player.Life.Value);
    }

    [Fact]
    public void A_bottle_shot_meeting_an_enemy_projectile_destroys_it_and_flies_on()
    {
        var player = stage.BuildPlayer();
        // Hangs still in the path of the character's own shot, so the two can only meet by the
        // bottle shot flying into it.
        var enemyShot = Throw<EnemyBulletView>(new Vector3(0.34f, 0.7f, 8f), Vector3.Zero);
        player.PrimaryLaunch();
        var bottleShot = stage.World.Hierarchy.FindWithTag(ProjectileTags.Bullet)!.GetComponent<RigidBody>()!;

        stage.RunFor(0.4);

        Assert.False(enemyShot.SceneObject.IsAlive);
        Assert.Equal(3f, player.Life.Value);
        Assert.True(bottleShot.Velocity.Z > 40f, $"still flying: {bottleShot.Velocity}");
        Assert.True(bottleShot.Position.Z > 10f);
    }

    [Fact]
    public void A_donut_falling_onto_the_ground_bounces_up_keeping_its_horizontal_speed()
    {
        var ground = stage.World.CreateObject("Ground");
        ground.Tag = ProjectileTags.Ground;
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        // The box is 1 high, so lowering its centre by 0.5 puts the top surface at height 0, just
        // under the donut.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var donut = Throw<DonutBulletView>(new Vector3(0f, 0.6f, 10f), new Vector3(3f, -6f, -2f));

        var bounced = false;
        for (var frame = 0; frame < 30 && !bounced; frame++)
        {
            stage.World.Tick();
            // The donut starts at -6 and Throw switches gravity off, so an upward speed can only
            // come from the bounce.
            bounced = donut.rb!.Velocity.Y > 0f;
        }

        Assert.True(bounced);
        Assert.Equal(3f, donut.rb!.Velocity.X, 2);
        Assert.Equal(-2f, donut.rb.Velocity.Z, 2);
    }

    [Fact]
    public void A_donut_hit_by_a_shot_flies_back_harmless_and_is_gone_two_seconds_later()
    {
        var player = stage.BuildPlayer();
        var donut = Throw<DonutBulletView>(new Vector3(0f, 1f, 3f), new Vector3(0f, 0f, -5f));
        var hitter = stage.World.CreateObject("Shot");
        hitter.Tag = ProjectileTags.Bullet;
        var collider = hitter.AddComponent<SphereCollider>();

        // The trigger is called directly, so the speed can be checked at once, before any physics
        // step: -5 along z must have become 5.
        donut.OnTriggerEnter(collider);

        Assert.Equal(new Vector3(0f, 0f, 5f), donut.rb!.Velocity);
        Assert.True(donut.KnockedBack);
        donut.rb.Velocity = new Vector3(0f, 0f, -5f); // even sent straight at the character
        // At 5 units a second the donut covers the 3 units to the character in 0.6 seconds, so
        // unchanged life shows that it is harmless and did not merely miss. The two runs, 1.9 and
        // then 0.2 seconds, bracket the two-second limit.
        stage.RunFor(1.9);
        Assert.True(donut.SceneObject.IsAlive);
        Assert.Equal(3f, player.Life.Value);
        stage.RunFor(0.2);
        Assert.False(donut.SceneObject.IsAlive);
    }

    [Theory]
    [InlineData(typeof(BulletView))]
    [InlineData(typeof(EnemyBulletView))]
    [InlineData(typeof(LolipopBulletView))]
    [InlineData(typeof(DonutBulletView))]
    public void Any_projectile_left_alone_is_gone_five_seconds_after_it_was_made(Type kind)
    {
        var template = new SceneObject("Projectile");
        // The view is the only component added here, without body or collider, so the five-second
        // limit has to work with nothing else on the object.
        template.AddComponent((Component)Activator.CreateInstance(kind)!);
        var projectile = stage.World.Instantiate(template);

        stage.RunFor(4.95);
        Assert.True(projectile.IsAlive);
        stage.RunFor(0.1);
        Assert.False(projectile.IsAlive);
    }

    [Fact]
    public void The_characters_shot_lands_on_a_monsters_hit_zone_and_takes_its_damage_off_the_monster()
    {
        var player = stage.BuildPlayer();
        var monster = new EnemyFactory(new EnemyContext(EnemyClass.HotDog)).Instantiate();
        // The same sideways offset of 0.34 as the enemy shot in the bottle shot test, which puts
        // the monster in the line of the primary launch.
        monster.Transform.Position = new Vector3(0.34f, 0f, 6f);
        monster.Transform.LookAt(new Vector3(0.34f, 0f, 0f));

        player.PrimaryLaunch();
        stage.RunFor(0.5);

        Assert.Equal(3f - 0.3f, monster.m_Health, 4);
    }

    [Fact]
    public void A_hit_zone_without_its_enemy_logs_and_deals_nothing()
    {
        var zone = stage.World.CreateObject("Zone");
        zone.Transform.Position = new Vector3(0f, 1f, 3f);
        zone.AddComponent<SphereCollider>().Radius = 0.5f;
        // The zone has no enemy on it or above it, so the hit finds nobody to damage and must log
        // the message instead of failing.
        zone.AddComponent<BodyPart>();
        var shot = stage.World.Instantiate(stage.World.Resources.Load<SceneObject>("Prefabs/Game/Player/Bottles/ketchupBottleBullet")!);
        shot.Transform.Position = new Vector3(0f, 1f, 1f);
        shot.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 20f);

        stage.RunFor(0.3);

        Assert.Contains(stage.LogLines.Entries, e => e.Message == BodyPart.MissingEnemyMessage);
    }

    /// <summary>
    /// Builds a gravity-free trigger projectile of the given kind and launches a copy of it. The
    /// donut's body reference is set on the template before copying, and tests then read the copy's
    /// speed through that same field. Position and velocity are set on the copy, because the
    /// template itself never flies.
    /// </summary>
    private T Throw<T>(Vector3 position, Vector3 velocity)
        where T : Component, new()
    {
        var template = new SceneObject(typeof(T).Name) { Tag = ProjectileTags.EnemyBullet };
        var body = template.AddComponent<RigidBody>();
        body.UseGravity = false;
        template.AddComponent<SphereCollider>().IsTrigger = true;
        var view = template.AddComponent<T>();
        if (view is DonutBulletView donut)
        {
            donut.rb = body;
        }

        var thrown = stage.World.Instantiate(template);
        Theater.AddToTheater(thrown);
        thrown.Transform.Position = position;
        thrown.GetComponent<RigidBody>()!.Velocity = velocity;
        return thrown.GetComponent<T>()!;
    }

    public void Dispose() => stage.Dispose();
}
