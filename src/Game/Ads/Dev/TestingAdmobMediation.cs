/*
 * Turns parameterless button presses into calls on the main ad manager and reports results through
 * Log, which writes to the debug log and raises Logged. The native position, width and height are
 * kept as fields: the three NativeCustomAd methods set them and copy them to the overlay component
 * if there is one, and ShowNative reads them. Calls are skipped quietly when the manager they need
 * is missing.
 */
using Engine;

/// <summary>
/// The developer's hand controls for the main ad network. Each operation is one call into the
/// manager with fixed arguments; answers and checks are written to the log (and echoed on the
/// panel's status line). Banner, full-screen and inspector operations use the manager on this
/// component's own object; the native operations go through the manager's instance.
/// </summary>
public sealed class TestingAdmobMediation : Behaviour
{
    /// <summary>
    /// May be set beforehand; otherwise the AdsManager property fills it on first use.
    /// </summary>
    public AdsManager_AdmobMediation? adsManager;
    /// <summary>The scene object with the native placement component; also the rectangle the native loads for.</summary>
    public CustomNativeOverlay? customNativeOverlay;
    /// <summary>
    /// These three starting values correspond to drop-down index 0, where AdsDevPanel's counters
    /// begin too.
    /// </summary>
    public AdsManager_AdmobMediation.NativeAdPosition nativeAdPositionCustom = AdsManager_AdmobMediation.NativeAdPosition.Top;
    public AdsManager_AdmobMediation.NativePreDefineSize nativeAdWidth = AdsManager_AdmobMediation.NativePreDefineSize._100_Percent;
    public AdsManager_AdmobMediation.NativePreDefineSize nativeAdHight = AdsManager_AdmobMediation.NativePreDefineSize._100_Percent;
    /// <summary>
    /// AdsDevPanel sets mainBG_BG to the image of its Colour button and passes it to ChangeColor.
    /// </summary>
    public Image? mainBG_BG, callToAction_BG, callToAction_TextBG, heading_BG, heading_TextBG, description_BG, description_TextBG, other_BG, other_TextBG;
    public Text? multiplyerTxt, dpiTxt;

    /// <summary>Raised with every line the panel writes to the log.</summary>
    public event Action<string>? Logged;

    /// <summary>
    /// A manager that is found is kept; while none is found the field stays null and each use
    /// searches again.
    /// </summary>
    public AdsManager_AdmobMediation? AdsManager => adsManager ??= GetComponent<AdsManager_AdmobMediation>();

    static AdsManager_AdmobMediation? Instance => AdsManager_AdmobMediation.Instance;

    /// <summary>
    /// Listeners run synchronously after the log entry is written, and having no listener is fine.
    /// </summary>
    void Log(string text)
    {
        Debug.Log(text);
        Logged?.Invoke(text);
    }

    public void ShowSmallBanner() => AdsManager?.ShowBanner(BannerType.SmallBannerType, AdsManager_AdmobMediation.BannerPosition.TopCenter);
    public void ShowLargeBanner() => AdsManager?.ShowBanner(BannerType.LargeBannerType, AdsManager_AdmobMediation.BannerPosition.TopLeft);
    public void ShowAdaptiveBanner() => AdsManager?.ShowBanner(BannerType.AdaptiveBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter);
    public void ShowSmartBanner() => AdsManager?.ShowBanner(BannerType.SmartBannerType, AdsManager_AdmobMediation.BannerPosition.TopCenter);

    /// <summary>
    /// These overloads place the banner on a given rectangle, where the ones without a parameter
    /// use a fixed screen position.
    /// </summary>
    public void ShowSmallBanner(RectTransform rectangle) => ShowOn(BannerType.SmallBannerType, rectangle);
    public void ShowLargeBanner(RectTransform rectangle) => ShowOn(BannerType.LargeBannerType, rectangle);
    public void ShowAdaptiveBanner(RectTransform rectangle) => ShowOn(BannerType.AdaptiveBannerType, rectangle);
    public void ShowSmartBanner(RectTransform rectangle) => ShowOn(BannerType.SmartBannerType, rectangle);

    void ShowOn(BannerType kind, RectTransform rectangle)
    {
        // Activated first, so the rectangle is already active when the manager receives it; this
        // happens even without a manager.
        rectangle.gameObject.SetActive(true);
        AdsManager?.ShowBanner(kind, rectangle);
    }

    public void HideSmallBanner(RectTransform rectangle) => HideOn(rectangle);
    public void HideLargeBanner(RectTransform rectangle) => HideOn(rectangle);
    public void HideAdaptiveBanner(RectTransform rectangle) => HideOn(rectangle);
    public void HideSmartBanner(RectTransform rectangle) => HideOn(rectangle);

    /// <summary>
    /// Takes all banners down, not only the one on this rectangle, and then deactivates the
    /// rectangle.
    /// </summary>
    void HideOn(RectTransform rectangle)
    {
        AdsManager?.HideBanners();
        rectangle.gameObject.SetActive(false);
    }

    /// <summary>
    /// The four names make the same call, so each of them hides banners of every kind.
    /// </summary>
    public void HideSmallBanner() => AdsManager?.HideBanners();
    public void HideLargeBanner() => AdsManager?.HideBanners();
    public void HideAdaptiveBanner() => AdsManager?.HideBanners();
    public void HideSmartBanner() => AdsManager?.HideBanners();

