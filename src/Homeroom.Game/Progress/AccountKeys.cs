namespace Homeroom.Game.Progress;

/// <summary>Preference keys of the settings; they are part of the stored format.</summary>
public static class AccountKeys
{
    public const string IS_FPS_LOCKED = "isFpsLocked";
    public const string LANGUAGE = "language";
    public const string VISUAL_SETTINGS = "visualSettings";
    public const string VOLUME = "volume";
}
