namespace Homeroom.Engine;

/// <summary>The code points a font has glyphs for, kept as sorted, disjoint, inclusive ranges.</summary>
public sealed class FontCoverage
{
    public static readonly FontCoverage empty = new([], []);

    private readonly int[] starts;
    private readonly int[] ends;

    private FontCoverage(int[] starts, int[] ends)
    {
        this.starts = starts;
        this.ends = ends;
        foreach (var (s, e) in Ranges)
            Count += e - s + 1;
    }

    /// <summary>How many code points are covered.</summary>
    public int Count { get; }

    public IEnumerable<(int Start, int End)> Ranges => starts.Select((s, i) => (s, ends[i]));

    public IEnumerable<int> CodePoints => Ranges.SelectMany(r => Enumerable.Range(r.Start, r.End - r.Start + 1));

    /// <summary>Reads the coverage from a TrueType or OpenType file's 'cmap' table; throws <see cref="InvalidDataException"/> for a bad file.</summary>
    public static FontCoverage Parse(ReadOnlySpan<byte> font) => FromMap(CmapReader.Read(font));

    internal static FontCoverage FromMap(GlyphMap map) => FromRanges(map.Ranges.ToList());

    public bool Contains(int codePoint) => CodePointRanges.IndexOf(starts, ends, codePoint) >= 0;

    /// <summary>Sorts and merges ranges that may overlap or touch (fonts in the wild are not always tidy).</summary>
    internal static FontCoverage FromRanges(List<(int Start, int End)> ranges)
    {
        ranges.Sort((a, b) => a.Start.CompareTo(b.Start));
        var s = new List<int>(ranges.Count);
        var e = new List<int>(ranges.Count);
        foreach (var (start, end) in ranges)
        {
            if (s.Count > 0 && start <= e[^1] + 1)
                e[^1] = Math.Max(e[^1], end);
            else
            {
                s.Add(start);
                e.Add(end);
            }
        }
        return new FontCoverage(s.ToArray(), e.ToArray());
    }
}
