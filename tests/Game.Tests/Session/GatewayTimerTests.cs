/*
 * Drives the session manager's menu and gameplay ad timers through simulated time and reads their
 * counters, running flags, logged events and the ad on screen. Tests that need only the counting
 * load no full-screen ads, so a request is answered without one; tests that follow an ad to its
 * close load them all. StartMatch starts the gameplay timer, while the menu timer starts through
 * OnMenuStarted, or through RestartMenuAdTimer with isMenu set by hand. The install date is set
 * before StartMatch, because the day's limit is already chosen when that call returns.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using static Game.Tests.Session.GatewayFixture;

namespace Game.Tests.Session;

/// <summary>
/// The menu and gameplay ad timers: they count seconds of game time (frozen at time scale 0), fire
/// at the limit in force, start over after each ad through the gateway, and never run twice at once.
/// </summary>
public class GatewayTimerTests
{
    const string DayTable = """{"day_values": {"D0": 60, "D1": 90, "D7": 150}}""";
    const string StaticUnitOnScreen = StaticUnit;
    // The ad-break countdown before an interstitial comes up, plus a little.
    const double AdBreak = 4;

    [Theory]
    [InlineData(DayTable, 0, 60)]
    [InlineData(DayTable, 1, 90)]
    [InlineData(DayTable, 3, 150)]   // no entry of its own: the last entry
    [InlineData(DayTable, 7, 150)]
    [InlineData(DayTable, null, 150)] // no install date
    [InlineData("""{"day_values": {"D0": 30, "D1": 0}}""", 1, 120)]  // a non-positive limit falls back to the default
    [InlineData("""{"day_values": {"D0": -5}}""", 0, 120)]
    public void The_gameplay_timer_fires_after_the_limit_for_the_day_since_install(string table, int? daysSinceInstall, int limit)
    {
        // With nothing loaded the request is answered without an ad, so the next timer can be seen
        // running right after the limit passes.
        using var f = new GatewayFixture(Loaded.Nothing);
        f.InstalledDaysAgo(daysSinceInstall);

        f.StartMatch(table);

        Assert.Equal(limit, f.Session.GamePlay_AdTimer);
        // The two waits straddle the limit: with 60, the counter is still 0 at 59.5 seconds and
        // must be 1 at 60.5.
        f.Seconds(limit - 0.5);
        Assert.Equal(0, f.Session.gameplayAdCounter);
        f.Seconds(1);
        Assert.Equal(1, f.Session.gameplayAdCounter);
        Assert.Equal(1, f.Count("RS_Timer"));
        Assert.True(f.Session.IsGameplayAdTimerRunning, "The request's answer starts the next timer.");
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("not json", 1)]
    [InlineData("""{"day_values": {}}""", 1)]
    [InlineData(DayTable, 0)]   // first match with the timer from the second match on
    public void No_gameplay_timer_without_a_day_table_or_before_the_starting_match(string table, int matchesPlayed)
    {
        using var f = new GatewayFixture(Loaded.Nothing);

        f.StartMatch(table, matchesPlayed);
        // Longer than the 120-second default and the table's largest value, 150, so a timer
        // started with any of these limits would have fired by now.
        f.Seconds(400);

        Assert.False(f.Session.IsGameplayAdTimerRunning);
        Assert.Equal(0, f.Session.gameplayAdCounter);
    }

    [Fact]
    public void The_gameplay_timer_shows_the_timer_ad_and_counts_again_from_its_close()
    {
        using var f = new GatewayFixture();
        f.InstalledDaysAgo(0);
        f.StartMatch(DayTable);

        // Stops half a second short of the D0 limit of 60, so the timer fires inside the WaitForAd
        // call below and its 4 seconds also cover the countdown.
        f.Seconds(59.5);
        Assert.Equal(0, f.Count("RS_Timer"));
        Assert.Equal(StaticUnitOnScreen, f.WaitForAd(AdBreak));
        Assert.Equal(1, f.Count("RS_Timer"));
        // RS_Timer is logged when the timer fires, RS_Timer_AD only once the ad is gone; the next
        // two checks rely on that to find the screen empty and the time scale back at 1.
        Assert.True(f.Host.Host.RunUntil(() => f.Count("RS_Timer_AD") == 1, 20));
        Assert.Null(f.AdOnScreen);
        Assert.Equal(1f, Time.timeScale);

        // Measured from the close, 58 seconds is short of the 60-second limit and 61 is past it,
        // so the second RS_Timer must fall between the two checks.
        f.Seconds(58);
        Assert.Equal(1, f.Count("RS_Timer"));
        f.Seconds(3);
        Assert.Equal(2, f.Count("RS_Timer"));
        Assert.Equal(2, f.Session.gameplayAdCounter);
    }

    [Fact]
    public void A_popup_over_the_match_when_the_timer_fires_ends_that_timer_without_an_ad()
    {
        using var f = new GatewayFixture();
        f.InstalledDaysAgo(0);
        f.StartMatch(DayTable);
        f.Session.isAnyPopupShowingInGameplay = true;

        // Passes the 60-second limit with the popup flag set. The timer ends without logging
        // RS_Timer and does not restart, but isEligibleToShowGameplayAd is true afterwards.
        f.Seconds(61);

        Assert.Null(f.WaitForAd(1));
        Assert.Equal(0, f.Count("RS_Timer"));
        Assert.False(f.Session.IsGameplayAdTimerRunning);
        Assert.True(f.Session.isEligibleToShowGameplayAd);
    }

    [Fact]
    public void The_menu_timer_asks_for_its_ad_after_its_interval_of_menu_time_and_again_after_the_close()
    {
        using var f = new GatewayFixture();
        f.Session.MainMenu_AdTimer = 5;   // too short: the default interval stands in
        f.Session.isMenu = true;
        // The restart is what replaces the 5 with the default, as the next check shows; the waits
        // below are built on that default of 120 seconds.
        f.Session.RestartMenuAdTimer(false);

        Assert.Equal(SessionManager.DefaultMenuAdTimer, f.Session.MainMenu_AdTimer);
        f.Seconds(119.5);
        Assert.False(f.Ads.Ads.IsLoadingAdBGUp);
        Assert.Equal(StaticUnitOnScreen, f.WaitForAd(AdBreak));
        Assert.True(f.Host.Host.RunUntil(() => f.AdOnScreen is null, 20));
        f.Seconds(1);   // the gateway's answer follows the close

        // With the second waited above, this makes about 116 seconds since the close, still under
        // 120. The last wait allows 6 seconds for the rest of the interval plus the ad break.
        f.Seconds(115);
        Assert.False(f.Ads.Ads.IsLoadingAdBGUp);
        Assert.Equal(StaticUnitOnScreen, f.WaitForAd(6 + AdBreak));
    }

    [Fact]
    public void The_menu_timer_counts_only_while_the_menu_is_on_screen()
    {
        using var f = new GatewayFixture();
        f.Session.isMenu = true;
        f.Session.RestartMenuAdTimer(false);
        f.Seconds(30);
        var counted = f.Session.menuAdTimer;

        f.Session.isMenu = false;
        // Enough to pass the 120-second interval even from zero. The count must keep its value, so
        // leaving the menu this way pauses the timer and does not reset it.
        f.Seconds(200);

        Assert.Equal(counted, f.Session.menuAdTimer);
        Assert.Null(f.AdOnScreen);
    }

    public enum Timer { Menu, Gameplay }

    [Theory]
    [InlineData(Timer.Menu)]
    [InlineData(Timer.Gameplay)]
    public void A_timer_stands_still_at_time_scale_zero_and_is_never_started_twice(Timer timer)
    {
        using var f = new GatewayFixture(Loaded.Nothing);
        f.InstalledDaysAgo(0);
        // A local function and not a stored value, because the counter has to be read afresh at
        // each check.
        float Counted() => timer == Timer.Menu ? f.Session.menuAdTimer : f.Session.gameplayAdTimer;
        void Start()
        {
            if (timer == Timer.Menu) f.Session.OnMenuStarted();
            else f.StartMatch(DayTable);
        }

        // The second start and the RestartAdTimer call must leave one loop running. The count
        // reads 11 after 10.5 seconds; a second loop adding to the same counter would push it well
        // beyond that.
        Start();
        Start();
        f.Session.RestartAdTimer(false);
        f.Seconds(10.5);
        Assert.Equal(11, Counted());

        Time.timeScale = 0;
        // Five times the 60-second D0 limit, so any counting at time scale zero would show in the
        // counter or in a fired ad.
        f.Seconds(300);
        Assert.Equal(11, Counted());
        Assert.Equal(0, f.Session.gameplayAdCounter);

        Time.timeScale = 1;
        // Ten more seconds take the count from 11 to 21, which shows that the timer resumes where
        // it stood.
        f.Seconds(10);
        Assert.Equal(21, Counted());
    }

    [Fact]
    public void Leaving_the_menu_or_the_match_stops_its_timer()
    {
        using var f = new GatewayFixture(Loaded.Nothing);
        f.InstalledDaysAgo(0);
        f.Session.OnMenuStarted();
        f.StartMatch(DayTable);

        f.Session.OnMenuStopped();
        f.Session.OnGameplayStopped();
        // Both timers were started and then stopped, so 200 seconds would have fired the 60-second
        // gameplay timer had it survived. Its elapsed count must be back at 0 too.
        f.Seconds(200);

        Assert.False(f.Session.IsMenuAdTimerRunning);
        Assert.False(f.Session.IsGameplayAdTimerRunning);
        Assert.Equal(0, f.Session.gameplayAdCounter);
        Assert.Equal(0, f.Session.gameplayAdTimer);
    }

    [Theory]
    [InlineData(Constants.MatchType.Online, 1)]
    [InlineData(Constants.MatchType.Quick, 1)]
    [InlineData(Constants.MatchType.VsComputer, 0)]
    public void An_ad_during_an_online_style_match_keeps_its_connection_watchdog_running(Constants.MatchType mode, int expected)
    {
        using var f = new GatewayFixture(Loaded.Nothing);
        var watchdog = new CountingWatchdog();
        // Replaced before StartMatch, because the match start is what starts the watchdog.
        f.Session.connectionWatchdog = watchdog;
        f.Data.Mode = mode;

        f.StartMatch(DayTable);
        f.Session.ShowPriorityAd(1, 1f, null);
        f.Session.ShowInterstitialAd(null);

        // Neither ad request may touch the watchdog: online styles still show one start and no
        // stop, and only OnGameplayStopped adds the stop. Against the computer both counts stay 0
        // throughout.
        Assert.Equal((expected, 0), (watchdog.Starts, watchdog.Stops));
        f.Session.OnGameplayStopped();
        Assert.Equal((expected, expected), (watchdog.Starts, watchdog.Stops));
    }

    /// <summary>
    /// Keeps separate totals, so a stop followed by a restart during an ad shows up as extra calls,
    /// which a simple running flag would hide.
    /// </summary>
    sealed class CountingWatchdog : IConnectionWatchdog
    {
        public int Starts, Stops;
        public void StartInterCheck() => Starts++;
        public void StopInterCheck() => Stops++;
    }
}
