using System.Collections.Concurrent;
using Engine;
using Platform.Ads;

// Banners: one record per requested ad-unit id, shown at an anchor, at most one kind at a time.
// A kind's shown flag means "wanted on screen": it survives an ad break and a focus loss.
public sealed partial class AdsManager_AdmobMediation
{
    public enum BannerPosition { TopLeft = 0, TopCenter = 1, TopRight = 2, Centered = 3, CenterLeft = 4, CenterRight = 5, BottomLeft = 6, BottomCenter = 7, BottomRight = 8 }

    public readonly ConcurrentDictionary<string, BannerClass> BannerData = new(StringComparer.Ordinal);
    public List<BannerType> bannersList = new();

    readonly bool[] _bannerShown = new bool[6];
    readonly AdPosition[] _lastBannerPosition = [AdPosition.Top, AdPosition.Top, AdPosition.BottomRight, AdPosition.Bottom, AdPosition.Top, AdPosition.Center];
    readonly bool[] _savedBannerShown = new bool[6];
    bool _savedNativeShown;

    /// <summary>A banner re-show asked for while the ad-break screen was up; run when the screen goes.</summary>
    Action? afterLoadingBannerShowAction;

    public bool isSmallBannerShow => _bannerShown[0];
    public bool isSmallBannerGamePlayShow => _bannerShown[1];
    public bool isLargeBannerShow => _bannerShown[2];
    public bool isAdaptiveBannerShow => _bannerShown[3];
    public bool isSmartBannerShow => _bannerShown[4];
    public bool isCustomBannerShow => _bannerShown[5];

    void BuildBannerList()
    {
        bannersList.Clear();
        foreach (var kind in Enum.GetValues<BannerType>()) bannersList.Add(kind);
    }

    static bool IsStandard(BannerType kind) => kind is >= BannerType.SmallBannerType and <= BannerType.SmartBannerType;

    AdSize SizeOf(BannerType kind) => kind switch
    {
        BannerType.LargeBannerType => AdSize.MediumRectangle,
        BannerType.AdaptiveBannerType => new AdSize(-1, 50, AdSizeKind.Adaptive),
        BannerType.SmartBannerType => AdSize.SmartBanner,
        _ => AdSize.Banner,
    };

    (List<string> ids, bool available, string remoteSwitch) BannerListOf(BannerType kind) => kind switch
    {
        BannerType.SmallBannerType => (smallBannerID, isSmallBannerIdAvailable, isSmallBannerLoad),
        BannerType.SmallBannerGamePlayType => (smallBannerGamePlayID, isSmallBannerGamePlayIdAvailable, isSmallBannerLoad),
        BannerType.LargeBannerType => (largeBannerID, isLargeBannerIdAvailable, isLargeBannerLoad),
        BannerType.AdaptiveBannerType => (adaptiveBannerID, isAdaptiveBannerIdAvailable, isAdaptiveBannerLoad),
        BannerType.SmartBannerType => (smartBannerID, isSmartBannerIdAvailable, isSmartBannerLoad),
        _ => (new List<string>(), isSmallBannerIdAvailable, isCustomBannerLoad),
    };

    /// <summary>The analytics event of a banner kind.</summary>
    public static EventName EventOf(BannerType kind) => kind switch
    {
        BannerType.SmallBannerGamePlayType => EventName.Ad_SmallBannerGamePlay,
        BannerType.LargeBannerType => EventName.Ad_LargeBanner,
        BannerType.AdaptiveBannerType => EventName.Ad_AdaptiveBanner,
        BannerType.SmartBannerType => EventName.Ad_SmartBanner,
        BannerType.CustomBannerType => EventName.Ad_CustomBanner,
        _ => EventName.Ad_SmallBanner,
    };

    public static AdPosition GetAdmobBannerPosition(BannerPosition pos) => pos switch
    {
        BannerPosition.TopLeft => AdPosition.TopLeft,
        BannerPosition.TopCenter => AdPosition.Top,
        BannerPosition.TopRight => AdPosition.TopRight,
        BannerPosition.BottomLeft => AdPosition.BottomLeft,
        BannerPosition.BottomCenter => AdPosition.Bottom,
        BannerPosition.BottomRight => AdPosition.BottomRight,
        _ => AdPosition.Center,
    };

    /// <summary>A loaded banner of the kind exists; otherwise, with <paramref name="loadIfNotLoaded"/>, the kind is requested.</summary>
    public bool IsBannerLoaded(BannerType banner, bool loadIfNotLoaded = true, bool isShowAfterLoad = false)
    {
        if (!IsInternetConnection()) return false;
        if (!IsStandard(banner)) return false;
        foreach (var (_, record) in BannerData)
            if (record.AdType == banner && record.IsLoaded) return true;
        if (loadIfNotLoaded) LoadAd(banner, SizeOf(banner), _lastBannerPosition[(int)banner], isShowAfterLoad);
        return false;
    }

