namespace Homeroom.Game.Progress;

public static partial class Account
{
    public const float MAX_MOUSE_SENS = 15f;
    public const float MIN_MOUSE_SENS = 1f;
    public const float MAX_CAMERA_DIST = 6f;
    public const float MIN_CAMERA_DIST = 3f;

    public static event Action<CameraStyle>? OnCameraStyleChanged;
    public static event Action<bool>? OnMusicEnabled;
    public static event Action<float>? OnMusicVolumeChanged;

    public static bool IsMusicEnabled
    {
        get => Settings.isMusicEnabled;
        set => Store(ref Settings.isMusicEnabled, value, OnMusicEnabled);
    }

    /// <summary>Music volume, clamped to 0..1.</summary>
    public static float MusicVolume
    {
        get => Settings.musicVolume;
        set => Store(ref Settings.musicVolume, ClampUnit(value), OnMusicVolumeChanged);
    }

    /// <summary>
    /// Whether the player chose to be signed in to the game service: on after a sign-in succeeds, off
    /// only after the player signs out. Stored only; the next save writes it.
    /// </summary>
    public static bool IsLoginGPGS
    {
        get => Settings.isLoginGPGS;
        set => Settings.isLoginGPGS = value;
    }

    public static event Action<float>? OnCameraDistanceChanged;

    public static CameraStyle Camera_Style
    {
        get => Settings.cameraStyle;
        set => Store(ref Settings.cameraStyle, value, OnCameraStyleChanged);
    }

    /// <summary>Stored as given; the camera clamps it to its range.</summary>
    public static float CameraDistance
    {
        get => Settings.cameraDistance;
        set => Store(ref Settings.cameraDistance, value, OnCameraDistanceChanged);
    }

    /// <summary>Mouse look speed, clamped to 1..15; the settings screen saves it.</summary>
    public static float MouseSensivity
    {
        get => Settings.mouseSensivity;
        set => Settings.mouseSensivity = float.IsFinite(value) ? Math.Clamp(value, MIN_MOUSE_SENS, MAX_MOUSE_SENS) : MIN_MOUSE_SENS;
    }

    /// <summary>The player's look; replacing it neither raises nor saves (the shop saves after it).</summary>
    public static PlayerAppearanceMeta PlayerAppearance
    {
        get => Settings.playerAppearanceMeta;
        set => Settings.playerAppearanceMeta = value;
    }

    public static KeyCode GetKeyForward() => Settings.keyForward.key;
    public static KeyCode GetKeyBack() => Settings.keyBack.key;
    public static KeyCode GetKeyLeft() => Settings.keyLeft.key;
    public static KeyCode GetKeyRight() => Settings.keyRight.key;
    public static KeyCode GetKeySwitchWeapon() => Settings.keySwitchWeapon.key;
    public static KeyCode GetKeyUse() => Settings.keyUse.key;
    public static KeyCode GetKeyAttack() => Settings.keyAttack.key;
    public static KeyCode GetKeyRun() => Settings.keyRun.key;
    public static KeyCode GetKeyCamDist() => Settings.keyCamDist.key;

    public static void SetKeyForward(KeyCode key) => Settings.keyForward.key = key;
    public static void SetKeyBack(KeyCode key) => Settings.keyBack.key = key;
    public static void SetKeyLeft(KeyCode key) => Settings.keyLeft.key = key;
    public static void SetKeyRight(KeyCode key) => Settings.keyRight.key = key;
    public static void SetKeySwitchWeapon(KeyCode key) => Settings.keySwitchWeapon.key = key;
    public static void SetKeyUse(KeyCode key) => Settings.keyUse.key = key;
    public static void SetKeyAttack(KeyCode key) => Settings.keyAttack.key = key;
    public static void SetKeyRun(KeyCode key) => Settings.keyRun.key = key;
    public static void SetKeyCamDist(KeyCode key) => Settings.keyCamDist.key = key;
}
