/*
 * Real windows are opened on an X display and driven from outside with xdotool. StartGame launches
 * the executable, FindWindow waits for its window and returns the id, and Xdotool sends the events
 * to it. The tests then wait for the process to exit before they look at its report, output or
 * files. A missing display or tool skips the test, so a skipped result says nothing about the
 * window.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Raylib_cs;

namespace Homeroom.Tests.App;

/// <summary>
/// The window against its surroundings: a small screen, a close from outside, the F12 key. Needs a
/// display (or Xvfb) and, for the key and the close, xdotool; without them each reports itself skipped.
/// </summary>
public class WindowEndTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("homeroom-window").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Lies in the test's own folder and not in the data folder, so a report never counts among the
    /// files the F12 test looks for there.
    /// </summary>
    private string Report => Path.Combine(dir, "report.json");

    [SkippableFact]
    public void On_a_small_screen_the_window_fits_it_in_its_own_shape()
    {
        // This test starts a display of its own because the result depends on the screen size; the
        // others take whichever display Find gives them.
        using var display = VirtualDisplay.Start(800, 600);
        Skip.If(display.Name is null, display.Reason);
        var shot = Path.Combine(dir, "shot.png");
        var (code, _, err) = ExecutableTests.Run(["--level", "1", "--seconds", "2", "--screenshot", shot, "--data-dir", dir],
            new Dictionary<string, string> { ["DISPLAY"] = display.Name! });
        Assert.True(code == 0, $"exit code {code}: {err}");
        var image = Raylib.LoadImage(shot);
        try
        {
            // The full width of 800 is used, and 800 × 9 / 16 = 450 keeps the 16:9 shape within
            // the 600 available.
            Assert.Equal((800, 450), (image.Width, image.Height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public async Task A_window_destroyed_from_outside_ends_the_run_normally()
    {
        using var display = VirtualDisplay.Find();
        Skip.If(display.Name is null, display.Reason);
        Skip.IfNot(HasXdotool(), "xdotool is not installed");
        var (game, stdout, stderr) = StartGame(display.Name!, dir);
        using var _ = game;
        var window = await FindWindow(display.Name!);
        await Xdotool(display.Name!, "windowclose", window);

        Assert.True(game.WaitForExit(60_000), "the game did not stop when its window went");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {await stderr}");
        Assert.Contains("closed from outside", await stdout);
        // The run was started for 60 seconds, so a smaller game time shows that closing the window
        // ended it and not the time limit.
        Assert.True((double)JsonNode.Parse(File.ReadAllText(Report))!["gameSeconds"]! < 60);
    }

    [SkippableFact]
    public async Task F12_writes_only_the_games_own_screenshot_into_the_data_folder()
    {
        using var display = VirtualDisplay.Find();
        Skip.If(display.Name is null, display.Reason);
        Skip.IfNot(HasXdotool(), "xdotool is not installed");
        // The game runs in an empty folder of its own, so any file written to the working
        // directory is noticed.
        var work = Directory.CreateDirectory(Path.Combine(dir, "work")).FullName;
        var data = Path.Combine(dir, "data");
        var (game, _, _) = StartGame(display.Name!, data, work);
        using var _ = game;
        var window = await FindWindow(display.Name!);
        var shots = Path.Combine(data, "screenshots");
        // A key press can come before the game is ready for it, so it is repeated until a file
        // appears. With 500 ms of waiting per round, 60 rounds allow at least 30 seconds.
        for (var tries = 0; tries < 60 && !(Directory.Exists(shots) && Directory.EnumerateFiles(shots).Any()); tries++)
        {
            await Xdotool(display.Name!, "mousemove", "--window", window, "100", "100", "click", "1");
            await Xdotool(display.Name!, "keydown", "F12");
            // The key stays down for a while so that the game has frames in which to see it
            // pressed.
            await Task.Delay(200);
            await Xdotool(display.Name!, "keyup", "F12");
            await Task.Delay(300);
        }
        // Ends the game without waiting out its 60 seconds; the files are checked only once it has
        // exited.
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString()]))
            await kill.WaitForExitAsync();
        Assert.True(game.WaitForExit(60_000), "the game did not stop");

        Assert.NotEmpty(Directory.EnumerateFiles(shots, "homeroom-*.png"));
        // Raylib has an F12 screenshot of its own that goes to the working directory under a name
        // starting with screenshot. Neither this folder nor the top of the data folder may hold
        // one; the screenshots folder does not match below, since only files are listed.
        Assert.Empty(Directory.EnumerateFiles(work, "*", SearchOption.AllDirectories));
        Assert.Empty(Directory.EnumerateFiles(data, "screen*", SearchOption.TopDirectoryOnly));
    }

    /// <summary>Starts a windowed school day; its output is read from the start, so a full pipe never holds it.</summary>
    private (Process Game, Task<string> Out, Task<string> Err) StartGame(string display, string data, string? workingDirectory = null)
    {
        var game = ExecutableTests.Start(["--level", "1", "--seconds", "60", "--report", Report, "--data-dir", data],
            new Dictionary<string, string> { ["DISPLAY"] = display }, workingDirectory);
        return (game, game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
    }

    private static async Task<string> FindWindow(string display)
    {
        // With --sync the search waits until a visible window has exactly this title. It may print
        // several ids, one to a line, and the first is taken.
        var output = await Xdotool(display, "search", "--sync", "--onlyvisible", "--name", "^Homeroom$");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
    }

    private static bool HasXdotool() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(p => File.Exists(Path.Combine(p, "xdotool")));

    private static async Task<string> Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        // Reading starts before the wait, so a filled output pipe cannot keep xdotool from
        // exiting.
        var output = p.StandardOutput.ReadToEndAsync();
        // A search that never finds its window would wait forever; after 60 seconds the wait is
        // cancelled and throws, which fails the test.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(timeout.Token);
        return await output;
    }
}
