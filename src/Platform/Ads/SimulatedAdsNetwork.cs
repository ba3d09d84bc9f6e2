using Engine;

namespace Platform.Ads;

/// <summary>
/// A desktop stand-in for an ad network. Requests fill or fail after a latency, loaded ads expire,
/// shows open window-filling test ads with a countdown, all as the settings say, so tests can script
/// them. Time moves only when the network is pumped (once a frame, with the engine's real time);
/// callbacks are delivered on the thread the settings choose, off the main thread by default.
/// </summary>
public sealed partial class SimulatedAdsNetwork : IAdsSdk
{
    readonly object _gate = new();
    readonly List<(double due, Action work)> _scheduled = new();
    readonly List<Action> _due = new();
    readonly List<SimulatedBannerView> _banners = new();
    readonly List<SimulatedNativeAd> _natives = new();
    readonly Dictionary<AdFormat, int> _loadRequests = new();
    readonly SimulatedConsent _consent;
    System.Random _random;
    InitializationStatus? _initStatus;
    bool _initialized, _initializing;
    readonly List<Action<InitializationStatus?>> _initWaiters = new();
    double _now;

    public SimulatedAdsNetwork(string networkName, AdsNetworkSettings? settings = null)
    {
        NetworkName = networkName;
        Settings = settings ?? new AdsNetworkSettings();
        _random = new System.Random(Settings.Seed);
        _consent = new SimulatedConsent(this);
    }

    public string NetworkName { get; }
    public AdsNetworkSettings Settings { get; }
    public IConsentSdk Consent => _consent;
    public bool PausesInBackground { get; private set; }

    /// <summary>The network's own idea of now: the real time of the last pump.</summary>
    public double Now => _now;

    /// <summary>The full-screen test ad on screen, if any.</summary>
    public SimulatedFullScreenAd? CurrentFullScreen { get; internal set; }

    /// <summary>The consent form waiting for the player's answer, if any.</summary>
    public SimulatedConsentForm? PendingConsentForm { get; internal set; }

    public IReadOnlyList<SimulatedBannerView> Banners { get { lock (_gate) return _banners.ToArray(); } }

    /// <summary>Copies the banner views into a list the caller reuses (no allocation a frame).</summary>
    public void CopyBanners(List<SimulatedBannerView> into)
    {
        into.Clear();
        lock (_gate) into.AddRange(_banners);
    }

    public void CopyNativeAds(List<SimulatedNativeAd> into)
    {
        into.Clear();
        lock (_gate) into.AddRange(_natives);
    }
    public IReadOnlyList<SimulatedNativeAd> NativeAds { get { lock (_gate) return _natives.ToArray(); } }
    public bool IsInitialized => _initialized;

    /// <summary>How many load requests of a format reached the network.</summary>
    public int LoadRequests(AdFormat format) { lock (_gate) return _loadRequests.GetValueOrDefault(format); }

    /// <summary>Starts the random fill sequence again from a seed.</summary>
    public void Reseed(int seed) { lock (_gate) _random = new System.Random(seed); }

    /// <summary>Advances the network to <paramref name="realtimeNow"/>: due results, countdowns and auto-closes.</summary>
    public void Pump(double realtimeNow)
    {
        _now = realtimeNow;
        lock (_gate)
        {
            if (_scheduled.Count == 0 && CurrentFullScreen is null && PendingConsentForm is null) return;
            for (var i = 0; i < _scheduled.Count; i++)
            {
                if (_scheduled[i].due > realtimeNow) continue;
                _due.Add(_scheduled[i].work);
                _scheduled.RemoveAt(i--);
            }
        }
        for (var i = 0; i < _due.Count; i++) _due[i]();
        _due.Clear();
        CurrentFullScreen?.Tick(realtimeNow);
        PendingConsentForm?.Tick(realtimeNow);
    }

    internal void Schedule(double delaySeconds, Action work)
    {
        lock (_gate) _scheduled.Add((_now + Math.Max(0, delaySeconds), work));
    }

    internal void Deliver(Action callback) => CallbackDispatcher.Deliver(Settings.Threading, callback);

    internal bool RollFill(AdFormat format)
    {
        var rate = Settings.For(format).FillRate;
        if (rate >= 1) return true;
        if (rate <= 0) return false;
        lock (_gate) return _random.NextDouble() < rate;
    }

    /// <summary>Most requests kept in <see cref="RequestLog"/>; older ones are dropped.</summary>
    public const int RequestLogLength = 256;
    readonly Queue<AdRequestRecord> _requestLog = new();

    /// <summary>The latest load requests in the order they came, with the network's time of each.</summary>
    public IReadOnlyList<AdRequestRecord> RequestLog { get { lock (_gate) return _requestLog.ToArray(); } }

    void CountRequest(AdFormat format, string adUnitId)
    {
        lock (_gate)
        {
            _loadRequests[format] = _loadRequests.GetValueOrDefault(format) + 1;
            if (_requestLog.Count == RequestLogLength) _requestLog.Dequeue();
            _requestLog.Enqueue(new AdRequestRecord(_now, format, adUnitId));
        }
    }

