using BaseProject;

namespace com.sorvanta.quellbox;

/// <summary>
/// What the match screen asks of the ad gateway and the banner placement: full-screen ads by
/// priority, the gameplay and menu timers, the back-button ad and the two banner layouts. The
/// screen talks only to <see cref="Current"/>, which forwards to the session manager and the banner
/// manager; tests put a recording stand-in there to script which ads are loaded.
/// </summary>
public class MatchAds
{
    static MatchAds() => StaticState.Register(static () => Current = new MatchAds());

    public static MatchAds Current = new();

    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;

    /// <summary>Whether the ad of a priority (1 interstitial, 2 static interstitial) is ready.</summary>
    public virtual bool IsPriorityAdLoaded(long priority) => Session?.IsPriorityAdLoaded(priority) ?? false;

    /// <summary>Shows the ad of a priority; the callback gets false at once when none is shown.</summary>
    public virtual void ShowPriorityAd(long priority, float timeScaleAfterAd, Action<bool>? afterAd)
    {
        if (Session is { } s) s.ShowPriorityAd(priority, timeScaleAfterAd, afterAd);
        else afterAd?.Invoke(false);
    }

    /// <summary>A rewarded ad; the callback hears whether it was watched to the end. With no ad to show it hears nothing.</summary>
    public virtual void ShowRewardedAd(Action<bool> afterAd) => Session?.ShowRewardedAd(afterAd);

    public virtual void BackClickButtonAd(Action<bool>? afterAd) => Session?.BackClickButtonAd(afterAd);

    public virtual void OnGameplayStarted() => Session?.OnGameplayStarted();

    public virtual void OnGameplayStopped() => Session?.OnGameplayStopped();

    public virtual void OnMenuStopped() => Session?.OnMenuStopped();

    /// <summary>A timed gameplay ad fell due while a popup covered the match.</summary>
    public virtual void AfterGameplayAdTimerComplete() => Session?.AfterGameplayAdTimerComplete();

    /// <summary>The resting banner at the bottom of menus and screens.</summary>
    public virtual void ShowSmallBanner() => BannersManager.Instance?.ShowSmallBanner();

    public virtual void HideBanners() => BannersManager.Instance?.HideBanners();

    /// <summary>The large banner (or native overlay) of the match screens.</summary>
    public virtual void ShowGameLargeBanner() => BannersManager.Instance?.ShowGameLargeBanner();
}
