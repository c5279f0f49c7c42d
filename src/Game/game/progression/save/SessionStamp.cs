using System.Globalization;
using Tavix.Core;

namespace Project.Game.Progression;

/// <summary>
/// The minute-resolution UTC stamp idle income is counted from, and the one place that writes and
/// reads it. Stamps are written in the invariant culture (English month names), so a change of
/// the player's language never makes a stamp unreadable or reads it in another calendar. Older
/// builds wrote the same pattern in the player's own culture; those stamps are still read.
/// </summary>
public static class SessionStamp
{
    public const string Pattern = "HH:mm dd MMMM, yyyy";

    private const DateTimeStyles Utc = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;

    /// <summary>The stamp of the current UTC time.</summary>
    public static string Now() => Format(Env.Clock.GetUtcNow().UtcDateTime);

    /// <summary>Writes a UTC instant; the seconds are dropped by the pattern, not rounded.</summary>
    public static string Format(DateTime utc) => utc.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stamp as UTC: first exactly as this build writes it, then as an older build wrote it
    /// in the current culture (the pattern, then the culture's general date forms).
    /// </summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var current = CultureInfo.CurrentCulture;
        return DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, Utc, out utc)
            || DateTime.TryParseExact(text, Pattern, current, Utc, out utc)
            || DateTime.TryParse(text, current, Utc, out utc);
    }
}
