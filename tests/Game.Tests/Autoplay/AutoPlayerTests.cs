/*
 * Lets AutoPlayer play in a simulated game and checks how it aims, shoots and answers the continue
 * offer. A test that needs a certain stage sets currentStage on the record before ShowTitle,
 * because the stage behind the title follows from it. Play then alternates one move of the player
 * with one tick of the world until a condition holds or game time runs out. Several conditions
 * also measure as they go and keep the smallest aiming error seen, so the aim has to come close at
 * some moment and not at a set frame. Errands are off in all these tests.
 */
using System.Numerics;
using Game.Tests.Flow;
using Project.Game.Actors.Enemies;
using Project.Game.Actors.Projectiles;
using Project.Game.Flow.Autoplay;
using Project.Game.Stage.Bonus;
using Project.Game.Stage.Flow;
using Project.Screen.Continue;
using Project.Screen.Fail;
using Tavix.Core;

namespace Game.Tests.Autoplay;

/// <summary>The self-player's moves inside a stage and on the continue offer, through the real controls and screens.</summary>
public sealed class AutoPlayerTests
{
    [Fact]
    public void In_a_stage_it_turns_the_camera_onto_a_monster_off_to_the_side_and_shoots_it()
    {
        using var game = new StageWorld();
        var title = game.ShowTitle();
        var stage = (NormalStageView)title.StageView!;
        var player = new AutoPlayer(game.World, runErrands: false);
        Assert.True(Play(game, player, () => game.LivingEnemies().Count == 1, 4), "no monster came");
        var enemy = game.LivingEnemies()[0];
        // Shifted sideways so that the player has to turn the camera to bring its shots onto the
        // monster.
        enemy.Transform.Position += new Vector3(5f, 0f, 0f);

        var bestMiss = float.MaxValue;
        // Play asks this condition before each move, so the miss is sampled frame by frame. It is
        // taken only while the monster lives, so where the body lies afterwards cannot improve the
        // result.
        var killed = Play(
            game,
            player,
            () =>
            {
                if (enemy.Alive.Value)
                {
                    bestMiss = Math.Min(bestMiss, ShotLineMiss(stage, AutoPlayer.BodyCenter(enemy)));
                }

                return stage.IsEnded;
            },
            20);

        Assert.True(bestMiss < 0.2f, $"the line of the shots came no closer than {bestMiss:0.00} to the monster's body");
        Assert.True(killed, "the monster survived");
        // The stage can end before the player has counted the win, so it gets a few more moves to
        // do so.
        Assert.True(Play(game, player, () => player.Won == 1, 0.1), "the win was not counted");
        Assert.Equal(0, player.Lost);
    }

    [Fact]
    public void In_a_coin_stage_it_aims_at_the_nearest_gift_takes_the_special_gift_in_reach_and_shoots_gifts_open()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 5;
        var stage = (BonusStageView)game.ShowTitle().StageView!;
        var player = new AutoPlayer(game.World, runErrands: false);
        // Searches the scene afresh at each call and gives null until a living special gift
        // exists.
        BonusCoinSpecial? Special() => stage.SceneObject.GetComponentsInChildren<BonusCoinSpecial>().FirstOrDefault(g => g.IsAlive);
        Assert.True(Play(game, player, () => Special() is not null, 4), "no gifts came");
        game.World.Tick();
        var camera = stage.CameraView!;
        var eye = camera.Transform.Position;
        var special = Special()!;

        var nearest = stage.SceneObject.GetComponentsInChildren<BonusCoin>().MinBy(g => Vector3.Distance(eye, g.Transform.Position))!;
        // While the special gift is out of reach, the pick must be the coin gift nearest to the
        // eye. The next step moves the special gift into reach, and the same call must then choose
        // it.
        Assert.False(GiftTargets.InReach(eye, special.Transform.Position, camera));
        Assert.Equal(nearest.Transform.Position, GiftTargets.Pick(stage, camera));
        special.Transform.Position = new Vector3(2f, 5f, 15f);
        Assert.Equal(special.Transform.Position, GiftTargets.Pick(stage, camera));

