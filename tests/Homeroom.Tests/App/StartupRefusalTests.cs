/*
 * The executable is started with options or surroundings it cannot work with, and its exit code
 * and error output are checked. In the table of bad starts, display trouble ends with code 1 and
 * everything else with 2. The last test is different: its run does start, then stops early with
 * code 0 and a warning. All tests work below one temporary folder, which Dispose deletes.
 */
using System.Text.Json.Nodes;

namespace Homeroom.Tests.App;

/// <summary>Starts that cannot work end at once with one line that says why, and the right exit code.</summary>
public class StartupRefusalTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("homeroom-refuse").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Each row holds a label for failure messages, the arguments, one NAME=value environment
    /// setting or an empty string for none, the exit code, and text the error line must contain.
    /// The mark {file} becomes the path of an ordinary file, under which no folder can be made.
    /// </summary>
    public static TheoryData<string, string[], string, int, string> BadStarts => new()
    {
        { "no display", ["--level", "1", "--seconds", "1"], "DISPLAY=", 1, "xvfb-run" },
        { "a dead display", ["--level", "1", "--seconds", "1"], "DISPLAY=:987", 1, "--headless" },
        { "data folder under a file", ["--headless", "--seconds", "1", "--data-dir", "{file}/data"], "", 2, "--data-dir" },
        { "data folder in the process folder", ["--headless", "--seconds", "1", "--data-dir", "/proc/homeroom-data"], "", 2, "--data-dir" },
        { "XDG_DATA_HOME is a file", ["--headless", "--seconds", "1"], "XDG_DATA_HOME={file}", 2, "{file}/homeroom" },
        { "input recording that cannot be made", ["--headless", "--seconds", "1", "--record-input", "/proc/self/input.jsonl"], "", 2, "--record-input" },
        { "gallery and level", ["--gallery", "--level", "3"], "", 2, "--gallery" },
        { "gallery and demo", ["--gallery", "--demo", "platform"], "", 2, "--gallery" },
        { "demo and level", ["--demo", "platform", "--level", "5"], "", 2, "--demo" },
        { "outcome of the gallery", ["--gallery", "--headless", "--exit-on-outcome"], "", 2, "--exit-on-outcome" },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_start_that_cannot_work_ends_with_one_line(string what, string[] args, string env, int expectedCode, string expectedText)
    {
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "");
        string Fill(string s) => s.Replace("{file}", file, StringComparison.Ordinal);
        var arguments = args.Select(Fill).ToList();
        // Rows get a usable data folder so that they fail only for the reason they name. The
        // XDG_DATA_HOME row goes without, since --data-dir would bypass the default folder it is
        // about.
        if (!arguments.Contains("--data-dir") && !env.StartsWith("XDG_DATA_HOME", StringComparison.Ordinal))
            arguments.AddRange(["--data-dir", Path.Combine(dir, "data")]);
        var environment = new Dictionary<string, string>();
        // Cut at the first equals sign: DISPLAY=:987 gives the name DISPLAY and the value :987,
        // and DISPLAY= gives an empty value.
        if (env.Length > 0)
            environment[env[..env.IndexOf('=')]] = Fill(env[(env.IndexOf('=') + 1)..]);

        var (code, _, err) = ExecutableTests.Run(arguments, environment);

        Assert.True(expectedCode == code, $"{what}: exit code {code}, stderr: {err}");
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Fill(expectedText), line);
        // This is how .NET begins each line of a stack trace, so an unhandled exception would show
        // up here.
        Assert.DoesNotContain("   at ", err);
    }

    [Fact]
    public void Without_a_display_the_log_says_what_the_line_says()
    {
        var data = Path.Combine(dir, "data");
        var (code, _, err) = ExecutableTests.Run(["--level", "1", "--seconds", "1", "--data-dir", data], new Dictionary<string, string> { ["DISPLAY"] = "" });
        Assert.Equal(1, code);
        var log = File.ReadAllText(Path.Combine(data, "homeroom.log"));
        // The error ends with a line break, which is trimmed so that only the message has to be
        // found in the log.
        Assert.Contains(err.Trim(), log);
    }

    [SkippableFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_data_folder_under_a_read_only_parent_is_refused()
    {
        Skip.If(Environment.UserName == "root", "root may write under any folder");
        var parent = Path.Combine(dir, "locked");
        Directory.CreateDirectory(parent);
        // Without write permission nothing can be created inside, while the folder can still be
        // listed and entered.
        File.SetUnixFileMode(parent, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var (code, _, err) = ExecutableTests.Run(["--headless", "--seconds", "1", "--data-dir", Path.Combine(parent, "data")]);
            Assert.Equal(2, code);
            Assert.Contains("--data-dir", err);
        }
        finally
        {
            // Write permission comes back even after a failed assertion, so that Dispose can
            // delete whatever was left inside.
            File.SetUnixFileMode(parent, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Theory]
    [InlineData(0)]
    public void Stopping_at_the_outcome_where_none_can_come_stops_at_once_with_a_word(int level)
    {
        var report = Path.Combine(dir, "report.json");
        // No --seconds is given, so the run has to end by itself; the timeout bounds the wait if
        // it does not.
        var (code, _, err) = ExecutableTests.Run(["--level", level.ToString(), "--headless", "--exit-on-outcome", "--report", report, "--data-dir", dir], timeoutMs: 60_000);
        Assert.Equal(0, code);
        Assert.Contains("--exit-on-outcome", err);
        var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        Assert.Equal("none", (string)json["outcome"]!);
        // At least one frame ran, but no more than 600, which shows that the run gave up early.
        Assert.InRange((int)json["frames"]!, 1, 600);
        Assert.Contains(json["warnings"]!.AsArray(), w => ((string)w!).Contains("nothing that can end it"));
    }
}
