/*
 * Names the entries under which settings sit in the preferences store. The KEY_ constants are
 * handed to the KeyBinding objects in AccountStorablePrefs, which read and write their key names
 * under them. Changing a string here cuts off values already saved: KeyBinding.Load finds no entry
 * and leaves the binding as it was.
 */
namespace Homeroom.Game.Progress;

/// <summary>Preference keys of the settings; they are part of the stored format.</summary>
public static class AccountKeys
{
    public const string IS_HINT_ENABLED = "isHintEnabled";
    public const string LEVELS_PASSED = "levelsPassed";
    public const string IS_MUSIC_ENABLED = "isMusicEnabled";
    public const string IS_FPS_LOCKED = "isFpsLocked";
    public const string IS_LOGIN_GPGS = "isLoginGPGS";
    public const string MUSIC_VOLUME = "musicVolume";
    public const string LANGUAGE = "language";
    public const string VISUAL_SETTINGS = "visualSettings";
    public const string VOLUME = "volume";
    public const string CAMERA_STYLE = "cameraStyle";
    public const string CAMERA_DISTANCE = "cameraDistance";
    /// <summary>
    /// The spelling is part of the stored name, so correcting it would lose the saved value.
    /// </summary>
    public const string MOUSE_SENSIVITY = "mouseSensivity";

    public const string KEY_FORWARD = "keyForward";
    public const string KEY_BACK = "keyBack";
    public const string KEY_LEFT = "keyLeft";
    public const string KEY_RIGHT = "keyRight";
    public const string KEY_SWITCH_WEAPON = "keySwitchWeapon";
    public const string KEY_USE = "keyUse";
    public const string KEY_ATTACK = "keyAttack";
    public const string KEY_RUN = "keyRun";
    public const string KEY_CAM_DIST = "keyCamDist";

    public const string LEGS = "legs";
    public const string HAIR = "hair";
    public const string FACE_ACCESSORIES = "faceAccessories";
    public const string HEAD_ACCESSORIES = "headAccessories";
    public const string UNIFORM = "uniform";
}
