/*
 * Puts a native overlay ad on the screen for as long as the component is enabled. OnEnable first
 * notes which banner kinds are showing, then lets ShowBackfillBanner try a banner in the native's
 * place; only when that returns false does it switch the canvas to overlay and ask the manager for
 * the native. OnDisable undoes this in turn: it hides the two backfill banner kinds, hands the
 * noted flags back to the manager, hides the native and restores the canvas mode. The flags,
 * canvas and lastMode carry state from one call to the other.
 */
using Engine;
using Platform.Ads;
using static AdsManager_AdmobMediation;

/// <summary>
/// Shows a native overlay ad while enabled, in its own UI rectangle or at a predefined place and
/// size, drawn from a template with the colours set here, and hides it again when disabled. The
/// full-screen panel's backfill order may put a custom or the large banner in its place. Its
/// canvas is drawn as a screen overlay meanwhile, so the ad lines up with it.
/// </summary>
public sealed class CustomNativeOverlay : Behaviour
{
    /// <summary>
    /// Selects the ShowNative overload in OnEnable: SetAsThisRectObject uses this object's
    /// rectangle with nativeAdPosition, while other values use adPosition, width and hight.
    /// </summary>
    public NativeCustomType nativeType = NativeCustomType.PreDefined;
    public NativeAdPosition adPosition = NativeAdPosition.Top;
    public NativePreDefineSize width = NativePreDefineSize._50_Percent;
    public NativePreDefineSize hight = NativePreDefineSize._50_Percent;
    public MediaAspectRatio mediaAspectPlacement = MediaAspectRatio.Any;
    /// <summary>Where a rectangle native sits; the centre means on the rectangle itself.</summary>
    public AdPosition nativeAdPosition = AdPosition.Center;
    public NativeAdType nativeAdType = NativeAdType.MediumRectNative;
    public AdChoicesPlacement adChoice = AdChoicesPlacement.TopRightCorner;
    public Color backgroundColor = new(1, 1, 1, 1);
    public Color buttonBGColor = new(0, 1, 0, 1);
    public Color buttonBGTextColor = new(1, 1, 1, 1);
    public Color headingBGColor = new(1, 1, 1, 1);
    public Color headingTextColor = new(0, 0, 0, 1);
    public Color descriptionBGColor = new(1, 1, 1, 1);
    public Color descriptionTextColor = new(0, 0, 0, 1);
    public Color additionalBGColor = new(1, 1, 1, 1);
    public Color additionalTextColor = new(0, 0, 0, 1);
    /// <summary>
    /// Also serves as the mark that a canvas is held: while it is set, SwitchCanvasToOverlay does
    /// nothing, and OnDisable clears it so that the next enable searches again.
    /// </summary>
    public Canvas? canvas;
    public RenderMode lastMode = RenderMode.ScreenSpaceOverlay;
    public bool isFullScreenNative;
    public string specificID = "";

    /// <summary>
    /// Taken in OnEnable before any ad call and passed to SetBannerShowing in OnDisable.
    /// </summary>
    public bool isSmallBannerShowingWhenNativeEnabled, isSmallBannerGamePlayShowingWhenNativeEnabled, isLargeBannerShowingWhenNativeEnabled,
        isAdaptiveBannerShowingWhenNativeEnabled, isSmartBannerShowingWhenNativeEnabled, isCustomBannerShowingWhenNativeEnabled;

    /// <summary>
    /// Types without a template here give null, which TemplateStyle passes on as the TemplateId.
    /// </summary>
    public static string? GetNativeAdType(NativeAdType type) => type switch
    {
        NativeAdType.SmallBannerNative => NativeTemplateStyle.Small,
        NativeAdType.MediumRectNative => NativeTemplateStyle.Medium,
        _ => null,
    };

    /// <summary>
    /// An exception from the ad calls is logged and goes no further. The canvas may be switched by
    /// then, and OnDisable still puts it back.
    /// </summary>
    protected override void OnEnable()
    {
        var ads = Instance;
        if (ads is null) return;
        try
        {
            // The flags must be read before ShowBackfillBanner, which may show the large or custom
            // banner itself; read later, that banner would count as one that was showing
            // beforehand.
            isSmallBannerShowingWhenNativeEnabled = ads.IsBannerShowing(BannerType.SmallBannerType);
            isSmallBannerGamePlayShowingWhenNativeEnabled = ads.IsBannerShowing(BannerType.SmallBannerGamePlayType);
            isLargeBannerShowingWhenNativeEnabled = ads.IsBannerShowing(BannerType.LargeBannerType);
            isAdaptiveBannerShowingWhenNativeEnabled = ads.IsBannerShowing(BannerType.AdaptiveBannerType);
            isSmartBannerShowingWhenNativeEnabled = ads.IsBannerShowing(BannerType.SmartBannerType);
            isCustomBannerShowingWhenNativeEnabled = ads.IsBannerShowing(BannerType.CustomBannerType);
            // With a banner in its place no native is requested, so the canvas keeps its mode and
            // the field stays as it was.
            if (ShowBackfillBanner(ads)) return;
            SwitchCanvasToOverlay();
            var options = new NativeAdOptions(mediaAspectPlacement, adChoice, new VideoOptions());
            var style = TemplateStyle();
            if (nativeType == NativeCustomType.SetAsThisRectObject)
                ads.ShowNative(transform as RectTransform, options, style, nativeAdPosition, isFullScreenNative, specificID);
            else
                ads.ShowNative(adPosition, width, hight, options, style, isFullScreenNative, specificID);
        }
        catch (Exception e) { Debug.LogException(e, "CustomNativeOverlay"); }
    }

