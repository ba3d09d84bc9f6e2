/*
 * Runs both full-screen formats through one cycle: load, check, show, answer the caller, load
 * again. A load call that comes too early starts the SDK or creates the format's ad object and
 * passes itself as the callback, so it runs again once that step is done. The ad object's events
 * then move the request status and send analytics. A show claims the screen from
 * AdsManager_AdmobMediation, stores the caller's AdAnswer in the format's slot and calls Show
 * after the loading delay; the closing, error or reward event answers through that slot. Without a
 * main manager no ad is shown.
 */
using Engine;
using Platform.Ads;

// The fallback network's interstitial and rewarded video: one ad object per format, made once and
// asked for a fresh request after each show, shown behind the main manager's ad-break screen.
public sealed partial class AdsManager_Bigo
{
    IBigoFullScreenAd? _interstitialAd, _rewardedAd;
    /// <summary>
    /// These leave None once. A new application id resets only initilizeSDKStatus, so after a
    /// second SDK start the same ad objects and their event handlers stay in use.
    /// </summary>
    public InitilizeStatus initilizeInterstitialStatus, initilizeRewardedVideoStatus;
    /// <summary>
    /// Goes None, Sending, Loaded, and back to None when the ad closes. It stays Loaded while the
    /// ad is on screen, so a load asked for meanwhile returns early. Failed, like None, lets a new
    /// request through.
    /// </summary>
    public RequestStatus interstitialRequestStatus, rewardedVideoRequestStatus;
    /// <summary>
    /// The caller waiting on the current show, filled just before the loading screen appears. The
    /// ad events are subscribed once per ad object, so they find the caller of the moment through
    /// these slots.
    /// </summary>
    AdAnswer? OnInterstitialCloseAction, OnRewardedCompletedAction;

    /// <summary>The interstitial ad object, once made.</summary>
    public IBigoFullScreenAd? InterstitialAd => _interstitialAd;
    public IBigoFullScreenAd? RewardedAd => _rewardedAd;

    /// <summary>
    /// Creates the ad object and wires its events, then runs the callback before returning. When
    /// the format is off outside test mode, or initialisation has already begun, it returns without
    /// running the callback.
    /// </summary>
    public void InitializeInterstitialAds(Action? afterInitilize)
    {
        if ((!isInterstitial && !isTestMode) || initilizeInterstitialStatus != InitilizeStatus.None) return;
        initilizeInterstitialStatus = InitilizeStatus.Initilizing;
        // The id is read here, so SetIDs must have run before this for the test slot to be used.
        var ad = _interstitialAd = Sdk.CreateInterstitial(InterstitialID);
        ad.OnAdLoaded += () =>
        {
            ShowDebugLog("Interstitial Loaded.");
            interstitialRequestStatus = RequestStatus.Loaded;
            SendAnalytics(EventName.Ad_Interstitial_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestSuccess);
        };
        ad.OnAdLoadFailed += (_, message) =>
        {
            ShowDebugLog("Interstitial Failed to Loaded. reason :" + message);
            interstitialRequestStatus = RequestStatus.Failed;
            SendAnalytics(EventName.Ad_Interstitial_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestFail);
        };
        ad.OnAdShown += () =>
        {
            ShowDebugLog("Interstitial Show");
            AdsManager_AdmobMediation.Instance?.FullScreenAdOpened();
            SendAnalytics(EventName.Ad_Interstitial_Bigo, ParameterKey.myParameter, ParameterValue.AdShow);
        };
        ad.OnAdClicked += () => ShowDebugLog("Interstitial Clicked");
        ad.OnAdDismissed += () =>
        {
            ShowDebugLog("Interstitial Closed");
            AdsManager_AdmobMediation.Instance?.FullScreenAdGone();
            // Must come before the reload below: LoadInterstitial returns at once while the status
            // is still Loaded.
            interstitialRequestStatus = RequestStatus.None;
            TakeAndAnswer(ref OnInterstitialCloseAction, true);
            if (isAutoReload && isInterstitialReloadAfterShow) LoadInterstitial();
            SendAnalytics(EventName.Ad_Interstitial_Bigo, ParameterKey.myParameter, ParameterValue.AdComplete);
        };
        ad.OnAdError += (_, message) =>
        {
            ShowDebugLog("Interstitial Failed to Show. reason :" + message);
            interstitialRequestStatus = RequestStatus.Failed;
            SendAnalytics(EventName.Ad_Interstitial_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestFail);
            TakeAndAnswer(ref OnInterstitialCloseAction, false);
        };
        // Set before the callback runs. LoadInterstitial would otherwise find the format
        // uninitialised, call back into this method, be turned away by the status check and send
        // no request.
        initilizeInterstitialStatus = InitilizeStatus.Initilized;
        afterInitilize?.Invoke();
    }

