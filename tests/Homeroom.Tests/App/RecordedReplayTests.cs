/*
 * Two runs of the executable are compared through the JSON reports they write. The first plays the
 * scripted walk and records the input it was given; the second replays that recording, so it must
 * come after. Report starts each run with the same seed and its own data folder, which keeps
 * anything saved by the first from reaching the second.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Homeroom.Tests.App;

/// <summary>
/// The executable's record and replay: a headless run recorded with --record-input and replayed with
/// --replay and the same seed writes the same report but for the timings, the digest of every
/// character included.
/// </summary>
public class RecordedReplayTests
{
    /// <summary>
    /// These keys may differ in value between the runs, but they must still be present in both
    /// reports.
    /// </summary>
    private static readonly string[] timings = ["wallSeconds", "frameMs", "loadingSeconds"];

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 6)]
    public void A_recorded_run_replayed_with_the_same_seed_reports_the_same_but_for_timings(int level, double seconds)
    {
        var dir = Directory.CreateTempSubdirectory("homeroom-replay").FullName;
        try
        {
            var script = Path.Combine(dir, "script.jsonl");
            File.WriteAllLines(script, ExecutableTests.WalkForward);
            var recording = Path.Combine(dir, "recorded.jsonl");
            var recorded = Report(dir, "recorded", level, seconds, ["--replay", script, "--record-input", recording]);
            var replayed = Report(dir, "replayed", level, seconds, ["--replay", recording]);

            Assert.Matches("^[0-9a-f]{16}$", (string)recorded["stateDigest"]!);
            // Keys are compared as a sequence, so a missing, extra or reordered entry fails here,
            // before the loop looks up each value by key.
            Assert.Equal(recorded.Select(p => p.Key), replayed.Select(p => p.Key));
            foreach (var (key, value) in recorded)
            {
                if (!timings.Contains(key))
                    Assert.True(JsonNode.DeepEquals(value, replayed[key]), $"{key}: {value?.ToJsonString()} then {replayed[key]?.ToJsonString()}");
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static JsonObject Report(string dir, string name, int level, double seconds, string[] input)
    {
        var dataDir = Directory.CreateDirectory(Path.Combine(dir, name)).FullName;
        var report = Path.Combine(dir, name + "-report.json");
        // Numbers are written in the invariant culture, because a culture with a decimal comma
        // would turn 0.5 into 0,5 on the command line.
        var (code, _, err) = ExecutableTests.Run(["--level", level.ToString(CultureInfo.InvariantCulture), "--headless",
            "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--seed", "3", "--report", report, "--data-dir", dataDir, .. input]);
        Assert.True(code == 0, $"exit code {code}: {err}");
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }
}
