using System.Numerics;
using BaseProject;
using Engine;
using Platform.Ads;
using Platform.Toast;

/// <summary>
/// The ads objects of the first scene with the values the scene gives them: the two network
/// managers (the main one with its ad-break screen and full-screen native panel as children), the
/// banner manager with its native slot, the main-thread queue and the driver of the simulated networks.
/// </summary>
public static class AdsScene
{
    const string SampleApp = "ca-app-pub-3940256099942544";

    // A fresh runtime gets fresh networks and no toast of an earlier run.
    static AdsScene() => StaticState.Register(static () =>
    {
        AdsSdk.Reset();
        Toasts.Clear();
    });

    public static void Build()
    {
        using (EngineRuntime.Current.BeginBuild())
        {
            AdsSimulationSettings.InstallNetworks();
            // The full-screen native panel opens over the ad-break screen and carries its ad.
            SimulatedAdsOverlay.CoveredByGame = static () => AdsManager_AdmobMediation.Instance is { IsLoadingAdBGUp: true } ads && !(ads.NativeFullScreen is { activeSelf: true });
            MainThreadQueue.Bootstrap();
            var driver = new GameObject("AdsSdkDriver");
            driver.AddComponent<SimulatedAdsDriver>();
            driver.AddComponent<ToastDriver>();
            EngineObject.DontDestroyOnLoad(driver);
            var admob = BuildAdmob();
            BuildHighFloor(admob);
            var bigo = BuildBigo();
            var banners = BuildBannersManager();
            if (Application.isDevBuild) AdsDevPanel.Build(admob, bigo, banners);
        }
    }

    /// <summary>The main manager with every ad-unit list holding one unit, and its screens.</summary>
    public static AdsManager_AdmobMediation BuildAdmob()
    {
        var go = new GameObject(nameof(AdsManager_AdmobMediation));
        var ads = go.AddComponent<AdsManager_AdmobMediation>();
        ads.smallBannerID.Add(SampleApp + "/6300978111");
        ads.smallBannerGamePlayID.Add(SampleApp + "/6300978111");
        ads.largeBannerID.Add(SampleApp + "/6300978112");
        ads.adaptiveBannerID.Add(SampleApp + "/9214589741");
        ads.smartBannerID.Add(SampleApp + "/6300978113");
        ads.customBannerID.Add(SampleApp + "/6300978114");
        ads.nativeID.Add(SampleApp + "/2247696110");
        ads.nativeFullScreenID.Add(SampleApp + "/2247696111");
        ads.interstitialID.Add(SampleApp + "/8691691433");
        ads.interstitialStaticID.Add(SampleApp + "/1033173712");
        ads.rewardedID.Add(SampleApp + "/5224354917");
        ads.rewardedInterstitialID.Add(SampleApp + "/5354046379");
        ads.appOpenID.Add(SampleApp + "/9257395921");
        ads.isSmallBannerIdAvailable = ads.isSmallBannerGamePlayIdAvailable = ads.isLargeBannerIdAvailable = ads.isAdaptiveBannerIdAvailable =
            ads.isSmartBannerIdAvailable = ads.isCustomBannerIdAvailable = ads.isNativeIdAvailable = ads.isNativeFullScreenIdAvailable = ads.isInterstitialIdAvailable =
            ads.isInterstitialStaticIdAvailable = ads.isRewardedVideoIdAvailable = ads.isRewardedInterstitialIdAvailable = ads.isAppOpenIdAvailable = true;
        ads.isAutoReload = ads.isInterstitialReloadAfterShow = ads.isRewardedReloadAfterShow = ads.isAppOpenReloadAfterShow = true;
        ads.isMemoryThreshold = true;
        ads.isLowMemoryAnalytics = Application.isDevBuild;
        ads.isDebugLog = Application.isDevBuild;
        BuildAdBreakScreen(go.transform);
        BuildNativeFullScreen(go.transform);
        return ads;
    }

