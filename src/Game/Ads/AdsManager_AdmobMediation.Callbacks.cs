using Platform.Ads;

// Load results and ad events of the full-screen kinds. The network may raise them on any thread;
// every handler moves its work to the main thread through the queue before touching the records'
// callers, the engine or the screen, so a caller is always answered on the main thread.
public sealed partial class AdsManager_AdmobMediation
{
    public static float autoReloadAdTime = 5f;
    public static float maxReloadAdTime = 30f;
    public float interstitialAutoReloadTime = autoReloadAdTime;
    public float rewardedAutoReloadTime = autoReloadAdTime;
    public float appOpenAutoReloadTime = autoReloadAdTime;

    /// <summary>After a rewarded ad closes without its reward, how long a late reward may still win before the caller hears false.</summary>
    public const float RewardGraceSeconds = 0.5f;

    enum ReloadGroup { Interstitial, Rewarded, AppOpen }

    static ReloadGroup GroupOf(AdvertisementType type) => type switch
    {
        AdvertisementType.Interstitial or AdvertisementType.InterstitialStatic => ReloadGroup.Interstitial,
        AdvertisementType.Rewarded or AdvertisementType.RewardedInterstitial => ReloadGroup.Rewarded,
        _ => ReloadGroup.AppOpen,
    };

    bool ReloadsAfterShow(ReloadGroup group) => isAutoReload && group switch
    {
        ReloadGroup.Interstitial => isInterstitialReloadAfterShow,
        ReloadGroup.Rewarded => isRewardedReloadAfterShow,
        _ => isAppOpenReloadAfterShow,
    };

    ref float RetryDelay(ReloadGroup group)
    {
        if (group == ReloadGroup.Interstitial) return ref interstitialAutoReloadTime;
        if (group == ReloadGroup.Rewarded) return ref rewardedAutoReloadTime;
        return ref appOpenAutoReloadTime;
    }

    /// <summary>The analytics event of a full-screen kind: both interstitial kinds share one.</summary>
    public static EventName EventOf(AdvertisementType type) => type switch
    {
        AdvertisementType.Interstitial or AdvertisementType.InterstitialStatic => EventName.Ad_Interstitial,
        AdvertisementType.Rewarded => EventName.Ad_RewardedVideo,
        AdvertisementType.RewardedInterstitial => EventName.Ad_RewardedInterstitial,
        _ => EventName.Ad_AppOpen,
    };

    // Any thread.
    void OnFullScreenLoadResult(string key, AdvertisementType type, string unitId, IFullScreenAd? ad, AdError? error) =>
        MainThreadQueue.Enqueue(() =>
        {
            var group = GroupOf(type);
            if (error is null && ad is not null)
            {
                if (AdvertisementData.TryGetValue(key, out var record))
                {
                    try { record.Loaded(ad); }
                    catch (ArgumentException e) { SendExceptionToCrashlytics(e, null, "OnAdLoaded"); }
                    ShowDebugLog(type + " Loaded.\nID: " + key);
                }
                SendAnalytics(EventOf(type), ParameterKey.myParameter, ParameterValue.AdRequestSuccess);
                RetryDelay(group) = autoReloadAdTime;
                ad.OnAdFullScreenContentClosed += () => MainThreadQueue.Enqueue(() => OnFullScreenClosed(key, type));
                ad.OnAdFullScreenContentOpened += () => MainThreadQueue.Enqueue(() => OnFullScreenOpened(type));
                ad.OnAdClicked += () => IsAppOpenCanShow = false;
                ad.OnAdFullScreenContentFailed += failure => MainThreadQueue.Enqueue(() => OnFullScreenFailedToShow(key, type, failure));
                ad.OnAdPaid += value => ReportPaidImpression(EventOf(type), unitId, type.ToString(), value);
                return;
            }
            if (AdvertisementData.ContainsKey(key))
                ShowDebugLog(type + " Failed To Load.\nID: " + key + "\nReason: " + (error?.Message ?? ""));
            SendAnalytics(EventOf(type), ParameterKey.myParameter, ParameterValue.AdRequestFail);
            AdvertisementData.TryRemove(key, out _);
            if (ReloadsAfterShow(group)) ScheduleRetry(key, type);
        });

