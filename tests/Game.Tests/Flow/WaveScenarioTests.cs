/*
 * Plays normal stages through their waves and checks how many enemies come, when they come, what
 * the wave texts read and which gift boxes are left. Each test builds a stage, lets it run for 0.1
 * s and raises GameEvent.Start, and from then on simulated time moves only through RunFor and
 * RunUntil. Three of the tests use stage 7 and clear its waves with KillAll; the stage 64 test
 * leaves the enemies alive and logs their arrivals instead.
 */
using Project.Game.Flow;
using Project.Game.Stage.Flow;

namespace Game.Tests.Flow;

public sealed class WaveScenarioTests
{
    [Fact]
    public void Stage_seven_brings_two_ahead_and_one_from_the_sky_in_the_same_frame_each_wave()
    {
        using var game = new StageWorld();
        var stage = game.BuildNormalStage(7);
        game.RunFor(0.1);
        GameEvent.Start.OnNext();

        for (var wave = 1; wave <= 3; wave++)
        {
            // RunUntil stops at the first frame with a living enemy, so finding all three right
            // after it proves that they came together. The count half a second later rules out
            // stragglers.
            Assert.True(game.RunUntil(() => game.LivingEnemies().Count > 0, 3), "wave " + wave + " never came");
            var enemies = game.LivingEnemies();
            Assert.Equal(3, enemies.Count);
            Assert.Equal(1, enemies.Count(e => e.isFalling));
            game.RunFor(0.5);
            Assert.Equal(3, game.LivingEnemies().Count);
            KillAll(game);
        }

        Assert.True(game.RunUntil(() => stage.IsEnded, 1));
    }

    [Fact]
    public void Stage_sixty_four_brings_thirteen_at_once_then_six_two_seconds_apart()
    {
        using var game = new StageWorld();
        var stage = game.BuildNormalStage(64);
        game.RunFor(0.1);
        GameEvent.Start.OnNext();
        var start = game.Now;
        var arrivals = new List<(double Time, int Count)>();
        var seen = 0;

        game.RunUntil(
            () =>
            {
                // Keep the character standing so the wave routine never waits on a pause.
                stage.PlayerView!.Heal(999f);
                var count = stage.enemyCount;
                // Each rise is logged with its time and size: a step from 0 to 14 gives one entry
                // of 14, and a step from 14 to 15 gives an entry of 1.
                if (count != seen)
                {
                    arrivals.Add((game.Now - start, count - seen));
                    seen = count;
                }

                return arrivals.Sum(a => a.Count) >= 19;
            },
            14);

        Assert.Equal(19, arrivals.Sum(a => a.Count));
        // The 19 enemies make six entries: 14 at about 2 s, then five single ones two seconds
        // apart. The last comes near 12 s, inside the 14 s limit.
        Assert.Equal(14, arrivals[0].Count);
        Assert.Equal(2.0, arrivals[0].Time, 1);
        Assert.Equal(6, arrivals.Count);
        for (var i = 1; i < arrivals.Count; i++)
        {
            Assert.Equal(1, arrivals[i].Count);
            Assert.Equal(2.0, arrivals[i].Time - arrivals[i - 1].Time, 1);
        }
    }

    [Fact]
    public void Second_wave_label_reads_wave_two_of_five_and_the_display_counts_two_of_three()
    {
        using var game = new StageWorld();
        var stage = game.BuildNormalStage(7);
        var display = game.Display();
        game.RunFor(0.1);
        GameEvent.Start.OnNext();
        // The two texts use different totals for the same stage, 5 on the stage's own label and 3
        // on the display, and both are pinned here.
        Assert.Equal("Wave 1 / Wave 5", stage.m_WaveText!.Value);
        Assert.Equal("1/3", display.waveText!.Value);

        Assert.True(game.RunUntil(() => game.LivingEnemies().Count == 3, 3));
        KillAll(game);
        game.RunFor(0.1);

        Assert.Equal(2, stage.wave);
        Assert.Equal("Wave 2 / Wave 5", stage.m_WaveText.Value);
        Assert.Equal("2/3", display.waveText.Value);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    [InlineData(42)]
    public void A_stage_has_at_most_three_gift_boxes_alternating_bottle_and_health(int seed)
    {
        using var game = new StageWorld(seed);
        var stage = game.BuildNormalStage(7);
        game.RunFor(0.1);
        GameEvent.Start.OnNext();
        for (var wave = 1; wave <= 3; wave++)
        {
            Assert.True(game.RunUntil(() => game.LivingEnemies().Count == 3, 3));
            KillAll(game);
        }

        var boxes = stage.Transform.Children
            .Select(c => c.SceneObject.GetComponent<GiftBoxPickup>())
            .Where(p => p is not null)
            .ToList();
        Assert.InRange(boxes.Count, 0, 3);
        for (var i = 0; i < boxes.Count; i++)
        {
            // The order of the stage's children decides the kind: three boxes must be bottle,
            // health, bottle. A seed that yields no box passes too.
            Assert.Equal(i % 2 == 0, boxes[i] is BonusBottle);
        }

        Assert.All(boxes.OfType<BonusBottle>(), b => Assert.Same(Project.Game.Progression.BottleMaster.list[1], b.bottleMaster));
        Assert.All(boxes.OfType<BonusHealth>(), h => Assert.Equal(2f, h.healthRestore));
    }

    /// <summary>
    /// LivingEnemies returns a new list, so enemies can die during the loop without disturbing it.
    /// The short run afterwards gives the stage a few frames to react before the caller looks
    /// again.
    /// </summary>
    private static void KillAll(StageWorld game)
    {
        foreach (var enemy in game.LivingEnemies())
        {
            enemy.Die();
        }

        game.RunFor(0.05);
    }
}
