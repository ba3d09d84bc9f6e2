/*
 * Checks how FirebaseAnalyticsManager holds events until it may send them and in which order they
 * then leave. The fixture builds the manager; a test sends events, advances time so that the
 * dependency check can finish, and compares what reached the service. Events reads that from the
 * analytics file, while FlakyService keeps its own list. Events wait both before initialisation
 * and while remote configuration is still being set up, and a later send can release them.
 */
using System.Text.Json;
using Engine;
using Platform.Analytics;

namespace Game.Tests.Online;

public class FirebaseAnalyticsManagerTests : IDisposable
{
    readonly OnlineServicesFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>The events in the analytics file: name and parameters as text.</summary>
    List<(string name, Dictionary<string, string> parameters)> Events()
    {
        var path = Path.Combine(_f.Host.DataDir, JsonLinesAnalytics.FileName);
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(line =>
        {
            var root = JsonDocument.Parse(line).RootElement;
            // Values become text whatever their JSON type, so the number 12 is compared as "12".
            var parameters = root.GetProperty("parameters").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ToString());
            return (root.GetProperty("name").GetString()!, parameters);
        }).ToList();
    }

    List<string> Names() => Events().Select(e => e.name).ToList();

    [Fact]
    public void Events_sent_before_initialisation_leave_when_it_completes_grouped_by_kind_in_order()
    {
        // Automatic start is off and the network is down, so the sends below can only queue; the
        // count of zero checks confirms that none was begun.
        _f.Build(remote: false, analyticsAutoStart: false);
        _f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        var analytics = _f.Analytics!;
        var map = new Dictionary<string, object> { ["Mode"] = "NewMode" };
        analytics.SendAnalytics("OnlyLevel_1");
        analytics.SendAnalytics("LevelWithParam", "LevelNumber", "3");
        analytics.SendAnalytics("LevelDictionary", map);
        analytics.SendAnalytics("Ad_Impression", [new AnalyticsParameter("ad_format", "banner"), new AnalyticsParameter("value", 12L)]);
        analytics.SendAnalytics("OnlyLevel_2");
        // Health appears in the sent event although it was added afterwards, so the queue holds
        // the caller's dictionary and not a copy.
        map["Health"] = 80;   // the map is read when the event leaves
        _f.Seconds(1);
        Assert.Empty(Names());
        Assert.Equal(0, _f.App.Checks);

        _f.Host.Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        analytics.InitilizeFirebaseAnalytics();
        _f.Seconds(1);

        // OnlyLevel_2 was sent last but leaves second: events with just a name go first, then
        // those with one parameter, with a dictionary and with an array.
        Assert.Equal(["OnlyLevel_1", "OnlyLevel_2", "LevelWithParam", "LevelDictionary", "Ad_Impression"], Names());
        var events = Events();
        Assert.Equal("3", events[2].parameters["LevelNumber"]);
        Assert.Equal(new Dictionary<string, string> { ["Mode"] = "NewMode", ["Health"] = "80" }, events[3].parameters);
        Assert.Equal("12", events[4].parameters["value"]);
        // After a complete flush the waiting lists are null, not empty, so code that reads them
        // must allow for that.
        Assert.Null(analytics.pendingEventList);
        Assert.Null(analytics.pendingEventWithDictionary);
    }

    [Fact]
    public void Initialisation_switches_collection_on_sets_the_user_property_and_session_time_out_and_raises_the_event_later()
    {
        _f.Build(remote: false);
        var raised = new List<double>();
        _f.Analytics!.onFirebaseInitilizedEvent!.AddListener(() => raised.Add(_f.Now));
        _f.Seconds(1);

        var service = (JsonLinesAnalytics)AnalyticsSdk.Service;
        Assert.True(_f.Analytics.IsFirebaseInitialized);
        Assert.True(service.CollectionEnabled);
        Assert.Equal("Google", service.UserProperties[JsonLinesAnalytics.SignUpMethodProperty]);
        Assert.Equal(TimeSpan.FromMinutes(45), service.SessionTimeout);
        Assert.True(_f.Host.Log.Contains("<color=green>FirebaseAnalytics Log:</color> Initilized Successfull"));
        var single = Assert.Single(raised);
        // The check takes 0.05 seconds and the event follows 0.3 later; the extra 0.06 leaves room
        // for frame steps. A check at 0.10 allows 0.45 to 0.51.
        Assert.InRange(single, _f.At("check") + 0.05 + 0.3, _f.At("check") + 0.05 + 0.3 + 0.06);
    }

    [Fact]
    public void While_remote_configuration_checks_events_wait_and_a_later_ready_send_goes_before_them()
    {
        _f.Build(remote: false);
        _f.Seconds(1);
        // The manager is already initialised, so setting this static status is what makes the next
        // event wait.
        RemoteConfigManager_Firebase.initilizeStatus = RemoteConfigManager_Firebase.InitilizeStatus.Initilizing;
        _f.Analytics!.SendAnalytics("Ad_Interstitial_Bigo", "status", "loaded");
        Assert.Empty(Names());

        RemoteConfigManager_Firebase.initilizeStatus = RemoteConfigManager_Firebase.InitilizeStatus.Initilized;
        _f.Analytics.SendAnalytics("Ad_Rewarded_Bigo");

        // The ready event goes out before the waiting ones are flushed, so the order in the file
        // is not the order of sending.
        Assert.Equal(["Ad_Rewarded_Bigo", "Ad_Interstitial_Bigo"], Names());
        Assert.True(_f.Host.Log.Contains("EventName: Ad_Rewarded_Bigo"));
    }

    [Fact]
    public void A_failed_check_is_logged_and_the_next_send_starts_a_new_one()
    {
        _f.Settings.DependencyStatus = Platform.RemoteConfig.DependencyStatus.UnavailableOther;
        _f.Build(remote: false);
        _f.Seconds(1);
        Assert.Equal(FirebaseAnalyticsManager.InitilizeStatus.Failed, FirebaseAnalyticsManager.initilizeStatus);
        Assert.False(_f.Analytics!.IsFirebaseInitialized);
        Assert.True(_f.Host.Log.Contains("Failed to Initilized"));

        _f.Settings.DependencyStatus = Platform.RemoteConfig.DependencyStatus.Available;
        // No explicit restart is made: the send itself begins the second check, and its event
        // waits for the result.
        _f.Analytics.SendAnalytics("Retry_Event");
        _f.Seconds(1);
        Assert.Equal(2, _f.App.Checks);
        Assert.Equal(["Retry_Event"], Names());
    }

    sealed class FlakyService : IAnalyticsService
    {
        public readonly List<string> Sent = new();
        public int FailOn = -1;
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
        {
            // Throws once, when FailOn events have been accepted, then disarms itself, since the
            // count can never be -1. With FailOn at 1, A passes and B throws.
            if (Sent.Count == FailOn) { FailOn = -1; throw new IOException("The analytics file is locked."); }
            Sent.Add(name);
        }
    }

    [Fact]
    public void A_service_that_throws_never_reaches_the_caller_and_unsent_events_wait_for_the_next_flush()
    {
        _f.Build(remote: false, analyticsAutoStart: false);
        var flaky = new FlakyService { FailOn = 1 };
        _f.Analytics!.service = flaky;
        _f.Analytics.SendAnalytics("A");
        _f.Analytics.SendAnalytics("B");
        _f.Analytics.SendAnalytics("C");

        _f.Analytics.InitilizeFirebaseAnalytics();
        _f.Seconds(1);
        // The flush stops at B, and both B and C stay queued instead of being lost.
        Assert.Equal(["A"], flaky.Sent);

        _f.Analytics.SendAnalytics("D");
        // D is sent directly first, then the flush it sets off delivers B and C in their old
        // order.
        Assert.Equal(["A", "D", "B", "C"], flaky.Sent);
    }
}
