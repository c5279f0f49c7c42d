using Engine.Diagnostics;
using Engine.Persistence;
using Project.Game.Flow.Autoplay;
using Project.Game.Flow.Headless;
using Project.Game.Progression;

namespace Game.Tests.Autoplay;

/// <summary>The game playing itself headless through the real title, stages and result screens.</summary>
public sealed class AutoplayRunTests
{
    [Fact]
    public void Three_stages_from_a_fresh_record_end_back_on_the_title_with_the_winnings_saved()
    {
        using var game = new HeadlessGame(seed: 5);
        game.World.RethrowHookExceptions = true;
        var log = new CapturingLogSink();
        game.World.Log.AddSink(log);

        var summary = AutoplayRun.Play(game, 3);

        Assert.True(summary.Succeeded, summary.Line);
        Assert.Equal(3, summary.Stages);
        var record = PlayerDataManagerReference.GetInstance().data;
        Assert.Equal(1 + summary.Won, record.currentStage);
        Assert.Equal(RewardsOfTheFirst(summary.Won), summary.Coins);
        Assert.Equal(summary.Coins, record.numberOfCoins);
        Assert.True(summary.Frames > 0 && summary.FrameWorstMilliseconds >= summary.FrameMeanMilliseconds, summary.Line);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_coin_stage_plays_itself_to_its_end_and_saves_the_coins_shot()
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(RealPlayerDataManager.SaveKey, PlayerTransactionJson.Write(new PlayerTransaction { currentStage = 5 }));
        using var game = new HeadlessGame(seed: 9, preferences);
        game.World.RethrowHookExceptions = true;

        var summary = AutoplayRun.Play(game, 1);

        Assert.True(summary.Succeeded, summary.Line);
        Assert.Equal((1, 0), (summary.Won, summary.Lost));
        var record = PlayerDataManagerReference.GetInstance().data;
        Assert.Equal(6, record.currentStage);
        Assert.True(record.numberOfCoins >= 100, summary.Line);
        Assert.Equal(summary.Coins, record.numberOfCoins);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        var first = AutoplayRun.Run(seed: 21, stages: 2);
        var second = AutoplayRun.Run(seed: 21, stages: 2);

        Assert.Equal((first.Won, first.Lost, first.Coins, first.Frames), (second.Won, second.Lost, second.Coins, second.Frames));
    }

    [Fact]
    public void A_run_on_a_record_in_a_data_folder_leaves_the_winnings_in_that_folder()
    {
        var folder = Directory.CreateTempSubdirectory("autoplay-record-").FullName;
        try
        {
            AutoplaySummary summary;
            using (var game = new HeadlessGame(7, log => new FilePreferences(folder, log), folder))
            {
                summary = AutoplayRun.Play(game, 1);
            }

            Assert.True(summary.Succeeded, summary.Line);
            var reopened = new FilePreferences(folder, new Log());
            Assert.True(PlayerTransactionJson.TryRead(reopened.GetString(RealPlayerDataManager.SaveKey), out var record));
            Assert.Equal((1 + summary.Won, summary.Coins), (record.currentStage, record.numberOfCoins));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Stages are won in order, each paying 20 a stage plus 80.</summary>
    private static int RewardsOfTheFirst(int stages) => Enumerable.Range(1, stages).Sum(stage => (stage * 20) + 80);
}
