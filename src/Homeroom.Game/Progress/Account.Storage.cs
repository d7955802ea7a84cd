namespace Homeroom.Game.Progress;

public static partial class Account
{
    private static bool isNewGame = true;

    /// <summary>True unless the last load read a save file.</summary>
    public static bool IsNewGame
    {
        get
        {
            EnsureLoaded();
            return isNewGame;
        }
    }

    /// <summary>The save file last read could not be used; it is kept aside before the next save replaces it.</summary>
    private static bool saveFileDamaged;

    /// <summary>
    /// Reads settings and progress. Each has its own guard: settings that cannot be read give the
    /// defaults and the save file is still read; a save file that cannot be read gives a new record.
    /// </summary>
    public static void Load()
    {
        isNewGame = true;
        AccountStorablePrefs? stored = null;
        try
        {
            stored = LoadSettings();
        }
        catch (Exception e)
        {
            Log.Warning("Could not load settings, using defaults, exception=" + e.Message);
        }
        prefs = stored ?? DefaultSettings();
        data = LoadProgress();
        AddDefaultItems();
        if (stored is not null && stored.levelsPassed > data.levelsPassed)
            data.levelsPassed = stored.levelsPassed;
    }

    /// <summary>
    /// Writes the settings to the preferences store, the progress record to the save file, and the same
    /// bytes to the cloud snapshot. A save file that cannot be written stops the save there.
    /// </summary>
    public static void Save()
    {
        WriteSettings(Settings);
        var bytes = AccountDataWriter.Write(Data);
        try
        {
            if (saveFileDamaged)
            {
                var kept = AccountSaveFile.KeepAside();
                saveFileDamaged = false;
                if (kept is not null)
                    Log.Warning($"Save file {AccountSaveFile.FilePath} could not be read; it is kept as {kept} and replaced by the current progress.");
            }
            AccountSaveFile.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not write save file, progress is kept in memory only: " + e.Message);
            return;
        }
        UploadSnapshot(bytes);
    }

    private static AccountStorableData LoadProgress()
    {
        try
        {
            if (AccountSaveFile.Read() is not { } record)
            {
                Log.Info("No save file, creating new Account");
                return new AccountStorableData();
            }
            isNewGame = false;
            return record;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning("Could not load save file, creating new Account, exception=" + e.Message);
            saveFileDamaged = true;
            return new AccountStorableData();
        }
    }

    private static AccountStorablePrefs DefaultSettings() => new()
    {
        language = LanguageCodes.FirstRunDefault(Application.systemLanguage),
    };

    private static AccountStorablePrefs LoadSettings()
    {
        var s = DefaultSettings();
        s.isHintEnabled = ReadBool(AccountKeys.IS_HINT_ENABLED);
        s.isMusicEnabled = ReadBool(AccountKeys.IS_MUSIC_ENABLED);
        s.isFpsLocked = ReadBool(AccountKeys.IS_FPS_LOCKED);
        s.isLoginGPGS = ReadBool(AccountKeys.IS_LOGIN_GPGS);
        s.levelsPassed = Prefs.GetInt(AccountKeys.LEVELS_PASSED, s.levelsPassed);
        if (Prefs.HasKey(AccountKeys.LANGUAGE))
            s.language = Prefs.GetInt(AccountKeys.LANGUAGE);
        if (Prefs.HasKey(AccountKeys.CAMERA_STYLE))
            s.cameraStyle = Prefs.GetInt(AccountKeys.CAMERA_STYLE) == 0 ? CameraStyle.rpg : CameraStyle.action;
        s.cameraDistance = Prefs.GetFloat(AccountKeys.CAMERA_DISTANCE, s.cameraDistance);
        if (Prefs.HasKey(AccountKeys.VISUAL_SETTINGS))
            s.visualSettings = Prefs.GetInt(AccountKeys.VISUAL_SETTINGS) == 0 ? VisualSettings.low : VisualSettings.high;
        s.mouseSensivity = Math.Clamp(Prefs.GetFloat(AccountKeys.MOUSE_SENSIVITY, s.mouseSensivity), MIN_MOUSE_SENS, MAX_MOUSE_SENS);
        s.volume = ClampUnit(Prefs.GetFloat(AccountKeys.VOLUME, s.volume));
        s.musicVolume = ClampUnit(Prefs.GetFloat(AccountKeys.MUSIC_VOLUME, s.musicVolume));
        foreach (var binding in s.KeyBindings)
            binding.Load();
        s.playerAppearanceMeta.Load();
        return s;
    }

    /// <summary>A stored flag is on only when it is exactly 1; a flag never stored is on.</summary>
    private static bool ReadBool(string key) => !Prefs.HasKey(key) || Prefs.GetInt(key) == 1;

    private static void WriteSettings(AccountStorablePrefs s)
    {
        Prefs.SetInt(AccountKeys.IS_HINT_ENABLED, s.isHintEnabled ? 1 : 0);
        Prefs.SetInt(AccountKeys.LEVELS_PASSED, s.levelsPassed);
        Prefs.SetInt(AccountKeys.IS_MUSIC_ENABLED, s.isMusicEnabled ? 1 : 0);
        Prefs.SetInt(AccountKeys.IS_FPS_LOCKED, s.isFpsLocked ? 1 : 0);
        Prefs.SetInt(AccountKeys.IS_LOGIN_GPGS, s.isLoginGPGS ? 1 : 0);
        Prefs.SetInt(AccountKeys.LANGUAGE, s.language);
        Prefs.SetInt(AccountKeys.CAMERA_STYLE, (int)s.cameraStyle);
        Prefs.SetFloat(AccountKeys.CAMERA_DISTANCE, s.cameraDistance);
        Prefs.SetInt(AccountKeys.VISUAL_SETTINGS, (int)s.visualSettings);
        Prefs.SetFloat(AccountKeys.MOUSE_SENSIVITY, s.mouseSensivity);
        Prefs.SetFloat(AccountKeys.VOLUME, s.volume);
        Prefs.SetFloat(AccountKeys.MUSIC_VOLUME, s.musicVolume);
        foreach (var binding in s.KeyBindings)
            binding.Save();
        s.playerAppearanceMeta.Save();
        Prefs.Save();
    }
}
