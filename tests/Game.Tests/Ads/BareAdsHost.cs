using Engine;

namespace Game.Tests.Ads;

/// <summary>
/// A headless host with only the ads manager (no network start), the main-thread queue, remote
/// values in memory and an analytics connection that is ready at once and records what it gets.
/// </summary>
public sealed class BareAdsHost : IDisposable
{
    public BareAdsHost(Action<BareAdsHost>? configure = null, Action<AdsManager_AdmobMediation>? setUp = null)
    {
        configure?.Invoke(this);
        AdsRemoteConfig.Current = Remote;
        Host.LoadScene(_ =>
        {
            MainThreadQueue.Bootstrap();
            var analytics = new GameObject(nameof(FirebaseAnalyticsManager)).AddComponent<FirebaseAnalyticsManager>();
            analytics.isAutoInitilized = false;
            analytics.IsFirebaseInitialized = true;
            analytics.service = Analytics;
            Ads = new GameObject(nameof(AdsManager_AdmobMediation)).AddComponent<AdsManager_AdmobMediation>();
            Ads.isAutoInitilize = false;
            setUp?.Invoke(Ads);
        });
        Host.Frames(2);
    }

    public GameTestHost Host { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public LocalRemoteValues Remote { get; } = new();
    public AdsManager_AdmobMediation Ads { get; private set; } = null!;

    public void Dispose() => Host.Dispose();
}
