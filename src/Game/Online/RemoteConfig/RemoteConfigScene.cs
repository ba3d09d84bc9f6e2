using Engine;

/// <summary>
/// The online-service managers of the first scene that share one dependency check, with the values
/// the scene gives them: remote configuration (the build's default list, automatic start after
/// 0.4 s), the analytics connection (start after 0.1 s) and attribution (keys from the settings).
/// The simulated services are installed from the settings first.
/// </summary>
public static class RemoteConfigScene
{
    public static void Build()
    {
        using var build = EngineRuntime.Current.BeginBuild();
        RemoteConfigServiceSetup.Install();
        var debugLogs = Application.isDevBuild;

        var remote = new GameObject(nameof(RemoteConfigManager_Firebase)).AddComponent<RemoteConfigManager_Firebase>();
        remote.scriptableObject = RemoteConfig_Scriptable.Load(RemoteConfig_Scriptable.BuildAssetPath);
        remote.isAutoInitilized = true;
        remote.isStartingDelay = true;
        remote.startingDelay = 0.4f;
        remote.isDebugLog = debugLogs;

        var analytics = new GameObject(nameof(FirebaseAnalyticsManager)).AddComponent<FirebaseAnalyticsManager>();
        analytics.isAutoInitilized = true;
        analytics.isStartingInitilizeDelay = true;
        analytics.startingDelay = 0.1f;
        analytics.isDebugLog = debugLogs;

        var attribution = new GameObject(nameof(AppsFlyerManager)).AddComponent<AppsFlyerManager>();
        var keys = AttributionSettings.Current;
        attribution.devKey = keys.DevKey;
        attribution.appID = keys.AppID;
        attribution.macOSAppID = keys.MacOSAppID;
        attribution.UWPAppID = keys.UWPAppID;
        attribution.getConversionData = true;
        attribution.isTestMode = debugLogs;
        attribution.isDebugLog = debugLogs;

        if (!Application.isDevBuild) return;
        RemoteConfigDevPanel.Build(remote);
        FirebaseAnalyticsTest.Build(analytics);
    }
}
