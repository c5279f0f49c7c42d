/*
 * Checks that session stamps survive any device language. SessionStamp is first tried directly
 * under each culture .NET lists, then through IdleIncome, where a misread stamp would show up as
 * wrong pay. The loops set the thread's current culture themselves, while the other tests let
 * GameTestEnvironment set it.
 */
using System.Globalization;
using Game.Tests.Support;
using Project.Game.Progression;
using Project.Game.Restaurant;

namespace Game.Tests.Progression;

public sealed class SessionStampTests
{
    /// <summary>
    /// The test clock's start, 14:05 on a whole minute, so a stamp without seconds can equal it
    /// exactly.
    /// </summary>
    private static readonly DateTime Now = GameTestEnvironment.DefaultNow.UtcDateTime;

    public static TheoryData<string> Cultures => new(new[] { "en-US", "th-TH", "fa-IR", "ja-JP", "ko-KR", "ar-SA", "de-DE", "ru-RU" });

    private static IEnumerable<CultureInfo> AllCultures() => CultureInfo.GetCultures(CultureTypes.AllCultures);

    [Fact]
    public void EveryCultureWritesTheEnglishStampAndReadsItBackToTheMinute()
    {
        // Failures are gathered rather than asserted at once, so one run names every culture that
        // breaks.
        var failures = new List<string>();
        foreach (var culture in AllCultures())
        {
            CultureInfo.CurrentCulture = culture;
            // The extra 59 seconds show that seconds are cut off, not rounded up to 14:06.
            var stamp = SessionStamp.Format(Now.AddSeconds(59));
            if (stamp != "14:05 23 December, 2026" || !SessionStamp.TryParse(stamp, out var read) || read != Now)
            {
                failures.Add(culture.Name + ": " + stamp);
            }
        }

        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Assert.Empty(failures);
    }

    [Fact]
    public void EveryCultureReadsTheStampItsOwnOlderBuildWrote()
    {
        var failures = new List<string>();
        foreach (var culture in AllCultures())
        {
            CultureInfo.CurrentCulture = culture;
            // Formatted with the culture's own month names, digits and calendar, which TryParse
            // must still accept while that culture is current.
            var olderStamp = Now.ToString(SessionStamp.Pattern, culture);
            if (!SessionStamp.TryParse(olderStamp, out var read) || read != Now)
            {
                failures.Add(culture.Name + ": " + olderStamp);
            }
        }

        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Assert.Empty(failures);
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void AnEnglishStampThreeHoursOldPaysThreeHoursInEveryLanguage(string culture)
    {
        using var env = new GameTestEnvironment(culture: culture);
        env.PlayerData.data.timeSinceLastSession = "11:05 23 December, 2026";

        // From 11:05 to 14:05 is three whole hours, at 100 coins each for grade 0.
        var offer = new IdleIncome().Evaluate(0);

        Assert.Equal((300, true), (offer.Income, offer.IsDue));
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void AStampWrittenInALanguageIsPaidAfterTheLanguageChanges(string culture)
    {
        using var env = new GameTestEnvironment(culture: culture);
        var idle = new IdleIncome();
        env.PlayerData.data.timeSinceLastSession = SessionStamp.Now();

        // The target always differs from the starting culture, so each case really changes
        // language.
        env.SwitchCulture(culture == "en-US" ? "ja-JP" : "en-US");
        env.Clock.Advance(TimeSpan.FromHours(2));

        Assert.Equal(200, idle.Evaluate(0).Income);
        // An unreadable stamp would be replaced with a warning, so no warning means it was truly
        // read.
        Assert.Empty(env.Warnings);
    }

    /// <summary>
    /// The German month name fails here because the current culture is en-US.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("not a time", false)]
    [InlineData("14:05 23 Dezember, 2026", false)]
    [InlineData("14:05 23 December, 2026", true)]
    public void OnlyReadableTextIsAStamp(string text, bool readable)
    {
        using var env = new GameTestEnvironment(culture: "en-US");

        Assert.Equal(readable, SessionStamp.TryParse(text, out _));
    }
}
