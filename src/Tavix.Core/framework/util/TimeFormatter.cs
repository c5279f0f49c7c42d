using System.Globalization;

namespace Tavix.Core;

/// <summary>Formats elapsed time for short on-screen timers.</summary>
public static class TimeFormatter
{
    /// <summary>
    /// Minutes, seconds and hundredths as "mm:ss:hh". Hours and days are dropped: the timers this
    /// serves never run that long, and the short form keeps the label a fixed width.
    /// </summary>
    public static string SpanToString(TimeSpan span) =>
        string.Create(CultureInfo.InvariantCulture, $"{span.Minutes:00}:{span.Seconds:00}:{span.Milliseconds / 10:00}");
}
