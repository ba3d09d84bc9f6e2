/*
 * Follows the splash from boot to the scene it routes to, checking just before and just after each
 * expected moment. All paths choose at 5 s; what comes after depends on the tutorial pref, the
 * network, the remote values and the loading ad. SplashFixture sets these up before the boot,
 * RunTo moves the clock to a time counted from the boot, and ads change state when a test says so.
 * The fixture's Splash property throws once the splash is gone, so the tests read it before the
 * route is taken.
 */
using BaseProject;
using Engine;
using Game.Boot;

namespace Game.Tests.Shell.Splash;

/// <summary>The splash's timelines on the settable clock, from the boot on.</summary>
public class SplashRoutingTests
{
    [Fact]
    public void A_first_launch_chooses_at_5_s_and_reaches_the_tutorial_match_at_10_s()
    {
        using var f = new SplashFixture();
        f.Host.Frames(1);
        // The default of -1 tells a stored 0 from a missing pref.
        Assert.Equal(0, f.Host.Prefs.GetInt(SplashManager.TutMainPref, -1));
        Assert.Equal("v" + Application.version, f.Splash.versionText!.text);

        f.RunTo(4.9);
        Assert.Equal(0, f.Count("FS_Loading"));
        // The bar is about half full at the choice, and on the direct path it needs another 5 s,
        // which gives the 10 s below.
        Assert.InRange(f.Splash.loadingBar!.value, 0.45f, 0.5f);
        f.RunTo(5.1);
        Assert.Equal(1, f.Count("FS_Loading"));
        Assert.Equal(SplashPath.Direct, f.Splash.ChosenPath);

        f.RunTo(9.9);
        Assert.Equal(GameBoot.SplashScene, f.Active.buildIndex);
        Assert.Equal(0, f.Count("first_sec_loading_screen_1"));
        f.RunTo(10.1);
        Assert.Equal(SplashRoute.TutorialScene, f.Active.buildIndex);
        Assert.Equal(1, f.Count("first_sec_loading_screen_1"));
        Assert.Equal(0, f.Count("RS_Loading"));
        Assert.Empty(f.Ads.Shown);
    }

    /// <summary>
    /// The ad loads at 7.9 s, the bar then takes its last second, and the ad shows at about 8.9 s,
    /// so 9.1 s finds it on screen. The route waits for the answer, not for the clock: the splash
    /// is still there at 12 s.
    /// </summary>
    [Fact]
    public void A_returning_launch_stops_the_bar_when_the_app_open_ad_loads_and_goes_on_when_it_closes()
    {
        using var f = new SplashFixture(returning: true);
        // A static interstitial alone does not count for the app-open priority.
        f.Ads.StaticLoaded = true;
        f.RunTo(5.1);
        Assert.Equal(1, f.Count("RS_Loading"));
        Assert.Equal(SplashPath.Returning, f.Splash.ChosenPath);

        f.RunTo(7.9);
        var barBefore = f.Splash.loadingBar!.value;
        Assert.InRange(barBefore, 0.5f, 0.6f);
        Assert.NotEqual(SplashManager.LoadingAdText, f.Splash.loadingText!.text);

        f.Ads.AppOpenLoaded = true;
        f.Host.Frames(2);
        Assert.Equal(SplashManager.LoadingAdText, f.Splash.loadingText.text);
        Assert.False(f.Splash.blackBg!.activeSelf);
        // A loaded ad changes the text at once but is not shown before the bar is full.
        Assert.Empty(f.Ads.Shown);

        f.RunTo(9.1);
        Assert.Equal(1f, f.Splash.loadingBar.value);
        Assert.True(f.Splash.blackBg.activeSelf);
        Assert.Equal(["AppOpen"], f.Ads.Shown);
        Assert.Equal(GameBoot.SplashScene, f.Active.buildIndex);

        f.RunTo(12);
        Assert.Equal(GameBoot.SplashScene, f.Active.buildIndex);
        f.Ads.Answer(true);
        f.Host.Frames(1);
        Assert.Equal(SplashRoute.ReturningScene, f.Active.buildIndex);
        Assert.Equal(1, f.Count("RS_First_Ad"));
        Assert.Equal(0, f.Count("first_sec_loading_screen_1"));
    }

    /// <summary>
    /// With priority 0 both loaded ads are ignored, so the bar is not cut short: 5 s to the choice
    /// + 20 s + 1 s = 26 s, checked 0.1 s on either side.
    /// </summary>
    [Fact]
    public void Priority_0_runs_the_whole_loading_time_without_an_ad()
    {
        using var f = new SplashFixture(returning: true, remoteValues: """{ "Rec_Splash_First_LoadingAD": 0 }""");
        f.Ads.AppOpenLoaded = true;
        f.Ads.StaticLoaded = true;
        f.RunTo(5.1);
        Assert.Equal(0, SessionManager.Instance.Rec_Splash_First_LoadingAD);

        // 20 s of bar, then its last second.
        f.RunTo(25.9);
        Assert.Equal(GameBoot.SplashScene, f.Active.buildIndex);
        Assert.NotEqual(SplashManager.LoadingAdText, f.Splash.loadingText!.text);
        f.RunTo(26.1);
        Assert.Equal(SplashRoute.ReturningScene, f.Active.buildIndex);
        Assert.Empty(f.Ads.Shown);
        Assert.Equal(0, f.Count("RS_First_Ad"));
    }

