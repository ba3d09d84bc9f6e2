using System.Collections.Concurrent;
using Engine;
using Platform.Ads;

// Native overlays (in a UI rectangle or at an anchor) and the full-screen native panel, which
// stands in for an interstitial and closes only after its fill timer.
public sealed partial class AdsManager_AdmobMediation
{
    public enum NativeAdName { NativeOverlay = 0, NativeOverlayFullScreen = 1 }

    /// <summary>One native ad request of one ad-unit id.</summary>
    public sealed class NativeOverlayClass
    {
        public NativeOverlayClass(string id, bool load = false)
        {
            ID = id;
            IsLoaded = load;
        }

        public string ID { get; set; }
        public bool IsLoaded { get; set; }
        public bool IsShowing { get; set; }
        public bool IsCTR { get; set; }
        public int NumberOfImpression { get; set; }
        public INativeAd? Ad { get; private set; }

        public void Loaded(object ad)
        {
            Ad = ad as INativeAd ?? throw new ArgumentException("Invalid ad type passed to Loaded method.", nameof(ad));
            IsLoaded = true;
        }

        public object? GetAd() => Ad;

        public void ShowAd(string style, AdPosition position)
        {
            try { Ad?.Render(style, position); }
            catch (Exception e) { SendExceptionToCrashlytics_Static(e, GetType(), "ShowAd"); }
            IsShowing = true;
            NumberOfImpression++;
        }

        public void ShowAd(string style, Rect screenRect)
        {
            try { Ad?.Render(style, (int)screenRect.x, (int)screenRect.y, (int)screenRect.width, (int)screenRect.height); }
            catch (Exception e) { SendExceptionToCrashlytics_Static(e, GetType(), "ShowAd"); }
            IsShowing = true;
            NumberOfImpression++;
        }

        public void Hide()
        {
            Ad?.Hide();
            IsShowing = false;
        }

        public void Remove()
        {
            try { Ad?.Destroy(); }
            catch (Exception e) { SendExceptionToCrashlytics_Static(e, GetType(), "Remove"); }
            Ad = null;
            IsLoaded = IsShowing = IsCTR = false;
            NumberOfImpression = 0;
        }
    }

    public readonly ConcurrentDictionary<string, NativeOverlayClass> NativeData = new(StringComparer.Ordinal);
    GameObject? nativeFullScreen;
    AdAnswer? nativeFullScreenActionAfterAd;
    Rect? _lastNativeRect;
    AdPosition _lastNativePosition = AdPosition.Center;

    /// <summary>A native overlay is on screen; popups read it to place themselves.</summary>
    public bool IsNativeShow { get; private set; }

    List<string> NativeIds(bool fullScreen) => fullScreen ? nativeFullScreenID : nativeID;
    static string NativeKind(bool fullScreen) => fullScreen ? nameof(NativeAdName.NativeOverlayFullScreen) : nameof(NativeAdName.NativeOverlay);

