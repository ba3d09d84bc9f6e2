using System.Collections;
using BaseProject;
using Engine;
using Platform.Ads;

/// <summary>
/// The fallback network's manager. The session manager turns to it when the main network has no
/// interstitial or rewarded video ready. It initialises behind its own network and memory gates,
/// reads its remote switches at every load and show, and borrows the main manager's ad-break screen.
/// This file holds the shell: singleton, start-up, gates, switches and log; the formats are in
/// <c>AdsManager_Bigo.FullScreen.cs</c>.
/// </summary>
public sealed partial class AdsManager_Bigo : Behaviour
{
    public enum InitilizeStatus { None = 0, Initilizing = 1, Initilized = 2, Failed = 3 }
    public enum RequestStatus { None = 0, Sending = 1, Loaded = 2, Failed = 3 }
    public enum MemoryThreshold { _NoThreshold = 0, _512MB = 1, _1024MB = 2, _1536MB = 3, _2048MB = 4, _3072MB = 5, _4096MB = 6 }
    public enum AdLoadPriority { SmallBanner = 1, LargeBanner = 2, Interstitial = 3, Rewarded = 4, AppOpen = 5 }

    const string LogPrefix = "<color=yellow>Bigo Log :</color> ";
    public const string IsLowTotalRAMKey = "IsLowTotalRAM";

    static AdsManager_Bigo? _instance;
    static AdsManager_Bigo() => StaticState.Register(static () => _instance = null);

    public bool isTestMode;
    public string AppID = "ENTER_APP_ID_HERE";
    public string InterstitialID = "ENTER_INTERSTITIAL_AD_UNIT_ID_HERE";
    public string RewardedID = "ENTER_REWARD_AD_UNIT_ID_HERE";
    public bool isInterstitial, isRewarded;
    public bool isAutoInitilize;
    public float delayTime;
    public List<AdLoadPriority> adLoadPriority = new();
    public bool isAutoReload, isInterstitialReloadAfterShow, isRewardedReloadAfterShow;
    public bool isDebugLog;
    public bool isMemoryThreshold;
    public int NoInitilizationBelow = 200;
    public int NoInterstitialBelow = 300;
    public int NoRewardedBelow = 350;
    public MemoryThreshold NoBigoAdsBelowTotalRAM = MemoryThreshold._1536MB;
    public int memoryThreshHold = 400;
    public string isSmallBannerLoad = "isSmallBannerLoad", isLargeBannerLoad = "isLargeBannerLoad", isInterstitialLoad = "isInterstitialLoad",
        isRewardedLoad = "isRewardedLoad", isAppOpenLoad = "isAppOpenLoad";

    public InitilizeStatus initilizeSDKStatus = InitilizeStatus.None;
    Action? afterInitilizeSDKActionPerform;
    IAdsSdk? _sdk;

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

    public IAdsSdk Sdk
    {
        get => _sdk ??= AdsSdk.Fallback;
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
        if (!isAutoInitilize) yield break;
        yield return new WaitForSecondsRealtime(delayTime);
        InitilizeSDK(null);
    }

    public void AddRemoteValueToRemoteConfig()
    {
        var remote = AdsRemoteConfig.Current;
        foreach (var key in new[] { isSmallBannerLoad, isLargeBannerLoad, isInterstitialLoad, isRewardedLoad, isAppOpenLoad })
            if (!remote.HasRemoteConfigValue(key)) remote.AddRemoteConfig(key, "True");
    }

    public void RemoteConfigSuccessTrigger() => ShowDebugLog("RemoteConfig Triggered.");

    public void InitilizeSDK(Action? afterInitilize)
    {
        if (!IsInternetConnection() || IsLowTotalRAM() || IsLowAvailableMemory(NoInitilizationBelow) || initilizeSDKStatus != InitilizeStatus.None) return;
        initilizeSDKStatus = InitilizeStatus.Initilizing;
        ShowDebugLog("Bigo SDK Initializing...");
        if (afterInitilize is not null) afterInitilizeSDKActionPerform = afterInitilize;
        Sdk.Initialize(status => MainThreadQueue.Enqueue(() =>
        {
            if (status is null) return;
            ShowDebugLog("Bigo SDK Initialized");
            initilizeSDKStatus = InitilizeStatus.Initilized;
            try { afterInitilizeSDKActionPerform?.Invoke(); }
            catch (Exception) { }
            LoadInitialAds();
        }));
    }

    public void LoadInitialAds()
    {
        if (adLoadPriority.Count == 0)
            adLoadPriority.AddRange([AdLoadPriority.AppOpen, AdLoadPriority.SmallBanner, AdLoadPriority.LargeBanner, AdLoadPriority.Interstitial, AdLoadPriority.Rewarded]);
        var delay = 0.1f;
        foreach (var entry in adLoadPriority)
        {
            Action? load = entry switch
            {
                AdLoadPriority.Interstitial when AdsRemoteConfig.IsSwitchedOn(isInterstitialLoad) => LoadInterstitial,
                AdLoadPriority.Rewarded when AdsRemoteConfig.IsSwitchedOn(isRewardedLoad) => LoadRewardedVideo,
                _ => null,
            };
            if (load is null) continue;
            ActionsPerformWithDelay(load, delay);
            delay += 2f;
        }
    }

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

    public bool IsLowAvailableMemory(int threshold)
    {
        if (!isMemoryThreshold) return false;
        try
        {
            var t = threshold == -1 ? memoryThreshHold : threshold;
            return t >= SystemInfo.availableMemoryMegabytes;
        }
        catch (Exception) { return true; }
    }

    public void ShowDebugLog(string msg)
    {
        if (isDebugLog) Debug.Log(LogPrefix + msg);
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
}
