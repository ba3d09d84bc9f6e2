using Engine;
using Platform.Analytics;

namespace BaseProject;

/// <summary>
/// Sends the game's named events, without parameters, straight to the analytics service. Game
/// flow never depends on analytics: every failure stays inside.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    static AnalyticsManager() => StaticState.Register(static () => Instance = null);

    public static AnalyticsManager? Instance;

    public bool showLogs;

    /// <summary>The service events go to; none means the platform's.</summary>
    public IAnalyticsService? service;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void CustomEvent(string eventName)
    {
        try
        {
            (service ?? AnalyticsSdk.Service).LogEvent(eventName);
            ShowDebugLogs(eventName);
        }
        catch (Exception)
        {
            // Dropped on purpose: a missing or failing analytics service must not stop the screen that sent it.
        }
    }

    public void IAPCustomEvent(string eventName, string parameterValue)
    {
        try
        {
            (service ?? AnalyticsSdk.Service).LogEvent(eventName, [new AnalyticsParameter("myParameter", parameterValue)]);
        }
        catch (Exception)
        {
            // As above.
        }
    }

    public void ShowDebugLogs(string eventName)
    {
        if (showLogs) Debug.Log("<color=green>Event:</color> " + eventName);
    }
}
