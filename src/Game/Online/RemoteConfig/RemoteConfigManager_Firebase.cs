using System.Collections;
using BaseProject;
using Engine;

/// <summary>
/// The remote-configuration service. It keeps the local default list (the editor asset plus what
/// other managers seed), answers reads from it until the remote service is ready, and raises
/// <see cref="FetchCompleteEvent"/> once fetched values are activated. The first instance survives
/// scene loads; a later copy is left alone and ends with its scene.
/// </summary>
public partial class RemoteConfigManager_Firebase : Behaviour
{
    [Serializable]
    public sealed class DataType
    {
        public string? Key;
        public string? Value;

        public DataType() { }
        public DataType(string? key, string? value) { Key = key; Value = value; }
    }

    public enum InitilizeStatus { None = 0, Initilizing = 1, Initilized = 2, Failed = 3 }
    public enum LogType { msg = 0, Error = 1 }
    public enum RemoteConfig_Type { String = 0, Long = 1, Double = 2, Boolean = 3 }

    public delegate void FetchCompleteDelegate();

    const string LogPrefix = "<color=olive>RemoteConfig Log :</color> ";
    const float FetchDelay = 0.3f;
    const float AfterActivateDelay = 0.1f;
    const float BeforeFetchCompleteDelay = 0.3f;

    static RemoteConfigManager_Firebase? instance;
    static FetchCompleteDelegate? _fetchComplete;
    public static InitilizeStatus initilizeStatus;

    static RemoteConfigManager_Firebase() => StaticState.Register(static () =>
    {
        instance = null;
        _fetchComplete = null;
        initilizeStatus = InitilizeStatus.None;
        // A fresh runtime starts with nothing fetched or installed.
        Platform.RemoteConfig.RemoteConfigSdk.Reset();
    });

    public RemoteConfig_Scriptable scriptableObject = new();
    bool _isInitialized;
    bool _isRemoteValueFetched;
    public bool isAutoInitilized;
    public bool isStartingDelay;
    public float startingDelay = 0.4f;
    public bool isDebugLog;
    public List<DataType> defaultValue = new();
    /// <summary>Raised 100 ms after a successful activation.</summary>
    public event Action? onFirebaseInitilizedEvent;

    public static RemoteConfigManager_Firebase? Instance
    {
        get
        {
            if (instance == null)
            {
                instance = FindObjectOfType<RemoteConfigManager_Firebase>(includeInactive: true);
                if (instance != null) DontDestroyOnLoad(instance!.gameObject);
            }
            return instance;
        }
    }

    /// <summary>Raised on the main thread after fetched values are activated. Adding and removing are safe from any thread.</summary>
    public static event FetchCompleteDelegate FetchCompleteEvent
    {
        add
        {
            FetchCompleteDelegate? seen, next;
            do { seen = _fetchComplete; next = (FetchCompleteDelegate?)Delegate.Combine(seen, value); }
            while (Interlocked.CompareExchange(ref _fetchComplete, next, seen) != seen);
        }
        remove
        {
            FetchCompleteDelegate? seen, next;
            do { seen = _fetchComplete; next = (FetchCompleteDelegate?)Delegate.Remove(seen, value); }
            while (Interlocked.CompareExchange(ref _fetchComplete, next, seen) != seen);
        }
    }

