namespace Homeroom.Engine;

/// <summary>One font file of a chain and the code points it has glyphs for.</summary>
public sealed record FontFace(string File, FontCoverage Coverage);
