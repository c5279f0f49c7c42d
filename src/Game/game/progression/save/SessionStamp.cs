using System.Globalization;
using Tavix.Core;

namespace Project.Game.Progression;

/// <summary>
/// The minute-resolution UTC stamp idle income is counted from. It is written in the player's own
/// culture, so after a language change it may only be readable with the invariant culture.
/// </summary>
public static class SessionStamp
{
    public const string Pattern = "HH:mm dd MMMM, yyyy";

    private const DateTimeStyles Utc = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;

    /// <summary>The stamp of the current UTC time.</summary>
    public static string Now() => Format(Env.Clock.GetUtcNow().UtcDateTime);

    /// <summary>Writes a UTC instant; the seconds are dropped by the pattern, not rounded.</summary>
    public static string Format(DateTime utc) => utc.ToString(Pattern, CultureInfo.CurrentCulture);

    /// <summary>Reads a stamp as UTC, first in the current culture, then in the invariant one.</summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        if (string.IsNullOrEmpty(text))
        {
            utc = default;
            return false;
        }

        return DateTime.TryParse(text, CultureInfo.CurrentCulture, Utc, out utc)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, Utc, out utc);
    }
}
