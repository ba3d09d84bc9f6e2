/*
 * Adapts an IAdsSdk to the slot-based calls of IBigoAdsSdk. The factory methods return a wrapper
 * that holds the network and a slot id; the underlying ad or view is only requested by Load.
 * Network load answers are posted to the main thread, where the wrapper updates its state and then
 * raises its own event through the base class, which posts once more. A caller subscribes, calls
 * Load, waits for OnAdLoaded and then calls Show; Show with nothing behind the wrapper raises
 * OnAdError with code 1.
 */
using Engine;

namespace Platform.Ads;

/// <summary>
/// The fallback network's own calling shape over a simulated network: ad objects made once per
/// slot that take a fresh request after each show, banner views that can be destroyed and loaded
/// again, and every event handed to the main thread. Fill, latency, expiry, drawing and the close
/// button are the underlying network's.
/// </summary>
public sealed class SimulatedBigoAds : IBigoAdsSdk
{
    readonly IAdsSdk _network;
    bool _initializing;

    public SimulatedBigoAds(IAdsSdk network) => _network = network;

    public bool IsInitialized { get; private set; }
    public BigoAdConfig? Config { get; private set; }
    public event Action? OnInitFinished;

    public void Initialize(BigoAdConfig config)
    {
        // The latest config is kept even when the call starts nothing new.
        Config = config;
        // After a success, a repeat call raises the event again, so a caller that subscribed late
        // still hears it. A call made while the first is pending is dropped, because the pending
        // answer raises the event for both.
        if (IsInitialized) { MainThread.Post(() => OnInitFinished?.Invoke()); return; }
        if (_initializing) return;
        _initializing = true;
        _network.Initialize(status => MainThread.Post(() =>
        {
            // Cleared before the null check, so that after a failed attempt a later Initialize can
            // ask the network again.
            _initializing = false;
            // The network reports no failure: an initialisation that fails simply never finishes.
            if (status is null) return;
            IsInitialized = true;
            OnInitFinished?.Invoke();
        }));
    }

    public IBigoBannerAd CreateBanner(string slotId) => new Banner(_network, slotId);
    public IBigoFullScreenAd CreateInterstitial(string slotId) => new FullScreen(_network, AdFormat.Interstitial, slotId);
    public IBigoFullScreenAd CreateRewarded(string slotId) => new FullScreen(_network, AdFormat.Rewarded, slotId);
    public IBigoFullScreenAd CreateSplash(string slotId) => new FullScreen(_network, AdFormat.AppOpen, slotId);

    /// <summary>
    /// Holds the events both wrappers share. C# lets only the declaring class raise an event, so
    /// the subclasses go through the protected methods, which also keep the posting to the main
    /// thread in one place.
    /// </summary>
    abstract class Ad : IBigoAd
    {
        protected Ad(IAdsSdk network, string slotId)
        {
            Network = network;
            SlotId = slotId;
        }

        protected IAdsSdk Network { get; }
        public string SlotId { get; }
        public abstract bool IsExpired { get; }
        public abstract void Destroy();

        public event Action? OnAdLoaded;
        public event Action<int, string>? OnAdLoadFailed;
        public event Action? OnAdShown;
        public event Action? OnAdClicked;
        public event Action? OnAdDismissed;
        public event Action<int, string>? OnAdError;

        protected void Loaded() => MainThread.Post(() => OnAdLoaded?.Invoke());
        /// <summary>
        /// The network may hand over neither an ad nor an error; subscribers then get code 0 and an
        /// empty message instead of a null.
        /// </summary>
        protected void LoadFailed(AdError? e) => MainThread.Post(() => OnAdLoadFailed?.Invoke(e?.Code ?? 0, e?.Message ?? ""));
        protected void Shown() => MainThread.Post(() => OnAdShown?.Invoke());
        protected void Clicked() => MainThread.Post(() => OnAdClicked?.Invoke());
        protected void Dismissed() => MainThread.Post(() => OnAdDismissed?.Invoke());
        protected void Error(int code, string message) => MainThread.Post(() => OnAdError?.Invoke(code, message));
    }

    sealed class FullScreen : Ad, IBigoFullScreenAd
    {
        readonly AdFormat _format;
        IFullScreenAd? _ad;
        /// <summary>
        /// True from Load until its answer is handled on the main thread, so at most one request
        /// per slot is in flight; further Load calls in that time are ignored and share the one
        /// answer.
        /// </summary>
        bool _requesting;

