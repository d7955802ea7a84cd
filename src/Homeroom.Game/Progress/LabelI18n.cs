namespace Homeroom.Game.Progress;

/// <summary>
/// Fills the label beside it with the text of <see cref="key"/> once, when its object is created.
/// Screens that must show a new language are rebuilt rather than followed.
/// </summary>
public sealed class LabelI18n : Behaviour
{
    public string key = "";

    protected override void Awake()
    {
        foreach (var label in GetComponents<ITextTarget>())
            label.text = I18n.GetString(key);
    }
}
