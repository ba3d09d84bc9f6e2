/*
 * Holds the ad manager's configuration and keeps it in step with remote configuration.
 * AddRemoteValueToRemoteConfig seeds the keys from the scene values; after a fetch,
 * RemoteConfigSuccessTrigger applies ids, thresholds and switches, and only then starts the first
 * loads, so these use the new ids. The id lists are the shared state: LoadAd and FindLoaded walk
 * them in order, while test mode, remote data and the two public setters change them in place. Ids
 * count as usable by their "ca-app-pub-" prefix, which the remote update, AddNewAdIDs and
 * IsValidID test.
 */
using System.Text.Json;
using BaseProject;
using Engine;

// Ad-unit lists, their availability flags, the remote keys with their seeded defaults, and the
// fetch-complete handler. The lists and flags are scene values; the class's own are empty and off.
public sealed partial class AdsManager_AdmobMediation
{
    /// <summary>
    /// While this is on, CheckNewIDReceivedFromRemote leaves the lists alone, and LoadRewardedAd
    /// ignores the availability flags of its two kinds.
    /// </summary>
    public bool isTestMode;

    /// <summary>
    /// Order matters in the full-screen lists: LoadAd requests from first to last, and FindLoaded
    /// prefers the loaded ad whose id stands earliest.
    /// </summary>
    public List<string> smallBannerID = new(), smallBannerGamePlayID = new(), largeBannerID = new(), adaptiveBannerID = new(),
        smartBannerID = new(), customBannerID = new(), nativeID = new(), nativeFullScreenID = new(), interstitialID = new(),
        interstitialStaticID = new(), rewardedID = new(), rewardedInterstitialID = new(), appOpenID = new();

    /// <summary>
    /// A flag that is off keeps its kind's id key from being seeded. The remote id update changes
    /// lists only; SetNewAdIDsFromRemoteConfig also turns the flag on.
    /// </summary>
    public bool isSmallBannerIdAvailable, isSmallBannerGamePlayIdAvailable, isLargeBannerIdAvailable, isAdaptiveBannerIdAvailable,
        isSmartBannerIdAvailable, isCustomBannerIdAvailable, isNativeIdAvailable, isNativeFullScreenIdAvailable, isInterstitialIdAvailable,
        isInterstitialStaticIdAvailable, isRewardedVideoIdAvailable, isRewardedInterstitialIdAvailable, isAppOpenIdAvailable;

    /// <summary>Master switch of retries after failed loads and of reloads after a show.</summary>
    public bool isAutoReload;
    public bool isInterstitialReloadAfterShow, isRewardedReloadAfterShow, isAppOpenReloadAfterShow;

    /// <summary>
    /// Names of the remote entries that carry id lists as JSON text. AddNewAdIDs takes these same
    /// names as its adType argument.
    /// </summary>
    public const string smallBannerAdIDRemoteValue = "smallBannerAdIDRemoteValue";
    public const string smallBannerGamePlayAdIDRemoteValue = "smallBannerGamePlayAdIDRemoteValue";
    public const string largeBannerAdIDRemoteValue = "largeBannerAdIDRemoteValue";
    public const string adaptiveBannerAdIDRemoteValue = "adaptiveBannerAdIDRemoteValue";
    public const string smartBannerAdIDRemoteValue = "smartBannerAdIDRemoteValue";
    public const string customBannerAdIDRemoteValue = "customBannerAdIDRemoteValue";
    public const string nativeOverlayAdIDRemoteValue = "nativeOverlayAdIDRemoteValue";
    public const string nativeOverlayFullScreenAdIDRemoteValue = "nativeOverlayFullScreenAdIDRemoteValue";
    public const string interstitialAdIDRemoteValue = "interstitialAdIDRemoteValue";
    public const string interstitialStaticAdIDRemoteValue = "interstitialStaticAdIDRemoteValue";
    public const string rewardedAdIDRemoteValue = "rewardedAdIDRemoteValue";
    public const string rewardedInterstitialAdIDRemoteValue = "rewardedInterstitialAdIDRemoteValue";
    public const string appOpenAdIDRemoteValue = "appOpenAdIDRemoteValue";

