using BenchmarkDotNet.Attributes;

namespace Homeroom.Bench.Input;

/// <summary>
/// What recording the input costs a frame: in the window every frame's step differs, so every frame
/// writes a line; headless at the fixed step a frame whose input did not change writes nothing.
/// </summary>
[MemoryDiagnoser]
public class RecordingBench
{
    private readonly ScriptedInput keys = new();
    private readonly InputSnapshot into = new();
    private RecordingInput recorder = null!;
    private double time;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        keys.Press(KeyCode.W);
        keys.Press(KeyCode.LeftShift);
        keys.MoveMouse(new Vector2(640, 360));
        recorder = new RecordingInput(keys, TextWriter.Null);
    }

    [Benchmark]
    public void WindowFrame()
    {
        var step = 1.0 / 60 + (frame++ % 7) * 1e-4;
        recorder.BeginFrame(step);
        recorder.Poll(time, into);
        time += step;
    }

    [Benchmark]
    public void FixedStepFrame()
    {
        recorder.BeginFrame(1.0 / 60);
        recorder.Poll(time, into);
        time += 1.0 / 60;
    }
}