        public FullScreen(IAdsSdk network, AdFormat format, string slotId) : base(network, slotId) => _format = format;

        public bool IsLoaded => _ad?.IsLoaded == true;
        public override bool IsExpired => _ad?.IsExpired == true;
        public event Action? OnAdRewarded;

        public void Load()
        {
            if (_requesting) return;
            _requesting = true;
            Network.LoadFullScreen(_format, SlotId, (ad, error) => MainThread.Post(() =>
            {
                _requesting = false;
                // An error counts as a failure even if an ad comes with it. The ad held before
                // stays in place, since _ad is assigned only on success.
                if (ad is null || error is not null)
                {
                    LoadFailed(error);
                    return;
                }
                // The network's ad object serves one show, so each fresh one is wired here, while
                // the game's own subscriptions on this wrapper last across reloads.
                ad.OnAdFullScreenContentOpened += Shown;
                ad.OnAdClicked += Clicked;
                ad.OnAdFullScreenContentClosed += Dismissed;
                ad.OnAdFullScreenContentFailed += e => Error(e.Code, e.Message);
                _ad = ad;
                Loaded();
            }));
        }

        public void Show()
        {
            if (_ad is not { } ad)
            {
                Error(1, "No ad is loaded.");
                return;
            }
            // The reward's kind and amount are dropped; subscribers learn only that it was earned.
            // Showing the same SimulatedFullScreenAd twice is refused by that ad, and its failure
            // event comes back as OnAdError.
            ad.Show(_ => MainThread.Post(() => OnAdRewarded?.Invoke()));
        }

        public override void Destroy()
        {
            _ad?.Destroy();
            _ad = null;
        }
    }

    sealed class Banner : Ad, IBigoBannerAd
    {
        IBannerView? _view;
        /// <summary>
        /// Remembers that Show was called. Load leaves it set, so a banner reloaded while on screen
        /// shows again once its new ad arrives; only Destroy clears it.
        /// </summary>
        bool _wanted;

        public Banner(IAdsSdk network, string slotId) : base(network, slotId) { }

        // A view that never took a request, or was destroyed, has nothing to show.
        public override bool IsExpired => _view is null;
        public bool IsVisible => _view?.IsVisible == true;

        public void Load(AdSize size, BigoAdPosition position)
        {
            // The old view goes first, so a slot never has two live views. The new one is stored
            // in _view before it loads, because the handlers below compare against that field.
            _view?.Destroy();
            var view = Network.CreateBanner(SlotId, size, Anchor(position));
            _view = view;
            view.OnBannerAdLoaded += () => MainThread.Post(() =>
            {
                // Drops a late answer from a view that has since been replaced or destroyed. If
                // Load runs twice, the first view's answer finds the second in _view and does
                // nothing.
                if (!ReferenceEquals(view, _view)) return;
                // The view draws only once it has an ad; a show asked for before that waits for it.
                if (_wanted) view.Show();
                Loaded();
            });
            view.OnBannerAdLoadFailed += e => MainThread.Post(() => { if (ReferenceEquals(view, _view)) LoadFailed(e); });
            view.OnAdClicked += Clicked;
            view.Load();
        }

        public void Show()
        {
            if (_view is not { } view)
            {
                Error(1, "The banner has no request.");
                return;
            }
            var wasShowing = _wanted;
            _wanted = true;
            // With a negative width the request is only remembered in _wanted, and the load
            // handler above does the showing.
            if (view.GetWidthInPixels() < 0) return;
            view.Show();
            // Two Show calls on a loaded banner raise OnAdShown once, as the second finds _wanted
            // already set.
            if (!wasShowing) Shown();
        }

        public void Move(BigoAdPosition position) => _view?.Move(Anchor(position));

        public override void Destroy()
        {
            _wanted = false;
            _view?.Destroy();
            _view = null;
        }

        /// <summary>
        /// Values other than Middle and Bottom, undefined ones included, anchor at the top, so the
        /// switch cannot throw.
        /// </summary>
        static AdPosition Anchor(BigoAdPosition position) => position switch
        {
            BigoAdPosition.Middle => AdPosition.Center,
            BigoAdPosition.Bottom => AdPosition.Bottom,
            _ => AdPosition.Top,
        };
    }
}
