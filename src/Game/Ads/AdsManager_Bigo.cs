using System.Collections;
using System.Text.RegularExpressions;
using BaseProject;
using Engine;
using Platform.Ads;

/// <summary>
/// The fallback network's manager. The session manager turns to it when the main network has no
/// ad ready. It initialises behind its own network and memory gates, reads its remote switches at
/// every load and show, sends its events straight to analytics and borrows the main manager's
/// ad-break screen. This file holds the shell: singleton, start-up, ids, gates, switches, analytics
/// and log; the formats are in the other <c>AdsManager_Bigo</c> files.
/// </summary>
public sealed partial class AdsManager_Bigo : Behaviour
{
    public enum InitilizeStatus { None = 0, Initilizing = 1, Initilized = 2, Failed = 3 }
    public enum RequestStatus { None = 0, Sending = 1, Loaded = 2, Failed = 3 }
    public enum MemoryThreshold { _NoThreshold = 0, _512MB = 1, _1024MB = 2, _1536MB = 3, _2048MB = 4, _3072MB = 5, _4096MB = 6 }
    public enum BannerType { SmallBannerType = 0, LargeBannerType = 1 }
    public enum BannerPosition { TopCenter = 0, Centered = 1, BottomCenter = 2 }
    public enum EventName
    {
        Ad_Initilization_Bigo = 0,
        Ad_SmallBanner_Bigo = 1,
        Ad_LargeBanner_Bigo = 2,
        Ad_Interstitial_Bigo = 3,
        Ad_RewardedVideo_Bigo = 4,
        Ad_RewardedInterstitial_Bigo = 5,
        Ad_AppOpen_Bigo = 6,
    }
    public enum ParameterKey { myParameter = 0, ECPM = 1 }
    public enum ParameterValue { AdRequestSend = 0, AdRequestSuccess = 1, AdRequestFail = 2, AdShow = 3, AdComplete = 4 }
    public enum AdLoadPriority { SmallBanner = 1, LargeBanner = 2, Interstitial = 3, Rewarded = 4, AppOpen = 5 }

    const string LogPrefix = "<color=yellow>Bigo Log :</color> ";
    public const string IsLowTotalRAMKey = "IsLowTotalRAM";

    // The network's published test application and slots.
    public const string APP_ID_Testing = "10182906";
    public const string BANNER_ID_Testing = "10182906-10002135";
    public const string BANNER_LARGE_ID_Testing = "10182906-10002136";
    public const string NATIVE_ID_Testing = "10182906-10002137";
    public const string NATIVE_VIDEO_ID_Testing = "10182906-10002138";
    public const string INTERSTITIAL_ID_Testing = "10182906-10002133";
    public const string REWARD_VIDEO_ID__Testing = "10182906-10002134";
    public const string SPLASH_ID__Testing = "10182906-10002139";
    public const string SPLASH_VERTICAL_HALF_ID_Testing = "10182906-10002140";
    public const string SPLASH_LANDSCAPE_ID_Testing = "10182906-10002141";

    static AdsManager_Bigo? _instance;
    /// <summary>The last available-memory figure (the kernel's MemAvailable) read, in kB.</summary>
    public static int memoryAvailable;
    public static readonly Regex re = AdsManager_AdmobMediation.re;

    static AdsManager_Bigo() => StaticState.Register(static () =>
    {
        _instance = null;
        memoryAvailable = 0;
    });

    public bool isTestMode;
    public string AppID = "ENTER_APP_ID_HERE";
    public string BannerID = "ENTER_BANNER_AD_UNIT_ID_HERE";
    public string MRecID = "ENTER_MREC_AD_UNIT_ID_HERE";
    public string InterstitialID = "ENTER_INTERSTITIAL_AD_UNIT_ID_HERE";
    public string RewardedID = "ENTER_REWARD_AD_UNIT_ID_HERE";
    public string AppOpenID = "ENTER_APP_OPEN_OR_SPLASH_AD_UNIT_ID_HERE";
    public bool isBanner, isMRec, isInterstitial, isRewarded, isAppOpen;
    public bool isAutoInitilize;
    public float delayTime;
    public List<AdLoadPriority> adLoadPriority = new();
    public bool isAutoReload, isInterstitialReloadAfterShow, isRewardedReloadAfterShow, isAppOpenReloadAfterShow;
    public bool isDebugLog;
    public bool isBannerBG;
    public bool isAdsAnalytics = true;
    public bool isMemoryThreshold;
    public int NoInitilizationBelow = 200;
    public int NoBannerBelow = 250;
    public int NoInterstitialBelow = 300;
    public int NoRewardedBelow = 350;
    public int NoAppOpenBelow = 300;
    public MemoryThreshold NoBigoAdsBelowTotalRAM = MemoryThreshold._1536MB;
    public int memoryThreshHold = 400;
    public string isSmallBannerLoad = "isSmallBannerLoad", isLargeBannerLoad = "isLargeBannerLoad", isInterstitialLoad = "isInterstitialLoad",
        isRewardedLoad = "isRewardedLoad", isAppOpenLoad = "isAppOpenLoad";

