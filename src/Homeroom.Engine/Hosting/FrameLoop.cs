using System.Diagnostics;

namespace Homeroom.Engine;

/// <summary>
/// The one simulation step both hosts run: input, then the world's frame, then drawing, then the
/// end of the frame. Only the source of time and the drawing differ between hosts.
/// </summary>
public sealed class FrameLoop(IInputSource input)
{
    private readonly Stopwatch watch = new();
    private readonly IFrameStepListener? stepListener = input as IFrameStepListener;
    private long firstFrameStart = -1;
    private long lastFrameEnd;

    public FrameStats Stats { get; } = new();

    /// <summary>Wall time from the start of the first frame to the end of the last, in seconds: the loop alone, without start-up or shut-down.</summary>
    public double WallSeconds => firstFrameStart < 0 ? 0 : Stopwatch.GetElapsedTime(firstFrameStart, lastFrameEnd).TotalSeconds;

    /// <summary>Runs one frame of <paramref name="unscaledDt"/> seconds and records its cost.</summary>
    public void Frame(double unscaledDt, Action? draw = null)
    {
        if (firstFrameStart < 0)
            firstFrameStart = Stopwatch.GetTimestamp();
        watch.Restart();
        var world = World.Current;
        stepListener?.BeginFrame(unscaledDt);
        Input.Advance(input, world.Time.unscaledTimeAsDouble);
        world.StepSimulation(unscaledDt);
        draw?.Invoke();
        world.EndFrame();
        DebugDraw.Clear();
        Stats.Add(watch.Elapsed.TotalMilliseconds);
        lastFrameEnd = Stopwatch.GetTimestamp();
    }
}
