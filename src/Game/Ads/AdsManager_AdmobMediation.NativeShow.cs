using Engine;
using Platform.Ads;

// Showing and hiding native overlays: in a UI rectangle or at a predefined place and size, rotating
// over the loaded units; reloads after a click or N impressions; the full-screen native panel.
public sealed partial class AdsManager_AdmobMediation
{
    public enum NativeCustomType { PreDefined = 0, SetAsThisRectObject = 1 }
    public enum NativeAdType { SmallBannerNative = 0, MediumRectNative = 1 }
    public enum NativeAdPosition { Top = 1, Bottom = 2, TopLeft = 3, TopRight = 4, BottomLeft = 5, BottomRight = 6, FullScreen = 7 }
    public enum NativePreDefineSize { _10_Percent = 1, _20_Percent = 2, _30_Percent = 3, _40_Percent = 4, _50_Percent = 5, _60_Percent = 6, _70_Percent = 7, _80_Percent = 8, _90_Percent = 9, _100_Percent = 10 }

    int nativeCurrentIndex = -1, nativeFullScreenCurrentIndex = -1;
    public float multiplyerSize = 1f;
    public NativeCustomType lastNativeType = NativeCustomType.SetAsThisRectObject;
    public NativeAdOptions? lastNativeAdOptions;
    public NativeTemplateStyle? lastNativeTempStyle;
    public AdPosition lastNativeAdPosition = AdPosition.Center;
    public NativeAdPosition lastNativeAdPositionPreDefine = NativeAdPosition.BottomRight;
    public NativePreDefineSize lastNativeAdWidth = NativePreDefineSize._50_Percent, lastNativeAdHight = NativePreDefineSize._50_Percent;
    public RectTransform? lastNativeOverlayRectTransform;
    readonly List<NativeOverlayClass> _nativeCandidates = new();
    AdAnswer? nativeFullScreenActionAfterAd;

    /// <summary>A native overlay is on screen; popups read it to place themselves.</summary>
    public bool IsNativeShow { get; set; }

    public static AdPosition MapNativePosition(NativeAdPosition position) => position switch
    {
        NativeAdPosition.Top or NativeAdPosition.FullScreen => AdPosition.Top,
        NativeAdPosition.Bottom => AdPosition.Bottom,
        NativeAdPosition.TopLeft => AdPosition.TopLeft,
        NativeAdPosition.TopRight => AdPosition.TopRight,
        NativeAdPosition.BottomLeft => AdPosition.BottomLeft,
        NativeAdPosition.BottomRight => AdPosition.BottomRight,
        _ => AdPosition.Center,
    };

    /// <summary>
    /// Pixels to the units of the native view. On a phone a full-screen native takes dp with a size
    /// factor that grows with the density; an overlay keeps pixels. Elsewhere, the desktop among
    /// them, the views take pixels and the factor is left as it is.
    /// </summary>
    public static float ConvertPixelsToDpNative(float px, bool isFullScreenNative, RuntimePlatform platform, float dpi, ref float multiplier)
    {
        if (platform != RuntimePlatform.Android) return px;
        if (!isFullScreenNative)
        {
            multiplier = 1f;
            return px;
        }
        multiplier = Math.Clamp((dpi - 120f) / 360f * 1.3f + 1.7f, 1.7f, 3.0f);
        return dpi > 0 ? px / (dpi / 160f) : px;
    }

    public float ConvertPixelsToDpNative(float px, bool isFullScreenNative = false) =>
        ConvertPixelsToDpNative(px, isFullScreenNative, Application.platform, Screen.dpi, ref multiplyerSize);

    static bool IsBottom(AdPosition p) => p is AdPosition.Bottom or AdPosition.BottomLeft or AdPosition.BottomRight;

    /// <summary>On a phone in portrait, an overlay at a bottom anchor taller than wide is cut to a little under its width.</summary>
    static AdSize BottomAnchorSize(AdSize size, AdPosition anchor, RuntimePlatform platform, bool portrait)
    {
        if (platform != RuntimePlatform.Android || !IsBottom(anchor) || !portrait || size.Height <= size.Width) return size;
        var w = size.Width;
        return new AdSize(w, (int)(w + w / 10 * -0.25));
    }

