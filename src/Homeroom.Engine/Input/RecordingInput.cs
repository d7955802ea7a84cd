namespace Homeroom.Engine;

/// <summary>
/// Passes another source's input through and writes it to a recording file with each frame's step:
/// a line on the first frame, whenever the input or the step changes, and for the last frame, so a
/// replay knows where the run ended. Without a step from the loop the lines carry the time alone.
/// </summary>
public sealed class RecordingInput(IInputSource inner, TextWriter writer) : IInputSource, IFrameStepListener, IDisposable
{
    private readonly InputSnapshot last = new();
    private double? step;
    private double? lastStep;
    private double lastTime;
    private int frame;
    private bool lastFrameWritten = true;

    public void BeginFrame(double step) => this.step = step;

    public void Poll(double unscaledTime, InputSnapshot into)
    {
        inner.Poll(unscaledTime, into);
        lastFrameWritten = frame == 0 || !into.SameAs(last) || step != lastStep;
        if (lastFrameWritten)
        {
            writer.WriteLine(InputRecording.ToLine(unscaledTime, frame, into, step));
            last.CopyFrom(into);
            lastStep = step;
        }
        lastTime = unscaledTime;
        frame++;
    }

    /// <summary>Closes the file after the line of the last frame polled.</summary>
    public void Dispose()
    {
        if (!lastFrameWritten)
            writer.WriteLine(InputRecording.ToLine(lastTime, frame - 1, last, lastStep));
        lastFrameWritten = true;
        writer.Dispose();
    }
}
