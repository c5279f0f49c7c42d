/*
 * Checks how the player view fires: the interval and damage by grade, the path and lifetime of a
 * shot, its reuse, the active flag, and the extra gun from a gift. Tests set grades on the stage
 * world before BuildPlayer, then either call PrimaryLaunch for a single shot or start the schedule
 * with StartPlaying or AddExtraGun. Most results are read by counting objects with the bullet tag,
 * which works as a shot counter only while no bullet has reached its five seconds.
 */
using System.Numerics;
using Engine.Physics;
using Project.Game.Actors.Player;
using Project.Game.Actors.Projectiles;
using Project.Game.Progression;

namespace Game.Tests.Player;

public class PlayerFiringTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// world, and Dispose ends it.
    /// </summary>
    private readonly PlayerStageWorld stage = new();

    [Theory]
    [InlineData(0, 0.5f, 4)]
    [InlineData(3, 0.3645f, 6)]
    public void The_rate_grade_shortens_the_interval_and_a_finger_down_fires_at_once(int grade, float interval, int shotsIn1_9Seconds)
    {
        stage.SetGrade(AttributeKind.Rate, grade);
        var player = stage.BuildPlayer();

        Assert.Equal(interval, player.FireInterval(player.PrimaryBottle!), 5);
        player.StartPlaying();
        stage.World.Tick();
        Assert.Equal(1, stage.CountTagged(ProjectileTags.Bullet));

        // Together with the tick above this makes about 1.9 s. At an interval of 0.5 the shots
        // fall at 0, 0.5, 1.0 and 1.5, which is four; at 0.3645 the sixth falls at 1.82 and the
        // next would come at 2.19.
        stage.RunFor(1.88);
        Assert.Equal(shotsIn1_9Seconds, stage.CountTagged(ProjectileTags.Bullet));
    }

    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(2, 2.3f)]
    public void Each_shot_carries_the_bottles_impact_plus_the_damage_grade(int grade, float damage)
    {
        // Each grade adds a full point to the bottle's 0.3, so grade 2 gives 2.3.
        stage.SetGrade(AttributeKind.Impact, grade);
        var player = stage.BuildPlayer();

        player.PrimaryLaunch();

        var shot = stage.World.Hierarchy.FindWithTag(ProjectileTags.Bullet)!;
        Assert.Equal(damage, shot.GetComponent<BulletView>()!.BulletDamage, 5);
    }

    [Fact]
    public void A_reused_shot_leaves_the_bottle_at_rest_with_fresh_damage_and_its_own_five_seconds()
    {
        var player = stage.BuildPlayer();
        player.PrimaryLaunch();
        var first = stage.World.Hierarchy.FindWithTag(ProjectileTags.Bullet)!;
        // An odd damage value is planted and the shot is ended early, so that anything carried
        // over into its next flight would show.
        first.GetComponent<BulletView>()!.SetDamage(99f);
        stage.RunFor(1);
        first.Destroy();
        stage.World.Tick();

        player.PrimaryLaunch();
        var again = stage.World.Hierarchy.FindWithTag(ProjectileTags.Bullet)!;
        // Proves that the object really was reused; without this the checks below would say
        // nothing about leftover state.
        Assert.Same(first, again);
        Assert.Equal(player.PrimaryGun!.Transform.Position, again.Transform.Position);
        Assert.Equal(player.ShotDamage(player.PrimaryBottle!), again.GetComponent<BulletView>()!.BulletDamage, 5);
        var launched = again.GetComponent<RigidBody>()!.Velocity;
        Assert.InRange(launched.Length(), PlayerView.LaunchImpulse / 2f, PlayerView.LaunchImpulse * 2f);

        // The first flight's timer would have ended it four seconds from now.
        stage.RunFor(4.5);
        Assert.True(again.IsAlive);
        // Now 5.1 s after the second launch, just past the shot's own lifetime.
        stage.RunFor(0.6);
        Assert.False(again.IsAlive);
    }

    [Fact]
    public void A_shot_leaves_from_the_bottle_along_the_aim_and_is_gone_after_five_seconds()
    {
        var player = stage.BuildPlayer();
        stage.Camera!.Rotate(new Vector2(600f, 0f)); // 30 degrees to the right
        stage.RunFor(0.5);

        player.PrimaryLaunch();
        var shot = stage.World.Hierarchy.FindWithTag(ProjectileTags.Bullet)!;
        Assert.Equal(player.PrimaryGun!.Transform.Position, shot.Transform.Position);
        stage.RunFor(0.2);

        var travelled = shot.Transform.Position - player.PrimaryGun.Transform.Position;
        // X comes first, so the angle is measured from straight ahead (+Z) towards the right (+X),
        // and height plays no part in it.
        var heading = MathF.Atan2(travelled.X, travelled.Z) * 180f / MathF.PI;
        Assert.InRange(travelled.Length(), 7f, 10f);
        Assert.InRange(heading, 28f, 32f);

        stage.RunFor(4.85);
        Assert.False(shot.IsAlive);
    }

    [Fact]
    public void While_inactive_shots_are_skipped_but_the_schedule_keeps_running()
    {
        var player = stage.BuildPlayer();
        player.active = false;
        player.StartPlaying();
        stage.RunFor(1.2);
        Assert.Equal(0, stage.CountTagged(ProjectileTags.Bullet));

        player.active = true;
        // The shots due at 0, 0.5 and 1.0 were skipped. This window runs from 1.2 to 1.7 s and
        // holds just the one due at 1.5, so switching active back on must not fire at once.
        stage.RunFor(0.5);
        Assert.Equal(1, stage.CountTagged(ProjectileTags.Bullet));

        player.StopPlaying();
        stage.RunFor(1.5);
        Assert.Equal(1, stage.CountTagged(ProjectileTags.Bullet));
    }

    [Fact]
    public void A_second_gift_six_seconds_after_the_first_keeps_the_extra_gun_ten_seconds_from_the_second()
    {
        var player = stage.BuildPlayer();
        var mustard = BottleMaster.GetBottleMasterByID("mustardBottle")!;

        player.AddExtraGun(mustard);
        stage.World.Tick();
        Assert.Equal(1, stage.CountTagged(ProjectileTags.Bullet)); // fires at once, finger up or not
        stage.RunFor(6);
        player.AddExtraGun(mustard);
        // This is 15.9 s after the first gift. Its own ten seconds are long over, so only the
        // second gift, due to end at 16 s, can still hold the gun.
        stage.RunFor(9.9);
        Assert.True(player.IsDualWielding);
        Assert.NotNull(player.SecondaryGun);

        stage.RunFor(0.2);
        Assert.False(player.IsDualWielding);
        Assert.Null(player.SecondaryGun);
        var before = stage.CountTagged(ProjectileTags.Bullet);
        stage.RunFor(1);
        // Bullets in flight keep expiring, so the count may fall but must not rise.
        Assert.True(stage.CountTagged(ProjectileTags.Bullet) <= before);
    }

    [Fact]
    public void A_finger_down_after_a_pick_up_keeps_the_extra_gun_at_its_own_rate()
    {
        var player = stage.BuildPlayer();
        var mustard = BottleMaster.GetBottleMasterByID("mustardBottle")!; // one shot every 0.3 s
        player.active = false;
        player.AddExtraGun(mustard);
        player.StartPlaying();
        // The repeated call must not add another schedule; a doubled primary would raise the final
        // count from 6 to 8.
        player.StartPlaying();
        stage.World.Tick();
        player.active = true;

        stage.RunFor(1.19);

        // Primary at 0.5 and 1.0, extra gun at 0.3, 0.6, 0.9 and 1.2: one schedule each.
        Assert.Equal(6, stage.CountTagged(ProjectileTags.Bullet));
    }

    public void Dispose() => stage.Dispose();
}
