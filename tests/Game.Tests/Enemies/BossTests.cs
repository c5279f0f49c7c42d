/*
 * Runs the donut and lollipop bosses in a real stage world: when and from where they throw, how a
 * stage number picks their look, how the health bar follows them, and how thrown bullets are
 * pooled. Spawn builds a boss through EnemyFactory, places it, aims it and enables it; a test then
 * sets what it needs and moves the world on by ticks or seconds. The counters and fields of the
 * boss are read between ticks. Pools and templates are reached through the boss, so tests that
 * destroy it fetch them first.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Game.Tests.Flow;
using Project.Game.Actors.Bosses;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Projectiles;
using Project.Game.Flow;
using Project.Game.Stage.Flow;
using R3;
using Tavix.Core;

namespace Game.Tests.Enemies;

/// <summary>The bosses on a real boss stage's street, built by the enemy factory and aimed at the stage's player container at the origin.</summary>
public sealed class BossTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own world and stage,
    /// and Dispose ends that world afterwards.
    /// </summary>
    private readonly StageWorld game = new();
    private readonly NormalStageView stage;

    public BossTests()
    {
        stage = game.BuildNormalStage(10);
        game.RunFor(0.1);
    }

    [Fact]
    public void A_donut_boss_in_range_stands_and_throws_every_attack_length_and_one_out_of_range_walks_without_throwing()
    {
        var near = Spawn<BossDonutView>(EnemyClass.Donut, new Vector3(-1f, 0f, 11.8f));
        var far = Spawn<BossDonutView>(EnemyClass.Donut, new Vector3(4f, 0f, 30f));
        near.SetAttackLength(1.75f);
        var throwTimes = new List<double>();
        var start = game.Now;
        var seen = 0;
        // The condition never holds; it serves as a probe that notes the time of each new throw
        // until 5.3 s are over. Throws fall at about 0.02, 1.77, 3.52 and 5.27 s, and a fifth
        // would come near 7 s.
        game.RunUntil(
            () =>
            {
                if (near.Throws > seen)
                {
                    throwTimes.Add(game.Now - start);
                    seen = near.Throws;
                }

                return false;
            },
            5.3);

        // The first pass waits a frame for the target; then a throw every 1.75 s, standing where it stopped.
        Assert.Equal(4, throwTimes.Count);
        Assert.Equal(0.02, throwTimes[0], 3);
        for (var i = 1; i < throwTimes.Count; i++)
        {
            // A throw may come late by up to one 0.02 s frame, as time moves in whole frames, but
            // not early. The extra 0.001 on both sides is for rounding.
            Assert.InRange(throwTimes[i] - throwTimes[i - 1], 1.75 - 0.001, 1.75 + 0.021);
        }

        Assert.True(near.m_Attacking);
        Assert.InRange(near.Transform.Position.Z, 11.7f, 11.9f);
        Assert.Equal(0, far.Throws);
        Assert.False(far.m_Attacking);
        Assert.True(far.Transform.Position.Z < 26f, "the far boss should have walked in: " + far.Transform.Position);
    }

    [Fact]
    public void Half_the_donut_throws_come_from_the_middle_a_quarter_from_each_side_and_the_candies_always_from_a_side()
    {
        var donut = Spawn<BossDonutView>(EnemyClass.Donut, new Vector3(-1f, 0f, 10f));
        var lollipop = Spawn<BossLolipopView>(EnemyClass.Lolipop, new Vector3(1f, 0f, 10f));
        // An attack length shorter than a frame makes the bosses throw as often as they can, so
        // that 400 throws are gathered quickly.
        donut.SetAttackLength(0.01f);
        lollipop.SetAttackLength(0.01f);
        var donutSides = new List<float>();
        var candySides = new List<float>();
        while (donutSides.Count < 400)
        {
            // LastThrowSide holds only the latest throw, so the counters are noted before each
            // single tick and the side is read as soon as one has risen.
            var (d, l) = (donut.Throws, lollipop.Throws);
            game.World.Tick();
            if (donut.Throws > d)
            {
                donutSides.Add(donut.LastThrowSide);
            }

            if (lollipop.Throws > l)
            {
                candySides.Add(lollipop.LastThrowSide);
            }

            // Clears the bullets every frame, so hundreds of them neither pile up nor reach the
            // player.
            foreach (var thrown in game.World.Hierarchy.FindAllWithTag(ProjectileTags.EnemyBullet))
            {
                thrown.Destroy();
            }
        }

        // Of 400 throws 200 are expected from the middle and 100 from each side; the bounds leave
        // room for chance, 40 and 30 throws either way.
        Assert.InRange(donutSides.Count(s => s == 0f), 160, 240);
        Assert.InRange(donutSides.Count(s => s == 1.8f), 70, 130);
        Assert.InRange(donutSides.Count(s => s == -1.8f), 70, 130);
        // The loop ends on the donut's count, so the number of candies is not fixed. They are
        // checked for where they come from and that both sides occur, not for shares.
        Assert.All(candySides, s => Assert.True(s == 0.7f || s == -0.7f, "candy thrown from " + s));
        Assert.Contains(0.7f, candySides);
        Assert.Contains(-0.7f, candySides);
    }

    [Fact]
    public void A_throw_flies_at_the_character_with_the_bosses_damage_and_a_candy_takes_the_bosses_colour()
    {
        var donut = Spawn<BossDonutView>(EnemyClass.Donut, new Vector3(-1f, 0f, 10f));
        var lollipop = Spawn<BossLolipopView>(EnemyClass.Lolipop, new Vector3(1f, 0f, 10f));
        donut.SetDamage(0.75f);
        lollipop.SetVariant(60);
        // The first frame goes to finding the target and the next to the throw, so after three
        // ticks each boss has exactly one bullet in the air.
        game.World.Tick(3);

        var thrown = game.World.Hierarchy.FindAllWithTag(ProjectileTags.EnemyBullet).Select(o => o.GetComponent<ThrownBulletView>()!).ToList();
        var ball = Assert.Single(thrown.OfType<DonutBulletView>());
        var candy = Assert.Single(thrown.OfType<LolipopBulletView>());
        Assert.Equal(0.75f, ball.impact);
        // The boss stands at z = 10 and the player at the origin, so flying at the character means
        // a negative z speed.
        Assert.True(ball.rb!.Velocity.Z < -4f, "the donut flies towards the character: " + ball.rb.Velocity);
        Assert.Same(lollipop.mesh!.SharedMaterial, candy.mesh!.SharedMaterial);
        // Stage 60 is the third lollipop stage after 20 and 40, which makes it look 2 for the
        // colour and for the particles alike.
        Assert.Equal(lollipop.variants[2].Color, candy.mesh.SharedMaterial!.Color);
        Assert.Same(candy.particles[2], candy.ParticleSystemObject);
        Assert.Equal(Theater.RootName, ball.Transform.Parent?.SceneObject.Name);
    }

    [Theory]
    [InlineData(EnemyClass.Donut, 10, 0)]
    [InlineData(EnemyClass.Donut, 30, 1)]
    [InlineData(EnemyClass.Donut, 90, 4)]
    [InlineData(EnemyClass.Lolipop, 20, 0)]
    [InlineData(EnemyClass.Lolipop, 40, 1)]
    [InlineData(EnemyClass.Lolipop, 100, 4)]
    public void The_stages_of_the_map_get_their_fixed_look_and_the_bar_its_name(EnemyClass kind, int stageNumber, int variant)
    {
        var boss = Spawn<BossView>(kind, new Vector3(0f, 0f, 10f));
        boss.SetVariant(stageNumber);
        game.World.Tick();

        Assert.Equal(variant, boss.Variant);
        // Single also demands that the master list has exactly one boss row starting at this
        // stage; a second one would throw here.
        var row = MonsterMaster.list.Single(m => m.type == MonsterMasterType.Boss && m.minStage == stageNumber);
        Assert.Equal(row.displayName, boss.DisplayName);
        Assert.Equal(row.displayName.ToUpperInvariant(), boss.healthSlider!.SceneObject.GetComponentInParent<BossHealthBarView>()!.nameText!.Value);
        if (boss is BossDonutView donut)
        {
            // One child only: a hat chosen earlier must not remain under the new one.
            Assert.Equal(donut.HatTemplates[variant].Name, Assert.Single(donut.HatRoot!.Children).SceneObject.Name);
        }
        else
        {
            var lollipop = (BossLolipopView)boss;
            Assert.Equal(variant, lollipop.index);
            Assert.Equal(lollipop.variants[variant].Color, lollipop.m_ParticleSystemDeath!.Main.StartColor.Min);
            Assert.Equal(lollipop.variants[variant].Color, lollipop.mesh!.SharedMaterial!.Color);
            Assert.Same(lollipop.variants[variant].MainTexture, lollipop.mesh.SharedMaterial.MainTexture);
        }
    }

    [Theory]
    [InlineData(EnemyClass.Donut, 110)]
    [InlineData(EnemyClass.Lolipop, 120)]
    [InlineData(EnemyClass.Donut, 130)]
    public void A_stage_outside_the_map_gives_the_same_look_every_time(EnemyClass kind, int stageNumber)
    {
        var looks = Enumerable.Range(0, 3).Select(i =>
        {
            var boss = Spawn<BossView>(kind, new Vector3(i * 4f - 4f, 0f, 10f));
            boss.SetVariant(stageNumber);
            // The second call is deliberate: choosing again for the same stage must not move on to
            // another look. Three bosses then have to agree, but which of the five looks they get
            // is left open.
            boss.SetVariant(stageNumber);
            return boss.Variant;
        }).ToList();

        Assert.All(looks, v => Assert.Equal(looks[0], v));
        Assert.InRange(looks[0], 0, 4);
    }

    [Fact]
    public void Choosing_a_look_directly_replaces_the_hat_and_leaves_the_candies_colour_alone()
    {
        var donut = Spawn<BossDonutView>(EnemyClass.Donut, new Vector3(-1f, 0f, 10f));
        var lollipop = Spawn<BossLolipopView>(EnemyClass.Lolipop, new Vector3(1f, 0f, 10f));
        donut.SetVariant(10);
        lollipop.SetVariant(40);
        game.World.Tick();

        donut.SetVariantDirectly(3);
        lollipop.SetVariantDirectly(4);
        game.World.Tick();

        Assert.Equal(donut.HatTemplates[3].Name, Assert.Single(donut.HatRoot!.Children).SceneObject.Name);
        Assert.Equal(lollipop.variants[4].Color, lollipop.mesh!.SharedMaterial!.Color);
        // The lollipop's body takes the colour of look 4, yet index still holds 1 from stage 40.
        // Code that reads index therefore does not see a look chosen directly.
        Assert.Equal(1, lollipop.index);
        // There are five looks, 0 to 4, so 5 is the first number refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => donut.SetVariantDirectly(5));
    }

    [Fact]
    public void The_bar_follows_the_health_hides_on_a_failure_shows_on_a_continue_and_goes_once_with_the_death()
    {
        var boss = Spawn<BossDonutView>(EnemyClass.Donut, new Vector3(0f, 0f, 10f));
        boss.SetHealth(90f);
        // Kept in a local because the boss sets its own healthSlider to null on death, and the bar
        // is still examined after that.
        var bar = boss.healthSlider!;
        Assert.Equal(1f, bar.Value);
        var hit = game.World.CreateObject("Shot");

        boss.TakeDamage(hit.Transform, 9f, Color.White);
        game.World.Tick();
        // 90 health less 9 leaves 81, and 81 / 90 = 0.9.
        Assert.Equal(0.9f, bar.Value, 4);
        Assert.True(boss.IsFlashing);
        game.RunFor(0.3);
        Assert.False(boss.IsFlashing);

        GameEvent.Fail.OnNext();
        Assert.False(bar.SceneObject.ActiveInHierarchy);
        GameEvent.Continue.OnNext();
        Assert.True(bar.SceneObject.ActiveInHierarchy);

        var deaths = 0;
        // Adds one for each false only, so a true sent on subscribing does not count. Die is
        // called twice below and must still announce one death.
        boss.Alive.Subscribe(alive => deaths += alive ? 0 : 1);
        boss.Die();
        boss.Die();
        game.World.Tick();
        Assert.Equal(1, deaths);
        Assert.False(bar.IsAlive);
        Assert.Null(boss.healthSlider);
        // The slider is only a part of the bar, so the canvas is searched for the whole view,
        // hidden ones included.
        Assert.Empty(ScreenLoader.LimitedCanvas!.SceneObject.GetComponentsInChildren<BossHealthBarView>(includeInactive: true));
        // The bar goes at once, but the boss object may stay for its death effects; it has to be
        // gone about two seconds later.
        game.RunFor(2.1);
        Assert.False(boss.IsAlive);
    }

    [Fact]
    public void A_boss_removed_while_alive_takes_its_bar_with_it()
    {
        var boss = Spawn<BossLolipopView>(EnemyClass.Lolipop, new Vector3(0f, 0f, 10f));
        var bar = boss.healthSlider!;
        // Destroyed without Die, so no death is announced. The bar is on the screen canvas and not
        // under the boss, so it does not go with the boss's own children.
        boss.SceneObject.Destroy();
        game.World.Tick();
        Assert.False(bar.IsAlive);
    }

    [Fact]
    public void In_the_showcase_a_boss_stands_still_without_its_bar_and_never_throws()
    {
        var boss = Spawn<BossDonutView>(EnemyClass.Donut, new Vector3(0f, 0f, 10f));
        // At z = 10 the boss is in range and would throw within its first frames, so the zero
        // throws below are due to this call.
        boss.DisableForShowcase();
        boss.SetVariantDirectly(2);
        var at = boss.Transform.Position;
        game.RunFor(3);

        Assert.Equal(0, boss.Throws);
        Assert.False(boss.IsThrowing);
        Assert.False(boss.m_NavigationAgent!.Enabled);
        Assert.False(boss.healthSlider!.SceneObject.ActiveInHierarchy);
        Assert.Equal(at, boss.Transform.Position);
        Assert.Equal(2, boss.Variant);
    }

    [Fact]
    public void A_boss_grown_to_its_stage_size_is_hit_where_it_is_drawn()
    {
        var boss = Spawn<BossDonutView>(EnemyClass.Donut, new Vector3(0f, 0f, 12f));
        boss.SetScale(2.5f);
        game.World.Tick();

        var eye = new Vector3(0f, 1f, 0f);
        var aim = boss.AimPoint;
        Assert.InRange(aim.Y, 2f, 3f);
        var hits = new List<Engine.Physics.RaycastHit>();
        // The ray runs from eye height to the aim point of the enlarged boss. It may pass through
        // other colliders too, so one hit on a body part belonging to this boss is enough.
        Engine.Physics.PhysicsWorld.Of(game.World)!.RaycastAll(eye, Vector3.Normalize(aim - eye), 30f, hits);
        Assert.Contains(hits, h => h.Collider.SceneObject.GetComponent<BodyPart>()?.m_EnemyView == boss);
    }

    [Fact]
    public void A_walking_boss_and_a_standing_one_between_throws_allocate_nothing_frame_to_frame()
    {
        var standing = Spawn<BossDonutView>(EnemyClass.Donut, new Vector3(-1f, 0f, 11.8f));
        var walking = Spawn<BossLolipopView>(EnemyClass.Lolipop, new Vector3(1f, 0f, 30f));
        // The standing boss throws once during the warm-up second and then not for 100 s, so no
        // throw falls into a measured stretch. The throw counts at the end confirm this.
        standing.SetAttackLength(100f);
        game.RunFor(1);

        // Every run starts with a hit's own effects without the splash (which is spawned): the
        // health drops, the boss flashes, the bar's trail drains after it.
        Allocations.AssertNone(meter =>
        {
            standing.m_Health -= 1f;
            standing.TakeDamageAnimation();
            game.World.Tick(2);

            // The meter covers only the 40 ticks, in which the flash and the trail play on;
            // setting them off and the first two ticks lie outside it.
            meter.Start();
            game.World.Tick(40);
            meter.Stop();
        });

        Assert.Equal(1, standing.Throws);
        Assert.Equal(0, walking.Throws);
    }

    [Fact]
    public void A_reused_donut_carries_nothing_of_its_last_flight()
    {
        var boss = Spawn<BossDonutView>(EnemyClass.Donut, new Vector3(-1f, 0f, 11.8f));
        boss.SetDamage(0.75f);
        boss.SetAttackLength(1.75f);
        game.World.Tick(3);
        var first = Assert.Single(Flying<DonutBulletView>());
        // The rotation comes from the template and not from the flying donut, so it is the
        // untouched value that a reused one is compared with.
        var made = boss.BulletTemplate!.GetComponent<DonutBulletView>()!.donutTransform!.LocalRotation;

        // Its last flight: knocked back by a shot (collider off, its two-second end pending), its
        // damage and facing changed, then ended early by something else.
        var shot = game.World.CreateObject("Shot");
        shot.Tag = ProjectileTags.Bullet;
        // The trigger is called directly, so the hit depends on the Bullet tag and not on the
        // physics bringing the two together.
        first.OnTriggerEnter(shot.AddComponent<Engine.Physics.SphereCollider>());
        first.impact = 9f;
        first.donutTransform!.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, 0f);
        game.RunFor(0.5);
        // Destroying a pooled bullet hands it back, and the boss's second throw, about 1.75 s
        // after the first, must take the same object again.
        first.SceneObject.Destroy();
        game.RunUntil(() => boss.Throws == 2, 2);

        var again = Assert.Single(Flying<DonutBulletView>());
        Assert.Same(first, again);
        Assert.False(again.KnockedBack);
        Assert.True(again.GetComponent<Engine.Physics.Collider>()!.Enabled);
        Assert.Equal(0.75f, again.impact);
        Assert.True(again.rb!.Velocity.Z < -4f, "thrown afresh at the character: " + again.rb.Velocity);
        var facing = again.donutTransform!.LocalRotation;
        var flipped = made * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // A quaternion and its negative are the same rotation, so the size of the dot product
        // counts. The two accepted facings are the template's own and the one turned half round
        // about y.
        Assert.True(
            MathF.Abs(Quaternion.Dot(facing, made)) > 0.999f || MathF.Abs(Quaternion.Dot(facing, flipped)) > 0.999f,
            "faces one of the two ways a new donut does: " + facing);

        // The knocked-out end would have come a moment after it was thrown again.
        game.RunFor(0.5);
        Assert.True(again.SceneObject.IsAlive);

        // Thrown a third time somewhere it meets nothing (the boss gone, so nothing else takes it), it
        // lives its own five seconds, not those of an earlier flight.
        var pools = Engine.Pooling.ScenePools.Near(boss.Transform);
        var template = boss.BulletTemplate;
        boss.SceneObject.Destroy();
        again.SceneObject.Destroy();
        game.World.Tick();
        var third = ThrownBulletView.Take(pools, template, new Vector3(60f, 5f, 60f));
        Assert.Same(first.SceneObject, third);
        // The first two flights would have ended about 2.7 and 4.5 s into this one, so being alive
        // at 4.9 s shows that neither end carried over. At 5.05 s its own has come.
        game.RunFor(4.9);
        Assert.True(third.IsAlive);
        game.RunFor(0.15);
        Assert.False(third.IsAlive);
    }

    [Fact]
    public void A_donut_shot_down_for_the_first_time_makes_nothing()
    {
        // Its lifetime's end is still pending when it is knocked out, so the knocked-out end is a call
        // of its own; each new donut is struck by two shots in the same step here (both knock it), its
        // bursts taken from the stage's pool.
        var boss = Spawn<BossDonutView>(EnemyClass.Donut, new Vector3(-1f, 0f, 11.8f));
        var pools = Engine.Pooling.ScenePools.Near(boss.Transform);
        var template = boss.BulletTemplate!;
        boss.SceneObject.Destroy();
        game.World.Tick();
        var shot = game.World.CreateObject("Shot");
        shot.Tag = ProjectileTags.Bullet;
        var collider = shot.AddComponent<Engine.Physics.SphereCollider>();
        var pop = new Engine.Audio.AudioClip(ThrownBulletView.ShotDownSound, new float[200], 1, 1000);
        // The sound table has to be registered before the hits, so that the shot-down sound finds
        // a clip and its playing is measured too.
        game.World.Resources.Register(SoundManager.TablePaths[0], new SoundLocalAssets { soundLocalFiles = { new AudioFile(ThrownBulletView.ShotDownSound, pop) } });
        // One donut for each run, warm-up included, all taken in advance so that making them is
        // not measured. They are 4 m apart and high up, away from each other and the street.
        var donuts = Enumerable.Range(0, Allocations.RunsWithWarmUp)
            .Select(i => ThrownBulletView.Take(pools, template, new Vector3(40f + (4f * i), 30f, 60f)).GetComponent<DonutBulletView>()!)
            .ToList();
        game.World.Tick();
        var run = 0;
        Allocations.AssertNone(meter =>
        {
            // Each run needs a donut that has not been struck before, as only the first knock sets
            // up the knocked-out end.
            var donut = donuts[run++];
            meter.Start();
            donut.OnTriggerEnter(collider);
            donut.OnTriggerEnter(collider);
            meter.Stop();
            Assert.True(donut.KnockedBack);

            // The burst plays out and goes back to the pool.
            game.RunFor(0.8);
        });
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// GetComponent gives null for a bullet of another kind, and OfType drops those, so the list
    /// holds living bullets of type T only.
    /// </summary>
    private List<T> Flying<T>()
        where T : ThrownBulletView =>
        game.World.Hierarchy.FindAllWithTag(ProjectileTags.EnemyBullet)
            .Where(o => o.IsAlive).Select(o => o.GetComponent<T>()).OfType<T>().ToList();

    private T Spawn<T>(EnemyClass kind, Vector3 position)
        where T : BossView
    {
        // IsAssignableFrom rather than an exact type check, because some tests ask for the base
        // BossView and get either boss.
        var boss = Assert.IsAssignableFrom<T>(new EnemyFactory(new EnemyContext(kind)).Instantiate());
        boss.Transform.Position = position;
        boss.Transform.LookAt(new Vector3(0f, 0f, 0f));
        boss.SetTarget(stage.PlayerContainer!.Transform);
        // The position was set in world space, so it must stay when the boss moves under the
        // stage. Enable comes last, once place, facing and target are set.
        boss.Transform.SetParent(stage.Transform, worldPositionStays: true);
        boss.Enable();
        return boss;
    }
}
