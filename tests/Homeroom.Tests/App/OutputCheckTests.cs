/*
 * Command lines are parsed in this process, and full runs of the executable check what parsing
 * alone cannot show. The constructor builds a fresh folder holding an input file, a link to it, a
 * subfolder and a link to that subfolder. The cases then reach the same file by different paths,
 * and Dispose removes the whole folder afterwards.
 */
using System.Text.Json.Nodes;

namespace Homeroom.Tests.App;

/// <summary>Outputs are checked before the run: never one of the inputs or another output, never a pipe, folder or device to replace.</summary>
public class OutputCheckTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("homeroom-outputs").FullName;

    public OutputCheckTests()
    {
        File.WriteAllText(Path.Combine(dir, "input.jsonl"), "{\"t\":0,\"held\":[]}\n");
        // The alias and the linked folder have names that differ from their targets, so comparing
        // path text alone would miss that they lead to the same place.
        File.CreateSymbolicLink(Path.Combine(dir, "alias.jsonl"), Path.Combine(dir, "input.jsonl"));
        Directory.CreateDirectory(Path.Combine(dir, "sub"));
        File.CreateSymbolicLink(Path.Combine(dir, "linked-folder"), Path.Combine(dir, "sub"));
    }

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Each case pairs a command line with the option its error must start with. In the fifth,
    /// sub/out.jsonl and linked-folder/out.jsonl are one place although no out.jsonl exists yet,
    /// and when two outputs clash it is --record-input that is named, not --report.
    /// </summary>
    [Theory]
    [InlineData("--replay {d}/input.jsonl --report {d}/input.jsonl", "--report")]
    [InlineData("--replay {d}/input.jsonl --record-input {d}/alias.jsonl", "--record-input")]
    [InlineData("--replay {d}/input.jsonl --record-input {d}/sub/../input.jsonl", "--record-input")]
    [InlineData("--record-input {d}/out.jsonl --report {d}/out.jsonl", "--record-input")]
    [InlineData("--record-input {d}/sub/out.jsonl --report {d}/linked-folder/out.jsonl", "--record-input")]
    [InlineData("--replay {d}/input.jsonl --record-audio {d}/alias.wav", "--record-audio")]
    [InlineData("--report /dev/full", "--report")]
    [InlineData("--report {d}/pipe", "--report")]
    [InlineData("--record-input {d}/pipe", "--record-input")]
    public void A_bad_output_is_refused_naming_its_option(string args, string named)
    {
        File.CreateSymbolicLink(Path.Combine(dir, "alias.wav"), Path.Combine(dir, "input.jsonl"));
        using var pipe = UnixFiles.Fifo(Path.Combine(dir, "pipe"));
        // The folder is filled in before the split at spaces, so its path must not contain a
        // space.
        var (options, error) = Homeroom.CommandLine.Parse(["--headless", "--seconds", "1", .. args.Replace("{d}", dir).Split(' ')]);
        Assert.Null(options);
        Assert.StartsWith(named + ":", error);
    }

    [Theory]
    [InlineData("--record-input /dev/null")]
    [InlineData("--record-input {d}/out.jsonl --report {d}/report.json --replay {d}/input.jsonl")]
    public void Good_outputs_pass(string args)
    {
        var (options, error) = Homeroom.CommandLine.Parse(["--headless", "--seconds", "1", .. args.Replace("{d}", dir).Split(' ')]);
        Assert.Null(error);
        Assert.NotNull(options);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    public void A_replay_that_is_not_a_regular_file_stops_the_start(string replay)
    {
        var path = replay.StartsWith('/') ? replay : Path.Combine(dir, replay);
        // Only the pipe has to be made, since /dev/zero is there already; using accepts the null
        // and disposes nothing.
        using var pipe = replay == "pipe" ? UnixFiles.Fifo(path) : null;
        var (code, _, err) = ExecutableTests.Run(["--headless", "--seconds", "1", "--replay", path, "--data-dir", dir], timeoutMs: 60_000);
        Assert.Equal(2, code);
        Assert.StartsWith("homeroom: --replay:", err);
        Assert.Contains("not a regular file", err);
    }

    [Fact]
    public void A_report_through_a_link_updates_the_links_target()
    {
        var target = Path.Combine(dir, "sub", "real-report.json");
        var link = Path.Combine(dir, "report-link.json");
        File.WriteAllText(target, "old");
        File.CreateSymbolicLink(link, target);
        var (code, _, err) = ExecutableTests.Run(["--headless", "--seconds", "0.5", "--report", link, "--data-dir", dir]);
        Assert.True(code == 0, err);
        // LinkTarget is null for an ordinary file, so this fails if the run replaced the link
        // instead of writing through it.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(0, (int)JsonNode.Parse(File.ReadAllText(target))!["level"]!);
    }
}
