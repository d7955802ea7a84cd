using System.Text;

namespace Homeroom.Engine;

/// <summary>Splits text into lines without ever holding more than one line's cap of it: a longer line comes out as null.</summary>
internal static class BoundedLines
{
    private const int BUFFER_CHARS = 16 * 1024;

    /// <summary>The lines of <paramref name="reader"/> split at '\n'; each line longer than <paramref name="maxChars"/> is read past and given as null.</summary>
    public static IEnumerable<string?> Read(TextReader reader, int maxChars)
    {
        var buffer = new char[BUFFER_CHARS];
        var line = new StringBuilder();
        var tooLong = false;
        int read;
        while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            var rest = buffer.AsMemory(0, read);
            while (!rest.IsEmpty)
            {
                var end = rest.Span.IndexOf('\n');
                var piece = end < 0 ? rest : rest[..end];
                if (!tooLong && line.Length + piece.Length > maxChars)
                {
                    tooLong = true;
                    line.Clear();
                }
                if (!tooLong)
                    line.Append(piece.Span);
                if (end < 0)
                    break;
                yield return tooLong ? null : line.ToString();
                line.Clear();
                tooLong = false;
                rest = rest[(end + 1)..];
            }
        }
        if (tooLong)
            yield return null;
        else if (line.Length > 0)
            yield return line.ToString();
    }
}