    /// <summary>Where and how large a rectangle native is drawn: the point and the size in the view's units.</summary>
    public static (int x, int y, AdSize size, float multiplier) NativeRectGeometry(Rect screenRect, bool isFullScreenNative, AdPosition anchor,
        RuntimePlatform platform, float dpi, bool portrait, float multiplier = 1f)
    {
        var x = (int)ConvertPixelsToDpNative(screenRect.x, isFullScreenNative, platform, dpi, ref multiplier);
        var y = (int)ConvertPixelsToDpNative(screenRect.y, isFullScreenNative, platform, dpi, ref multiplier);
        var w = (int)ConvertPixelsToDpNative(screenRect.width, isFullScreenNative, platform, dpi, ref multiplier);
        var h = (int)ConvertPixelsToDpNative(screenRect.height, isFullScreenNative, platform, dpi, ref multiplier);
        var size = new AdSize((int)MathF.Floor(w * multiplier), (int)MathF.Floor(h * multiplier));
        if (!isFullScreenNative) size = BottomAnchorSize(size, anchor, platform, portrait);
        return (x, y, size, multiplier);
    }

    /// <summary>The size of a predefined native: tenths of the screen's width and height, in pixels.</summary>
    public static AdSize NativePreDefinedSize(NativePreDefineSize width, NativePreDefineSize height, AdPosition anchor, int screenWidth, int screenHeight, RuntimePlatform platform)
    {
        var size = new AdSize(screenWidth / 10 * (int)width, screenHeight / 10 * (int)height);
        return BottomAnchorSize(size, anchor, platform, screenHeight > screenWidth);
    }

    /// <summary>Shows a native overlay in a UI rectangle; when none is ready one is requested and nothing shows now.</summary>
    public void ShowNative(RectTransform? nativeRect, NativeAdOptions? nativeAdOption = null, NativeTemplateStyle? nativeTempStyle = null,
        AdPosition nativeAdPosition = AdPosition.Center, bool isFullScreenNative = false, string specificID = "")
    {
        if (!isFullScreenNative)
        {
            if (nativeAdOption is not null) lastNativeAdOptions = nativeAdOption;
            if (nativeTempStyle is not null) lastNativeTempStyle = nativeTempStyle;
            lastNativeType = NativeCustomType.SetAsThisRectObject;
            lastNativeAdPosition = nativeAdPosition;
        }
        if (IsNativeLoaded(true, false, specificID, isFullScreenNative, true))
            ShowNativeInternal(nativeRect, nativeAdOption, nativeTempStyle, nativeAdPosition, isFullScreenNative, specificID);
        else
            LoadNativeInternal(nativeRect, !isFullScreenNative, specificID, string.IsNullOrEmpty(specificID) ? false : isFullScreenNative);
    }

    /// <summary>Shows a native overlay at a predefined place, its size in tenths of the screen.</summary>
    public void ShowNative(NativeAdPosition adPosition, NativePreDefineSize adWidth, NativePreDefineSize adHight, NativeAdOptions? nativeAdOption = null,
        NativeTemplateStyle? nativeTempStyle = null, bool isFullScreenNative = false, string specificID = "")
    {
        if (!isFullScreenNative)
        {
            if (nativeAdOption is not null) lastNativeAdOptions = nativeAdOption;
            if (nativeTempStyle is not null) lastNativeTempStyle = nativeTempStyle;
            lastNativeType = NativeCustomType.PreDefined;
            lastNativeAdPositionPreDefine = adPosition;
            lastNativeAdWidth = adWidth;
            lastNativeAdHight = adHight;
        }
        if (IsNativeLoaded(true, false, specificID, isFullScreenNative, true))
        {
            ShowNativeInternal(adPosition, adWidth, adHight, nativeAdOption, nativeTempStyle, isFullScreenNative, specificID);
            return;
        }
        if (!string.IsNullOrEmpty(specificID)) LoadNativeInternal(null, false, specificID, isFullScreenNative);
        LoadNativeInternal(null, false, specificID, false);
    }

    /// <summary>The gates both shows share; false after the refusal's log line.</summary>
    bool NativeShowGates(string t, Action retry)
    {
        if (!IsInternetConnection()) { ShowDebugLog("No " + t + " Shown.\nReason : No Internet."); return false; }
        if (!CheckInitialization(false, retry)) { ShowDebugLog("No " + t + " Shown.\nReason : No SDK Initilized."); return false; }
        if (IsLowMemory(NoSmallBannerBelow)) { ShowDebugLog("No " + t + " Shown.\nReason : Low Available Memory"); return false; }
        return true;
    }

