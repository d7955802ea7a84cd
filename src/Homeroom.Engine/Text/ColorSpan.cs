namespace Homeroom.Engine;

/// <summary>A stretch of plain text, in UTF-16 units, in one colour; no colour means the label's own.</summary>
public readonly record struct ColorSpan(int Start, int Length, Color? Color);
