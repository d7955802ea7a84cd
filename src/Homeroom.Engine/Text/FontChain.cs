using System.Text;

namespace Homeroom.Engine;

/// <summary>
/// Fonts tried in order for each character, since no one free font draws every script the game
/// speaks: each code point is drawn with the first font that has it.
/// </summary>
public sealed class FontChain
{
    private const long MAX_FONT_BYTES = 64L * 1024 * 1024;

    public FontChain(IReadOnlyList<FontFace> faces) => Faces = faces;

    public IReadOnlyList<FontFace> Faces { get; }

    /// <summary>
    /// Reads the coverage and metrics of each file. A missing or broken file stays in the chain with no coverage
    /// (one log line), so the others still draw and font indices keep matching the list.
    /// </summary>
    public static FontChain Load(IEnumerable<string> files) => new(files.Select(LoadFace).ToArray());

    /// <summary>The index of the first font with <paramref name="codePoint"/>, or -1 when none has it.</summary>
    public int FontFor(int codePoint)
    {
        for (var i = 0; i < Faces.Count; i++)
        {
            if (Faces[i].Coverage.Contains(codePoint))
                return i;
        }
        return -1;
    }

    /// <summary>The font that draws <paramref name="codePoint"/>: the first that has it, else the first font, whose missing-glyph box stands in.</summary>
    public int DrawingFontFor(int codePoint) => Math.Max(FontFor(codePoint), 0);

    /// <summary>How far the pen moves after <paramref name="codePoint"/> at <paramref name="size"/> pixels per em, in the font that draws it.</summary>
    public float Advance(int codePoint, float size) => MetricsOf(DrawingFontFor(codePoint)).Advance(codePoint, size);

    /// <summary>Baseline to baseline, from the first font, so mixing scripts in a text never changes its line spacing.</summary>
    public float LineHeight(float size) => MetricsOf(0).LineHeight(size);

    /// <summary>Top of a line to its baseline, from the first font like <see cref="LineHeight"/>.</summary>
    public float Ascent(float size) => MetricsOf(0).Ascent(size);

    public List<TextRun> Split(string text)
    {
        var runs = new List<TextRun>();
        Split(text, 0, text.Length, runs);
        return runs;
    }

    /// <summary>
    /// Fills <paramref name="runs"/> with the font runs of a part of <paramref name="text"/>. A code
    /// point no font has stays in the run around it (the first font's at the start), where it draws
    /// as that font's missing-glyph box.
    /// </summary>
    public void Split(string text, int start, int length, List<TextRun> runs)
    {
        runs.Clear();
        var end = start + length;
        var i = start;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var used);
            var font = FontFor(rune.Value);
            if (runs.Count > 0 && (font < 0 || font == runs[^1].Font))
                runs[^1] = runs[^1] with { Length = runs[^1].Length + used };
            else
                runs.Add(new TextRun(Math.Max(font, 0), i, used));
            i += used;
        }
    }

    /// <summary>The code points of <paramref name="text"/> that no font of the chain has, each once, in order of appearance.</summary>
    public List<int> Missing(string text)
    {
        var missing = new List<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (FontFor(rune.Value) < 0 && !missing.Contains(rune.Value))
                missing.Add(rune.Value);
        }
        return missing;
    }

    /// <summary>The code points font <paramref name="face"/> draws in this chain: those it has and no earlier font has.</summary>
    public int[] ServedCodePoints(int face) =>
        Faces[face].Coverage.CodePoints.Where(c => FontFor(c) == face).ToArray();

    /// <summary>The metrics of font <paramref name="face"/>; the fallback ones for an index the chain lacks, as a chain with no fonts does.</summary>
    public FontMetrics MetricsOf(int face) => face >= 0 && face < Faces.Count ? Faces[face].Metrics : FontMetrics.fallback;

    private static FontFace LoadFace(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (info.Length > MAX_FONT_BYTES)
                throw new InvalidDataException("Bad font: too large.");
            return FontFace.Parse(file, File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Font {file} is left out: {e.Message}");
            return new FontFace(file, FontCoverage.empty, FontMetrics.fallback);
        }
    }
}
