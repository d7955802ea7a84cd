namespace Homeroom.Game.Progress;

/// <summary>Language codes as stored under "language": the platform's system-language numbers.</summary>
public static class LanguageCodes
{
    public const int ENGLISH = 10;
    public const string ENGLISH_TABLE = "i18n/en";

    /// <summary>The languages a player may choose, in menu order.</summary>
    public static readonly IReadOnlyList<int> allowedLanguages =
    [
        (int)SystemLanguage.English, (int)SystemLanguage.Spanish, (int)SystemLanguage.French,
        (int)SystemLanguage.Russian, (int)SystemLanguage.Portuguese, (int)SystemLanguage.ChineseSimplified,
        (int)SystemLanguage.ChineseTraditional, (int)SystemLanguage.Japanese, (int)SystemLanguage.Korean,
    ];

    /// <summary>The system language when the game offers it, else English.</summary>
    public static int FirstRunDefault(SystemLanguage system) =>
        allowedLanguages.Contains((int)system) ? (int)system : ENGLISH;

    /// <summary>
    /// The table resource of a language besides English, or null when it has none (English itself
    /// included). Ukrainian and Belarusian players read the Russian texts.
    /// </summary>
    public static string? TablePath(int code) => (SystemLanguage)code switch
    {
        SystemLanguage.Russian or SystemLanguage.Ukrainian or SystemLanguage.Belarusian => "i18n/rus",
        SystemLanguage.Spanish => "i18n/es",
        SystemLanguage.French => "i18n/fr",
        SystemLanguage.Portuguese => "i18n/pt-br",
        SystemLanguage.ChineseSimplified => "i18n/ch-simplified",
        SystemLanguage.ChineseTraditional => "i18n/ch-traditional",
        SystemLanguage.Japanese => "i18n/jp",
        SystemLanguage.Korean => "i18n/kor",
        _ => null,
    };

    /// <summary>
    /// The one-word name of a language in the settings list ("ChineseSimplified"); a code without
    /// texts of its own is named English, since English is what it shows.
    /// </summary>
    public static string DisplayName(int code) =>
        code == ENGLISH || TablePath(code) is not null ? ((SystemLanguage)code).ToString() : "English";
}
