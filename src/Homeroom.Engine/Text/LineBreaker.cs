namespace Homeroom.Engine;

/// <summary>
/// Fills lines greedily: each line takes as much of a paragraph as fits, ending at the last place
/// <see cref="LineBreakRules"/> allows, or inside a word when the word alone is wider than the line.
/// </summary>
internal static class LineBreaker
{
    // Widths add up in floats; a line exactly as wide as the box must still fit.
    private const float TOLERANCE = 1e-3f;

    /// <summary>
    /// Appends the lines of one paragraph (no line feeds in it) starting at code point
    /// <paramref name="offset"/> of the whole text; true when some word had to be broken.
    /// </summary>
    public static bool Break(ReadOnlySpan<int> paragraph, ReadOnlySpan<float> advances, int offset, float maxWidth, List<LineRange> lines)
    {
        var brokeWord = false;
        int lineStart = 0, lastBreak = -1;
        var pen = 0f;
        for (var i = 0; i < paragraph.Length; i++)
        {
            if (i > lineStart && LineBreakRules.CanBreakBefore(paragraph, i))
                lastBreak = i;
            if (!LineBreakRules.IsSpace(paragraph[i]) && i > lineStart && pen + advances[i] > maxWidth + TOLERANCE)
            {
                var end = lastBreak > lineStart ? lastBreak : i;
                brokeWord |= lastBreak <= lineStart;
                lines.Add(Line(paragraph, advances, lineStart, end, offset));
                lineStart = end;
                pen = Sum(advances[lineStart..i]);
            }
            pen += advances[i];
        }
        lines.Add(Line(paragraph, advances, lineStart, paragraph.Length, offset));
        return brokeWord;
    }

    private static LineRange Line(ReadOnlySpan<int> paragraph, ReadOnlySpan<float> advances, int start, int end, int offset)
    {
        while (end > start && LineBreakRules.IsSpace(paragraph[end - 1]))
            end--;
        return new LineRange(offset + start, offset + end, Sum(advances[start..end]));
    }

    private static float Sum(ReadOnlySpan<float> values)
    {
        var sum = 0f;
        foreach (var v in values)
            sum += v;
        return sum;
    }
}
