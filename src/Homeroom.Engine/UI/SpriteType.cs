namespace Homeroom.Engine;

public enum SpriteType
{
    /// <summary>The picture stretched over the widget.</summary>
    Simple,

    /// <summary>Nine parts: corners keep their size, edges and middle stretch (panels, buttons).</summary>
    Sliced,

    /// <summary>Only <see cref="Sprite.fillAmount"/> of the picture is shown (bars, dials, cooldowns).</summary>
    Filled,
}

public enum FillDirection
{
    /// <summary>From the left edge (the right one when inverted).</summary>
    Horizontal,

    /// <summary>From the bottom edge (the top one when inverted).</summary>
    Vertical,

    /// <summary>Round from twelve o'clock, clockwise (anticlockwise when inverted).</summary>
    Radial360,
}