    public void InitializeRewardedAds(Action? afterInitilize)
    {
        if ((!isRewarded && !isTestMode) || initilizeRewardedVideoStatus != InitilizeStatus.None) return;
        initilizeRewardedVideoStatus = InitilizeStatus.Initilizing;
        var ad = _rewardedAd = Sdk.CreateRewarded(RewardedID);
        ad.OnAdLoaded += () =>
        {
            ShowDebugLog("Rewarded Video Loaded");
            rewardedVideoRequestStatus = RequestStatus.Loaded;
            SendAnalytics(EventName.Ad_RewardedVideo_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestSuccess);
        };
        ad.OnAdLoadFailed += (_, message) =>
        {
            ShowDebugLog("Rewarded Video Failed to Load, error : " + message);
            rewardedVideoRequestStatus = RequestStatus.Failed;
            SendAnalytics(EventName.Ad_RewardedVideo_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestFail);
        };
        ad.OnAdShown += () =>
        {
            SendAnalytics(EventName.Ad_RewardedVideo_Bigo, ParameterKey.myParameter, ParameterValue.AdShow);
            ShowDebugLog("Rewarded Video Show");
            if (AdsManager_AdmobMediation.Instance is { } admob)
            {
                admob.IsAppOpenCanShow = false;
                admob.FullScreenAdOpened();
            }
        };
        ad.OnAdClicked += () => ShowDebugLog("Rewarded Video Clicked");
        ad.OnAdDismissed += () =>
        {
            ShowDebugLog("Rewarded Video Hidden");
            AdsManager_AdmobMediation.Instance?.FullScreenAdGone();
            rewardedVideoRequestStatus = RequestStatus.None;
            // Closed without the reward: the caller hears false, after a grace in which a late reward still wins.
            var answer = OnRewardedCompletedAction;
            // The local keeps this show's answer even if a new show refills the slot during the
            // grace. If the reward came before the close, the slot is already empty and nothing is
            // answered here. Without the main manager there is no timer to wait on, so false goes
            // out at once.
            if (answer is not null && AdsManager_AdmobMediation.Instance is { } admob)
                admob.ActionsPerformWithDelay(() => { if (!answer.RewardEarned) answer.Answer(false); }, AdsManager_AdmobMediation.RewardGraceSeconds);
            else answer?.Answer(false);
            if (isAutoReload && isRewardedReloadAfterShow) LoadRewardedVideo();
            SendAnalytics(EventName.Ad_RewardedVideo_Bigo, ParameterKey.myParameter, ParameterValue.AdComplete);
        };
        ad.OnAdError += (_, message) =>
        {
            ShowDebugLog("Rewarded Video Failed to Display, error: " + message);
            rewardedVideoRequestStatus = RequestStatus.Failed;
            SendAnalytics(EventName.Ad_RewardedVideo_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestFail);
            TakeAndAnswer(ref OnRewardedCompletedAction, false);
        };
        ad.OnAdRewarded += () =>
        {
            ShowDebugLog("Rewarded Video, GetReward");
            // Marked before the slot is emptied, because the delayed check from the dismissal
            // reads this flag on the same object and then withholds its false.
            if (OnRewardedCompletedAction is { } answer) answer.RewardEarned = true;
            TakeAndAnswer(ref OnRewardedCompletedAction, true);
            GetReward();
        };
        initilizeRewardedVideoStatus = InitilizeStatus.Initilized;
        afterInitilize?.Invoke();
    }

    /// <summary>
    /// On a cold start this runs three times: the first pass starts the SDK, the second creates the
    /// ad object, the third sends the request. The gates are checked afresh on each pass.
    /// </summary>
    public void LoadInterstitial()
    {
        // The memory gate counts whole MB and refuses on equality: with a limit of 300, 308,223 kB
        // counts as 300 and is refused, while 308,224 kB counts as 301 and passes. It applies only
        // when isMemoryThreshold is set.
        if (Refused(NoInterstitialBelow, isInterstitial)) return;
        if (interstitialRequestStatus is RequestStatus.Sending or RequestStatus.Loaded) return;
        if (Off(isInterstitialLoad)) return;
        try
        {
            // While the SDK is already starting, InitilizeSDK returns without keeping this
            // callback; LoadInitialAds then schedules the first load if the format's switch is on.
            if (initilizeSDKStatus != InitilizeStatus.Initilized) { InitilizeSDK(LoadInterstitial); return; }
            if (initilizeInterstitialStatus != InitilizeStatus.Initilized) { InitializeInterstitialAds(LoadInterstitial); return; }
            // If Load throws, the status below is not reached and keeps its old value, so a later
            // call may try again.
            _interstitialAd!.Load();
            SendAnalytics(EventName.Ad_Interstitial_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestSend);
            interstitialRequestStatus = RequestStatus.Sending;
            ShowDebugLog("Interstitial Request Send");
        }
        catch (Exception) { }
    }

    public void LoadRewardedVideo()
    {
        if (Refused(NoRewardedBelow, isRewarded)) return;
        if (rewardedVideoRequestStatus is RequestStatus.Sending or RequestStatus.Loaded) return;
        if (Off(isRewardedLoad)) return;
        try
        {
            if (initilizeSDKStatus != InitilizeStatus.Initilized) { InitilizeSDK(LoadRewardedVideo); return; }
            if (initilizeRewardedVideoStatus != InitilizeStatus.Initilized) { InitializeRewardedAds(LoadRewardedVideo); return; }
            _rewardedAd!.Load();
            SendAnalytics(EventName.Ad_RewardedVideo_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestSend);
            rewardedVideoRequestStatus = RequestStatus.Sending;
            ShowDebugLog("RewardedVideo Request Send");
        }
        catch (Exception) { }
    }

