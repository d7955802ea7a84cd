namespace Homeroom.Game.UI.Screens;

/// <summary>The two faces of a check box, by sprite name.</summary>
public static class CheckBox
{
    public const string OFF = "checkbox1";
    public const string ON = "checkbox2";

    public static string Face(bool on) => on ? ON : OFF;
}
