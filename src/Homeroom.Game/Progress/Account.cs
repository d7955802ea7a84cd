using Homeroom.Game.Services;

namespace Homeroom.Game.Progress;

/// <summary>
/// The process-wide store of progress and settings. It loads itself on first use: settings from the
/// preferences store, progress from the save file; every saving setter writes both at once.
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

    /// <summary>The coin balance; a change is counted on the game service as coins earned or spent.</summary>
    public static int Coins
    {
        get => Data.coins;
        set
        {
            var difference = (long)value - Data.coins;
            var steps = (int)Math.Min(Math.Abs(difference), int.MaxValue);
            if (difference > 0)
                GameService.Current?.IncrementEvent(ServiceConfig.Current.CoinsEarnedEvent, steps);
            else if (difference < 0)
                GameService.Current?.IncrementEvent(ServiceConfig.Current.CoinsSpentEvent, steps);
            Store(ref Data.coins, value, OnCoinsChanged);
        }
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
        set => Store(ref Settings.volume, ClampUnit(value), OnVolumeChanged);
    }

    public static bool IsFpsLocked
    {
        get => Settings.isFpsLocked;
        set => Store(ref Settings.isFpsLocked, value, OnFpsLockChanged);
    }

    /// <summary>Whether hints show (the weapons' glow among them); saved at once like every other toggle, so a change outlives the run.</summary>
    public static bool IsHintEnabled
    {
        get => Settings.isHintEnabled;
        set => Store(ref Settings.isHintEnabled, value, OnShowHintChanged);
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
        SaveNowOrAfterMerge();
    }

    private static float ClampUnit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    /// <summary>Forgets what was loaded so the next use loads again (new runs and tests).</summary>
    internal static void Unload()
    {
        UnsubscribeFromService();
        data = null;
        prefs = null;
        RunLanguage = null;
        isNewGame = true;
        saveFileDamaged = false;
        cloudMerged = false;
        merging = false;
        saveAfterMerge = false;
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

    /// <summary>First use: the reward for a video, the game service's results, then the records.</summary>
    private static void EnsureLoaded()
    {
        if (data is not null && prefs is not null)
            return;
        ADS_REWARD = 5;
        SubscribeToService();
        Load();
    }
}
