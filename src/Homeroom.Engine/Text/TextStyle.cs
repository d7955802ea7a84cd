namespace Homeroom.Engine;

/// <summary>
/// How a text is laid out: its size (pixels per em, or any unit the caller draws in), the box it
/// wraps to and may have to fit, and what it does when taller than the box.
/// </summary>
/// <param name="MaxHeight">The height to fit; <see cref="TextOverflow.Wrap"/> lets the text grow past it.</param>
/// <param name="MinSize">The smallest size <see cref="TextOverflow.ShrinkToFit"/> goes to; 0 for half of <paramref name="Size"/>.</param>
public readonly record struct TextStyle(
    float Size,
    float MaxWidth = float.PositiveInfinity,
    float MaxHeight = float.PositiveInfinity,
    TextOverflow Overflow = TextOverflow.Wrap,
    TextAlign Align = TextAlign.Left,
    float MinSize = 0f);
