/*
 * Checks that SpanToString writes minutes, seconds and hundredths, leaves out hours and days, and
 * cuts milliseconds off instead of rounding: 999 ms gives 99 and 9 ms gives 00.
 */
namespace Tavix.Core.Tests.Util;

public sealed class TimeFormatterTests
{
    [Theory]
    [InlineData(0, 1, 2, 3, 456, "02:03:45")]
    [InlineData(0, 0, 0, 0, 0, "00:00:00")]
    [InlineData(0, 0, 0, 0, 9, "00:00:00")]
    [InlineData(0, 0, 0, 12, 500, "00:12:50")]
    [InlineData(0, 0, 59, 59, 999, "59:59:99")]
    [InlineData(3, 5, 0, 7, 0, "00:07:00")]
    public void Shows_minutes_seconds_and_hundredths_only(int days, int hours, int minutes, int seconds, int milliseconds, string expected)
    {
        var span = new TimeSpan(days, hours, minutes, seconds, milliseconds);

        Assert.Equal(expected, TimeFormatter.SpanToString(span));
    }
}
