/*
 * Walks through the onboarding screens as a first session reaches them: splash, onboarding scene,
 * then the tutorial match. Fixture starts the splash with remote values, installs a recording ads
 * layer and waits for the first screen; Fixture2 skips that wait for walks that show none. Tests
 * tap and drag through UiDriver, advance the host's clock, and read the order of screens from
 * analytics events. The restart test uses Launch instead, with a data directory that outlives the
 * host.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Scenes;
using Game.Tests.Shell.Splash;
using Orrivane;
using Tamberly;

namespace Game.Tests.Progression.Tutorial;

/// <summary>The first launch's intro screens, reached by the real routing of a first session with the onboarding switched on.</summary>
public class OnboardingTests
{
    /// <summary>What the screens asked of the ads layer, with the answers a test wants.</summary>
    sealed class RecordingOnboardingAds : OnboardingAds
    {
        public bool Online = true;
        public bool NativeReady;
        /// <summary>
        /// The answer ShowEndAd hands back: whether the ad was shown.
        /// </summary>
        public bool EndAdShows = true;
        public readonly List<long> EndAds = new();
        public readonly List<double> LargeBannersAt = new();
        public int SmallBanners, NativeShows, NativeHides;

        public override bool IsInternetConnection => Online;
        public override void HideBanners() { }
        public override void ShowFTUELargeBanner() => LargeBannersAt.Add(Time.timeAsDouble);
        public override void ShowSmallBanner() => SmallBanners++;
        /// <summary>
        /// Being offline wins over NativeReady, so a test can cut the connection without touching
        /// the other switch.
        /// </summary>
        public override bool IsFullScreenNativeReady() => Online && NativeReady;
        public override void ShowFullScreenNative(RectTransform rect) => NativeShows++;
        public override void HideFullScreenNative() => NativeHides++;

        public override void ShowEndAd(long priority, Action<bool> afterAd)
        {
            EndAds.Add(priority);
            // Answers within the same call, so whatever the walk does after the ad starts before
            // ShowEndAd returns.
            afterAd(EndAdShows);
        }
    }

    sealed class Fixture : IDisposable
    {
        public readonly SplashFixture Splash;
        public readonly RecordingOnboardingAds Ads = new();
        public readonly UiDriver Driver;

        /// <summary>
        /// remoteValues is spliced into a JSON object after other entries, so it must be empty or
        /// begin with a comma, as in ", \"Next_Button_Timer\": 1".
        /// </summary>
        public Fixture(string remoteValues = "", bool nativeReady = false)
        {
            Splash = new SplashFixture(online: true, remoteValues: "{\"FTUE_ShowAllSteps\": true, \"Loading_Time\": 1" + remoteValues + "}");
            // Installed before the host runs on to the onboarding scene, so the first screen's
            // banner request is already recorded.
            OnboardingAds.Current = Ads;
            Ads.NativeReady = nativeReady;
            Driver = new UiDriver(Splash.Host.Host);
            // Any of the three screens will do, because remote values can switch the first one
            // off. The constructor fails if none appears within the limit of 40.
            Assert.True(Splash.Host.Host.RunUntil(() => Count("FS_Screen1") + Count("FS_Screen2") + Count("FS_Screen3") > 0, 40));
        }

        /// <summary>
        /// Searched anew on each use, so it is only valid while the onboarding scene is loaded.
        /// </summary>
        public Tutorial_Splash Controller => EngineObject.FindObjectOfType<Tutorial_Splash>()!;
        public GameObject Next => Controller.next_button!;
        public int Count(string name) => Splash.Count(name);
        public void Seconds(double s) => Splash.Host.Seconds(s);
        /// <summary>
        /// Keeps the events in the order they were logged, so one comparison checks which screens
        /// were shown, their order and the place of the ad.
        /// </summary>
        public IEnumerable<string> Screens => Splash.Analytics.Events.Where(e => e.StartsWith("FS_Screen", StringComparison.Ordinal) || e == "FS_Second_AD");
        public void Dispose() => Splash.Dispose();
    }

    [Fact]
    public void The_walk_skips_a_switched_off_screen_shows_Next_only_after_its_delay_and_ends_with_the_ad_and_the_tutorial_match()
    {
        using var f = new Fixture(", \"FTUE_Screen2\": false, \"Next_Button_Timer\": 3, \"FTUE_Second_LoadingAD_FalsePriority\": 2");
        Assert.Equal(SplashRoute.OnboardingScene, f.Splash.Active.buildIndex);
        var c = f.Controller;
        Assert.False(f.Next.activeSelf);
        // The two waits bracket the configured delay of 3: still hidden after 3.0 s, shown by 3.3
        // s.
        f.Seconds(3.0);
        Assert.False(f.Next.activeSelf);
        f.Seconds(0.3);
        Assert.True(f.Next.activeSelf);
        Assert.Single(f.Ads.LargeBannersAt);

        f.Driver.Tap(OnboardingSceneBuilder.NextButtonName);
        Assert.False(f.Next.activeSelf);
        Assert.Equal(["FS_Screen1", "FS_Screen3"], f.Screens);
        f.Seconds(1);
        // Screen 1 slid out, screen 2 was never shown, screen 3 is in.
        Assert.False(c.data[0].iconHolder!.activeSelf);
        Assert.False(c.data[1].iconHolder!.activeSelf);
        Assert.True(c.data[2].iconHolder!.activeSelf);
        Assert.Equal(0f, c.data[2].iconHolder!.transform.localPosition.X, 1);
        // Together with the second above this makes 2.9 s since the tap, just short of the delay;
        // the next 0.4 s passes it.
        f.Seconds(1.9);
        Assert.False(f.Next.activeSelf);
        f.Seconds(0.4);
        Assert.True(f.Next.activeSelf);
        // One large banner for each screen shown; the skipped screen asked for none.
        Assert.Equal(2, f.Ads.LargeBannersAt.Count);

        f.Driver.Tap(OnboardingSceneBuilder.NextButtonName);
        // The configured priority 2 arrives unchanged as the argument of the one end ad.
        Assert.Equal([2L], f.Ads.EndAds);
        Assert.Equal(["FS_Screen1", "FS_Screen3", "FS_Second_AD"], f.Screens);
        Assert.True(f.Splash.Host.Host.RunUntil(() => f.Splash.Active.buildIndex == SplashRoute.TutorialScene, 5));
        Assert.Equal(1, f.Count("FS_Screen1"));
        Assert.Equal(0, f.Count("FS_Screen2"));
    }

    [Fact]
    public void With_every_screen_off_and_no_end_ad_the_tutorial_match_follows_at_once()
    {
        // Fixture would fail in its constructor here, since it waits for a screen event that never
        // comes. Priority 0 switches the end ad off.
        using var f = new Fixture2(", \"FTUE_Screen1\": false, \"FTUE_Screen2\": false, \"FTUE_Screen3\": false, \"FTUE_Second_LoadingAD_FalsePriority\": 0");
        Assert.True(f.Splash.Host.Host.RunUntil(() => f.Splash.Active.buildIndex == SplashRoute.TutorialScene, 40));
        Assert.Empty(f.Ads.EndAds);
        Assert.Equal(0, f.Splash.Count("FS_Second_AD"));
        Assert.DoesNotContain(f.Splash.Analytics.Events, e => e.StartsWith("FS_Screen", StringComparison.Ordinal));
    }

    /// <summary>The fixture without waiting for a screen, for walks that show none.</summary>
    sealed class Fixture2 : IDisposable
    {
        public readonly SplashFixture Splash;
        public readonly RecordingOnboardingAds Ads = new();

        public Fixture2(string remoteValues)
        {
            // The same starting values as in Fixture, so the two differ only in the wait and the
            // helpers.
            Splash = new SplashFixture(online: true, remoteValues: "{\"FTUE_ShowAllSteps\": true, \"Loading_Time\": 1" + remoteValues + "}");
            OnboardingAds.Current = Ads;
        }

        public void Dispose() => Splash.Dispose();
    }

    [Fact]
    public void Several_descriptions_are_typed_in_turn_each_held_a_second()
    {
        using var f = new Fixture(", \"Next_Button_Timer\": 1");
        var c = f.Controller;
        var typing = c.typingTxt!;
        var texts = c.data[0].descriptions;
        Assert.Equal(2, texts.Length);
        // The panel slides in 0.75 s, then the first text types out.
        f.Seconds(Tutorial_Splash.SlideSeconds + typing.Duration(texts[0]) + 0.2);
        Assert.Equal(texts[0], typing.text!.text);
        // Held a second, then the next one types out from an empty line.
        f.Seconds(0.7);
        Assert.Equal(texts[0], typing.text.text);
        // The hold has 0.1 s left, so this ends 0.2 s after the second text is complete.
        f.Seconds(0.3 + typing.Duration(texts[1]));
        Assert.Equal(texts[1], typing.text.text);
        // And round again to the first.
        f.Seconds(1.0 + typing.Duration(texts[0]) / 2);
        Assert.StartsWith(typing.text.text, texts[0]);
        Assert.NotEqual(texts[0], typing.text.text);
    }

    [Fact]
    public void The_native_panel_opens_with_the_second_screen_and_only_a_left_swipe_after_the_countdown_closes_it()
    {
        using var f = new Fixture(", \"Next_Button_Timer\": 3", nativeReady: true);
        var c = f.Controller;
        // Past the delay of 3, so the Next button is there to be tapped.
        f.Seconds(3.5);
        f.Driver.Tap(OnboardingSceneBuilder.NextButtonName);
        var panel = EngineObject.FindObjectOfType<NativeAd_Full_Parent>(true)!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.False(c.nativeLargeBanner!.activeSelf);
        Assert.Equal(1, f.Ads.NativeShows);
        // Taken while the panel is open, as the base for both later checks: no new banner under
        // the panel, exactly one after it closes.
        var bannersBefore = f.Ads.LargeBannersAt.Count;
        f.Seconds(1);
        // No banner over the panel.
        Assert.Equal(bannersBefore, f.Ads.LargeBannersAt.Count);

        // Before the countdown ends a swipe does nothing.
        f.Driver.Drag(OnboardingSceneBuilder.NativePanelName, new Vector2(-300, 0));
        Assert.True(panel.gameObject.activeSelf);
        Assert.False(panel.swipeObj!.activeSelf);
        // One second has already passed since the panel opened, so waiting the full close time
        // again goes safely beyond the countdown.
        f.Seconds(c.nativeCloseTime);
        Assert.True(panel.canSwipeToClose);
        Assert.True(panel.swipeObj.activeSelf);

        // The drags mark out the limit: 50 to the left is not enough, 300 to the right is the
        // wrong way, and 51 to the left closes the panel.
        f.Driver.Drag(OnboardingSceneBuilder.NativePanelName, new Vector2(-50, 0));
        Assert.True(panel.gameObject.activeSelf);
        f.Driver.Drag(OnboardingSceneBuilder.NativePanelName, new Vector2(300, 0));
        Assert.True(panel.gameObject.activeSelf);
        f.Driver.Drag(OnboardingSceneBuilder.NativePanelName, new Vector2(-51, 0));
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(c.nativeLargeBanner.activeSelf);
        Assert.Equal(1, f.Ads.NativeHides);
        f.Seconds(0.4);
        Assert.Equal(bannersBefore + 1, f.Ads.LargeBannersAt.Count);

        // The Next press on this screen waits its full delay, not the one the panel's closing set.
        f.Seconds(2);
        Assert.True(f.Next.activeSelf);
        f.Driver.Tap(OnboardingSceneBuilder.NextButtonName);
        Assert.Equal(1, f.Count("FS_Screen3"));
        // With a delay of 3, the button must be hidden 2.5 s after the press and visible at 3.5 s.
        f.Seconds(2.5);
        Assert.False(f.Next.activeSelf);
        f.Seconds(1);
        Assert.True(f.Next.activeSelf);
        // The panel opens once per visit.
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_player_who_quits_halfway_sees_the_screens_again_from_the_start_and_nothing_else_changed()
    {
        var dir = Path.Combine(Path.GetTempPath(), "onboarding-restart-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Written before the first launch; both launches run on this directory and so get the same
        // remote values.
        File.WriteAllText(Path.Combine(dir, "remote_config.json"), "{\"FTUE_ShowAllSteps\": true, \"Loading_Time\": 1, \"Next_Button_Timer\": 1}");
        try
        {
            int coins, tickets;
            using (var first = Launch(dir, out var analytics))
            {
                Assert.True(first.Host.RunUntil(() => analytics.Events.Contains("FS_Screen1"), 40));
                // Longer than the Next delay of 1, so the button can be tapped.
                first.Seconds(2);
                new UiDriver(first.Host).Tap(OnboardingSceneBuilder.NextButtonName);
                Assert.Contains("FS_Screen2", analytics.Events);
                coins = DataManager.Instance!.playerData.coins;
                tickets = DataManager.Instance.playerData.tickets;
                // Leaves the way a player does, focus lost and then quit; the two frames let the
                // quit run before the host is disposed.
                first.Host.LoseFocus();
                first.Host.Quit();
                first.Frames(2);
            }
            using var second = Launch(dir, out var again);
            Assert.True(second.Host.RunUntil(() => again.Events.Contains("FS_Screen1"), 40));
            Assert.Equal(SplashRoute.OnboardingScene, second.Runtime.Scenes.activeScene.buildIndex);
            // Quitting halfway must not mark the tutorial as done, or the splash would have no
            // reason to route here again.
            Assert.Equal(0, second.Prefs.GetInt(SplashManager.TutMainPref));
            Assert.Equal(coins, DataManager.Instance!.playerData.coins);
            Assert.Equal(tickets, DataManager.Instance.playerData.tickets);
            Assert.Equal(0, EngineObject.FindObjectOfType<Tutorial_Splash>()!.currentStepIndex);
            var driver = new UiDriver(second.Host);
            // One tap for each of the three screens, each after the delay of 1 has passed; the
            // third ends the walk.
            for (var i = 0; i < 3; i++)
            {
                second.Seconds(2);
                driver.Tap(OnboardingSceneBuilder.NextButtonName);
            }
            Assert.Equal(["FS_Screen1", "FS_Screen2", "FS_Screen3"], again.Events.Where(e => e.StartsWith("FS_Screen", StringComparison.Ordinal)));
            Assert.True(second.Host.RunUntil(() => second.Runtime.Scenes.activeScene.buildIndex == SplashRoute.TutorialScene, 5));
        }
        finally
        {
            // A file still held open must not turn a passed test into a failed one, so the
            // directory may stay behind.
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Starts the game on a given directory with file-backed preferences, so a second call sees
    /// what the first run saved. Boot comes first because the analytics recorder is placed on the
    /// AnalyticsManager instance, which must exist by then. The caller disposes the host.
    /// </summary>
    static GameTestHost Launch(string dir, out SplashFixture.RecordingAnalytics analytics)
    {
        var host = new GameTestHost(filePreferences: true, dataDir: dir);
        host.BootAtSplash();
        SplashAds.Current = new SplashFixture.ScriptedSplashAds();
        OnboardingAds.Current = new RecordingOnboardingAds { EndAdShows = false };
        analytics = new SplashFixture.RecordingAnalytics();
        AnalyticsManager.Instance!.service = analytics;
        return host;
    }

    [Fact]
    public void Offline_there_are_no_banners_and_no_native_panel()
    {
        using var f = new Fixture(", \"Next_Button_Timer\": 1", nativeReady: true);
        // Cut only now, because the fixture needs the online start to reach the first screen. From
        // here the native panel is not ready, although nativeReady is true.
        f.Ads.Online = false;
        f.Seconds(2);
        f.Driver.Tap(OnboardingSceneBuilder.NextButtonName);
        f.Seconds(2);
        Assert.False(EngineObject.FindObjectOfType<NativeAd_Full_Parent>(true)!.gameObject.activeSelf);
        Assert.Single(f.Ads.LargeBannersAt); // the first screen's, asked for while still online
        Assert.Equal(0, f.Ads.SmallBanners);
    }
}
