/*
 * Checks what the end of a stage writes to the record. The stage is loaded directly and given its
 * context by hand, so OnWin and End can be called without playing. Record values are set first,
 * and the tests compare them afterwards for a win, a win at the integer limit and a loss.
 */
using Project.Game.Flow;
using Project.Game.Stage.Flow;
using Tavix.Core;

namespace Game.Tests.Flow;

public sealed class StageEndTests
{
    [Theory]
    [InlineData(1, 100)]
    [InlineData(4, 160)]
    [InlineData(10, 280)]
    public void A_win_saves_the_next_stage_and_twenty_a_stage_plus_eighty_coins_once(int stageNumber, int reward)
    {
        using var game = new StageWorld();
        game.Record.currentStage = stageNumber;
        game.Record.numberOfCoins = 7;
        var stage = Theater.Load<NormalStageView>(StageFactory.NormalStagePath);
        stage.SetContext(new StageContext(stageNumber, StageData.ForStage(stageNumber)));
        var wins = 0;
        var ends = 0;
        using var counting = GameEvent.Win.Subscribe(() => wins++);
        stage.GameEnd.Subscribe(() => ends++);

        stage.OnWin();
        // The second call must do nothing: one reward, one Win event and one GameEnd. For stage 4
        // the reward is 20 × 4 + 80 = 160, so 7 coins become 167.
        stage.OnWin();

        Assert.Equal((stageNumber + 1, 7 + reward), (game.Record.currentStage, game.Record.numberOfCoins));
        Assert.Equal((1, 1), (wins, ends));
        Assert.True(Theater.isPause());
    }

    /// <summary>
    /// In the first row the reward is 160 but only 50 coins fit below int.MaxValue, so the sum
    /// stops there. In the second row the next stage number and the reward would both overflow.
    /// </summary>
    [Theory]
    [InlineData(4, 2_147_483_597, 5, int.MaxValue)]
    [InlineData(int.MaxValue, 10, int.MaxValue, int.MaxValue)]
    public void A_win_at_the_top_of_the_range_stops_there_instead_of_wrapping(int stageNumber, int coins, int nextStage, int savedCoins)
    {
        using var game = new StageWorld();
        game.Record.currentStage = stageNumber;
        game.Record.numberOfCoins = coins;
        var stage = Theater.Load<NormalStageView>(StageFactory.NormalStagePath);
        // The data is always that of stage 4, so only the stage number in the context is extreme.
        stage.SetContext(new StageContext(stageNumber, StageData.ForStage(4)));

        stage.OnWin();

        Assert.Equal((nextStage, savedCoins), (game.Record.currentStage, game.Record.numberOfCoins));
    }

    [Fact]
    public void A_loss_declined_saves_nothing()
    {
        using var game = new StageWorld();
        game.Record.currentStage = 6;
        game.Record.numberOfCoins = 40;
        var stage = Theater.Load<NormalStageView>(StageFactory.NormalStagePath);
        stage.SetContext(new StageContext(6, StageData.ForStage(6)));

        stage.End(false);

        Assert.Equal((6, 40), (game.Record.currentStage, game.Record.numberOfCoins));
    }
}
