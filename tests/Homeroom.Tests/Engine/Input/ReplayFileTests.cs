/*
 * Writes recordings and things that are not recordings into the test's data folder and reads them
 * with InputRecording.ReadFile, which hands back either entries with a count of bad lines or a
 * null list with a problem text. The splitting beneath it, BoundedLines, is tested on its own with
 * strings and with a reader that makes a huge line as it goes.
 */
namespace Homeroom.Tests.Engine.Input;

/// <summary>Reading a recording from disk: regular files only, within the size and line caps, bad lines counted in one warning.</summary>
public class ReplayFileTests : WorldTest
{
    private const string GOOD = """{"t": 0.5, "held": ["W"]}""";

    [Fact]
    public void Bad_and_overlong_lines_are_skipped_and_counted_in_one_warning_naming_the_file()
    {
        var path = Path.Combine(DataDir, "run.jsonl");
        var overlong = "{\"t\": 1, \"pad\": \"" + new string('x', InputRecording.MAX_LINE_CHARS) + "\"}";
        // Bad are the garbage, the overlong line and the one with "t" twice, which makes 3; the
        // empty line is skipped without being counted.
        File.WriteAllText(path, string.Join("\n", GOOD, "garbage", overlong, """{"t": 2, "t": 3}""", "", """{"t": 1.5, "held": ["S"]}"""));

        var entries = InputRecording.ReadFile(path, out var bad, out var problem);

        Assert.Null(problem);
        Assert.Equal(3, bad);
        Assert.Equal([0.5, 1.5], entries!.Select(e => e.Time));
        var warning = Assert.Single(Log.Warnings);
        Assert.Contains(path, warning);
        Assert.Contains("3 line(s)", warning);
    }

    [Theory]
    [InlineData("pipe", "not a regular file")]
    [InlineData("device", "not a regular file")]
    [InlineData("folder", "folder")]
    [InlineData("nothing", "does not exist")]
    [InlineData("too large", "larger than 256 MiB")]
    public void What_is_not_a_recording_of_sensible_size_is_refused_unopened(string what, string reason)
    {
        var path = Path.Combine(DataDir, "run.jsonl");
        // The pipe has to exist while ReadFile looks at the path, so it is held until the test
        // ends.
        using var pipe = what == "pipe" ? UnixFiles.Fifo(path) : null;
        if (what == "device")
            path = "/dev/zero";
        if (what == "folder")
            Directory.CreateDirectory(path);
        if (what == "too large")
        {
            // Setting the length makes a file one byte over the cap without writing its content,
            // and the braces close it before it is read.
            using var sparse = File.Create(path);
            sparse.SetLength(InputRecording.MAX_FILE_BYTES + 1);
        }

        Assert.Null(InputRecording.ReadFile(path, out _, out var problem));
        Assert.Contains(reason, problem);
        // A refusal comes back through the problem text alone; nothing is logged.
        Assert.Empty(Log.Warnings);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// With a cap of 4, "abcd" just fits and "abcde" becomes null. A newline at the very end adds
    /// no empty line, and a carriage return stays in the line and counts towards its length.
    /// </summary>
    public static TheoryData<string, string?[]> Splits() => new()
    {
        { "ab\ncd", ["ab", "cd"] },
        { "ab\ncd\n", ["ab", "cd"] },
        { "\n\nab", ["", "", "ab"] },
        { "abcd\nab\nabcde", ["abcd", "ab", null] },
        { new string('x', 50_000) + "\nab\n" + new string('y', 40_000), [null, "ab", null] },
        { "ab\r\ncd", ["ab\r", "cd"] },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void Lines_split_at_newlines_and_those_over_the_cap_come_out_as_null(string text, string?[] lines) =>
        Assert.Equal(lines, BoundedLines.Read(new StringReader(text), 4));

    [Fact]
    public void A_line_of_many_megabytes_is_read_past_without_being_held()
    {
        const int LINE = 64 * 1024 * 1024;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // ToList makes the whole read happen before the second allocation count is taken. Held as
        // UTF-16, the long line alone would need 128 MiB against the 4 MiB allowed.
        var lines = BoundedLines.Read(new EndlessLine(LINE, "ok"), InputRecording.MAX_LINE_CHARS).ToList();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal([null, "ok"], lines);
        Assert.True(allocated < 4 * 1024 * 1024, $"{allocated} bytes allocated to read past a line of {LINE} characters");
    }

    /// <summary>One line of <c>length</c> characters made as it is read, then a newline and a short last line.</summary>
    private sealed class EndlessLine(int length, string last) : TextReader
    {
        private readonly string tail = "\n" + last;
        private long position;

        public override int Read(char[] buffer, int index, int count)
        {
            var n = 0;
            // Positions below length give 'x', position length gives the newline and the rest the
            // last line; after that nothing is copied and the 0 returned means the end.
            for (; n < count && position < length + tail.Length; n++, position++)
                buffer[index + n] = position < length ? 'x' : tail[(int)(position - length)];
            return n;
        }
    }
}
