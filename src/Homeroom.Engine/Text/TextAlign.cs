namespace Homeroom.Engine;

/// <summary>Where each line sits across the box.</summary>
public enum TextAlign
{
    Left,
    Centre,
    Right,
}
