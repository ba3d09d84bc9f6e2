/*
 * Runs AppsFlyerManager inside the online services fixture and reads back the JSON lines file that
 * its attribution service writes. Build must come first, because it creates and configures _apps;
 * the tests then advance time, since the manager reports itself initialised only after about a
 * second of game time. Records and Revenue parse the file, and the host log shows what was
 * reported along the way. CountingSdk and BrokenSdk take the place of the manager's sdk to count
 * revenue calls or to throw on them.
 */
using System.Text.Json;
using Engine;
using Platform.Attribution;

namespace Game.Tests.Online;

public class AppsFlyerManagerTests : IDisposable
{
    const string DevKey = "Zq4TestKey9Mx2Lp7Vb3Nd";
    readonly OnlineServicesFixture _f = new();
    AppsFlyerManager? _apps;

    public void Dispose() => _f.Dispose();

    static AdRevenueData Impression(double revenue = 0.0015) => new("AdMob", MediationNetwork.GoogleAdMob, "USD", revenue);

    static Dictionary<string, string> Placement() => new() { ["ad_unit"] = "ca-app-pub-1/2", ["ad_type"] = "interstitial", ["placement"] = "place" };

    string FilePath => Path.Combine(_f.Host.DataDir, JsonLinesAttribution.FileName);

    /// <summary>
    /// A missing file counts as no records, so a test can assert emptiness before anything has been
    /// written.
    /// </summary>
    List<JsonElement> Records() => File.Exists(FilePath)
        ? File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList()
        : new();

    /// <summary>
    /// The start writes a record into the same file, so revenue has to be picked out by its kind.
    /// </summary>
    List<JsonElement> Revenue() => Records().Where(r => r.GetProperty("kind").GetString() == "adRevenue").ToList();

    /// <summary>
    /// The remote flag decides whether remote configuration exists in the scene; analytics is left
    /// out in both cases.
    /// </summary>
    void Build(bool remote = true)
    {
        _f.Build(remote: remote, analytics: false, alsoBuild: () =>
        {
            _apps = new GameObject("AppsFlyer").AddComponent<AppsFlyerManager>();
            _apps.devKey = DevKey;
            _apps.isDebugLog = true;
            _apps.isTestMode = true;
            _apps.getConversionData = true;
        });
    }

