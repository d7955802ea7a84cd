using static Homeroom.Tests.Engine.Text.TtfBuilder;

namespace Homeroom.Tests.Engine.Text;

/// <summary>
/// A chain of built fonts whose sizes are easy to reckon with: at size 10 each Latin or Cyrillic
/// character, the space and "…" are 5 wide, each ideograph, kana, CJK mark and Hangul syllable 10,
/// and every line 10 high with its baseline 8 down.
/// </summary>
internal static class EvenFonts
{
    public static readonly FontChain chain = new([
        Face("latin", 200, 500, (0x20, 0x7E, 1 - 0x20, null), (0x400, 0x44F, 96 - 0x400, null), (0x2026, 0x2026, 176 - 0x2026, null)),
        Face("cjk", 22000, 1000, (0x3000, 0x30FF, 1 - 0x3000, null), (0x4E00, 0x9FFF, 257 - 0x4E00, null), (0xFF00, 0xFFEF, 21249 - 0xFF00, null)),
        Face("hangul", 12000, 1000, (0xAC00, 0xD7A3, 1 - 0xAC00, null)),
    ]);

    private static FontFace Face(string name, int glyphs, int advance, params (int, int, int, int[]?)[] segments) =>
        FontFace.Parse(name, MeasuredFont(new Measures(1000, 800, -200, 0, [advance]), glyphs, (3, 1, Format4(segments))));
}