    bool NativeReady(string t, string specificID, bool isFullScreenNative)
    {
        var ready = string.IsNullOrEmpty(specificID)
            ? IsNativeLoaded(true, false, "", isFullScreenNative, true)
            : IsNativeLoaded(true, false, specificID, false, true);
        if (!ready) ShowDebugLog("No " + t + " Available.\nID: " + specificID + "\nReason : Not Loaded.");
        return ready;
    }

    void ShowNativeInternal(RectTransform? nativeRect, NativeAdOptions? nativeAdOption, NativeTemplateStyle? nativeTempStyle,
        AdPosition nativeAdPosition, bool isFullScreenNative, string specificID)
    {
        var t = NativeKind(isFullScreenNative);
        if (!NativeShowGates(t, () => ShowNativeInternal(nativeRect, nativeAdOption, nativeTempStyle, nativeAdPosition, isFullScreenNative, specificID))) return;
        if (!isFullScreenNative && IsLoadingAdBGUp) { ShowDebugLog("No " + t + " Shown.\nReason : LoadingAdBG active Self"); return; }
        if (!Alive(nativeRect)) { ShowDebugLog("No " + t + " Shown.\nReason : nativeRect is NULL"); return; }
        if (!isNativeIdAvailable && !isNativeFullScreenIdAvailable && !isTestMode) { ShowDebugLog("No " + t + " Shown.\nReason : Not Native Nor NativeFullScreen ID Available"); return; }
        if (!NativeReady(t, specificID, isFullScreenNative)) return;
        var screen = RectTransformToScreenSpace(nativeRect!);
        var (x, y, size, multiplier) = NativeRectGeometry(screen, isFullScreenNative, lastNativeAdPosition, Application.platform, Screen.dpi, Screen.height > Screen.width, multiplyerSize);
        multiplyerSize = multiplier;
        var picked = PickNative(isFullScreenNative, specificID, t);
        if (picked is null) return;
        var style = nativeTempStyle ?? lastNativeTempStyle;
        if (isFullScreenNative || lastNativeAdPosition == AdPosition.Center) PostNative(() => picked.ShowAd(style, size, x, y));
        else
        {
            var anchor = lastNativeAdPosition;
            PostNative(() => picked.ShowAd(style, size, anchor));
        }
        AfterNativeShow(picked, isFullScreenNative, t);
        if (!isFullScreenNative) lastNativeOverlayRectTransform = nativeRect;
    }

    void ShowNativeInternal(NativeAdPosition adPosition, NativePreDefineSize adWidth, NativePreDefineSize adHight, NativeAdOptions? nativeAdOption,
        NativeTemplateStyle? nativeTempStyle, bool isFullScreenNative, string specificID)
    {
        var t = NativeKind(isFullScreenNative);
        if (!NativeShowGates(t, () => ShowNativeInternal(adPosition, adWidth, adHight, nativeAdOption, nativeTempStyle, isFullScreenNative, specificID))) return;
        if (!isNativeIdAvailable && !isNativeFullScreenIdAvailable && !isTestMode) { ShowDebugLog("No " + t + " Shown.\nReason : Not Native Nor NativeFullScreen ID Available"); return; }
        if (!NativeReady(t, specificID, isFullScreenNative)) return;
        var anchor = MapNativePosition(adPosition);
        var size = NativePreDefinedSize(adWidth, adHight, anchor, Screen.width, Screen.height, Application.platform);
        var picked = PickNative(isFullScreenNative, specificID, t);
        if (picked is null) return;
        var style = nativeTempStyle ?? lastNativeTempStyle;
        PostNative(() => picked.ShowAd(style, size, anchor));
        AfterNativeShow(picked, isFullScreenNative, t);
    }

    // Native views change at once: every caller is on the main thread, and a hide and a show stay in order.
    void PostNative(Action action)
    {
        try { action(); }
        catch (Exception e) { SendExceptionToCrashlytics(e, null, "ShowNativeInternal"); }
    }

