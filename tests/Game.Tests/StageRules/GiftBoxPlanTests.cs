/*
 * Checks how gift boxes are dealt out over a stage, using seeded random sources so that each run
 * repeats. One GiftBoxPlan stands for one stage and keeps its count and its turn between calls.
 */
using Engine.Mathematics;
using Project.Game.Stage.Flow;

namespace Game.Tests.StageRules;

public sealed class GiftBoxPlanTests
{
    [Fact]
    public void A_stage_never_gets_more_than_three_boxes_over_any_number_of_waves()
    {
        for (var seed = 0; seed < 300; seed++)
        {
            var random = new RandomSource(seed);
            var plan = new GiftBoxPlan();
            var total = 0;
            for (var wave = 0; wave < 10; wave++)
            {
                // The same plan serves all ten waves, so the limit of three must hold for their
                // sum.
                total += plan.DrawWaveBoxes(random);
            }

            Assert.InRange(total, 0, 3);
        }
    }

    [Fact]
    public void First_wave_draws_zero_one_or_two_boxes_and_each_occurs()
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            // A new plan for each seed makes every draw a first wave.
            seen.Add(new GiftBoxPlan().DrawWaveBoxes(new RandomSource(seed)));
        }

        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());
    }

    [Fact]
    public void Boxes_alternate_bottle_and_health_starting_with_a_bottle()
    {
        var plan = new GiftBoxPlan();

        var kinds = Enumerable.Range(0, 4).Select(_ => plan.TakeNextIsBottle()).ToArray();

        Assert.Equal(new[] { true, false, true, false }, kinds);
    }
}