    /// <summary>
    /// Empties the slot before answering, so a second event for the same show finds nothing to
    /// answer, and a show started from within the callback keeps the slot it has just filled.
    /// </summary>
    static void TakeAndAnswer(ref AdAnswer? slot, bool value)
    {
        var answer = slot;
        slot = null;
        answer?.Answer(value);
    }

    /// <summary>The ad object holds a loaded ad that has not expired; a failing expiry check counts as expired.</summary>
    static bool IsReady(IBigoFullScreenAd? ad)
    {
        if (ad is null) return false;
        try { return !ad.IsExpired && ad.IsLoaded; }
        catch (Exception) { return false; }
    }

    /// <summary>
    /// With onlyCheck the ad object is merely queried. Otherwise a miss also starts a load if both
    /// reload flags are set, yet still returns false, since the result arrives later by event.
    /// </summary>
    public bool IsInterstitialLoaded(bool onlyCheck)
    {
        if (Off(isInterstitialLoad)) return false;
        if (onlyCheck) return IsReady(_interstitialAd);
        if (initilizeSDKStatus == InitilizeStatus.Initilized && initilizeInterstitialStatus == InitilizeStatus.Initilized && IsReady(_interstitialAd)) return true;
        if (isAutoReload && isInterstitialReloadAfterShow) LoadInterstitial();
        return false;
    }

    /// <summary>
    /// Has no check-only form: a miss may start a load when the reload flags are set.
    /// </summary>
    public bool IsRewardedVideoLoaded()
    {
        if (Off(isRewardedLoad)) return false;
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
        // Returns before the slot is touched, so the caller of the show already running is not
        // lost.
        if (admob?.IsFullScreenShowInProgress == true) { admob.TryClaimFullScreen(answer); return; }
        if (IsLowTotalRAM() || IsLowAvailableMemory(NoInterstitialBelow)) { answer.Answer(false); return; }
        if (Off(isInterstitialLoad))
        {
            ShowDebugLog("No Interstitial Shown.\nReason : RemoteConfig Not Allowed.");
            answer.Answer(false);
            return;
        }
        // Unlike the other refusals here, this one also applies afterAdTimeScale. It starts no
        // load.
        if (interstitialRequestStatus != RequestStatus.Loaded)
        {
            answer.Answer(false);
            OnInterstitialCloseAction = null;
            Time.timeScale = afterAdTimeScale;
            return;
        }
        var ad = _interstitialAd;
        // The status only records the last event, and an ad can expire after it was loaded, so the
        // object itself is asked too.
        if (!IsReady(ad) || admob is null)
        {
            ShowDebugLog("Interstitial is NULL or Expired.");
            answer.Answer(false);
            // An expired ad counts as gone, so the reload below may ask again.
            interstitialRequestStatus = RequestStatus.None;
            LoadInterstitial();
            return;
        }
        try
        {
            admob.TryClaimFullScreen(answer);
            OnInterstitialCloseAction = answer;
            admob.IsAppOpenCanShow = false;
            admob.ShowLoadingAdBG(true);
            var delay = admob.loadingAdTimeDelay;
            // The loading screen gives way to the black one 0.1 s before the ad: with a delay of 2
            // s, at 1.9 s and 2 s.
            admob.ActionsPerformWithDelay(admob.HideLoadingAdBGAndShowBlackScreen, delay - 0.1f);
            admob.ActionsPerformWithDelay(() =>
            {
                ad!.Show();
                ShowDebugLog("Show Interstitial");
                // Applied right after the Show call, without waiting for the ad to close.
                Time.timeScale = afterAdTimeScale;
            }, delay);
        }
        catch (Exception) { }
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
        // Rewarded video needs a connection even when an ad is loaded; ShowInterstitial checks
        // memory here instead.
        if (!IsInternetConnection())
        {
            ShowDebugLog("No Rewarded Shown.\nReason : No Internet");
            answer.Answer(false);
            return;
        }
        if (Off(isRewardedLoad))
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
            // Clears Loaded so that LoadRewardedVideo does not return early; this reload does not
            // depend on isAutoReload.
            rewardedVideoRequestStatus = RequestStatus.None;
            LoadRewardedVideo();
            return;
        }
        try
        {
            admob.TryClaimFullScreen(answer);
            // May replace an answer left by a show closed without a reward; that one is still held
            // by its own delayed check.
            OnRewardedCompletedAction = answer;
            admob.IsAppOpenCanShow = false;
            admob.ShowLoadingAdBG(false);
            var delay = admob.loadingAdTimeDelay;
            admob.ActionsPerformWithDelay(admob.HideLoadingAdBGAndShowBlackScreen, delay - 0.1f);
            admob.ActionsPerformWithDelay(() =>
            {
                ShowDebugLog("Show Rewarded");
                ad!.Show();
            }, delay);
        }
        catch (Exception) { }
    }
}
