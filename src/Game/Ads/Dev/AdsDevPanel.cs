/*
 * Builds a developer overlay of ad buttons in code and keeps its text up to date. Build makes the
 * canvas, adds the two test components to the managers' own objects, lays out three pages through
 * Page and connects the components' Logged events to Show. A tab calls SetPage, which shows one
 * page and sizes the sheet from the row counts that Page stored. While the sheet is open, Update
 * rewrites the readiness lines at a fixed interval, and setting _nextRefresh to zero brings the
 * next rewrite forward to the next frame.
 */
using System.Numerics;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

/// <summary>
/// The developer's ad test panels (only with the developer switch): a small "ADS" tab at the top
/// centre, clear of the game's own buttons, opens a sheet with two pages, the main network's
/// <see cref="TestingAdmobMediation"/> and the fallback network's <see cref="Testing_Bigo"/>. Every
/// button is one of their operations; the sheet shows the last log line and what each network
/// holds loaded. A third page asks the game's own entries, which pick the network.
/// </summary>
public sealed class AdsDevPanel : Behaviour
{
    /// <summary>
    /// Columns is a float so that the button width divides without rounding; the row and column
    /// sums cast it to int.
    /// </summary>
    const float SheetWidth = 1040, ButtonHeight = 74, Gap = 10, Columns = 3;
    const float RefreshSeconds = 0.5f;
    // Tabs, then the answer line and the two readiness lines, then the buttons: the lines stay above any bottom ad.
    const float ButtonsTop = 262;
    static readonly Color Ink = new(0.92f, 0.94f, 1f);
    static readonly Color Muted = new(0.7f, 0.76f, 0.95f);

    public TestingAdmobMediation? admobPanel;
    public Testing_Bigo? bigoPanel;
    public GameObject? sheet, gamePage, mainPage, fallbackPage;
    public Text? statusText, readyText;
    Image? _gameTab, _mainTab, _fallbackTab;
    RectTransform? _sheetRect;
    /// <summary>
    /// Button rows by page index, written by Page and read by SetPage for the sheet's height, so a
    /// page must be built before it is selected.
    /// </summary>
    readonly int[] _rows = new int[3];
    float _nextRefresh;
    /// <summary>
    /// Zero matches the starting choices in TestingAdmobMediation (Top, 100%, 100%) and the first
    /// button labels, so the first press moves to index 1.
    /// </summary>
    int _nativePosition, _nativeWidth, _nativeHeight;