    /// <summary>
    /// The text is what gets looked up in remote configuration, not the field name, so changing it
    /// cuts the manager off from values published under the old name.
    /// </summary>
    public string initMemoryThresholdRemoteValue = "InitilizationMemoryThreshold";
    public string bannerMemoryThresholdRemoteValue = "BannerMemoryThreshold";
    public string interstitialMemoryThresholdRemoteValue = "InterstitialMemoryThreshold";
    public string rewardedMemoryThresholdRemoteValue = "RewardedMemoryThreshold";
    public string ANRSupervisorRemoteValue = "Anr_Supervisor";
    public string DebugLog = "DebugLog";
    /// <summary>
    /// Despite their names, the isXxx strings from here on hold remote key names, not states. The
    /// state is read through AdsRemoteConfig, or parsed into a separate bool field.
    /// </summary>
    public string isSmallBannerLoad = "isSmallBannerLoad";
    public string isLargeBannerLoad = "isLargeBannerLoad";
    public string isAdaptiveBannerLoad = "isAdaptiveBannerLoad";
    public string isSmartBannerLoad = "isSmartBannerLoad";
    public string isCustomBannerLoad = "isCustomBannerLoad";
    public string isNativeOverlayLoad = "isNativeOverlayLoad";
    public string isNativeOverlayFullScreenLoad = "isNativeOverlayFullScreenLoad";
    public string isInterstitialLoad = "isInterstitialLoad";
    public string isInterstitialStaticLoad = "isInterstitialStaticLoad";
    public string isRewardedLoad = "isRewardedLoad";
    public string isRewardedInterstitialLoad = "isRewardedInterstitialLoad";
    public string isAppOpenLoad = "isAppOpenLoad";
    public string isInterstitialStaticBackfillToInterstitial = "isInterstitialStaticBackfillToInterstitial";
    /// <summary>
    /// While this key is switched on, a rewarded query or show with no rewarded video loaded may
    /// use a rewarded interstitial instead.
    /// </summary>
    public string isRewardedInterstitialBackfillToRewarded = "isRewardedInterstitialBackfillToRewarded";
    public string isAppOpenOrNativeOnAppStateChange = "isAppOpenOrNativeOnAppStateChange";
    public string isAppOpenOnAppStateChange = "isAppOpenOnAppStateChange";
    public string isNativeReloadOnCTR = "isNativeReloadOnCTR";
    public string isNativeFullScreenReloadOnCTR = "isNativeFullScreenReloadOnCTR";
    public string isNativeReloadOnNumberOfImpression = "isNativeReloadOnNumberOfImpression";
    public string isNativeFullScreenReloadOnNumberOfImpression = "isNativeFullScreenReloadOnNumberOfImpression";
    public string nativeReloadOnNumberOfImpressionCount = "nativeReloadOnNumberOfImpressionCount";
    public string nativeFullScreenReloadOnNumberOfImpressionCount = "nativeFullScreenReloadOnNumberOfImpressionCount";
    /// <summary>
    /// The only key here whose text differs from its field name by the missing "Key"; the bool
    /// field of that shorter name holds the value.
    /// </summary>
    public string isSendAnalyticsToCrashlyticsKey = "isSendAnalyticsToCrashlytics";

    // The reload rules of the native kinds as the last fetch set them.
    public bool isNativeReloadOnCTR_FromRemote, isNativeFullScreenReloadOnCTR_FromRemote;
    public bool isNativeReloadOnNumberOfImpression_FromRemote, isNativeFullScreenReloadOnNumberOfImpression_FromRemote;
    /// <summary>
    /// The 3 stands until UpdateRemote_NativeData reads a number under the count key; the seed for
    /// that key is 5, so the two starting values differ.
    /// </summary>
    public long nativeReloadOnNumberOfImpression_FromRemote = 3, nativeFullScreenReloadOnNumberOfImpression_FromRemote = 3;

