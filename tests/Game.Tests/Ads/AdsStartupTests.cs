/*
 * Drives the ad manager through its start on simulated time and reads the outcome from the
 * simulated network's `RequestLog`, the reported events and a recording watchdog. A test sets
 * switches, priorities and flags on the fixture before time first moves, because the start routine
 * runs as time advances. `ReadyAt` then waits for the network and returns the moment from which
 * later times are measured. `FirstRequests` turns the log into unit numbers with their delay after
 * that moment.
 */
using Engine;
using Platform.Ads;
using Platform.Watchdog;

namespace Game.Tests.Ads;

/// <summary>
/// The manager's start-up on the simulated clock: the first loads in their order, 2 s apart, each
/// admitted by its switch; the retry when a fetch completes before the network is ready; the
/// initialisation events; the watchdog start 5 s of game time after the ready report.
/// </summary>
public class AdsStartupTests
{
    /// <summary>
    /// The part shared by the ad unit ids expected here; `FirstRequests` cuts it off so that the
    /// tests compare the unit numbers alone.
    /// </summary>
    const string App = "ca-app-pub-3940256099942544/";

    /// <summary>
    /// Advances time until the manager reports the network as initialised and fails the test if the
    /// limit of 10 runs out. The result comes from the simulated network's clock, so it can be
    /// subtracted from the `At` times in `RequestLog`.
    /// </summary>
    static double ReadyAt(AdsFixture f)
    {
        Assert.True(f.Host.Host.RunUntil(() => f.Ads.initilizeStatus == AdsManager_AdmobMediation.InitilizeStatus.Initilized, 10), "The network did not initialise.");
        return f.Main.Now;
    }

    /// <summary>The first request of each ad unit, in the order they left, as time after <paramref name="from"/>.</summary>
    static List<(string unit, double after)> FirstRequests(AdsFixture f, double from) =>
        f.Main.RequestLog.GroupBy(r => r.AdUnitId).Select(g => g.First()).OrderBy(r => r.At)
            .Select(r => (r.AdUnitId[App.Length..], r.At - from)).ToList();

    [Fact]
    public void The_default_order_loads_ten_formats_two_seconds_apart_from_half_a_second_after_ready()
    {
        using var f = new AdsFixture();
        var ready = ReadyAt(f);
        // The tenth load is due at 0.6 + 2 * 9 = 18.6 s, so 22 s covers the whole list. Repeated
        // requests for a unit do no harm, since `FirstRequests` keeps the earliest.
        f.Seconds(22);

        var first = FirstRequests(f, ready);
        string[] order = ["9257395921", "6300978111", "2247696110", "2247696111", "8691691433", "1033173712", "6300978112", "9214589741", "6300978113", "5224354917"];
        Assert.Equal(order, first.Select(r => r.unit));
        // Slot i is due 0.6 + 2i seconds after ready, with a small allowance for frame steps: for
        // i = 3 that is 6.6 s, accepted from 6.58 to 6.7.
        for (var i = 0; i < order.Length; i++)
            Assert.InRange(first[i].after, 0.6 + 2 * i - 0.02, 0.6 + 2 * i + 0.1);
        // The test leaves the priority list empty, and the manager has filled it with the default
        // order.
        Assert.Equal(AdsManager_AdmobMediation.DefaultAdLoadPriority, f.Ads.adLoadPriority);
    }

    /// <summary>
    /// In the first two rows the first format is off, so the second is requested at 0.6 s and not
    /// at 2.6 s. The third row turns off a switch that neither listed format depends on, so both
    /// load, at 0.6 s and 2.6 s.
    /// </summary>
    [Theory]
    [InlineData(new[] { AdsManager_AdmobMediation.AdLoadPriority.Rewarded, AdsManager_AdmobMediation.AdLoadPriority.Interstitial }, "isRewardedLoad", new[] { "8691691433" })]
    [InlineData(new[] { AdsManager_AdmobMediation.AdLoadPriority.Interstitial, AdsManager_AdmobMediation.AdLoadPriority.Rewarded }, "isInterstitialLoad", new[] { "5224354917" })]
    [InlineData(new[] { AdsManager_AdmobMediation.AdLoadPriority.RewardedInterstitial, AdsManager_AdmobMediation.AdLoadPriority.AppOpen }, "isCustomBannerLoad", new[] { "5354046379", "9257395921" })]
    public void A_switched_off_format_gives_its_slot_to_the_next(AdsManager_AdmobMediation.AdLoadPriority[] list, string switchedOff, string[] loads)
    {
        using var f = new AdsFixture();
        f.Ads.adLoadPriority.AddRange(list);
        f.Remote.Set(switchedOff, "False");
        var ready = ReadyAt(f);
        f.Seconds(8);

        var first = FirstRequests(f, ready);
        Assert.Equal(loads, first.Select(r => r.unit));
        for (var i = 0; i < loads.Length; i++) Assert.InRange(first[i].after, 0.6 + 2 * i - 0.02, 0.6 + 2 * i + 0.1);
        // A switched-off format is passed over while loading; its entry stays in the list.
        Assert.Equal(list, f.Ads.adLoadPriority);
    }

