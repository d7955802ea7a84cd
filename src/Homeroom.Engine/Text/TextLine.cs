namespace Homeroom.Engine;

/// <summary>One laid-out line: its glyphs in <see cref="TextLayout.Glyphs"/>, where it starts across the box, its width, its top and baseline.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Width, float Top, float Baseline);
