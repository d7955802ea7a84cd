namespace Homeroom.Engine;

/// <summary>What a text does when it is taller than its box.</summary>
public enum TextOverflow
{
    /// <summary>Keeps every line, growing down past the box.</summary>
    Wrap,

    /// <summary>Takes smaller sizes until it fits without breaking a word, then cuts as <see cref="ClampWithEllipsis"/> at the smallest.</summary>
    ShrinkToFit,

    /// <summary>Shows the lines that fit (at least one), the last ending in "…".</summary>
    ClampWithEllipsis,
}
