using Engine;

namespace BaseProject;

// The one gateway through which screens ask for full-screen ads. A priority number picks the kind;
// the main network goes first and the fallback network's interstitial stands in. Every request that
// reaches a network answers its caller once and then restarts the ad timers.
public sealed partial class SessionManager
{
    static AdsManager_AdmobMediation? MainAds => AdsManager_AdmobMediation.Instance is { } ads && ads ? ads : null;
    static AdsManager_Bigo? FallbackAds => AdsManager_Bigo.Instance is { } ads && ads ? ads : null;

    /// <summary>The interstitial kind of a priority: 1 the video interstitial, 2 the static one, otherwise none.</summary>
    static InterstitialType? InterstitialKindOf(long adPriority) => adPriority switch
    {
        1 => InterstitialType.interstitial,
        2 => InterstitialType.interstitialStatic,
        _ => null,
    };

    /// <summary>
    /// Shows the interstitial of <paramref name="adPriority"/> (1 video, 2 static) from the main
    /// network, else the fallback network's interstitial; the time scale after the ad is
    /// <paramref name="timeScaleAfterAd"/>. Any other priority, or nothing loaded: false at once.
    /// </summary>
    public void ShowPriorityAd(long adPriority, float timeScaleAfterAd, Action<bool>? actionAfterAd)
    {
        if (InterstitialKindOf(adPriority) is { } kind)
        {
            if (MainAds is { } main && main.IsInterstitialLoaded(kind, false, false, ""))
            {
                main.ShowInterstitial(kind, timeScaleAfterAd, AfterGatewayAd(actionAfterAd), "");
                return;
            }
            if (FallbackAds is { } fallback && fallback.IsInterstitialLoaded(true))
            {
                fallback.ShowInterstitial(timeScaleAfterAd, AfterGatewayAd(actionAfterAd));
                return;
            }
        }
        AfterGatewayAd(actionAfterAd)(false);
    }

    public bool IsPriorityAdLoaded(long adPriority) =>
        InterstitialKindOf(adPriority) is { } kind
        && (MainAds?.IsInterstitialLoaded(kind, false, false, "") == true || FallbackAds?.IsInterstitialLoaded(true) == true);

    public bool IsInterstitialAdLoaded() => MainAds?.IsInterstitialLoaded(InterstitialType.interstitial, false, false, "") == true;

    /// <summary>The video interstitial, else the fallback's, with time scale 1 after it; else false at once.</summary>
    public void ShowInterstitialAd(Action<bool>? actionAfterAd) => ShowPriorityAd(1, 1f, actionAfterAd);

    /// <summary>
    /// A rewarded video from the main network, else from the fallback network; the action hears true
    /// when the reward is earned. When neither has one nothing is shown and the action is never
    /// called: the answer is false then, so a caller that would wait knows at once that no answer comes.
    /// </summary>
    public bool ShowRewardedAd(Action<bool>? actionAfterAd)
    {
        if (MainAds is { } main && main.IsRewardedLoaded(RewardedType.rewardedVideo, false, false, ""))
        {
            main.ShowRewardedAd(RewardedType.rewardedVideo, AfterGatewayAd(actionAfterAd), "");
            return true;
        }
        if (FallbackAds is { } fallback && fallback.IsRewardedVideoLoaded())
        {
            fallback.ShowRewardedVideo(AfterGatewayAd(actionAfterAd));
            return true;
        }
        Debug.Log("No rewarded ad is loaded on either network; nothing is shown.");
        return false;
    }

    /// <summary>
    /// A close or back press of a popup: every <see cref="Back_Click_Ad_Counter"/>-th press (and every
    /// press after it until an ad shows) asks for the ad of <see cref="Back_Click_Ad_Counter_Priority"/>
    /// (1 video interstitial, 2 static, 3 full-screen native, 0 off) from the main network only. The
    /// press right after a reward popup that opened by itself (<see cref="autoPopup"/>) is exempt.
    /// The action is called only when an ad is requested, which is what the answer says.
    /// </summary>
    public bool BackClickButtonAd(Action<bool>? actionAfterAd)
    {
        if (Back_Click_Ad_Counter_Priority == 0) return false;
        if (autoPopup)
        {
            autoPopup = false;
            return false;
        }
        backClickCounter++;
        if (backClickCounter < Back_Click_Ad_Counter) return false;
        if (MainAds is not { } main) return false;
        if (InterstitialKindOf(Back_Click_Ad_Counter_Priority) is { } kind)
        {
            if (!main.IsInterstitialLoaded(kind, false, false, "")) return false;
            main.ShowInterstitial(kind, 1f, AfterGatewayAd(actionAfterAd), "");
            return true;
        }
        if (Back_Click_Ad_Counter_Priority == 3 && main.IsNativeLoaded(true, false, "", true, true))
        {
            main.ShowNativeFullScreen(1f, AfterGatewayAd(actionAfterAd), "");
            return true;
        }
        return false;
    }

    /// <summary>
    /// What a network calls back instead of the caller's action: the caller hears the result once,
    /// then the ad timers restart. A throwing caller does not keep the timers from restarting.
    /// </summary>
    Action<bool> AfterGatewayAd(Action<bool>? actionAfterAd)
    {
        var answered = false;
        return result =>
        {
            if (answered) return;
            answered = true;
            if (actionAfterAd is not null)
            {
                try { actionAfterAd(result); }
                catch (Exception e) { Debug.LogException(e, "after-ad action of the ad gateway"); }
            }
            RestartAdTimer(false);
        };
    }
}
