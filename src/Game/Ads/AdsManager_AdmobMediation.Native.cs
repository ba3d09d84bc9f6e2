/*
 * Keeps one record per native request in NativeData and takes it from request to removal.
 * LoadNativeInternal runs the gates and builds keys of kind, number and unit id; LoadNativeGeneral
 * adds the record before sending, so a key that is present marks a request under way or an ad
 * held. The result is handled on the main thread, where the record gets its ad and handlers, or is
 * removed on failure. IsNativeLoaded and BackfillReady find records by the unit id inside the key,
 * so the key format and these searches must change together.
 */
using System.Collections.Concurrent;
using Engine;
using Platform.Ads;

// Native overlays: records and loading over the two unit lists (overlay and full-screen), their
// events and revenue, the readiness check with the full-screen panel's backfill order.
public sealed partial class AdsManager_AdmobMediation
{
    /// <summary>
    /// NativeKind turns these names into text that serves as key prefix, id check argument, log
    /// label and name of the impression event, so renaming a member changes all of them.
    /// </summary>
    public enum NativeAdName { NativeOverlay = 0, NativeOverlayFullScreen = 1 }

    /// <summary>One native ad request of one ad-unit id.</summary>
    public sealed class NativeOverlayClass
    {
        /// <summary>
        /// The id given here is the whole NativeData key, with its kind and number, not the bare
        /// unit id.
        /// </summary>
        public NativeOverlayClass(string id, bool load = false)
        {
            ID = id;
            IsLoaded = load;
        }

        public string ID { get; set; }
        public bool IsLoaded { get; set; }
        public bool IsShowing { get; set; }
        public bool IsCTR { get; set; }
        /// <summary>
        /// Counts calls of ShowAd, not the network's impression events; those only go to analytics.
        /// </summary>
        public int NumberOfImpression { get; set; }
        public INativeAd? Ad { get; private set; }

        public Action? UnsubscribeAllHandlers;
        public Action? OnLoadCloseHandler;
        public Action? OnLoadedHandler;
        public Action<AdValue>? OnPaidHandler;
        public Action? OnFullScreenOpenedHandler;
        public Action? OnClickedHandler;

        public void Loaded(object ad)
        {
            Ad = ad as INativeAd ?? throw new ArgumentException("Invalid ad type passed to Loaded method.", nameof(ad));
            IsLoaded = true;
        }

        public object? GetAd() => Ad;

        /// <summary>Draws the ad at a point (whole pixels); counts an impression even when there is no ad.</summary>
        public void ShowAd(NativeTemplateStyle? style, AdSize size, float x, float y)
        {
            // Floor rounds down below zero too: 10.7 becomes 10 and -0.5 becomes -1, where a plain
            // cast would give 0. A failing render is reported, and the record is still marked as
            // showing.
            try { Ad?.Render(style, size, (int)MathF.Floor(x), (int)MathF.Floor(y)); }
            catch (Exception e) { SendExceptionToCrashlytics_Static(e, GetType(), "ShowAd"); }
            IsShowing = true;
            NumberOfImpression++;
        }

        public void ShowAd(NativeTemplateStyle? style, AdSize size, AdPosition position)
        {
            try { Ad?.Render(style, size, position); }
            catch (Exception e) { SendExceptionToCrashlytics_Static(e, GetType(), "ShowAd"); }
            IsShowing = true;
            NumberOfImpression++;
        }

        public void Hide()
        {
            // The ad and IsLoaded are kept, so a hidden overlay still counts as ready and can be
            // drawn again.
            Ad?.Hide();
            IsShowing = false;
        }

        public void Remove()
        {
            try
            {
                // Handlers come off first, so that hiding and destroying the ad does not raise
                // them. The step has its own catch, so a fault in it does not keep the ad from
                // being destroyed.
                try { UnsubscribeAllHandlers?.Invoke(); }
                catch (Exception) { /* the ad goes next anyway */ }
                try
                {
                    Ad?.Hide();
                    Ad?.Destroy();
                }
                catch (Exception) { /* nothing more to release */ }
            }
            catch (Exception e) { SendExceptionToCrashlytics_Static(e, GetType(), "Remove"); }
            finally
            {
                // Runs whatever failed above, so the record ends up empty and a second Remove
                // finds nothing to release. The entry in NativeData stays; the caller takes it
                // out.
                UnsubscribeAllHandlers = null;
                Ad = null;
                IsLoaded = IsShowing = IsCTR = false;
                NumberOfImpression = 0;
            }
        }
    }

