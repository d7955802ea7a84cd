/*
 * Holds an immutable colour with hex parsing, blending and brightness scaling. The constructor
 * does not clamp, so components can leave 0..1.
 */
namespace Homeroom.Engine;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);

    /// <summary>From a "RRGGBB" or "RRGGBBAA" hex text; white when the text is not one.</summary>
    public static Color FromHex(string hex)
    {
        hex = hex.TrimStart('#');
        // The length test is needed because TryParse would also accept shorter texts.
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var v))
            return white;
        // Six digits get an opaque alpha byte: FF8000 becomes FF8000FF, about (1, 0.5, 0, 1).
        if (hex.Length == 6)
            v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    /// <summary>
    /// Scales brightness only: alpha is kept, and factors above 1 can push components past 1.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
