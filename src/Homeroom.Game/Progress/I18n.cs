using System.Globalization;

namespace Homeroom.Game.Progress;

/// <summary>
/// The texts the player sees, by text key: the chosen language's table first, then English, then
/// the key itself, so a missing translation shows on screen as its key.
/// </summary>
public static class I18n
{
    /// <summary>The English table; built on the first lookup and kept.</summary>
    public static Dictionary<string, string> defaultTextDict = new(StringComparer.Ordinal);

    /// <summary>The chosen language's table; empty for English and languages without a table.</summary>
    public static Dictionary<string, string> textDict = new(StringComparer.Ordinal);

    public static bool isLoaded;

    public static IReadOnlyList<int> allowedLanguages => LanguageCodes.allowedLanguages;

    public static string GetString(string key)
    {
        if (!isLoaded)
            LoadText();
        if (textDict.TryGetValue(key, out var text))
            return text;
        return defaultTextDict.TryGetValue(key, out text) ? text : key;
    }

    /// <summary>Looks up a key pattern such as "ui.schedule.{0}" after filling in its argument.</summary>
    public static string GetString(string keyPattern, object argument) =>
        GetString(string.Format(CultureInfo.InvariantCulture, keyPattern, argument));

    public static void LoadText()
    {
        var english = new Dictionary<string, string>(StringComparer.Ordinal);
        defaultTextDict = english;
        I18nTable.LoadInto(LanguageCodes.ENGLISH_TABLE, english);
        LoadSecondLanguage();
        isLoaded = true;
    }

    /// <summary>Rebuilds only the chosen language's table, for the current <see cref="Account.Language"/>.</summary>
    public static void LoadSecondLanguage()
    {
        // Swapped in before reading, so an earlier language's texts are gone even if the new one has no table.
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        textDict = table;
        var path = LanguageCodes.TablePath(Account.Language);
        if (path is not null)
            I18nTable.LoadInto(path, table);
    }

    /// <summary>Forgets both tables so the next lookup loads them again (new runs and tests).</summary>
    internal static void Unload()
    {
        defaultTextDict = new Dictionary<string, string>(StringComparer.Ordinal);
        textDict = new Dictionary<string, string>(StringComparer.Ordinal);
        isLoaded = false;
    }
}
