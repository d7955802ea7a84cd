/*
 * Floods the log and breaks its file to show that its memory and disk use stay bounded and that
 * logging outlives the file. The error and warning lists are read back from Log, and plain lines
 * from LogLines. Settings shared by the whole process are put back in a finally block, so that a
 * failure here does not reach other tests.
 */
namespace Homeroom.Tests.Engine;

public class LogTests : WorldTest
{
    [Fact]
    public void A_fault_repeating_every_frame_keeps_a_bounded_list_with_a_count()
    {
        for (var i = 0; i < 5000; i++)
        {
            Log.Error("again " + i);
            Log.Warning("warned " + i);
        }
        var errors = Log.Errors;
        var warnings = Log.Warnings;
        // Of 5000 entries the first 1000 are kept, and one closing entry counts the other 4000.
        Assert.Equal(1001, errors.Count);
        Assert.Equal("again 0", errors[0]);
        Assert.Contains("4000 more errors", errors[^1]);
        Assert.Equal(1001, warnings.Count);
        Assert.Contains("4000 more warnings", warnings[^1]);
        Log.ClearErrors();
        Assert.Empty(Log.Errors);
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void A_log_file_that_fails_is_dropped_and_logging_goes_on()
    {
        var link = Path.Combine(DataDir, "full.log");
        // On Linux each write to /dev/full fails as if the disk were full.
        File.CreateSymbolicLink(link, "/dev/full");
        var oldError = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Log.OpenFile(link);
            for (var i = 0; i < 100; i++)
                Log.Info("line " + i);
            Log.CloseFile();
        }
        finally
        {
            Console.SetError(oldError);
        }
        // A hundred lines were logged but the failure is reported once, so the file was given up
        // after it.
        Assert.Single(captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("No space left", StringComparison.Ordinal));
        Assert.Contains(LogLines, l => l == "Info: line 99");
    }

    [Fact]
    public void A_log_file_stops_at_its_largest_size()
    {
        var path = Path.Combine(DataDir, "big.log");
        var limit = Log.maxFileChars;
        Log.maxFileChars = 10_000;
        try
        {
            Log.OpenFile(path);
            for (var i = 0; i < 1000; i++)
                Log.Info("a line that repeats every frame " + i);
            Log.CloseFile();
        }
        finally
        {
            Log.maxFileChars = limit;
        }
        var text = File.ReadAllText(path);
        // A thousand lines of over 32 characters would pass 32,000. The range leaves room above
        // the 10,000 limit for the closing note.
        Assert.InRange(text.Length, 9_000, 10_200);
        Assert.Contains("The log stops here", text);
        Assert.Contains(LogLines, l => l == "Info: a line that repeats every frame 999");
    }
}
