using System.Text.Json.Nodes;

namespace Homeroom.Tests.App;

/// <summary>
/// The executable's player bot on the first school day: the report says the target died and was
/// buried unseen, and the input the bot gave, recorded and replayed with the same seed, plays the
/// same day to the same report but for the timings.
/// </summary>
public class AutoplayReplayTests
{
    private static readonly string[] timings = ["wallSeconds", "frameMs", "loadingSeconds"];

    [Fact]
    public void The_bots_day_buries_the_target_unseen_and_its_recording_replays_to_the_same_report()
    {
        var dir = Directory.CreateTempSubdirectory("homeroom-autoplay").FullName;
        try
        {
            var recording = Path.Combine(dir, "bot.jsonl");
            var played = Report(dir, "played", ["--autoplay", "--record-input", recording]);
            var replayed = Report(dir, "replayed", ["--replay", recording]);

            Assert.Equal(1, (int)played["targetsDead"]!);
            Assert.True((int)played["bodiesHidden"]! >= 1, played.ToJsonString());
            Assert.Empty(played["witnesses"]!.AsArray());
            Assert.Empty(played["errors"]!.AsArray());
            Assert.Equal(played.Select(p => p.Key), replayed.Select(p => p.Key));
            foreach (var (key, value) in played)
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

    private static JsonObject Report(string dir, string name, string[] input)
    {
        var dataDir = Directory.CreateDirectory(Path.Combine(dir, name)).FullName;
        var report = Path.Combine(dir, name + "-report.json");
        var (code, _, err) = ExecutableTests.Run(["--level", "1", "--headless", "--seconds", "900", "--seed", "7",
            "--report", report, "--data-dir", dataDir, .. input]);
        Assert.True(code == 0, $"exit code {code}: {err}");
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }
}