    /// <summary>
    /// Each call creates a new canvas and adds new test components to both managers' objects. The
    /// pages come before the first SetPage, which needs their row counts.
    /// </summary>
    public static AdsDevPanel Build(AdsManager_AdmobMediation admob, AdsManager_Bigo bigo, BannersManager banners)
    {
        // Above the other developer strips, so the open sheet is never cut by them.
        var canvas = Canvas("AdsDevPanel", 25050);
        canvas.gameObject.AddComponent<CanvasScaler>();
        // The panel outlives scene changes.
        DontDestroyOnLoad(canvas.gameObject);
        var panel = canvas.gameObject.AddComponent<AdsDevPanel>();
        var root = canvas.transform;

        // It has to sit on the manager's own object, because it looks its manager up with
        // GetComponent there.
        var admobPanel = panel.admobPanel = admob.gameObject.AddComponent<TestingAdmobMediation>();
        // Stays null when the rectangle or its component is missing; the native choices then
        // change only the test component's own fields.
        admobPanel.customNativeOverlay = banners.nativeRect_Android?.GetComponent<CustomNativeOverlay>();
        var bigoPanel = panel.bigoPanel = bigo.gameObject.AddComponent<Testing_Bigo>();

        // A child of the canvas and not of the sheet, so it remains on screen to open the sheet
        // again.
        Button("AdsDev_Toggle", root, ArtPaths.Button("purple"), Top, new Vector2(150, 66), new Vector2(0, -6), panel.Toggle, "ADS", 34);

        var sheetRt = Rect("AdsDev_Sheet", root, Top, new Vector2(SheetWidth, 1190), new Vector2(0, -84));
        // An opaque sheet, so nothing of the screen below (or of other developer strips) shows through.
        Picture(sheetRt, null, new Color(0.07f, 0.09f, 0.22f, 0.97f), raycast: true);
        Picture(Fill("Frame", sheetRt), ArtPaths.Panel("dark"), new Color(0.75f, 0.8f, 1f));
        panel.sheet = sheetRt.gameObject;
        panel._sheetRect = sheetRt;
        // The tab's index sets its place in the row and follows the page numbers used by SetPage.
        panel._gameTab = Tab(sheetRt, "AdsDev_TabGame", "Game", 0, panel.ShowGamePage);
        panel._mainTab = Tab(sheetRt, "AdsDev_TabMain", "Main network", 1, panel.ShowMainPage);
        panel._fallbackTab = Tab(sheetRt, "AdsDev_TabFallback", "Fallback", 2, panel.ShowFallbackPage);
        Button("AdsDev_Close", sheetRt, ArtPaths.RoundButton("red"), TopRight, new Vector2(88, 88), new Vector2(-30, -22), panel.Toggle, icon: ArtPaths.Glyph("close"));

        // The game's own entries: the banner manager, the splash's app-open entry and the session manager.
        panel.gamePage = panel.Page(sheetRt, "AdsDev_GamePage", 0,
        [
            ("GameBanner", "Banner", () => BannersManager.Instance?.ShowSmallBanner()),
            ("GameLargeSlot", "Large slot", () => BannersManager.Instance?.ShowGameLargeBanner()),
            ("GameNoBanner", "No banner", () => BannersManager.Instance?.HideBanners()),
            ("GameInterstitial", "Show inter.", () => panel.Game("Interstitial", a => BaseProject.SessionManager.Instance?.ShowInterstitialAd(a))),
            ("GameRewarded", "Show rewarded", () => panel.Game("Rewarded", a =>
            {
                // The comparison with true also covers a missing session manager, where the result
                // is null.
                if (BaseProject.SessionManager.Instance?.ShowRewardedAd(a) != true) panel.Show("Rewarded: neither network has one; no answer comes");
            })),
            ("GameAppOpen", "Show app open", () => panel.Game("App open", a => BaseProject.SplashAds.Current.ShowAppOpenAd(a))),
        ]);

        // Read once here and captured by the Load native button, which does nothing if it is null.
        var native = banners.nativeRect_Android;
        // The order of entries is the layout, three to a row. The 27 entries fill nine rows, and
        // each full-screen Show button falls directly under its Load button, so inserting an entry
        // shifts all that follow. The names passed to Cycle must equal "AdsDev_" plus the entry's
        // id, or the label is not found.
        panel.mainPage = panel.Page(sheetRt, "AdsDev_MainPage", 1,
        [
            ("SmallBanner", "Small top", admobPanel.ShowSmallBanner),
            ("LargeBanner", "Large top-left", admobPanel.ShowLargeBanner),
            ("AdaptiveBanner", "Adaptive bottom", admobPanel.ShowAdaptiveBanner),
            ("SmartBanner", "Smart top", admobPanel.ShowSmartBanner),
            ("HideBanners", "Hide banners", admobPanel.HideSmallBanner),
            ("LoadNative", "Load native", () => { if (native is not null) admobPanel.LoadNative(native); }),
            ("ShowNative", "Show native", admobPanel.ShowNative),
            ("NativePosition", "Place: Top", () => panel.Cycle("AdsDev_NativePosition", ref panel._nativePosition, 7, admobPanel.NativeCustomAdPosition,
                () => "Place: " + admobPanel.nativeAdPositionCustom)),
            ("NativeWidth", "Width: 100%", () => panel.Cycle("AdsDev_NativeWidth", ref panel._nativeWidth, 10, admobPanel.NativeCustomAdWidth,
                () => "Width: " + (int)admobPanel.nativeAdWidth * 10 + "%")),
            ("NativeHeight", "Height: 100%", () => panel.Cycle("AdsDev_NativeHeight", ref panel._nativeHeight, 10, admobPanel.NativeCustomAdHight,
                () => "Height: " + (int)admobPanel.nativeAdHight * 10 + "%")),
            ("IsNativeLoaded", "Native loaded?", admobPanel.IsNativeLoaded),
            ("HideNative", "Hide native", admobPanel.HideNative),
            ("DestroyNative", "Destroy native", admobPanel.HideNativeAndDestroy),
            ("NativeFullScreen", "Full native", admobPanel.ShowNativeFullScreen),
            ("Inspector", "Inspector", admobPanel.ShowAdInspector),
            ("ChangeColor", "Colour", () => { if (admobPanel.mainBG_BG is { } image) admobPanel.ChangeColor(image); }),
            ("LoadInterstitial", "Load inter.", admobPanel.LoadInterstitial),
            ("LoadStatic", "Load static", admobPanel.LoadInterstitialStatic),
            ("LoadAppOpen", "Load app open", admobPanel.LoadAppOpenAd),
            ("ShowInterstitial", "Show inter.", admobPanel.ShowInterstitial),
            ("ShowStatic", "Show static", admobPanel.ShowInterstitialStatic),
            ("ShowAppOpen", "Show app open", admobPanel.ShowAppOpenAd),
            ("LoadRewarded", "Load rewarded", admobPanel.LoadRewarded),
            ("LoadRewardedInter", "Load rew. inter.", admobPanel.LoadRewardedInterstitial),
            ("Log", "Log a line", () => admobPanel.DebugSomething("Ads test panel: log line")),
            ("ShowRewarded", "Show rewarded", admobPanel.ShowRewarded),
            ("ShowRewardedInter", "Show rew. inter.", admobPanel.ShowRewardedInterstitial),
        ]);
        // The colour operation repaints its own button.
        admobPanel.mainBG_BG = panel.mainPage.transform.Find("AdsDev_ChangeColor")?.GetComponent<Image>();
        // The spacer with no action holds the third cell of the third row, which keeps Show inter.
        // and Show rewarded under their Load buttons.
        panel.fallbackPage = panel.Page(sheetRt, "AdsDev_FallbackPage", 2,
        [
            ("BigoBanner", "Show banner", bigoPanel.ShowBanner),
            ("BigoMRec", "Show MREC", bigoPanel.ShowMRec),
            ("BigoLoadAppOpen", "Load app open", bigoPanel.LoadAppOpen),
            ("BigoHideBanner", "Hide banner", bigoPanel.HideBanner),
            ("BigoHideMRec", "Hide MREC", bigoPanel.HideMRec),
            ("BigoShowAppOpen", "Show app open", bigoPanel.ShowAppOpen),
            ("BigoLoadInterstitial", "Load inter.", bigoPanel.LoadInterstitial),
            ("BigoLoadRewarded", "Load rewarded", bigoPanel.LoadRewardedVideo),
            ("BigoSpacer", "", null),
            ("BigoShowInterstitial", "Show inter.", bigoPanel.ShowInterstitial),
            ("BigoShowRewarded", "Show rewarded", bigoPanel.ShowRewardedVideo),
        ]);

        panel.readyText = Label("AdsDev_Ready", sheetRt, "", 27, Muted, Top, new Vector2(SheetWidth - 80, 76), new Vector2(0, -172), bold: false, align: TextAnchor.UpperLeft);
        panel.statusText = Label("AdsDev_Status", sheetRt, "Tap an operation; its answer shows here.", 30, Gold, Top, new Vector2(SheetWidth - 80, 56), new Vector2(0, -116));
        // From here each line the two components log also replaces the status text.
        admobPanel.Logged += panel.Show;
        bigoPanel.Logged += panel.Show;
        // Runs after all three pages exist, since it hides two of them and needs the row count of
        // the first.
        panel.ShowGamePage();
        // Starts closed; the ADS button opens it.
        panel.sheet.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Lays the buttons out row by row from the left and returns the page's object; an entry's
    /// position in the array decides its cell.
    /// </summary>
    GameObject Page(RectTransform sheet, string name, int index, (string name, string label, Action? action)[] buttons)
    {
        // Integer division rounded up: 27 entries give 29 / 3 = 9 rows, 11 give 13 / 3 = 4, and 6
        // give 8 / 3 = 2.
        _rows[index] = (buttons.Length + (int)Columns - 1) / (int)Columns;
        var page = Fill(name, sheet);
        // Margins of 30 on both sides and two gaps of 10 leave (1040 - 60 - 20) / 3 = 320 for each
        // button.
        var width = (SheetWidth - 60 - Gap * (Columns - 1)) / Columns;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (id, label, action) = buttons[i];
            // Skipped only after the index has counted it, so the cell stays empty and later
            // buttons keep their places.
            if (action is null) continue;
            var column = i % (int)Columns;
            var row = i / (int)Columns;
            // Measured from the sheet's top left with y going down as negative values. Entry 4 is
            // column 1, row 1: x = 30 + 330 = 360 and y = -262 - 84 = -346.
            var position = new Vector2(30 + column * (width + Gap), -ButtonsTop - row * (ButtonHeight + Gap));
            // The colour follows the label's first letters, with case: Show is green, Load is blue
            // and the rest purple. Rewording a label can therefore recolour its button.
            var colour = label.StartsWith("Show", StringComparison.Ordinal) ? "green" : label.StartsWith("Load", StringComparison.Ordinal) ? "blue" : "purple";
            Button("AdsDev_" + id, page, ArtPaths.Button(colour), TopLeft, new Vector2(width, ButtonHeight), position, action, label, 32);
        }
        return page.gameObject;
    }

