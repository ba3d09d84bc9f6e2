/*
 * Loads and shows app-open ads, and decides on a return to the application whether a resume ad is
 * due. A show passes its checks, claims the full screen, raises the loading screen and about a
 * second later reaches ShowAppOpenInternal, which looks the ad up again and starts it; one
 * AdAnswer travels along to carry the result to the caller. The resume path is separate:
 * ShowFocusInOutAd filters the return, then ResumeAdStep counts it and picks an ad by the
 * session's priority.
 */
using BaseProject;
using Engine;

// App-open ads, and the resume ad shown on every n-th return to the application.
public sealed partial class AdsManager_AdmobMediation
{
    /// <summary>False: the next return to the application shows no resume ad. Every return that reaches the check sets it again.</summary>
    public bool IsAppOpenCanShow { get; set; } = true;
    AdAnswer? appOpenActionAfterAd;
    /// <summary>
    /// Returns counted since the last resume attempt; one skipped through IsAppOpenCanShow is not
    /// counted.
    /// </summary>
    int _inOutCounter;
    public bool isAppOpen_OnAppStateChange = true;
    public bool isAppOpenOrNative_OnAppStateChange = true;

    public void LoadAppOpenAd(string specificID = "")
    {
        if (!IsInternetConnection()) { ShowDebugLog("No AppOpen Load.\nReason : No Internet."); return; }
        if (!CheckInitialization(false, () => LoadAppOpenAd(specificID))) { ShowDebugLog("No AppOpen Load.\nReason : No SDK Initilized."); return; }
        if (IsLowMemory(NoAppOpenBelow)) { ShowDebugLog("No AppOpen Load.\nReason : Low Available Memory"); return; }
        if (!isAppOpenIdAvailable && !isTestMode) { ShowDebugLog("No AppOpen Load.\nReason : No AppOpen ID Available."); return; }
        if (AdsRemoteConfig.IsSwitchedOff(isAppOpenLoad)) { ShowDebugLog("No AppOpen Load.\nReason : RemoteConfig Not Allowed.\nKey: " + isAppOpenLoad + ", value :False"); return; }
        LoadAd(AdvertisementType.AppOpen, specificID);
    }

    /// <summary>
    /// An ID is searched for without a type, an empty one by type alone. A miss may start a load,
    /// yet still gives false for this call.
    /// </summary>
    public bool IsAppOpenAdLoaded(bool loadIfNotLoaded = true, string specificID = "")
    {
        if (!IsInternetConnection()) return false;
        if (FindLoaded(string.IsNullOrEmpty(specificID) ? AdvertisementType.AppOpen : null, specificID) is not null) return true;
        if (loadIfNotLoaded) LoadAppOpenAd(specificID);
        return false;
    }

    /// <summary>
    /// Shows an app-open ad behind the "Loading AD" screen; neither the time scale nor
    /// <see cref="IsAppOpenCanShow"/> changes. The caller hears once: false at once when nothing is
    /// shown, true after the ad closed, false when it failed to show.
    /// </summary>
    public void ShowAppOpenAd(Action<bool>? actionAfterAd = null, string specificID = "")
    {
        var answer = AdAnswer.For(actionAfterAd, "AppOpen");
        // Called here only for its refusal, which logs and answers false.
        if (IsFullScreenShowInProgress) { TryClaimFullScreen(answer); return; }
        void Refuse(string reason)
        {
            answer.Answer(false);
            ShowDebugLog(reason);
        }
        if (!IsInternetConnection()) { Refuse("No AppOpen Shown.\nReason : No Internet."); return; }
        if (IsLowMemory(NoAppOpenBelow)) { Refuse("No AppOpen Shown.\nReason : Low Memory"); return; }
        if (!IsAppOpenAdLoaded(true)) { Refuse("No AppOpen Shown.\nReason : No Any Ad Available."); return; }
        if (AdsRemoteConfig.IsSwitchedOff(isAppOpenLoad)) { Refuse("No AppOpen Shown.\nReason : RemoteConfig not Allowed."); return; }
        // An ID that is not loaded starts loading and gives way to any loaded app-open ad, which
        // the check above has just found.
        var target = !string.IsNullOrEmpty(specificID) && IsAppOpenAdLoaded(true, specificID) ? specificID : "";

        TryClaimFullScreen(answer);
        // Must precede the delayed steps: it sets loadingAdTimeDelay to 1, so the panel goes at
        // 0.9 s and the ad starts at 1 s.
        ShowLoadingAdBG(false);
        IsAdmobShowingFullScreenAd = true;
        ActionsPerformWithDelay(HideLoadingAdBGAndShowBlackScreen, loadingAdTimeDelay - 0.1f);
        ActionsPerformWithDelay(() =>
        {
            appOpenActionAfterAd = answer;
            // While this was true, a return from the background left the loading screen up; from
            // here on such a return takes it down and restores the banners.
            IsAdmobShowingFullScreenAd = false;
            ShowAppOpenInternal(target, answer);
        }, loadingAdTimeDelay);
    }

