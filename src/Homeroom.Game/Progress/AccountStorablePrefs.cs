/*
 * Holds the settings in memory, with field initialisers supplying the values a new player starts
 * with. The key bindings load and save themselves through Prefs, each under the AccountKeys name
 * given to it here; the other fields are plain values that carry no preference key.
 */
namespace Homeroom.Game.Progress;

/// <summary>The settings kept in the preferences store, with their first-run values.</summary>
public sealed class AccountStorablePrefs
{
    public bool isFpsLocked = true;
    public bool isHintEnabled = true;
    public bool isMusicEnabled = true;
    public bool isLoginGPGS = true;
    public int levelsPassed;
    public float musicVolume = 0.6f;
    public int language = LanguageCodes.ENGLISH;
    public Account.CameraStyle cameraStyle = Account.CameraStyle.action;
    public float cameraDistance = 4f;
    public Account.VisualSettings visualSettings = Account.VisualSettings.high;
    public float mouseSensivity = 7f;
    public float volume = 1f;
    /// <summary>
    /// Readonly fixes the binding object, not the key: rebinding sets its key property, while
    /// defaultKey stays W for Load to fall back on when the stored name is unusable.
    /// </summary>
    public readonly KeyBinding keyForward = new(AccountKeys.KEY_FORWARD, KeyCode.W);
    public readonly KeyBinding keyBack = new(AccountKeys.KEY_BACK, KeyCode.S);
    public readonly KeyBinding keyLeft = new(AccountKeys.KEY_LEFT, KeyCode.A);
    public readonly KeyBinding keyRight = new(AccountKeys.KEY_RIGHT, KeyCode.D);
    public readonly KeyBinding keySwitchWeapon = new(AccountKeys.KEY_SWITCH_WEAPON, KeyCode.Q);
    public readonly KeyBinding keyUse = new(AccountKeys.KEY_USE, KeyCode.E);
    public readonly KeyBinding keyAttack = new(AccountKeys.KEY_ATTACK, KeyCode.Mouse0);
    public readonly KeyBinding keyRun = new(AccountKeys.KEY_RUN, KeyCode.LeftShift);
    public readonly KeyBinding keyCamDist = new(AccountKeys.KEY_CAM_DIST, KeyCode.V);
    public PlayerAppearanceMeta playerAppearanceMeta = new();

    /// <summary>
    /// A binding added above must be listed here too, or code that loops over this property will
    /// miss it.
    /// </summary>
    public IEnumerable<KeyBinding> KeyBindings =>
        [keyForward, keyBack, keyLeft, keyRight, keySwitchWeapon, keyUse, keyAttack, keyRun, keyCamDist];
}
