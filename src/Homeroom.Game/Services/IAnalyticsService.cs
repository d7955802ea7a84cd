namespace Homeroom.Game.Services;

/// <summary>An analytics service: named events, with a map of parameters or none at all.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters);
}
