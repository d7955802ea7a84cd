using System.Text.Json.Nodes;
using Homeroom.Game.Flow;

namespace Homeroom.Tests.App;

/// <summary>
/// The report's digest of every character tells runs apart by what was played: a school day recorded
/// with the window's uneven frame steps replays headless to the same digest, and any change of the
/// input, however small, ends the day elsewhere. Runs start as the command line starts them.
/// </summary>
public class ReplayDigestTests : GameTest
{
    private const int SEED = 9;
    private const int LEVEL = 1;
    private const double SECONDS = 8;

    /// <summary>The opening cut scene is skipped; the heroine walks forward from 3 s to 5 s, then to the right for a second.</summary>
    private static readonly string[] walk =
        ["{\"t\":0,\"held\":[]}", "{\"t\":0.5,\"held\":[\"Escape\"]}", "{\"t\":0.6,\"held\":[]}", "{\"t\":3,\"held\":[\"W\"]}", "{\"t\":5,\"held\":[\"D\"]}", "{\"t\":6,\"held\":[]}"];

    [Fact]
    public void A_day_recorded_with_uneven_frame_steps_replays_headless_to_the_same_digest()
    {
        var recording = Path.Combine(DataDir, "window.jsonl");
        var (digest, frames, gameSeconds) = RecordWithUnevenSteps(recording);

        // The recording ends the replay; the time limit only keeps a broken one from running on.
        var replayed = Run("replay", recording, SECONDS + 1);
        Assert.Equal(frames, (int)replayed["frames"]!);
        Assert.Equal(Math.Round(gameSeconds, 3), (double)replayed["gameSeconds"]!);
        Assert.Equal(digest, (string)replayed["stateDigest"]!);

        // Fed by time at the fixed step, as a recording without steps is, the same keys end elsewhere:
        // the steps are what the replay needed.
        var byTime = Path.Combine(DataDir, "by-time.jsonl");
        File.WriteAllLines(byTime, File.ReadAllLines(recording).Select(WithoutStep));
        Assert.NotEqual(digest, (string)Run("by-time", byTime, SECONDS)["stateDigest"]!);
    }

    public static TheoryData<string, string[]> Changes => new()
    {
        { "the same input", walk },
        { "forward a frame longer", ["{\"t\":0,\"held\":[]}", "{\"t\":0.5,\"held\":[\"Escape\"]}", "{\"t\":0.6,\"held\":[]}", "{\"t\":3,\"held\":[\"W\"]}", "{\"t\":5.016667,\"held\":[\"D\"]}", "{\"t\":6,\"held\":[]}"] },
        { "starting a second later", ["{\"t\":0,\"held\":[]}", "{\"t\":0.5,\"held\":[\"Escape\"]}", "{\"t\":0.6,\"held\":[]}", "{\"t\":4,\"held\":[\"W\"]}", "{\"t\":6,\"held\":[\"D\"]}", "{\"t\":7,\"held\":[]}"] },
        { "to the left instead", ["{\"t\":0,\"held\":[]}", "{\"t\":0.5,\"held\":[\"Escape\"]}", "{\"t\":0.6,\"held\":[]}", "{\"t\":3,\"held\":[\"W\"]}", "{\"t\":5,\"held\":[\"A\"]}", "{\"t\":6,\"held\":[]}"] },
        { "running", ["{\"t\":0,\"held\":[]}", "{\"t\":0.5,\"held\":[\"Escape\"]}", "{\"t\":0.6,\"held\":[]}", "{\"t\":3,\"held\":[\"LeftShift\",\"W\"]}", "{\"t\":5,\"held\":[\"D\"]}", "{\"t\":6,\"held\":[]}"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_the_same_input_gives_the_same_digest(string change, string[] input)
    {
        var walkFile = Path.Combine(DataDir, "walk.jsonl");
        var changedFile = Path.Combine(DataDir, "changed.jsonl");
        File.WriteAllLines(walkFile, walk);
        File.WriteAllLines(changedFile, input);

        var expected = (string)Run("walk", walkFile, SECONDS)["stateDigest"]!;
        var got = (string)Run("changed", changedFile, SECONDS)["stateDigest"]!;

        Assert.Matches("^[0-9a-f]{16}$", expected);
        if (change == "the same input")
            Assert.Equal(expected, got);
        else
            Assert.NotEqual(expected, got);
    }

    /// <summary>
    /// Plays the day as the window would, with frames of uneven length, the bones posed for pictures
    /// and the keys pressed by time, started as the command line starts a run, and records it;
    /// returns where it ended.
    /// </summary>
    private (string Digest, int Frames, double GameSeconds) RecordWithUnevenSteps(string path)
    {
        GameRandom.Seed(SEED);
        RenderSystem.Current.RecordsPictures = true;
        GameController.LevelIndex = LEVEL;
        SceneManager.LoadSceneImmediate(GameController.SCHOOL_SCENE);
        var keys = new ReplayInput(InputRecording.Parse(walk, out _));
        var jitter = new Random(4);
        FrameLoop loop;
        using (var recorder = new RecordingInput(keys, new StreamWriter(path)))
        {
            loop = new FrameLoop(recorder);
            while (Homeroom.Engine.World.Current.Time.unscaledTimeAsDouble < SECONDS)
                loop.Frame(jitter.Next(10) == 0 ? 0.05 : 1.0 / 144 + jitter.NextDouble() / 40);
        }
        return (StateDigest.Compute(), loop.Stats.Count, Time.timeAsDouble);
    }

    private JsonObject Run(string name, string replay, double seconds)
    {
        var dir = Directory.CreateDirectory(Path.Combine(DataDir, name)).FullName;
        var report = Path.Combine(dir, "report.json");
        var code = Launcher.Run(new LaunchOptions
        {
            Level = LEVEL, Headless = true, Seconds = seconds, Seed = SEED, ReplayFile = replay, ReportFile = report, DataDir = dir,
        });
        Assert.Equal(0, code);
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }

    private static string WithoutStep(string line)
    {
        var o = JsonNode.Parse(line)!.AsObject();
        o.Remove("dt");
        return o.ToJsonString();
    }
}
