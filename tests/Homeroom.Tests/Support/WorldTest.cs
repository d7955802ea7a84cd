
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Homeroom.Tests;

/// <summary>
/// Base of tests that drive a world: a fresh world and engine state per test, a private data folder,
/// scripted input, and <see cref="Tick"/> running frames in the real loop's order at a fixed step.
/// </summary>
public abstract class WorldTest : IDisposable
{
    protected const double FRAME = 1.0 / 60.0;

    private readonly List<string> logLines = new();
    private readonly Action<LogLevel, string> logSink;

    protected WorldTest()
    {
        EngineState.ResetAll();
        Log.WriteToConsole = false;
        DataDir = Path.Combine(Path.GetTempPath(), "homeroom-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Application.SetPersistentDataPath(DataDir);
        Prefs.Reload();
        SceneManager.WaitForBackgroundWork = true;
        Input = new ScriptedInput();
        Loop = new FrameLoop(Input);
        logSink = (level, message) =>
        {
            lock (logLines)
                logLines.Add($"{level}: {message}");
        };
        Log.MessageLogged += logSink;
    }

    protected string DataDir { get; }

    protected ScriptedInput Input { get; }

    protected FrameLoop Loop { get; }

    /// <summary>Every line logged during this test, as "Level: message".</summary>
    protected IReadOnlyList<string> LogLines
    {
        get
        {
            lock (logLines)
                return logLines.ToArray();
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    protected void Tick(int frames = 1, double dt = FRAME)
    {
        for (var i = 0; i < frames; i++)
            Loop.Frame(dt);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    protected void RunSeconds(double seconds, double dt = FRAME) => Tick((int)Math.Round(seconds / dt), dt);

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    protected void TickUntil(Func<bool> condition, int maxFrames = 10_000, double dt = FRAME)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Loop.Frame(dt);
        }
        Assert.Fail($"Condition not met within {maxFrames} frames.");
    }

    /// <summary>Builds objects in one go, so Awake runs after the builder has set everything up.</summary>
    protected static T Build<T>(Func<T> builder)
    {
        World.Current.BeginBuild();
        try
        {
            return builder();
        }
        finally
        {
            World.Current.EndBuild();
        }
    }

    public virtual void Dispose()
    {
        Log.MessageLogged -= logSink;
        EngineState.ResetAll();
        Log.WriteToConsole = true;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
        GC.SuppressFinalize(this);
    }
}
