namespace Homeroom.Game.Progress;

/// <summary>Language codes as stored under "language": the platform's system-language numbers.</summary>
public static class LanguageCodes
{
    public const int ENGLISH = 10;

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
}