    protected override void Awake()
    {
        if (instance != null) return;
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable() => FetchCompleteEvent += RemoteConfigManager_Firebase_FetchCompleteEvent;
    protected override void OnDisable() => FetchCompleteEvent -= RemoteConfigManager_Firebase_FetchCompleteEvent;

    protected override void Start() => StartCoroutine(StartUp());

    IEnumerator StartUp()
    {
        LoadDefaultsFromScriptable();
        if (!isAutoInitilized) yield break;
        if (isStartingDelay) yield return new WaitForSecondsRealtime(startingDelay);
        InitializeFirebaseRemoteConfig();
    }

    void LoadDefaultsFromScriptable()
    {
        var list = new List<DataType>();
        foreach (var entry in scriptableObject.RemoteConfig_Keys ?? new List<DataType>())
        {
            if (entry is null || string.IsNullOrEmpty(entry.Key) || entry.Key == " " || entry.Key == nameof(RemoteConfig_Key_Enum.Other)) continue;
            list.Add(new DataType(entry.Key, entry.Value));
        }
        defaultValue = list;
    }

    public void AddRemoteConfig(RemoteConfig_Key_Enum key, string val) => AddRemoteConfig(key.ToString(), val);

    public void AddRemoteConfig(string key, string val)
    {
        if (FindDefault(key) is null) defaultValue.Add(new DataType(key, val));
        scriptableObject.AddKey(new DataType(key, val));
    }

    DataType? FindDefault(string key)
    {
        foreach (var entry in defaultValue)
            if (string.Equals(entry.Key, key, StringComparison.Ordinal)) return entry;
        return null;
    }

    public bool IsFirebaseInitilized() => _isInitialized;
    public bool IsRemoteValueFetched() => _isRemoteValueFetched;

    public void InitializeFirebaseRemoteConfig()
    {
        if (!IsOnline() || _isInitialized || AnalyticsInitializing) return;
        if (initilizeStatus is InitilizeStatus.Initilizing or InitilizeStatus.Initilized) return;
        try
        {
            initilizeStatus = InitilizeStatus.Initilizing;
            ShowDebugLog("Initilizing...", LogType.msg);
            StartDependencyCheck();
        }
        catch (Exception e)
        {
            ShowDebugLog("Exception on InitializeFirebaseRemoteConfig(), Error : " + e, LogType.Error);
        }
    }

    /// <summary>
    /// The completion of a successful dependency check (this manager's or the analytics connection's):
    /// settings, then the defaults, then reads go to the service and the fetch follows after 300 ms.
    /// Failures of the settings and defaults steps are not examined; the chain goes on.
    /// </summary>
    public void FirebaseInitilizedSuccess()
    {
        try { ApplyServiceSettings(InstallDefaults); }
        catch (Exception e)
        {
            ShowDebugLog("Exception on FirebaseInitilizedSuccess(), Error : " + e, LogType.Error);
            InstallDefaults();
        }
    }

    void InstallDefaults()
    {
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in defaultValue)
        {
            if (string.IsNullOrEmpty(entry.Key)) continue;
            // Reads of the local list answer with the first entry of a key, so the service gets that one too.
            if (!defaults.TryAdd(entry.Key, entry.Value ?? ""))
                ShowDebugLog("The default list holds the key \"" + entry.Key + "\" more than once; its first value is installed.", LogType.Error);
        }
        try { InstallServiceDefaults(defaults, DefaultsInstalled); }
        catch (Exception e)
        {
            ShowDebugLog("Exception on InstallDefaults(), Error : " + e, LogType.Error);
            DefaultsInstalled();
        }
    }

    void DefaultsInstalled()
    {
        _isInitialized = true;
        initilizeStatus = InitilizeStatus.Initilized;
        ShowDebugLog("Initilized Successful.", LogType.msg);
        if (IsAlive) StartCoroutine(FetchAfterDelay());
    }

    IEnumerator FetchAfterDelay()
    {
        yield return new WaitForSecondsRealtime(FetchDelay);
        FetchRemoteConfigValues();
    }

    public void FetchRemoteConfigValues()
    {
        if (!_isInitialized) return;
        try { StartFetch(); }
        catch (Exception e) { ShowDebugLog("Exception on FetchRemoteConfigValues(), Error : " + e, LogType.Error); }
    }

    /// <summary>The fetch's end: a failure is logged and not retried (the defaults stay in force); a success is activated.</summary>
    public void FetchComplete(Task task)
    {
        if (!task.IsCompleted || task.IsFaulted || task.IsCanceled)
        {
            ShowFault("Fetch failed: " + (task.Exception?.GetBaseException().Message ?? ""));
            return;
        }
        try { StartActivate(); }
        catch (Exception e) { ShowDebugLog("Exception on FetchComplete(), Error : " + e, LogType.Error); }
    }

    void ActivationComplete(Task<bool> task)
    {
        if (task.IsFaulted || task.IsCanceled)
        {
            ShowFault("Failed to activate fetched Remote Config values.");
            return;
        }
        if (IsAlive) StartCoroutine(AfterActivation());
    }

    static bool IsOnline()
    {
        try { return Application.internetReachability != NetworkReachability.NotReachable; }
        catch (Exception) { return false; }
    }

    /// <summary>The tail of a successful fetch: 100 ms, the editor event, 300 ms, then the fan-out.</summary>
    internal IEnumerator AfterActivation()
    {
        yield return new WaitForSecondsRealtime(AfterActivateDelay);
        onFirebaseInitilizedEvent?.Invoke();
        yield return new WaitForSecondsRealtime(BeforeFetchCompleteDelay);
        // A throwing subscriber ends the raise, as a multicast call does; it is logged rather than lost.
        try { _fetchComplete?.Invoke(); }
        catch (Exception e)
        {
            Debug.LogException(e, "FetchCompleteEvent subscriber");
            yield break;
        }
        _isRemoteValueFetched = true;
        ShowDebugLog("Remote Config Fetched Successfully...", LogType.msg);
    }

    /// <summary>
    /// A fault that leaves the defaults in force (a failed fetch, a rejected values file, a failed
    /// activation): an error line with the debug log on, else a warning, so every run says it.
    /// </summary>
    void ShowFault(string message)
    {
        if (isDebugLog) ShowDebugLog(message, LogType.Error);
        else Debug.LogWarning(LogPrefix + message);
    }

    public void ShowDebugLog(string message, LogType logType)
    {
        if (!isDebugLog) return;
        if (logType == LogType.Error) Debug.LogError(LogPrefix + message);
        else Debug.Log(LogPrefix + message);
    }
}
