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
            // Half a fixed step of slack keeps rounding in the sum of steps from adding a frame; given
            // steps end the run themselves, and the limit must not cut off a frame the recording ran.
            var slack = options.Steps is null ? step * 0.5 : 0;
            if (options.Seconds is { } limit && World.Current.Time.unscaledTimeAsDouble >= limit - slack)
                break;
            Loop.Frame(step);
            if (Application.isQuitRequested || (options.StopWhen?.Invoke() ?? false))
                break;
        }
    }
}
