namespace Platform.RemoteConfig;

/// <summary>The desktop app layer: the dependency check answers the scripted status after its latency.</summary>
public sealed class SimulatedServiceApp : IServiceApp
{
    readonly RealtimeScheduler _scheduler;

    public SimulatedServiceApp(RemoteConfigServiceSettings? settings = null, Func<double>? realtime = null)
    {
        Settings = settings ?? new RemoteConfigServiceSettings();
        _scheduler = new RealtimeScheduler(realtime);
    }

    public RemoteConfigServiceSettings Settings { get; }

    /// <summary>How many checks were asked for.</summary>
    public int Checks { get; private set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        var done = new TaskCompletionSource<DependencyStatus>();
        _scheduler.After(Settings.DependencyLatencySeconds, () => done.TrySetResult(Settings.DependencyStatus));
        return done.Task;
    }
}
