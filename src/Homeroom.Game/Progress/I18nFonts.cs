namespace Homeroom.Game.Progress;

/// <summary>The fonts that draw the language tables, in the order they are tried for each character.</summary>
public static class I18nFonts
{
    public static readonly IReadOnlyList<string> files =
    [
        "fonts/DejaVuSans.ttf",
        "fonts/DroidSansFallback.ttf",
        "fonts/HomeroomHangul.ttf",
    ];

    /// <summary>The chain of the shipped fonts, read from the assets folder.</summary>
    public static FontChain Load() => FontChain.Load(files.Select(f => Path.Combine(Resources.AssetRoot, f)));
}
