namespace Homeroom.Engine;

/// <summary>
/// What a label widget implements so that components beside it (a translated-text filler, a counter)
/// can set the text it shows without knowing the widget's type.
/// </summary>
public interface ITextTarget
{
    string text { get; set; }
}