    /// <summary>
    /// False also when the sheet has not been built.
    /// </summary>
    public bool IsOpen => sheet is { activeSelf: true };

    /// <summary>
    /// Shared by the ADS and close buttons. Resetting the time makes a newly opened sheet show
    /// fresh readiness in its next Update.
    /// </summary>
    public void Toggle()
    {
        if (sheet is null) return;
        sheet.SetActive(!sheet.activeSelf);
        _nextRefresh = 0;
    }

    /// <summary>
    /// Tabs are 290 wide and 302 apart, which leaves a gap of 12.
    /// </summary>
    static Image? Tab(RectTransform sheet, string name, string label, int index, Action onClick) =>
        Button(name, sheet, ArtPaths.Button("blue"), TopLeft, new Vector2(290, 84), new Vector2(30 + index * 302, -24), onClick, label, 32).GetComponent<Image>();

    public void ShowGamePage() => SetPage(0);
    public void ShowMainPage() => SetPage(1);
    public void ShowFallbackPage() => SetPage(2);

    /// <summary>
    /// Shows one page, hides the others and fits the sheet's height to it: two rows on the game
    /// page give 262 + 2 * 84 + 16 = 446, nine on the main page give 1034.
    /// </summary>
    void SetPage(int page)
    {
        gamePage?.SetActive(page == 0);
        mainPage?.SetActive(page == 1);
        fallbackPage?.SetActive(page == 2);
        // The sheet is as tall as the page's buttons, so it covers no more than it needs.
        if (_sheetRect is not null) _sheetRect.sizeDelta = new Vector2(SheetWidth, ButtonsTop + _rows[page] * (ButtonHeight + Gap) + 16);
        // The chosen tab keeps its full colour and the others are dimmed.
        var dim = new Color(0.55f, 0.58f, 0.7f);
        if (_gameTab is not null) _gameTab.color = page == 0 ? Color.white : dim;
        if (_mainTab is not null) _mainTab.color = page == 1 ? Color.white : dim;
        if (_fallbackTab is not null) _fallbackTab.color = page == 2 ? Color.white : dim;
        _nextRefresh = 0;
    }

