using BaseProject;

namespace SnakeAndLadders;

/// <summary>
/// What the Snakes and Ladders scene asks of the ad gateway, the banners and the gameplay timers.
/// The scene talks only to <see cref="Current"/>, which forwards to the session manager; tests put
/// a recording stand-in there to script which ads are loaded and to read what was asked.
/// </summary>
public class SnakeAds
{
    static SnakeAds() => StaticState.Register(static () => Current = new SnakeAds());

    public static SnakeAds Current = new();

    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;

    public virtual void ShowPriorityAd(long priority, float timeScaleAfterAd, Action<bool>? afterAd)
    {
        if (Session is { } s) s.ShowPriorityAd(priority, timeScaleAfterAd, afterAd);
        else afterAd?.Invoke(false);
    }

    public virtual bool IsInterstitialAdLoaded() => Session?.IsInterstitialAdLoaded() == true;

    public virtual void ShowInterstitialAd(Action<bool>? afterAd)
    {
        if (Session is { } s) s.ShowInterstitialAd(afterAd);
        else afterAd?.Invoke(false);
    }

    /// <summary>A rewarded video; false when none could be shown, and then the action is never called.</summary>
    public virtual bool ShowRewardedAd(Action<bool>? afterAd) => Session?.ShowRewardedAd(afterAd) == true;

    public virtual void OnGameplayStarted() => Session?.OnGameplayStarted();

    public virtual void OnGameplayStopped() => Session?.OnGameplayStopped();

    public virtual void ShowSmallBanner() => BannersManager.Instance?.ShowSmallBanner();

    public virtual void ShowGameLargeBanner() => BannersManager.Instance?.ShowGameLargeBanner();
}
