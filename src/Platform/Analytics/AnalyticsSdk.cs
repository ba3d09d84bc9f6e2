using Engine;

namespace Platform.Analytics;

/// <summary>
/// Where the game finds the analytics service. Unless a host or test sets one, events go to the
/// JSON-lines file in the running engine's data folder.
/// </summary>
public static class AnalyticsSdk
{
    static IAnalyticsService? _override;
    static JsonLinesAnalytics? _default;

    public static IAnalyticsService Service
    {
        get
        {
            if (_override is not null) return _override;
            var services = EngineRuntime.Current.Services;
            var path = Path.Combine(services.Application.persistentDataPath, JsonLinesAnalytics.FileName);
            var current = _default;
            // Each runtime (a test host, a relaunch) writes into its own data folder.
            if (current is null || current.FilePath != path || !ReferenceEquals(current.Clock, services.Clock)) _default = current = new JsonLinesAnalytics(path, services.Clock);
            return current;
        }
        set => _override = value;
    }

    /// <summary>Forgets a set service and the file stand-in; the next read makes a fresh one.</summary>
    public static void Reset()
    {
        _override = null;
        _default = null;
    }
}
