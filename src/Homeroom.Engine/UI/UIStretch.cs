namespace Homeroom.Engine;

/// <summary>Which of a widget's sides follow its parent's size (its own size is then added to the parent's).</summary>
[Flags]
public enum UIStretch
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}
