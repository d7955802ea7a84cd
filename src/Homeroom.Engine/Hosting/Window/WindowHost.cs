using System.Diagnostics;
using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// The desktop window: real time, raylib drawing, keys, mouse and pad. F11 toggles full screen,
/// F12 saves a screenshot into the data folder, F3 toggles debug drawing.
/// </summary>
public sealed class WindowHost(HostOptions options)
{
    private static HostOptions? opening;
    private readonly FramePacer pacer = new();

    public FrameLoop Loop { get; } = new(options.Input ?? new RaylibInput());

    /// <summary>The window's keys, mouse and pad as an input source (valid once the window is open).</summary>
    public static IInputSource DeviceInput() => new RaylibInput();

    /// <summary>Opens the window and runs until it is closed, the time is up or the stop condition holds.</summary>
    public void Run()
    {
        // The held connection is the display check too: a check that opened and closed its own would
        // leave the server without clients, and so resetting, just as the window connects.
        var hold = DisplayProbe.Hold(out var problem);
        if (problem is not null)
            throw new InvalidOperationException($"The window cannot open: {problem}.");
        MallocTuning.Apply();
        if (System.Reflection.Assembly.GetEntryAssembly() is { } entry)
            CodeWarmup.Start(entry);
        RaylibLog.Install();
        RaylibFiles.Install();
        X11ErrorTrap.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        opening = options;
        using (hold)
            Raylib.InitWindow(options.Width, options.Height, options.Title);
        opening = null;
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame lock is the pacer's: raylib does not wait.
        Raylib.SetTargetFPS(0);
        FitToScreen();
        Application.isWindowed = true;
        Screen.width = Raylib.GetScreenWidth();
        Screen.height = Raylib.GetScreenHeight();
        var renderer = new RaylibRenderer();
        AudioDevice.TryOpen();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var captured = false;
        try
        {
            while (!Raylib.WindowShouldClose() && !X11ErrorTrap.WindowLost)
            {
                HandleHostKeys();
                var now = clock.Elapsed.TotalSeconds;
                var dt = Math.Clamp(now - last, 1e-4, 0.25);
                last = now;
                // The run's picture is taken inside its last frame when that can be foreseen, so the
                // frame's debug lines and overlay text are in it.
                var lastFrame = options.Seconds is { } limit && now + dt >= limit;
                var screenshot = lastFrame && options.ScreenshotPath is not null ? options.ScreenshotPath : TakeScreenshotRequested();
                Loop.Frame(dt, () =>
                {
                    renderer.Draw(screenshot is null ? null : () => SavePicture(screenshot));
                    renderer.FrameBusy((clock.Elapsed.TotalSeconds - now) * 1000);
                    pacer.Wait(Application.targetFrameRate);
                });
                if (lastFrame)
                {
                    captured = options.ScreenshotPath is not null;
                    break;
                }
                if (Application.isQuitRequested || (options.StopWhen?.Invoke() ?? false))
                    break;
            }
            if (X11ErrorTrap.WindowLost)
                Log.Info("The window was closed from outside.");
            else if (options.ScreenshotPath is { } path && !captured)
                renderer.Draw(() => SavePicture(path));
        }
        finally
        {
            // GPU resources must go while the GL context still exists.
            renderer.Dispose();
            AudioDevice.Close();
            Application.isWindowed = false;
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The windowing library reported that it could not start. Inside the window's opening raylib goes
    /// on into a GL that does not exist and takes the process down, so the run ends here instead, with a
    /// line that says why.
    /// </summary>
    internal static void PlatformFailed(string message)
    {
        if (opening is not { } options)
            return;
        opening = null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Log.Error($"The window cannot open: the display {display} refused the windowing library ({message}). Try again, or run without a window (--headless).");
        try
        {
            options.WindowFailed?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        Log.CloseFile();
        Environment.Exit(1);
    }

    /// <summary>A screen smaller than the asked size gets the largest window of the same shape that fits.</summary>
    private static void FitToScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
            return;
        var scale = Math.Min((double)screenWidth / width, (double)screenHeight / height);
        Raylib.SetWindowSize(Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
        Raylib.SetWindowPosition(0, 0);
        Log.Info($"The screen is {screenWidth}x{screenHeight}: the window is made {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");
    }


    private static void HandleHostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
            DebugDraw.enabled = !DebugDraw.enabled;
    }

    private static string? TakeScreenshotRequested()
    {
        if (!Raylib.IsKeyPressed(KeyboardKey.F12))
            return null;
        var dir = Path.Combine(Application.persistentDataPath, "screenshots");
        return Path.Combine(dir, $"homeroom-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    private static void SavePicture(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var image = Raylib.LoadImageFromScreen();
            var ok = RaylibFiles.Export(image, full);
            Raylib.UnloadImage(image);
            if (ok)
                Log.Info($"Screenshot saved to {full}");
            else
                Log.Error($"Screenshot could not be written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
        }
    }
}
