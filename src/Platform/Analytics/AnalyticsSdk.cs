using Platform.Files;

namespace Platform.Analytics;

/// <summary>
/// Where the game finds the analytics service. Unless a host or test sets one, events go to the
/// JSON-lines file in the running engine's data folder.
/// </summary>
public static class AnalyticsSdk
{
    static readonly DataFolderStandIn<IAnalyticsService> Door =
        new(JsonLinesAnalytics.FileName, static (path, clock) => new JsonLinesAnalytics(path, clock));

    public static IAnalyticsService Service
    {
        get => Door.Service;
        set => Door.Service = value;
    }

    /// <summary>Forgets a set service and the file stand-in; the next read makes a fresh one.</summary>
    public static void Reset() => Door.Reset();
}
