using BaseProject;

/// <summary>
/// What the store asks of the banner placement and the ad timers. The store manager talks only to
/// <see cref="Current"/>; tests put a recording stand-in there.
/// </summary>
public class StoreAds
{
    static StoreAds() => StaticState.Register(static () => Current = new StoreAds());

    public static StoreAds Current = new();

    /// <summary>The resting banner at the bottom of menus and screens.</summary>
    public virtual void ShowSmallBanner() => BannersManager.Instance?.ShowSmallBanner();

    /// <summary>The timed gameplay ad that fell due while the store covered the match.</summary>
    public virtual void AfterGameplayAdTimerComplete()
    {
        if (SessionManager.Instance != null) SessionManager.Instance.AfterGameplayAdTimerComplete();
    }

    /// <summary>A rewarded ad; <paramref name="afterAd"/> hears whether it was watched to the end.</summary>
    public virtual void ShowRewardedAd(Action<bool> afterAd)
    {
        if (SessionManager.Instance != null) SessionManager.Instance.ShowRewardedAd(afterAd);
    }

    public virtual void RestartAdTimer(bool isCompleted)
    {
        if (SessionManager.Instance != null) SessionManager.Instance.RestartAdTimer(isCompleted);
    }

    /// <summary>The counted back-click interstitial, with no follow-up.</summary>
    public virtual void BackClickButtonAd()
    {
        if (SessionManager.Instance != null) SessionManager.Instance.BackClickButtonAd(null);
    }
}