    /// <summary>A drop-down as a button: each press takes the next index and shows the choice on the button.</summary>
    void Cycle(string button, ref int index, int count, Action<int> choose, Func<string> label)
    {
        // Wraps to the start after the last choice: with a count of 7, index 6 is followed by 0.
        index = (index + 1) % count;
        // Must run before label(), which reads the value that this call has just set. For the
        // width, index 1 sets 10 - 1 = 9 and the label then reads 90%.
        choose(index);
        // If the button or its Label child is not found, the choice still holds and only the text
        // stays old.
        if (mainPage?.transform.Find(button)?.Find("Label")?.GetComponent<Text>() is { } text) text.text = label();
    }

    /// <summary>Asks a game entry for a full-screen ad and shows each answer it gives, counted.</summary>
    void Game(string what, Action<Action<bool>> ask)
    {
        // Local to one press and captured by the callback, so each request counts its own answers;
        // a second one ends in "(answer 2!)".
        var answers = 0;
        // Written before the request, because an answer given during the call would otherwise be
        // overwritten by this line.
        Show(what + ": asked");
        ask(shown => Show(what + " answered " + (shown ? "true" : "false") + (++answers > 1 ? " (answer " + answers + "!)" : "")));
    }

    void Show(string line)
    {
        if (statusText is not null) statusText.text = line;
    }

    protected override void Update()
    {
        // A closed sheet asks the networks nothing. Unscaled time keeps the refresh going when the
        // game's time scale is zero.
        if (!IsOpen || Time.unscaledTime < _nextRefresh) return;
        _nextRefresh = Time.unscaledTime + RefreshSeconds;
        if (readyText is not null) readyText.text = Readiness();
    }

    /// <summary>What each network holds loaded now, without asking for anything.</summary>
    static string Readiness()
    {
        // Both managers are looked up at each refresh, and one that is missing gets a "none" line
        // instead of its marks.
        var main = AdsManager_AdmobMediation.Instance;
        var bigo = AdsManager_Bigo.Instance;
        string Mark(bool ready) => ready ? "yes" : "no";
        var mainLine = main is null ? "Main: none" :
            "Main  banner " + Mark(main.IsBannerLoaded(BannerType.AdaptiveBannerType, false, false))
            + " · inter. " + Mark(main.IsInterstitialLoaded(InterstitialType.interstitial, true, false, ""))
            + " · static " + Mark(main.IsInterstitialLoaded(InterstitialType.interstitialStatic, true, false, ""))
            + " · rew. " + Mark(main.IsRewardedLoaded(RewardedType.rewardedVideo, true, false, ""))
            + " · app open " + Mark(main.IsAppOpenAdLoaded(false, ""));
        // Rewarded and app open are judged by comparing the request status with Loaded, banner and
        // MREC by the manager's flags, and the interstitial by a call.
        var bigoLine = bigo is null ? "Fallback: none" :
            "Fallback  banner " + Mark(bigo.isBannerLoaded) + " · MREC " + Mark(bigo.isMRecLoaded)
            + " · inter. " + Mark(bigo.IsInterstitialLoaded(true))
            + " · rew. " + Mark(bigo.rewardedVideoRequestStatus == AdsManager_Bigo.RequestStatus.Loaded)
            + " · app open " + Mark(bigo.appOpenRequestStatus == AdsManager_Bigo.RequestStatus.Loaded);
        return mainLine + "\n" + bigoLine;
    }
}
