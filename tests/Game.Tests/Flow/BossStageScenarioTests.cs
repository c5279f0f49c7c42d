/*
 * Plays boss stages through BossFight, which opens the title for a stage number, starts it and
 * clears the first wave until the boss appears. From there the tests follow the sky, the minion
 * drops, the boss's strength, and what death, continuing and the quit question do to the fight.
 * Waits are mostly chosen around two rhythms counted from the boss's arrival: the sky takes two
 * seconds to darken, and a minion drops every three.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Project.Content.Gameplay.Flow;
using Project.Game.Actors.Bosses;
using Project.Game.Actors.Projectiles;
using Project.Game.Stage.Flow;
using Project.Screen.Continue;
using Project.Screen.Fail;
using Project.Screen.Win;
using Tavix.Core;

namespace Game.Tests.Flow;

public sealed class BossStageScenarioTests
{
    /// <summary>
    /// Sky tint and fog share these two colours: the first before the boss and after the win, the
    /// second while he fights.
    /// </summary>
    private static readonly Color Day = BossStageTemplate.NormalColor;
    private static readonly Color Dusk = BossStageTemplate.BossColor;

    [Fact]
    public void Stage_ten_plays_a_first_wave_then_a_donut_boss_under_a_darkening_sky_and_killing_it_wins()
    {
        using var game = new StageWorld();
        var fight = BossFight.Open(game, 10);
        fight.Start();

        // Wave 1: two come at once and one drops from the sky in the same frame.
        Assert.True(game.RunUntil(() => game.LivingEnemies().Count > 0, 2.5));
        var first = game.LivingEnemies();
        Assert.Equal(3, first.Count);
        Assert.Equal(1, first.Count(e => e.isFalling));
        // Half a second later there are still three, so the first wave brings no more.
        game.RunFor(0.5);
        Assert.Equal(3, game.LivingEnemies().Count);
        Assert.Null(fight.Boss);
        AssertSky(fight, Day, Color.White);

        var boss = fight.ReachBoss();
        // Read as soon as the boss is found; the drop times below are measured from here.
        var arrived = game.Now;
        var donut = Assert.IsType<BossDonutView>(boss);
        Assert.Equal(2, fight.Stage.wave);
        Assert.Equal((90f, 90f, 1.75f, 0.5f), (boss.initialHealth, boss.m_Health, boss.attackLength, boss.damagePerDonut));
        Assert.Equal(0, donut.Variant);
        Assert.NotNull(donut.Hat);
        Assert.Equal(donut.HatTemplates[0].Name, donut.Hat!.Name);
        Assert.Equal(2.5f, boss.Transform.LocalScale.X, 4);
        // The usual stage display gives way to the boss's own health bar.
        Assert.False(fight.Game.Display().SceneObject.ActiveSelf);
        Assert.True(boss.healthSlider!.SceneObject.ActiveInHierarchy);

        // The sky darkens over two seconds: halfway after one, at the dusk colour after two.
        game.RunFor(1.0);
        // The colour shifts a little with each frame, so the halfway check gets a wider tolerance
        // than the settled colours do.
        AssertSky(fight, Color.Lerp(Day, Dusk, 0.5f), Color.Lerp(Color.White, BossStageView.AmbientDark, 0.5f), 0.03f);
        game.RunFor(1.1);
        AssertSky(fight, Dusk, BossStageView.AmbientDark);

        // Minions drop every three seconds from the boss's arrival.
        var drops = new List<double>();
        // Starting from the present count keeps minions already there from being taken for drops.
        // After that, each rise between two checks is recorded as one.
        var seen = fight.Minions().Count;
        game.RunUntil(
            () =>
            {
                // Healing on every check keeps the character alive, since his death would stop the
                // drops.
                fight.Stage.PlayerView!.Heal(999f);
                var now = fight.Minions().Count;
                if (now > seen)
                {
                    drops.Add(game.Now - arrived);
                }

                seen = now;
                return drops.Count == 3;
            },
            10);
        Assert.Equal(new[] { 3.0, 6.0, 9.0 }, drops.Select(d => Math.Round(d, 1)));
        Assert.Equal(3, fight.Minions().Count);
        Assert.All(fight.Minions(), m => Assert.True(m.isFalling));

        // Listed before the boss dies, because Minions returns only living ones and his death
        // takes them along.
        var minions = fight.Minions();
        boss.Die();
        game.World.Tick();
        Assert.All(minions, m => Assert.False(m.Alive.Value));
        Assert.True(game.RunUntil(() => fight.Stage.IsEnded, 1));
        Assert.False(fight.Stage.IsCallingMinions);
        Assert.Equal((11, 280), (game.Record.currentStage, game.Record.numberOfCoins));
        Assert.NotNull(ScreenLoader.LimitedCanvas!.GetComponentInChildren<WinScreenView>(includeInactive: true));

        // Behind the win screen the sky brightens back.
        game.RunFor(2.1);
        AssertSky(fight, Day, Color.White);
    }

    [Fact]
    public void After_the_character_dies_no_minion_drops_declining_loses_and_continuing_brings_one_fresh_boss()
    {
        using var game = new StageWorld();
        var fight = BossFight.Open(game, 10);
        fight.Start();
        var first = fight.ReachBoss();
        // Just past the first drop at three seconds, so exactly one minion is out.
        game.RunFor(3.1);
        Assert.Single(fight.Minions());

        fight.Stage.PlayerView!.TakeDamage(999f);
        game.World.Tick();
        Assert.False(fight.Stage.IsCallingMinions);
        Assert.False(first.healthSlider!.SceneObject.ActiveInHierarchy);
        var offer = FindScreen<ContinueScreenView>();
        // Long enough for two more drops at the usual rhythm, so a count that stays at one shows
        // they have stopped.
        game.RunFor(6.5);
        Assert.Single(fight.Minions());

        game.ClickWhenShown(offer.continueButton);
        // The old boss may still be set on the stage, so the wait is for a different object, not
        // just for any boss.
        Assert.True(game.RunUntil(() => fight.Boss is { } b && b != first, 4), "the boss wave never started over");
        game.RunFor(0.1);
        var bosses = game.LivingEnemies().OfType<BossView>().ToList();
        Assert.Single(bosses);
        Assert.False(first.Alive.Value);
        // Continuing replays the boss wave, not the first one. The count of 1 is the new boss
        // alone, so the earlier boss and minion are no longer in it.
        Assert.Equal(2, fight.Stage.wave);
        Assert.Equal(1, fight.Stage.enemyCount);
        Assert.True(fight.Stage.IsCallingMinions);
        Assert.True(fight.Boss!.healthSlider!.SceneObject.ActiveInHierarchy);

        // A second death, and this time the player gives up: the stage is lost and nothing is saved.
        fight.Stage.PlayerView!.TakeDamage(999f);
        game.World.Tick();
        game.ClickWhenShown(FindScreen<ContinueScreenView>().backButton);
        // Called for its check only: it throws if the fail screen is not open.
        FindScreen<FailScreenView>();
        Assert.True(game.RunUntil(() => !fight.Stage.IsAlive, 6), "the fail screen never led back");
        game.RunFor(0.1);
        // After a loss the record still points at stage 10 with no coins added, so the title
        // offers the same boss stage again.
        Assert.Equal((10, 0), (game.Record.currentStage, game.Record.numberOfCoins));
        Assert.IsType<BossStageView>(game.CurrentTitle().StageView);
    }

    [Fact]
    public void A_finger_put_down_on_the_bosses_bar_fires_and_aims_as_anywhere_else()
    {
        using var game = new StageWorld();
        var fight = BossFight.Open(game, 10);
        fight.Start();
        var boss = fight.ReachBoss();
        var camera = fight.Stage.CameraView!;
        var yaw = camera.rotationY;

        var onBar = game.Driver.CenterOf(boss.healthSlider!.SceneObject);
        game.Driver.Press(onBar);
        game.World.Tick();
        // Dragging 200 to the right has to turn the camera, and holding has to fire, so the bar
        // must not keep the touch to itself.
        game.Driver.DragTo(onBar + new Vector2(200f, 0f));
        game.RunFor(0.5);

        Assert.True(camera.rotationY > yaw + 5f, $"the camera turned from {yaw} to {camera.rotationY}");
        Assert.NotEmpty(game.World.Hierarchy.FindAllWithTag(ProjectileTags.Bullet));
        game.Driver.Release(onBar + new Vector2(200f, 0f));
    }

    [Fact]
    public void While_the_quit_question_holds_the_fight_no_minion_drops_and_they_drop_again_after_it()
    {
        using var game = new StageWorld();
        var fight = BossFight.Open(game, 10);
        fight.Start();
        fight.ReachBoss();
        game.RunFor(3.1);
        Assert.Single(fight.Minions());

        fight.Stage.ControllerView!.QuitStage();
        // Ten seconds would bring three more drops in a running fight.
        game.RunFor(10);
        Assert.True(Theater.isPause());
        Assert.Single(fight.Minions());

        Theater.Pause(false);
        game.RunFor(3);
        // Only one minion joins in the three seconds after resuming, so drops missed during the
        // pause are not made up for.
        Assert.Equal(2, fight.Minions().Count);
    }

    [Fact]
    public void Clearing_the_first_wave_in_the_frame_its_last_monster_drops_brings_the_boss_and_no_extra_monster()
    {
        using var game = new StageWorld();
        var fight = BossFight.Open(game, 10);
        fight.Start();
        // Stops in the very frame the third monster appears, so all three die at the earliest
        // moment, the falling one included.
        Assert.True(game.RunUntil(() => game.LivingEnemies().Count == 3, 2.5));
        foreach (var enemy in game.LivingEnemies())
        {
            enemy.Die();
        }

        game.RunFor(2.1);

        Assert.False(fight.Stage.IsEnded);
        Assert.NotNull(fight.Boss);
        Assert.Empty(fight.Minions());
        // The boss alone is counted, so nothing from the first wave is left over or added late.
        Assert.Equal(1, fight.Stage.enemyCount);
    }

    /// <summary>
    /// With stage 10 included, the rows fit straight lines: health is 30 + 6 per stage number, so
    /// stage 40 gives 270, and attack length is 1.9 - 0.015 per stage number, so stage 40 gives
    /// 1.3. Donut bosses stand at 10, 30 and 90, lollipop ones at 20 and 40.
    /// </summary>
    [Theory]
    [InlineData(20, false, 150f, 1.6f, 0.5f, 0, false)]
    [InlineData(30, true, 210f, 1.45f, 0.5f, 1, true)]
    [InlineData(40, false, 270f, 1.3f, 0.75f, 1, false)]
    [InlineData(90, true, 570f, 0.55f, 2f, 4, true)]
    public void The_boss_of_each_stage_its_strength_its_look_and_its_sky(int stageNumber, bool donut, float health, float attackLength, float damage, int variant, bool christmas)
    {
        using var game = new StageWorld();
        var fight = BossFight.Open(game, stageNumber);
        // Taken before the fight because a Christmas stage keeps this fog throughout, while the
        // others fade theirs to dusk.
        var fogBefore = fight.Render.FogColor;
        fight.Start();
        var boss = fight.ReachBoss(30);
        game.RunFor(2.1);

        Assert.Equal(donut, boss is BossDonutView);
        Assert.Equal(!donut, boss is BossLolipopView);
        Assert.Equal(health, boss.initialHealth);
        Assert.Equal(attackLength, boss.attackLength, 4);
        Assert.Equal(damage, boss.damagePerDonut, 4);
        Assert.Equal(variant, boss.Variant);
        var sky = fight.Render.Skybox!;
        Assert.Equal(christmas ? fight.Stage.christmasSkyMaterial!.Name : fight.Stage.skyMaterial!.Name, sky.Name);
        // The sky bears the stage material's name but is a separate object, so darkening its tint
        // does not alter the stage's own material.
        Assert.NotSame(fight.Stage.christmasSkyMaterial, sky);
        Assert.NotSame(fight.Stage.skyMaterial, sky);
        AssertColor(Dusk, sky.Tint, 0.01f);
        AssertColor(christmas ? fogBefore : Dusk, fight.Render.FogColor, 0.01f);
        AssertColor(BossStageView.AmbientDark, fight.Render.AmbientColor, 0.01f);
    }

    /// <summary>
    /// One colour serves for both fog and sky tint; the ambient light runs between colours of its
    /// own.
    /// </summary>
    private static void AssertSky(BossFight fight, Color tintAndFog, Color ambient, float tolerance = 0.01f)
    {
        var render = fight.Render;
        AssertColor(tintAndFog, render.FogColor, tolerance);
        AssertColor(tintAndFog, render.Skybox!.Tint, tolerance);
        AssertColor(ambient, render.AmbientColor, tolerance);
    }

    /// <summary>
    /// Compares red, green and blue separately and leaves alpha out.
    /// </summary>
    private static void AssertColor(Color expected, Color actual, float tolerance)
    {
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Finds inactive screens too, and throws with the type's name instead of returning null, so a
    /// bare call works as an assertion.
    /// </summary>
    private static T FindScreen<T>()
        where T : Engine.Component =>
        ScreenLoader.LimitedCanvas!.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new Xunit.Sdk.XunitException("No " + typeof(T).Name + " is open.");
}
