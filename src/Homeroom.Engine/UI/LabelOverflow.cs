namespace Homeroom.Engine;

/// <summary>How a label's text meets its rectangle.</summary>
public enum LabelOverflow
{
    /// <summary>One line per text line, as wide as it is; the widget takes the text's size.</summary>
    ResizeFreely,

    /// <summary>Wraps to the widget's width; the widget's height follows the text.</summary>
    ResizeHeight,

    /// <summary>Wraps to the width and grows past the bottom if it must.</summary>
    Wrap,

    /// <summary>Wraps and takes smaller sizes until it fits the rectangle.</summary>
    ShrinkToFit,

    /// <summary>Wraps and shows what fits, the last line ending in "…".</summary>
    ClampWithEllipsis,
}
