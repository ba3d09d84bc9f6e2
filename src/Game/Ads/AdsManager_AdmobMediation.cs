using System.Collections;
using BaseProject;
using Engine;
using Platform.Ads;
using Platform.Watchdog;

/// <summary>
/// The one long-lived manager over the main ad network (mediation). A scene object of the first
/// scene, kept across scene loads and reached through <see cref="Instance"/>. It initialises the
/// network behind its network and memory gates, asks for consent, loads and shows banners, native
/// overlays and the full-screen kinds behind the ad-break screen, and answers every full-screen
/// show exactly once, on the main thread. Network callbacks may come on any thread; they are moved
/// to the main thread before they touch the engine. Delays of the ads layer run in real time.
/// This file holds the lifecycle, initialisation and consent; the other aspects have files of their own.
/// </summary>
public sealed partial class AdsManager_AdmobMediation : Behaviour
{
    public enum InitilizeStatus { None = 0, Initilizing = 1, Initilized = 2, Failed = 3 }
    public enum ANRSupervisorObservingANRState { Start = 0, Stop = 1 }

    const string LogPrefix = "<color=red>Admob Log :</color>";

    static AdsManager_AdmobMediation? _instance;

    static AdsManager_AdmobMediation() => StaticState.Register(static () =>
    {
        _instance = null;
        lastAdStatus = null;
        firebaseAnalyticsQueue = null;
        memoryAvailable = 0;
        isSendAnalyticsToCrashlytics_Static = false;
    });

    public InitilizeStatus initilizeStatus = InitilizeStatus.None;
    public bool isAutoInitilize = true;
    public bool isStartingInitilizeDelay;
    public float startingDelay = 0.1f;
    public bool isDebugLog;
    public List<string> GDPR_Testing_Device_Hash_ID = new();
    public bool isANRSupervisor = true;
    public bool isANRHandlerStarted;
    public bool isANRSupervisorInitilized;
    /// <summary>Copied to the static at enable and changed by the remote key; nothing depends on it.</summary>
    public bool isSendAnalyticsToCrashlytics;
    public static bool isSendAnalyticsToCrashlytics_Static;

    IAdsSdk? _sdk;

    /// <summary>The registered manager; while none is, the first manager found in the loaded scenes registers.</summary>
    public static AdsManager_AdmobMediation? Instance
    {
        get
        {
            if (_instance) return _instance;
            var found = FindObjectOfType<AdsManager_AdmobMediation>();
            if (found is null) return null;
            _instance = found;
            DontDestroyOnLoad(found.gameObject);
            return _instance;
        }
    }

    /// <summary>The network this manager talks to; the shared main network unless set before the manager wakes.</summary>
    public IAdsSdk Sdk
    {
        get => _sdk ??= AdsSdk.Main;
        set => _sdk = value;
    }

    protected override void Awake()
    {
        if (!firebaseAnalyticsQueue) firebaseAnalyticsQueue = gameObject.AddComponent<FirebaseAnalyticsDirectSendWithQueue>();
        if (!_instance)
        {
            _instance = this;
            DontDestroyOnLoad(gameObject);
        }
        BuildBannerList();
    }

