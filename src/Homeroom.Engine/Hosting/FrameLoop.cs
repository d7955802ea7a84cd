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

    /// <summary>Durations of the play frames: those outside the <see cref="LoadingPhase"/>.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Every frame run, loading ones included.</summary>
    public int Frames { get; private set; }

    /// <summary>Wall seconds spent in frames during which the <see cref="LoadingPhase"/> was on.</summary>
    public double LoadingSeconds { get; private set; }

    /// <summary>Wall time from the start of the first frame to the end of the last, in seconds: the loop alone, without start-up or shut-down.</summary>
    public double WallSeconds => firstFrameStart < 0 ? 0 : Stopwatch.GetElapsedTime(firstFrameStart, lastFrameEnd).TotalSeconds;

    /// <summary>Runs one frame of <paramref name="unscaledDt"/> seconds and records its cost.</summary>
    public void Frame(double unscaledDt, Action? draw = null)
    {
        if (firstFrameStart < 0)
            firstFrameStart = Stopwatch.GetTimestamp();
        watch.Restart();
        LoadingPhase.BeginFrame();
        var world = World.Current;
        stepListener?.BeginFrame(unscaledDt);
        Input.Advance(input, world.Time.unscaledTimeAsDouble);
        world.StepSimulation(unscaledDt);
        draw?.Invoke();
        world.EndFrame();
        DebugDraw.Clear();
        var ms = watch.Elapsed.TotalMilliseconds;
        Frames++;
        if (LoadingPhase.WasActiveThisFrame)
            LoadingSeconds += ms / 1000.0;
        else
            Stats.Add(ms);
        lastFrameEnd = Stopwatch.GetTimestamp();
    }
}
