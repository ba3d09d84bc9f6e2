using System.Collections;
using BaseProject;
using Engine;
using Platform.Analytics;
using Platform.RemoteConfig;

/// <summary>
/// The ads layer's connection to the analytics service. It starts with remote configuration (one
/// dependency check serves both), switches collection on and sets the user property and session
/// time-out. Events sent before it is ready wait in pending lists and leave, grouped by kind, when
/// it is. The first instance survives scene loads; a later copy is left alone.
/// </summary>
public sealed partial class FirebaseAnalyticsManager : Behaviour
{
    public enum InitilizeStatus { None = 0, Initilizing = 1, Initilized = 2, Failed = 3 }

    [Serializable]
    public sealed class EventWithParameter
    {
        public string eventName = "";
        public string parameterKey = "";
        public string parameterValue = "";
    }

    [Serializable]
    public sealed class EventWithDictionary
    {
        public string eventName = "";
        /// <summary>The caller's map itself: it is read when the event leaves.</summary>
        public IDictionary<string, object> dictionary = new Dictionary<string, object>();
    }

    /// <summary>An event whose parameters came as the service's own records.</summary>
    public sealed class EventWithParameterArray
    {
        public string eventName = "";
        public AnalyticsParameter[] parameters = [];
    }

    const string LogPrefix = "<color=green>FirebaseAnalytics Log:</color> ";
    const string SignUpMethod = "Google";
    static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(45);
    const float InitializedEventDelay = 0.3f;
    /// <summary>Most events of one kind kept while the connection is not ready.</summary>
    public const int MaxPendingEvents = 1000;
    bool _pendingOverflowLogged;

    static FirebaseAnalyticsManager? instance;
    public static InitilizeStatus initilizeStatus;

    static FirebaseAnalyticsManager() => StaticState.Register(static () =>
    {
        instance = null;
        initilizeStatus = InitilizeStatus.None;
        AnalyticsSdk.Reset();
    });

    public bool isAutoInitilized = true;
    public bool isStartingInitilizeDelay = true;
    public float startingDelay = 0.1f;
    public bool isDebugLog;
    /// <summary>Raised 0.3 s (game time) after initialisation succeeded.</summary>
    public UiEvent? onFirebaseInitilizedEvent = new();
    public List<string>? pendingEventList;
    public List<EventWithParameter>? pendingEventWithParameterList;
    public List<EventWithDictionary>? pendingEventWithDictionary;
    public List<EventWithParameterArray>? pendingEventWithParameterArray;

    /// <summary>The service events go to; none means the platform's.</summary>
    public IAnalyticsService? service;

    public bool IsFirebaseInitialized { get; set; }

    public static FirebaseAnalyticsManager? Instance
    {
        get
        {
            if (instance == null)
            {
                instance = FindObjectOfType<FirebaseAnalyticsManager>(includeInactive: true);
                if (instance != null) DontDestroyOnLoad(instance!.gameObject);
            }
            return instance;
        }
    }

    IAnalyticsService Service => service ?? AnalyticsSdk.Service;

    bool IsReadyToSend => IsFirebaseInitialized && RemoteConfigManager_Firebase.initilizeStatus != RemoteConfigManager_Firebase.InitilizeStatus.Initilizing;

    protected override void Awake()
    {
        if (instance != null) return;
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable() => onFirebaseInitilizedEvent?.AddListener(AfterInitilizationFunctionCalls);

    protected override void Start() => StartCoroutine(StartUp());

    IEnumerator StartUp()
    {
        if (!isAutoInitilized) yield break;
        if (isStartingInitilizeDelay) yield return new WaitForSecondsRealtime(startingDelay);
        InitilizeFirebaseAnalytics();
    }

    public void InitilizeFirebaseAnalytics()
    {
        try
        {
            if (RemoteConfigManager_Firebase.initilizeStatus == RemoteConfigManager_Firebase.InitilizeStatus.Initilizing) return;
            if (initilizeStatus is InitilizeStatus.Initilizing or InitilizeStatus.Initilized) return;
            if (Application.internetReachability == NetworkReachability.NotReachable) return;
            ShowDebugLog("Initilizing...");
            initilizeStatus = InitilizeStatus.Initilizing;
            RemoteConfigSdk.App.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(OnDependencyResult);
        }
        catch (Exception)
        {
            // Analytics must never stop its caller; the next send tries again.
        }
    }

    void OnDependencyResult(Task<DependencyStatus> task)
    {
        try
        {
            if (!task.IsCompletedSuccessfully || task.Result != DependencyStatus.Available)
            {
                ShowDebugLog("Failed to Initilized");
                initilizeStatus = InitilizeStatus.Failed;
                IsFirebaseInitialized = false;
                return;
            }
            FirebaseInitilizedSuccess();
            var remote = RemoteConfigManager_Firebase.Instance;
            if (RemoteConfigManager_Firebase.initilizeStatus != RemoteConfigManager_Firebase.InitilizeStatus.Initilized && remote != null)
                remote.FirebaseInitilizedSuccess();
        }
        catch (Exception)
        {
            // As above.
        }
    }

    /// <summary>The completion of a successful dependency check (this manager's or remote configuration's).</summary>
    public void FirebaseInitilizedSuccess()
    {
        try
        {
            var analytics = Service;
            analytics.SetAnalyticsCollectionEnabled(true);
            analytics.SetUserProperty(JsonLinesAnalytics.SignUpMethodProperty, SignUpMethod);
            analytics.SetSessionTimeoutDuration(SessionTimeout);
        }
        catch (Exception)
        {
            // The service's own settings are best effort; the connection counts as ready anyway.
        }
        IsFirebaseInitialized = true;
        ShowDebugLog("Initilized Successfull");
        initilizeStatus = InitilizeStatus.Initilized;
        SendPendingListEvent();
        if (IsAlive) Invoke(nameof(onFirebaseInitilizedEventWithDelay), InitializedEventDelay);
    }

    void onFirebaseInitilizedEventWithDelay() => onFirebaseInitilizedEvent?.Invoke();

    /// <summary>A hook for work that needs the connection; nothing yet.</summary>
    public void AfterInitilizationFunctionCalls() { }

    public void ShowDebugLog(string msg)
    {
        if (isDebugLog) Debug.Log(LogPrefix + msg);
    }
}
