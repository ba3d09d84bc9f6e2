/*
 * Drives the one-time high-floor interstitial through the tutorial flow and by direct calls,
 * against the simulated network. Each test builds its own AdsFixture and warms it up before it
 * touches AdsManager_HighFloor.Instance. Requests, the ad on screen and the reported events are
 * then read back from the fixture. Loading and showing take simulated time, so the tests let
 * frames or seconds pass between a call and its check.
 */
using BaseProject;
using Engine;
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>The high-floor interstitial: requested when the first session starts, shown once when it hands over to the menu.</summary>
public class HighFloorInterstitialTests
{
    /// <summary>
    /// Counts logged requests for the high-floor unit alone, so ordinary interstitial requests do
    /// not disturb it. The instance must exist, hence a warm-up first.
    /// </summary>
    static int HighFloorRequests(AdsFixture f) =>
        f.Main.RequestLog.Count(r => r.AdUnitId == AdsManager_HighFloor.Instance!.interstitialID_FTUE);

    /// <summary>The tutorial match, which starts the first session, played to its end on the way to an empty menu.</summary>
    static void EnterFirstSession(AdsFixture f)
    {
        // The empty menu gives the tutorial's hand-over a scene to load, so it is registered
        // before the tutorial starts.
        f.Host.Runtime.Scenes.Register(SplashRoute.MenuScene, "Menu", _ => { });
        Game.Scenes.TutorialSceneBuilder.Register(f.Host.Runtime);
        f.Host.Runtime.Scenes.LoadSceneImmediate(SplashRoute.TutorialScene);
        f.Host.Frames(2);
    }

    static void PlayTutorial(AdsFixture f) => new Game.Tests.Progression.Tutorial.TutorialPlayer(f.Host.Host).PlayToEnd();

    [Fact]
    public void The_first_session_requests_it_and_shows_it_once_on_the_way_to_the_menu()
    {
        using var f = new AdsFixture(reporting: true);
        f.WarmUp();
        Assert.Equal(0, HighFloorRequests(f));
        EnterFirstSession(f);
        Assert.NotNull(AdsManager_HighFloor.Instance);
        Assert.True(f.Host.Host.RunUntil(() => HighFloorRequests(f) == 1, 40), "The tutorial did not ask for the high-floor ad.");
        PlayTutorial(f);
        Assert.True(f.Host.Host.RunUntil(() => f.Main.CurrentFullScreen?.AdUnitId == AdsManager_HighFloor.Instance!.interstitialID_FTUE, 40),
            "The high-floor ad did not open.");
        Assert.Equal(1, HighFloorRequests(f));
        // The ad opens while the tutorial scene is still active, before the change to the menu.
        Assert.Equal(SplashRoute.TutorialScene, SceneManager.GetActiveScene().buildIndex);
        f.Host.Frames(3);
        Assert.True(AdsManager_HighFloor.AlreadyShown);

        Assert.True(f.Host.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == SplashRoute.MenuScene, 20), "The menu never came.");
        Assert.Contains(f.Events(), e => e.name == "Ad_Interstitial_HF_FTUE_Show");

        // A second first session (the tutorial left unfinished) neither requests nor shows it again.
        EnterFirstSession(f);
        PlayTutorial(f);
        var opened = false;
        // The flag is updated inside the polled condition, so an ad seen open at one poll is
        // remembered. The wait ends at the ad or at the menu.
        f.Host.Host.RunUntil(() => (opened |= f.Main.CurrentFullScreen?.AdUnitId == AdsManager_HighFloor.Instance!.interstitialID_FTUE)
            || SceneManager.GetActiveScene().buildIndex == SplashRoute.MenuScene, 20);
        Assert.False(opened);
        Assert.Equal(1, HighFloorRequests(f));
        Assert.Equal(SplashRoute.MenuScene, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void A_show_answers_true_once_on_the_main_thread_and_a_second_show_answers_false_at_once()
    {
        using var f = new AdsFixture();
        f.WarmUp();
        var hf = AdsManager_HighFloor.Instance!;
        // Passing true starts the load, so the answer is still false here; two seconds later the
        // ad is ready.
        Assert.False(hf.IsInterstitialAdAvailable_FTUE(true));
        f.Seconds(2);
        Assert.True(hf.IsInterstitialAdAvailable_FTUE(false));

        var answers = new List<(bool value, bool mainThread)>();
        hf.ShowInterstitialAd_FTUE(1f, v => answers.Add((v, Environment.CurrentManagedThreadId == f.MainThreadId)));
        f.Seconds(20);
        Assert.Equal([(true, true)], answers);

        // Another load is asked for and given the same two seconds, so the second show is not
        // refused merely for want of a request.
        hf.LoadInterstitialAD_FTUE();
        f.Seconds(2);
        var again = new List<bool>();
        hf.ShowInterstitialAd_FTUE(1f, again.Add);
        // No frame runs between the call and this check, so the refusal has to arrive inside the
        // call itself.
        Assert.Equal([false], again);
        f.Seconds(20);
        Assert.Equal([false], again);
        Assert.Equal([(true, true)], answers);
    }

    [Theory]
    [InlineData(2_500_000L, "", "USD", 2.5)]
    [InlineData(1_500L, "EUR", "EUR", 0.0015)]
    public void A_paid_impression_is_reported_under_its_own_event(long micros, string currency, string reported, double revenue)
    {
        // Micros are millionths of the currency unit: 2,500,000 gives 2.5 and 1,500 gives 0.0015.
        using var f = new AdsFixture(s => { s.For(AdFormat.Interstitial).PaidMicros = micros; s.For(AdFormat.Interstitial).CurrencyCode = currency; }, reporting: true);
        f.WarmUp();
        var hf = AdsManager_HighFloor.Instance!;
        hf.LoadInterstitialAD_FTUE();
        f.Seconds(2);
        hf.ShowInterstitialAd_FTUE(1f, null);
        f.Seconds(20);

        Assert.Contains(f.Events(), e => e.name == "Ad_Interstitial_HF_FTUE" && e.parameters.ContainsKey("ECPM"));
        var record = Assert.Single(f.RevenueRecords(), r => r.ToString().Contains(hf.interstitialID_FTUE, StringComparison.Ordinal));
        Assert.Contains(reported, record.ToString());
        Assert.Contains(revenue.ToString(System.Globalization.CultureInfo.InvariantCulture), record.ToString());
    }
}