    /// <summary>Retries one request after the group's delay, which doubles up to the ceiling until a load succeeds.</summary>
    void ScheduleRetry(string key, AdvertisementType type)
    {
        ref var delay = ref RetryDelay(GroupOf(type));
        ActionsPerformWithDelay(() => LoadGeneral(key, type), delay);
        delay = Math.Min(delay * 2, maxReloadAdTime);
    }

    void OnFullScreenOpened(AdvertisementType type)
    {
        FullScreenAdOpened();
        LoadingAdsText?.SetActive(false);
        if (type != AdvertisementType.AppOpen) IsAppOpenCanShow = false;
        var evt = EventOf(type);
        SendAnalytics(evt, ParameterKey.myParameter, ParameterValue.AdShow);
        SendAnalytics(NameOf(evt) + "_Show");
        HideBannerBG(AdSize.Banner);
    }

    void OnFullScreenClosed(string key, AdvertisementType type)
    {
        FullScreenAdGone();
        IsAppOpenCanShow = false;
        var answer = TakeAnswerSlot(type);
        if (type is AdvertisementType.Rewarded or AdvertisementType.RewardedInterstitial)
        {
            // Closed before the reward, or the reward is late: answer false unless the reward wins the grace.
            if (answer is not null) ActionsPerformWithDelay(() => { if (!answer.RewardEarned) answer.Answer(false); }, RewardGraceSeconds);
        }
        else if (answer is not null) ActionsPerformWithDelay(() => answer.Answer(true), 0.2f);
        if (AdvertisementData.TryRemove(key, out _)) ShowDebugLog(type + " Closed.\nID: " + key);
        if (ReloadsAfterShow(GroupOf(type))) LoadGeneral(key, type);
        ResetAdStatus();
        SendAnalytics(EventOf(type), ParameterKey.myParameter, ParameterValue.AdComplete);
    }

    void OnFullScreenFailedToShow(string key, AdvertisementType type, AdError error)
    {
        // The interstitial set names the reason twice, as its log has always read.
        if (AdvertisementData.ContainsKey(key))
            ShowDebugLog(GroupOf(type) == ReloadGroup.Interstitial
                ? type + " Failed To Show." + error.Message + "\nID: " + key + "\nReason: " + error.Message
                : type + " Failed To Show.\nID: " + key + "\nReason: " + error.Message);
        AdvertisementData.TryRemove(key, out _);
        var answer = TakeAnswerSlot(type);
        HideLoadingAdBG();
        if (answer is not null) ActionsPerformWithDelay(() => answer.Answer(false), 0.2f);
        AfterLoadingBGBannerToShow(false);
        Engine.Time.timeScale = lastTimeScale;
        IsAdmobShowingFullScreenAd = false;
        if (ReloadsAfterShow(GroupOf(type))) ScheduleRetry(key, type);
        ResetAdStatus();
        SendAnalytics(EventOf(type), ParameterKey.myParameter, ParameterValue.AdRequestFail);
    }

    /// <summary>Takes the kind's waiting answer out of its slot, so nothing can answer it a second time through the slot.</summary>
    AdAnswer? TakeAnswerSlot(AdvertisementType type)
    {
        AdAnswer? answer;
        switch (type)
        {
            case AdvertisementType.Interstitial or AdvertisementType.InterstitialStatic:
                answer = interstitialActionAfterAd;
                interstitialActionAfterAd = null;
                break;
            case AdvertisementType.Rewarded or AdvertisementType.RewardedInterstitial:
                answer = actionGetReward;
                actionGetReward = null;
                break;
            default:
                answer = appOpenActionAfterAd;
                appOpenActionAfterAd = null;
                break;
        }
        return answer;
    }
}
