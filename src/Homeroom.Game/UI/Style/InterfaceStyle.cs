namespace Homeroom.Game.UI.Style;

/// <summary>The one look of every screen: its colours and text sizes, in interface units.</summary>
public static class InterfaceStyle
{
    /// <summary>Panels and bars: a deep night blue that lets the school show through.</summary>
    public static readonly Color panel = new(0.09f, 0.08f, 0.17f, 0.78f);

    /// <summary>Dialog boxes, opaque enough to read over anything.</summary>
    public static readonly Color dialog = new(0.12f, 0.1f, 0.2f, 0.95f);

    /// <summary>The dimmed world behind a dialog or the loading screen.</summary>
    public static readonly Color shade = new(0.02f, 0.01f, 0.05f, 0.6f);

    public static readonly Color accent = new(1f, 0.42f, 0.62f, 1f);

    public static readonly Color accentDark = new(0.72f, 0.2f, 0.42f, 1f);

    public static readonly Color gold = new(1f, 0.83f, 0.36f, 1f);

    public static readonly Color danger = new(0.92f, 0.25f, 0.3f, 1f);

    public static readonly Color text = new(0.98f, 0.96f, 1f, 1f);

    public static readonly Color textDim = new(0.78f, 0.74f, 0.86f, 1f);

    public static readonly Color textDark = new(0.13f, 0.1f, 0.17f, 1f);

    public static readonly Color textShadow = new(0f, 0f, 0f, 0.7f);

    public static readonly Color pinkFlash = new(1f, 0.55f, 0.75f, 1f);

    /// <summary>Buttons, lists and tracks on a dialog box: a step lighter than the box so they stand out from it.</summary>
    public static readonly Color control = new(0.25f, 0.21f, 0.38f, 1f);

    public const float TITLE_SIZE = 40f;
    public const float BODY_SIZE = 26f;
    public const float SMALL_SIZE = 20f;
    public const float TINY_SIZE = 16f;
}
