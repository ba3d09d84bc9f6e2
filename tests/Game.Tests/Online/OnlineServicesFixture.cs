using System.Globalization;
using BaseProject;
using Engine;
using Platform.RemoteConfig;

namespace Game.Tests.Online;

/// <summary>The simulated app layer, with the time of every dependency check.</summary>
sealed class RecordingServiceApp : IServiceApp
{
    readonly SimulatedServiceApp _inner;
    readonly Action<string> _record;

    public RecordingServiceApp(RemoteConfigServiceSettings settings, Action<string> record)
    {
        _inner = new SimulatedServiceApp(settings);
        _record = record;
    }

    public int Checks => _inner.Checks;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        _record("check");
        return _inner.CheckAndFixDependenciesAsync();
    }
}

/// <summary>The simulated service, with every call and every key read in order.</summary>
sealed class RecordingRemoteConfig : IRemoteConfigService
{
    readonly Action<string> _record;

    public RecordingRemoteConfig(RemoteConfigServiceSettings settings, Action<string> record)
    {
        Inner = new SimulatedRemoteConfig(settings, dataFolder: static () => Application.persistentDataPath);
        _record = record;
    }

    public SimulatedRemoteConfig Inner { get; }
    public readonly List<string> Reads = new();

    public Task SetConfigSettingsAsync(ConfigSettings settings) { _record("settings"); return Inner.SetConfigSettingsAsync(settings); }
    public Task SetDefaultsAsync(IDictionary<string, object> defaults) { _record("defaults"); return Inner.SetDefaultsAsync(defaults); }
    public Task FetchAsync(TimeSpan cacheExpiration) { _record("fetch"); return Inner.FetchAsync(cacheExpiration); }
    public Task<bool> ActivateAsync() { _record("activate"); return Inner.ActivateAsync(); }

    public ConfigValue GetValue(string key)
    {
        Reads.Add(key);
        return Inner.GetValue(key);
    }
}

/// <summary>
/// A headless host with a scripted remote-configuration service and app layer (no values file,
/// server values from <see cref="Settings"/>), recording when each step happened in simulated
/// seconds. Scenes are built by the test with <see cref="Build"/>.
/// </summary>
sealed class OnlineServicesFixture : IDisposable
{
    public OnlineServicesFixture()
    {
        Host = new GameTestHost();
        App = new RecordingServiceApp(Settings, Record);
        Service = new RecordingRemoteConfig(Settings, Record);
        RemoteConfigSdk.App = App;
        RemoteConfigSdk.Service = Service;
    }

    public GameTestHost Host { get; }
    public RemoteConfigServiceSettings Settings { get; } = new()
    {
        DependencyLatencySeconds = 0.05,
        FetchLatencySeconds = 0.5,
        ValuesFile = null,
    };
    public RecordingServiceApp App { get; }
    public RecordingRemoteConfig Service { get; }
    public readonly List<(double at, string what)> Timeline = new();
    public RemoteConfigManager_Firebase? Remote { get; private set; }
    public FirebaseAnalyticsManager? Analytics { get; private set; }
    public int FetchCompletes { get; private set; }

    public double Now => Host.Host.SimulatedSeconds;

    public void Record(string what) => Timeline.Add((Now, what));

    /// <summary>When a step first happened; fails when it never did.</summary>
    public double At(string what)
    {
        foreach (var (at, step) in Timeline)
            if (step == what) return at;
        throw new Xunit.Sdk.XunitException($"\"{what}\" never happened; the timeline is: {string.Join(", ", Timeline.Select(t => t.what + " " + t.at.ToString("0.000", CultureInfo.InvariantCulture)))}.");
    }

    public int Count(string what) => Timeline.Count(t => t.what == what);

    /// <summary>
    /// A scene with the managers asked for: remote configuration with its editor list, the session
    /// manager (which seeds its defaults into remote configuration as it awakes), the analytics connection.
    /// </summary>
    public void Build(bool remote = true, bool remoteAutoStart = true, bool analytics = true, bool analyticsAutoStart = true,
        bool session = false, Action? alsoBuild = null, params (string key, string value)[] editorDefaults)
    {
        Host.LoadScene(_ =>
        {
            if (remote)
            {
                Remote = new GameObject("RemoteConfig").AddComponent<RemoteConfigManager_Firebase>();
                Remote.isDebugLog = true;
                Remote.isAutoInitilized = remoteAutoStart;
                Remote.isStartingDelay = true;
                foreach (var (key, value) in editorDefaults) Remote.scriptableObject.AddKey(new RemoteConfigManager_Firebase.DataType(key, value));
                Remote.onFirebaseInitilizedEvent += () => Record("initialised event");
            }
            if (session) new GameObject("SessionManager", typeof(SessionManager));
            if (analytics)
            {
                Analytics = new GameObject("FirebaseAnalytics").AddComponent<FirebaseAnalyticsManager>();
                Analytics.isDebugLog = true;
                Analytics.isAutoInitilized = analyticsAutoStart;
            }
            alsoBuild?.Invoke();
        });
        RemoteConfigManager_Firebase.FetchCompleteEvent += () =>
        {
            FetchCompletes++;
            Record("fetch complete");
        };
    }

    public void Seconds(double seconds) => Host.Seconds(seconds);

    public void Dispose()
    {
        Host.Dispose();
        RemoteConfigSdk.Reset();
    }
}
