using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Ads;
using Platform.Ads;
using Platform.Analytics;

namespace Game.Tests.Session;

/// <summary>
/// The session manager over the two simulated ad networks, with a popup queue and an analytics
/// recorder, after warm-up, holding exactly the full-screen ads a test asks for: interstitials of
/// the main network by kind, and the fallback network's interstitial and rewarded video.
/// </summary>
public sealed class GatewayFixture : IDisposable
{
    [Flags]
    public enum Loaded
    {
        Nothing = 0,
        MainVideo = 1,
        MainStatic = 2,
        Fallback = 4,
        MainRewarded = 8,
        FallbackRewarded = 16,
        All = MainVideo | MainStatic | Fallback | MainRewarded | FallbackRewarded,
    }

    public const string VideoUnit = "ca-app-pub-3940256099942544/8691691433";
    public const string StaticUnit = "ca-app-pub-3940256099942544/1033173712";

    public GatewayFixture(Loaded loaded = Loaded.All)
    {
        Ads = new AdsFixture();
        if (!loaded.HasFlag(Loaded.Fallback)) Ads.Fallback.Settings.For(AdFormat.Interstitial).FillRate = 0;
        if (!loaded.HasFlag(Loaded.FallbackRewarded)) Ads.Fallback.Settings.For(AdFormat.Rewarded).FillRate = 0;
        if (!loaded.HasFlag(Loaded.MainRewarded))
        {
            Ads.Main.Settings.For(AdFormat.Rewarded).FillRate = 0;
            Ads.Main.Settings.For(AdFormat.RewardedInterstitial).FillRate = 0;
        }
        Queue = new GameObject("InappPopupQueueManager").AddComponent<InappPopupQueueManager>();
        Data = new GameObject("GameData").AddComponent<GameData>();
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>().service = Analytics;
        Ads.WarmUp();
        if (!loaded.HasFlag(Loaded.MainVideo)) Drop(AdvertisementType.Interstitial);
        if (!loaded.HasFlag(Loaded.MainStatic)) Drop(AdvertisementType.InterstitialStatic);
        Assert.Equal(loaded.HasFlag(Loaded.MainVideo), Has(AdvertisementType.Interstitial));
        Assert.Equal(loaded.HasFlag(Loaded.MainStatic), Has(AdvertisementType.InterstitialStatic));
        Assert.Equal(loaded.HasFlag(Loaded.Fallback), Bigo.IsInterstitialLoaded(true));
        Assert.Equal(loaded.HasFlag(Loaded.MainRewarded), Ads.Ads.IsRewardedLoaded(RewardedType.rewardedVideo, false, false, ""));
        Assert.Equal(loaded.HasFlag(Loaded.FallbackRewarded), Bigo.IsRewardedVideoLoaded());
    }

    public AdsFixture Ads { get; }
    public GameTestHost Host => Ads.Host;
    public SessionManager Session => SessionManager.Instance;
    public AdsManager_Bigo Bigo => Ads.Bigo;
    public InappPopupQueueManager Queue { get; }
    public GameData Data { get; }
    public RecordingAnalytics Analytics { get; } = new();

    public bool Online
    {
        set => Ads.Reachability.Reachability = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>Which test ad is on screen: the main network's unit id, "fallback", or null.</summary>
    public string? AdOnScreen =>
        Ads.Main.CurrentFullScreen is { } main ? main.AdUnitId
        : Ads.Fallback.CurrentFullScreen is not null ? "fallback"
        : null;

    /// <summary>Runs until a test ad is up (or the bound passes) and answers which one.</summary>
    public string? WaitForAd(double seconds = 5)
    {
        Host.Host.RunUntil(() => AdOnScreen is not null, seconds);
        return AdOnScreen;
    }

    public bool Has(AdvertisementType kind) => Ads.Ads.AdvertisementData.Values.Any(r => r.AdType == kind && r.IsLoaded);

    public void Drop(AdvertisementType kind)
    {
        foreach (var (key, record) in Ads.Ads.AdvertisementData)
            if (record.AdType == kind) Ads.Ads.AdvertisementData.TryRemove(key, out _);
    }

    public void Seconds(double s) => Host.Seconds(s);

    /// <summary>Installed <paramref name="days"/> calendar days ago, or no install date at all.</summary>
    public void InstalledDaysAgo(int? days)
    {
        if (days is { } d) Host.Prefs.SetString(InstallTime.Key, InstallTime.Format(Host.Clock.Now.AddDays(-d)));
        else Host.Prefs.DeleteKey(InstallTime.Key);
    }

    /// <summary>A match from the second one on, with the day table of the remote text.</summary>
    public void StartMatch(string dayTable, int matchesPlayed = 1)
    {
        Session.GamePlay_AdTimer_Values = dayTable;
        Session.ParseJsonSettings();
        Data.TotlMatch = matchesPlayed;
        Session.OnGameplayStarted();
    }

    public int Count(string eventName) => Analytics.Events.Count(e => e == eventName);

    public void Dispose() => Ads.Dispose();

    public sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<string> Events { get; } = new();
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null) => Events.Add(name);
    }
}
