namespace Platform.Ads;

/// <summary>
/// One ad network as the ads layer calls it: initialisation, consent, banner views, native ads and
/// the full-screen formats. Load results and ad events may arrive on any thread; callers move their
/// work to the main thread themselves (through <see cref="RunOnMainThread"/> or their own queue).
/// Every load request ends in exactly one result.
/// </summary>
public interface IAdsSdk
{
    string NetworkName { get; }

    /// <summary>Initialises once; the callback receives the adapters' states, or null when initialisation failed.</summary>
    void Initialize(Action<InitializationStatus?> onComplete);

    /// <summary>Keeps ads from playing while the application is in the background.</summary>
    void SetPauseInBackground(bool pause);

    /// <summary>The network's main-thread executor.</summary>
    void RunOnMainThread(Action action);

    /// <summary>Opens the mediation inspector; the callback receives an error or null.</summary>
    void OpenAdInspector(Action<AdError?> onClosed);

    IConsentSdk Consent { get; }

    /// <summary>Loads a full-screen ad; answers once with the ad or with an error.</summary>
    void LoadFullScreen(AdFormat format, string adUnitId, Action<IFullScreenAd?, AdError?> onResult);

    /// <summary>Creates a banner view at an anchor; nothing loads until <see cref="IBannerView.Load"/>.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Creates a banner view at an (x, y) position in dp.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, int x, int y);

    /// <summary>Loads a native ad with its options; answers once with the ad or with an error.</summary>
    void LoadNative(string adUnitId, NativeAdOptions? options, Action<INativeAd?, AdError?> onResult);

    /// <summary>
    /// The screen density, in dots per inch, the network lays its banner views out at: one dp is
    /// this divided by 160 pixels. On a phone it is the screen's own.
    /// </summary>
    float ScreenDpi { get; }
}

/// <summary>A loaded interstitial, rewarded, rewarded-interstitial or app-open ad.</summary>
public interface IFullScreenAd
{
    AdFormat Format { get; }
    string AdUnitId { get; }
    bool IsLoaded { get; }
    bool IsExpired { get; }

    /// <summary>Shows the ad; the rewarded formats call <paramref name="onReward"/> when the reward is earned.</summary>
    void Show(Action<AdReward>? onReward = null);
    void Destroy();

    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
    event Action? OnAdClicked;
    event Action? OnAdImpressionRecorded;
    event Action<AdValue>? OnAdPaid;
}

/// <summary>A banner view: created hidden at a place, loaded, then shown, hidden and moved many times.</summary>
public interface IBannerView
{
    string AdUnitId { get; }
    AdSize Size { get; }
    bool IsVisible { get; }
    AdPosition Position { get; }

    void Load();
    void Show();
    void Hide();
    void Move(AdPosition position);
    void Move(int x, int y);
    void Destroy();
    /// <summary>Width in pixels; -1 until the view is laid out.</summary>
    float GetWidthInPixels();
    float GetHeightInPixels();

    event Action<AdError>? OnBannerAdLoadFailed;
    event Action? OnBannerAdLoaded;
    event Action<AdValue>? OnAdPaid;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdClicked;
}

/// <summary>A loaded native ad, rendered from a template style with a size (pixels) at an anchor or at a point.</summary>
public interface INativeAd
{
    string AdUnitId { get; }
    bool IsVisible { get; }

    void Render(NativeTemplateStyle? style, AdSize size, AdPosition position);
    void Render(NativeTemplateStyle? style, AdSize size, int x, int y);
    void Hide();
    void Show();
    void Destroy();

    event Action<AdValue>? OnAdPaid;
    event Action? OnAdClicked;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
}

/// <summary>The user-consent SDK beside the network.</summary>
public interface IConsentSdk
{
    ConsentStatus Status { get; }
    bool IsConsentFormAvailable { get; }
    void Update(ConsentRequest request, Action<AdError?> onUpdated);
    void LoadForm(Action<IConsentForm?, AdError?> onLoaded);
}

public interface IConsentForm
{
    void Show(Action<AdError?> onDismissed);
}
