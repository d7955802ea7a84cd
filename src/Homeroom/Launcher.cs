/*
 * Takes a parsed command line through one whole run and returns the process exit code: 0 for a
 * normal end, 1 for a missing display or an exception, 2 for options that cannot be used. Run
 * readies the data folder, clears static state and opens the log, then RunLogged builds input,
 * services and scene and hands them to a window, headless or demo host. The host's frame loop
 * feeds the report, which is written before Run resets the engine state again.
 */
using Homeroom.Engine;
using Homeroom.Game;
using Homeroom.Game.Bot;
using Homeroom.Game.Content;
using Homeroom.Game.Content.Characters;
using Homeroom.Game.Flow;
using Homeroom.Game.Progress;
using Homeroom.Game.Services;

namespace Homeroom;

/// <summary>Sets the game up from the options and runs it in the chosen host.</summary>
internal static class Launcher
{
    private const string LOG_FILE = "homeroom.log";

    public static int Run(LaunchOptions options)
    {
        // The folder is chosen before it is checked, and the JIT profile and the log, which both
        // live in it, wait until the check has passed.
        if (options.DataDir is not null)
            Application.SetPersistentDataPath(options.DataDir);
        if (Application.PrepareDataPath() is { } dataProblem)
            return BadStart($"{dataProblem}; choose another folder with --data-dir");
        StartupJitProfile.Start(Application.persistentDataPath);
        EngineState.ResetAll();
        GameState.ResetAll();
        Log.OpenFile(Path.Combine(Application.persistentDataPath, LOG_FILE));
        try
        {
            return RunLogged(options);
        }
        finally
        {
            EngineState.ResetAll();
            Log.CloseFile();
        }
    }

    private static int RunLogged(LaunchOptions options)
    {
        // Asked only for windowed runs. The report is still written, with no loop and so with zero
        // frame figures, so a tool waiting for it gets one.
        if (!options.Headless && DisplayProbe.Problem() is { } displayProblem)
        {
            Log.Error($"The window cannot open: {displayProblem}. Run it under a virtual screen (xvfb-run -a ...) or without a window (--headless).");
            WriteReport(options, null);
            return 1;
        }
        ReplayInput? replay = null;
        if (options.ReplayFile is { } replayFile)
        {
            var entries = InputRecording.ReadFile(replayFile, out _, out var replayProblem);
            if (entries is null)
                return BadStart($"--replay: {replayProblem}");
            replay = new ReplayInput(entries);
        }
        // Opening truncates an existing file, so this comes after the replay was read: a bad
        // replay returns first and leaves an earlier recording untouched.
        if (!TryOpenRecording(options, out var recordWriter, out var recordProblem))
            return BadStart(recordProblem!);
        GameRandom.Seed(options.Seed ?? Environment.TickCount);
        Account.RunLanguage = options.Language;
        DebugDraw.enabled = options.DebugDraw;
        GameContent.Register();
        ServiceStartup.Begin(new LocalGameService(Application.persistentDataPath, options.ServiceFail, ServiceConfig.Current.ResultDelaySeconds));

        // Declared outside the try because the finally block and the report need them even when
        // the setup or the run throws.
        RecordingInput? recorder = null;
        FrameLoop? loop = null;
        var exitCode = 0;
        // Disposed when the method returns, so the handlers still stand while the report is
        // written, and a first signal at that moment does not cut it off.
        using var signals = new QuitSignals();
        try
        {
            var input = MakeInput(options, replay, recordWriter, out recorder);
            // No level given means 0, which opens the home scene; another number, such as 3, opens
            // the school scene.
            GameController.LevelIndex = options.Level ?? 0;
            if (options.Gallery)
                SceneManager.LoadSceneImmediate(Gallery.BUILD_INDEX);
            else if (options.Demo is null)
                SceneManager.LoadSceneImmediate(GameController.LevelIndex == 0 ? GameController.HOME_SCENE : GameController.SCHOOL_SCENE);
            // Unlike an input recording that cannot be opened, this does not stop the start: the
            // error is logged and the run goes on without sound capture.
            if (options.RecordAudioFile is not null && !AudioSystem.StartCapture(options.RecordAudioFile))
                Log.Error($"--record-audio: {options.RecordAudioFile} could not be opened for writing.");
            // A headless run without --seconds has no time limit, so the watch may give up on a
            // level that cannot end. Other runs wait for a real outcome.
            var watch = new OutcomeWatch(options.Headless && options.Seconds is null);
            var hostOptions = new HostOptions
            {
                Seconds = options.Seconds,
                StopWhen = options.ExitOnOutcome ? watch.ShouldStop : null,
                ScreenshotPath = options.ScreenshotFile,
                WindowFailed = () => WriteReport(options, null),
                Input = input,
                Steps = replay is { HasSteps: true } ? replay : null,
            };
            if (options.Demo is not null)
            {
                loop = PlatformDemo.Run(hostOptions, options.Headless);
            }
            else if (options.Headless)
            {
                var host = new HeadlessHost(hostOptions);
                // Taken before Run, so if Run throws, the report still has the figures of the
                // frames that were run.
                loop = host.Loop;
                host.Run();
            }
            else
            {
                var host = new WindowHost(hostOptions);
                loop = host.Loop;
                host.Run();
            }
        }
        catch (Exception e)
        {
            // The exception ends here as a logged error and exit code 1; control then goes on to
            // the report, which lists the error.
            Log.Error("The game stopped after an error: " + e);
            exitCode = 1;
        }
        finally
        {
            // Once a recorder exists, it alone is disposed here. The writer is disposed directly
            // only when no recorder was made, for example when creating the input source threw.
            if (recorder is not null)
                recorder.Dispose();
            else
                recordWriter?.Dispose();
            AudioSystem.StopCapture();
        }
        WriteReport(options, loop);
        return exitCode;
    }

    /// <summary>
    /// Writes to the error stream because Run can call it before the log is open. Code 2 matches
    /// what Program returns for arguments that do not parse.
    /// </summary>
    private static int BadStart(string message)
    {
        Console.Error.WriteLine("homeroom: " + message);
        return 2;
    }

    private static void WriteReport(LaunchOptions options, FrameLoop? loop)
    {
        if (options.ReportFile is not null)
            RunReport.Write(options.ReportFile, RunReport.Build(loop, Time.timeAsDouble));
    }

    /// <summary>Opens the input recording before anything runs, so a path that cannot be written stops the start.</summary>
    private static bool TryOpenRecording(LaunchOptions options, out TextWriter? writer, out string? problem)
    {
        writer = null;
        problem = null;
        // No recording asked for counts as success with a null writer, so callers must test the
        // writer and not only the result.
        if (options.RecordInputFile is not { } path)
            return true;
        try
        {
            writer = new FailSoftWriter(new StreamWriter(path, append: false), $"the input recording {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"--record-input: '{path}' cannot be written ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// A replay wins over the bot, and null is returned when neither they nor a recording were
    /// asked for. With --autoplay and --record-input the result is a RecordingInput around an
    /// AutoplayInput.
    /// </summary>
    private static IInputSource? MakeInput(LaunchOptions options, ReplayInput? replay, TextWriter? recordWriter, out RecordingInput? recorder)
    {
        recorder = null;
        IInputSource? source = replay is not null ? replay : options.Autoplay ? new AutoplayInput() : null;
        if (recordWriter is not null)
        {
            // Recording needs a source to copy: the window's devices are only reachable once it is open.
            source ??= options.Headless ? new ScriptedInput() : WindowHost.DeviceInput();
            recorder = new RecordingInput(source, recordWriter);
            return recorder;
        }
        return source;
    }
}
