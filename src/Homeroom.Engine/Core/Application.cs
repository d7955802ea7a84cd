/*
 * Keeps the data folder path, the quit flag and the window settings in static members, so the
 * whole process shares one copy. The data path is settled once: SetPersistentDataPath stores a
 * choice, otherwise the first call that needs the folder stores the default. PrepareDataPath
 * returns a failure as text, while reading persistentDataPath throws it, so calling the former
 * first lets a host report the problem itself. Quitting is only a flag that other code has to
 * poll, and OpenURL starts an outside program only when a window is present.
 */
using System.Diagnostics;
using System.Globalization;

namespace Homeroom.Engine;

/// <summary>Program-wide facts and requests: data folder, frame-rate target, language, quitting.</summary>
public static class Application
{
    /// <summary>
    /// Null until a path is set or first needed; after that, changes to the environment no longer
    /// move the folder.
    /// </summary>
    private static string? dataPath;

    /// <summary>Frames per second the window aims for; -1 or values above 1000 mean no limit.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>True when a window draws the game; false in the headless host.</summary>
    public static bool isWindowed { get; internal set; }

    public static bool isQuitRequested { get; private set; }

    /// <summary>
    /// The folder for the save file, preferences and logs: the XDG data folder ("~/.local/share/homeroom")
    /// unless the command line chose another. Created on first use.
    /// </summary>
    public static string persistentDataPath
    {
        get
        {
            dataPath ??= DefaultDataPath();
            // Runs on every read, so a folder deleted meanwhile comes back, but each read touches
            // the disk and can throw.
            Directory.CreateDirectory(dataPath);
            return dataPath;
        }
    }

    /// <summary>
    /// Made absolute at once, so a later change of working directory does not move it. Nothing is
    /// created here, and paths already handed out keep pointing to the old folder.
    /// </summary>
    public static void SetPersistentDataPath(string path) => dataPath = Path.GetFullPath(path);

    /// <summary>Makes the data folder now; null when it stands, otherwise why it cannot be made.</summary>
    public static string? PrepareDataPath()
    {
        // Stays set even when creation fails, so the message can name it and later reads try the
        // same folder.
        dataPath ??= DefaultDataPath();
        try
        {
            Directory.CreateDirectory(dataPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"the data folder {dataPath} cannot be made ({e.Message})";
        }
    }

    /// <summary>The user's language from the process culture.</summary>
    public static SystemLanguage systemLanguage => LanguageOf(CultureInfo.CurrentUICulture);

    public static void Quit() => isQuitRequested = true;

    internal static void ResetQuit() => isQuitRequested = false;

    /// <summary>Opens a web address in the user's browser; only http and https addresses are accepted.</summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Refused to open '{url}': not a web address.");
            return;
        }
        if (!isWindowed)
        {
            Log.Info($"Open URL (headless, not opened): {uri.AbsoluteUri}");
            return;
        }
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            // Passed as a single argument without a shell, so characters such as & in a query are
            // not read as commands.
            start.ArgumentList.Add(uri.AbsoluteUri);
            // Disposing releases only our handle; the started program runs on, and its exit code
            // is not looked at.
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    internal static SystemLanguage LanguageOf(CultureInfo culture)
    {
        var name = culture.Name;
        // Chinese is decided by the full name, since the two-letter code "zh" cannot tell the
        // scripts apart: "zh-Hant-HK" and "zh-TW" give traditional, "zh-CN" and plain "zh"
        // simplified.
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase) || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase)
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified;
        }
        // The region plays no part here: "pt-BR" and "pt-PT" both arrive as "pt". The invariant
        // culture's "iv" falls through to Unknown.
        return culture.TwoLetterISOLanguageName switch
        {
            "af" => SystemLanguage.Afrikaans, "ar" => SystemLanguage.Arabic, "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian, "bg" => SystemLanguage.Bulgarian, "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech, "da" => SystemLanguage.Danish, "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English, "et" => SystemLanguage.Estonian, "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish, "fr" => SystemLanguage.French, "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek, "he" => SystemLanguage.Hebrew, "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic, "id" => SystemLanguage.Indonesian, "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese, "ko" => SystemLanguage.Korean, "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian, "nb" or "nn" or "no" => SystemLanguage.Norwegian, "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese, "ro" => SystemLanguage.Romanian, "ru" => SystemLanguage.Russian,
            "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian, "sk" => SystemLanguage.Slovak, "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish, "sv" => SystemLanguage.Swedish, "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish, "uk" => SystemLanguage.Ukrainian, "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }

    private static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value is ignored, as the XDG rules ask: "/data" gives "/data/homeroom", but
        // "data" or a blank falls back to ".local/share/homeroom" under the user's profile.
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "homeroom");
    }
}
