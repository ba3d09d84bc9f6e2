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
        if (!IsOnline() || _isInitialized || AnalyticsStatus == InitilizeStatus.Initilizing) return;
        if (initilizeStatus is InitilizeStatus.Initilizing or InitilizeStatus.Initilized) return;
        if (!HasService) return;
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
    /// hand the defaults to the service, then fetch after 300 ms.
    /// </summary>
    public void FirebaseInitilizedSuccess()
    {
        Dictionary<string, object> defaults;
        try
        {
            defaults = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var entry in defaultValue) defaults.Add(entry.Key!, entry.Value!);
        }
        catch (Exception e)
        {
            // A repeated key: the chain stops and reads keep answering from the local list.
            Debug.LogException(e, "RemoteConfigManager_Firebase defaults");
            return;
        }
        InstallDefaults(defaults);
        _isInitialized = true;
        initilizeStatus = InitilizeStatus.Initilized;
        ShowDebugLog("Initilized Successful.", LogType.msg);
        StartCoroutine(FetchAfterDelay());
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

    public void ShowDebugLog(string message, LogType logType)
    {
        if (!isDebugLog) return;
        if (logType == LogType.Error) Debug.LogError(LogPrefix + message);
        else Debug.Log(LogPrefix + message);
    }
}
