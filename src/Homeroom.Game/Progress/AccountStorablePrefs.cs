namespace Homeroom.Game.Progress;

/// <summary>The settings kept in the preferences store, with their first-run values.</summary>
public sealed class AccountStorablePrefs
{
    public bool isFpsLocked = true;
    public int language = LanguageCodes.ENGLISH;
    public Account.VisualSettings visualSettings = Account.VisualSettings.high;
    public float volume = 1f;
}
