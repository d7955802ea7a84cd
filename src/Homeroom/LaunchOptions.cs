/*
 * Carries the parsed command line from CommandLine.Parse to Launcher.Run. A nullable property left
 * null means the option was not given, and Launcher then picks the default or skips that feature.
 */
namespace Homeroom;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public int? Level { get; init; }
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public bool ExitOnOutcome { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>
    /// Null makes Launcher seed from the system tick count; a replay needs the seed of its recorded
    /// run.
    /// </summary>
    public int? Seed { get; init; }
    public string? ReplayFile { get; init; }
    public string? RecordInputFile { get; init; }
    public string? DataDir { get; init; }
    public int? Language { get; init; }
    public string? ScreenshotFile { get; init; }
    public string? RecordAudioFile { get; init; }
    public string? ReportFile { get; init; }
    public string? Demo { get; init; }
    public bool Gallery { get; init; }
    public bool ServiceFail { get; init; }
    public bool DebugDraw { get; init; }
    public bool Help { get; init; }
}