    /// <summary>
    /// The ad is loaded from the start, so a search for it during the bar would show up in Shown.
    /// The times add up to 5 + 1 + 1 = 7 s.
    /// </summary>
    [Fact]
    public void Offline_the_bar_fills_in_a_second_and_no_ad_is_looked_for()
    {
        using var f = new SplashFixture(returning: true, online: false);
        f.Ads.AppOpenLoaded = true;
        f.RunTo(5.1);
        Assert.Equal(1, f.Count("RS_Loading"));
        f.RunTo(6.9);
        Assert.Equal(GameBoot.SplashScene, f.Active.buildIndex);
        // The last step still tries the ad; the network itself answers no offline.
        f.Ads.AppOpenLoaded = false;
        f.RunTo(7.1);
        Assert.Equal(SplashRoute.ReturningScene, f.Active.buildIndex);
        Assert.Empty(f.Ads.Shown);
    }

    /// <summary>
    /// A returning player still counts as RS_Loading, but takes the direct path with its 10 s,
    /// ending at the menu instead of the tutorial. The first-session event stays out.
    /// </summary>
    [Fact]
    public void Returning_with_the_returning_screens_switched_off_reaches_the_menu_at_10_s()
    {
        using var f = new SplashFixture(returning: true, remoteValues: """{ "Recession_ShowAllSteps": false }""");
        f.RunTo(5.1);
        Assert.Equal(1, f.Count("RS_Loading"));
        Assert.Equal(SplashPath.Direct, f.Splash.ChosenPath);
        f.RunTo(9.9);
        Assert.Equal(GameBoot.SplashScene, f.Active.buildIndex);
        f.RunTo(10.1);
        Assert.Equal(SplashRoute.MenuScene, f.Active.buildIndex);
        Assert.Equal(0, f.Count("first_sec_loading_screen_1"));
    }

    [Fact]
    public void A_first_launch_with_the_onboarding_switched_on_shows_the_static_interstitial_at_the_end_of_the_bar()
    {
        // Priority 2 waits for the static interstitial, so the loaded app-open ad neither stops
        // the bar nor shows. Loading_Time replaces the 20 s: 5 + 4 + 1 = 10 s at the latest.
        using var f = new SplashFixture(remoteValues: """{ "FTUE_ShowAllSteps": true, "FTUE_Splash_First_LoadingAD": 2, "Loading_Time": 4 }""");
        f.RunTo(5.1);
        Assert.Equal(1, f.Count("FS_Loading"));
        Assert.Equal(SplashPath.Onboarding, f.Splash.ChosenPath);
        f.Ads.AppOpenLoaded = true;
        f.RunTo(8.5);
        Assert.Empty(f.Ads.Shown);
        // Loaded only as the bar ends: ready at that moment all the same.
        f.Ads.StaticLoaded = true;
        f.RunTo(10.1);
        Assert.Equal(["InterstitialStatic"], f.Ads.Shown);
        // A failed ad still lets the player go on, but is not counted as a first ad.
        f.Ads.Answer(false);
        f.Host.Frames(1);
        Assert.Equal(SplashRoute.OnboardingScene, f.Active.buildIndex);
        Assert.Equal(0, f.Count("FS_First_Ad"));
        Assert.Equal(1, f.Count("first_sec_loading_screen_1"));
    }

    /// <summary>
    /// The limit runs from the choice at 5 s, not from the moment the ad shows: the ad is up by 8
    /// s, yet the splash holds until the full loading time, the last second and the grace have
    /// passed. The 0.2 s on either side pin that moment.
    /// </summary>
    [Fact]
    public void An_ad_that_never_answers_cannot_keep_the_player_on_the_splash()
    {
        using var f = new SplashFixture(returning: true);
        f.RunTo(6);
        f.Ads.AppOpenLoaded = true;
        f.RunTo(8);
        Assert.Equal(["AppOpen"], f.Ads.Shown);

        // The bound: the whole bar and its last second, and a few seconds for the answer.
        f.RunTo(5 + 20 + SplashManager.FinalFillSeconds + SplashManager.AdAnswerGraceSeconds - 0.2);
        Assert.Equal(GameBoot.SplashScene, f.Active.buildIndex);
        f.RunTo(5 + 20 + SplashManager.FinalFillSeconds + SplashManager.AdAnswerGraceSeconds + 0.2);
        Assert.Equal(SplashRoute.ReturningScene, f.Active.buildIndex);
        Assert.Contains(f.Host.Log.Entries, e => e.level == LogLevel.Warning && e.message.Contains("loading ad did not answer", StringComparison.Ordinal));

        // A late answer changes nothing: the scene is not loaded twice.
        f.Ads.Answer(true);
        f.Host.Frames(2);
        Assert.Equal(SplashRoute.ReturningScene, f.Active.buildIndex);
        Assert.Equal(1, f.Host.Runtime.Scenes.VisitedScenes.Count(s => s == "Returning"));
    }
}