    [Fact]
    public void A_custom_banner_first_load_needs_the_large_banner_switch_and_a_known_rectangle()
    {
        using var f = new AdsFixture();
        // No request leaves in this test, so the log text is the sign of how far the load got.
        f.Ads.isDebugLog = true;
        f.Ads.adLoadPriority.Add(AdsManager_AdmobMediation.AdLoadPriority.CustomBanner);
        f.Remote.Set("isLargeBannerLoad", "False");
        ReadyAt(f);
        f.Seconds(3);
        // With the switch off the load stops before the rectangle is looked at, so not even the
        // reason is logged.
        Assert.False(f.Host.Log.Contains("CustomBanner Not Loaded"));

        f.Remote.Set("isLargeBannerLoad", "True");
        // Runs the first loads again by hand, now with the switch on, so that the missing
        // rectangle is what stops them.
        f.Ads.LoadInitialAds();
        f.Seconds(1);
        Assert.True(f.Host.Log.Contains("CustomBanner Not Loaded.\nReason : lastCustomBannerRectTransform is NULL"));
        Assert.Empty(f.Main.RequestLog);
    }

    [Fact]
    public void A_fetch_before_the_network_is_ready_retries_each_second_and_starts_the_initialisation()
    {
        using var f = new AdsFixture(s =>
        {
            s.InitLatencySeconds = 0.2;
            s.For(AdFormat.Interstitial).FillRate = 0;
            s.For(AdFormat.Interstitial).LatencySeconds = 0.1;
        });
        // With automatic initialisation off, the fetch is what starts it. With reload off, the
        // unfilled interstitial is not asked for again by itself, so the log holds the scheduled
        // requests alone.
        f.Ads.isAutoInitilize = false;
        f.Ads.isAutoReload = false;
        f.Ads.adLoadPriority.Add(AdsManager_AdmobMediation.AdLoadPriority.Interstitial);
        f.Reachability.Reachability = NetworkReachability.NotReachable;
        f.Seconds(0.2);
        var fetchedAt = Time.timeAsDouble;
        f.Remote.RaiseFetchComplete();

        // The tries at 1, 2 and 3 s find no connection and leave the status at None. The
        // connection returns at 3.5 s, in time for the try at 4 s.
        f.Seconds(3.5);
        Assert.Equal(AdsManager_AdmobMediation.InitilizeStatus.None, f.Ads.initilizeStatus);
        f.Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        f.Seconds(12);

        // The try at 4 s starts the initialisation; its ready step loads once, the try at 5 s once more.
        var requests = f.Main.RequestLog.Select(r => r.At).ToList();
        Assert.Equal(2, requests.Count);
        // Try at 4 s, 0.2 s of initialisation latency, then the usual 0.6 s to the first slot: due
        // at 4.8 s.
        Assert.InRange(requests[0] - fetchedAt, 4 + 0.2 + 0.6 - 0.02, 4 + 0.2 + 0.6 + 0.12);
        // The try at 5 s finds the network ready and loads 0.1 s later, at 5.1 s. The first
        // request, sent at about 4.8 s with 0.1 s latency and no fill, has been answered by then.
        Assert.InRange(requests[1] - fetchedAt, 5 + 0.1 - 0.02, 5 + 0.1 + 0.06);
    }

    [Fact]
    public void The_retry_gives_up_after_ten_tries()
    {
        using var f = new AdsFixture();
        f.Ads.isAutoInitilize = false;
        f.Reachability.Reachability = NetworkReachability.NotReachable;
        f.Seconds(0.2);
        f.Remote.RaiseFetchComplete();
        // Half a second past the tenth try. The connection returns after that, and with automatic
        // initialisation off nothing is left to notice it.
        f.Seconds(10.5);
        f.Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        f.Seconds(5);
        Assert.Equal(AdsManager_AdmobMediation.InitilizeStatus.None, f.Ads.initilizeStatus);
        Assert.Empty(f.Main.RequestLog);
    }

    [Fact]
    public void A_fetch_after_ready_schedules_the_first_loads_again()
    {
        // Without a fill no interstitial is held after the first request, so a second one can go
        // out and be timed.
        using var f = new AdsFixture(s => s.For(AdFormat.Interstitial).FillRate = 0);
        f.Ads.isAutoReload = false;
        f.Ads.adLoadPriority.Add(AdsManager_AdmobMediation.AdLoadPriority.Interstitial);
        ReadyAt(f);
        f.Seconds(3);
        var at = f.Main.Now;
        f.Remote.RaiseFetchComplete();
        f.Seconds(3);

        var requests = f.Main.RequestLog;
        Assert.Equal(2, requests.Count);
        // After a later fetch the first slot comes 0.1 s on, not 0.6 s as after the ready report.
        Assert.InRange(requests[1].At - at, 0.1 - 0.02, 0.1 + 0.06);
    }

