using Engine;

namespace Platform.RemoteConfig;

/// <summary>
/// Runs simulated service work on the main thread once the engine's real time reaches its due
/// time. Each waiting item looks once a frame, and only while it waits, so an idle service costs
/// nothing; items due in the same frame run in the order they were scheduled.
/// </summary>
internal sealed class RealtimeScheduler
{
    readonly Func<double> _now;

    public RealtimeScheduler(Func<double>? now = null) => _now = now ?? (static () => Time.realtimeSinceStartupAsDouble);

    public double Now => _now();

    /// <summary>Runs <paramref name="work"/> at the first frame at least <paramref name="delaySeconds"/> from now (never inline).</summary>
    public void After(double delaySeconds, Action work)
    {
        var due = _now() + (double.IsFinite(delaySeconds) ? Math.Max(0, delaySeconds) : 0);
        Action? check = null;
        // One delegate per item, reposted while it waits: no allocation a frame.
        check = () =>
        {
            if (_now() < due) { MainThread.Post(check!); return; }
            try { work(); }
            catch (Exception e) { Debug.LogException(e, "simulated service"); }
        };
        MainThread.Post(check);
    }
}
