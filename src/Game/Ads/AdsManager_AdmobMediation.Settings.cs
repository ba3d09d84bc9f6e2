using System.Text.Json;
using BaseProject;
using Engine;

// Ad-unit lists, their availability flags, the remote keys with their seeded defaults, and the
// fetch-complete handler. The lists and flags are scene values; the class's own are empty and off.
public sealed partial class AdsManager_AdmobMediation
{
    public bool isTestMode;

    public List<string> smallBannerID = new(), smallBannerGamePlayID = new(), largeBannerID = new(), adaptiveBannerID = new(),
        smartBannerID = new(), customBannerID = new(), nativeID = new(), nativeFullScreenID = new(), interstitialID = new(),
        interstitialStaticID = new(), rewardedID = new(), rewardedInterstitialID = new(), appOpenID = new();

    public bool isSmallBannerIdAvailable, isSmallBannerGamePlayIdAvailable, isLargeBannerIdAvailable, isAdaptiveBannerIdAvailable,
        isSmartBannerIdAvailable, isCustomBannerIdAvailable, isNativeIdAvailable, isNativeFullScreenIdAvailable, isInterstitialIdAvailable,
        isInterstitialStaticIdAvailable, isRewardedVideoIdAvailable, isRewardedInterstitialIdAvailable, isAppOpenIdAvailable;

    /// <summary>Master switch of retries after failed loads and of reloads after a show.</summary>
    public bool isAutoReload;
    public bool isInterstitialReloadAfterShow, isRewardedReloadAfterShow, isAppOpenReloadAfterShow;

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

    public string initMemoryThresholdRemoteValue = "InitilizationMemoryThreshold";
    public string bannerMemoryThresholdRemoteValue = "BannerMemoryThreshold";
    public string interstitialMemoryThresholdRemoteValue = "InterstitialMemoryThreshold";
    public string rewardedMemoryThresholdRemoteValue = "RewardedMemoryThreshold";
    public string ANRSupervisorRemoteValue = "Anr_Supervisor";
    public string DebugLog = "DebugLog";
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
    public string isRewardedInterstitialBackfillToRewarded = "isRewardedInterstitialBackfillToRewarded";
    public string isAppOpenOrNativeOnAppStateChange = "isAppOpenOrNativeOnAppStateChange";
    public string isAppOpenOnAppStateChange = "isAppOpenOnAppStateChange";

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

    /// <summary>Seeds the manager's remote keys into the remote defaults where they have no value yet.</summary>
    public void AddRemoteValueToRemoteConfig()
    {
        var remote = AdsRemoteConfig.Current;
        void Seed(string key, string value, bool when = true)
        {
            if (when && !remote.HasRemoteConfigValue(key)) remote.AddRemoteConfig(key, value);
        }
        foreach (var (key, _, available) in IdKeys()) Seed(key, "", available);
        Seed(initMemoryThresholdRemoteValue, NoInitilizationBelow.ToString(System.Globalization.CultureInfo.InvariantCulture), isMemoryThreshold);
        Seed(bannerMemoryThresholdRemoteValue, NoSmallBannerBelow.ToString(System.Globalization.CultureInfo.InvariantCulture), isMemoryThreshold);
        Seed(interstitialMemoryThresholdRemoteValue, NoAnyInterstitialBelow.ToString(System.Globalization.CultureInfo.InvariantCulture), isMemoryThreshold);
        Seed(rewardedMemoryThresholdRemoteValue, NoAnyRewardedBelow.ToString(System.Globalization.CultureInfo.InvariantCulture), isMemoryThreshold);
        Seed(ANRSupervisorRemoteValue, "True", isANRSupervisor);
        Seed(DebugLog, "False");
        foreach (var key in new[] { isSmallBannerLoad, isLargeBannerLoad, isAdaptiveBannerLoad, isSmartBannerLoad, isCustomBannerLoad,
                     isNativeOverlayLoad, isNativeOverlayFullScreenLoad, isInterstitialLoad, isInterstitialStaticLoad, isRewardedLoad,
                     isRewardedInterstitialLoad, isAppOpenLoad })
            Seed(key, "True");
        Seed(isInterstitialStaticBackfillToInterstitial, "False");
        Seed(isRewardedInterstitialBackfillToRewarded, "False");
        Seed(isAppOpenOrNativeOnAppStateChange, "True");
        Seed(isAppOpenOnAppStateChange, "True");
    }

    /// <summary>Runs after every fetch completion: new id lists, thresholds, switches, then the first loads again.</summary>
    public void RemoteConfigSuccessTrigger()
    {
        ShowDebugLog("RemoteConfig Triggered.");
        try
        {
            CheckNewIDReceivedFromRemote();
            CheckMemoryThreshold();
            CheckANRSupervisor();
            CheckDebugLog();
            NativeFullScreenPanel?.FetchData();
            UpdateRemote_OnAppStateChange();
        }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "RemoteConfigSuccessTrigger"); }
        if (CheckInitialization(false, null)) LoadInitialAds();
    }

    sealed record ReceivedData(List<string>? IDs, string? Details);
    sealed record AdvertisementID(ReceivedData? ReceiveData);

    public void CheckNewIDReceivedFromRemote()
    {
        if (isTestMode)
        {
            ShowDebugLog("Test Mode Enabled. No Remote Ad IDs Override.");
            return;
        }
        var log = new System.Text.StringBuilder("RemoteConfig Ad ID's Update Data\n\n");
        var remote = AdsRemoteConfig.Current;
        foreach (var (key, list, _) in IdKeys())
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
                SendExceptionToCrashlytics(e, null, "CheckNewIDReceivedFromRemote");
                continue;
            }
            var ids = parsed?.ReceiveData?.IDs;
            if (ids is null || ids.Count == 0) continue;
            if (ids[0]?.StartsWith("ca-app-pub-", StringComparison.Ordinal) == true) list.Clear();
            log.Append(key).Append(" Add ID's:\n");
            foreach (var id in ids)
            {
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
        if (PlayerPrefs.HasKey(type)) return PlayerPrefs.GetInt(type) != 0;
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
        if (AdsRemoteConfig.Current.HasRemoteConfigValue(DebugLog) && BoolSessionSetting.TryParse(AdsRemoteConfig.Current.GetString(DebugLog), out var on))
            isDebugLog = on;
    }
}