    public void LoadAd(BannerType adType, AdSize adSize, AdPosition pos, bool isShowAfterLoad = false)
    {
        var name = adType.ToString();
        if (!IsInternetConnection()) { ShowDebugLog("No " + name + " Load.\nReason : No Internet."); return; }
        if (!CheckInitialization(false, () => ShowBannerInternal(adType, adSize, pos))) { ShowDebugLog("No " + name + " Load.\nReason : No SDK Initilized."); return; }
        if (IsLowMemory(NoSmallBannerBelow)) { ShowDebugLog("No " + name + " Load.\nReason : Low Available Memory"); return; }
        var (ids, available, remoteSwitch) = BannerListOf(adType);
        if (AdsRemoteConfig.IsSwitchedOff(remoteSwitch)) { ShowDebugLog("No " + name + " Shown.\nReason : RemoteConfig Not Allowed.\nKey: " + remoteSwitch + ", value :False"); return; }
        if (!isTestMode && !available) { ShowDebugLog("No " + name + " Shown.\nReason : ID's & Test Mode Disabled"); return; }
        var showFlag = isShowAfterLoad;
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            if (string.IsNullOrEmpty(id) || !IsValidID(ref id, name)) continue;
            var key = name + "_" + i + "_:" + id;
            if (BannerData.ContainsKey(key)) continue;
            LoadBannerGeneral(key, adType, adSize, pos, showFlag);
            showFlag = false;
        }
    }

    void LoadBannerGeneral(string key, BannerType type, AdSize adSize, AdPosition pos, bool isShowAfterLoad)
    {
        var unitId = AdvertisementGeneric.UnitIdOf(key);
        if (!unitId.StartsWith("ca-app-pub-", StringComparison.Ordinal))
        {
            Debug.LogError("Invalid Key Found against " + type + ".\nID : " + key);
            return;
        }
        var record = new BannerClass(key, type);
        if (!BannerData.TryAdd(key, record)) return;
        var view = Sdk.CreateBanner(unitId, adSize, pos);
        record.UpdateAd(view);
        var evt = EventOf(type);
        view.OnBannerAdLoadFailed += error => MainThreadQueue.Enqueue(() =>
        {
            ShowDebugLog(type + " Failed To Load.\nID: " + key + "\nReason: " + error.Message);
            SendAnalytics(evt, ParameterKey.myParameter, ParameterValue.AdRequestFail);
            SafeRemoveBanner(key);
        });
        view.OnBannerAdLoaded += () => MainThreadQueue.Enqueue(() => OnBannerLoaded(key, type));
        view.OnAdPaid += value => ReportPaidImpression(evt, unitId, type.ToString(), value);
        view.OnAdFullScreenContentOpened += () => IsAppOpenCanShow = false;
        view.OnAdClicked += () => IsAppOpenCanShow = false;
        record.IsShowAfterLoad = isShowAfterLoad;
        view.Load();
        Sdk.RunOnMainThread(view.Hide);
        ShowDebugLog(type + " Request Send, Pos: " + pos + ".\nID: " + key);
        SendAnalytics(evt, ParameterKey.myParameter, ParameterValue.AdRequestSend);
    }

    void OnBannerLoaded(string key, BannerType type)
    {
        if (!BannerData.TryGetValue(key, out var record)) return;
        record.IsLoaded = true;
        ShowDebugLog(type + " Loaded.\nID: " + key);
        SendAnalytics(EventOf(type), ParameterKey.myParameter, ParameterValue.AdRequestSuccess);
        if (!_bannerShown[(int)type]) return;
        var show = record.IsShowAfterLoad && record.Ad is not null;
        record.IsShowAfterLoad = false;
        if (show && !IsLoadingAdBGUp) Sdk.RunOnMainThread(() => record.Ad?.Show());
    }

    void SafeRemoveBanner(string key)
    {
        if (!BannerData.TryRemove(key, out var record)) return;
        MainThreadQueue.Enqueue(() => ActionsPerformWithDelay(record.Remove, 0.05f));
    }

    void SafeDisposeAllBanners()
    {
        foreach (var (_, record) in BannerData)
        {
            try { record.Remove(); }
            catch (Exception e) { SendExceptionToCrashlytics(e, null, "SafeDisposeAllBanners"); }
        }
        BannerData.Clear();
    }

    public void ShowBanner(BannerType banner, BannerPosition pos = BannerPosition.Centered) => ShowBanner(banner, GetAdmobBannerPosition(pos));

    public void ShowBanner(BannerType banner, AdPosition pos)
    {
        if (!IsInternetConnection())
        {
            HideBanners();
            ShowDebugLog("No " + banner + " Shown.\nReason: No Internet");
            return;
        }
        if (!IsStandard(banner)) return;
        foreach (var kind in bannersList)
            if (kind != banner && IsBannerShowing(kind)) HideBannerInternal(kind);
        _bannerShown[(int)banner] = true;
        if (pos != AdPosition.Center) _lastBannerPosition[(int)banner] = pos;
        if (IsBannerLoaded(banner, true, true)) ShowBannerInternal(banner, SizeOf(banner), pos);
    }

    void ShowBannerInternal(BannerType adType, AdSize adSize, AdPosition pos)
    {
        var name = adType.ToString();
        if (!IsInternetConnection()) { ShowDebugLog("No " + name + " Shown.\nReason : No Internet."); return; }
        if (!CheckInitialization(false, () => ShowBannerInternal(adType, adSize, pos))) { ShowDebugLog("No " + name + " Shown.\nReason : No SDK Initilized."); return; }
        if (IsLowMemory(NoSmallBannerBelow)) { ShowDebugLog("No " + name + " Shown.\nReason : Low Available Memory"); return; }
        if (!IsStandard(adType)) { ShowDebugLog("No " + name + " Shown.\nReason : " + name + " Invalid Function Calling."); return; }
        var (ids, available, remoteSwitch) = BannerListOf(adType);
        if (AdsRemoteConfig.IsSwitchedOff(remoteSwitch)) { ShowDebugLog("No " + name + " Shown.\nReason : RemoteConfig Not Allowed.\nKey: " + remoteSwitch + ", value :False"); return; }
        if (!available && !isTestMode) { ShowDebugLog("No " + name + " Shown.\nReason : Not ID enable nor Testing Mode"); return; }
        foreach (var (_, record) in BannerData)
            if (record.IsLoaded && record.Ad is { } view) Sdk.RunOnMainThread(view.Hide);
        _bannerShown[(int)adType] = false;
        BannerClass? found = null;
        foreach (var id in ids)
        {
            if (string.IsNullOrEmpty(id)) continue;
            foreach (var (key, record) in BannerData)
                if (record.AdType == adType && record.IsLoaded && key.Contains(id, StringComparison.Ordinal)) { found = record; break; }
            if (found is not null) break;
        }
        // A banner loaded under an id no longer in the list still shows; this pass keeps the centre too.
        var secondPass = false;
        if (found is null)
            foreach (var (_, record) in BannerData)
                if (record.AdType == adType && record.IsLoaded) { found = record; secondPass = true; break; }
        if (found is null) { ShowDebugLog("No " + name + " Available."); return; }
        ShowDebugLog("Show " + name + ".\nID: " + found.ID + "\nPosition: " + pos);
        var shownView = found.Ad;
        if (shownView is not null) Sdk.RunOnMainThread(() => shownView.Move(pos));
        found.ShowAd();
        _bannerShown[(int)adType] = true;
        if (pos != AdPosition.Center || secondPass) _lastBannerPosition[(int)adType] = pos;
        SendAnalytics("Ad_" + name + "_Show");
    }

    void HideBannerInternal(BannerType adType, bool isFromFocus = false)
    {
        foreach (var (_, record) in BannerData)
        {
            if (record.AdType != adType || !record.IsLoaded) continue;
            ShowDebugLog("Hide " + adType + "\nID: " + record.ID + "\nFrom Plugin :" + (isFromFocus ? "True" : "False"));
            if (record.Ad is { } view) Sdk.RunOnMainThread(view.Hide);
        }
        if (!isFromFocus) _bannerShown[(int)adType] = false;
    }

    public void HideBanners()
    {
        foreach (var kind in bannersList)
            if (IsBannerShowing(kind)) HideBannerInternal(kind);
        afterLoadingBannerShowAction = null;
    }

    public void HideBanner(BannerType banner)
    {
        if (IsBannerShowing(banner)) HideBannerInternal(banner);
    }

    public bool IsBannerShowing(BannerType banner) => (int)banner is >= 0 and < 6 && _bannerShown[(int)banner];

    public void SetBannerShowing(BannerType banner, bool status)
    {
        if ((int)banner is >= 0 and < 6) _bannerShown[(int)banner] = status;
    }

    public AdPosition LastBannerPosition(BannerType banner) => IsStandard(banner) ? _lastBannerPosition[(int)banner] : AdPosition.Center;

    /// <summary>Before a full-screen ad: the banners and the native overlay on screen are hidden and remembered.</summary>
    void SaveLastBannerStatus()
    {
        for (var i = 0; i < _bannerShown.Length; i++)
        {
            _savedBannerShown[i] = _bannerShown[i];
            if (_bannerShown[i]) HideBannerInternal((BannerType)i, isFromFocus: true);
        }
        _savedNativeShown = IsNativeShow;
        if (IsNativeShow) HideNative(true, false);
    }

    /// <summary>After the ad: what was remembered comes back, unless a hide was asked for meanwhile.</summary>
    void LoadLastBannerStatus(bool isFromApplovin)
    {
        for (var i = 0; i < _bannerShown.Length; i++)
            if (_savedBannerShown[i] && _bannerShown[i] && IsStandard((BannerType)i)) ShowBanner((BannerType)i, _lastBannerPosition[i]);
        if (_savedNativeShown) RestoreNative();
        Array.Clear(_savedBannerShown);
        _savedNativeShown = false;
        afterLoadingBannerShowAction?.Invoke();
    }

    void ClearDeferredBannerShows()
    {
        afterLoadingBannerShowAction = null;
    }
}
