namespace Homeroom.Engine;

/// <summary>No window, no GPU: frames of a fixed length, as fast as the CPU allows.</summary>
public sealed class HeadlessHost(HostOptions options)
{
    public FrameLoop Loop { get; } = new(options.Input ?? new ScriptedInput());

    /// <summary>Runs until the time limit, the stop condition or a quit request.</summary>
    public void Run()
    {
        Application.isWindowed = false;
        SceneManager.WaitForBackgroundWork = true;
        var step = options.FixedFrameSeconds;
        while (true)
        {
            if (options.Seconds is { } limit && World.Current.Time.unscaledTimeAsDouble >= limit - step * 0.5)
                break;
            Loop.Frame(step);
            if (Application.isQuitRequested || (options.StopWhen?.Invoke() ?? false))
                break;
        }
    }
}