    const string SampleBannerId = "ca-app-pub-3940256099942544/6300978111";
    const string SampleNativeId = "ca-app-pub-3940256099942544/2247696110";

    /// <summary>Test mode: every entry of every list becomes the public sample unit of its format.</summary>
    void ApplyTestIds()
    {
        Fill(smallBannerID, SampleBannerId); Fill(largeBannerID, SampleBannerId); Fill(smallBannerGamePlayID, SampleBannerId);
        Fill(adaptiveBannerID, SampleBannerId); Fill(smartBannerID, SampleBannerId); Fill(customBannerID, SampleBannerId);
        Fill(nativeID, SampleNativeId); Fill(nativeFullScreenID, SampleNativeId);
        Fill(interstitialID, "ca-app-pub-3940256099942544/8691691433");
        Fill(interstitialStaticID, "ca-app-pub-3940256099942544/1033173712");
        Fill(rewardedID, "ca-app-pub-3940256099942544/5224354917");
        Fill(rewardedInterstitialID, "ca-app-pub-3940256099942544/5354046379");
        Fill(appOpenID, "ca-app-pub-3940256099942544/9257395921");

        static void Fill(List<string> list, string id)
        {
            // Entries are overwritten one for one, so the length stays: a list of three ids
            // becomes the sample id three times, and an empty list stays empty.
            for (var i = 0; i < list.Count; i++) list[i] = id;
        }
    }

    (string key, List<string> list, bool available)[] IdKeys() =>
    [
        (smallBannerAdIDRemoteValue, smallBannerID, isSmallBannerIdAvailable),
        (smallBannerGamePlayAdIDRemoteValue, smallBannerGamePlayID, isSmallBannerGamePlayIdAvailable),
        (largeBannerAdIDRemoteValue, largeBannerID, isLargeBannerIdAvailable),
        (adaptiveBannerAdIDRemoteValue, adaptiveBannerID, isAdaptiveBannerIdAvailable),
        (smartBannerAdIDRemoteValue, smartBannerID, isSmartBannerIdAvailable),
        (nativeOverlayAdIDRemoteValue, nativeID, isNativeIdAvailable),
        (nativeOverlayFullScreenAdIDRemoteValue, nativeFullScreenID, isNativeFullScreenIdAvailable),
        (customBannerAdIDRemoteValue, customBannerID, isCustomBannerIdAvailable),
        (interstitialAdIDRemoteValue, interstitialID, isInterstitialIdAvailable),
        (interstitialStaticAdIDRemoteValue, interstitialStaticID, isInterstitialStaticIdAvailable),
        (rewardedAdIDRemoteValue, rewardedID, isRewardedVideoIdAvailable),
        (rewardedInterstitialAdIDRemoteValue, rewardedInterstitialID, isRewardedInterstitialIdAvailable),
        (appOpenAdIDRemoteValue, appOpenID, isAppOpenIdAvailable),
    ];

    /// <summary>The id keys in the order a fetch completion applies them: the full-screen kinds first.</summary>
    (string key, List<string> list)[] IdKeysInUpdateOrder() =>
    [
        (interstitialAdIDRemoteValue, interstitialID), (interstitialStaticAdIDRemoteValue, interstitialStaticID),
        (rewardedAdIDRemoteValue, rewardedID), (rewardedInterstitialAdIDRemoteValue, rewardedInterstitialID),
        (appOpenAdIDRemoteValue, appOpenID), (smallBannerAdIDRemoteValue, smallBannerID),
        (smallBannerGamePlayAdIDRemoteValue, smallBannerGamePlayID), (largeBannerAdIDRemoteValue, largeBannerID),
        (adaptiveBannerAdIDRemoteValue, adaptiveBannerID), (smartBannerAdIDRemoteValue, smartBannerID),
        (nativeOverlayAdIDRemoteValue, nativeID), (nativeOverlayFullScreenAdIDRemoteValue, nativeFullScreenID),
        (customBannerAdIDRemoteValue, customBannerID),
    ];

