/*
 * Calls the argument parser directly, without starting the game. A refused command line must give
 * null options and a one-line error, and an accepted one a null error and the parsed values.
 */
namespace Homeroom.Tests.App;

public class CommandLineTests
{
    /// <summary>
    /// The cases cover missing, malformed, out-of-range and repeated values, unknown words, paths
    /// that cannot be used, and options that are refused in combination or alone.
    /// </summary>
    [Theory]
    [InlineData("--level", "--level")]
    [InlineData("--level 10", "--level")]
    [InlineData("--level two", "--level")]
    [InlineData("--seconds -1", "--seconds")]
    [InlineData("--seconds NaN", "--seconds")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--language xx", "--language")]
    [InlineData("--language 99", "--language")]
    [InlineData("--replay /no/such/file.jsonl", "--replay")]
    [InlineData("--report /no/such/folder/r.json", "--report")]
    [InlineData("--screenshot shot.jpg", "--screenshot")]
    [InlineData("--demo tetris", "--demo")]
    [InlineData("--fly", "--fly")]
    [InlineData("level 1", "level")]
    [InlineData("--level 1 --level 2", "--level")]
    [InlineData("--headless", "--headless")]
    [InlineData("--headless --seconds 1 --screenshot a.png", "--screenshot")]
    public void Bad_arguments_give_a_message_naming_the_option(string args, string named)
    {
        // Splitting on single spaces means no case can hold a value that itself contains a space.
        var (options, error) = Homeroom.CommandLine.Parse(args.Split(' '));
        Assert.Null(options);
        Assert.NotNull(error);
        Assert.Contains(named, error);
        // Program prints the error behind its own prefix, and ExecutableTests expects exactly one
        // line from that.
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Good_arguments_are_all_understood()
    {
        // The temp folder exists, which matters because a report path in a missing folder is
        // refused.
        var report = Path.Combine(Path.GetTempPath(), "r.json");
        var (o, error) = Homeroom.CommandLine.Parse(
            ["--level", "3", "--headless", "--seconds", "2.5", "--exit-on-outcome", "--seed", "-7", "--language", "ja",
             "--report", report, "--data-dir", Path.GetTempPath(), "--debug-draw", "--autoplay", "--service-fail"]);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(3, o.Level);
        Assert.True(o.Headless && o.ExitOnOutcome && o.DebugDraw && o.Autoplay && o.ServiceFail);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(-7, o.Seed);
        // The code "ja" is turned into the number 22 while parsing.
        Assert.Equal(22, o.Language);
        var (demo, _) = Homeroom.CommandLine.Parse(["--demo", "platform", "--seconds", "1"]);
        Assert.Equal("platform", demo?.Demo);
    }
}
