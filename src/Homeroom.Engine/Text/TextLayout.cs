using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Homeroom.Engine;

/// <summary>
/// Lays a text out in lines and places each glyph, from the fonts' own metrics, so a label takes the
/// same shape with or without a window. Line height and ascent come from the chain's first font.
/// An instance keeps its buffers between calls; the result is valid until the next
/// <see cref="Layout"/>.
/// </summary>
public sealed class TextLayout
{
    private const float SHRINK_STEP = 0.9f;
    private const float TOLERANCE = 1e-3f;
    private const int ELLIPSIS = 0x2026;

    private readonly List<LineRange> ranges = new();
    private readonly List<PlacedGlyph> glyphs = new();
    private readonly List<TextLine> lines = new();
    private int[] codePoints = new int[64];
    private int[] fonts = new int[64];
    private float[] emAdvances = new float[64];
    private float[] advances = new float[64];
    private Color?[] colours = new Color?[64];
    private int count;

    public ReadOnlySpan<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>The widest line and the height of all lines; nothing for an empty text.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The size the glyphs were placed at: the style's, or smaller after shrinking to fit.</summary>
    public float FontSize { get; private set; }

    /// <summary>Whether lines were cut to fit the height.</summary>
    public bool Clamped { get; private set; }

    /// <summary>
    /// Lays out <paramref name="text"/>, each '\n' starting a new line, coloured by
    /// <paramref name="colourSpans"/> (as <see cref="ColorMarkup"/> gives them; text outside every
    /// span keeps the label's colour). Glyph x runs from the left of a box
    /// <see cref="TextStyle.MaxWidth"/> wide, or as wide as the widest line without one.
    /// </summary>
    public void Layout(FontChain chain, ReadOnlySpan<char> text, ReadOnlySpan<ColorSpan> colourSpans, in TextStyle style)
    {
        Decode(chain, text, colourSpans);
        var size = style.Size;
        var brokeWord = Break(size, style.MaxWidth);
        if (style.Overflow == TextOverflow.ShrinkToFit)
        {
            var smallest = style.MinSize > 0f ? Math.Min(style.MinSize, style.Size) : style.Size * 0.5f;
            while (size > smallest && !Fits(chain, size, style, brokeWord))
            {
                size = Math.Max(size * SHRINK_STEP, smallest);
                brokeWord = Break(size, style.MaxWidth);
            }
        }
        FontSize = size;
        Clamped = style.Overflow != TextOverflow.Wrap && ClampToHeight(chain, size, style);
        Place(chain, size, style);
    }

    private void Decode(FontChain chain, ReadOnlySpan<char> text, ReadOnlySpan<ColorSpan> colourSpans)
    {
        Grow(text.Length);
        count = 0;
        var span = 0;
        for (var at = 0; at < text.Length;)
        {
            Rune.DecodeFromUtf16(text[at..], out var rune, out var used);
            while (span < colourSpans.Length && at >= colourSpans[span].Start + colourSpans[span].Length)
                span++;
            var codePoint = rune.Value;
            codePoints[count] = codePoint;
            fonts[count] = chain.DrawingFontFor(codePoint);
            emAdvances[count] = chain.Advance(codePoint, 1f);
            colours[count] = span < colourSpans.Length && at >= colourSpans[span].Start ? colourSpans[span].Color : null;
            count++;
            at += used;
        }
    }

    /// <summary>Breaks every paragraph at <paramref name="size"/>; true when some word had to be broken.</summary>
    private bool Break(float size, float maxWidth)
    {
        ranges.Clear();
        for (var i = 0; i < count; i++)
            advances[i] = emAdvances[i] * size;
        if (count == 0)
            return false;
        var brokeWord = false;
        var all = codePoints.AsSpan(0, count);
        for (var start = 0; start <= count;)
        {
            var feed = all[start..].IndexOf('\n');
            var end = feed < 0 ? count : start + feed;
            brokeWord |= LineBreaker.Break(all[start..end], advances.AsSpan(start, end - start), start, maxWidth, ranges);
            start = end + 1;
        }
        return brokeWord;
    }

    private bool Fits(FontChain chain, float size, in TextStyle style, bool brokeWord)
    {
        if (brokeWord || ranges.Count * chain.LineHeight(size) > style.MaxHeight + TOLERANCE)
            return false;
        foreach (var line in ranges)
        {
            if (line.Width > style.MaxWidth + TOLERANCE)
                return false;
        }
        return true;
    }

    /// <summary>Drops the lines below the box (keeping one) and makes room for "…" on the last one left; true when any were dropped.</summary>
    private bool ClampToHeight(FontChain chain, float size, in TextStyle style)
    {
        var lineHeight = chain.LineHeight(size);
        if (ranges.Count * lineHeight <= style.MaxHeight + TOLERANCE)
            return false;
        var keep = Math.Max(1, (int)((style.MaxHeight + TOLERANCE) / lineHeight));
        ranges.RemoveRange(keep, ranges.Count - keep);
        var last = ranges[^1];
        var ellipsis = chain.Advance(ELLIPSIS, size);
        var end = last.End;
        while (end > last.Start && (Width(last.Start, end) + ellipsis > style.MaxWidth + TOLERANCE || LineBreakRules.IsSpace(codePoints[end - 1])))
            end--;
        ranges[^1] = new LineRange(last.Start, end, Width(last.Start, end) + ellipsis);
        return true;
    }

    private void Place(FontChain chain, float size, in TextStyle style)
    {
        glyphs.Clear();
        lines.Clear();
        var lineHeight = chain.LineHeight(size);
        var ascent = chain.Ascent(size);
        var widest = 0f;
        foreach (var line in ranges)
            widest = Math.Max(widest, line.Width);
        var box = float.IsFinite(style.MaxWidth) ? style.MaxWidth : widest;
        var across = style.Align switch { TextAlign.Centre => 0.5f, TextAlign.Right => 1f, _ => 0f };
        for (var n = 0; n < ranges.Count; n++)
        {
            var line = ranges[n];
            var top = n * lineHeight;
            var baseline = top + ascent;
            var left = (box - line.Width) * across;
            var pen = left;
            var first = glyphs.Count;
            for (var i = line.Start; i < line.End; i++)
            {
                if (!LineBreakRules.IsSpace(codePoints[i]))
                    glyphs.Add(new PlacedGlyph(codePoints[i], fonts[i], pen, baseline, advances[i], colours[i]));
                pen += advances[i];
            }
            if (Clamped && n == ranges.Count - 1)
            {
                var colour = line.End > line.Start ? colours[line.End - 1] : null;
                glyphs.Add(new PlacedGlyph(ELLIPSIS, chain.DrawingFontFor(ELLIPSIS), pen, baseline, chain.Advance(ELLIPSIS, size), colour));
            }
            lines.Add(new TextLine(first, glyphs.Count - first, left, line.Width, top, baseline));
        }
        Size = new Vector2(widest, ranges.Count * lineHeight);
    }

    private float Width(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += advances[i];
        return width;
    }

    private void Grow(int length)
    {
        if (codePoints.Length >= length)
            return;
        var capacity = Math.Max(length, codePoints.Length * 2);
        codePoints = new int[capacity];
        fonts = new int[capacity];
        emAdvances = new float[capacity];
        advances = new float[capacity];
        colours = new Color?[capacity];
    }
}
