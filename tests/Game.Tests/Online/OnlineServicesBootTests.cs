/*
 * Boots the whole game from its first scene and checks how the online services come up: with a
 * fetch, without a network, and with a developer key from the settings. SettingsFile writes the
 * JSON that is handed to Boot through GameLaunch. Each test then lets game time run and inspects
 * the service singletons, the session and the log.
 */
using BaseProject;
using Engine;
using Game.Boot;
using Platform.Attribution;

namespace Game.Tests.Online;

public class OnlineServicesBootTests : IDisposable
{
    readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    string SettingsFile(string json)
    {
        // The folder must exist before the file is written, and this happens ahead of Boot.
        Directory.CreateDirectory(_host.DataDir);
        var path = Path.Combine(_host.DataDir, "test-settings.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void The_first_scene_fetches_once_and_the_fetched_settings_reach_the_session()
    {
        var fetches = 0;
        // The latency of 0.2 seconds fits well within the 4 seconds the test waits.
        var settings = SettingsFile("""{"remoteConfig":{"FetchLatencySeconds":0.2,"Values":{"default_coins":5000,"isAppsFlyerEnable":false}}}""");
        _host.Boot(new GameLaunch(Dev: false, Offline: false, SettingsFile: settings));
        // Subscribed after Boot but before time runs on, so the completion is still to come.
        RemoteConfigManager_Firebase.FetchCompleteEvent += () => fetches++;
        _host.Seconds(4);

        Assert.Equal(1, fetches);
        Assert.True(RemoteConfigManager_Firebase.Instance!.IsRemoteValueFetched());
        Assert.Equal(5000, SessionManager.Instance.startingCoins);
        // This key is missing from the fetched values, so the session keeps 20, the same number
        // the offline test sees.
        Assert.Equal(20, SessionManager.Instance.Loading_Time);
        Assert.NotNull(SessionManager.Instance.In_App_Control);   // the build's default list holds a valid control
        Assert.True(FirebaseAnalyticsManager.Instance!.IsFirebaseInitialized);
        var attribution = AppsFlyerManager.Instance!;
        Assert.True(attribution.IsInitialized());
        // Initialized and enabled are separate states: the fetched false turns attribution off
        // although it has started.
        Assert.False(attribution.isAppsFlyerEnabled);
        // Objects in this scene outlive a scene change, which the services need after the first
        // scene is left.
        Assert.Equal("DontDestroyOnLoad", attribution.gameObject.scene!.name);
        Assert.Equal("DontDestroyOnLoad", FirebaseAnalyticsManager.Instance.gameObject.scene!.name);
        Assert.True(File.Exists(Path.Combine(_host.DataDir, JsonLinesAttribution.FileName)));
        Assert.DoesNotContain(_host.Log.Entries, e => e.level >= LogLevel.Error);
    }

    [Fact]
    public void Started_offline_the_game_never_fetches_and_keeps_its_built_in_settings()
    {
        var fetches = 0;
        // Set before Boot, since the services check the network as they start.
        _host.Reachability.Reachability = NetworkReachability.NotReachable;
        _host.Boot();
        RemoteConfigManager_Firebase.FetchCompleteEvent += () => fetches++;
        // Longer than the 4 seconds in which the online test completes its fetch, so a late one
        // would be noticed too.
        _host.Seconds(6);

        Assert.Equal(0, fetches);
        Assert.Equal(RemoteConfigManager_Firebase.InitilizeStatus.None, RemoteConfigManager_Firebase.initilizeStatus);
        Assert.Equal(FirebaseAnalyticsManager.InitilizeStatus.None, FirebaseAnalyticsManager.initilizeStatus);
        Assert.Equal(20, SessionManager.Instance.Loading_Time);
        Assert.True(SessionManager.Instance.Recession_ShowAllSteps);
        Assert.True(AppsFlyerManager.Instance!.IsInitialized());   // attribution starts regardless
    }

    [Fact]
    public void The_developer_key_comes_from_the_settings_and_never_shows_in_the_log()
    {
        var settings = SettingsFile("""{"attribution":{"devKey":"Hq8Wn3Rt6Yp1Ks4Df7Gj2L"}}""");
        _host.Boot(new GameLaunch(Dev: true, Offline: false, SettingsFile: settings));
        _host.Seconds(2);

        Assert.Equal("Hq8Wn3Rt6Yp1Ks4Df7Gj2L", AppsFlyerManager.Instance!.devKey);
        // Shows that a request was made and logged, so the search for the key below runs over a
        // log that had a chance to contain it.
        Assert.True(_host.Log.Contains("OnRequestResponse, Status Code : 200"));
        Assert.DoesNotContain(_host.Log.Entries, e => e.message.Contains("Hq8Wn3Rt6Yp1Ks4Df7Gj2L"));
        // Printing the settings object must not reveal the key either, since its text could end up
        // in a log.
        Assert.DoesNotContain("Hq8Wn3Rt6Yp1Ks4Df7Gj2L", AttributionSettings.Current.ToString());
    }
}
