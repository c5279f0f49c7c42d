/*
 * Plays whole runs without a display and compares the run's summary with the player record the
 * game leaves behind. A test that needs a certain start writes a PlayerTransaction into the
 * preferences before it creates the HeadlessGame that reads them. Full runs go through
 * AutoplayRun, while the errand tests step an AutoplaySession frame by frame and stop once a stage
 * has started, so that no winnings blur the sums. Expected stages and coins are worked out from
 * the number of wins where a run may also contain losses.
 */
using Engine.Diagnostics;
using Engine.Persistence;
using Project.Game.Flow.Autoplay;
using Project.Game.Flow.Headless;
using Project.Game.Progression;
using Project.Game.Stage.Flow;
using R3;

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
        // A win moves the record on by one stage and a loss leaves it, so two wins out of three
        // end on stage 3.
        Assert.Equal(1 + summary.Won, record.currentStage);
        // Three wins pay 100 + 120 + 140 = 360, less whatever the errands between stages spent.
        Assert.Equal(RewardsOfTheFirst(summary.Won) - summary.Errands!.CoinsSpent, summary.Coins);
        Assert.Equal(summary.Coins, record.numberOfCoins);
        Assert.True(summary.Frames > 0 && summary.FrameWorstMilliseconds >= summary.FrameMeanMilliseconds, summary.Line);
        // Catches failures that were logged without being thrown.
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        // The slow-frame report names the frames that opened the title with a stage built behind it.
        Assert.NotEmpty(summary.SlowestFrames);
        Assert.Contains(summary.SlowestFrames, f => f.Doing.StartsWith("TitleScreenView, stage ", StringComparison.Ordinal) && f.Doing.EndsWith("screen opened, stage built", StringComparison.Ordinal));
    }

    [Fact]
    public void Between_stages_it_raises_the_restaurant_buys_the_new_bottle_the_cheapest_upgrades_and_one_free_grade()
    {
        using var game = new HeadlessGame(seed: 3, Stored(new PlayerTransaction { currentStage = 2, numberOfCoins = 1000 }));
        var session = PlayUntilAStageStarts(game);

        // The badge calls: grade 1 for 200. The new bottle costs nothing. Then the cheapest cards
        // while the coins last: damage 100, speed 100, damage 400 (speed's 400 is beyond the 200
        // left). Nothing is affordable then, so one video pays for the cheapest: speed at 400.
        var record = PlayerDataManagerReference.GetInstance().data;
        var errands = session.Player.Errands;
        Assert.Equal(1, record.restaurants[0].grade);
        Assert.Equal(("mustardBottle", true), (record.selectedBottleID, record.unlockedBottleIDs.Contains("mustardBottle")));
        var grades = new AttributeManager();
        // Counted from grade 1, these are four steps up in all, matching the three grades bought
        // and the one free grade below.
        Assert.Equal((2, 2, 3), (grades.GetGrade(AttributeKind.Impact), grades.GetGrade(AttributeKind.Rate), grades.GetGrade(AttributeKind.Life)));
        Assert.Equal(200, record.numberOfCoins);
        // The 800 is 200 for the restaurant plus 100, 100 and 400 for upgrades. The free grade and
        // the bottle add nothing to it.
        Assert.Equal((800, 3, 1, 1, 1), (errands.CoinsSpent, errands.GradesBought, errands.FreeGrades, errands.BottlesBought, errands.RestaurantGrades));
    }

    [Fact]
    public void Holding_a_weaker_bottle_than_one_it_owns_it_goes_to_the_shop_and_selects_the_better_one()
    {
        // The record owns both bottles but holds the weaker one, so the visit has something to
        // select and nothing to buy.
        var record = new PlayerTransaction { currentStage = 2, selectedBottleID = "mayonnaiseBottle" };
        record.unlockedBottleIDs.AddRange(["mustardBottle", "mayonnaiseBottle"]);
        using var game = new HeadlessGame(seed: 3, Stored(record));

        var session = PlayUntilAStageStarts(game);

        Assert.Equal((1, 0), (session.Player.Errands.ShopVisits, session.Player.Errands.BottlesBought));
        Assert.Equal("mustardBottle", PlayerDataManagerReference.GetInstance().data.selectedBottleID);
    }

    [Fact]
    public void Eleven_stages_from_a_fresh_record_play_every_kind_and_leave_no_objects_or_subscriptions_behind()
    {
        using var game = new HeadlessGame(seed: 1);
        game.World.RethrowHookExceptions = true;
        AutoplaySummary summary;
        // The tracker is switched on before play, since it lists only subscriptions made while it
        // is on. The switch is static, so the finally block turns it off again for other tests.
        ObservableTracker.EnableTracking = true;
        try
        {
            summary = AutoplayRun.Play(game, 11);
        }
        finally
        {
            ObservableTracker.EnableTracking = false;
        }

        Assert.True(summary.Succeeded, summary.Line);
        var tally = summary.Tally!;
        // Leaves room for one loss: ten wins cover stages 1 to 10, which are eight normal stages,
        // one coin stage and one boss. With eleven wins the normal ones come to nine.
        Assert.True(tally.Won(StageKind.Normal) >= 8 && tally.Won(StageKind.Bonus) == 1 && tally.Won(StageKind.Boss) == 1, summary.Line);
        var errands = summary.Errands!;
        Assert.True(errands.GradesBought + errands.FreeGrades >= 10 && errands.RestaurantGrades >= 1 && errands.BottlesBought >= 1, summary.Line);

        // Each stage and every screen between stages is gone by the next title: only the stage behind it differs.
        Assert.Equal(summary.Stages, summary.TitleSamples.Count);
        // Single after Distinct means that the count is the same at each title, whatever that
        // count is.
        Assert.Single(summary.TitleSamples.Select(s => s.ObjectsBesideStage).Distinct());

        // No subscription outlives its stage or screen: every title with a normal stage behind it holds as many.
        Assert.Single(summary.TitleSamples.Where(s => StageKinds.Of(s.Stage) == StageKind.Normal).Select(s => s.Subscriptions).Distinct());
        // Without this, a tracker that recorded nothing would pass the comparison above with zeros
        // throughout.
        Assert.True(summary.TitleSamples[0].Subscriptions > 0, "the tracker saw no subscriptions");
        Assert.True(summary.FrameMedianMilliseconds <= summary.FrameP99Milliseconds && summary.FrameP99Milliseconds <= summary.FrameWorstMilliseconds, summary.Line);
        Assert.True(summary.PeakManagedBytes >= summary.TitleSamples.Max(s => s.ManagedBytes), summary.Line);
    }

    [Fact]
    public void The_coin_stage_plays_itself_to_its_end_and_saves_the_coins_shot()
    {
        var preferences = new MemoryPreferences();
        // Stage 5 is a coin stage, so the single stage of this run is the one under test.
        preferences.SetString(RealPlayerDataManager.SaveKey, PlayerTransactionJson.Write(new PlayerTransaction { currentStage = 5 }));
        using var game = new HeadlessGame(seed: 9, preferences);
        game.World.RethrowHookExceptions = true;

        var summary = AutoplayRun.Play(game, 1);

        Assert.True(summary.Succeeded, summary.Line);
        Assert.Equal((1, 0), (summary.Won, summary.Lost));
        var record = PlayerDataManagerReference.GetInstance().data;
        Assert.Equal(6, record.currentStage);
        // The errands may already have spent some of the coins, so the spending is added back
        // before comparing with the 100 expected.
        Assert.True(record.numberOfCoins + summary.Errands!.CoinsSpent >= 100, summary.Line);
        Assert.Equal(summary.Coins, record.numberOfCoins);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        var first = AutoplayRun.Run(seed: 21, stages: 2);
        var second = AutoplayRun.Run(seed: 21, stages: 2);

        // Frame counts are compared but frame times are not, as those depend on the machine and
        // differ between runs.
        Assert.Equal((first.Won, first.Lost, first.Coins, first.Frames), (second.Won, second.Lost, second.Coins, second.Frames));
    }

    [Fact]
    public void A_run_on_a_record_in_a_data_folder_leaves_the_winnings_in_that_folder()
    {
        var folder = Directory.CreateTempSubdirectory("autoplay-record-").FullName;
        try
        {
            AutoplaySummary summary;
            // The inner using block disposes of the game before the folder is read again.
            using (var game = new HeadlessGame(7, log => new FilePreferences(folder, log), folder))
            {
                summary = AutoplayRun.Play(game, 1);
            }

            Assert.True(summary.Succeeded, summary.Line);
            // A new FilePreferences has nothing in memory from the run, so the record it returns
            // must come from the folder.
            var reopened = new FilePreferences(folder, new Log());
            Assert.True(PlayerTransactionJson.TryRead(reopened.GetString(RealPlayerDataManager.SaveKey), out var record));
            Assert.Equal((1 + summary.Won, summary.Coins), (record.currentStage, record.numberOfCoins));
        }
        finally
        {
            // Runs even when a check fails, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Puts the record under the game's own save key in its own JSON form, so the game loads it
    /// like any earlier save.
    /// </summary>
    private static MemoryPreferences Stored(PlayerTransaction record)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(RealPlayerDataManager.SaveKey, PlayerTransactionJson.Write(record));
        return preferences;
    }

    /// <summary>Starts the game and lets the self-player run its errands until it presses start.</summary>
    private static AutoplaySession PlayUntilAStageStarts(HeadlessGame game)
    {
        game.World.RethrowHookExceptions = true;
        var session = new AutoplaySession(game.World, 1);
        game.Start();
        // The limit of 120 seconds of game time ends the loop if the errands get stuck; the check
        // after it then fails instead of the test hanging.
        while (session.Player.StagesStarted == 0 && game.World.Time.UnscaledTime < 120)
        {
            // The session wraps each tick: BeforeFrame comes ahead of the world's tick and
            // AfterFrame follows it.
            session.BeforeFrame();
            game.World.Tick();
            session.AfterFrame(0);
        }

        Assert.Equal(1, session.Player.StagesStarted);
        return session;
    }

    /// <summary>Stages are won in order, each paying 20 a stage plus 80.</summary>
    private static int RewardsOfTheFirst(int stages) => Enumerable.Range(1, stages).Sum(stage => (stage * 20) + 80);
}
