// Rewarded videos and rewarded interstitials: the reward reaches the caller once, and only when earned.
public sealed partial class AdsManager_AdmobMediation
{
    /// <summary>The answer of the rewarded show in progress.</summary>
    AdAnswer? actionGetReward;

    /// <summary>
    /// Only rewardedInterstitial maps to its own kind; whatever else the enum holds counts as
    /// Rewarded.
    /// </summary>
    static AdvertisementType KindOf(RewardedType type) =>
        type == RewardedType.rewardedInterstitial ? AdvertisementType.RewardedInterstitial : AdvertisementType.Rewarded;

    /// <summary>
    /// Returns the name of the remote key that governs the type, not its state; callers pass it to
    /// AdsRemoteConfig.IsSwitchedOff.
    /// </summary>
    string SwitchOf(RewardedType type) => type == RewardedType.rewardedInterstitial ? isRewardedInterstitialLoad : isRewardedLoad;

    /// <summary>
    /// Runs the guards in order (internet, SDK, memory, remote switch) and leaves the actual
    /// requests to LoadAd. The SDK check is handed a callback that repeats this call with the same
    /// arguments.
    /// </summary>
    public void LoadRewardedAd(RewardedType rewardedType = RewardedType.rewardedVideo, string specificID = "")
    {
        if (!IsInternetConnection()) { ShowDebugLog("No " + rewardedType + " Load.\nReason : No Internet."); return; }
        if (!CheckInitialization(false, () => LoadRewardedAd(rewardedType, specificID))) { ShowDebugLog("No " + rewardedType + " Load.\nReason : No SDK Initilized."); return; }
        if (IsLowMemory(NoAnyRewardedBelow)) { ShowDebugLog("No " + rewardedType + " Load.\nReason : Low Available Memory"); return; }
        // The switch follows the type asked for, before the move to rewarded interstitial below,
        // so a rewardedVideo request is governed by isRewardedLoad whichever list it ends up
        // using.
        var key = SwitchOf(rewardedType);
        if (AdsRemoteConfig.IsSwitchedOff(key)) { ShowDebugLog("No " + rewardedType + " Load.\nReason : RemoteConfig Not Allowed.\nKey: " + key + ", value :False"); return; }
        try
        {
            if (rewardedType == RewardedType.rewardedVideo)
            {
                // Test mode stands in for the availability flag. With the flag off and no test
                // mode, a rewardedVideo request moves on to the rewarded interstitial list, where
                // the same memory threshold is tested again before the load.
                if ((isRewardedVideoIdAvailable || isTestMode) && !IsLowMemory(NoRewardedInterstitialAbove))
                {
                    LoadAd(AdvertisementType.Rewarded, specificID);
                    return;
                }
                rewardedType = RewardedType.rewardedInterstitial;
            }
            if (!isRewardedInterstitialIdAvailable && !isTestMode) return;
            if (IsLowMemory(NoRewardedInterstitialAbove)) { ShowDebugLog("No " + rewardedType + " Load.\nReason: Low Memory"); return; }
            LoadAd(AdvertisementType.RewardedInterstitial, specificID);
        }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "LoadRewardedAd"); }
    }

    /// <summary>
    /// Answers from the record map and, on a miss, may start a load as a side effect. That load
    /// serves later calls; this one still returns false.
    /// </summary>
    public bool IsRewardedLoaded(RewardedType rewardType = RewardedType.rewardedVideo, bool onlyCheckThisTypeOfAd = false, bool loadIfNotLoaded = true, string specificID = "")
    {
        if (!IsInternetConnection()) return false;
        var kind = KindOf(rewardType);
        // A specific id is searched across all kinds (null), because its key may belong to either
        // rewarded kind; without an id the search keeps to the kind asked for.
        if (FindLoaded(string.IsNullOrEmpty(specificID) ? kind : null, specificID) is not null) return true;
        // The backfill counts only for a plain rewarded query, and ShowRewardedInternal applies
        // the same remote switch, so an ad reported here through the backfill can also be found at
        // show time.
        if (kind == AdvertisementType.Rewarded && !onlyCheckThisTypeOfAd && string.IsNullOrEmpty(specificID)
            && AdsRemoteConfig.IsSwitchedOn(isRewardedInterstitialBackfillToRewarded) && FindLoaded(AdvertisementType.RewardedInterstitial) is not null)
            return true;
        if (loadIfNotLoaded) LoadRewardedAd(RewardedType.rewardedVideo, specificID);
        return false;
    }

    /// <summary>
    /// Shows a rewarded ad behind the "Loading AD" screen; the time scale is left alone. The caller
    /// hears once: true when the reward is earned, false when nothing is shown, when the show fails,
    /// or when the ad closes without the reward (after a short grace, so a late reward still wins).
    /// </summary>
    public void ShowRewardedAd(RewardedType rewardedType = RewardedType.rewardedVideo, Action<bool>? actionAfterAd = null, string specificID = "")
    {
        var answer = AdAnswer.For(actionAfterAd, rewardedType.ToString());
        if (IsFullScreenShowInProgress) { TryClaimFullScreen(answer); return; }
        void Refuse(string reason)
        {
            answer.Answer(false);
            ShowDebugLog("No " + rewardedType + reason);
        }
        if (!IsInternetConnection()) { Refuse(" Shown.\nReason : No Internet"); return; }
        if (IsLowMemory(NoAnyRewardedBelow)) { Refuse(" Shown.\nReason : Low Memory"); return; }
        if (!IsRewardedLoaded(rewardedType, false, true)) { Refuse(" Shown.\nReason : No Any Ad Available."); return; }
        if (AdsRemoteConfig.IsSwitchedOff(SwitchOf(rewardedType))) { Refuse(" Shown.\nReason : RemoteConfig Not Allowed."); return; }
        // A specific id is a wish, not a condition: when it isn't loaded, the call starts loading
        // it for later and the empty target lets the show take another ad of the kind.
        var target = !string.IsNullOrEmpty(specificID) && IsRewardedLoaded(rewardedType, false, true, specificID) ? specificID : "";
        // The claim comes after the last refusal, so a refused call doesn't take the screen.
        TryClaimFullScreen(answer);
        actionGetReward = answer;
        ShowRewardedInternal(rewardedType, target, answer);
    }

    /// <summary>
    /// Picks the record at once but shows it only after the loading delay, so the record has to be
    /// checked a second time before the show.
    /// </summary>
    void ShowRewardedInternal(RewardedType type, string specificID, AdAnswer answer)
    {
        var kind = KindOf(type);
        // If the specific ad has gone since the caller's check, any loaded ad of the kind takes
        // its place.
        var record = FindLoaded(string.IsNullOrEmpty(specificID) ? kind : null, specificID) ?? FindLoaded(kind);
        if (record is null && kind == AdvertisementType.Rewarded && AdsRemoteConfig.IsSwitchedOn(isRewardedInterstitialBackfillToRewarded))
        {
            kind = AdvertisementType.RewardedInterstitial;
            record = FindLoaded(kind);
        }
        if (record is null)
        {
            ShowDebugLog("No " + kind + " Ads Available");
            // The field is cleared only if it still holds this show's answer; a later show may
            // have put its own there.
            if (ReferenceEquals(actionGetReward, answer)) actionGetReward = null;
            answer.Answer(false);
            return;
        }
        ShowLoadingAdBG(false);
        IsAppOpenCanShow = false;
        IsAdmobShowingFullScreenAd = true;
        // The black screen replaces the loading screen a tenth of a second before the ad is due.
        ActionsPerformWithDelay(HideLoadingAdBGAndShowBlackScreen, loadingAdTimeDelay - 0.1f);
        ActionsPerformWithDelay(() =>
        {
            // The record may have been unloaded or dropped from the map during the delay.
            if (!record.IsLoaded || !AdvertisementData.ContainsKey(record.ID)) { AbandonShow(answer); return; }
            ShowDebugLog("Show " + record.AdType + ".\nID :" + record.ID);
            // Stored before the show, so that CheckAndCallAdStatus can find the record and its
            // answer if no close is reported.
            SetLastAdStatus(record.ID, record.AdType, answer);
            // Keeps FindLoaded from offering the same record to another show.
            record.IsShowing = true;
            record.ShowAd(_ => Sdk.RunOnMainThread(() => OnRewardEarned(answer)));
        }, loadingAdTimeDelay);
    }

    // Main thread; the reward reaches the caller once, a tenth of a second later.
    void OnRewardEarned(AdAnswer answer)
    {
        if (answer.RewardEarned) return;
        // Set at once, ahead of the delayed answer: a second reward callback stops at the check
        // above, and CheckAndCallAdStatus already answers true in between.
        answer.RewardEarned = true;
        ActionsPerformWithDelay(() =>
        {
            GetReward(true);
            if (ReferenceEquals(actionGetReward, answer)) actionGetReward = null;
            answer.Answer(true);
        }, 0.1f);
    }

    /// <summary>
    /// The argument only changes the log text. Called 0.1 s after the reward, it clears the showing
    /// flag 0.2 s later, about 0.3 s after the reward was earned.
    /// </summary>
    void GetReward(bool AdCompleted = true) =>
        ActionsPerformWithDelay(() =>
        {
            GetRewardCustomCode();
            ShowDebugLog("GetReward(" + (AdCompleted ? "True" : "False") + ")");
            IsAdmobShowingFullScreenAd = false;
        }, 0.2f);

    /// <summary>A hook run after every reward; it does nothing.</summary>
    public void GetRewardCustomCode() { }
}