    public void Initialize(Action<InitializationStatus?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (_initialized)
        {
            var status = _initStatus;
            Deliver(() => onComplete(status));
            return;
        }
        _initWaiters.Add(onComplete);
        if (_initializing) return;
        _initializing = true;
        Schedule(Settings.InitLatencySeconds, () =>
        {
            _initializing = false;
            if (Settings.InitFails) _initStatus = null;
            else
            {
                _initialized = true;
                _initStatus = new InitializationStatus(new Dictionary<string, AdapterState>
                {
                    [NetworkName + "MediationAdapter"] = AdapterState.Ready,
                });
            }
            var status = _initStatus;
            var waiters = _initWaiters.ToArray();
            _initWaiters.Clear();
            foreach (var waiter in waiters) Deliver(() => waiter(status));
        });
    }

    public void SetPauseInBackground(bool pause) => PausesInBackground = pause;

    public void RunOnMainThread(Action action) => MainThread.Post(action);

    public void OpenAdInspector(Action<AdError?> onClosed) =>
        Deliver(() => onClosed(_initialized ? null : new AdError(0, "The ad inspector needs an initialised network.")));

    public void LoadFullScreen(AdFormat format, string adUnitId, Action<IFullScreenAd?, AdError?> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (format is AdFormat.Banner or AdFormat.Native) throw new ArgumentException($"The format {format} is not a full-screen format.", nameof(format));
        CountRequest(format, adUnitId);
        var settings = Settings.For(format);
        Schedule(settings.LatencySeconds, () =>
        {
            if (RollFill(format))
            {
                var ad = new SimulatedFullScreenAd(this, format, adUnitId, _now);
                Deliver(() => onResult(ad, null));
            }
            else
            {
                var error = new AdError(settings.NoFillCode, settings.NoFillMessage);
                Deliver(() => onResult(null, error));
            }
        });
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => AddBanner(new SimulatedBannerView(this, adUnitId, Resolve(size), position));

    public IBannerView CreateBanner(string adUnitId, AdSize size, int x, int y) => AddBanner(new SimulatedBannerView(this, adUnitId, Resolve(size), x, y));

    AdSize Resolve(AdSize size) => size.Kind switch
    {
        AdSizeKind.Smart => new AdSize(Settings.ScreenWidthDp, size.Height, AdSizeKind.Smart),
        AdSizeKind.Adaptive when size.Width <= 0 => AdSize.AnchoredAdaptive(Settings.ScreenWidthDp),
        _ => size,
    };

    SimulatedBannerView AddBanner(SimulatedBannerView view)
    {
        lock (_gate) _banners.Add(view);
        return view;
    }

    internal void RemoveBanner(SimulatedBannerView view)
    {
        lock (_gate) _banners.Remove(view);
    }

    internal void CountBannerLoad(string adUnitId) => CountRequest(AdFormat.Banner, adUnitId);

    /// <summary>The stand-in phone fills the window's portrait frame with <see cref="AdsNetworkSettings.ScreenWidthDp"/> dp.</summary>
    public float ScreenDpi => EngineRuntime.HasCurrent ? ScreenDpiFor(Screen.width, Screen.height) : 160f;

    public float ScreenDpiFor(int screenWidth, int screenHeight) =>
        160f * SimulatedAdsLayout.PixelsPerDp(SimulatedAdsLayout.Frame(screenWidth, screenHeight), Settings.ScreenWidthDp);

    /// <summary>The options of the last native request, as the network received them.</summary>
    public NativeAdOptions? LastNativeOptions { get; private set; }

    public void LoadNative(string adUnitId, NativeAdOptions? options, Action<INativeAd?, AdError?> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        LastNativeOptions = options;
        CountRequest(AdFormat.Native, adUnitId);
        var settings = Settings.For(AdFormat.Native);
        Schedule(settings.LatencySeconds, () =>
        {
            if (RollFill(AdFormat.Native))
            {
                var ad = new SimulatedNativeAd(this, adUnitId);
                lock (_gate) _natives.Add(ad);
                Deliver(() => onResult(ad, null));
            }
            else
            {
                var error = new AdError(settings.NoFillCode, settings.NoFillMessage);
                Deliver(() => onResult(null, error));
            }
        });
    }

    internal void RemoveNative(SimulatedNativeAd ad)
    {
        lock (_gate) _natives.Remove(ad);
    }

    /// <summary>The application goes behind a full-screen ad and comes back, as on a phone.</summary>
    internal void SetApplicationCovered(bool covered)
    {
        if (!Settings.PauseAppWhileShowing || !EngineRuntime.HasCurrent) return;
        EngineRuntime.Current.SendPause(covered);
    }
}

/// <summary>One load request as the simulated network saw it.</summary>
public readonly record struct AdRequestRecord(double At, AdFormat Format, string AdUnitId);
