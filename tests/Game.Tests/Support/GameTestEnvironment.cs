using System.Globalization;
using Engine.Diagnostics;
using Engine.Persistence;
using Project.Game.Progression;
using Tavix.Core;

namespace Game.Tests.Support;

/// <summary>
/// A fresh in-memory store, captured log, fixed clock and culture for one case, with the
/// player-data reference back at its process-start state. Create it inside the test method so
/// the culture applies to the code under test.
/// </summary>
internal sealed class GameTestEnvironment : IDisposable
{
    public static readonly DateTimeOffset DefaultNow = new(2026, 12, 23, 14, 5, 0, TimeSpan.Zero);

    private readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;

    public GameTestEnvironment(DateTimeOffset? now = null, string culture = "en-US")
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        Clock = new FakeClock(now ?? DefaultNow);
        var log = new Log();
        log.AddSink(LogLines);
        Env.InstallServices(Preferences, log, Clock);
        Env.DataDirectory = null;
        PlayerDataManagerReference.Clear();
    }

    public MemoryPreferences Preferences { get; } = new();

    public CapturingLogSink LogLines { get; } = new();

    public FakeClock Clock { get; }

    public DateTime UtcNow => Clock.UtcNow.UtcDateTime;

    public IEnumerable<LogEntry> Warnings => LogLines.Entries.Where(e => e.Level == LogLevel.Warning);

    /// <summary>The current record, creating a test manager when none is current.</summary>
    public PlayerDataManager PlayerData => PlayerDataManagerReference.GetInstance();

    public void SwitchCulture(string culture) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

    // The services go back to their process-start state too: a case that makes a record before
    // installing its own (a new record stamps itself with the clock) got the fixed clock of the
    // case before, days behind the wall clock its game then ran on, and was paid idle income.
    public void Dispose()
    {
        PlayerDataManagerReference.Clear();
        Env.InstallServices(new MemoryPreferences());
        Env.DataDirectory = null;
        CultureInfo.CurrentCulture = previousCulture;
    }
}
