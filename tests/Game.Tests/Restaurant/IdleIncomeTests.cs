/*
 * Covers the offer IdleIncome makes for time away and what collecting it does to the record.
 * Evaluate turns the saved stamp and the restaurant's grade into an offer, and Collect pays that
 * offer and moves the stamp forward. Evaluate is not a pure read: a stamp it cannot use is
 * replaced by the current time. Tests place the stamp relative to the environment's clock, which
 * moves only when advanced.
 */
using Game.Tests.Support;
using Project.Game.Progression;
using Project.Game.Restaurant;

namespace Game.Tests.Restaurant;

public sealed class IdleIncomeTests
{
    /// <summary>
    /// Income is whole hours × 100 × (grade + 1). With grade 4 and 179 minutes, two hours count and
    /// pay 2 × 500 = 1000; 59 minutes pay nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(0, 59, 0, false)]
    [InlineData(0, 60, 100, true)]
    [InlineData(3, 60, 400, true)]
    [InlineData(4, 179, 1000, true)]
    [InlineData(20, 600, 21000, true)]
    public void IncomeIsPaidPerWholeHourAndGradeStep(int grade, int minutesAway, int income, bool due)
    {
        using var env = new GameTestEnvironment();
        StampMinutesAgo(env, minutesAway);
        env.PlayerData.data.restaurants[0].grade = grade;

        var offer = new IdleIncome().Evaluate(0);

        Assert.Equal((income, due), (offer.Income, offer.IsDue));
    }

    [Fact]
    public void CollectingPaysAndKeepsTheMinutesOfTheCurrentHour()
    {
        using var env = new GameTestEnvironment();
        StampMinutesAgo(env, 179);
        env.PlayerData.data.restaurants[0].grade = 4;
        env.PlayerData.data.numberOfCoins = 30;
        var idle = new IdleIncome();

        Assert.True(idle.Collect(idle.Evaluate(0)));

        Assert.Equal(1030, env.PlayerData.data.numberOfCoins);
        Assert.True(SessionStamp.TryParse(env.PlayerData.data.timeSinceLastSession, out var stamp));
        // 179 minutes is two paid hours and 59 left over, so the stamp moves to 59 minutes ago
        // rather than to now, and the player keeps the started hour.
        Assert.Equal(env.UtcNow.AddMinutes(-59), stamp);
        Assert.Contains("\"numberOfCoins\":1030,", env.Preferences.GetString("TestSaveData"));
    }

    [Fact]
    public void AfterCollectingTheNextHourCompletesOnTheLeftoverMinutes()
    {
        using var env = new GameTestEnvironment();
        // 205 minutes pay three hours and leave 25. Adding 34 makes 59, still not due; one more
        // minute completes the hour.
        StampMinutesAgo(env, (3 * 60) + 25);
        var idle = new IdleIncome();
        idle.Collect(idle.Evaluate(0));

        env.Clock.Advance(TimeSpan.FromMinutes(34));
        Assert.False(idle.Evaluate(0).IsDue);

        env.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(100, idle.Evaluate(0).Income);
    }

    [Fact]
    public void AnOfferThatIsNotDuePaysNothing()
    {
        using var env = new GameTestEnvironment();
        StampMinutesAgo(env, 59);
        var before = env.PlayerData.data.timeSinceLastSession;
        var idle = new IdleIncome();

        // Refusing must also leave the stamp alone, or the 59 minutes already waited would be
        // lost.
        Assert.False(idle.Collect(idle.Evaluate(0)));

        Assert.Equal((0, before), (env.PlayerData.data.numberOfCoins, env.PlayerData.data.timeSinceLastSession));
    }

    /// <summary>
    /// Evaluate itself writes and saves the new stamp, without Collect being called, and logs one
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("14:05 23 Dezember, 2026")]
    public void UnreadableStampStartsCountingAgainFromNow(string stamp)
    {
        using var env = new GameTestEnvironment();
        env.PlayerData.data.timeSinceLastSession = stamp;

        var offer = new IdleIncome().Evaluate(0);

        Assert.Equal(IdleIncomeOffer.None, offer);
        Assert.Equal("14:05 23 December, 2026", env.PlayerData.data.timeSinceLastSession);
        Assert.Contains("\"timeSinceLastSession\":\"14:05 23 December, 2026\"", env.Preferences.GetString("TestSaveData"));
        Assert.Single(env.Warnings);
    }

    /// <summary>
    /// Kept as it stands, a stamp in the year 9999 would hold back income until then. Resetting it
    /// to now lets the next hour pay 100 as usual.
    /// </summary>
    [Theory]
    [InlineData("14:06 23 December, 2026")]
    [InlineData("00:00 01 January, 9999")]
    public void StampInTheFutureCountsAsNowAndCountsOnFromNow(string stamp)
    {
        using var env = new GameTestEnvironment();
        env.PlayerData.data.timeSinceLastSession = stamp;
        var idle = new IdleIncome();

        Assert.Equal(IdleIncomeOffer.None, idle.Evaluate(0));
        Assert.Equal("14:05 23 December, 2026", env.PlayerData.data.timeSinceLastSession);

        env.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(100, idle.Evaluate(0).Income);
    }

    [Fact]
    public void IncomeFromTheYearOneStopsAtTheLargestBalance()
    {
        using var env = new GameTestEnvironment();
        env.PlayerData.data.timeSinceLastSession = "00:00 01 January, 0001";
        // Grade 1 is needed for the overflow: about 17.8 million hours at 100 coins would still
        // fit in an int, but at 200 they come to some 3.5 billion.
        env.PlayerData.data.restaurants[0].grade = 1;
        env.PlayerData.data.numberOfCoins = 5;
        var idle = new IdleIncome();

        var offer = idle.Evaluate(0);
        idle.Collect(offer);

        // The offer is capped first, and adding it to the 5 coins held must be capped again.
        Assert.Equal((int.MaxValue, int.MaxValue), (offer.Income, env.PlayerData.data.numberOfCoins));
    }

    [Fact]
    public void PopupTextsNameTheIncome()
    {
        Assert.Equal("Your restaurant earned 1000 coins while you were away!", IdleIncome.Message(1000));
        Assert.Equal("Sweet", IdleIncome.ButtonLabel);
    }

    /// <summary>
    /// Sets only the record in memory; nothing is saved, so a later save comes from the code under
    /// test.
    /// </summary>
    private static void StampMinutesAgo(GameTestEnvironment env, int minutes) =>
        env.PlayerData.data.timeSinceLastSession = SessionStamp.Format(env.UtcNow.AddMinutes(-minutes));
}
