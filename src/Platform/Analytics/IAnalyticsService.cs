namespace Platform.Analytics;

/// <summary>The analytics SDK as the game calls it: one named event, with or without parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>Records one event; may throw when the service is unavailable, so callers guard it.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null);

    /// <summary>Switches event collection on or off; while off, events are not recorded.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled) { }

    /// <summary>Sets a user property that the service attaches to the user's later events.</summary>
    void SetUserProperty(string name, string? value) { }

    /// <summary>How long the app may stay idle before the service starts a new session.</summary>
    void SetSessionTimeoutDuration(TimeSpan timeout) { }
}
