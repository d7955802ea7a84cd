namespace Homeroom.Engine;

/// <summary>
/// Frame timing. Scaled values stretch with <see cref="timeScale"/> and stop at 0; unscaled values
/// follow the host's clock (real time in the window, a fixed step per frame headless).
/// </summary>
public static class Time
{
    private static TimeState State => World.Current.Time;

    /// <summary>Scaled duration of the current frame; inside FixedUpdate, the fixed step.</summary>
    public static float deltaTime => State.inFixedStep ? State.fixedDeltaTime : State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    /// <summary>Scaled seconds since the world started.</summary>
    public static float time => (float)State.timeAsDouble;

    public static double timeAsDouble => State.timeAsDouble;

    public static float unscaledTime => (float)State.unscaledTimeAsDouble;

    public static float realtimeSinceStartup => (float)State.unscaledTimeAsDouble;

    public static float fixedTime => (float)State.fixedTimeAsDouble;

    /// <summary>Multiplier of game time; 0 pauses everything that runs in scaled time.</summary>
    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = Math.Clamp(value, 0.0005f, 0.5f);
    }

    /// <summary>Longest scaled step one frame may take, so a stall does not teleport the game.</summary>
    public static float maximumDeltaTime
    {
        get => State.maximumDeltaTime;
        set => State.maximumDeltaTime = Math.Max(value, 0.001f);
    }

    public static int frameCount => State.frameCount;
}
