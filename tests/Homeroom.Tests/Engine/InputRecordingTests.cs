/*
 * Checks the recording format in both directions and the key edges that scripts see.
 * RecordingInput writes what it polls from a script as lines of text, InputRecording.Parse turns
 * lines into timed entries and counts the bad ones, and ReplayInput answers a poll with the latest
 * entry at or before the time asked for. The last test leaves recordings aside and watches a key
 * from inside Update.
 */
namespace Homeroom.Tests.Engine;

public class InputRecordingTests : WorldTest
{
    [Fact]
    public void A_recording_replays_the_same_keys_at_the_same_times()
    {
        var script = new ScriptedInput();
        var writer = new StringWriter();
        var recorder = new RecordingInput(script, writer);
        var snap = new InputSnapshot();
        recorder.Poll(0.0, snap);
        script.Press(KeyCode.W);
        script.MoveMouse(new Vector2(10, 20));
        recorder.Poll(0.5, snap);
        // Nothing changed since 0.5, so this poll writes no line: four polls give three lines.
        recorder.Poll(0.6, snap);
        script.Release(KeyCode.W);
        script.Press(KeyCode.Mouse0);
        recorder.Poll(1.0, snap);

        var lines = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        var replay = new ReplayInput(InputRecording.Parse(lines, out var bad));
        Assert.Equal(0, bad);
        var got = new InputSnapshot();
        // The times asked for lie between the recorded ones: 0.4 still gets the entry of 0.0, 0.7
        // that of 0.5 and 1.2 that of 1.0.
        replay.Poll(0.4, got);
        Assert.Empty(got.Held);
        replay.Poll(0.7, got);
        Assert.Equal([KeyCode.W], got.Held);
        Assert.Equal(new Vector2(10, 20), got.MousePosition);
        replay.Poll(1.2, got);
        Assert.Equal([KeyCode.Mouse0], got.Held);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"held\": [\"W\"]}")]
    [InlineData("{\"t\": \"soon\"}")]
    [InlineData("[1]")]
    [InlineData("{\"t\": 0.5, \"held\": [\"W\"], \"t\": 0.7}")]
    [InlineData("{\"t\": 0.5, \"frame\": 30, \"dt\": 0}")]
    [InlineData("{\"t\": 0.5, \"frame\": 30, \"dt\": -0.016}")]
    [InlineData("{\"t\": 0.5, \"frame\": 30, \"dt\": 1e300}")]
    [InlineData("{\"t\": 0.5, \"frame\": 30, \"dt\": \"fast\"}")]
    [InlineData("{\"t\": 0.5, \"dt\": 0.016}")]
    [InlineData("{\"t\": 0.5, \"frame\": -1, \"dt\": 0.016}")]
    [InlineData("{\"t\": 0.5, \"frame\": 2.5, \"dt\": 0.016}")]
    [InlineData("{\"t\": 0.5, \"frame\": 2147483647, \"dt\": 0.016}")]
    public void Bad_lines_are_skipped_and_counted(string line)
    {
        // The good second line shows that parsing goes on after a bad one. Its unknown key name
        // and its number are dropped from the held keys without making the line bad.
        var entries = InputRecording.Parse([line, "{\"t\": 0.5, \"held\": [\"W\", \"NoSuchKey\", 3]}"], out var bad);
        Assert.Equal(1, bad);
        var e = Assert.Single(entries);
        Assert.Equal([KeyCode.W], e.Input.Held);
    }

    [Fact]
    public void Keys_report_down_and_up_on_the_frames_they_change()
    {
        var downs = new List<int>();
        var ups = new List<int>();
        new GameObject("probe").AddComponent<KeyProbe>().Seen = (d, u) =>
        {
            if (d) downs.Add(Time.frameCount);
            if (u) ups.Add(Time.frameCount);
        };
        Tick();
        Input.Press(KeyCode.E);
        // The first Tick was frame 1, so E is held in frames 2 to 4 and up from frame 5. Down is
        // seen only in 2 and up only in 5, not in each frame of the hold.
        Tick(3);
        Input.Release(KeyCode.E);
        Tick(2);
        Assert.Equal([2], downs);
        Assert.Equal([5], ups);
    }

    private sealed class KeyProbe : Behaviour
    {
        public Action<bool, bool>? Seen;

        protected internal override void Update() => Seen?.Invoke(Homeroom.Engine.Input.GetKeyDown(KeyCode.E), Homeroom.Engine.Input.GetKeyUp(KeyCode.E));
    }
}
