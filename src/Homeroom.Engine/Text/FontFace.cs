namespace Homeroom.Engine;

/// <summary>One font file of a chain: the code points it has glyphs for and how it measures them.</summary>
public sealed record FontFace(string File, FontCoverage Coverage, FontMetrics Metrics)
{
    /// <summary>Reads coverage and metrics from one pass over the file's character map; throws <see cref="InvalidDataException"/> for a bad file.</summary>
    public static FontFace Parse(string file, ReadOnlySpan<byte> font)
    {
        var glyphs = CmapReader.Read(font);
        return new FontFace(file, FontCoverage.FromMap(glyphs), FontMetrics.Parse(font, glyphs));
    }
}
