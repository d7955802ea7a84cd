namespace Homeroom.Tests.Engine.Input;

/// <summary>
/// A run recorded with uneven frame steps, as the window makes them, replays in the headless host
/// frame for frame: every frame gets the step and the input it had, and the run ends with the
/// recording's last frame.
/// </summary>
public class FrameStepReplayTests : WorldTest
{
    /// <summary>A slow first frame, jitter, a stall, a tiny step, runs of equal steps with the input unchanged, and a slow last frame.</summary>
    private static readonly double[] steps =
        [0.25, 1.0 / 60, 1.0 / 60, 1.0 / 60, 0.0071, 0.0333, 1.0 / 144, 1.0 / 144, 1.0 / 144, 0.1, 0.0004, 1.0 / 60, 1.0 / 60, 0.1];

    /// <summary>
    /// The time limit of a window run that ran just these frames: its last frame began 0.03 s before
    /// the limit, and the one before it a frame's length earlier than that.
    /// </summary>
    private static double WindowLimit => steps[..^1].Sum() + 0.03;

    private static readonly int[] framesWithW = [3, 4, 5, 9, 13];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recording_with_uneven_steps_replays_each_frame_with_its_own_step_and_input_and_no_frame_more(bool windowsLimit)
    {
        var writer = new StringWriter();
        var recorder = new RecordingInput(Input, writer);
        var recorded = NewProbe();
        var loop = new FrameLoop(recorder);
        for (var i = 0; i < steps.Length; i++)
        {
            if (framesWithW.Contains(i))
                Input.Press(KeyCode.W);
            else
                Input.Release(KeyCode.W);
            loop.Frame(steps[i]);
        }
        recorder.Dispose();
        var lines = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.InRange(lines.Length, 2, steps.Length - 3);

        EngineState.ResetAll();
        var replay = new ReplayInput(InputRecording.Parse(lines, out var bad));
        Assert.Equal(0, bad);
        Assert.True(replay.HasSteps);
        var replayed = NewProbe();
        new HeadlessHost(new HostOptions { Input = replay, Steps = replay, Seconds = windowsLimit ? WindowLimit : 100 }).Run();

        Assert.Equal(steps.Length, recorded.Frames.Count);
        Assert.Equal(recorded.Frames, replayed.Frames);
    }

    /// <summary>Its frame numbers, from a window at another rate, say nothing about the host's frames: the time does.</summary>
    [Fact]
    public void A_recording_without_steps_gives_the_host_none_and_is_replayed_by_time()
    {
        var replay = new ReplayInput(InputRecording.Parse(["{\"t\":0,\"frame\":0,\"held\":[]}", "{\"t\":0.1,\"frame\":2,\"held\":[\"W\"]}"], out _));
        Assert.False(replay.HasSteps);
        Assert.False(replay.TryNextStep(out _));
        var probe = NewProbe();
        new HeadlessHost(new HostOptions { Input = replay, Seconds = 0.2 }).Run();

        Assert.Equal(12, probe.Frames.Count);
        Assert.Equal(6, probe.Frames.FindIndex(f => f.W));
        Assert.All(probe.Frames[6..], f => Assert.True(f.W));
    }

    /// <summary>A frame's input costs no garbage: each source polled as the loop polls it, once the keys are held.</summary>
    [Theory]
    [InlineData("scripted")]
    [InlineData("replayed frame for frame")]
    [InlineData("replayed by time")]
    [InlineData("recorded at the fixed step")]
    public void Polling_a_frame_of_held_keys_allocates_nothing(string source)
    {
        Input.Press(KeyCode.W);
        Input.Press(KeyCode.LeftShift);
        string[] held = ["{\"t\":0,\"frame\":0,\"held\":[\"W\",\"LeftShift\"],\"dt\":0.016}", "{\"t\":100,\"frame\":6000,\"held\":[],\"dt\":0.016}"];
        var replay = new ReplayInput(InputRecording.Parse(source == "replayed by time" ? [.. held.Select(l => l.Replace(",\"dt\":0.016", ""))] : held, out _));
        var recorder = new RecordingInput(Input, TextWriter.Null);
        IInputSource polled = source switch
        {
            "scripted" => Input,
            "recorded at the fixed step" => recorder,
            _ => replay,
        };
        var into = new InputSnapshot();
        var t = 0.0;
        void Frames(int n)
        {
            for (var i = 0; i < n; i++, t += 0.016)
            {
                recorder.BeginFrame(0.016);
                if (replay.HasSteps)
                    replay.TryNextStep(out _);
                polled.Poll(t, into);
            }
        }

        Frames(3);
        Assert.Equal([KeyCode.W, KeyCode.LeftShift], into.Held.Order());
        Assert.Equal(0, Allocations.Least(() => Frames(100)));
    }

    private static FrameProbe NewProbe() => new GameObject("probe").AddComponent<FrameProbe>();

    /// <summary>What each frame saw: the unscaled time at its end (the sum of the steps so far, exactly) and whether W was held.</summary>
    private sealed class FrameProbe : Behaviour
    {
        public readonly List<(double Time, bool W)> Frames = new();

        protected internal override void Update() =>
            Frames.Add((World.Current.Time.unscaledTimeAsDouble, Homeroom.Engine.Input.GetKey(KeyCode.W)));
    }
}
