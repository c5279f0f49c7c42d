/*
 * Checks the gift boxes a stage spawns: which shots open them, what they give and how they float.
 * The tests build a normal stage, spawn a box by its kind number and find it among the stage's
 * direct children. Shoot fires a real bullet through the physics, and its tag alone decides whose
 * shot it is.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Project.Game.Actors.Projectiles;
using Project.Game.Progression;
using Project.Game.Stage.Flow;

namespace Game.Tests.Flow;

public sealed class GiftBoxTests
{
    [Theory]
    [InlineData(ProjectileTags.Bullet, true)]
    [InlineData(ProjectileTags.EnemyBullet, false)]
    public void Only_the_players_shot_opens_a_bottle_box_and_hands_over_the_extra_gun(string shotTag, bool opened)
    {
        using var game = new StageWorld();
        var stage = game.BuildNormalStage(1);
        game.RunFor(0.1);
        // Kind 1 gives a BonusBottle; the health test below uses kind 2, which gives a
        // BonusHealth.
        stage.SpawnGiftBox(1, Vector3.Zero);
        var box = Boxes(stage).Single();
        Assert.IsType<BonusBottle>(box);

        Shoot(game, box.Transform.Position, shotTag);

        Assert.Equal(!opened, box.IsAlive);
        Assert.Equal(opened, stage.PlayerView!.IsDualWielding);
    }

    [Fact]
    public void A_shot_health_box_gives_back_two_life()
    {
        using var game = new StageWorld();
        var stage = game.BuildNormalStage(1);
        game.RunFor(0.1);
        stage.SpawnGiftBox(2, Vector3.Zero);
        var health = Assert.Single(Boxes(stage).OfType<BonusHealth>());
        var player = stage.PlayerView!;
        // The loss is larger than the gift of 2, so a player hurt from full life ends 0.5 short of
        // it. The Math.Min in the check covers the case where the cap is reached.
        player.TakeDamage(2.5f);
        var before = player.CurrentLife;

        Shoot(game, health.Transform.Position, ProjectileTags.Bullet);

        Assert.False(health.IsAlive);
        Assert.Equal(Math.Min(player.MaxLife, before + 2f), player.CurrentLife);
        Assert.NotNull(game.World.Hierarchy.Find(Project.Content.Effects.SpawnSparkleEffect.Name));
    }

    [Fact]
    public void A_floating_box_bobs_between_its_two_heights_and_turns()
    {
        using var game = new StageWorld();
        var stage = game.BuildNormalStage(1);
        stage.SpawnGiftBox(1, Vector3.Zero);
        var box = Boxes(stage).Single();
        var heights = new List<float>();
        var start = box.Transform.Rotation;

        for (var i = 0; i < 200; i++)
        {
            game.World.Tick();
            heights.Add(box.Transform.LocalPosition.Y);
        }

        Assert.InRange(heights.Max(), 3.74f, 3.7501f);
        // The box moves between about 3.55 and 3.75. The first 60 samples are left out of the
        // minimum only, so a lower height at the start does not count against the lower bound.
        Assert.InRange(heights.Skip(60).Min(), 3.5499f, 3.56f);
        Assert.NotEqual(start, box.Transform.Rotation);
    }

    /// <summary>
    /// Looks only at direct children of the stage; OfType drops the children that have no pickup.
    /// </summary>
    private static List<GiftBoxPickup> Boxes(NormalStageView stage) =>
        stage.Transform.Children.Select(c => c.SceneObject.GetComponent<GiftBoxPickup>()).OfType<GiftBoxPickup>().ToList();

    /// <summary>
    /// Fires the default bottle's bullet along +Z from 3 units in front of the target. The tag is
    /// set before time moves on, so the collision already sees it.
    /// </summary>
    private static void Shoot(StageWorld game, Vector3 target, string tag)
    {
        var template = game.World.Resources.Load<SceneObject>(BottleMaster.GetBulletPath(BottleMaster.GetDefaultBottle().bottleID))!;
        var from = target - new Vector3(0f, 0f, 3f);
        var shot = game.World.Instantiate(template, from, Quaternion.Identity);
        shot.Tag = tag;
        var body = shot.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        // An impulse is mass times velocity, so multiplying by the mass gives 45 units a second
        // whatever the bullet weighs. It covers the 3 units in about 0.07 seconds, well within the
        // half second run below, and without gravity it flies straight.
        body.AddImpulse(new Vector3(0f, 0f, 45f) * body.Mass);
        game.RunFor(0.5);
    }
}
