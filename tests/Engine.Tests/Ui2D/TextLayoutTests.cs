/*
 * Checks line breaking, alignment and measuring of text with fixed-ratio metrics, so the expected
 * numbers can be worked out by hand. BreakLines and Layout fill a list passed in by the caller,
 * and a line refers to its text by start and length instead of holding a copy.
 */
using Engine.Mathematics;
using Engine.Rendering.Ui;

namespace Engine.Tests.Ui2D;

/// <summary>With a size of 10 every character is 5 pixels wide and a line is 12.5 pixels high.</summary>
public sealed class TextLayoutTests
{
    private static readonly FixedRatioFontMetrics Metrics = new(0.5f, 1.25f);

    /// <summary>
    /// A line may fill the width exactly: 11 characters need 55. Spaces at a break are dropped,
    /// even two in a row, and a width of 0 still places one character per line.
    /// </summary>
    [Theory]
    [InlineData("hello world", 1000f, new[] { "hello world" })]
    [InlineData("hello world", 30f, new[] { "hello", "world" })]
    [InlineData("hello world", 55f, new[] { "hello world" })]
    [InlineData("hello  big world", 40f, new[] { "hello", "big", "world" })]
    [InlineData("abcdefghij", 20f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    [InlineData("tiny", 0f, new[] { "t", "i", "n", "y" })]
    public void Breaks_lines_at_spaces_hard_breaks_and_inside_long_words(string text, float width, string[] expected)
    {
        var lines = new List<UiTextLine>();
        TextLayout.BreakLines(Metrics, text, 10, width, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.All(lines, l => Assert.Equal(l.Length * 5f, l.Width));
    }

    /// <summary>
    /// The lines are 15 and 30 wide and the block is 25 high, so centring gives 42.5, 35 and 37.5
    /// in a box of 100.
    /// </summary>
    [Theory]
    [InlineData(UiTextAlign.Left, UiTextVerticalAlign.Top, 0f, 0f, 0f)]
    [InlineData(UiTextAlign.Center, UiTextVerticalAlign.Middle, 42.5f, 35f, 37.5f)]
    [InlineData(UiTextAlign.Right, UiTextVerticalAlign.Bottom, 85f, 70f, 75f)]
    public void Places_each_line_and_the_block_by_the_alignment(UiTextAlign align, UiTextVerticalAlign vertical, float firstX, float secondX, float firstY)
    {
        var lines = new List<UiTextLine>();
        var style = new UiTextStyle(10, Color.White) { Align = align, VerticalAlign = vertical };

        TextLayout.Layout(Metrics, "abc\nabcdef", new UiRect(0, 0, 100, 100), style, lines);

        Assert.Equal((firstX, firstY), (lines[0].X, lines[0].Y));
        Assert.Equal((secondX, firstY + 12.5f), (lines[1].X, lines[1].Y));
    }

    [Fact]
    public void Measure_reports_the_widest_line_and_the_total_height()
    {
        var style = new UiTextStyle(10, Color.White) { Wrap = true, LineSpacing = 2f };
        // "hello big" is 45 wide and adding " world" would make 75, over the limit of 52. That
        // leaves two lines of 12.5 * 2 = 25 each, 50 in total.
        var size = TextLayout.Measure(Metrics, "hello big world", style, 52f, new List<UiTextLine>());

        Assert.Equal(new System.Numerics.Vector2(45f, 50f), size);
    }
}
