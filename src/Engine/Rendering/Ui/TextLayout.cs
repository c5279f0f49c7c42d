using System.Numerics;

namespace Engine.Rendering.Ui;

/// <summary>
/// Breaks text into lines and places them in a box. Hard breaks are '\n'; with wrapping, lines
/// break at the last space that fits, and a word wider than the box is cut where it overflows.
/// Spaces at a soft break belong to neither line, so wrapped lines align cleanly.
/// </summary>
public static class TextLayout
{
    /// <summary>The width of <paramref name="text"/> on one line.</summary>
    public static float MeasureWidth(IFontMetrics metrics, ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += metrics.Advance(c, size);
        }

        return width;
    }

    /// <summary>
    /// Appends the lines of <paramref name="text"/> to <paramref name="lines"/> (positions left at
    /// zero). <paramref name="maxWidth"/> of infinity means only hard breaks. Returns the line count.
    /// </summary>
    public static int BreakLines(IFontMetrics metrics, string text, float size, float maxWidth, List<UiTextLine> lines)
    {
        var before = lines.Count;
        var paragraphStart = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            BreakParagraph(metrics, text, paragraphStart, paragraphEnd, size, maxWidth, lines);
            if (newline < 0)
            {
                return lines.Count - before;
            }

            paragraphStart = newline + 1;
        }
    }

    /// <summary>Breaks and places <paramref name="text"/> in <paramref name="box"/>; returns the line count.</summary>
    public static int Layout(IFontMetrics metrics, string text, UiRect box, in UiTextStyle style, List<UiTextLine> lines)
    {
        var first = lines.Count;
        var count = BreakLines(metrics, text, style.Size, style.Wrap ? box.Width : float.PositiveInfinity, lines);
        var lineHeight = metrics.LineHeight(style.Size) * style.LineSpacing;
        var top = box.Y + VerticalOffset(style.VerticalAlign, box.Height, lineHeight * count);
        for (var i = 0; i < count; i++)
        {
            var line = lines[first + i];
            var x = box.X + HorizontalOffset(style.Align, box.Width, line.Width);
            lines[first + i] = line with { X = x, Y = top + i * lineHeight };
        }

        return count;
    }

    /// <summary>The size the text needs: its widest line by its lines' total height.</summary>
    public static Vector2 Measure(IFontMetrics metrics, string text, in UiTextStyle style, float maxWidth, List<UiTextLine> scratch)
    {
        scratch.Clear();
        var count = BreakLines(metrics, text, style.Size, style.Wrap ? maxWidth : float.PositiveInfinity, scratch);
        var widest = 0f;
        foreach (var line in scratch)
        {
            widest = MathF.Max(widest, line.Width);
        }

        return new Vector2(widest, metrics.LineHeight(style.Size) * style.LineSpacing * count);
    }

    private static void BreakParagraph(IFontMetrics metrics, string text, int start, int end, float size, float maxWidth, List<UiTextLine> lines)
    {
        var lineStart = start;
        var lineWidth = 0f;
        var lastSpace = -1;
        var i = start;
        while (i < end)
        {
            var c = text[i];
            var advance = metrics.Advance(c, size);
            if (c == ' ')
            {
                lastSpace = i;
            }
            else if (lineWidth + advance > maxWidth && i > lineStart)
            {
                var breakAt = lastSpace > lineStart ? lastSpace : i;
                Emit(metrics, text, lineStart, breakAt, size, lines);
                lineStart = SkipSpaces(text, breakAt, end);
                lineWidth = MeasureWidth(metrics, text.AsSpan(lineStart, i - lineStart), size);
                lastSpace = -1;
                continue;
            }

            lineWidth += advance;
            i++;
        }

        Emit(metrics, text, lineStart, end, size, lines);
    }

    private static void Emit(IFontMetrics metrics, string text, int start, int end, float size, List<UiTextLine> lines)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }

        lines.Add(new UiTextLine(start, end - start, 0f, 0f, MeasureWidth(metrics, text.AsSpan(start, end - start), size)));
    }

    private static int SkipSpaces(string text, int index, int end)
    {
        while (index < end && text[index] == ' ')
        {
            index++;
        }

        return index;
    }

    private static float HorizontalOffset(UiTextAlign align, float boxWidth, float lineWidth) => align switch
    {
        UiTextAlign.Center => (boxWidth - lineWidth) * 0.5f,
        UiTextAlign.Right => boxWidth - lineWidth,
        _ => 0f,
    };

    private static float VerticalOffset(UiTextVerticalAlign align, float boxHeight, float blockHeight) => align switch
    {
        UiTextVerticalAlign.Middle => (boxHeight - blockHeight) * 0.5f,
        UiTextVerticalAlign.Bottom => boxHeight - blockHeight,
        _ => 0f,
    };
}
