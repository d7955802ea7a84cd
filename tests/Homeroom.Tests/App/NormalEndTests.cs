/*
 * Disturbs a running game from outside, with a signal or with an output that cannot be written,
 * and checks that it still exits with 0 and leaves its report. Both tests use the helpers of
 * ExecutableTests and share a temporary folder field.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Homeroom.Tests.App;

/// <summary>Ways a run can be ended or hurt from outside that must still end it normally: exit 0 and the report written.</summary>
public class NormalEndTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case has its own folder, removed by
    /// Dispose.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("homeroom-end").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string Report => Path.Combine(dir, "report.json");

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public async Task A_signal_ends_the_run_with_its_report(string signal)
    {
        // The limit is far too long to be reached, so only the signal can end the run in time.
        using var game = ExecutableTests.Start(["--level", "1", "--headless", "--seconds", "100000", "--report", Report, "--data-dir", dir]);
        var stderr = game.StandardError.ReadToEndAsync();
        string? line;
        // A signal sent too early could arrive before QuitSignals has registered its handlers and
        // end the process outright. The loop also stops if the output closes.
        while ((line = await game.StandardOutput.ReadLineAsync()) is not null && !line.Contains("loaded", StringComparison.Ordinal))
        {
        }
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString()]))
            await kill.WaitForExitAsync();
        var rest = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(60_000))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"SIG{signal} did not end the run");
        }
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {await stderr}");
        Assert.Contains($"SIG{signal} received", await rest);
        var json = JsonNode.Parse(File.ReadAllText(Report))!.AsObject();
        Assert.True((double)json["gameSeconds"]! < 100000);
    }

    [Theory]
    [InlineData("log")]
    [InlineData("input recording")]
    [InlineData("audio recording")]
    public void A_full_disk_under_an_output_stops_that_output_and_nothing_else(string output)
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var args = new List<string> { "--level", "1", "--headless", "--seconds", "20", "--report", Report, "--data-dir", data };
        switch (output)
        {
            case "log":
                // Opening /dev/full works but writing to it fails with "No space left", so the
                // fault appears during the run. The link must exist before the game opens its log.
                File.CreateSymbolicLink(Path.Combine(data, "homeroom.log"), "/dev/full");
                break;
            case "input recording":
                args.AddRange(["--record-input", "/dev/full"]);
                break;
            default:
                var wav = Path.Combine(dir, "full.wav");
                File.CreateSymbolicLink(wav, "/dev/full");
                args.AddRange(["--record-audio", wav]);
                break;
        }

        var (code, _, err) = ExecutableTests.Run(args);

        Assert.True(code == 0, $"exit code {code}: {err}");
        var json = JsonNode.Parse(File.ReadAllText(Report))!.AsObject();
        // 20 seconds at 60 frames each: the run was not cut short.
        Assert.Equal(1200, (int)json["frames"]!);
        var lines = err.Split('\n').Where(l => l.Contains("No space left", StringComparison.Ordinal)).ToList();
        // Every later write would fail as well, so exactly one line shows that the failure is
        // reported once and not repeated.
        Assert.True(lines.Count == 1, $"expected one word of the full disk, got: {err}");
        Assert.Contains("the run goes on", lines[0]);
    }
}
