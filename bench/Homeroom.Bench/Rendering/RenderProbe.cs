using System.Globalization;

namespace Homeroom.Bench.Rendering;

/// <summary>
/// Opens the platform demo in the window for a few seconds and prints frame-time percentiles:
/// `render-probe SECONDS [low|high] [PICTURE.png]`. Needs a display (run it under xvfb-run).
/// </summary>
internal static class RenderProbe
{
    public const string COMMAND = "render-probe";

    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 && double.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : 10;
        EngineState.ResetAll();
        if (args.Length > 2)
            QualitySettings.SetQualityLevel(Array.IndexOf(QualitySettings.names, args[2]));
        // A picture shows the overlay, so the figures in it can be read off.
        DebugDraw.enabled = args.Length > 3;
        var loop = PlatformDemo.Run(new HostOptions { Seconds = seconds, Title = "Render probe", ScreenshotPath = args.Length > 3 ? args[3] : null }, headless: false);
        var stats = loop.Stats;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {stats.Count}  p50 {stats.Percentile(0.5):F2} ms  p95 {stats.Percentile(0.95):F2} ms  p99 {stats.Percentile(0.99):F2} ms  max {stats.Max:F2} ms  ({QualitySettings.names[QualitySettings.GetQualityLevel()]})"));
        return 0;
    }
}
