using System.Collections;
using BaseProject;
using Engine;
using Platform.Attribution;

/// <summary>
/// Install attribution and ad-revenue reporting. The SDK starts one second (game time) after
/// start-up whatever the network and the remote switch say; revenue and events are reported only
/// once it has started and while the remote switch "isAppsFlyerEnable" is on. The first instance
/// survives scene loads; a later copy is left alone (its start-up still runs).
/// </summary>
public sealed partial class AppsFlyerManager : Behaviour, IConversionDataReceiver
{
    public enum LogType { Log = 0, LogError = 1 }

    const string LogPrefix = "<color=pink>AppsFlyer Log :</color>";
    const float StartDelay = 1f;

    /// <summary>The developer key; set from the settings, never logged.</summary>
    public string devKey = "";
    public string appID = "";
    public string macOSAppID = "";
    public string UWPAppID = "";
    public bool getConversionData;
    public bool isTestMode;
    public bool isDebugLog;
    public bool isAppsFlyerEnabled = true;

    static AppsFlyerManager? _instance;
    bool isInitialized;
    public string isAppsFlyerEnable = nameof(RemoteConfig_Key_Enum.isAppsFlyerEnable);

    static AppsFlyerManager() => StaticState.Register(static () =>
    {
        _instance = null;
        AttributionSdk.Reset();
    });

    /// <summary>The SDK calls go here; none means the platform's.</summary>
    public IAttributionSdk? sdk;

    IAttributionSdk Sdk => sdk ?? AttributionSdk.Service;
    IAttributionSdk? _started;

    public static AppsFlyerManager? Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = FindObjectOfType<AppsFlyerManager>(includeInactive: true);
                if (_instance != null) DontDestroyOnLoad(_instance!.gameObject);
            }
            return _instance;
        }
        set => _instance = value;
    }

    protected override void Awake()
    {
        if (_instance != null) return;
        _instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable()
    {
        AddRemoteValueToRemoteConfig();
        try { RemoteConfigManager_Firebase.FetchCompleteEvent += RemoteConfigSuccessTrigger; }
        catch (Exception) { /* subscribing never stops the manager */ }
    }

    protected override void OnDisable()
    {
        try { RemoteConfigManager_Firebase.FetchCompleteEvent -= RemoteConfigSuccessTrigger; }
        catch (Exception) { /* as above */ }
    }

    protected override void Start() => StartCoroutine(StartUp());

    protected override void OnDestroy()
    {
        if (_started is null) return;
        _started.OnRequestResponse -= AppsFlyerOnRequestResponse;
        _started.OnInAppResponse -= AppsFlyerOnInAppResponse;
    }

    IEnumerator StartUp()
    {
        yield return new WaitForSeconds(StartDelay);
        var attribution = _started = Sdk;
        attribution.OnRequestResponse += AppsFlyerOnRequestResponse;
        attribution.OnInAppResponse += AppsFlyerOnInAppResponse;
        attribution.SetIsDebug(isTestMode);
        attribution.InitSdk(devKey, null, getConversionData ? this : null);
        attribution.StartSdk();
        isInitialized = true;
    }

    public bool IsInitialized() => isInitialized;

    public void AddRemoteValueToRemoteConfig()
    {
        var remote = RemoteConfigManager_Firebase.Instance;
        if (remote == null)
        {
            ShowDebugLog("No RemoveValue Added.\nReason: RemoteConfig.Instance = null", LogType.Log);
            return;
        }
        if (!remote.HasRemoteConfigValue(isAppsFlyerEnable)) remote.AddRemoteConfig(isAppsFlyerEnable, "True");
    }

    /// <summary>Each fetch completion: the reporting switch follows the remote value; a key without any value keeps it.</summary>
    public void RemoteConfigSuccessTrigger()
    {
        ShowDebugLog("RemoteConfig Triggered.", LogType.Log);
        var remote = RemoteConfigManager_Firebase.Instance;
        if (remote == null || !remote.HasRemoteConfigValue(isAppsFlyerEnable)) return;
        remote.GetRemoteConfig(isAppsFlyerEnable, RemoteConfigManager_Firebase.RemoteConfig_Type.Boolean, out isAppsFlyerEnabled);
    }

    public void ShowDebugLog(string message, LogType logType)
    {
        if (!isDebugLog) return;
        if (logType == LogType.LogError) Debug.LogError("AppsFlyer LogError : " + message);
        else Debug.Log(LogPrefix + message);
    }
}
