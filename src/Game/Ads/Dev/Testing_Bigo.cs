/*
 * Maps the fallback page's buttons to calls on the fallback network's manager, looked up anew at
 * each press and skipped if absent. Only the interstitial and rewarded callbacks write a line,
 * through Log, which also raises Logged for the panel.
 */
using Engine;

/// <summary>The developer's hand controls for the fallback network, each one call on its manager.</summary>
public sealed class Testing_Bigo : Behaviour
{
    /// <summary>Raised with every line the panel writes to the log.</summary>
    public event Action<string>? Logged;

    static AdsManager_Bigo? Bigo => AdsManager_Bigo.Instance;

    void Log(string text)
    {
        Debug.Log(text);
        Logged?.Invoke(text);
    }

    public void ShowBanner() => Bigo?.ShowBanner(AdsManager_Bigo.BannerType.SmallBannerType, AdsManager_Bigo.BannerPosition.Centered);
    public void ShowMRec() => Bigo?.ShowBanner(AdsManager_Bigo.BannerType.LargeBannerType, AdsManager_Bigo.BannerPosition.BottomCenter);
    /// <summary>
    /// Both hide methods make the same call, so neither singles out its own banner kind.
    /// </summary>
    public void HideBanner() => Bigo?.HideBanners();
    public void HideMRec() => Bigo?.HideBanners();

    public void LoadInterstitial() => Bigo?.LoadInterstitial();
    public void LoadRewardedVideo() => Bigo?.LoadRewardedVideo();
    public void LoadAppOpen() => Bigo?.LoadAppOpen();

    public void ShowInterstitial()
    {
        // Nothing is shown or logged unless an ad is loaded, so a press without any visible answer
        // means not ready.
        if (Bigo is { } bigo && bigo.IsInterstitialLoaded(false))
            bigo.ShowInterstitial(1, _ => Log("Action Trigger From Calling Interstitial."));
    }

    public void ShowRewardedVideo()
    {
        if (Bigo is { } bigo && bigo.IsRewardedVideoLoaded())
            bigo.ShowRewardedVideo(_ => Log("Action Trigger From Calling Rewarded."));
    }

    /// <summary>
    /// Passes no callback, so closing the ad logs nothing here.
    /// </summary>
    public void ShowAppOpen() => Bigo?.ShowAppOpen(null);
}
