using System.Buffers;

namespace Homeroom.Engine;

/// <summary>
/// Where a line may end. Words break at spaces; Chinese and Japanese, written without spaces, may
/// break between any two characters, except that closing punctuation, small kana and the long vowel
/// mark never start a line and opening brackets never end one.
/// </summary>
internal static class LineBreakRules
{
    private static readonly SearchValues<char> neverStart = SearchValues.Create(
        "、。，．！？）」』】〕》〉〙〗〟’”・：；ー〜～ゝゞヽヾ々〻゛゜" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        "！），．：；？］｝｡｣､･ｧｨｩｪｫｬｭｮｯｰﾞﾟ" +
        ")]},.!?:;»%…");

    private static readonly SearchValues<char> neverEnd = SearchValues.Create("（「『【〔《〈〘〖〝‘“［｛｢([{«¿¡");

    public static bool IsSpace(int codePoint) => codePoint == ' ';

    /// <summary>Han, kana, CJK punctuation and fullwidth forms: the scripts that break between characters.</summary>
    public static bool BreaksAnywhere(int codePoint) => codePoint switch
    {
        >= 0x3000 and <= 0x30FF => true,
        >= 0x31F0 and <= 0x31FF => true,
        >= 0x3400 and <= 0x4DBF => true,
        >= 0x4E00 and <= 0x9FFF => true,
        >= 0xF900 and <= 0xFAFF => true,
        >= 0xFF00 and <= 0xFFEF => true,
        >= 0x20000 and <= 0x3FFFF => true,
        _ => false,
    };

    public static bool NeverStartsLine(int codePoint) => codePoint <= char.MaxValue && neverStart.Contains((char)codePoint);

    public static bool NeverEndsLine(int codePoint) => codePoint <= char.MaxValue && neverEnd.Contains((char)codePoint);

    /// <summary>
    /// Whether a line may start at <paramref name="at"/> in a paragraph's code points. Spaces stay on
    /// the line they follow, so a line never starts with one.
    /// </summary>
    public static bool CanBreakBefore(ReadOnlySpan<int> paragraph, int at)
    {
        var next = paragraph[at];
        if (at == 0 || IsSpace(next) || NeverStartsLine(next))
            return false;
        var before = at - 1;
        while (before >= 0 && IsSpace(paragraph[before]))
            before--;
        if (before < 0)
            return false;
        var last = paragraph[before];
        var spaced = before < at - 1;
        return (spaced || BreaksAnywhere(last) || BreaksAnywhere(next)) && !NeverEndsLine(last);
    }
}