    public readonly ConcurrentDictionary<string, NativeOverlayClass> NativeData = new(StringComparer.Ordinal);

    /// <summary>Options for loading when no show gave any.</summary>
    public NativeAdOptions nativeAdOptions = new(MediaAspectRatio.Any, AdChoicesPlacement.TopRightCorner, new VideoOptions());

    /// <summary>The style of the hidden render right after loading.</summary>
    public NativeTemplateStyle nativeTempStyle = DefaultTemplateStyle();

    static NativeTemplateStyle DefaultTemplateStyle() => new()
    {
        TemplateId = NativeTemplateStyle.Medium,
        MainBackgroundColor = new Color(1, 1, 1, 1),
        CallToActionText = new() { BackgroundColor = new Color(0, 1, 0, 1), TextColor = Color.white, FontSize = 15, Style = NativeTemplateFontStyle.Bold },
        PrimaryText = new() { BackgroundColor = new Color(0, 0, 0, 1), TextColor = Color.white, Style = NativeTemplateFontStyle.Bold },
        SecondaryText = new() { BackgroundColor = new Color(0, 0, 0, 1), TextColor = Color.white, Style = NativeTemplateFontStyle.Normal },
        TertiaryText = new() { BackgroundColor = new Color(0, 0, 0, 1), TextColor = Color.white, Style = NativeTemplateFontStyle.Normal },
    };

    List<string> NativeIds(bool fullScreen) => fullScreen ? nativeFullScreenID : nativeID;
    static string NativeKind(bool fullScreen) => fullScreen ? nameof(NativeAdName.NativeOverlayFullScreen) : nameof(NativeAdName.NativeOverlay);

    public void LoadNative(RectTransform? nativeRect, string specificID = "", bool isFullScreenNative = false) =>
        LoadNativeInternal(nativeRect, false, specificID, isFullScreenNative);

