/*
 * Loads and shows the splash ad through steps that call back into LoadAppOpen: it starts the SDK,
 * then the ad object, and sends the request once both are ready. The ad's events move
 * appOpenRequestStatus, which decides whether a new request or a show may go ahead. ShowAppOpen
 * claims the full screen from AdsManager_AdmobMediation, waits behind its loading panel and leaves
 * the caller's answer for the dismissed or error event to give.
 */
using Platform.Ads;

// The fallback network's app-open (splash) ad: one splash ad object, a fresh request after each show.
public sealed partial class AdsManager_Bigo
{
    IBigoFullScreenAd? _splashAd;
    public InitilizeStatus initilizeAppOpenStatus;
    /// <summary>
    /// Goes to Sending on a request, to Loaded or Failed by callback, and back to None after a
    /// dismissal. Sending and Loaded block another request, and ShowAppOpen needs Loaded.
    /// </summary>
    public RequestStatus appOpenRequestStatus;
    AdAnswer? OnAppOpenCloseAction;

    public IBigoFullScreenAd? SplashAd => _splashAd;

    /// <summary>
    /// Works from None only: a later call returns without running afterInitilize, so the event
    /// handlers are attached a single time.
    /// </summary>
    public void InitializeAppOpenAds(Action? afterInitilize)
    {
        if ((!isAppOpen && !isTestMode) || initilizeAppOpenStatus != InitilizeStatus.None) return;
        initilizeAppOpenStatus = InitilizeStatus.Initilizing;
        var ad = _splashAd = Sdk.CreateSplash(AppOpenID);
        ad.OnAdLoaded += () =>
        {
            appOpenRequestStatus = RequestStatus.Loaded;
            ShowDebugLog("AppOpen loaded");
            SendAnalytics(EventName.Ad_AppOpen_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestSuccess);
        };
        ad.OnAdLoadFailed += (_, message) =>
        {
            appOpenRequestStatus = RequestStatus.Failed;
            ShowDebugLog("AppOpen Failed to Load, error: " + message);
            SendAnalytics(EventName.Ad_AppOpen_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestFail);
        };
        ad.OnAdShown += () =>
        {
            ShowDebugLog("AppOpen Show");
            SendAnalytics(EventName.Ad_AppOpen_Bigo, ParameterKey.myParameter, ParameterValue.AdShow);
            AppOpenCannotShow();
            AdsManager_AdmobMediation.Instance?.FullScreenAdOpened();
        };
        ad.OnAdClicked += () => ShowDebugLog("AppOpen Clicked");
        ad.OnAdDismissed += () =>
        {
            // Cleared before the reload below, since LoadAppOpen turns back while the status is
            // still Loaded.
            appOpenRequestStatus = RequestStatus.None;
            ShowDebugLog("AppOpen Hidden");
            AdsManager_AdmobMediation.Instance?.FullScreenAdGone();
            TakeAndAnswer(ref OnAppOpenCloseAction, true);
            // The reload uses this same ad object, so the destroy has to come first.
            ad.Destroy();
            if (isAutoReload && isAppOpenReloadAfterShow) LoadAppOpen();
            SendAnalytics(EventName.Ad_AppOpen_Bigo, ParameterKey.myParameter, ParameterValue.AdComplete);
        };
        ad.OnAdError += (_, message) =>
        {
            appOpenRequestStatus = RequestStatus.Failed;
            ShowDebugLog("AppOpen Failed to Display, error: " + message);
            SendAnalytics(EventName.Ad_AppOpen_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestFail);
            TakeAndAnswer(ref OnAppOpenCloseAction, false);
        };
        // Set before the callback: LoadAppOpen passes itself as afterInitilize and would otherwise
        // be sent back here instead of reaching Load.
        initilizeAppOpenStatus = InitilizeStatus.Initilized;
        afterInitilize?.Invoke();
    }

    public void LoadAppOpen()
    {
        if (Refused(NoAppOpenBelow, isAppOpen)) return;
        if (appOpenRequestStatus is RequestStatus.Sending or RequestStatus.Loaded) return;
        if (Off(isAppOpenLoad)) return;
        try
        {
            if (initilizeSDKStatus != InitilizeStatus.Initilized) { InitilizeSDK(LoadAppOpen); return; }
            if (initilizeAppOpenStatus != InitilizeStatus.Initilized) { InitializeAppOpenAds(LoadAppOpen); return; }
            _splashAd!.Load();
            SendAnalytics(EventName.Ad_AppOpen_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestSend);
            // Skipped when Load throws, so the status then still allows another try.
            appOpenRequestStatus = RequestStatus.Sending;
            ShowDebugLog("AppOpen Request Send");
        }
        catch (Exception) { }
    }

    /// <summary>
    /// A false answer may also start a load, when the reload switches allow it; the status check in
    /// LoadAppOpen keeps repeated calls from sending a second request.
    /// </summary>
    public bool IsAppOpenLoaded()
    {
        if (Off(isAppOpenLoad)) return false;
        if (initilizeSDKStatus == InitilizeStatus.Initilized && initilizeAppOpenStatus == InitilizeStatus.Initilized && IsReady(_splashAd)) return true;
        if (isAutoReload && isAppOpenReloadAfterShow) LoadAppOpen();
        return false;
    }

    /// <summary>
    /// Shows the loaded splash ad behind the plain loading panel, after a fixed second. The caller
    /// hears once: false at once when nothing is shown, true when it closes, false when it fails.
    /// </summary>
    public void ShowAppOpen(Action<bool>? actionAfterAd)
    {
        var answer = AdAnswer.For(actionAfterAd, "Bigo AppOpen");
        var admob = AdsManager_AdmobMediation.Instance;
        // While another full-screen show is under way, the answer is handed to TryClaimFullScreen
        // and the splash ad and its status are left as they are.
        if (admob?.IsFullScreenShowInProgress == true) { admob.TryClaimFullScreen(answer); return; }
        if (IsLowTotalRAM() || IsLowAvailableMemory(NoAppOpenBelow)) { answer.Answer(false); return; }
        if (Off(isAppOpenLoad))
        {
            ShowDebugLog("No AppOpen Shown.\nReason : RemoteConfig Not Allowed.");
            answer.Answer(false);
            return;
        }
        if (appOpenRequestStatus != RequestStatus.Loaded) { answer.Answer(false); return; }
        var ad = _splashAd;
        if (!IsReady(ad) || admob is null)
        {
            ShowDebugLog("AppOpen is NULL or Expired");
            answer.Answer(false);
            // An expired ad counts as gone; otherwise the format could never load again.
            appOpenRequestStatus = RequestStatus.None;
            return;
        }
        admob.TryClaimFullScreen(answer);
        admob.IsAppOpenCanShow = false;
        admob.ShowLoadingAdBG(false);
        admob.ActionsPerformWithDelay(() =>
        {
            ShowDebugLog("Show AppOpen");
            // Stored after the wait and before Show, so the closing events find it in place.
            OnAppOpenCloseAction = answer;
            ad!.Show();
        }, 1f);
    }
}