    /// <summary>The panel's backfill order: a ready banner entry takes the place of the native; a full-screen native entry ends the walk.</summary>
    bool ShowBackfillBanner(AdsManager_AdmobMediation ads)
    {
        // Without a panel there is no order to follow, and the native is shown.
        if (ads.NativeFullScreenPanel is not { } panel) return false;
        // The first entry whose ad is loaded decides; an entry whose check fails is passed over.
        // With CustomBanner, LargeBanner, NativeFullScreen and only the large banner loaded, the
        // first check fails and the second shows it centred and returns true. A loaded native
        // listed first returns false even if banners are ready.
        foreach (var entry in panel.nativeFullScreenBackFill.BackFillPriority)
        {
            switch (entry)
            {
                case NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.CustomBanner when ads.IsBannerLoaded(BannerType.CustomBannerType, true, false):
                    // The banner goes to the rectangle the manager holds as its last custom one,
                    // not to this object's own.
                    ads.ShowBanner(BannerType.CustomBannerType, ads.lastCustomBannerRectTransform);
                    return true;
                case NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.LargeBanner when ads.IsBannerLoaded(BannerType.LargeBannerType, true, false):
                    ads.ShowBanner(BannerType.LargeBannerType, BannerPosition.Centered);
                    return true;
                case NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.NativeFullScreen when ads.IsNativeLoaded(true, false, specificID, true, false):
                    return false;
            }
        }
        return false;
    }

    void SwitchCanvasToOverlay()
    {
        if (canvas is not null) return;
        canvas = GetComponentInParent<Canvas>();
        // A canvas already in overlay mode is kept in the field, but lastMode is left alone
        // because nothing was changed.
        if (canvas is null || canvas.renderMode == RenderMode.ScreenSpaceOverlay) return;
        // The old mode must be saved before the next line overwrites it.
        lastMode = canvas.renderMode;
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
    }

    /// <summary>
    /// Built anew for each request, so a colour changed while the ad is up reaches the next enable
    /// only.
    /// </summary>
    NativeTemplateStyle TemplateStyle() => new()
    {
        TemplateId = GetNativeAdType(nativeAdType),
        MainBackgroundColor = backgroundColor,
        CallToActionText = new() { BackgroundColor = buttonBGColor, TextColor = buttonBGTextColor, FontSize = 15, Style = NativeTemplateFontStyle.Bold },
        PrimaryText = new() { BackgroundColor = headingBGColor, TextColor = headingTextColor, Style = NativeTemplateFontStyle.Bold },
        SecondaryText = new() { BackgroundColor = descriptionBGColor, TextColor = descriptionTextColor, Style = NativeTemplateFontStyle.Normal },
        TertiaryText = new() { BackgroundColor = additionalBGColor, TextColor = additionalTextColor, Style = NativeTemplateFontStyle.Normal },
    };

    protected override void OnDisable()
    {
        var ads = Instance;
        if (ads is null) return;
        // Both backfill kinds are hidden whichever one was shown, and before the flags are handed
        // back, so that the recorded values have the last word.
        ads.HideBanner(BannerType.LargeBannerType);
        ads.HideBanner(BannerType.CustomBannerType);
        ads.SetBannerShowing(BannerType.SmallBannerType, isSmallBannerShowingWhenNativeEnabled);
        ads.SetBannerShowing(BannerType.SmallBannerGamePlayType, isSmallBannerGamePlayShowingWhenNativeEnabled);
        ads.SetBannerShowing(BannerType.LargeBannerType, isLargeBannerShowingWhenNativeEnabled);
        ads.SetBannerShowing(BannerType.AdaptiveBannerType, isAdaptiveBannerShowingWhenNativeEnabled);
        ads.SetBannerShowing(BannerType.SmartBannerType, isSmartBannerShowingWhenNativeEnabled);
        ads.SetBannerShowing(BannerType.CustomBannerType, isCustomBannerShowingWhenNativeEnabled);
        // Called even when a banner took the native's place, since nothing records which of the
        // two was shown.
        ads.HideNative(false, isFullScreenNative);
        if (canvas is not null)
        {
            if (lastMode != RenderMode.ScreenSpaceOverlay) canvas.renderMode = lastMode;
            canvas = null;
        }
    }
}
