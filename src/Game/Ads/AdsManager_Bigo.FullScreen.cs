using Engine;
using Platform.Ads;

// The fallback network's interstitial and rewarded video, shown behind the main manager's ad-break screen.
public sealed partial class AdsManager_Bigo
{
    IFullScreenAd? _interstitialAd, _rewardedAd;
    public InitilizeStatus initilizeInterstitialStatus, initilizeRewardedVideoStatus;
    public RequestStatus interstitialRequestStatus, rewardedVideoRequestStatus;
    AdAnswer? OnInterstitialCloseAction, OnRewardedCompletedAction;

    public void InitializeInterstitialAds(Action? afterInitilize)
    {
        if ((!isInterstitial && !isTestMode) || initilizeInterstitialStatus != InitilizeStatus.None) return;
        initilizeInterstitialStatus = InitilizeStatus.Initilized;
        afterInitilize?.Invoke();
    }

    public void InitializeRewardedAds(Action? afterInitilize)
    {
        if ((!isRewarded && !isTestMode) || initilizeRewardedVideoStatus != InitilizeStatus.None) return;
        initilizeRewardedVideoStatus = InitilizeStatus.Initilized;
        afterInitilize?.Invoke();
    }

    public void LoadInterstitial()
    {
        if (!IsInternetConnection() || IsLowTotalRAM() || IsLowAvailableMemory(NoInterstitialBelow)) return;
        if (!isInterstitial && !isTestMode) return;
        if (interstitialRequestStatus is RequestStatus.Sending or RequestStatus.Loaded) return;
        if (AdsRemoteConfig.IsSwitchedOff(isInterstitialLoad)) return;
        if (initilizeSDKStatus != InitilizeStatus.Initilized) { InitilizeSDK(LoadInterstitial); return; }
        if (initilizeInterstitialStatus != InitilizeStatus.Initilized) { InitializeInterstitialAds(LoadInterstitial); return; }
        try
        {
            interstitialRequestStatus = RequestStatus.Sending;
            Sdk.LoadFullScreen(AdFormat.Interstitial, InterstitialID, (ad, error) => MainThreadQueue.Enqueue(() => OnInterstitialLoadResult(ad, error)));
            ShowDebugLog("Interstitial Request Send");
        }
        catch (Exception) { interstitialRequestStatus = RequestStatus.Failed; }
    }

    public void LoadRewardedVideo()
    {
        if (!IsInternetConnection() || IsLowTotalRAM() || IsLowAvailableMemory(NoRewardedBelow)) return;
        if (!isRewarded && !isTestMode) return;
        if (rewardedVideoRequestStatus is RequestStatus.Sending or RequestStatus.Loaded) return;
        if (AdsRemoteConfig.IsSwitchedOff(isRewardedLoad)) return;
        if (initilizeSDKStatus != InitilizeStatus.Initilized) { InitilizeSDK(LoadRewardedVideo); return; }
        if (initilizeRewardedVideoStatus != InitilizeStatus.Initilized) { InitializeRewardedAds(LoadRewardedVideo); return; }
        try
        {
            rewardedVideoRequestStatus = RequestStatus.Sending;
            Sdk.LoadFullScreen(AdFormat.Rewarded, RewardedID, (ad, error) => MainThreadQueue.Enqueue(() => OnRewardedLoadResult(ad, error)));
            ShowDebugLog("RewardedVideo Request Send");
        }
        catch (Exception) { rewardedVideoRequestStatus = RequestStatus.Failed; }
    }

