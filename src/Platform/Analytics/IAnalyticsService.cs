namespace Platform.Analytics;

/// <summary>The analytics SDK as the game calls it: one named event, with or without parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>Records one event; may throw when the service is unavailable, so callers guard it.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null);
}
