namespace Homeroom.Engine;

/// <summary>No window, no GPU: frames of a fixed length, or of the lengths a recording gives, as fast as the CPU allows.</summary>
public sealed class HeadlessHost(HostOptions options)
{
    public FrameLoop Loop { get; } = new(options.Input ?? new ScriptedInput());

    /// <summary>Runs until the time limit, the stop condition, a quit request or the end of the given steps.</summary>
    public void Run()
    {
        Application.isWindowed = false;
        SceneManager.WaitForBackgroundWork = true;
        while (true)
        {
            var step = options.FixedFrameSeconds;
            if (options.Steps is { } steps && !steps.TryNextStep(out step))
            {
                Log.Info("The recorded frames have all run.");
                break;
            }
            if (options.Seconds is { } limit && World.Current.Time.unscaledTimeAsDouble >= limit - step * 0.5)
                break;
            Loop.Frame(step);
            if (Application.isQuitRequested || (options.StopWhen?.Invoke() ?? false))
                break;
        }
    }
}