    [Fact]
    public void Ids_from_a_fetch_are_the_ones_the_next_first_loads_request()
    {
        const string remoteId = "ca-app-pub-5555555555555555/7777777777";
        using var f = new AdsFixture();
        f.Ads.adLoadPriority.Add(AdsManager_AdmobMediation.AdLoadPriority.Rewarded);
        ReadyAt(f);
        f.Seconds(2);
        // The remote value is itself JSON text, with the ids under `ReceiveData.IDs`. It is set
        // before the fetch completes, because that event makes the manager take it over.
        f.Remote.Set("rewardedAdIDRemoteValue", "{\"ReceiveData\":{\"IDs\":[\"" + remoteId + "\"],\"Details\":\"\"}}");
        f.Remote.RaiseFetchComplete();
        f.Seconds(2);

        // The fetched id replaces the built-in one instead of joining it in the list.
        Assert.Equal([remoteId], f.Ads.rewardedID);
        Assert.Equal([App + "5224354917", remoteId], f.Main.RequestLog.Select(r => r.AdUnitId));
    }

    [Theory]
    [InlineData(false, new[] { "AdRequestSend", "AdRequestSuccess" })]
    [InlineData(true, new[] { "AdRequestSend", "AdRequestFail" })]
    public void Initialisation_reports_its_request_and_its_answer(bool fails, string[] steps)
    {
        using var f = new AdsFixture(s => s.InitFails = fails, reporting: true);
        f.Seconds(8);
        // Other events may be reported too, so the list is narrowed to the initialisation event
        // before its steps are compared in order.
        var events = f.Events().Where(e => e.name == "Ad_Initilization").Select(e => e.parameters["myParameter"]);
        Assert.Equal(steps, events);
        Assert.Equal(fails ? AdsManager_AdmobMediation.InitilizeStatus.Failed : AdsManager_AdmobMediation.InitilizeStatus.Initilized, f.Ads.initilizeStatus);
    }

    /// <summary>
    /// Writes down the calls in the order they arrive, so a test can check both sequence and count.
    /// `IsSupervising` answers false even after `StartSupervisor`.
    /// </summary>
    sealed class RecordingWatchdog : IAnrWatchdog
    {
        public readonly List<string> Calls = new();
        public void CreateProcessExecuter() => Calls.Add("create");
        public void StartProcessExecuter() => Calls.Add("start");
        public void CreateSupervisor() => Calls.Add("supervisor create");
        public void StartSupervisor() => Calls.Add("supervisor start");
        public void StopSupervisor() => Calls.Add("supervisor stop");
        public bool IsSupervising => false;
    }

    [Fact]
    public void On_the_phone_the_watchdog_starts_five_seconds_of_game_time_after_ready()
    {
        using var f = new AdsFixture();
        var watchdog = new RecordingWatchdog();
        f.Ads.ANRSupervisorClass = watchdog;
        var ready = ReadyAt(f);
        // Past the start routine's own try, which runs off the phone here.
        f.Host.Services.Application.platform = RuntimePlatform.Android;
        // With the time scale at zero, six seconds on the clock add no game time, so the
        // five-second wait must not move on.
        Time.timeScale = 0;
        f.Seconds(6);
        Assert.Empty(watchdog.Calls);
        Time.timeScale = 1;
        // 4.2 s of game time is still short of five; the further second below brings it to 5.2 s
        // and past the mark.
        f.Seconds(4.2);
        Assert.Empty(watchdog.Calls);
        f.Seconds(1);

        Assert.Equal(["create", "start"], watchdog.Calls);
        Assert.True(f.Ads.isANRHandlerStarted);
        // A second start must add no calls, so the count stays at two. The short wait lets
        // anything posted run before it is checked.
        f.Ads.ANRHandlerThreadStart();
        f.Seconds(0.1);
        Assert.Equal(2, watchdog.Calls.Count);

        // The supervisor is created before its first start; the posted calls keep their order.
        f.Ads.ANRSupervisorObservation(AdsManager_AdmobMediation.ANRSupervisorObservingANRState.Start);
        f.Ads.ANRSupervisorObservation(AdsManager_AdmobMediation.ANRSupervisorObservingANRState.Stop);
        f.Seconds(0.1);
        Assert.Equal(["create", "start", "supervisor create", "supervisor start", "supervisor stop"], watchdog.Calls);
    }

    [Fact]
    public void Off_the_phone_the_watchdog_calls_do_nothing()
    {
        using var f = new AdsFixture();
        var watchdog = new RecordingWatchdog();
        f.Ads.ANRSupervisorClass = watchdog;
        ReadyAt(f);
        // Seven seconds is past the five-second wait, so the missing calls come from the platform
        // and not from a start still to come.
        f.Seconds(7);
        f.Ads.ANRSupervisorObservation(AdsManager_AdmobMediation.ANRSupervisorObservingANRState.Start);
        f.Seconds(0.1);
        Assert.Empty(watchdog.Calls);
        Assert.False(f.Ads.isANRHandlerStarted);
    }
}