    public void LoadNativeInternal(RectTransform? nativeRect = null, bool isShowAfterLoad = false, string specificID = "", bool isFullScreenNative = false)
    {
        var k = isFullScreenNative ? "NativeFullScreen" : "NativeOverlay";
        if (!IsInternetConnection()) { ShowDebugLog("No " + k + " Load.\nReason : No Internet."); return; }
        if (IsLowMemory(NoNativeBelow)) { ShowDebugLog("No " + k + " Load.\nReason : Low Available Memory"); return; }
        if (!isTestMode)
        {
            if (!isNativeIdAvailable && !isNativeFullScreenIdAvailable) { ShowDebugLog("No " + k + " Load.\nReason : No NativeOverlay / FullScreenNative ID Available."); return; }
            // At least one list is available here. With overlay ids only, full-screen requests are
            // refused; with full-screen ids only, overlay requests are; with both, either goes.
            var mayGo = isNativeIdAvailable ? !isFullScreenNative || isNativeFullScreenIdAvailable : isFullScreenNative;
            if (!mayGo) { ShowDebugLog("No " + k + " Load.\nReason : No " + k + " ID Available."); return; }
        }
        if (!CheckInitialization(false, () => LoadNativeInternal(nativeRect, isShowAfterLoad, specificID, isFullScreenNative))) { ShowDebugLog("No " + k + " Load.\nReason : No SDK Initilized."); return; }
        var remoteSwitch = isFullScreenNative ? isNativeOverlayFullScreenLoad : isNativeOverlayLoad;
        if (AdsRemoteConfig.IsSwitchedOff(remoteSwitch)) { ShowDebugLog("No " + k + " Load.\nReason : RemoteConfig Not Allowed.\nKey: " + remoteSwitch + ", value :False"); return; }
        var kind = NativeKind(isFullScreenNative);
        if (!string.IsNullOrEmpty(specificID))
        {
            var id = specificID;
            // The id goes by reference, so the check can replace it; the search and the key below
            // use the resulting value, the log the one the caller gave.
            if (!IsValidID(ref id, kind)) { ShowDebugLog("No " + k + " Load.\nReason: Invalid Ad ID.\nID: " + specificID); return; }
            // A record of either kind whose key contains the id, loading or loaded, ends the call,
            // so this path does not request the same unit twice.
            foreach (var key in NativeData.Keys)
                if (key.Contains(id, StringComparison.Ordinal)) return;
            LoadNativeGeneral(kind + "_" + (NativeData.Count + 1) + "_:" + id, isFullScreenNative);
            return;
        }
        var usable = isFullScreenNative ? isNativeFullScreenIdAvailable : isNativeIdAvailable;
        if (!usable) return;
        var ids = NativeIds(isFullScreenNative);
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            if (string.IsNullOrEmpty(id) || !IsValidID(ref id, kind)) continue;
            // The number is the position in the list, so a repeated call builds the same key and
            // skips what is already requested. For a list of A, an empty entry and B the keys
            // carry 0 and 2; an id listed twice gets two keys and two requests.
            var key = kind + "_" + i + "_:" + id;
            if (!NativeData.ContainsKey(key)) LoadNativeGeneral(key, isFullScreenNative);
        }
    }

    void LoadNativeGeneral(string key, bool isFullScreenNative)
    {
        var unitId = AdvertisementGeneric.UnitIdOf(key);
        if (key.Split(':').Length < 2 || !unitId.StartsWith("ca-app-pub-", StringComparison.Ordinal))
        {
            Debug.LogError("Invalid Key Found against Native.\nID : " + key);
            return;
        }
        var kind = NativeKind(isFullScreenNative);
        // TryAdd is atomic: of two calls with the same key, one adds the record and sends, the
        // other stops here.
        if (!NativeData.TryAdd(key, new NativeOverlayClass(key))) return;
        ShowDebugLog(kind + " Request Send.\nID: " + key);
        var evt = isFullScreenNative ? EventName.Ad_NativeOverlayFullScreen : EventName.Ad_NativeOverlay;
        SendAnalytics(evt, ParameterKey.myParameter, ParameterValue.AdRequestSend);
        Sdk.LoadNative(unitId, lastNativeAdOptions ?? nativeAdOptions, (ad, error) => MainThreadQueue.Enqueue(() =>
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
            // The record can go while the ad is loading, for instance through
            // SafeDisposeAllNatives; nothing is stored or attached then.
            if (!NativeData.TryGetValue(key, out var record)) return;
            record.Loaded(ad);
            AttachNativeHandlers(record, ad, key, unitId, kind, evt);
            // Draws and hides directly on the ad, not through the record's ShowAd, so this render
            // neither counts an impression nor sets IsShowing. It is a separate queue entry with
            // its own catch: if it fails, the record stays loaded.
            MainThreadQueue.Enqueue(() =>
            {
                try
                {
                    ad.Render(nativeTempStyle, AdSize.MediumRectangle, AdPosition.TopLeft);
                    ad.Hide();
                }
                catch (Exception e) { SendExceptionToCrashlytics(e, null, "LoadNativeGeneral"); }
            });
        }));
    }

    void AttachNativeHandlers(NativeOverlayClass record, INativeAd ad, string key, string unitId, string kind, EventName evt)
    {
        // Each handler is kept in a variable because detaching needs the same delegate that was
        // attached.
        Action<AdValue> paid = value => ReportPaidImpression(evt, unitId, kind, value);
        Action clicked = () =>
        {
            IsAppOpenCanShow = false;
            if (NativeData.TryGetValue(key, out var r)) r.IsCTR = true;
        };
        Action opened = clicked;
        Action closed = static () => { };
        Action impression = () => SendAnalytics(kind, "myParameter", "ImpressionRecord");
        record.OnPaidHandler = paid;
        record.OnClickedHandler = clicked;
        record.OnFullScreenOpenedHandler = opened;
        record.OnLoadCloseHandler = closed;
        ad.OnAdPaid += paid;
        ad.OnAdClicked += clicked;
        ad.OnAdFullScreenContentOpened += opened;
        ad.OnAdFullScreenContentClosed += closed;
        ad.OnAdImpressionRecorded += impression;
        // Detaches all five handlers. The impression handler is not stored on the record, so only
        // this closure can reach it; a handler added above must be removed here too.
        record.UnsubscribeAllHandlers = () =>
        {
            try
            {
                ad.OnAdPaid -= paid;
                ad.OnAdClicked -= clicked;
                ad.OnAdFullScreenContentOpened -= opened;
                ad.OnAdFullScreenContentClosed -= closed;
                ad.OnAdImpressionRecorded -= impression;
            }
            catch (Exception) { /* detaching is best effort */ }
        };
    }

    void SafeRemoveNative(string key)
    {
        // The record is picked now and removed 0.05 s after the queue reaches it. Its key stays in
        // NativeData until then, blocking a new request under that key, and goes even if Remove
        // throws.
        if (!NativeData.TryGetValue(key, out var record)) return;
        MainThreadQueue.Enqueue(() => ActionsPerformWithDelay(() =>
        {
            try { record.Remove(); }
            catch (Exception e) { SendExceptionToCrashlytics(e, null, "SafeRemoveNative"); }
            NativeData.TryRemove(key, out _);
        }, 0.05f));
    }

    void SafeDisposeAllNatives()
    {
        // Works at once on the calling thread, without queue or delay. A fault in one record is
        // reported and the rest are still removed before the dictionary is emptied.
        foreach (var (_, record) in NativeData)
        {
            try { record.Remove(); }
            catch (Exception e) { SendExceptionToCrashlytics(e, null, "SafeDisposeAllNatives"); }
        }
        NativeData.Clear();
    }

    bool AnyLoadedNativeOf(List<string> ids)
    {
        foreach (var id in ids)
        {
            // Every string contains the empty string, so an empty id would match any loaded
            // record. The search below compares the id only, not the kind in the key's prefix.
            if (string.IsNullOrEmpty(id)) continue;
            foreach (var (key, record) in NativeData)
                if (record.IsLoaded && key.Contains(id, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    bool AnyLoadedNativeWith(string specificID)
    {
        foreach (var (key, record) in NativeData)
            if (record.IsLoaded && key.Contains(specificID, StringComparison.Ordinal)) return true;
        return false;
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
            if (AnyLoadedNativeWith(specificID)) return true;
            if (loadIfNotLoaded) LoadNativeInternal(null, isShowAfterLoad, specificID, isFullScreenNative);
            return false;
        }
        // True here can mean that a banner is ready rather than a native. With checkNativeOnly the
        // native entry looks only at the records, so the walk does not call back into this method.
        if (isFullScreenNative && isFullScreenPriorityCheck && NativeFullScreenPanel is { } panel && BackfillReady(panel, "", checkNativeOnly: true)) return true;
        if (AnyLoadedNativeOf(NativeIds(isFullScreenNative))) return true;
        if (loadIfNotLoaded) LoadNativeInternal(null, isShowAfterLoad, "", isFullScreenNative);
        return false;
    }

    /// <summary>
    /// Walks the panel's backfill order: the first entry ready answers true. The banner entries
    /// request their kind when it is not loaded. With <paramref name="checkNativeOnly"/> the
    /// full-screen entry only looks for a loaded native; otherwise it asks the readiness check,
    /// which may request one.
    /// </summary>
    bool BackfillReady(NativeFullScreenAdCustom panel, string specificID, bool checkNativeOnly)
    {
        foreach (var entry in panel.nativeFullScreenBackFill.BackFillPriority)
        {
            // An entry is evaluated only if those before it were not ready: for custom banner,
            // large banner, native with only the large one loaded, the native entry is not looked
            // at. The last false in the IsNativeLoaded call turns off its priority check, which
            // keeps the two methods from calling each other in a circle.
            var ready = entry switch
            {
                NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.CustomBanner => IsBannerLoaded(BannerType.CustomBannerType, true, false),
                NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.LargeBanner => IsBannerLoaded(BannerType.LargeBannerType, true, false),
                NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.NativeFullScreen => checkNativeOnly
                    ? AnyLoadedNativeOf(nativeFullScreenID)
                    : IsNativeLoaded(true, false, specificID, true, false),
                _ => false,
            };
            if (ready) return true;
            // The check above may have asked only for the specific id; this asks for the
            // full-screen list, skipping keys already in NativeData.
            if (!checkNativeOnly && entry == NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.NativeFullScreen) LoadNativeInternal(null, false, "", true);
        }
        return false;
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

    GameObject? nativeFullScreen;
    CustomNativeOverlay? nativeFullScreenAdContentScript;

    public NativeFullScreenAdCustom? NativeFullScreenPanel => NativeFullScreen?.GetComponent<NativeFullScreenAdCustom>();

    /// <summary>The panel's ad content; found among its descendants, inactive ones too, so a request before the first opening finds it.</summary>
    public CustomNativeOverlay? NativeFullScreenAdContentScript
    {
        get
        {
            // The cached script serves only while Alive accepts it; otherwise the search runs
            // again, and a miss stores null, so the next read tries once more.
            if (Alive(nativeFullScreenAdContentScript)) return nativeFullScreenAdContentScript;
            return nativeFullScreenAdContentScript = NativeFullScreen?.GetComponentInChildren<CustomNativeOverlay>(true);
        }
    }
}
