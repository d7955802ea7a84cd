/*
 * Holds the fixed palette and the small colour helpers that derive darker, lighter or more
 * transparent tones from it. The helpers return new colours and leave their input as it was, so a
 * shared entry can be passed in directly.
 */
namespace Homeroom.Game.Content.CutScenes;

/// <summary>The panels' shared colours, so people, props and places read as one picture book.</summary>
internal static class Ink
{
    public static readonly Color skin = Color.FromHex("FADFCF");
    public static readonly Color skinShade = Color.FromHex("EDBBA6");
    public static readonly Color lash = Color.FromHex("2A1A24");
    public static readonly Color blush = Color.FromHex("F47F94");
    public static readonly Color mouth = Color.FromHex("A8384A");
    public static readonly Color white = Color.FromHex("FFFFFF");
    public static readonly Color shadow = new(0.08f, 0.04f, 0.1f, 0.28f);
    public static readonly Color heart = Color.FromHex("F0386B");
    public static readonly Color heartLight = Color.FromHex("FF8FB1");
    public static readonly Color steel = Color.FromHex("C9D2DC");
    public static readonly Color steelDark = Color.FromHex("6D7884");
    public static readonly Color wood = Color.FromHex("8A5A3A");
    public static readonly Color woodDark = Color.FromHex("5C3A26");
    public static readonly Color earth = Color.FromHex("6B4A34");
    public static readonly Color earthLight = Color.FromHex("8C6446");
    public static readonly Color stone = Color.FromHex("A7A6AE");
    public static readonly Color stoneDark = Color.FromHex("77767F");
    public static readonly Color paper = Color.FromHex("FFF7E8");
    public static readonly Color blossom = Color.FromHex("F7BFD0");
    public static readonly Color blossomDeep = Color.FromHex("EE93B0");
    public static readonly Color tear = new(0.55f, 0.8f, 1f, 0.85f);

    /// <summary>
    /// Replaces the alpha rather than scaling it, so a colour that was already translucent loses
    /// its old value.
    /// </summary>
    public static Color WithAlpha(Color c, float a) => c with { a = a };

    /// <summary>
    /// Scales the three channels towards black and keeps alpha: k = 1 changes nothing and k = 0
    /// gives black. The result is not clamped here.
    /// </summary>
    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>
    /// The blend would mix alpha as well, so the first colour's alpha is put back afterwards.
    /// </summary>
    public static Color Tint(Color c, Color towards, float t) => Color.Lerp(c, towards, t) with { a = c.a };

    /// <summary>A lighter tone for hair shine: dark hair catches a cool blue, light hair goes towards white.</summary>
    public static Color Shine(Color hair)
    {
        // Green weighs most in this brightness. Hair of (0.2, 0.1, 0.1) gives 0.06 + 0.059 + 0.011
        // = 0.13, below 0.25, and takes the blue tone.
        var lum = 0.3f * hair.r + 0.59f * hair.g + 0.11f * hair.b;
        return lum < 0.25f ? Tint(hair, Color.FromHex("8C9CC8"), 0.45f) : Tint(hair, white, 0.4f);
    }
}
