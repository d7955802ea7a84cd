namespace Homeroom.Engine;

/// <summary>
/// One drawn character: its font in the chain, its pen position (left edge, baseline) from the top
/// left of the laid-out box, its advance, and its colour (none for the label's own).
/// </summary>
public readonly record struct PlacedGlyph(int CodePoint, int Font, float X, float Y, float Width, Color? Color);