    /// <summary>The first session's high-floor interstitial, kept with the main manager it shows through.</summary>
    public static AdsManager_HighFloor BuildHighFloor(AdsManager_AdmobMediation admob)
    {
        var go = new GameObject(nameof(AdsManager_HighFloor));
        go.transform.SetParent(admob.transform, false);
        var highFloor = go.AddComponent<AdsManager_HighFloor>();
        highFloor.interstitialID_FTUE = SampleApp + "/4411468910";
        return highFloor;
    }

    /// <summary>The fallback network with every format on and its label backgrounds (off unless the scene turns them on).</summary>
    public static AdsManager_Bigo BuildBigo()
    {
        var go = new GameObject(nameof(AdsManager_Bigo));
        var bigo = go.AddComponent<AdsManager_Bigo>();
        bigo.AppID = "10182906";
        bigo.BannerID = "10182906-10002135";
        bigo.MRecID = "10182906-10002136";
        bigo.InterstitialID = "10182906-10002133";
        bigo.RewardedID = "10182906-10002134";
        bigo.AppOpenID = "10182906-10002140";
        bigo.isBanner = bigo.isMRec = bigo.isInterstitial = bigo.isRewarded = bigo.isAppOpen = true;
        bigo.isTestMode = Application.isDevBuild;
        bigo.isAutoInitilize = true;
        bigo.delayTime = 2f;
        bigo.isAutoReload = bigo.isInterstitialReloadAfterShow = bigo.isRewardedReloadAfterShow = bigo.isAppOpenReloadAfterShow = true;
        bigo.isDebugLog = Application.isDevBuild;
        BuildBannerBackgrounds(go.transform);
        return bigo;
    }

    /// <summary>"BannerBGParent" with "BannerBG" and "MRecBG", each a dark band with its "AdTxt" label, hidden.</summary>
    static void BuildBannerBackgrounds(Transform manager)
    {
        var parent = Rect(AdsManager_Bigo.BannerBGParentName, manager);
        parent.gameObject.AddComponent<Canvas>().sortingOrder = 19000;
        parent.gameObject.AddComponent<CanvasScaler>();
        foreach (var (name, size) in new[] { (AdsManager_Bigo.BannerBGName, new Vector2(1080, 170)), (AdsManager_Bigo.MRecBGName, new Vector2(920, 780)) })
        {
            var bg = Rect(name, parent, new Vector2(0.5f, 0f), size);
            bg.pivot = new Vector2(0.5f, 0f);
            bg.gameObject.AddComponent<Image>().color = new Color(0.06f, 0.08f, 0.16f, 0.92f);
            var txt = Rect(AdsManager_Bigo.AdTxtName, bg, new Vector2(0f, 1f), new Vector2(120, 40));
            txt.pivot = new Vector2(0f, 1f);
            Label(txt, "AD", 28).color = new Color(1f, 0.86f, 0.3f);
            bg.gameObject.SetActive(false);
        }
    }

    public static BannersManager BuildBannersManager()
    {
        var go = new GameObject(nameof(BannersManager));
        var banners = go.AddComponent<BannersManager>();
        var canvas = Rect("NativeSlotCanvas", go.transform);
        canvas.gameObject.AddComponent<Canvas>().sortingOrder = 20000;
        canvas.gameObject.AddComponent<CanvasScaler>();
        // The large slot: a 300 x 250 dp rectangle just above the bottom banner.
        var slot = Rect("NativeRect", canvas, new Vector2(0.5f, 0f), new Vector2(900, 750), new Vector2(0, 560));
        var native = slot.gameObject.AddComponent<CustomNativeOverlay>();
        native.nativeType = AdsManager_AdmobMediation.NativeCustomType.SetAsThisRectObject;
        slot.gameObject.SetActive(false);
        banners.nativeRect_Android = banners.nativeRect_iOS = slot;
        // The custom-size banner: a wide strip where the bottom banner sits, shown by the developer key.
        var custom = Rect("CustomBannerRect", canvas, new Vector2(0.5f, 0f), new Vector2(1000, 170), new Vector2(0, 85));
        custom.gameObject.AddComponent<CustomBanner>();
        custom.gameObject.SetActive(false);
        banners.customBannerRect = custom;
        if (Application.isDevBuild) go.AddComponent<CustomBannerDevKey>();
        return banners;
    }