    void OnInterstitialLoadResult(IFullScreenAd? ad, AdError? error)
    {
        if (ad is null || error is not null)
        {
            ShowDebugLog("Interstitial Failed to Loaded. reason :" + error?.Message);
            interstitialRequestStatus = RequestStatus.Failed;
            return;
        }
        ShowDebugLog("Interstitial Loaded.");
        _interstitialAd = ad;
        interstitialRequestStatus = RequestStatus.Loaded;
        ad.OnAdFullScreenContentOpened += () => MainThreadQueue.Enqueue(() =>
        {
            ShowDebugLog("Interstitial Show");
            AdsManager_AdmobMediation.Instance?.FullScreenAdOpened();
        });
        ad.OnAdClicked += () => MainThreadQueue.Enqueue(() =>
        {
            ShowDebugLog("Interstitial Clicked");
            if (AdsManager_AdmobMediation.Instance is { } admob) admob.IsAppOpenCanShow = false;
        });
        ad.OnAdFullScreenContentClosed += () => MainThreadQueue.Enqueue(() =>
        {
            ShowDebugLog("Interstitial Closed");
            AdsManager_AdmobMediation.Instance?.FullScreenAdGone();
            interstitialRequestStatus = RequestStatus.None;
            TakeAndAnswer(ref OnInterstitialCloseAction, true);
            if (isAutoReload && isInterstitialReloadAfterShow) LoadInterstitial();
        });
        ad.OnAdFullScreenContentFailed += failure => MainThreadQueue.Enqueue(() =>
        {
            ShowDebugLog("Interstitial Failed to Show. reason :" + failure.Message);
            interstitialRequestStatus = RequestStatus.Failed;
            TakeAndAnswer(ref OnInterstitialCloseAction, false);
        });
    }

    void OnRewardedLoadResult(IFullScreenAd? ad, AdError? error)
    {
        if (ad is null || error is not null)
        {
            ShowDebugLog("Rewarded Video Failed to Load, error : " + error?.Message);
            rewardedVideoRequestStatus = RequestStatus.Failed;
            return;
        }
        ShowDebugLog("Rewarded Video Loaded");
        _rewardedAd = ad;
        rewardedVideoRequestStatus = RequestStatus.Loaded;
        ad.OnAdFullScreenContentOpened += () => MainThreadQueue.Enqueue(() =>
        {
            ShowDebugLog("Rewarded Video Show");
            if (AdsManager_AdmobMediation.Instance is { } admob)
            {
                admob.IsAppOpenCanShow = false;
                admob.FullScreenAdOpened();
            }
        });
        ad.OnAdClicked += () => MainThreadQueue.Enqueue(() => ShowDebugLog("Rewarded Video Clicked"));
        ad.OnAdFullScreenContentClosed += () => MainThreadQueue.Enqueue(() =>
        {
            ShowDebugLog("Rewarded Video Hidden");
            AdsManager_AdmobMediation.Instance?.FullScreenAdGone();
            rewardedVideoRequestStatus = RequestStatus.None;
            // Closed without the reward: the caller hears false, after a grace in which a late reward still wins.
            var answer = OnRewardedCompletedAction;
            if (answer is not null && AdsManager_AdmobMediation.Instance is { } admob)
                admob.ActionsPerformWithDelay(() => { if (!answer.RewardEarned) answer.Answer(false); }, AdsManager_AdmobMediation.RewardGraceSeconds);
            else answer?.Answer(false);
            if (isAutoReload && isRewardedReloadAfterShow) LoadRewardedVideo();
        });
        ad.OnAdFullScreenContentFailed += failure => MainThreadQueue.Enqueue(() =>
        {
            ShowDebugLog("Rewarded Video Failed to Display, error: " + failure.Message);
            rewardedVideoRequestStatus = RequestStatus.Failed;
            TakeAndAnswer(ref OnRewardedCompletedAction, false);
        });
    }

    static void TakeAndAnswer(ref AdAnswer? slot, bool value)
    {
        var answer = slot;
        slot = null;
        answer?.Answer(value);
    }

    static bool IsReady(IFullScreenAd? ad)
    {
        if (ad is null) return false;
        try { return !ad.IsExpired && ad.IsLoaded; }
        catch (Exception) { return false; }
    }

    public bool IsInterstitialLoaded(bool onlyCheck)
    {
        if (AdsRemoteConfig.IsSwitchedOff(isInterstitialLoad)) return false;
        if (onlyCheck) return IsReady(_interstitialAd);
        if (initilizeSDKStatus == InitilizeStatus.Initilized && initilizeInterstitialStatus == InitilizeStatus.Initilized && IsReady(_interstitialAd)) return true;
        if (isAutoReload && isInterstitialReloadAfterShow) LoadInterstitial();
        return false;
    }

    public bool IsRewardedVideoLoaded()
    {
        if (AdsRemoteConfig.IsSwitchedOff(isRewardedLoad)) return false;
        if (initilizeSDKStatus == InitilizeStatus.Initilized && initilizeRewardedVideoStatus == InitilizeStatus.Initilized && IsReady(_rewardedAd)) return true;
        if (isAutoReload && isRewardedReloadAfterShow) LoadRewardedVideo();
        return false;
    }

