using BaseProject;
using Engine;
using Platform.Analytics;

namespace Game.Tests.Shell.Splash;

/// <summary>
/// The game booted at its splash on a settable clock, with a scripted loading ad and the analytics
/// events recorded. Remote values go in the data folder's values file before the boot, as a fetch
/// would bring them.
/// </summary>
public sealed class SplashFixture : IDisposable
{
    public SplashFixture(bool returning = false, bool online = true, string? remoteValues = null)
    {
        Host = new GameTestHost();
        if (returning) Host.Prefs.SetInt(SplashManager.TutMainPref, 1);
        if (!online) Host.Reachability.Reachability = NetworkReachability.NotReachable;
        if (remoteValues is not null)
        {
            Directory.CreateDirectory(Host.DataDir);
            File.WriteAllText(Path.Combine(Host.DataDir, "remote_config.json"), remoteValues);
        }
        Host.BootAtSplash();
        // After the boot, which starts every static of the game afresh.
        SplashAds.Current = Ads;
        AnalyticsManager.Instance!.service = Analytics;
    }

    public GameTestHost Host { get; }
    public ScriptedSplashAds Ads { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();

    public Scene Active => Host.Runtime.Scenes.activeScene;
    public SplashManager Splash => EngineObject.FindObjectOfType<SplashManager>() ?? throw new InvalidOperationException("The splash is gone.");
    public double Now => Host.Host.SimulatedSeconds;

    /// <summary>Runs to <paramref name="seconds"/> after the boot.</summary>
    public void RunTo(double seconds) => Host.Seconds(Math.Max(0, seconds - Now));

    public int Count(string eventName) => Analytics.Events.Count(e => e == eventName);

    public void Dispose() => Host.Dispose();

    public sealed class ScriptedSplashAds : SplashAds
    {
        public bool AppOpenLoaded;
        public bool StaticLoaded;
        public List<string> Shown { get; } = new();
        public Action<bool>? Pending { get; private set; }

        public override bool IsAppOpenAdLoaded(bool loadIfNotLoaded) => AppOpenLoaded;
        public override bool IsStaticInterstitialLoaded() => StaticLoaded;

        public override void ShowAppOpenAd(Action<bool> afterAd)
        {
            Shown.Add("AppOpen");
            Pending = afterAd;
        }

        public override void ShowStaticInterstitial(Action<bool> afterAd)
        {
            Shown.Add("InterstitialStatic");
            Pending = afterAd;
        }

        /// <summary>The ad on screen closes (true) or fails (false).</summary>
        public void Answer(bool shown)
        {
            var pending = Pending ?? throw new InvalidOperationException("No ad is on screen.");
            Pending = null;
            pending(shown);
        }
    }

    public sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<string> Events { get; } = new();
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null) => Events.Add(name);
    }
}
