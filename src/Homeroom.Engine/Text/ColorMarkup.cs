using System.Runtime.InteropServices;

namespace Homeroom.Engine;

/// <summary>
/// Reads colour codes out of a text: "[RRGGBB]" starts a colour, "[-]" goes back to the one before,
/// codes nest, and a colour nobody closes runs to the end. Brackets that are not a well-formed code
/// stay in the text as written; a "[-]" with no colour to close is dropped, since it is plainly
/// markup and never meant to be read. Buffers are kept between calls, so parsing the same labels
/// over and over makes no garbage.
/// </summary>
public sealed class ColorMarkup
{
    private const int CODE_LENGTH = 8;

    private readonly List<ColorSpan> spans = new();
    private readonly List<Color> stack = new();
    private char[] text = new char[64];
    private int length;

    /// <summary>The text without its codes, valid until the next <see cref="Parse"/>.</summary>
    public ReadOnlySpan<char> Text => text.AsSpan(0, length);

    /// <summary>Spans covering the whole of <see cref="Text"/> in order; none for an empty text.</summary>
    public ReadOnlySpan<ColorSpan> Spans => CollectionsMarshal.AsSpan(spans);

    public void Parse(ReadOnlySpan<char> source)
    {
        spans.Clear();
        stack.Clear();
        if (text.Length < source.Length)
            text = new char[Math.Max(source.Length, text.Length * 2)];
        length = 0;
        var spanStart = 0;
        for (var i = 0; i < source.Length;)
        {
            var rest = source[i..];
            if (rest.StartsWith("[-]"))
            {
                if (stack.Count > 0)
                {
                    CloseSpan(spanStart);
                    spanStart = length;
                    stack.RemoveAt(stack.Count - 1);
                }
                i += 3;
            }
            else if (TryReadCode(rest, out var colour))
            {
                CloseSpan(spanStart);
                spanStart = length;
                stack.Add(colour);
                i += CODE_LENGTH;
            }
            else
                text[length++] = source[i++];
        }
        CloseSpan(spanStart);
    }

    private void CloseSpan(int start)
    {
        if (length == start)
            return;
        Color? colour = stack.Count > 0 ? stack[^1] : null;
        if (spans.Count > 0 && spans[^1].Color == colour)
            spans[^1] = spans[^1] with { Length = length - spans[^1].Start };
        else
            spans.Add(new ColorSpan(start, length - start, colour));
    }

    private static bool TryReadCode(ReadOnlySpan<char> at, out Color colour)
    {
        colour = default;
        if (at.Length < CODE_LENGTH || at[0] != '[' || at[CODE_LENGTH - 1] != ']')
            return false;
        var rgb = 0;
        foreach (var c in at[1..(CODE_LENGTH - 1)])
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
            rgb = (rgb << 4) | (c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10);
        }
        colour = new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
        return true;
    }
}
