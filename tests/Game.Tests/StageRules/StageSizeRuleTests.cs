/*
 * Checks how a stage number decides the stage's kind, its number of waves and its enemy figure.
 */
using Project.Game.Stage.Flow;

namespace Game.Tests.StageRules;

public sealed class StageSizeRuleTests
{
    /// <summary>
    /// Tens are boss stages with two waves and the other fives are bonus stages. The enemy figure
    /// stops at 20, first reached at stage 64: 192 / 10 gives 19, plus 1.
    /// </summary>
    [Theory]
    [InlineData(1, StageKind.Normal, 1, 1)]
    [InlineData(2, StageKind.Normal, 2, 1)]
    [InlineData(3, StageKind.Normal, 3, 1)]
    [InlineData(4, StageKind.Normal, 3, 2)]
    [InlineData(5, StageKind.Bonus, 3, 2)]
    [InlineData(7, StageKind.Normal, 3, 3)]
    [InlineData(10, StageKind.Boss, 2, 4)]
    [InlineData(15, StageKind.Bonus, 3, 5)]
    [InlineData(20, StageKind.Boss, 2, 7)]
    [InlineData(60, StageKind.Boss, 2, 19)]
    [InlineData(63, StageKind.Normal, 3, 19)]
    [InlineData(64, StageKind.Normal, 3, 20)]
    [InlineData(1000, StageKind.Boss, 2, 20)]
    public void Stage_number_gives_kind_waves_and_enemy_figure(int stage, StageKind kind, int waves, int enemies)
    {
        var data = StageData.ForStage(stage);

        Assert.Equal(kind, StageKinds.Of(stage));
        Assert.Equal(waves, data.numberOfWaves);
        Assert.Equal(enemies, data.numberOfEnemies);
    }

    [Fact]
    public void Single_precision_figure_matches_the_integer_form_for_every_stage()
    {
        for (var s = 1; s <= 200; s++)
        {
            // Integer division cannot round, so it exposes a float result landing just under a
            // whole number.
            Assert.Equal(Math.Min(20, 1 + (3 * s / 10)), StageData.ForStage(s).numberOfEnemies);
        }
    }
}
