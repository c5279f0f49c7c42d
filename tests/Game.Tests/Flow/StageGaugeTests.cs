/*
 * Checks how the ten-mark gauge shows a stage number. A bare world with a manual clock holds a
 * gauge whose marks and checker are built by hand, so no stage or screen is needed, and SetStage
 * must take effect without a tick.
 */
using Engine;
using Engine.Mathematics;
using Engine.Timing;
using Engine.UI;
using Project.Game.Stage.Hud;

namespace Game.Tests.Flow;

public sealed class StageGaugeTests
{
    private static readonly Color Plain = Color.FromHex("#888888");

    /// <summary>
    /// The gauge starts over every ten stages, and the current mark is (stage - 1) % 10. Stage 10
    /// is index 9 with nine green marks before it, stage 11 is index 0 with none, and stage 15 is
    /// index 4.
    /// </summary>
    [Theory]
    [InlineData(10, 9, 9)]
    [InlineData(11, 0, 0)]
    [InlineData(15, 4, 4)]
    [InlineData(1, 0, 0)]
    [InlineData(20, 9, 9)]
    public void Marks_before_the_stage_turn_green_and_the_stage_itself_yellow_with_the_checker(int stage, int greens, int current)
    {
        var world = new World(new ManualClock(0.02));
        var gauge = world.CreateObject("Gauge").AddComponent<StageGaugeView>();
        gauge.stages = Enumerable.Range(0, 10).Select(i => Mark(world, gauge, i)).ToArray();
        gauge.checker = world.CreateObject("Checker", gauge.Transform).Transform;

        gauge.SetStage(stage);

        Assert.Equal(greens, gauge.stages.Count(m => m.Color == StageGaugeView.Passed));
        // The count alone would accept green marks anywhere; this also requires them to be the
        // first ones.
        Assert.All(gauge.stages.Take(greens), m => Assert.Equal(StageGaugeView.Passed, m.Color));
        Assert.Equal(StageGaugeView.Current, gauge.stages[current].Color);
        Assert.All(gauge.stages.Skip(current + 1), m => Assert.Equal(Plain, m.Color));
        // The checker follows the stage by becoming a child of the current mark.
        Assert.Same(gauge.stages[current].Transform, gauge.checker.Parent);
    }

    private static Image Mark(World world, StageGaugeView gauge, int i)
    {
        var image = world.CreateObject("Mark" + i, gauge.Transform, new RectTransform()).AddComponent<Image>();
        image.Color = Plain;
        return image;
    }
}