    /// <summary>
    /// Every native on screen is taken off, then the next loaded unit of the kind's list is picked,
    /// so successive shows rotate over the loaded units; a specific id picks its own unit.
    /// </summary>
    NativeOverlayClass? PickNative(bool fullScreen, string specificID, string t)
    {
        foreach (var (_, record) in NativeData)
            if (record.IsLoaded && record.Ad is not null) HideRecord(record, "ShowNativeInternal");
        var ids = fullScreen && isNativeFullScreenIdAvailable && nativeFullScreenID.Count > 0 ? nativeFullScreenID : nativeID;
        _nativeCandidates.Clear();
        // Walked in the list's order: the record map keeps no order of its own.
        foreach (var id in ids)
        {
            if (string.IsNullOrEmpty(id)) continue;
            foreach (var (key, record) in NativeData)
                if (record.IsLoaded && record.Ad is not null && key.Contains(id, StringComparison.Ordinal) && !_nativeCandidates.Contains(record))
                    _nativeCandidates.Add(record);
        }
        if (_nativeCandidates.Count == 0) { ShowDebugLog("No " + t + " Available.\nReason : Native Not Available.\nAvailable Native Count : 0"); return null; }
        int index;
        if (!string.IsNullOrEmpty(specificID))
        {
            index = _nativeCandidates.FindIndex(r => r.ID.Contains(specificID, StringComparison.Ordinal));
            if (index < 0) { ShowDebugLog("No " + t + " Available.\nID: " + specificID + "\nReason : Required ID not Available."); _nativeCandidates.Clear(); return null; }
        }
        else
        {
            index = (fullScreen ? nativeFullScreenCurrentIndex : nativeCurrentIndex) + 1;
            if (index >= _nativeCandidates.Count) index = 0;
        }
        var picked = _nativeCandidates[index];
        _nativeCandidates.Clear();
        if (picked.Ad is null || !picked.IsLoaded) { ShowDebugLog("No " + t + " Available."); return null; }
        if (fullScreen) nativeFullScreenCurrentIndex = index; else nativeCurrentIndex = index;
        return picked;
    }

    void HideRecord(NativeOverlayClass record, string caller)
    {
        try { record.Hide(); }
        catch (Exception e)
        {
            record.IsShowing = false;
            SendExceptionToCrashlytics(e, null, caller);
        }
    }

    void AfterNativeShow(NativeOverlayClass record, bool fullScreen, string t)
    {
        if (!fullScreen) IsNativeShow = true;
        ShowDebugLog("Show " + t + ".\nID: " + record.ID);
        record.IsShowing = true;
        SendAnalytics(fullScreen ? "Ad_NativeOverlayFullScreen_Show" : "Ad_NativeOverlay_Show");
    }

    /// <summary>
    /// Takes every native of both kinds off the screen. The flag chooses only the kind's reload
    /// switches and whether <see cref="IsNativeShow"/> is cleared; a hide from focus never reloads.
    /// </summary>
    public void HideNative(bool isFromFocus = false, bool isFullScreenNative = false)
    {
        var reloadOnClick = isFullScreenNative ? isNativeFullScreenReloadOnCTR_FromRemote : isNativeReloadOnCTR_FromRemote;
        var reloadOnCount = isFullScreenNative ? isNativeFullScreenReloadOnNumberOfImpression_FromRemote : isNativeReloadOnNumberOfImpression_FromRemote;
        var count = isFullScreenNative ? nativeFullScreenReloadOnNumberOfImpression_FromRemote : nativeReloadOnNumberOfImpression_FromRemote;
        foreach (var (key, record) in NativeData.ToArray())
        {
            if (!record.IsLoaded || record.Ad is null || !record.IsShowing) continue;
            HideRecord(record, "HideNative");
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
            if (record is not null)
                MainThreadQueue.Enqueue(() => ActionsPerformWithDelay(() =>
                {
                    try { record.Remove(); }
                    catch (Exception e) { SendExceptionToCrashlytics(e, null, "DestroyNativeOverlay"); }
                }, 0.1f));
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
        if (!BackfillReady(panel, specificID, checkNativeOnly: false) && !IsNativeLoaded(true, false, specificID, true, true))
        {
            LoadNativeInternal(null, false, "", true);
            Refuse(" Shown.\nReason : Not Available.");
            return;
        }
        if (!string.IsNullOrEmpty(specificID) && NativeFullScreenAdContentScript is { } content) content.specificID = specificID;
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