    /// <summary>A random opaque colour, each channel from 0.1 to 1.</summary>
    public void ChangeColor(Image image)
    {
        if (image is null) return;
        // Random is written with its namespace because System, which this code also uses, has a
        // class of the same name.
        image.color = new Color(Engine.Random.Range(0.1f, 1f), Engine.Random.Range(0.1f, 1f), Engine.Random.Range(0.1f, 1f), 1f);
    }

    /// <summary>
    /// Only the rectangle varies; the empty string is the ad ID argument, as in the other calls
    /// here.
    /// </summary>
    public void LoadNative(RectTransform rectangle) => Instance?.LoadNativeInternal(rectangle, false, "", false);

    /// <summary>
    /// Passes null for options and style, unlike CustomNativeOverlay, which builds both from its
    /// fields.
    /// </summary>
    public void ShowNative() => Instance?.ShowNative(nativeAdPositionCustom, nativeAdWidth, nativeAdHight, null, null, false, "");

    /// <summary>Drop-down index 0 is <c>Top</c> (1) up to 6, <c>FullScreen</c> (7).</summary>
    public void NativeCustomAdPosition(int index)
    {
        // The cast does not check the range, so the caller must keep the index within 0 to 6;
        // AdsDevPanel does so by wrapping at 7.
        nativeAdPositionCustom = (AdsManager_AdmobMediation.NativeAdPosition)(index + 1);
        Log("Change Native Ad Position : " + nativeAdPositionCustom);
        // The overlay reads this in OnEnable, so an ad already showing does not move, and an
        // overlay set to its own rectangle ignores it.
        if (customNativeOverlay is not null) customNativeOverlay.adPosition = nativeAdPositionCustom;
    }

    /// <summary>Drop-down index 0 is <c>_100_Percent</c> (10) down to 9, <c>_10_Percent</c> (1).</summary>
    public void NativeCustomAdWidth(int index)
    {
        // Index 3 gives 10 - 3 = 7, which AdsDevPanel labels as 70%. The index must stay within 0
        // to 9.
        nativeAdWidth = (AdsManager_AdmobMediation.NativePreDefineSize)(10 - index);
        Log("Change Native Ad Width : " + nativeAdWidth);
        if (customNativeOverlay is not null) customNativeOverlay.width = nativeAdWidth;
    }

    /// <summary>
    /// Uses the same countdown as the width: index 0 is the full height and index 9 the smallest.
    /// </summary>
    public void NativeCustomAdHight(int index)
    {
        nativeAdHight = (AdsManager_AdmobMediation.NativePreDefineSize)(10 - index);
        Log("Change Native Ad Hight : " + nativeAdHight);
        if (customNativeOverlay is not null) customNativeOverlay.hight = nativeAdHight;
    }

    /// <summary>
    /// The answer is discarded, so the press leaves no line in the log from here.
    /// </summary>
    public void ShowNativeFullScreen() => Instance?.ShowNativeFullScreen(1f, _ => { }, "");

    /// <summary>
    /// Hiding and destroying differ only in the first argument: true here, false in
    /// HideNativeAndDestroy.
    /// </summary>
    public void HideNative() => Instance?.HideNative(true, false);
    public void HideNativeAndDestroy() => Instance?.HideNative(false, false);

    /// <summary>
    /// Comparing with true makes a missing manager read as "False" rather than as an empty result.
    /// </summary>
    public void IsNativeLoaded() => Log("Native Loaded : " + (Instance?.IsNativeLoaded(true, false, "", false, true) == true ? "True" : "False"));

    public void LoadInterstitial() => AdsManager?.LoadInterstitial(InterstitialType.interstitial, "");
    public void LoadInterstitialStatic() => AdsManager?.LoadInterstitial(InterstitialType.interstitialStatic, "");

    /// <summary>
    /// The line is logged when the manager calls back, not on the press; with no manager there is
    /// no line.
    /// </summary>
    public void ShowInterstitial() =>
        AdsManager?.ShowInterstitial(InterstitialType.interstitial, 1f, shown => Log(shown ? "Interstitial Complted" : "Interstitial Not Available"), "");

    public void ShowInterstitialStatic() =>
        AdsManager?.ShowInterstitial(InterstitialType.interstitialStatic, 1f, shown => Log(shown ? "Interstitial Static Complted" : "Interstitial Static Not Available"), "");

    public void LoadRewarded() => AdsManager?.LoadRewardedAd(RewardedType.rewardedVideo, "");
    public void LoadRewardedInterstitial() => AdsManager?.LoadRewardedAd(RewardedType.rewardedInterstitial, "");

    /// <summary>
    /// Both rewarded kinds share RewardLog, so the log line does not tell which of them answered.
    /// </summary>
    public void ShowRewarded() => AdsManager?.ShowRewardedAd(RewardedType.rewardedVideo, RewardLog, "");
    public void ShowRewardedInterstitial() => AdsManager?.ShowRewardedAd(RewardedType.rewardedInterstitial, RewardLog, "");

    void RewardLog(bool earned) => Log(earned ? "We Got Reward" : "No Reward Available");

    public void LoadAppOpenAd() => AdsManager?.LoadAppOpenAd("");

    public void ShowAppOpenAd() => AdsManager?.ShowAppOpenAd(shown => Log(shown ? "AppOpen Close Successfully" : "No AppOpen Available"), "");

    public void ShowAdInspector() => AdsManager?.ShowAdInspector();

    /// <summary>
    /// Gives outside callers a way to the private Log; the panel's "Log a line" button uses it to
    /// try the status line.
    /// </summary>
    public void DebugSomething(string text) => Log(text);
}
