/*
 * Requests, shows, hides and disposes of banner ads through the ad SDK. A show call hides the
 * other kinds, raises the kind's flag and asks IsBannerLoaded: if a loaded banner fits,
 * ShowBannerInternal moves and shows it at once; if not, LoadAd creates records whose loaded
 * handler can show the banner later. BannerData holds the records and _bannerShown the flags that
 * both paths consult, so the flag has to be raised before the load starts. BuildBannerList has to
 * run before the hide paths that walk bannersList. Load results from the SDK are queued to the
 * main thread before they touch a record.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Engine;
using Platform.Ads;

// Banners: one record per requested ad-unit id, shown at an anchor (standard kinds) or on a UI
// rectangle (the custom kind), at most one kind at a time. A kind's shown flag means "wanted on
// screen": it survives an ad break and a focus loss.
public sealed partial class AdsManager_AdmobMediation
{
    public enum BannerPosition { TopLeft = 0, TopCenter = 1, TopRight = 2, Centered = 3, CenterLeft = 4, CenterRight = 5, BottomLeft = 6, BottomCenter = 7, BottomRight = 8 }

    /// <summary>
    /// Keyed by kind, list index (or rectangle size) and ad-unit id. A record enters before its
    /// view exists and leaves when its load fails or when all banners are disposed of. The
    /// concurrent dictionary lets a loop over it go on while records are added or removed.
    /// </summary>
    public readonly ConcurrentDictionary<string, BannerClass> BannerData = new(StringComparer.Ordinal);
    public List<BannerType> bannersList = new();

    /// <summary>
    /// Indexed by the numeric value of BannerType, like _lastBannerPosition below; the properties
    /// that follow read fixed slots, so renumbering the enum would silently mix up the kinds.
    /// </summary>
    readonly bool[] _bannerShown = new bool[6];
    /// <summary>
    /// The starting anchors, used when a kind is loaded before it was ever shown at a place of its
    /// own; slot 2, the large banner, starts at the bottom right.
    /// </summary>
    readonly AdPosition[] _lastBannerPosition = [AdPosition.Top, AdPosition.Top, AdPosition.BottomRight, AdPosition.Bottom, AdPosition.Top, AdPosition.Center];

    /// <summary>The custom banner's rectangle of its last show; none until a custom banner is asked for.</summary>
    public RectTransform? lastCustomBannerRectTransform;

    /// <summary>The custom banner's size in dp at its last show or preload; none before.</summary>
    public AdSize? lastCustomBannerAdSize;

    public bool isSmallBannerShow => _bannerShown[0];
    public bool isSmallBannerGamePlayShow => _bannerShown[1];
    public bool isLargeBannerShow => _bannerShown[2];
    public bool isAdaptiveBannerShow => _bannerShown[3];
    public bool isSmartBannerShow => _bannerShown[4];
    public bool isCustomBannerShow => _bannerShown[5];

    /// <summary>
    /// Clears first, so a second call doesn't list a kind twice. While the list is empty,
    /// HideBanners and HideOtherKinds hide nothing.
    /// </summary>
    void BuildBannerList()
    {
        bannersList.Clear();
        foreach (var kind in Enum.GetValues<BannerType>()) bannersList.Add(kind);
    }

    /// <summary>
    /// A range test, so it relies on the anchored kinds being numbered without a gap from
    /// SmallBannerType to SmartBannerType, with the custom kind outside.
    /// </summary>
    static bool IsStandard(BannerType kind) => kind is >= BannerType.SmallBannerType and <= BannerType.SmartBannerType;

    /// <summary>
    /// The second test uses EngineObject's own conversion to bool, so a reference can be non-null
    /// and still not count as alive.
    /// </summary>
    static bool Alive(EngineObject? o) => o is not null && o;

    /// <summary>
    /// The custom kind falls through to the plain banner size here, but its loads and shows use the
    /// size measured from its rectangle.
    /// </summary>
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

    /// <summary>
    /// The anchors have no middle-left or middle-right, so CenterLeft, CenterRight and Centered all
    /// become Center.
    /// </summary>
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

    /// <summary>The record key of a custom banner: its rectangle's own size in place of the list index.</summary>
    public static string CustomBannerKey(RectTransform rectTransform, string id)
    {
        // The local size goes in unscaled: a 320 × 50 rectangle gives
        // "CustomBannerType_(320,50)_:" followed by the id. The invariant culture keeps the key
        // the same on devices that write decimals with a comma.
        var r = rectTransform.rect;
        return nameof(BannerType.CustomBannerType) + "_(" + r.width.ToString(CultureInfo.InvariantCulture) + "," + r.height.ToString(CultureInfo.InvariantCulture) + ")_:" + id;
    }

    /// <summary>
    /// A loaded banner of the kind exists; otherwise, with <paramref name="loadIfNotLoaded"/>, the kind
    /// is requested. A custom banner counts only when its view is within 10 pixels of the last rectangle.
    /// </summary>
    public bool IsBannerLoaded(BannerType banner, bool loadIfNotLoaded = true, bool isShowAfterLoad = false)
    {
        // Offline, even a banner that has already loaded counts as not loaded, and no request is
        // made.
        if (!IsInternetConnection()) return false;
        if (IsStandard(banner))
        {
            // One loaded record of the kind is enough, whichever id or anchor it was requested
            // with; the show moves it into place.
            foreach (var (_, record) in BannerData)
                if (record.AdType == banner && record.IsLoaded) return true;
            // The new view is created at the kind's remembered anchor, which a request for the
            // centre doesn't change.
            if (loadIfNotLoaded) LoadAd(banner, SizeOf(banner), _lastBannerPosition[(int)banner], isShowAfterLoad);
            return false;
        }
        // The custom size is unknown until a first show or preload with a live rectangle, so until
        // then there is nothing to compare or to request.
        if (banner != BannerType.CustomBannerType || lastCustomBannerAdSize is not { } size) return false;
        foreach (var (_, record) in BannerData)
        {
            if (record.AdType != BannerType.CustomBannerType || !record.IsLoaded || record.Ad is not { } view) continue;
            var rect = lastCustomBannerRectTransform;
            if (!Alive(rect)) continue;
            float expectedWidth, expectedHeight;
            try
            {
                // The view reports pixels while the rectangle is in canvas units, so the rectangle
                // is scaled up before the two are compared.
                var scale = CanvasScaleOf(rect!);
                expectedWidth = rect!.rect.width * scale;
                expectedHeight = rect.rect.height * scale;
            }
            catch (Exception e)
            {
                SendExceptionToCrashlytics(e, null, "IsBannerLoaded");
                continue;
            }
            float width, height;
            try
            {
                width = view.GetWidthInPixels();
                height = view.GetHeightInPixels();
            }
            catch (Exception e)
            {
                SendExceptionToCrashlytics(e, null, "IsBannerLoaded");
                width = height = -1;
            }
            // A negative size, or the -1 set after an exception, ends the whole check: no other
            // record is tried and no new load is requested.
            if (width < 0 || height < 0)
            {
                ShowDebugLog("No " + banner + " Available.\nReason : Banner Widht/Heigh NULL");
                return false;
            }
            // Both sides must differ by less than 10 pixels. A 320 × 50 rectangle at scale 2
            // expects 640 × 100: a view of 648 × 96 fits, one of 650 × 100 doesn't.
            if (Math.Abs(expectedWidth - width) < 10 && Math.Abs(expectedHeight - height) < 10) return true;
        }
        if (loadIfNotLoaded && Alive(lastCustomBannerRectTransform)) LoadAd(BannerType.CustomBannerType, size, lastCustomBannerRectTransform!, isShowAfterLoad);
        return false;
    }

    /// <summary>
    /// Requests one banner for each usable id of the kind's list that has no record yet. The checks
    /// before the loop only log and return, so a refused load leaves the records as they were.
    /// </summary>
    public void LoadAd(BannerType adType, AdSize adSize, AdPosition pos, bool isShowAfterLoad = false)
    {
        var name = adType.ToString();
        if (!IsInternetConnection()) { ShowDebugLog("No " + name + " Load.\nReason : No Internet."); return; }
        if (!CheckInitialization(false, () => ShowBannerInternal(adType, adSize, pos))) { ShowDebugLog("No " + name + " Load.\nReason : No SDK Initilized."); return; }
        if (IsLowMemory(NoSmallBannerBelow)) { ShowDebugLog("No " + name + " Load.\nReason : Low Available Memory"); return; }
        // For the custom kind this list is empty, so the loop below requests nothing; the
        // rectangle overload reads customBannerID instead.
        var (ids, available, remoteSwitch) = BannerListOf(adType);
        var evt = IsStandard(adType) ? EventOf(adType) : EventName.Ad_SmallBanner;
        if (AdsRemoteConfig.IsSwitchedOff(remoteSwitch)) { ShowDebugLog("No " + name + " Shown.\nReason : RemoteConfig Not Allowed.\nKey: " + remoteSwitch + ", value :False"); return; }
        // Test mode overrides missing ids but not the remote switch, which was tested just before.
        if (!isTestMode && !available) { ShowDebugLog("No " + name + " Shown.\nReason : ID's & Test Mode Disabled"); return; }
        // Only the first new record gets the wish to show itself. With three new ids the first may
        // appear once loaded, while the other two stay hidden as spares.
        var showFlag = isShowAfterLoad;
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            // IsValidID takes the id by reference, so the key is built from whatever id it leaves
            // behind.
            if (string.IsNullOrEmpty(id) || !IsValidID(ref id, name)) continue;
            var key = name + "_" + i + "_:" + id;
            // A record under this key may be loaded or still loading; either way the id isn't
            // requested twice.
            if (BannerData.ContainsKey(key)) continue;
            LoadBannerGeneral(key, adType, adSize, pos, evt, showFlag);
            showFlag = false;
        }
    }

    /// <summary>Requests the custom banner on a rectangle; every id of its list gets a record of this size.</summary>
    public void LoadAd(BannerType adType, AdSize adSize, RectTransform rectTransform, bool isShowAfterLoad = false)
    {
        var name = adType.ToString();
        if (!IsInternetConnection()) { ShowDebugLog("No " + name + " Load.\nReason : No Internet."); return; }
        if (!CheckInitialization(false, () => ShowBannerInternal(adType, adSize, rectTransform))) { ShowDebugLog("No " + name + " Load.\nReason : No SDK Initilized."); return; }
        if (IsLowMemory(NoSmallBannerBelow)) { ShowDebugLog("No " + name + " Load.\nReason : Low Available Memory."); return; }
        if (!isTestMode && !isCustomBannerIdAvailable) { ShowDebugLog("No " + name + " Load.\nReason : ID's & Test Mode Disabled"); return; }
        if (!Alive(rectTransform)) return;
        foreach (var id in customBannerID)
        {
            // The key holds the rectangle's size, so the same id is requested again for a
            // rectangle of another size, and skipped for one of the same size elsewhere on the
            // screen.
            var key = CustomBannerKey(rectTransform, id);
            if (!BannerData.ContainsKey(key)) LoadBannerGeneral(key, adType, adSize, rectTransform, EventName.Ad_CustomBanner, isShowAfterLoad);
        }
    }

    /// <summary>The custom banner loads at the size of its last rectangle, so nothing loads before one is known.</summary>
    void PreLoadCustomBanner()
    {
        var rect = lastCustomBannerRectTransform;
        if (!Alive(rect))
        {
            ShowDebugLog("CustomBanner Not Loaded.\nReason : lastCustomBannerRectTransform is NULL");
            return;
        }
        var screen = RectTransformToScreenSpace(rect!);
        // At 320 dpi one dp is 2 pixels, so a rectangle of 640 × 101 pixels asks for a banner of
        // 320 × 50 dp.
        var size = new AdSize(WholeDp(ConvertPixelsToDp(screen.width)), WholeDp(ConvertPixelsToDp(screen.height)));
        lastCustomBannerAdSize = size;
        LoadAd(BannerType.CustomBannerType, size, rect!, false);
    }

    /// <summary>
    /// Accepts a key only if it contains a colon and the unit id taken from it has the AdMob
    /// prefix; otherwise it logs an error and the caller creates neither record nor view.
    /// </summary>
    bool TryBannerUnitId(string key, BannerType type, out string unitId)
    {
        unitId = AdvertisementGeneric.UnitIdOf(key);
        if (key.Split(':').Length >= 2 && unitId.StartsWith("ca-app-pub-", StringComparison.Ordinal)) return true;
        Debug.LogError("Invalid Key Found against " + type + ".\nID : " + key);
        return false;
    }

    void LoadBannerGeneral(string key, BannerType type, AdSize adSize, AdPosition pos, EventName evt, bool isShowAfterLoad)
    {
        if (!TryBannerUnitId(key, type, out var unitId)) return;
        var record = new BannerClass(key, type);
        // The key is claimed before the view is created, so a second request with the same key
        // stops here without a second view.
        if (!BannerData.TryAdd(key, record)) return;
        var view = Sdk.CreateBanner(unitId, adSize, pos);
        record.UpdateAd(view);
        AttachBannerHandlers(record, view, key, type, unitId, evt);
        // Set, like the handlers, before Load, so that a result arriving early already finds the
        // record complete.
        record.IsShowAfterLoad = isShowAfterLoad;
        view.Load();
        // Keeps the new view off the screen; OnBannerLoaded or a later show call brings it up.
        try { Sdk.RunOnMainThread(view.Hide); }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "LoadBannerGeneral"); }
        SendAnalytics(evt, ParameterKey.myParameter, ParameterValue.AdRequestSend);
        ShowDebugLog(type + " Request Send, Pos: " + pos + ".\nID: " + key);
    }

    void LoadBannerGeneral(string key, BannerType type, AdSize adSize, RectTransform rectTransform, EventName evt, bool isShowAfterLoad)
    {
        if (!TryBannerUnitId(key, type, out var unitId)) return;
        var record = new BannerClass(key, type);
        if (!BannerData.TryAdd(key, record)) return;
        var screen = RectTransformToScreenSpace(rectTransform);
        // A view on a rectangle is placed by its top-left corner in dp. At 480 dpi one dp is 3
        // pixels, so a corner at 300 pixels becomes 100.
        var x = WholeDp(ConvertPixelsToDp(screen.x));
        var y = WholeDp(ConvertPixelsToDp(screen.y));
        var view = Sdk.CreateBanner(unitId, adSize, x, y);
        record.UpdateAd(view);
        AttachBannerHandlers(record, view, key, type, unitId, evt);
        if (BannerData.TryGetValue(key, out var found)) found.IsShowAfterLoad = isShowAfterLoad;
        view.Load();
        MainThreadQueue.Enqueue(view.Hide);
        SendAnalytics(evt, ParameterKey.myParameter, ParameterValue.AdRequestSend);
        var r = rectTransform.rect;
        ShowDebugLog(type + " Request Send, Pos: " + Pair(x, y) + ", Size: " + Pair(r.width, r.height) + ".\nID: " + key);
    }

    /// <summary>
    /// Text for the log with two decimals: 100 and 12.5 give "(100.00, 12.50)".
    /// </summary>
    static string Pair(float a, float b) => "(" + a.ToString("0.00", CultureInfo.InvariantCulture) + ", " + b.ToString("0.00", CultureInfo.InvariantCulture) + ")";

    /// <summary>
    /// Each handler is kept on the record as well as subscribed to the view. The load results are
    /// queued to the main thread and look the record up again by key, since it may be gone by the
    /// time they run; the paid handler reports directly on the calling thread.
    /// </summary>
    void AttachBannerHandlers(BannerClass record, IBannerView view, string key, BannerType type, string unitId, EventName evt)
    {
        record.OnLoadFailedHandler = error => MainThreadQueue.Enqueue(() =>
        {
            ShowDebugLog(type + " Failed To Load.\nID: " + key + "\nReason: " + error.Message);
            SendAnalytics(evt, ParameterKey.myParameter, ParameterValue.AdRequestFail);
            SafeRemoveBanner(key);
        });
        record.OnLoadedHandler = () => MainThreadQueue.Enqueue(() => OnBannerLoaded(key, type));
        record.OnPaidHandler = value => ReportPaidImpression(evt, unitId, type.ToString(), value);
        // Opening full-screen content and a click both clear this flag; none of the banner
        // handlers sets it back.
        record.OnFullScreenOpenedHandler = () => IsAppOpenCanShow = false;
        record.OnClickedHandler = () => IsAppOpenCanShow = false;
        view.OnBannerAdLoadFailed += record.OnLoadFailedHandler;
        view.OnBannerAdLoaded += record.OnLoadedHandler;
        view.OnAdPaid += record.OnPaidHandler;
        view.OnAdFullScreenContentOpened += record.OnFullScreenOpenedHandler;
        view.OnAdClicked += record.OnClickedHandler;
    }

    /// <summary>
    /// Marks the record as loaded, then shows its view if the kind is still wanted and the record
    /// was asked to show itself. The success event goes out even if the record has been removed
    /// meanwhile.
    /// </summary>
    void OnBannerLoaded(string key, BannerType type)
    {
        if (BannerData.TryGetValue(key, out var loaded)) loaded.IsLoaded = true;
        ShowDebugLog(type + " Loaded.\nID: " + key);
        SendAnalytics(EventOf(type), ParameterKey.myParameter, ParameterValue.AdRequestSuccess);
        if (IsStandard(type))
        {
            // A kind hidden while its request was under way stays hidden, and the loaded record
            // waits for the next show call.
            if (!_bannerShown[(int)type]) return;
        }
        else if (type != BannerType.CustomBannerType) return;
        else if (!isCustomBannerShow)
        {
            ShowDebugLog("No " + type + " Load.\nReason : No CustomBannerShow");
            return;
        }
        if (loaded is null) return;
        var show = loaded.IsShowAfterLoad && loaded.Ad is not null;
        // The wish is used up by the first load that gets this far, so a view that reports loaded
        // again doesn't show itself a second time.
        loaded.IsShowAfterLoad = false;
        // Behind the ad-break screen the banner waits for the screen to give the banners back.
        if (!show || IsLoadingAdBGUp) return;
        try { Sdk.RunOnMainThread(() => loaded.Ad?.Show()); }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "LoadBannerGeneral"); }
    }

    void SafeRemoveBanner(string key)
    {
        // Taking the record out first frees the key for a new request at once and makes a repeated
        // call harmless; the view itself is removed after a short delay on the main thread.
        if (!BannerData.TryRemove(key, out var record)) return;
        MainThreadQueue.Enqueue(() => ActionsPerformWithDelay(() =>
        {
            try { record.Remove(); }
            catch (Exception e) { SendExceptionToCrashlytics(e, null, "SafeRemoveBanner"); }
        }, 0.05f));
    }

    /// <summary>
    /// Removes the views at once, without the delay of SafeRemoveBanner. An exception in one record
    /// is reported and the rest are still removed. The shown flags are left as they are.
    /// </summary>
    void SafeDisposeAllBanners()
    {
        foreach (var (_, record) in BannerData)
        {
            try { record.Remove(); }
            catch (Exception e) { SendExceptionToCrashlytics(e, null, "SafeDisposeAllBanners"); }
        }
        BannerData.Clear();
    }

    /// <summary>
    /// Without a position the banner goes to the centre, which is not remembered as the kind's last
    /// anchor.
    /// </summary>
    public void ShowBanner(BannerType banner, BannerPosition pos = BannerPosition.Centered) => ShowBanner(banner, GetAdmobBannerPosition(pos));

    public void ShowBanner(BannerType banner, AdPosition pos)
    {
        // Losing the connection takes down the banners of all listed kinds, not just the one asked
        // for.
        if (!IsInternetConnection())
        {
            HideBanners();
            ShowDebugLog("No " + banner + " Shown.\nReason: No Internet");
            return;
        }
        if (!IsStandard(banner)) return;
        HideOtherKinds(banner);
        // Raised before the load is requested, because OnBannerLoaded drops the show of a standard
        // kind whose flag is down.
        _bannerShown[(int)banner] = true;
        if (pos != AdPosition.Center) _lastBannerPosition[(int)banner] = pos;
        // Either a loaded banner is shown now, or the check itself requests one that is marked to
        // show after loading.
        if (IsBannerLoaded(banner, true, true)) ShowBannerInternal(banner, SizeOf(banner), pos);
    }

    /// <summary>Shows the custom banner on a UI rectangle, at its size and place.</summary>
    public void ShowBanner(BannerType banner, RectTransform? rectTransform)
    {
        if (!IsInternetConnection())
        {
            HideBanners();
            ShowDebugLog("No " + banner + " Shown.\nReason: No Internet");
            return;
        }
        if (banner != BannerType.CustomBannerType) { ShowDebugLog("No " + banner + " Shown.\nReason: No CustomBanner Calls"); return; }
        if (!Alive(rectTransform)) { ShowDebugLog("No " + banner + " Shown.\nReason: rectTransform = null"); return; }
        HideOtherKinds(banner);
        _bannerShown[(int)BannerType.CustomBannerType] = true;
        var screen = RectTransformToScreenSpace(rectTransform!);
        var size = new AdSize(WholeDp(ConvertPixelsToDp(screen.width)), WholeDp(ConvertPixelsToDp(screen.height)));
        // The rectangle and size must be stored before IsBannerLoaded runs: it compares the loaded
        // views with this rectangle and requests a new one at this size.
        lastCustomBannerRectTransform = rectTransform;
        lastCustomBannerAdSize = size;
        if (IsBannerLoaded(BannerType.CustomBannerType, true, true))
        {
            ShowBannerInternal(BannerType.CustomBannerType, size, rectTransform!);
            return;
        }
        // A banner of another size must not stay up beside the one now loading for this rectangle.
        foreach (var (_, record) in BannerData)
            if (record.AdType == BannerType.CustomBannerType && record.Ad is { IsVisible: true } view) Sdk.RunOnMainThread(view.Hide);
    }

    /// <summary>
    /// Goes by the flags, so a kind that is wanted but still loading is cancelled too: its flag
    /// drops and OnBannerLoaded then leaves it hidden.
    /// </summary>
    void HideOtherKinds(BannerType banner)
    {
        foreach (var kind in bannersList)
            if (kind != banner && IsBannerShowing(kind)) HideBannerInternal(kind);
    }

    /// <summary>
    /// Puts a loaded banner of the kind at an anchor. The checks come before any change, so a
    /// refused show leaves the views and flags as they were.
    /// </summary>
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
        // Hides the loaded views of all kinds, custom ones included, so that the one picked below
        // comes up alone.
        foreach (var (_, record) in BannerData)
        {
            if (!record.IsLoaded || record.Ad is not { } view) continue;
            try { Sdk.RunOnMainThread(view.Hide); }
            catch (Exception e) { SendExceptionToCrashlytics(e, null, "ShowBannerInternal"); }
        }
        // Lowered until a banner is found; if the search fails, the kind no longer counts as
        // shown.
        _bannerShown[(int)adType] = false;
        BannerClass? found = null;
        foreach (var id in ids)
        {
            if (string.IsNullOrEmpty(id)) continue;
            // The order of the id list sets the preference, since the dictionary has no order to
            // rely on: the second id is looked at only if the first has no loaded record.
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
        ShowDebugLog("Show " + name + (secondPass ? "" : ".") + "\nID: " + found.ID + (secondPass ? "" : "\nPosition: " + pos));
        try
        {
            if (found.Ad is { } shownView)
            {
                // The move comes before the show so the banner doesn't appear at its old anchor
                // first; the background is measured from the same view.
                Sdk.RunOnMainThread(() => shownView.Move(pos));
                ShowBannerBG(shownView, pos, adSize);
            }
        }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "ShowBannerInternal"); }
        found.ShowAd();
        _bannerShown[(int)adType] = true;
        // A centre request normally leaves the older anchor in place: a large banner last shown at
        // the bottom right keeps that for its next load.
        if (pos != AdPosition.Center || secondPass) _lastBannerPosition[(int)adType] = pos;
        SendAnalytics(ShowEventName(adType));
    }

    /// <summary>
    /// Puts a custom banner on a rectangle, preferring a view of matching size and falling back to
    /// any loaded custom one. Unlike the anchor overload it hides only custom views.
    /// </summary>
    void ShowBannerInternal(BannerType adType, AdSize adSize, RectTransform rectTransform)
    {
        var name = adType.ToString();
        if (!IsInternetConnection()) { ShowDebugLog("No " + name + " Shown.\nReason : No Internet."); return; }
        if (!isCustomBannerIdAvailable && !isTestMode) { ShowDebugLog("No " + name + " Shown.\nReason : Not CustomBannerID enable Nor TestMode Enable"); return; }
        if (!CheckInitialization(false, () => ShowBannerInternal(adType, adSize, rectTransform))) { ShowDebugLog("No " + name + " Shown.\nReason : No SDK Initilized."); return; }
        if (IsLowMemory(NoSmallBannerBelow)) { ShowDebugLog("No " + name + " Shown.\nReason : Low Available Memory"); return; }
        if (adType != BannerType.CustomBannerType) { ShowDebugLog("No " + name + " Shown.\nReason : AdType is Not CustomBannerType"); return; }
        if (AdsRemoteConfig.IsSwitchedOff(isCustomBannerLoad)) { ShowDebugLog("No " + name + " Shown.\nReason : RemoteConfig Not Allowed.\nKey: " + isCustomBannerLoad + ", value :False"); return; }
        if (!Alive(rectTransform)) return;
        foreach (var (_, record) in BannerData)
        {
            if (record.AdType != BannerType.CustomBannerType || !record.IsLoaded || record.Ad is not { } view) continue;
            try { Sdk.RunOnMainThread(view.Hide); }
            catch (Exception e) { SendExceptionToCrashlytics(e, null, "ShowBannerInternal"); }
        }
        _bannerShown[(int)BannerType.CustomBannerType] = false;
        var screen = RectTransformToScreenSpace(rectTransform);
        var x = WholeDp(ConvertPixelsToDp(screen.x));
        var y = WholeDp(ConvertPixelsToDp(screen.y));
        BannerClass? found = null;
        foreach (var id in customBannerID)
        {
            if (string.IsNullOrEmpty(id)) continue;
            foreach (var (key, record) in BannerData)
            {
                if (record.AdType != BannerType.CustomBannerType || !record.IsLoaded || !key.Contains(id, StringComparison.Ordinal)) continue;
                // A loaded record without a view can't be shown, so the ids are requested for this
                // rectangle, where keys already present are skipped, and the search goes on.
                if (record.Ad is not { } view)
                {
                    LoadAd(adType, adSize, rectTransform, false);
                    continue;
                }
                // The size test below uses the last rectangle, which ShowBanner has just set to
                // this one; the replacement covers a call made after the stored one was destroyed.
                if (!Alive(lastCustomBannerRectTransform)) lastCustomBannerRectTransform = rectTransform;
                var width = view.GetWidthInPixels();
                var height = view.GetHeightInPixels();
                if (width < 0 || height < 0) { ShowDebugLog("No " + name + " Shown.\nReason : Banner Width/Height NULL"); return; }
                var last = lastCustomBannerRectTransform!;
                var scale = CanvasScaleOf(last);
                // The same 10-pixel tolerance as in IsBannerLoaded, so a view accepted there is
                // accepted here for the same rectangle.
                if (Math.Abs(last.rect.width * scale - width) >= 10 || Math.Abs(last.rect.height * scale - height) >= 10) continue;
                found = record;
                break;
            }
            if (found is not null) break;
        }
        if (found is not null)
        {
            var r = rectTransform.rect;
            ShowDebugLog("Show " + name + ", Pos: " + Pair(x, y) + ", Size: " + Pair(r.width, r.height) + ".\nID: " + found.ID);
            var shown = found;
            // Move and show go in one action, so nothing can run between them and show the banner
            // at its old place.
            Sdk.RunOnMainThread(() =>
            {
                shown.Ad?.Move(x, y);
                shown.ShowAd();
            });
        }
        else
        {
            // No view fits, so a loaded custom banner of whatever size is moved to the rectangle's
            // corner rather than showing nothing.
            foreach (var (_, record) in BannerData)
                if (record.AdType == BannerType.CustomBannerType && record.IsLoaded) { found = record; break; }
            if (found is null) { ShowDebugLog("No " + name + " Available."); return; }
            ShowDebugLog("Show " + name + "\nID: " + found.ID);
            if (found.Ad is { } view) Sdk.RunOnMainThread(() => view.Move(x, y));
            var shown = found;
            Sdk.RunOnMainThread(() => shown.ShowAd());
        }
        lastCustomBannerRectTransform = rectTransform;
        _bannerShown[(int)BannerType.CustomBannerType] = true;
        SendAnalytics(ShowEventName(BannerType.CustomBannerType));
    }

    /// <summary>
    /// Built once, in the order of the enum's values, giving names such as
    /// "Ad_LargeBannerType_Show". ShowEventName uses the kind's number as index, so the values have
    /// to run from 0 without gaps.
    /// </summary>
    static readonly string[] ShowEventNames = Enum.GetValues<BannerType>().Select(k => "Ad_" + k + "_Show").ToArray();

    static string ShowEventName(BannerType kind) => ShowEventNames[(int)kind];

    /// <summary>
    /// Hides the kind's loaded views. With isFromFocus the flag stays up, so the kind still counts
    /// as wanted and can be brought back; otherwise it drops, which also stops a pending load from
    /// showing itself.
    /// </summary>
    void HideBannerInternal(BannerType adType, bool isFromFocus = false)
    {
        foreach (var (_, record) in BannerData)
        {
            if (record.AdType != adType || !record.IsLoaded) continue;
            ShowDebugLog("Hide " + adType + "\nID: " + record.ID + "\nFrom Plugin :" + (isFromFocus ? "True" : "False"));
            if (record.Ad is not { } view) continue;
            try { Sdk.RunOnMainThread(view.Hide); }
            catch (Exception e) { SendExceptionToCrashlytics(e, null, "HideBannerInternal"); }
        }
        if (!isFromFocus && (int)adType is >= 0 and < 6) _bannerShown[(int)adType] = false;
        // The background goes only if this size equals the one it was last drawn for, so hiding a
        // kind of another size leaves it up.
        HideBannerBG(adType == BannerType.CustomBannerType ? AdSize.Banner : SizeOf(adType));
    }

    public void HideBanners()
    {
        foreach (var kind in bannersList)
            if (IsBannerShowing(kind)) HideBannerInternal(kind);
        // Drops the stored action as well, so it can't bring a banner back after this call.
        afterLoadingBannerShowAction = null;
    }

    public void HideBanner(BannerType banner)
    {
        if (IsBannerShowing(banner)) HideBannerInternal(banner);
    }

    /// <summary>
    /// Tells whether the kind is wanted, not whether a view is visible: it is already true while
    /// the first load is under way. A value outside the enum gives false instead of an index error.
    /// </summary>
    public bool IsBannerShowing(BannerType banner) => (int)banner is >= 0 and < 6 && _bannerShown[(int)banner];

    /// <summary>
    /// Changes the flag alone; no view is shown or hidden. Raising it lets a pending load marked to
    /// show itself appear, and lowering it prevents that.
    /// </summary>
    public void SetBannerShowing(BannerType banner, bool status)
    {
        if ((int)banner is >= 0 and < 6) _bannerShown[(int)banner] = status;
    }

    /// <summary>
    /// Custom banners are placed by rectangle and have no anchor, so they and unknown values report
    /// the centre.
    /// </summary>
    public AdPosition LastBannerPosition(BannerType banner) => IsStandard(banner) ? _lastBannerPosition[(int)banner] : AdPosition.Center;
}