    /// <summary>
    /// Shows the loaded interstitial behind the ad-break screen. The caller hears once: false at once
    /// when nothing is shown, true when the ad closes, false when it fails while showing.
    /// </summary>
    public void ShowInterstitial(float afterAdTimeScale, Action<bool>? actionAfterAd)
    {
        var answer = AdAnswer.For(actionAfterAd, "Bigo Interstitial");
        var admob = AdsManager_AdmobMediation.Instance;
        if (admob?.IsFullScreenShowInProgress == true) { admob.TryClaimFullScreen(answer); return; }
        if (IsLowTotalRAM() || IsLowAvailableMemory(NoInterstitialBelow)) { answer.Answer(false); return; }
        if (AdsRemoteConfig.IsSwitchedOff(isInterstitialLoad))
        {
            ShowDebugLog("No Interstitial Shown.\nReason : RemoteConfig Not Allowed.");
            answer.Answer(false);
            return;
        }
        if (interstitialRequestStatus != RequestStatus.Loaded)
        {
            answer.Answer(false);
            OnInterstitialCloseAction = null;
            Time.timeScale = afterAdTimeScale;
            return;
        }
        var ad = _interstitialAd;
        if (!IsReady(ad) || admob is null)
        {
            ShowDebugLog("Interstitial is NULL or Expired.");
            answer.Answer(false);
            interstitialRequestStatus = RequestStatus.None;
            LoadInterstitial();
            return;
        }
        admob.TryClaimFullScreen(answer);
        OnInterstitialCloseAction = answer;
        admob.IsAppOpenCanShow = false;
        admob.ShowLoadingAdBG(true);
        var delay = admob.loadingAdTimeDelay;
        admob.ActionsPerformWithDelay(admob.HideLoadingAdBGAndShowBlackScreen, delay - 0.1f);
        admob.ActionsPerformWithDelay(() =>
        {
            ad!.Show();
            ShowDebugLog("Show Interstitial");
            Time.timeScale = afterAdTimeScale;
        }, delay);
    }

    /// <summary>
    /// Shows the loaded rewarded video. The caller hears once: true when the reward is earned, false
    /// when nothing is shown, when it fails, or when it is closed without the reward.
    /// </summary>
    public void ShowRewardedVideo(Action<bool>? actionAfterAd)
    {
        var answer = AdAnswer.For(actionAfterAd, "Bigo RewardedVideo");
        var admob = AdsManager_AdmobMediation.Instance;
        if (admob?.IsFullScreenShowInProgress == true) { admob.TryClaimFullScreen(answer); return; }
        if (!IsInternetConnection())
        {
            ShowDebugLog("No Rewarded Shown.\nReason : No Internet");
            answer.Answer(false);
            return;
        }
        if (AdsRemoteConfig.IsSwitchedOff(isRewardedLoad))
        {
            ShowDebugLog("No Rewarded Shown.\nReason : RemoteConfig Not Allowed.");
            answer.Answer(false);
            return;
        }
        if (rewardedVideoRequestStatus != RequestStatus.Loaded) { answer.Answer(false); return; }
        var ad = _rewardedAd;
        if (!IsReady(ad) || admob is null)
        {
            ShowDebugLog("RewardedVideo is NULL or Expired.");
            answer.Answer(false);
            rewardedVideoRequestStatus = RequestStatus.None;
            LoadRewardedVideo();
            return;
        }
        admob.TryClaimFullScreen(answer);
        OnRewardedCompletedAction = answer;
        admob.IsAppOpenCanShow = false;
        admob.ShowLoadingAdBG(false);
        var delay = admob.loadingAdTimeDelay;
        admob.ActionsPerformWithDelay(admob.HideLoadingAdBGAndShowBlackScreen, delay - 0.1f);
        admob.ActionsPerformWithDelay(() =>
        {
            ShowDebugLog("Show Rewarded");
            ad!.Show(_ => MainThreadQueue.Enqueue(() =>
            {
                ShowDebugLog("Rewarded Video, GetReward");
                answer.RewardEarned = true;
                TakeAndAnswer(ref OnRewardedCompletedAction, true);
                GetReward();
            }));
        }, delay);
    }
}
