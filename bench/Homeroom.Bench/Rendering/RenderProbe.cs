using System.Globalization;

namespace Homeroom.Bench.Rendering;

/// <summary>
/// Opens a scene in the window for a few seconds and prints frame-time percentiles:
/// `render-probe SECONDS [low|high] [PICTURE.png|-] [platform|school[:VIEW]] [SCALE]`, where VIEW is one of
/// <see cref="SchoolProbe.Views"/> and SCALE the 3D picture's share of the window (the quality
/// level's when left out). Needs a display (run it under xvfb-run).
/// </summary>
internal static class RenderProbe
{
    public const string COMMAND = "render-probe";

    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 && double.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : 10;
        var picture = args.Length > 3 && args[3] != "-" ? args[3] : null;
        var scene = args.Length > 4 ? args[4] : "platform";
        EngineState.ResetAll();
        RenderSettings.renderScale = args.Length > 5 && float.TryParse(args[5], CultureInfo.InvariantCulture, out var scale) ? scale : null;
        if (args.Length > 2)
            QualitySettings.SetQualityLevel(Array.IndexOf(QualitySettings.names, args[2]));
        // A picture shows the overlay, so the figures in it can be read off.
        DebugDraw.enabled = picture is not null;
        var options = new HostOptions { Seconds = seconds, Title = "Render probe", ScreenshotPath = picture };
        FrameLoop loop;
        if (scene == "platform")
        {
            loop = PlatformDemo.Run(options, headless: false);
        }
        else if (SchoolProbe.Parse(scene) is { } view)
        {
            loop = SchoolProbe.Run(options, view);
        }
        else
        {
            Console.Error.WriteLine($"render-probe: unknown scene '{scene}' (platform, school, school:{string.Join("|school:", SchoolProbe.Views)})");
            return 2;
        }
        var stats = loop.Stats;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene}  frames {stats.Count}  p50 {stats.Percentile(0.5):F2} ms  p95 {stats.Percentile(0.95):F2} ms  p99 {stats.Percentile(0.99):F2} ms  max {stats.Max:F2} ms  ({QualitySettings.names[QualitySettings.GetQualityLevel()]}, scale {RenderScale.Effective(RenderSettings.renderScale, QualitySettings.GetQualityLevel()):0.##})"));
        return 0;
    }
}
