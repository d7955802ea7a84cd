namespace Homeroom.Game.Services;

/// <summary>The analytics service this run reports to; the local file unless a test swaps it.</summary>
public static class Analytics
{
    public static IAnalyticsService Current { get; set; } = new LocalAnalytics();

    /// <summary>A fresh local sink, which finds its file in the data folder at its first event (new runs and tests).</summary>
    public static void Reset() => Current = new LocalAnalytics();
}