    public void LoadNativeInternal(RectTransform? nativeRect = null, bool isShowAfterLoad = false, string specificID = "", bool isFullScreenNative = false)
    {
        var k = isFullScreenNative ? "NativeFullScreen" : "NativeOverlay";
        if (!IsInternetConnection()) { ShowDebugLog("No " + k + " Load.\nReason : No Internet."); return; }
        if (IsLowMemory(NoNativeBelow)) { ShowDebugLog("No " + k + " Load.\nReason : Low Available Memory"); return; }
        var usable = isFullScreenNative ? isNativeFullScreenIdAvailable : isNativeIdAvailable;
        if (!usable && !isTestMode) { ShowDebugLog("No " + k + " Load.\nReason : No " + k + " ID Available."); return; }
        if (!CheckInitialization(false, () => LoadNativeInternal(nativeRect, isShowAfterLoad, specificID, isFullScreenNative))) { ShowDebugLog("No " + k + " Load.\nReason : No SDK Initilized."); return; }
        var remoteSwitch = isFullScreenNative ? isNativeOverlayFullScreenLoad : isNativeOverlayLoad;
        if (AdsRemoteConfig.IsSwitchedOff(remoteSwitch)) { ShowDebugLog("No " + k + " Load.\nReason : RemoteConfig Not Allowed.\nKey: " + remoteSwitch + ", value :False"); return; }
        var kind = NativeKind(isFullScreenNative);
        if (!string.IsNullOrEmpty(specificID))
        {
            var id = specificID;
            if (!IsValidID(ref id, kind)) { ShowDebugLog("No " + k + " Load.\nReason: Invalid Ad ID.\nID: " + specificID); return; }
            foreach (var key in NativeData.Keys)
                if (key.Contains(id, StringComparison.Ordinal)) return;
            LoadNativeGeneral(kind + "_" + (NativeData.Count + 1) + "_:" + id, isFullScreenNative);
            return;
        }
        var ids = NativeIds(isFullScreenNative);
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            if (string.IsNullOrEmpty(id) || !IsValidID(ref id, kind)) continue;
            var key = kind + "_" + i + "_:" + id;
            if (!NativeData.ContainsKey(key)) LoadNativeGeneral(key, isFullScreenNative);
        }
    }

    void LoadNativeGeneral(string key, bool isFullScreenNative)
    {
        var unitId = AdvertisementGeneric.UnitIdOf(key);
        if (!unitId.StartsWith("ca-app-pub-", StringComparison.Ordinal))
        {
            Debug.LogError("Invalid Key Found against Native.\nID : " + key);
            return;
        }
        var kind = NativeKind(isFullScreenNative);
        if (!NativeData.TryAdd(key, new NativeOverlayClass(key))) return;
        ShowDebugLog(kind + " Request Send.\nID: " + key);
        var evt = isFullScreenNative ? EventName.Ad_NativeOverlayFullScreen : EventName.Ad_NativeOverlay;
        SendAnalytics(evt, ParameterKey.myParameter, ParameterValue.AdRequestSend);
        Sdk.LoadNative(unitId, (ad, error) => MainThreadQueue.Enqueue(() =>
        {
            if (error is not null || ad is null)
            {
                ShowDebugLog(kind + " Failed to Load,\nID: " + key + "\nReason: " + (error?.Message ?? "Ad returns NULL from Server."));
                SendAnalytics(evt, ParameterKey.myParameter, ParameterValue.AdRequestFail);
                SafeRemoveNative(key);
                return;
            }
            ShowDebugLog(kind + " Loaded.\nID: " + key);
            SendAnalytics(evt, ParameterKey.myParameter, ParameterValue.AdRequestSuccess);
            if (!NativeData.TryGetValue(key, out var record)) return;
            record.Loaded(ad);
            ad.OnAdPaid += value => ReportPaidImpression(evt, unitId, kind, value);
            ad.OnAdImpressionRecorded += () => SendAnalytics(kind, "myParameter", "ImpressionRecord");
            ad.OnAdClicked += () => { IsAppOpenCanShow = false; record.IsCTR = true; };
            ad.OnAdFullScreenContentOpened += () => { IsAppOpenCanShow = false; record.IsCTR = true; };
        }));
    }

    void SafeRemoveNative(string key)
    {
        if (!NativeData.TryGetValue(key, out var record)) return;
        MainThreadQueue.Enqueue(() => ActionsPerformWithDelay(() =>
        {
            record.Remove();
            NativeData.TryRemove(key, out _);
        }, 0.05f));
    }

    void SafeDisposeAllNatives()
    {
        foreach (var (_, record) in NativeData)
        {
            try { record.Remove(); }
            catch (Exception e) { SendExceptionToCrashlytics(e, null, "SafeDisposeAllNatives"); }
        }
        NativeData.Clear();
    }

    NativeOverlayClass? FindLoadedNative(bool fullScreen, string specificID = "")
    {
        if (!string.IsNullOrEmpty(specificID))
        {
            foreach (var (key, record) in NativeData)
                if (record.IsLoaded && key.Contains(specificID, StringComparison.Ordinal)) return record;
            return null;
        }
        foreach (var id in NativeIds(fullScreen))
        {
            if (string.IsNullOrEmpty(id)) continue;
            foreach (var (key, record) in NativeData)
                if (record.IsLoaded && key.StartsWith(NativeKind(fullScreen) + "_", StringComparison.Ordinal) && key.Contains(id, StringComparison.Ordinal)) return record;
        }
        return null;
    }

    /// <summary>
    /// A native ad is ready. The full-screen check with <paramref name="isFullScreenPriorityCheck"/>
    /// walks the panel's backfill order first (custom banner, large banner, full-screen native).
    /// A kind found missing is requested when <paramref name="loadIfNotLoaded"/>.
    /// </summary>
    public bool IsNativeLoaded(bool loadIfNotLoaded = true, bool isShowAfterLoad = false, string specificID = "", bool isFullScreenNative = false, bool isFullScreenPriorityCheck = true)
    {
        if (!IsInternetConnection()) return false;
        if (!string.IsNullOrEmpty(specificID))
        {
            if (FindLoadedNative(isFullScreenNative, specificID) is not null) return true;
            if (loadIfNotLoaded) LoadNativeInternal(null, isShowAfterLoad, specificID, isFullScreenNative);
            return false;
        }
        if (isFullScreenNative && isFullScreenPriorityCheck && NativeFullScreenPanel is { } panel)
        {
            foreach (var entry in panel.nativeFullScreenBackFill.BackFillPriority)
            {
                var ready = entry switch
                {
                    NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.CustomBanner => IsBannerLoaded(BannerType.CustomBannerType, true, false),
                    NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.LargeBanner => IsBannerLoaded(BannerType.LargeBannerType, true, false),
                    NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.NativeFullScreen => FindLoadedNative(true) is not null,
                    _ => false,
                };
                if (ready) return true;
            }
        }
        if (FindLoadedNative(isFullScreenNative) is not null) return true;
        if (loadIfNotLoaded) LoadNativeInternal(null, isShowAfterLoad, "", isFullScreenNative);
        return false;
    }

    int nativeCurrentIndex = -1, nativeFullScreenCurrentIndex = -1;
    readonly List<NativeOverlayClass> _nativeCandidates = new();

    /// <summary>
    /// Every native on screen is taken off, then the next loaded unit of the kind's list is picked,
    /// so successive shows rotate over the loaded units; a specific id picks its own unit.
    /// </summary>
    NativeOverlayClass? PickNative(bool fullScreen, string specificID)
    {
        foreach (var (_, record) in NativeData)
            if (record.IsLoaded && record.Ad is not null) { record.Hide(); }
        var ids = fullScreen && isNativeFullScreenIdAvailable && nativeFullScreenID.Count > 0 ? nativeFullScreenID : nativeID;
        _nativeCandidates.Clear();
        foreach (var id in ids)
        {
            if (string.IsNullOrEmpty(id)) continue;
            foreach (var (key, record) in NativeData)
                if (record.IsLoaded && record.Ad is not null && key.Contains(id, StringComparison.Ordinal) && !_nativeCandidates.Contains(record))
                    _nativeCandidates.Add(record);
        }
        var k = NativeKind(fullScreen);
        if (_nativeCandidates.Count == 0) { ShowDebugLog("No " + k + " Available.\nReason : Native Not Available.\nAvailable Native Count : 0"); return null; }
        int index;
        if (!string.IsNullOrEmpty(specificID))
        {
            index = _nativeCandidates.FindIndex(r => r.ID.Contains(specificID, StringComparison.Ordinal));
            if (index < 0) { ShowDebugLog("No " + k + " Available.\nID: " + specificID + "\nReason : Required ID not Available."); return null; }
        }
        else
        {
            index = (fullScreen ? nativeFullScreenCurrentIndex : nativeCurrentIndex) + 1;
            if (index >= _nativeCandidates.Count) index = 0;
        }
        if (fullScreen) nativeFullScreenCurrentIndex = index; else nativeCurrentIndex = index;
        var picked = _nativeCandidates[index];
        _nativeCandidates.Clear();
        return picked;
    }

    void AfterNativeShow(NativeOverlayClass record, bool fullScreen)
    {
        var k = NativeKind(fullScreen);
        ShowDebugLog("Show " + k + ".\nID: " + record.ID);
        SendAnalytics("Ad_" + k + "_Show");
        if (!fullScreen) IsNativeShow = true;
    }

    /// <summary>Shows a native overlay in a UI rectangle; nothing now when none is loaded (one is requested).</summary>
    public void ShowNative(RectTransform rect, bool isFullScreenNative = false, string specificID = "")
    {
        if (FindLoadedNative(isFullScreenNative, specificID) is null) { LoadNativeInternal(rect, true, specificID, isFullScreenNative); return; }
        var record = PickNative(isFullScreenNative, specificID);
        if (record is null) return;
        var screenRect = rect.GetWindowRect();
        if (!isFullScreenNative) _lastNativeRect = screenRect;
        record.ShowAd("medium", screenRect);
        AfterNativeShow(record, isFullScreenNative);
    }

    /// <summary>Shows a native overlay at an anchored position.</summary>
    public void ShowNative(AdPosition position, bool isFullScreenNative = false, string specificID = "")
    {
        if (FindLoadedNative(isFullScreenNative, specificID) is null) { LoadNativeInternal(null, true, specificID, isFullScreenNative); return; }
        var record = PickNative(isFullScreenNative, specificID);
        if (record is null) return;
        if (!isFullScreenNative)
        {
            _lastNativeRect = null;
            _lastNativePosition = position;
        }
        record.ShowAd("medium", position);
        AfterNativeShow(record, isFullScreenNative);
    }

    /// <summary>
    /// Takes every native of both kinds off the screen. The flag chooses only the kind's reload
    /// switches and whether <see cref="IsNativeShow"/> is cleared; a hide from focus never reloads.
    /// </summary>
    public void HideNative(bool isFromFocus, bool isFullScreenNative)
    {
        var reloadOnClick = isFullScreenNative ? isNativeFullScreenReloadOnCTR_FromRemote : isNativeReloadOnCTR_FromRemote;
        var reloadOnCount = isFullScreenNative ? isNativeFullScreenReloadOnNumberOfImpression_FromRemote : isNativeReloadOnNumberOfImpression_FromRemote;
        var count = isFullScreenNative ? nativeFullScreenReloadOnNumberOfImpression_FromRemote : nativeReloadOnNumberOfImpression_FromRemote;
        foreach (var (key, record) in NativeData)
        {
            if (!record.IsLoaded || record.Ad is null || !record.IsShowing) continue;
            record.Hide();
            ShowDebugLog("Hide NativeOverlay\nID :" + key + "\nFrom Plugin :" + (isFromFocus ? "True" : "False") + "\nFullScreen :" + (isFullScreenNative ? "True" : "False"));
            if (isFromFocus) continue;
            if ((reloadOnClick && record.IsCTR) || (reloadOnCount && record.NumberOfImpression >= count))
            {
                var k = key;
                ActionsPerformWithDelay(() => DestroyNativeOverlay(k, true, record), 0.4f);
            }
        }
        if (!isFullScreenNative && !isFromFocus) IsNativeShow = false;
    }

    /// <summary>Drops a native record; with <paramref name="isReload"/> the missing units of both lists are requested again.</summary>
    public void DestroyNativeOverlay(string key, bool isReload = false, NativeOverlayClass? nativeAd = null)
    {
        try
        {
            var record = NativeData.TryRemove(key, out var found) ? found : nativeAd;
            if (record is not null) MainThreadQueue.Enqueue(() => ActionsPerformWithDelay(record.Remove, 0.1f));
            ShowDebugLog("NativeOverlay Destroy.\nID: " + key);
            if (isReload)
                ActionsPerformWithDelay(() =>
                {
                    LoadNativeInternal(null, false, "", false);
                    LoadNativeInternal(null, false, "", true);
                }, 0.5f);
        }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "DestroyNativeOverlay"); }
    }

    void RestoreNative()
    {
        if (!IsNativeShow) return;
        if (FindLoadedNative(false) is null) { LoadNativeInternal(null, false, "", false); return; }
        var record = PickNative(false, "");
        if (record is null) return;
        if (_lastNativeRect is { } rect) record.ShowAd("medium", rect);
        else record.ShowAd("medium", _lastNativePosition);
        AfterNativeShow(record, false);
    }

    public GameObject? NativeFullScreen
    {
        get
        {
            if (nativeFullScreen) return nativeFullScreen;
            foreach (var child in transform.children)
                if (string.Equals(child.gameObject.name, "NativeFullScreen", StringComparison.OrdinalIgnoreCase)) return nativeFullScreen = child.gameObject;
            return null;
        }
    }

    public NativeFullScreenAdCustom? NativeFullScreenPanel => NativeFullScreen?.GetComponent<NativeFullScreenAdCustom>();

    /// <summary>
    /// Shows the full-screen native panel (or its banner backfill). The caller hears once: false at
    /// once when it cannot show (the time scale then becomes <paramref name="afterAdTimeScale"/>),
    /// true when the player has closed the panel.
    /// </summary>
    public void ShowNativeFullScreen(float afterAdTimeScale = 1f, Action<bool>? actionAfterAd = null, string specificID = "")
    {
        var answer = AdAnswer.For(actionAfterAd, "NativeFullScreen");
        if (IsFullScreenShowInProgress) { TryClaimFullScreen(answer); return; }
        void Refuse(string reason)
        {
            Time.timeScale = afterAdTimeScale;
            answer.Answer(false);
            ShowDebugLog("No NativeFullScreen" + reason);
        }
        if (!IsInternetConnection()) { Refuse(" Shown.\nReason : No Internet."); return; }
        if (IsLowMemory(NoNativeBelow)) { Refuse(" Load.\nReason : Low Available Memory"); return; }
        if (AdsRemoteConfig.IsSwitchedOff(isNativeOverlayFullScreenLoad)) { Refuse(" Load.\nReason : RemoteConfig Not Allowed.\nKey: " + isNativeOverlayFullScreenLoad + ", value :False"); return; }
        var panel = NativeFullScreenPanel;
        if (panel is null) { Refuse(" Shown.\nReason : No NativeFullScreen panel."); return; }
        var ready = false;
        foreach (var entry in panel.nativeFullScreenBackFill.BackFillPriority)
        {
            ready = entry switch
            {
                NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.CustomBanner => IsBannerLoaded(BannerType.CustomBannerType, true, false),
                NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.LargeBanner => IsBannerLoaded(BannerType.LargeBannerType, true, false),
                NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.NativeFullScreen => IsNativeLoaded(true, false, specificID, true, false),
                _ => false,
            };
            if (ready) break;
        }
        if (!ready && !IsNativeLoaded(true, false, specificID, true, true))
        {
            LoadNativeInternal(null, false, "", true);
            Refuse(" Shown.\nReason : Not Available.");
            return;
        }
        panel.specificID = specificID;
        TryClaimFullScreen(answer);
        IsAdmobShowingFullScreenAd = true;
        IsAppOpenCanShow = false;
        ShowLoadingAdBG(true);
        nativeFullScreenActionAfterAd = answer;
        ActionsPerformWithDelay(HideLoadingAdBGAndShowBlackScreen, loadingAdTimeDelay - 0.1f);
        ActionsPerformWithDelay(() =>
        {
            NativeFullScreen?.SetActive(true);
            AudioListener.pause = true;
        }, loadingAdTimeDelay);
    }

    /// <summary>Closes the panel (its close button) and answers the caller.</summary>
    public void HideNativeFullScreen()
    {
        NativeFullScreen?.SetActive(false);
        IsAdmobShowingFullScreenAd = false;
        IsAppOpenCanShow = true;
        HideLoadingAdBG();
        AfterLoadingBGBannerToShow(false);
        var answer = nativeFullScreenActionAfterAd;
        nativeFullScreenActionAfterAd = null;
        answer?.Answer(true);
        AudioListener.pause = false;
    }
}
