using System.Globalization;
using Project.Game.Progression;

namespace Project.Game.Flow.Boot;

/// <summary>
/// First-time costs of the title that do not touch the world, paid on a background thread while
/// the splash is up instead of inside the title's first frame: the JSON serializer works out the
/// record's shape by reflection the first time it writes one (about 70 ms), and the first stamp
/// read loads the calendar's culture data. Both caches are safe to fill from another thread.
/// </summary>
public static class StartUpWarmUp
{
    /// <summary>Writes and reads a fresh record and a stamp, and throws the results away.</summary>
    public static void Run()
    {
        var text = PlayerTransactionJson.Write(new PlayerTransaction());
        _ = PlayerTransactionJson.Read(text);
        _ = SessionStamp.TryParse(SessionStamp.Format(DateTime.UtcNow), out _);
        _ = 12345.ToString(CultureInfo.CurrentCulture);
    }
}
