/*
 * Starts the built game in a process of its own and judges it by exit code, output and the files
 * it leaves. Start launches it with both streams redirected, and Run adds reading, a time limit
 * and the exit code; other test classes call both. The tests cover a bad argument, a full school
 * day, and a replay whose recording is replayed again. Each test that writes files uses a
 * temporary folder and deletes it at the end.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Homeroom.Tests.App;

/// <summary>Runs the real executable as a player or a tool would.</summary>
public class ExecutableTests
{
    /// <summary>
    /// The game's assembly is expected beside the test assembly, and Start runs it through the
    /// dotnet host.
    /// </summary>
    internal static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Homeroom.dll");

    /// <summary>Starts the game with its output redirected; the caller reads it and waits.</summary>
    internal static Process Start(IEnumerable<string> args, IDictionary<string, string>? env = null, string? workingDirectory = null)
    {
        // Both streams are pipes, so a caller that leaves one unread can block the game once that
        // pipe is full.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(ExecutablePath);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        // These are added to the inherited environment and replace variables of the same name.
        if (env is not null)
        {
            foreach (var (k, v) in env)
                start.Environment[k] = v;
        }
        if (workingDirectory is not null)
            start.WorkingDirectory = workingDirectory;
        return Process.Start(start)!;
    }

    internal static (int Code, string Out, string Err) Run(IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutMs = 120_000)
    {
        using var p = Start(args, env);
        // Both reads start before the wait. Waiting first could hang, with the game stuck on a
        // full pipe and the test stuck on the game.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            // Child processes are killed too, so that a hung game leaves nothing running behind
            // the failed test.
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
            // The limit of 1200 seconds lies well beyond the 600 to 900 checked below, so a pass
            // shows that the outcome ended the run and not the time limit.
            var (code, stdout, _) = Run(["--level", "1", "--headless", "--seconds", "1200", "--exit-on-outcome", "--seed", "1", "--report", report, "--data-dir", dir]);
            Assert.Equal(0, code);
            var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
            Assert.Equal(1, (int)json["level"]!);
            Assert.Equal("dayEnd", (string)json["outcome"]!);
            Assert.InRange((double)json["gameSeconds"]!, 600, 900);
            Assert.True((int)json["frames"]! > 1000);
            // Listed in rising order, since the loop below compares each figure with the one
            // before it: p50 may not exceed p95, and so on up to max.
            var frameMs = new[] { "p50", "p95", "p99", "max" }.Select(k => (double)json["frameMs"]![k]!).ToArray();
            Assert.True(frameMs[0] >= 0, $"p50 {frameMs[0]}");
            for (var i = 1; i < frameMs.Length; i++)
                Assert.True(frameMs[i - 1] <= frameMs[i], "frame times out of order: " + string.Join(", ", frameMs));
            Assert.Empty(json["errors"]!.AsArray());
            Assert.True(File.Exists(Path.Combine(dir, "homeroom.log")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// A replay that holds W from 3 s to 5 s of a level: late enough for the opening glide to have
    /// given the heroine her input back, long enough for her to walk a few metres.
    /// </summary>
    internal static readonly string[] WalkForward =
        ["{\"t\":0,\"held\":[]}", "{\"t\":3,\"held\":[\"W\"]}", "{\"t\":5,\"held\":[]}"];

    /// <summary>
    /// Leaves one second after the last key change at 5 s, so the release is recorded before the
    /// run stops.
    /// </summary>
    internal const double REPLAY_SECONDS = 6;

    [Fact]
    public void A_recorded_run_replays_to_the_same_report_and_the_same_recording()
    {
        var dir = Directory.CreateTempSubdirectory("homeroom-exe").FullName;
        try
        {
            var script = Path.Combine(dir, "script.jsonl");
            // The extra line is not a valid entry; the first run must report it and still play the
            // others.
            File.WriteAllLines(script, [.. WalkForward, "not json"]);
            var (first, firstRecording) = RecordedRun(dir, "first", script);
            // The second run replays what the first one recorded, not the script, so the bad line
            // must be gone by then.
            var (second, secondRecording) = RecordedRun(dir, "second", firstRecording);

            Assert.Equal("none", (string)first["outcome"]!);
            // The loop steps 60 frames per game second, so 6 seconds make 360 frames.
            Assert.Equal((int)(REPLAY_SECONDS * 60), (int)first["frames"]!);
            foreach (var key in new[] { "level", "outcome", "frames", "gameSeconds", "deaths", "bodiesHidden", "witnesses" })
                Assert.True(JsonNode.DeepEquals(first[key], second[key]), $"{key}: {first[key]} then {second[key]}");

            // The bad line is reported by the run that read it, wherever the report files it.
            Assert.Contains(Messages(first), m => m.Contains("not input entries"));
            Assert.DoesNotContain(Messages(second), m => m.Contains("not input entries"));

            var keys = HeldKeys(firstRecording);
            Assert.Equal(HeldKeys(firstRecording), HeldKeys(secondRecording));
            // W is held for about 120 frames, yet only one entry may show it: the recording notes
            // changes, not every frame.
            var down = Assert.Single(keys, k => k.Held == "W");
            // Input is taken once a frame, so the press may appear up to one frame late, at about
            // 3.0167 s. The extra 1e-6 absorbs rounding.
            Assert.InRange(down.Time, 3.0, 3.0 + 1.0 / 60 + 1e-6);
            Assert.Contains(keys, k => k.Held == "" && k.Time >= 5.0 && k.Time <= 5.0 + 1.0 / 60 + 1e-6);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Replays <paramref name="replay"/> in a headless level 2, recording it into a file of its own.</summary>
    private static (JsonObject Report, string Recording) RecordedRun(string dir, string name, string replay)
    {
        // A data folder for each run keeps anything the first one saved from changing the second.
        var dataDir = Directory.CreateDirectory(Path.Combine(dir, name)).FullName;
        var report = Path.Combine(dir, name + "-report.json");
        var recording = Path.Combine(dir, name + "-input.jsonl");
        var (code, _, err) = Run(["--level", "2", "--headless", "--seconds", REPLAY_SECONDS.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--replay", replay, "--record-input", recording, "--report", report, "--data-dir", dataDir, "--seed", "5"]);
        Assert.True(code == 0, $"exit code {code}: {err}");
        return (JsonNode.Parse(File.ReadAllText(report))!.AsObject(), recording);
    }

    /// <summary>
    /// Joins errors and warnings, so a test need not know which list a message went to; a missing
    /// list counts as empty.
    /// </summary>
    private static IEnumerable<string> Messages(JsonObject report) =>
        new[] { "errors", "warnings" }.SelectMany(k => report[k]?.AsArray() ?? []).Select(m => (string)m!);

    /// <summary>
    /// Turns each recorded line into its time and the held keys joined by spaces: t 3 with W held
    /// gives (3, "W"), and no keys give an empty string.
    /// </summary>
    private static List<(double Time, string Held)> HeldKeys(string recording) =>
        File.ReadAllLines(recording)
            .Select(l => JsonNode.Parse(l)!)
            .Select(o => ((double)o["t"]!, string.Join(" ", o["held"]!.AsArray().Select(k => (string)k!))))
            .ToList();
}