    void ShowAppOpenInternal(string specificID, AdAnswer answer)
    {
        // Looked up again because the ad found before the wait may be gone by now.
        var record = FindLoaded(string.IsNullOrEmpty(specificID) ? AdvertisementType.AppOpen : null, specificID) ?? FindLoaded(AdvertisementType.AppOpen);
        if (record is null)
        {
            ShowDebugLog("No AppOpen Ads Available");
            AbandonShow(answer);
            return;
        }
        ShowDebugLog("Show AppOpen.\nID :" + record.ID);
        SetLastAdStatus(record.ID, AdvertisementType.AppOpen, answer);
        record.IsShowing = true;
        record.ShowAd();
    }

    /// <summary>The resume check, 0.3 s after an ordinary return to the application.</summary>
    public void ShowFocusInOutAd()
    {
        var session = SessionManager.Instance;
        if (session is null || session.Focus_INOut == 0) return;
        if (SceneManager.GetActiveScene().buildIndex == 0) return;
        if (!isAutoReload || !isAppOpenReloadAfterShow) return;
        // The early exits above leave a false flag standing, so it is used up only by a return
        // that gets this far.
        if (IsAppOpenCanShow) Sdk.RunOnMainThread(ResumeAdStep);
        IsAppOpenCanShow = true;
    }

    public void OnAppStateChanged() => ShowFocusInOutAd();

    void ResumeAdStep()
    {
        var session = SessionManager.Instance;
        if (session is null) return;
        // With Focus_INOut at 3, the first two returns stop here and the third goes on.
        if (++_inOutCounter < session.Focus_INOut) return;
        Action<bool> after = _ => session.RestartAdTimer(false);
        // Only the configured priority is tried. If its ad is not loaded nothing is shown, but the
        // counter still restarts.
        switch (session.Focus_INOut_New_Priority)
        {
            case 1 when AdsManager_Bigo.IsAnyAppOpenLoaded(true): AdsManager_Bigo.ShowAnyAppOpen(after); break;
            case 2 when IsInterstitialLoaded(InterstitialType.interstitial, false, true): ShowInterstitial(InterstitialType.interstitial, 1f, after); break;
            case 3 when IsInterstitialLoaded(InterstitialType.interstitialStatic, false, true): ShowInterstitial(InterstitialType.interstitialStatic, 1f, after); break;
            case 4 when IsNativeLoaded(true, false, "", true, true): ShowNativeFullScreen(1f, after); break;
        }
        _inOutCounter = 0;
    }

    /// <summary>
    /// A missing or unreadable remote value leaves the current setting unchanged.
    /// </summary>
    public void UpdateRemote_OnAppStateChange()
    {
        var remote = AdsRemoteConfig.Current;
        if (remote.HasRemoteConfigValue(isAppOpenOnAppStateChange) && BoolSessionSetting.TryParse(remote.GetString(isAppOpenOnAppStateChange), out var a))
            isAppOpen_OnAppStateChange = a;
        if (remote.HasRemoteConfigValue(isAppOpenOrNativeOnAppStateChange) && BoolSessionSetting.TryParse(remote.GetString(isAppOpenOrNativeOnAppStateChange), out var b))
            isAppOpenOrNative_OnAppStateChange = b;
    }
}