    /// <summary>"loadingAdBG": a black layer; its first child the panel with the countdown label, and the "Text" line.</summary>
    static void BuildAdBreakScreen(Transform manager)
    {
        var bg = Rect(AdsManager_AdmobMediation.LoadingAdBGName, manager);
        bg.gameObject.AddComponent<Canvas>().sortingOrder = 30000;
        bg.gameObject.AddComponent<CanvasScaler>();
        // The game's own look: a deep night-blue layer, the countdown on one of the game's dark panels.
        bg.gameObject.AddComponent<Image>().color = new Color(0.04f, 0.06f, 0.16f);
        var panel = Rect("Panel", bg, new Vector2(0.5f, 0.5f), new Vector2(860, 320));
        Game.Scenes.SceneUi.Picture(panel, Game.Art.ArtPaths.Panel("dark"), new Color(0.55f, 0.65f, 1f));
        Game.Scenes.SceneUi.Label(Rect("Label", panel), "AD BREAK...", 84, new Color(1f, 0.86f, 0.3f));
        var line = Rect(AdsManager_AdmobMediation.LoadingAdsTextName, bg, new Vector2(0.5f, 0.36f), new Vector2(900, 80));
        Label(line, "The game continues after the ad", 40).color = new Color(0.75f, 0.8f, 0.95f);
        bg.gameObject.SetActive(false);
    }

    /// <summary>"NativeFullScreen": the panel behind the full-screen native, with its fill ring and close button.</summary>
    static void BuildNativeFullScreen(Transform manager)
    {
        var root = Rect("NativeFullScreen", manager);
        root.gameObject.AddComponent<Canvas>().sortingOrder = 30500;
        root.gameObject.AddComponent<CanvasScaler>();
        root.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.13f);
        var panel = root.gameObject.AddComponent<NativeFullScreenAdCustom>();
        // The close button: a dim disc that fills round while the timer runs, with the close mark over it.
        var close = Rect("CloseButton", root, new Vector2(0.88f, 0.94f), new Vector2(150, 150));
        Game.Scenes.SceneUi.Picture(close, Game.Art.ArtPaths.RoundButton("blue"), new Color(0.35f, 0.35f, 0.42f), raycast: true);
        close.gameObject.AddComponent<Button>().onClick.AddListener(panel.OnCloseBtn);
        var ring = Rect("Fill", close);
        var filler = Game.Scenes.SceneUi.Picture(ring, Game.Art.ArtPaths.RoundButton("red"));
        filler.type = Image.Type.Filled;
        filler.fillMethod = Image.FillMethod.Radial360;
        Game.Scenes.SceneUi.Picture(Rect("Mark", close), Game.Art.ArtPaths.Glyph("close"));
        var timer = Rect("Timer", root, new Vector2(0.5f, 0.94f), new Vector2(600, 90));
        // The ad fills the panel below the close button's row.
        var content = Rect("NativeContent", root);
        content.anchorMin = new Vector2(0.03f, 0.02f);
        content.anchorMax = new Vector2(0.97f, 0.88f);
        content.offsetMin = content.offsetMax = Vector2.Zero;
        var overlay = content.gameObject.AddComponent<CustomNativeOverlay>();
        overlay.nativeType = AdsManager_AdmobMediation.NativeCustomType.SetAsThisRectObject;
        overlay.isFullScreenNative = true;
        panel.Filler = filler;
        panel.timerTxt = Label(timer, " Wait 6 Seconds", 48);
        root.gameObject.SetActive(false);
    }

    static RectTransform Rect(string name, Transform parent)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.Stretch();
        return rt;
    }

    static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    static Text Label(RectTransform rt, string text, int size)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        label.raycastTarget = false;
        return label;
    }
}