    /// <summary>Seeds the manager's remote keys into the remote defaults where they have no value yet.</summary>
    public void AddRemoteValueToRemoteConfig()
    {
        var remote = AdsRemoteConfig.Current;
        // A key that already has a value is left as it is, so seeding again can't overwrite it.
        // The when argument drops keys of features that are off.
        void Seed(string key, string value, bool when = true)
        {
            if (when && !remote.HasRemoteConfigValue(key)) remote.AddRemoteConfig(key, value);
        }
        // Only kinds whose availability flag is on get an id key, so the scene's flags must be in
        // place before this runs.
        foreach (var (key, _, available) in IdKeys()) Seed(key, "", available);
        // The invariant culture keeps the number's text the same whatever regional format the
        // device uses. The four memory keys exist only when isMemoryThreshold is on.
        Seed(initMemoryThresholdRemoteValue, NoInitilizationBelow.ToString(System.Globalization.CultureInfo.InvariantCulture), isMemoryThreshold);
        Seed(bannerMemoryThresholdRemoteValue, NoSmallBannerBelow.ToString(System.Globalization.CultureInfo.InvariantCulture), isMemoryThreshold);
        Seed(interstitialMemoryThresholdRemoteValue, NoAnyInterstitialBelow.ToString(System.Globalization.CultureInfo.InvariantCulture), isMemoryThreshold);
        Seed(rewardedMemoryThresholdRemoteValue, NoAnyRewardedBelow.ToString(System.Globalization.CultureInfo.InvariantCulture), isMemoryThreshold);
        Seed(ANRSupervisorRemoteValue, "True", isANRSupervisor);
        Seed(DebugLog, "False");
        // Loading is on by default for these kinds; a remote value is needed to stop one.
        foreach (var key in new[] { isSmallBannerLoad, isLargeBannerLoad, isAdaptiveBannerLoad, isSmartBannerLoad, isCustomBannerLoad,
                     isNativeOverlayLoad, isNativeOverlayFullScreenLoad, isInterstitialLoad, isInterstitialStaticLoad, isRewardedLoad,
                     isRewardedInterstitialLoad, isAppOpenLoad })
            Seed(key, "True");
        // Both backfills start switched off, so a kind isn't replaced by its substitute until the
        // remote configuration asks for it.
        Seed(isInterstitialStaticBackfillToInterstitial, "False");
        Seed(isRewardedInterstitialBackfillToRewarded, "False");
        Seed(remoteConfigRevenueThresholdKey, RevenueThreshold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Seed(isAppOpenOrNativeOnAppStateChange, "True");
        Seed(isAppOpenOnAppStateChange, "True");
        Seed(isNativeReloadOnCTR, "False");
        Seed(isNativeFullScreenReloadOnCTR, "False");
        Seed(isNativeReloadOnNumberOfImpression, "False");
        Seed(isNativeFullScreenReloadOnNumberOfImpression, "False");
        // The counts are seeded next to impression rules that start off, so they have a value
        // ready if a rule is turned on remotely.
        Seed(nativeReloadOnNumberOfImpressionCount, "5");
        Seed(nativeFullScreenReloadOnNumberOfImpressionCount, "5");
        Seed(isSendAnalyticsToCrashlyticsKey, "False");
    }

    /// <summary>Runs after every fetch completion: new id lists, thresholds, switches, then the first loads again.</summary>
    public void RemoteConfigSuccessTrigger()
    {
        ShowDebugLog("RemoteConfig Triggered.");
        try
        {
            // New ids go in first because the loads at the end read these lists. An exception here
            // skips the remaining steps of this block only.
            CheckNewIDReceivedFromRemote();
            CheckMemoryThreshold();
            CheckANRSupervisor();
            CheckDebugLog();
            NativeFullScreenPanel?.FetchData();
        }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "RemoteConfigSuccessTrigger"); }
        // A block of its own, so a failure among the ids or thresholds can't keep the switches
        // below from being updated, and a failure in either block can't stop the loads.
        try
        {
            UpdateRemote_OnAppStateChange();
            UpdateRemote_NativeData();
            UpdateRemote_Others();
        }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "RemoteConfigSuccessTrigger"); }
        // With the SDK ready the loads start now; otherwise the LoadInitialAdIenum coroutine takes
        // over.
        if (CheckInitialization(false, null)) LoadInitialAds();
        else StartCoroutine(LoadInitialAdIenum());
    }

    /// <summary>
    /// Together with AdvertisementID this mirrors the JSON of an id entry, in the form
    /// {"ReceiveData":{"IDs":["ca-app-pub-..."],"Details":"..."}}. The property names are the JSON
    /// names, so renaming one breaks the parsing. Details isn't used by the id update.
    /// </summary>
    sealed record ReceivedData(List<string>? IDs, string? Details);
    sealed record AdvertisementID(ReceivedData? ReceiveData);

    /// <summary>
    /// Goes through the id keys one by one and collects a single log for the whole update. A key
    /// that is missing, blank, unreadable or without ids leaves its list as it was and doesn't hold
    /// up the others.
    /// </summary>
    public void CheckNewIDReceivedFromRemote()
    {
        if (isTestMode)
        {
            ShowDebugLog("Test Mode Enabled. No Remote Ad IDs Override.");
            return;
        }
        var log = new System.Text.StringBuilder("RemoteConfig Ad ID's Update Data\n\n");
        var remote = AdsRemoteConfig.Current;
        foreach (var (key, list) in IdKeysInUpdateOrder())
        {
            if (!remote.HasRemoteConfigValue(key)) { log.Append("No Remote Config Data Found: ").Append(key).Append("\n\n"); continue; }
            var value = remote.GetString(key);
            if (string.IsNullOrEmpty(value)) { log.Append("No Remote Config Data Found against :").Append(key).Append("\n\n"); continue; }
            AdvertisementID? parsed;
            // A repeated key is as invalid as broken text: the list keeps its ids.
            try { parsed = StrictJson.Parse(value).Deserialize<AdvertisementID>(); }
            catch (JsonException e)
            {
                log.Append("Invalid Data '").Append(key).Append("' From Remote Config.\nData : ").Append(value).Append("\n\n");
                // Reported for each bad key, and the loop goes on with the next one.
                SendExceptionToCrashlytics(e, null, "CheckNewIDReceivedFromRemote");
                continue;
            }
            // The conditional access covers the JSON text null and an object without ReceiveData
            // or IDs, both of which parse without an exception.
            var ids = parsed?.ReceiveData?.IDs;
            if (ids is null || ids.Count == 0) continue;
            // The first id alone decides between replacing and appending. With the old list [A],
            // data [B, x, C] whose B and C have the prefix gives [B, C], while [x, C] gives [A,
            // C].
            if (ids[0]?.StartsWith("ca-app-pub-", StringComparison.Ordinal) == true) list.Clear();
            log.Append(key).Append(" Add ID's:\n");
            foreach (var id in ids)
            {
                // Comparing with true also passes over null entries, which JSON can hold despite
                // the declared type.
                if (id?.StartsWith("ca-app-pub-", StringComparison.Ordinal) != true) continue;
                list.Add(id);
                log.Append(id).Append('\n');
            }
            log.Append('\n');
        }
        ShowDebugLog(log.ToString());
    }

    /// <summary>Judges an ad-unit id once per format; the verdict is kept in the preference store for good.</summary>
    public bool IsValidID(ref string ID, string type)
    {
        // With a verdict stored under the type's name, the id is neither examined nor changed.
        // LoadGeneral tests the prefix again for every key it gets.
        if (PlayerPrefs.HasKey(type)) return PlayerPrefs.GetInt(type) != 0;
        // Written back through the ref parameter, so LoadAd builds its record key from the id
        // without spaces. LoadAd passes a local copy, so the list entry itself stays unchanged.
        ID = ID.Replace(" ", "");
        if (ID.Length > 0 && ID.StartsWith("ca-app-pub-", StringComparison.Ordinal))
        {
            PlayerPrefs.SetInt(type, 1);
            return true;
        }
        Debug.LogError("Invalid ID Found Against '" + type + "'");
        PlayerPrefs.SetInt(type, 0);
        return false;
    }

    /// <summary>Remote configuration can switch the debug log on, never off.</summary>
    public void CheckDebugLog()
    {
        if (isDebugLog) return;
        // The field is known to be false here, so storing a parsed false changes nothing; that is
        // how the switch works in one direction only. Text that doesn't parse is ignored.
        if (AdsRemoteConfig.Current.HasRemoteConfigValue(DebugLog) && BoolSessionSetting.TryParse(AdsRemoteConfig.Current.GetString(DebugLog), out var on))
            isDebugLog = on;
    }

    /// <summary>The native reload rules: each key the remote configuration holds replaces its field.</summary>
    public void UpdateRemote_NativeData()
    {
        var remote = AdsRemoteConfig.Current;
        ReadBool(isNativeReloadOnCTR, ref isNativeReloadOnCTR_FromRemote);
        ReadBool(isNativeFullScreenReloadOnCTR, ref isNativeFullScreenReloadOnCTR_FromRemote);
        ReadBool(isNativeReloadOnNumberOfImpression, ref isNativeReloadOnNumberOfImpression_FromRemote);
        ReadBool(isNativeFullScreenReloadOnNumberOfImpression, ref isNativeFullScreenReloadOnNumberOfImpression_FromRemote);
        // A count that can't be read as a number leaves the field at its last value.
        if (AdsRemoteConfig.TryGetLong(nativeReloadOnNumberOfImpressionCount, out var count)) nativeReloadOnNumberOfImpression_FromRemote = count;
        if (AdsRemoteConfig.TryGetLong(nativeFullScreenReloadOnNumberOfImpressionCount, out var fullCount)) nativeFullScreenReloadOnNumberOfImpression_FromRemote = fullCount;

        void ReadBool(string key, ref bool field)
        {
            // The field is assigned only after a successful parse, so a missing key or unreadable
            // text keeps the rule from the previous fetch.
            if (remote.HasRemoteConfigValue(key) && BoolSessionSetting.TryParse(remote.GetString(key), out var on)) field = on;
        }
    }

    public void UpdateRemote_Others()
    {
        var remote = AdsRemoteConfig.Current;
        if (!remote.HasRemoteConfigValue(isSendAnalyticsToCrashlyticsKey) || !BoolSessionSetting.TryParse(remote.GetString(isSendAnalyticsToCrashlyticsKey), out var on)) return;
        // The instance and static copies are set together so that code reading either sees the
        // same choice.
        isSendAnalyticsToCrashlytics = on;
        isSendAnalyticsToCrashlytics_Static = on;
    }

    /// <summary>Replaces every id of one kind's list with <paramref name="newAdID"/> and makes the list usable.</summary>
    public void SetNewAdIDsFromRemoteConfig(string adType, string newAdID)
    {
        // The names are fixed strings, not remote keys, and "InterstitialResession" selects the
        // static interstitial list. A name without a case changes no list and only reaches the
        // log.
        switch (adType)
        {
            case "Interstitial": SetAll(interstitialID, newAdID); isInterstitialIdAvailable = true; break;
            case "InterstitialResession": SetAll(interstitialStaticID, newAdID); isInterstitialStaticIdAvailable = true; break;
            case "Rewarded": SetAll(rewardedID, newAdID); isRewardedVideoIdAvailable = true; break;
            case "RewardedInterstitial": SetAll(rewardedInterstitialID, newAdID); isRewardedInterstitialIdAvailable = true; break;
            case "AppOpen": SetAll(appOpenID, newAdID); isAppOpenIdAvailable = true; break;
            case "SmallBanner": SetAll(smallBannerID, newAdID); isSmallBannerIdAvailable = true; break;
            case "LargeBanner": SetAll(largeBannerID, newAdID); isLargeBannerIdAvailable = true; break;
            // Nothing is stored for the app id; the call is only logged.
            case "Admob": ShowDebugLog("Modified : AppID : " + newAdID); return;
        }
        ShowDebugLog("Modified : " + adType + " : " + newAdID);

        static void SetAll(List<string> list, string id)
        {
            // Overwrites in place and keeps the length, so a list of two ends up with the same id
            // twice and an empty one stays empty. The id is stored as given; for the full-screen
            // kinds LoadGeneral refuses one without the prefix.
            for (var i = 0; i < list.Count; i++) list[i] = id;
        }
    }

    /// <summary>
    /// Adds ids to the list of one id key: a first id of the right form replaces the list, ids of
    /// another form are passed over.
    /// </summary>
    public void AddNewAdIDs(string adType, List<string> data)
    {
        // Here adType is a remote key name such as "interstitialAdIDRemoteValue", not the short
        // names of SetNewAdIDsFromRemoteConfig. An unknown name returns without a log line.
        List<string>? list = null;
        foreach (var (key, ids) in IdKeysInUpdateOrder())
            if (key == adType) list = ids;
        if (list is null) return;
        if (data is null || data.Count == 0)
        {
            ShowDebugLog("RemoteConfig AddNewAd ID's Data\n\n" + "No Remote Config Data Receive: " + adType + "\n\n");
            return;
        }
        // Clearing happens before data is read, so data must not be the manager's own list as
        // returned by GetAdIDsList, or it would be emptied too. When the first id lacks the
        // prefix, the valid ones are appended to the existing list.
        if (data[0]?.StartsWith("ca-app-pub-", StringComparison.Ordinal) == true) list.Clear();
        var log = new System.Text.StringBuilder("RemoteConfig AddNewAd ID's Data\n\n").Append(adType).Append(" Add ID's:\n");
        foreach (var id in data)
        {
            if (id?.StartsWith("ca-app-pub-", StringComparison.Ordinal) != true) continue;
            list.Add(id);
            log.Append(id).Append('\n');
        }
        ShowDebugLog(log.ToString());
    }

    /// <summary>
    /// Hands out the manager's own list, not a copy, so changes by the caller affect later loads.
    /// Unlike IdsOf, which falls back to the app-open list, it returns null for an undefined kind.
    /// </summary>
    public List<string>? GetAdIDsList(AdvertisementType type) => type switch
    {
        AdvertisementType.Interstitial => interstitialID,
        AdvertisementType.InterstitialStatic => interstitialStaticID,
        AdvertisementType.Rewarded => rewardedID,
        AdvertisementType.RewardedInterstitial => rewardedInterstitialID,
        AdvertisementType.AppOpen => appOpenID,
        _ => null,
    };

    /// <summary>
    /// The banner counterpart, also returning the live list. A banner type without an arm here
    /// gives null, so callers must check before use.
    /// </summary>
    public List<string>? GetAdIDsList(BannerType type) => type switch
    {
        BannerType.SmallBannerType => smallBannerID,
        BannerType.SmallBannerGamePlayType => smallBannerGamePlayID,
        BannerType.LargeBannerType => largeBannerID,
        BannerType.AdaptiveBannerType => adaptiveBannerID,
        BannerType.SmartBannerType => smartBannerID,
        BannerType.CustomBannerType => customBannerID,
        _ => null,
    };
}