    public InitilizeStatus initilizeSDKStatus = InitilizeStatus.None;
    Action? afterInitilizeSDKActionPerform;
    IBigoAdsSdk? _sdk;

    public static AdsManager_Bigo? Instance
    {
        get
        {
            if (_instance) return _instance;
            var found = FindObjectOfType<AdsManager_Bigo>();
            if (found is null) return null;
            _instance = found;
            DontDestroyOnLoad(found.gameObject);
            return _instance;
        }
    }

    public IBigoAdsSdk Sdk
    {
        get => _sdk ??= AdsSdk.Bigo;
        set => _sdk = value;
    }

    protected override void Awake()
    {
        if (_instance) return;
        _instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable()
    {
        try
        {
            AddRemoteValueToRemoteConfig();
            AdsRemoteConfig.Current.FetchCompleteEvent += RemoteConfigSuccessTrigger;
        }
        catch (Exception) { /* the switches are read again at every load and show */ }
    }

    protected override void OnDisable()
    {
        try { AdsRemoteConfig.Current.FetchCompleteEvent -= RemoteConfigSuccessTrigger; }
        catch (Exception) { }
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    IEnumerator StartRoutine()
    {
        yield return new WaitForSecondsRealtime(0.2f);
        SetIDs();
        if (!isAutoInitilize) yield break;
        yield return new WaitForSecondsRealtime(delayTime);
        InitilizeSDK(null);
    }

    /// <summary>In test mode the network's test application and slots replace the scene's.</summary>
    public void SetIDs()
    {
        if (!isTestMode) return;
        AppID = APP_ID_Testing;
        BannerID = BANNER_ID_Testing;
        MRecID = BANNER_LARGE_ID_Testing;
        InterstitialID = INTERSTITIAL_ID_Testing;
        RewardedID = REWARD_VIDEO_ID__Testing;
        AppOpenID = Screen.width > Screen.height ? SPLASH_LANDSCAPE_ID_Testing : SPLASH_VERTICAL_HALF_ID_Testing;
    }

    public void AddRemoteValueToRemoteConfig()
    {
        var remote = AdsRemoteConfig.Current;
        foreach (var key in new[] { isSmallBannerLoad, isLargeBannerLoad, isInterstitialLoad, isRewardedLoad, isAppOpenLoad })
            if (!remote.HasRemoteConfigValue(key)) remote.AddRemoteConfig(key, "True");
    }

    public void RemoteConfigSuccessTrigger() => ShowDebugLog("RemoteConfig Triggered.");

    /// <summary>Takes a new id for a format, or a new application id ("Bigo"), which makes the next load initialise again.</summary>
    public void SetNewAdIDsFromRemoteConfig(string adType, string newAdID)
    {
        switch (adType)
        {
            case "SmallBanner": BannerID = newAdID; break;
            case "LargeBanner": MRecID = newAdID; break;
            case "Interstitial": InterstitialID = newAdID; break;
            case "Rewarded": RewardedID = newAdID; break;
            case "Bigo":
                AppID = newAdID;
                initilizeSDKStatus = InitilizeStatus.None;
                break;
        }
        ShowDebugLog("Modified :" + adType + " : " + newAdID);
    }

    public void InitilizeSDK(Action? afterInitilize)
    {
        if (!IsInternetConnection() || IsLowTotalRAM() || IsLowAvailableMemory(NoInitilizationBelow) || initilizeSDKStatus != InitilizeStatus.None) return;
        initilizeSDKStatus = InitilizeStatus.Initilizing;
        ShowDebugLog("Bigo SDK Initializing...");
        if (afterInitilize is not null) afterInitilizeSDKActionPerform = afterInitilize;
        try
        {
            Sdk.OnInitFinished += OnInitFinished;
            Sdk.Initialize(new BigoAdConfig(AppID, isTestMode));
        }
        catch (Exception) { /* the status stays Initilizing, as when the network never answers */ }
        SendAnalytics(EventName.Ad_Initilization_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestSend);
    }

    void OnInitFinished()
    {
        // A second initialisation (a new application id) subscribes again; each start answers once.
        Sdk.OnInitFinished -= OnInitFinished;
        ShowDebugLog("Bigo SDK Initialized");
        initilizeSDKStatus = InitilizeStatus.Initilized;
        try { afterInitilizeSDKActionPerform?.Invoke(); }
        catch (Exception) { }
        LoadInitialAds();
        SendAnalytics(EventName.Ad_Initilization_Bigo, ParameterKey.myParameter, ParameterValue.AdRequestSuccess);
    }

    /// <summary>The first loads, 2 s apart in the configured order; only formats whose switch is known and on.</summary>
    public void LoadInitialAds()
    {
        if (adLoadPriority.Count == 0)
            adLoadPriority.AddRange([AdLoadPriority.AppOpen, AdLoadPriority.SmallBanner, AdLoadPriority.LargeBanner, AdLoadPriority.Interstitial, AdLoadPriority.Rewarded]);
        var delay = 0.1f;
        foreach (var entry in adLoadPriority)
        {
            var (key, load) = FirstLoadOf(entry);
            if (load is null || !AdsRemoteConfig.IsSwitchedOn(key)) continue;
            ActionsPerformWithDelay(load, delay);
            delay += 2f;
        }
    }

    (string key, Action? load) FirstLoadOf(AdLoadPriority entry) => entry switch
    {
        AdLoadPriority.SmallBanner => (isSmallBannerLoad, () => InitializeBannerAds(BigoAdPosition.Middle, null)),
        AdLoadPriority.LargeBanner => (isLargeBannerLoad, () => InitializeMRecAds(BigoAdPosition.Middle, null)),
        AdLoadPriority.Interstitial => (isInterstitialLoad, LoadInterstitial),
        AdLoadPriority.Rewarded => (isRewardedLoad, LoadRewardedVideo),
        AdLoadPriority.AppOpen => (isAppOpenLoad, LoadAppOpen),
        _ => ("", null),
    };

    public bool IsInternetConnection()
    {
        try { return Application.internetReachability != NetworkReachability.NotReachable; }
        catch (Exception) { return false; }
    }

    /// <summary>The first verdict on the device's total memory is kept for good.</summary>
    public bool IsLowTotalRAM()
    {
        if (PlayerPrefs.HasKey(IsLowTotalRAMKey)) return PlayerPrefs.GetInt(IsLowTotalRAMKey) == 1;
        var total = SystemInfo.systemMemorySize;
        var limit = NoBigoAdsBelowTotalRAM switch
        {
            MemoryThreshold._512MB => 512,
            MemoryThreshold._1024MB => 1024,
            MemoryThreshold._1536MB => 1536,
            MemoryThreshold._2048MB => 2048,
            MemoryThreshold._3072MB => 3072,
            MemoryThreshold._4096MB => 4096,
            _ => int.MinValue,
        };
        var low = total <= limit;
        PlayerPrefs.SetInt(IsLowTotalRAMKey, low ? 1 : 0);
        return low;
    }

    /// <summary>
    /// Low when <paramref name="threshold"/> (MB; -1 for the general one) is at or above the kernel's
    /// available memory in whole MB. A report that cannot be read counts as enough; a fault counts as low.
    /// </summary>
    public bool IsLowAvailableMemory(int threshold)
    {
        if (!isMemoryThreshold) return false;
        try
        {
            var t = threshold == -1 ? memoryThreshHold : threshold;
            if (!LoadMemoryInfo()) return false;
            return t >= memoryAvailable / 1024;
        }
        catch (Exception) { return true; }
    }

    /// <summary>Reads MemAvailable (kB) into <see cref="memoryAvailable"/>; false when there is no readable report.</summary>
    public static bool LoadMemoryInfo() => AdsManager_AdmobMediation.ReadMemAvailable(ref memoryAvailable);

    public void ShowDebugLog(string msg)
    {
        if (isDebugLog) Debug.Log(LogPrefix + msg);
    }

    /// <summary>One event straight to analytics (not through the main network's batching): "myParameter" = the value's name.</summary>
    public void SendAnalytics(EventName eventName, ParameterKey parameterKey, ParameterValue parameterValue)
    {
        if (!isAdsAnalytics) return;
        try { FirebaseAnalyticsManager.Instance?.SendAnalytics(eventName.ToString(), parameterKey.ToString(), parameterValue.ToString()); }
        catch (Exception) { }
    }

    public void ActionsPerformWithDelay(Action action, float delay)
    {
        if (!gameObject.activeInHierarchy || !enabled) return;
        StartCoroutine(Delayed(action, delay));
    }

    IEnumerator Delayed(Action action, float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        try { action(); }
        catch (Exception) { /* a failing step keeps the manager's state */ }
    }

    public void GetReward()
    {
        ShowDebugLog("GetReward() function calls.");
        AdsManager_AdmobMediation.Instance?.GetRewardCustomCode();
    }

    /// <summary>Whether a switch refuses: known and false.</summary>
    static bool Off(string key) => AdsRemoteConfig.IsSwitchedOff(key);

    /// <summary>The gates every load and banner show passes first: network, total memory, free memory, format on.</summary>
    bool Refused(int memoryThreshold, bool formatOn) =>
        !IsInternetConnection() || IsLowTotalRAM() || IsLowAvailableMemory(memoryThreshold) || (!formatOn && !isTestMode);
}
