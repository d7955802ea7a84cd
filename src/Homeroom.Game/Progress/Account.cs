namespace Homeroom.Game.Progress;

/// <summary>
/// The process-wide store of progress and settings. It loads itself on first use; settings live in the
/// preferences store under their keys and every saving setter writes them at once.
/// </summary>
public static partial class Account
{
    public const int FPS_LIMIT = 60;
    public const int LEVEL_REWARD = 3;

    public enum CameraStyle
    {
        rpg = 0,
        action = 1,
    }

    public enum VisualSettings
    {
        low = 0,
        high = 1,
    }

    private static AccountStorableData? data;
    private static AccountStorablePrefs? prefs;

    public static event Action<int>? OnLevelsPassedChanged;
    public static event Action<int>? OnCoinsChanged;
    public static event Action<int>? OnLanguageChanged;
    public static event Action<VisualSettings>? OnVisualSettingsChanged;
    public static event Action<float>? OnVolumeChanged;
    public static event Action<bool>? OnFpsLockChanged;
    public static event Action<bool>? OnShowHintChanged;

    /// <summary>A language chosen on the command line for this run only; never stored.</summary>
    public static int? RunLanguage { get; set; }

    private static AccountStorableData Data
    {
        get
        {
            EnsureLoaded();
            return data!;
        }
    }

    private static AccountStorablePrefs Settings
    {
        get
        {
            EnsureLoaded();
            return prefs!;
        }
    }

    public static int LevelsPassed
    {
        get => Data.levelsPassed;
        set => Store(ref Data.levelsPassed, value, OnLevelsPassedChanged);
    }

    public static int Coins
    {
        get => Data.coins;
        set => Store(ref Data.coins, value, OnCoinsChanged);
    }

    /// <summary>The stored witness list itself; setting replaces it without saving.</summary>
    public static List<int> WitnessIds
    {
        get => Data.witnessIds;
        set => Data.witnessIds = value;
    }

    public static int Language
    {
        get => RunLanguage ?? Settings.language;
        set
        {
            RunLanguage = null;
            Store(ref Settings.language, value, OnLanguageChanged);
        }
    }

    public static VisualSettings Visual_Settings
    {
        get => Settings.visualSettings;
        set => Store(ref Settings.visualSettings, value, OnVisualSettingsChanged);
    }

    /// <summary>Master volume, clamped to 0..1.</summary>
    public static float Volume
    {
        get => Settings.volume;
        set => Store(ref Settings.volume, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f, OnVolumeChanged);
    }

    public static bool IsFpsLocked
    {
        get => Settings.isFpsLocked;
        set => Store(ref Settings.isFpsLocked, value, OnFpsLockChanged);
    }

    /// <summary>Whether hints show (the weapons' glow among them); reaches the store at the next save.</summary>
    public static bool IsHintEnabled
    {
        get => Settings.isHintEnabled;
        set
        {
            Settings.isHintEnabled = value;
            OnShowHintChanged?.Invoke(value);
        }
    }

    /// <summary>Pays the reward of a passed level (the same for every level).</summary>
    public static void GiveRewardForPassedLevel(int level)
    {
        Coins += LEVEL_REWARD;
        UI.Hud.HUD.Instance()?.ShowAddCoins(LEVEL_REWARD);
    }

    /// <summary>A setting's or progress value's change: kept, announced, saved.</summary>
    private static void Store<T>(ref T field, T value, Action<T>? changed)
    {
        field = value;
        changed?.Invoke(value);
        Save();
    }

    /// <summary>Writes the settings to the preferences store.</summary>
    public static void Save()
    {
        var s = Settings;
        Prefs.SetInt(AccountKeys.IS_FPS_LOCKED, s.isFpsLocked ? 1 : 0);
        Prefs.SetInt(AccountKeys.IS_HINT_ENABLED, s.isHintEnabled ? 1 : 0);
        Prefs.SetInt(AccountKeys.LANGUAGE, s.language);
        Prefs.SetInt(AccountKeys.VISUAL_SETTINGS, (int)s.visualSettings);
        Prefs.SetFloat(AccountKeys.VOLUME, s.volume);
        Prefs.SetInt(AccountKeys.CAMERA_STYLE, (int)s.cameraStyle);
        Prefs.SetFloat(AccountKeys.CAMERA_DISTANCE, s.cameraDistance);
        Prefs.SetFloat(AccountKeys.MOUSE_SENSIVITY, s.mouseSensivity);
        foreach (var binding in s.KeyBindings)
            binding.Save();
        s.playerAppearanceMeta.Save();
        Prefs.Save();
        Flow.MissingPart.Skip("progress save file (progress is kept in memory for this run)");
    }

    /// <summary>Forgets what was loaded so the next use loads again (new runs and tests).</summary>
    internal static void Unload()
    {
        data = null;
        prefs = null;
        RunLanguage = null;
        OnLevelsPassedChanged = null;
        OnCoinsChanged = null;
        OnLanguageChanged = null;
        OnVisualSettingsChanged = null;
        OnVolumeChanged = null;
        OnFpsLockChanged = null;
        OnShowHintChanged = null;
        OnCameraStyleChanged = null;
        OnCameraDistanceChanged = null;
        OnMusicEnabled = null;
        OnMusicVolumeChanged = null;
    }

    private static void EnsureLoaded()
    {
        if (data is not null && prefs is not null)
            return;
        data = new AccountStorableData();
        prefs = LoadSettings();
        AddDefaultItems();
    }

    private static AccountStorablePrefs LoadSettings()
    {
        var s = new AccountStorablePrefs
        {
            language = LanguageCodes.FirstRunDefault(Application.systemLanguage),
        };
        if (Prefs.HasKey(AccountKeys.IS_FPS_LOCKED))
            s.isFpsLocked = Prefs.GetInt(AccountKeys.IS_FPS_LOCKED) == 1;
        if (Prefs.HasKey(AccountKeys.IS_HINT_ENABLED))
            s.isHintEnabled = Prefs.GetInt(AccountKeys.IS_HINT_ENABLED) == 1;
        if (Prefs.HasKey(AccountKeys.LANGUAGE))
            s.language = Prefs.GetInt(AccountKeys.LANGUAGE);
        if (Prefs.HasKey(AccountKeys.VISUAL_SETTINGS))
            s.visualSettings = Prefs.GetInt(AccountKeys.VISUAL_SETTINGS) == 0 ? VisualSettings.low : VisualSettings.high;
        if (Prefs.HasKey(AccountKeys.VOLUME))
            s.volume = Math.Clamp(Prefs.GetFloat(AccountKeys.VOLUME, 1f), 0f, 1f);
        if (Prefs.HasKey(AccountKeys.CAMERA_STYLE))
            s.cameraStyle = Prefs.GetInt(AccountKeys.CAMERA_STYLE) == 0 ? CameraStyle.rpg : CameraStyle.action;
        if (Prefs.HasKey(AccountKeys.CAMERA_DISTANCE))
            s.cameraDistance = Prefs.GetFloat(AccountKeys.CAMERA_DISTANCE, s.cameraDistance);
        if (Prefs.HasKey(AccountKeys.MOUSE_SENSIVITY))
            s.mouseSensivity = Math.Clamp(Prefs.GetFloat(AccountKeys.MOUSE_SENSIVITY, s.mouseSensivity), MIN_MOUSE_SENS, MAX_MOUSE_SENS);
        foreach (var binding in s.KeyBindings)
            binding.Load();
        s.playerAppearanceMeta.Load();
        return s;
    }
}
