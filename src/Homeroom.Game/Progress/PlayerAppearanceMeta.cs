/*
 * Holds the look in memory and exchanges it with the preferences store only when Save or Load is
 * called, so an edited field is lost unless Save follows.
 */
namespace Homeroom.Game.Progress;

/// <summary>The player's chosen look, stored as five integers in the preferences store.</summary>
public sealed class PlayerAppearanceMeta
{
    public int legs = 1;
    public int hair = 12;
    public int faceAccessories = -1;
    public int headAccessories = -1;
    public int uniform;

    public PlayerAppearanceMeta()
    {
    }

    /// <summary>
    /// Copies the values, so later edits to either object leave the other alone; a field added to
    /// the class must be added here, in Save and in Load.
    /// </summary>
    public PlayerAppearanceMeta(PlayerAppearanceMeta other)
    {
        legs = other.legs;
        hair = other.hair;
        faceAccessories = other.faceAccessories;
        headAccessories = other.headAccessories;
        uniform = other.uniform;
    }

    /// <summary>
    /// Writes all five keys, untouched defaults included: after saving a new object, Load finds a
    /// stored 12 for hair instead of relying on the initialiser.
    /// </summary>
    public void Save()
    {
        Prefs.SetInt(AccountKeys.LEGS, legs);
        Prefs.SetInt(AccountKeys.HAIR, hair);
        Prefs.SetInt(AccountKeys.FACE_ACCESSORIES, faceAccessories);
        Prefs.SetInt(AccountKeys.HEAD_ACCESSORIES, headAccessories);
        Prefs.SetInt(AccountKeys.UNIFORM, uniform);
    }

    /// <summary>Reads every stored key; keys that are not stored keep their current value.</summary>
    public void Load()
    {
        if (Prefs.HasKey(AccountKeys.LEGS)) legs = Prefs.GetInt(AccountKeys.LEGS);
        if (Prefs.HasKey(AccountKeys.HAIR)) hair = Prefs.GetInt(AccountKeys.HAIR);
        if (Prefs.HasKey(AccountKeys.FACE_ACCESSORIES)) faceAccessories = Prefs.GetInt(AccountKeys.FACE_ACCESSORIES);
        if (Prefs.HasKey(AccountKeys.HEAD_ACCESSORIES)) headAccessories = Prefs.GetInt(AccountKeys.HEAD_ACCESSORIES);
        if (Prefs.HasKey(AccountKeys.UNIFORM)) uniform = Prefs.GetInt(AccountKeys.UNIFORM);
    }
}
