namespace Homeroom.Engine;

/// <summary>A stretch of a string, in UTF-16 units, drawn with one font of a <see cref="FontChain"/>.</summary>
public readonly record struct TextRun(int Font, int Start, int Length);
