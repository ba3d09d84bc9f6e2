/*
 * Runs interstitials from request to answer. LoadInterstitial passes a row of gates and then picks
 * the video or the static kind; IsInterstitialLoaded looks for a finished load and may ask for
 * one. ShowInterstitial refuses or claims the screen, puts the caller's answer in
 * interstitialActionAfterAd and, after the countdown, has ShowInterstitialInternal look up the
 * record again and show it. From then on the close and fail-to-show handlers take the answer out
 * of that slot, so it must be filled before the ad is shown.
 */
using Engine;

// Video and static interstitials: requested by free memory, shown behind the ad-break countdown.
public sealed partial class AdsManager_AdmobMediation
{
    /// <summary>The answer of the interstitial show in progress.</summary>
    AdAnswer? interstitialActionAfterAd;
    public AdAnswer? InterstitialActionAfterAD { get => interstitialActionAfterAd; set => interstitialActionAfterAd = value; }

    static AdvertisementType KindOf(InterstitialType type) =>
        type == InterstitialType.interstitialStatic ? AdvertisementType.InterstitialStatic : AdvertisementType.Interstitial;

    string SwitchOf(InterstitialType type) => type == InterstitialType.interstitialStatic ? isInterstitialStaticLoad : isInterstitialLoad;

    /// <summary>
    /// Test mode passes even with an empty list or with ids marked unavailable.
    /// </summary>
    bool IdsUsable(List<string> list, bool available) => (available && list.Count > 0) || isTestMode;

    public void LoadInterstitial(InterstitialType type = InterstitialType.interstitial, string specificID = "")
    {
        if (!IsInternetConnection()) { ShowDebugLog("No " + type + " Load.\nReason : No Internet."); return; }
        if (!CheckInitialization(false, () => LoadInterstitial(type, specificID))) { ShowDebugLog("No " + type + " Load.\nReason : No SDK Initilized."); return; }
        if (IsLowMemory(NoAnyInterstitialBelow)) { ShowDebugLog("No " + type + " Load.\nReason : Low Available Memory"); return; }
        var key = SwitchOf(type);
        if (AdsRemoteConfig.IsSwitchedOff(key)) { ShowDebugLog("No " + type + " Load.\nReason : RemoteConfig Not Allowed.\nKey: " + key + ", value :False"); return; }
        if (type == InterstitialType.interstitial)
        {
            // Video needs more free memory than static. With the gates on and the default limits
            // 200 and 300, 250 MB passes the first gate, but 300 >= 250 counts as low here, so the
            // request falls through to the static kind. A video request without usable ids does
            // the same.
            if (IdsUsable(interstitialID, isInterstitialIdAvailable) && !IsLowMemory(NoInterstitialStaticAbove))
            {
                LoadAd(AdvertisementType.Interstitial, specificID);
                return;
            }
        }
        if (IdsUsable(interstitialStaticID, isInterstitialStaticIdAvailable)) LoadAd(AdvertisementType.InterstitialStatic, specificID);
    }

    /// <summary>
    /// A loaded interstitial of the kind (a loaded static one also counts for the video kind when the
    /// backfill switch is on). When none is, and <paramref name="loadIfNotLoaded"/>, a video interstitial is requested.
    /// </summary>
    public bool IsInterstitialLoaded(InterstitialType interstitialType = InterstitialType.interstitial, bool onlyCheckThisTypeOfAd = false, bool loadIfNotLoaded = true, string specificID = "")
    {
        if (!IsInternetConnection()) return false;
        var kind = KindOf(interstitialType);
        if (FindLoaded(string.IsNullOrEmpty(specificID) ? kind : null, specificID) is not null) return true;
        if (kind == AdvertisementType.Interstitial && !onlyCheckThisTypeOfAd && string.IsNullOrEmpty(specificID)
            && AdsRemoteConfig.IsSwitchedOn(isInterstitialStaticBackfillToInterstitial) && FindLoaded(AdvertisementType.InterstitialStatic) is not null)
            return true;
        if (loadIfNotLoaded) LoadInterstitial(InterstitialType.interstitial, specificID);
        return false;
    }

