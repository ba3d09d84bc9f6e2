using BaseProject;
using Engine;
using Platform.Ads;
using Platform.Haptics;

namespace Game.Tests.Ads;

/// <summary>
/// A headless host with the first scene's ads objects over two simulated networks whose callbacks
/// come from a thread of their own. The simulated player closes a full-screen ad
/// <see cref="CloseAfter"/> seconds after it opened; test ads run <see cref="AdSeconds"/> seconds.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public const double AdSeconds = 5;
    public const double CloseAfter = 6;

    /// <param name="reporting">Also builds the analytics connection (ready at once) and the attribution manager.</param>
    public AdsFixture(Action<AdsNetworkSettings>? configure = null, bool reporting = false)
    {
        Host = new GameTestHost();
        Host.Services.Reachability = Reachability;
        Host.Services.Memory = Memory;
        Main = new SimulatedAdsNetwork("AdMob", NetworkSettings(configure));
        Fallback = new SimulatedAdsNetwork("Bigo", NetworkSettings(configure));
        AdsSdk.Main = Main;
        AdsSdk.Fallback = Fallback;
        AdsRemoteConfig.Current = Remote;
        MainThreadId = Environment.CurrentManagedThreadId;
        Host.LoadScene(_ =>
        {
            new GameObject("SessionManager", typeof(SessionManager));
            if (reporting)
            {
                var analytics = new GameObject(nameof(FirebaseAnalyticsManager)).AddComponent<FirebaseAnalyticsManager>();
                analytics.isAutoInitilized = false;
                analytics.IsFirebaseInitialized = true;
                new GameObject(nameof(AppsFlyerManager)).AddComponent<AppsFlyerManager>();
            }
            AdsScene.Build();
        });
    }

    /// <summary>The events in the analytics file, in order: name and parameters as text.</summary>
    public List<(string name, Dictionary<string, string> parameters)> Events()
    {
        var path = Path.Combine(Host.DataDir, Platform.Analytics.JsonLinesAnalytics.FileName);
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(line =>
        {
            var root = System.Text.Json.JsonDocument.Parse(line).RootElement;
            var parameters = root.GetProperty("parameters").EnumerateObject()
                .ToDictionary(p => p.Name, p => p.Value.ValueKind == System.Text.Json.JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText());
            return (root.GetProperty("name").GetString()!, parameters);
        }).ToList();
    }

    /// <summary>The ad-revenue records in the attribution file.</summary>
    public List<System.Text.Json.JsonElement> RevenueRecords()
    {
        var path = Path.Combine(Host.DataDir, Platform.Attribution.JsonLinesAttribution.FileName);
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Where(r => r.GetProperty("kind").GetString() == "adRevenue").ToList();
    }

    static AdsNetworkSettings NetworkSettings(Action<AdsNetworkSettings>? configure)
    {
        var settings = new AdsNetworkSettings
        {
            Threading = AdsCallbackThreading.WorkerThreadJoined,
            AutoCloseAfterSeconds = CloseAfter,
            InitLatencySeconds = 0.5,
        };
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            var f = settings.For(format);
            f.LatencySeconds = 0.5;
            f.AdSeconds = AdSeconds;
        }
        configure?.Invoke(settings);
        return settings;
    }

    public GameTestHost Host { get; }
    public FixedReachability Reachability { get; } = new(NetworkReachability.ReachableViaLocalAreaNetwork);
    public FixedMemory Memory { get; } = new(4096);
    public LocalRemoteValues Remote { get; } = new();
    public SimulatedAdsNetwork Main { get; }
    public SimulatedAdsNetwork Fallback { get; }
    public int MainThreadId { get; }
    public AdsManager_AdmobMediation Ads => AdsManager_AdmobMediation.Instance!;
    public AdsManager_Bigo Bigo => AdsManager_Bigo.Instance!;
    public BannersManager Banners => BannersManager.Instance!;
    public SessionManager Session => SessionManager.Instance;

    /// <summary>Runs until both networks are ready and their first loads have answered.</summary>
    public void WarmUp()
    {
        Assert.True(Host.Host.RunUntil(() => Ads.initilizeStatus == AdsManager_AdmobMediation.InitilizeStatus.Initilized
            && Bigo.initilizeSDKStatus == AdsManager_Bigo.InitilizeStatus.Initilized, 20), "The networks did not initialise.");
        // The first loads leave 2 s apart; the last (rewarded) about 19 s after the ready report.
        Host.Seconds(20);
    }

    public void Seconds(double s) => Host.Seconds(s);

    public void Dispose()
    {
        AdsSdk.Reset();
        VibratorSdk.Reset();
        Host.Dispose();
    }
}