    /// <summary>The file stand-in, counting what reaches it (it would ignore revenue before its start by itself).</summary>
    sealed class CountingSdk(IAttributionSdk inner) : IAttributionSdk
    {
        public int Revenue;
        /// <summary>
        /// Both events hand their subscribers on to the wrapped service, so its answers still reach
        /// the manager through this wrapper.
        /// </summary>
        public event EventHandler<AttributionResponseEventArgs>? OnRequestResponse { add => inner.OnRequestResponse += value; remove => inner.OnRequestResponse -= value; }
        public event EventHandler<AttributionResponseEventArgs>? OnInAppResponse { add => inner.OnInAppResponse += value; remove => inner.OnInAppResponse -= value; }
        public bool IsStarted => inner.IsStarted;
        public void SetIsDebug(bool isDebug) => inner.SetIsDebug(isDebug);
        public void InitSdk(string devKey, string? appId, IConversionDataReceiver? receiver) => inner.InitSdk(devKey, appId, receiver);
        public void StartSdk() => inner.StartSdk();
        /// <summary>
        /// Counts before forwarding, so a call is seen even when the wrapped service writes nothing
        /// for it.
        /// </summary>
        public void LogAdRevenue(AdRevenueData data, IReadOnlyDictionary<string, string>? additionalParameters) { Revenue++; inner.LogAdRevenue(data, additionalParameters); }
        public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues) => inner.SendEvent(eventName, eventValues);
        public void Log(string tag, string text) => inner.Log(tag, text);
    }

    [Fact]
    public void Revenue_before_the_start_second_is_dropped_and_later_revenue_is_recorded()
    {
        Build();
        // Wraps the shared service instead of replacing it, so accepted revenue still ends up in
        // the file that Revenue reads.
        var sdk = new CountingSdk(AttributionSdk.Service);
        _apps!.sdk = sdk;
        // 0.9 seconds falls short of the start and the further 0.2 makes 1.1, which brackets the
        // one-second delay.
        _f.Seconds(0.9);
        _apps.SendEvent_AdRevenue(Impression(), Placement());
        Assert.False(_apps.IsInitialized());
        Assert.Equal(0, sdk.Revenue);

        _f.Seconds(0.2);
        Assert.True(_apps.IsInitialized());
        _apps.SendEvent_AdRevenue(Impression(0.0025), Placement());

        // A count of one shows that the manager itself held back the early call; the file alone
        // could not tell that from the service ignoring it.
        Assert.Equal(1, sdk.Revenue);
        var record = Assert.Single(Revenue());
        Assert.Equal("AdMob", record.GetProperty("monetizationNetwork").GetString());
        Assert.Equal("GoogleAdMob", record.GetProperty("mediationNetwork").GetString());
        Assert.Equal("USD", record.GetProperty("currency").GetString());
        Assert.Equal(0.0025, record.GetProperty("revenue").GetDouble());
        Assert.Equal("interstitial", record.GetProperty("parameters").GetProperty("ad_type").GetString());
    }

    [Fact]
    public void The_start_waits_game_time_and_is_answered_without_the_developer_key_reaching_file_or_log()
    {
        Build();
        // With the time scale at zero, two seconds pass without a start, so the delay must be
        // measured in scaled time and not in real time.
        Time.timeScale = 0;
        _f.Seconds(2);
        Assert.False(_apps!.IsInitialized());

        Time.timeScale = 1;
        _f.Seconds(1.2);
        Assert.True(_apps.IsInitialized());
        // Single also proves that the start is the file's whole content, with no revenue or second
        // start beside it.
        Assert.Equal("start", Assert.Single(Records()).GetProperty("kind").GetString());
        Assert.True(_f.Host.Log.Contains("<color=pink>AppsFlyer Log :</color>OnRequestResponse, Status Code : 200"));
        Assert.True(_f.Host.Log.Contains("didReceiveConversionData : {\"af_status\":\"Organic\""));
        // The key is searched for in the raw file text as well as in the log messages, so it would
        // be found under any property name.
        Assert.DoesNotContain(DevKey, File.ReadAllText(FilePath));
        Assert.DoesNotContain(_f.Host.Log.Entries, e => e.message.Contains(DevKey));
    }

    [Fact]
    public void A_fetched_false_switch_stops_reporting_until_a_later_fetch_delivers_true()
    {
        // The switch arrives here as a boolean and further down as the text "true"; both forms
        // have to be understood.
        _f.Settings.Values["isAppsFlyerEnable"] = false;
        Build();
        _f.Seconds(3);
        Assert.Equal(1, _f.FetchCompletes);
        Assert.False(_apps!.isAppsFlyerEnabled);
        Assert.True(_apps.IsInitialized());   // the SDK runs regardless
        _apps.SendEvent_AdRevenue(Impression(), Placement());
        // The manager is initialised by now, so the switch is the only thing that can have stopped
        // this revenue.
        Assert.Empty(Revenue());

        _f.Settings.Values["isAppsFlyerEnable"] = "true";
        // Changing the settings has no effect by itself; the new value reaches the manager through
        // another fetch.
        _f.Remote!.FetchRemoteConfigValues();
        _f.Seconds(2);
        Assert.True(_apps.isAppsFlyerEnabled);
        _apps.SendEvent_AdRevenue(Impression(), Placement());
        Assert.Single(Revenue());
    }

    [Fact]
    public void The_switch_is_seeded_on_and_an_unreadable_value_turns_it_off()
    {
        _f.Settings.Values["isAppsFlyerEnable"] = "sometimes";
        Build();
        // Read before any time has passed, so this is the seeded default and not a fetched value.
        Assert.Equal("True", _f.Remote!.GetRemoteConfig("isAppsFlyerEnable"));
        _f.Seconds(3);

        // A value that is no boolean counts as off; it does not fall back to the seeded "True".
        Assert.False(_apps!.isAppsFlyerEnabled);
        Assert.True(_f.Host.Log.Contains("<color=pink>AppsFlyer Log :</color>RemoteConfig Triggered."));
    }

    [Fact]
    public void Without_remote_configuration_nothing_is_seeded_and_the_switch_stays_on()
    {
        Build(remote: false);
        _f.Seconds(1.5);

        Assert.True(_f.Host.Log.Contains("No RemoveValue Added.\nReason: RemoteConfig.Instance = null"));
        Assert.True(_apps!.isAppsFlyerEnabled);
        // The revenue is recorded although no fetch ever confirmed the switch, so its initial
        // value must be on.
        _apps.SendEvent_AdRevenue(Impression(), new Dictionary<string, string>());
        Assert.Single(Revenue());
    }

    [Fact]
    public void A_record_with_no_parameters_is_summarised_up_to_its_revenue_line()
    {
        Build();
        _f.Seconds(1.5);
        _apps!.SendEvent_AdRevenue(Impression(), new Dictionary<string, string>());

        Assert.True(_f.Host.Log.Contains("SendEvent_AdRevenue\n\nMonetizationNetwork : AdMob\nMediationNetwork : GoogleAdMob\nCurrency : USD\nRevenue : 0.0015\n"));
        // Contains would also pass with more text behind the revenue line; EndsWith shows that no
        // parameter section follows it.
        Assert.Contains(_f.Host.Log.Entries, e => e.message.EndsWith("Revenue : 0.0015\n", StringComparison.Ordinal));
    }

    /// <summary>
    /// Claims to be started and throws from both reporting calls, so a test reaches the manager's
    /// error handling and not its check for readiness.
    /// </summary>
    sealed class BrokenSdk : IAttributionSdk
    {
        public event EventHandler<AttributionResponseEventArgs>? OnRequestResponse { add { } remove { } }
        public event EventHandler<AttributionResponseEventArgs>? OnInAppResponse { add { } remove { } }
        public bool IsStarted => true;
        public void SetIsDebug(bool isDebug) { }
        public void InitSdk(string devKey, string? appId, IConversionDataReceiver? receiver) { }
        public void StartSdk() { }
        public void LogAdRevenue(AdRevenueData data, IReadOnlyDictionary<string, string>? additionalParameters) => throw new InvalidOperationException("The SDK is gone.");
        public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues) => throw new InvalidOperationException("The SDK is gone.");
        public void Log(string tag, string text) { }
    }

    [Fact]
    public void An_sdk_error_is_logged_and_never_reaches_the_caller()
    {
        Build();
        // Swapped in before the clock moves, so the start also runs against this object and its
        // empty methods.
        _apps!.sdk = new BrokenSdk();
        _f.Seconds(1.5);

        _apps.SendEvent_AdRevenue(Impression(), Placement());
        _apps.SendEvent("level_up", new Dictionary<string, string>());

        // Two entries are expected, one from the revenue call and one from the event, which shows
        // that both paths catch the exception and log it alike.
        Assert.Equal(2, _f.Host.Log.Entries.Count(e => e.message == "AppsFlyer LogError : Exception : The SDK is gone."));
    }
}