        Assert.True(Play(game, player, () => stage.IsEnded, 16), "the stage never ended");
        // One hit is enough here; the gift need not be emptied.
        Assert.True(special.remainCoin < special.maxCoin, "the special gift was never shot");
        Assert.True(stage.BonusCoin >= 100, $"only {stage.BonusCoin} coins were shot");
        Assert.Equal(stage.BonusCoin, game.Record.numberOfCoins);
    }

    [Fact]
    public void The_continue_offer_is_taken_the_first_time_in_a_stage_and_declined_the_second()
    {
        using var game = new StageWorld(seed: 4);
        game.Record.currentStage = 3;
        var stage = (NormalStageView)game.ShowTitle().StageView!;
        var player = new AutoPlayer(game.World, runErrands: false);
        Assert.True(Play(game, player, () => game.LivingEnemies().Count > 0, 4), "no monster came");

        // More damage than the player has life, so one call brings up the continue offer.
        stage.PlayerView!.TakeDamage(999f);
        Assert.True(Play(game, player, () => player.Revived == 1, 8), "the first offer was not taken");
        // Waits for both the end of the pause and the return of the controls. Life is read
        // straight afterwards, before another tick could let a monster do harm.
        Assert.True(Play(game, player, () => !Theater.isPause() && stage.ControllerView!.SceneObject.ActiveInHierarchy, 2), "play never resumed");
        Assert.Equal(stage.PlayerView.MaxLife, stage.PlayerView.CurrentLife);

        Assert.True(Play(game, player, () => game.LivingEnemies().Count > 0, 6), "no monster came after the revive");
        stage.PlayerView.TakeDamage(999f);
        Assert.True(Play(game, player, () => player.Lost == 1, 8), "the second offer was not declined");
        // Still one: declining the second offer must not count as another revival.
        Assert.Equal(1, player.Revived);
        Assert.NotNull(ScreenLoader.LimitedCanvas!.GetComponentInChildren<FailScreenView>());
        Assert.True(Play(game, player, () => player.AtTitle, 8), "the fail screen never led home");
        // A loss leaves the record on stage 3, so the same stage is played again.
        Assert.Equal((1, 0, 3), (player.Lost, player.Won, game.Record.currentStage));
        Assert.Null(ScreenLoader.LimitedCanvas!.GetComponentInChildren<ContinueScreenView>());
    }

    [Fact]
    public void A_monster_dropped_from_the_sky_is_shot_once_it_has_landed()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 7;
        var stage = (NormalStageView)game.ShowTitle().StageView!;
        var player = new AutoPlayer(game.World, runErrands: false);
        // isFalling picks out the monsters dropped from the sky, but it stays set after they land.
        // Whether one is still up is therefore asked of AutoPlayer.InTheAir.
        EnemyView? Dropped() => stage.SceneObject.GetComponentsInChildren<EnemyView>().FirstOrDefault(e => e.isFalling);
        Assert.True(Play(game, player, () => Dropped() is not null, 6), "nothing dropped from the sky");
        var dropped = Dropped()!;
        Assert.True(AutoPlayer.InTheAir(dropped));
        // Enough health to outlast stray hits until the check after landing.
        dropped.m_Health = 1000f;

        Assert.True(Play(game, player, () => !AutoPlayer.InTheAir(dropped), 6), "the drop never landed");
        Assert.True(dropped.isFalling, "the mark of a sky drop stays for life");
        // With the others dead, the player is left with the landed monster to aim at.
        foreach (var other in game.LivingEnemies().Where(e => e != dropped))
        {
            other.Die();
        }

        // Looking straight ahead down the street would miss it: it stands off to one side, close by.
        var landed = dropped.m_Health;
        // Health was read again after the landing, so hits taken during the fall do not count.
        Assert.True(Play(game, player, () => dropped.m_Health < landed, 4), "the landed monster was never hit");
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_fries_standing_at_the_side_far_ahead_is_aimed_at_through_its_body_and_hit(float side)
    {
        using var game = new StageWorld();
        game.Record.currentStage = 12;
        var stage = (NormalStageView)game.ShowTitle().StageView!;
        var player = new AutoPlayer(game.World, runErrands: false);
        Assert.True(Play(game, player, () => game.LivingEnemies().Count > 0, 4), "no monster came");
        // The others get health to spare and move 60 further off, so they stay alive while the
        // fries stands much closer to the player.
        foreach (var other in game.LivingEnemies())
        {
            other.m_Health = 1000f;
            other.Transform.Position += new Vector3(0f, 0f, 60f);
        }

        // Where the stage puts a fries: 6 to one side, 19 ahead, facing the street. Its box is small
        // and low, and a shot leaves the nozzle beside the eye, so aiming from the eye misses it.
        var fries = new EnemyFactory(new EnemyContext(EnemyClass.Fries)).Instantiate();
        fries.Transform.Position = new Vector3(6f * side, 0f, 19f);
        // A scale of -1 along x mirrors the model, so the left and right cases are mirror images
        // of each other.
        fries.Transform.LocalScale = new Vector3(side, 1f, 1f);
        fries.SetTarget(stage.PlayerContainer!.Transform);
        // Keeps the world position set above; otherwise the stage's own transform would shift it.
        fries.Transform.SetParent(stage.Transform, worldPositionStays: true);
        fries.Transform.LookAt(new Vector3(0f, 0f, 0f));
        fries.m_Health = 1000f;

        var bestMiss = float.MaxValue;
        // The assignment runs at each check and keeps the smallest miss, so the close aim and the
        // hit may fall in different frames. The message is built after Play returns and shows the
        // final values.
        Assert.True(Play(game, player, () => (bestMiss = Math.Min(bestMiss, ShotLineMiss(stage, AutoPlayer.BodyCenter(fries)))) < 0.1f && fries.m_Health < 1000f, 4), $"the shots' line came no closer than {bestMiss:0.00} to the fries, health {fries.m_Health}");
    }

    [Fact]
    public void Aiming_and_firing_allocate_nothing_frame_after_frame()
    {
        // The measured frames come at a set moment of the fight, so every run plays it afresh.
        Allocations.AssertNone(meter =>
        {
            using var game = new StageWorld();
            var stage = (NormalStageView)game.ShowTitle().StageView!;
            var player = new AutoPlayer(game.World, runErrands: false);
            Assert.True(Play(game, player, () => game.LivingEnemies().Count == 1, 4), "no monster came");
            var enemy = game.LivingEnemies()[0];
            // Health the shots cannot use up, so the fight lasts through the warm-up and the
            // measured frames.
            enemy.m_Health = 1e9f;
            // The condition never holds, so this simply plays for one second. Allocations made
            // only on first use are then over before measuring starts.
            Play(game, player, () => false, 1);

            for (var frame = 0; frame < 100; frame++)
            {
                // Only the player's own move is metered; what the world allocates in its tick is
                // left out.
                meter.Start();
                player.Act();
                meter.Stop();
                game.World.Tick();
            }

            // If the monster had died or the stage had ended, the frames above would have measured
            // an idle player and proved nothing.
            Assert.True(enemy.Alive.Value && !stage.IsEnded, "the fight ended early");
        });
    }

    [Fact]
    public void In_a_boss_fight_it_aims_at_the_bosses_body_and_shoots_down_what_is_thrown_at_it()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 10;
        var stage = (BossStageView)game.ShowTitle().StageView!;
        var player = new AutoPlayer(game.World, runErrands: false);
        Assert.True(
            Play(
                game,
                player,
                () =>
                {
                    // Checked before the clearing below, so the boss is not among the enemies
                    // killed by hand.
                    if (stage.Boss is not null)
                    {
                        return true;
                    }

                    // The first wave is cleared by hand: this is about the boss.
                    foreach (var enemy in game.LivingEnemies())
                    {
                        enemy.Die();
                    }

                    return false;
                },
                12),
            "the boss never came");
        var boss = stage.Boss!;
        boss.SetAttackLength(1f);

        var bestBossError = float.MaxValue;
        var knockedBack = new HashSet<DonutBulletView>();
        Play(
            game,
            player,
            () =>
            {
                // Healing at each check keeps the player alive, and removing the minions leaves
                // the boss and what it throws as the only targets.
                stage.PlayerView!.Heal(999f);
                foreach (var minion in game.LivingEnemies().Where(e => e != boss))
                {
                    minion.Die();
                }

                // The player turns away from the boss to shoot down a throw, so its aim at the
                // boss is judged only when nothing is in the air.
                if (!game.World.Hierarchy.FindAllWithTag(ProjectileTags.EnemyBullet).Any())
                {
                    bestBossError = Math.Min(bestBossError, AimError(stage, boss.AimPoint));
                }

                foreach (var donut in game.World.Hierarchy.FindAllWithTag(ProjectileTags.EnemyBullet).Select(o => o.GetComponent<DonutBulletView>()))
                {
                    // The pattern also skips tagged objects that have no DonutBulletView. The set
                    // keeps each donut once, though it may be seen in many frames.
                    if (donut is { KnockedBack: true })
                    {
                        knockedBack.Add(donut);
                    }
                }

                // The result of Play is not used: after six throws or 12 seconds, the checks below
                // judge the fight.
                return boss.Throws >= 6;
            },
            12);

        Assert.True(bestBossError < 3f, $"the camera came no closer than {bestBossError:0.0} degrees to the boss");
        Assert.True(boss.m_Health < boss.initialHealth, "no shot reached the boss");
        Assert.NotEmpty(knockedBack);
    }

    /// <summary>Lets the self-player act and the world tick until <paramref name="done"/> holds; false when time ran out.</summary>
    private static bool Play(StageWorld game, AutoPlayer player, Func<bool> done, double seconds)
    {
        // Measured on the game's clock, so a slow machine gets the same number of frames.
        var end = game.Now + seconds;
        while (game.Now < end)
        {
            if (done())
            {
                return true;
            }

            player.Act();
            game.World.Tick();
        }

        // The last tick may have met the condition after the check at the top of the loop.
        return done();
    }

    /// <summary>
    /// The angle in degrees between the camera's forward and the direction to the target. With
    /// forward along z, a target 1 across and 1 ahead gives a cosine of 0.707 and so 45 degrees.
    /// </summary>
    private static float AimError(NormalStageView stage, Vector3 target)
    {
        var camera = stage.CameraView!.Transform;
        var toTarget = Vector3.Normalize(target - camera.Position);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
        // and Math.Min would then keep that NaN for the rest of the run.
        var cos = Math.Clamp(Vector3.Dot(camera.Forward, toTarget), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>How far <paramref name="target"/> lies from the line the shots leave the nozzle along: the camera's forward.</summary>
    private static float ShotLineMiss(NormalStageView stage, Vector3 target)
    {
        var forward = stage.CameraView!.Transform.Forward;
        var toTarget = target - stage.PlayerView!.PrimaryGun!.Transform.Position;
        // Takes away the part of the offset that runs along the forward direction and measures the
        // rest. With forward (0, 0, 1) and an offset of (3, 0, 10), that leaves (3, 0, 0), a miss
        // of 3. Forward must have length 1 for this to hold.
        return (toTarget - (Vector3.Dot(toTarget, forward) * forward)).Length();
    }
}
