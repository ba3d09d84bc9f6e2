namespace Platform.Ads;

/// <summary>Where the fallback network places a banner view.</summary>
public enum BigoAdPosition { Top = 0, Middle = 1, Bottom = 2 }

/// <summary>What the fallback network is started with: the application id and its own debug log.</summary>
public sealed record BigoAdConfig(string AppId, bool DebugLog);

/// <summary>
/// The fallback network as its manager calls it. Unlike the main network, an ad object is made
/// once per slot and asked for a fresh request after every show; every event of it arrives on the
/// main thread.
/// </summary>
public interface IBigoAdsSdk
{
    bool IsInitialized { get; }

    /// <summary>Raised on the main thread once initialisation has finished; the network reports no failure.</summary>
    event Action? OnInitFinished;

    void Initialize(BigoAdConfig config);

    IBigoBannerAd CreateBanner(string slotId);
    IBigoFullScreenAd CreateInterstitial(string slotId);
    IBigoFullScreenAd CreateRewarded(string slotId);
    IBigoFullScreenAd CreateSplash(string slotId);
}

/// <summary>The events every ad object of the fallback network raises, on the main thread.</summary>
public interface IBigoAd
{
    string SlotId { get; }
    bool IsExpired { get; }
    void Destroy();

    event Action? OnAdLoaded;
    event Action<int, string>? OnAdLoadFailed;
    event Action? OnAdShown;
    event Action? OnAdClicked;
    event Action? OnAdDismissed;
    event Action<int, string>? OnAdError;
}

/// <summary>An interstitial, rewarded or splash ad object; each <see cref="Load"/> is a fresh request on it.</summary>
public interface IBigoFullScreenAd : IBigoAd
{
    bool IsLoaded { get; }
    void Load();
    void Show();

    /// <summary>Rewarded ads only: the player watched long enough.</summary>
    event Action? OnAdRewarded;
}

/// <summary>A banner view (320x50 or 300x250); destroyed, it may be asked to load again.</summary>
public interface IBigoBannerAd : IBigoAd
{
    bool IsVisible { get; }
    void Load(AdSize size, BigoAdPosition position);
    void Show();
    void Move(BigoAdPosition position);
}