    /// <summary>
    /// Shows an interstitial behind the ad-break screen. The time scale becomes
    /// <paramref name="afterAdTimeScale"/> at once, shown or not. The caller hears once: false at
    /// once when nothing is shown, true after the ad closed, false when it failed to show.
    /// </summary>
    public void ShowInterstitial(InterstitialType interstitialType, float afterAdTimeScale = 1f, Action<bool>? actionAfterAd = null, string specificID = "")
    {
        var answer = AdAnswer.For(actionAfterAd, interstitialType.ToString());
        // A show already running ends this method before it writes the slot below, which would
        // drop the running show's waiting answer.
        if (IsFullScreenShowInProgress) { TryClaimFullScreen(answer); return; }
        void Refuse(string reason)
        {
            Time.timeScale = afterAdTimeScale;
            answer.Answer(false);
            ShowDebugLog("No " + interstitialType + reason);
        }
        if (!IsInternetConnection()) { Refuse(" Shown.\nReason : No Internet"); return; }
        if (IsLowMemory(NoAnyInterstitialBelow)) { Refuse(" Shown.\nReason : Low Memory"); return; }
        if (AdsRemoteConfig.IsSwitchedOff(SwitchOf(interstitialType))) { Refuse(" Shown.\nReason : RemoteConfig Not Allowed."); return; }
        string target;
        // The specific id wins when it is loaded; otherwise an ad of the kind will do, and an
        // empty target tells ShowInterstitialInternal to search by kind. Both checks may request
        // an ad on a miss.
        if (!string.IsNullOrEmpty(specificID) && IsInterstitialLoaded(interstitialType, false, true, specificID)) target = specificID;
        else if (IsInterstitialLoaded(interstitialType, false, true)) target = "";
        else { Refuse(" Available.\nReason : No Any Ad Available."); return; }

        TryClaimFullScreen(answer);
        interstitialActionAfterAd = answer;
        IsAdmobShowingFullScreenAd = true;
        IsAppOpenCanShow = false;
        ShowLoadingAdBG(true);
        Time.timeScale = afterAdTimeScale;
        // Both delays start now, so the black screen is due 0.1 s before the ad.
        ActionsPerformWithDelay(HideLoadingAdBGAndShowBlackScreen, loadingAdTimeDelay - 0.1f);
        ActionsPerformWithDelay(() => ShowInterstitialInternal(interstitialType, target, answer), loadingAdTimeDelay);
    }

    void ShowInterstitialInternal(InterstitialType type, string specificID, AdAnswer answer)
    {
        var kind = KindOf(type);
        // The countdown has passed since the check, so the ad is searched again: first the chosen
        // id, then another of the same kind, and for video the static backfill if its switch is
        // on.
        var record = FindLoaded(string.IsNullOrEmpty(specificID) ? kind : null, specificID) ?? FindLoaded(kind);
        if (record is null && kind == AdvertisementType.Interstitial && AdsRemoteConfig.IsSwitchedOn(isInterstitialStaticBackfillToInterstitial))
        {
            kind = AdvertisementType.InterstitialStatic;
            record = FindLoaded(kind);
        }
        if (record is null)
        {
            ShowDebugLog("No " + kind + " Ads Available");
            AbandonShow(answer);
            return;
        }
        ShowDebugLog("Show " + record.AdType + "\nID: " + record.ID);
        SetLastAdStatus(record.ID, record.AdType, answer);
        record.IsShowing = true;
        // No answer is given here: true follows 0.2 s after the close event, false 0.2 s after a
        // failure to show.
        record.ShowAd();
    }

    /// <summary>The ad went away during the countdown: take the screen down and tell the caller nothing was shown.</summary>
    void AbandonShow(AdAnswer answer)
    {
        // Only a slot that holds this very answer is emptied, so an answer belonging to another
        // show is kept. The caller is answered last, so its callback runs with the showing flag
        // already cleared.
        if (ReferenceEquals(interstitialActionAfterAd, answer)) interstitialActionAfterAd = null;
        if (ReferenceEquals(actionGetReward, answer)) actionGetReward = null;
        if (ReferenceEquals(appOpenActionAfterAd, answer)) appOpenActionAfterAd = null;
        IsAdmobShowingFullScreenAd = false;
        HideLoadingAdBG();
        AfterLoadingBGBannerToShow(false);
        answer.Answer(false);
    }
}
