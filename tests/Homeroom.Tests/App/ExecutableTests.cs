using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Homeroom.Tests.App;

/// <summary>Runs the real executable as a player or a tool would.</summary>
public class ExecutableTests
{
    internal static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Homeroom.dll");

    internal static (int Code, string Out, string Err) Run(IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutMs = 120_000)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(ExecutablePath);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        if (env is not null)
        {
            foreach (var (k, v) in env)
                start.Environment[k] = v;
        }
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not stop in time.");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void Bad_arguments_exit_with_code_2_and_one_line()
    {
        var (code, _, err) = Run(["--level", "42"]);
        Assert.Equal(2, code);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--level", line);
    }

    [Fact]
    public void A_headless_school_day_runs_out_and_the_report_says_so()
    {
        var dir = Directory.CreateTempSubdirectory("homeroom-exe").FullName;
        try
        {
            var report = Path.Combine(dir, "report.json");
            var (code, stdout, _) = Run(["--level", "1", "--headless", "--seconds", "1200", "--exit-on-outcome", "--seed", "1", "--report", report, "--data-dir", dir, "--autoplay"]);
            Assert.Equal(0, code);
            Assert.Contains("--autoplay is not available yet", stdout);
            var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
            Assert.Equal(1, (int)json["level"]!);
            Assert.Equal("dayEnd", (string)json["outcome"]!);
            Assert.InRange((double)json["gameSeconds"]!, 600, 900);
            Assert.True((int)json["frames"]! > 1000);
            foreach (var key in new[] { "p50", "p95", "p99", "max" })
                Assert.NotNull(json["frameMs"]![key]);
            Assert.Empty(json["errors"]!.AsArray());
            Assert.True(File.Exists(Path.Combine(dir, "homeroom.log")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_report()
    {
        var dir = Directory.CreateTempSubdirectory("homeroom-exe").FullName;
        try
        {
            var rec = Path.Combine(dir, "input.jsonl");
            File.WriteAllLines(rec, ["{\"t\":0,\"held\":[]}", "{\"t\":0.5,\"held\":[\"W\"]}", "not json", "{\"t\":1.5,\"held\":[]}"]);
            var a = Path.Combine(dir, "a.json");
            var (code, _, _) = Run(["--level", "2", "--headless", "--seconds", "3", "--replay", rec, "--report", a, "--data-dir", dir, "--seed", "5"]);
            Assert.Equal(0, code);
            var json = JsonNode.Parse(File.ReadAllText(a))!.AsObject();
            Assert.Equal("none", (string)json["outcome"]!);
            Assert.Equal(180, (int)json["frames"]!);
            Assert.Contains(json["errors"]!.AsArray(), e => ((string)e!).Contains("not input entries"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
