namespace Homeroom.Engine;

/// <summary>What a host run needs to know: when to stop and what to leave behind.</summary>
public sealed class HostOptions
{
    /// <summary>Stop after this much unscaled time (simulated headless, real in the window).</summary>
    public double? Seconds { get; init; }

    /// <summary>Checked after every frame; true stops the run.</summary>
    public Func<bool>? StopWhen { get; init; }

    /// <summary>PNG written from the last frame's picture (window only).</summary>
    public string? ScreenshotPath { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Homeroom";

    /// <summary>Input for the run; by default the window's devices, or nothing headless.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Frame step of the headless host, in seconds.</summary>
    public double FixedFrameSeconds { get; init; } = 1.0 / 60.0;

    /// <summary>
    /// Called, before the process ends with exit code 1, when the windowing library could not start
    /// after all (the display went away or refused it between the check and the window): the library
    /// cannot return from that, so this is the last chance to leave a report behind.
    /// </summary>
    public Action? WindowFailed { get; init; }

    /// <summary>Frame steps the headless host takes instead of its fixed one (a replay's); the run ends when they do.</summary>
    public IFrameSteps? Steps { get; init; }
}