    protected override void OnEnable()
    {
        AddRemoteValueToRemoteConfig();
        try { AdsRemoteConfig.Current.FetchCompleteEvent += RemoteConfigSuccessTrigger; }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "OnEnable"); }
        isSendAnalyticsToCrashlytics_Static = isSendAnalyticsToCrashlytics;
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        try { AdsRemoteConfig.Current.FetchCompleteEvent -= RemoteConfigSuccessTrigger; }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "OnDisable"); }
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    protected override void OnApplicationQuit()
    {
        SafeDisposeAllBanners();
        SafeDisposeAllNatives();
    }

    IEnumerator StartRoutine()
    {
        yield return null;
        yield return null;
        if (isTestMode) ApplyTestIds();
        if (isAutoInitilize)
        {
            var delay = 2f;
            if (isStartingInitilizeDelay)
            {
                if (startingDelay < 2f) startingDelay = 2f;
                delay = startingDelay;
            }
            yield return new WaitForSecondsRealtime(delay);
            CheckInitialization(true, null);
        }
        if (AdsRemoteConfig.Current.HasRemoteConfigValue(ANRSupervisorRemoteValue)) ANRHandlerThreadStart();
    }

    /// <summary>True once the network is ready; otherwise starts initialisation when online with enough memory.</summary>
    public bool CheckInitialization(bool isCallingFromStartFunc, Action? actionAfterInitilize)
    {
        if (initilizeStatus == InitilizeStatus.Initilized) return true;
        if (initilizeStatus is InitilizeStatus.None or InitilizeStatus.Failed && IsInternetConnection() && !IsLowMemory(NoInitilizationBelow))
            InitializeAds(isCallingFromStartFunc, actionAfterInitilize);
        return false;
    }

    public bool IsInternetConnection() => Application.internetReachability != NetworkReachability.NotReachable;

    public void InitializeAds(bool isCallingFromStartFunc, Action? actionAfterInitilize)
    {
        initilizeStatus = InitilizeStatus.Initilizing;
        try
        {
            SendAnalytics(EventName.Ad_Initilization, ParameterKey.myParameter, ParameterValue.AdRequestSend);
            Sdk.Initialize(status => OnInitializationComplete(status, actionAfterInitilize));
        }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "InitializeAds"); }
    }

    // May arrive off the main thread.
    void OnInitializationComplete(InitializationStatus? status, Action? actionAfterInitilize)
    {
        if (status is null)
        {
            MainThreadQueue.Enqueue(() => initilizeStatus = InitilizeStatus.Failed);
            SendAnalytics(EventName.Ad_Initilization, ParameterKey.myParameter, ParameterValue.AdRequestFail);
            return;
        }
        if (isDebugLog)
            foreach (var (adapter, state) in status.Adapters)
                ShowDebugLog(state == AdapterState.Ready ? "Adapter: " + adapter + " initialized." : "Adapter: " + adapter + " not ready.");
        Sdk.RunOnMainThread(() =>
        {
            initilizeStatus = InitilizeStatus.Initilized;
            ShowDebugLog("Google Mobile Ads Initilized.");
            ActionsPerformWithDelay(ShowUserConsent, 0.2f);
            ActionsPerformWithDelay(() =>
            {
                LoadInitialAds();
                actionAfterInitilize?.Invoke();
            }, 0.5f);
            // In game time, so it waits while the game stands still. Scheduled here rather than on
            // the network's thread: the engine's delayed calls belong to the main thread.
            if (IsAlive) Invoke(nameof(ANRHandlerThreadStart), 5f);
        });
        SendAnalytics(EventName.Ad_Initilization, ParameterKey.myParameter, ParameterValue.AdRequestSuccess);
    }

    public void ShowUserConsent()
    {
        ShowDebugLog("User Consent : Request Send");
        var request = new ConsentRequest(false, "EEA", GDPR_Testing_Device_Hash_ID.ToArray());
        var consent = Sdk.Consent;
        consent.Update(request, error =>
        {
            if (error is not null) { ShowDebugLog("User Consent : OnConsentInfoUpdate Error :" + error); return; }
            if (!consent.IsConsentFormAvailable) return;
            consent.LoadForm((form, loadError) =>
            {
                if (loadError is not null || form is null) { ShowDebugLog("User Consent : OnLoadConsentForm Error :" + loadError); return; }
                if (consent.Status != ConsentStatus.Required) return;
                Sdk.RunOnMainThread(() => form.Show(showError =>
                {
                    if (showError is not null) ShowDebugLog("User Consent : OnShowForm Error :" + showError);
                }));
            });
        });
    }

    /// <summary>A log line through the network's main-thread executor, only with debug logging on.</summary>
    public void ShowDebugLog(string msg)
    {
        if (!isDebugLog) return;
        Sdk.RunOnMainThread(() => Debug.Log(LogPrefix + msg));
    }

    public void SendExceptionToCrashlytics(Exception e, Type? script, string caller)
    {
        var data = e.Data.Count == 0 ? "" : string.Join(", ", e.Data.Keys.Cast<object>().Select(k => k + "=" + e.Data[k]));
        ShowDebugLog("__Exception Occurs__\n\n" + "Script Name : " + (script ?? GetType()).Name + "\n" + "Functiona Name :" + caller + "\n" +
            "Exeption Msg : " + e.Message + "\n Exception Data : " + data + "\nException Source : " + e.Source +
            "\nException StackTrace : " + e.StackTrace + "\nException All Details : " + e.StackTrace);
    }

    /// <summary>Swallows the exception: used where no manager is at hand.</summary>
    public static void SendExceptionToCrashlytics_Static(Exception e, Type? script, string caller) { }

    /// <summary>Runs <paramref name="action"/> on the main thread after <paramref name="delay"/> seconds of real time.</summary>
    public void ActionsPerformWithDelay(Action action, float delay)
    {
        if (!gameObject.activeInHierarchy || !enabled) return;
        StartCoroutine(ActionPerformIenumerator(action, delay));
    }

    IEnumerator ActionPerformIenumerator(Action action, float delay)
    {
        yield return WaitRealtimeInForeground(delay);
        try { action(); }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "ActionPerformIenumerator"); }
    }

    /// <summary>
    /// Waits real seconds, finishing only while the application is in the foreground: timed steps do
    /// not run while a full-screen ad covers the application, so they fall right after the return.
    /// </summary>
    IEnumerator WaitRealtimeInForeground(float seconds)
    {
        var due = Time.realtimeSinceStartupAsDouble + seconds;
        while (Time.realtimeSinceStartupAsDouble < due - 1e-9 || _applicationPaused) yield return null;
    }

    public void ShowAdInspector() =>
        Sdk.OpenAdInspector(error =>
        {
            if (error is not null) ShowDebugLog("Failed to Show Ad Inspector. error :" + error);
        });

    /// <summary>The watchdog plug-in; the shared one unless a test hands its own.</summary>
    public IAnrWatchdog? ANRSupervisorClass;

    IAnrWatchdog Watchdog => ANRSupervisorClass ??= WatchdogSdk.Service;

    /// <summary>
    /// Starts the watchdog of the app's native part once. The plug-in exists on the phone only;
    /// elsewhere this does nothing. The started flag is set when the posted start runs.
    /// </summary>
    public void ANRHandlerThreadStart()
    {
        if (!isANRSupervisor || isANRHandlerStarted || Application.platform != RuntimePlatform.Android) return;
        try
        {
            var watchdog = Watchdog;
            MainThreadQueue.Enqueue(() =>
            {
                // Two calls in one frame post two starts; the second finds the first done.
                if (isANRHandlerStarted) return;
                watchdog.CreateProcessExecuter();
                watchdog.StartProcessExecuter();
                ShowDebugLog("ANR Handler Thread Started");
                isANRHandlerStarted = true;
            });
        }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "ANRHandlerThreadStart"); }
    }

    public void CheckANRSupervisor()
    {
        if (AdsRemoteConfig.Current.HasRemoteConfigValue(ANRSupervisorRemoteValue) && BoolSessionSetting.TryParse(AdsRemoteConfig.Current.GetString(ANRSupervisorRemoteValue), out var on))
            isANRSupervisor = on;
        ANRHandlerThreadStart();
    }

    /// <summary>The supervisor runs while the ad-break screen is up; created on first use, phone only.</summary>
    public void ANRSupervisorObservation(ANRSupervisorObservingANRState state)
    {
        if (!isANRSupervisor) return;
        try
        {
            if (!isANRSupervisorInitilized)
            {
                if (Application.platform != RuntimePlatform.Android) return;
                var created = Watchdog;
                MainThreadQueue.Enqueue(() =>
                {
                    if (isANRSupervisorInitilized) return;
                    created.CreateSupervisor();
                    ShowDebugLog("ANRSupervisor create");
                    isANRSupervisorInitilized = true;
                });
            }
            var watchdog = Watchdog;
            if (state == ANRSupervisorObservingANRState.Stop)
                MainThreadQueue.Enqueue(() => { watchdog.StopSupervisor(); ShowDebugLog("ANRSupervisor stop"); });
            else
                MainThreadQueue.Enqueue(() => { watchdog.StartSupervisor(); ShowDebugLog("ANRSupervisor start"); });
        }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "ANRSupervisorObservation"); }
    }
}
