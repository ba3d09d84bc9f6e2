using Platform.RemoteConfig;

// The seam to the remote-configuration service and the app layer it shares with analytics. Every
// completion is continued on the main thread.
public partial class RemoteConfigManager_Firebase
{
    const ulong FetchTimeoutMilliseconds = 0;
    const ulong MinimumFetchIntervalMilliseconds = 0;

    static IRemoteConfigService Service => RemoteConfigSdk.Service;

    /// <summary>The analytics connection is running its own dependency check; it completes this manager too.</summary>
    static bool AnalyticsInitializing => FirebaseAnalyticsManager.initilizeStatus == FirebaseAnalyticsManager.InitilizeStatus.Initilizing;

    void StartDependencyCheck() => RemoteConfigSdk.App.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(OnDependencyResult);

    void OnDependencyResult(Task<DependencyStatus> task)
    {
        var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
        if (status != DependencyStatus.Available)
        {
            ShowDebugLog("Could not resolve all Firebase dependencies: " + status, LogType.Error);
            initilizeStatus = InitilizeStatus.Failed;
            return;
        }
        FirebaseInitilizedSuccess();
        var analytics = FirebaseAnalyticsManager.Instance;
        if (FirebaseAnalyticsManager.initilizeStatus != FirebaseAnalyticsManager.InitilizeStatus.Initilized && analytics != null)
            analytics.FirebaseInitilizedSuccess();
    }

    static void ApplyServiceSettings(Action then) =>
        Service.SetConfigSettingsAsync(new ConfigSettings(FetchTimeoutMilliseconds, MinimumFetchIntervalMilliseconds))
            .ContinueWithOnMainThread(_ => then());

    static void InstallServiceDefaults(Dictionary<string, object> defaults, Action then) =>
        Service.SetDefaultsAsync(defaults).ContinueWithOnMainThread(_ => then());

    void StartFetch() => Service.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(FetchComplete);

    void StartActivate() => Service.ActivateAsync().ContinueWithOnMainThread(ActivationComplete);

    /// <summary>The service's value for a key in the asked kind; a value that does not convert throws.</summary>
    static bool TryReadService<T>(string key, RemoteConfig_Type type, out T result)
    {
        var value = Service.GetValue(key);
        object boxed = type switch
        {
            RemoteConfig_Type.String => value.StringValue,
            RemoteConfig_Type.Long => value.LongValue,
            RemoteConfig_Type.Double => value.DoubleValue,
            RemoteConfig_Type.Boolean => value.BooleanValue,
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
        result = (T)boxed;
        return true;
    }

    // A service that cannot answer leaves these reads to the local list.
    static bool TryServiceText(string key, out string value)
    {
        try { value = Service.GetValue(key).StringValue; return true; }
        catch (Exception) { value = ""; return false; }
    }

    /// <summary>Known to the service: a fetched value or an installed default, not a static one.</summary>
    static bool TryServiceHas(string key, out bool has)
    {
        try { has = Service.GetValue(key).Source != ValueSource.StaticValue; return true; }
        catch (Exception) { has = false; return false; }
    }
}
