/*
 * Tests how ad events are batched on their way to the analytics service, and how paid impressions
 * are summed into a revenue event. Tests push through the manager or straight into its queue,
 * advance the host's clock, then read what a recording service received. Nothing arrives until the
 * batch delay has passed, so each check on sent events must first run the host for more than 2.5
 * s. Revenue below the threshold is carried in PlayerPrefs, and that stored text is checked as
 * well.
 */
using System.Globalization;
using Engine;
using Platform.Analytics;

namespace Game.Tests.Ads;

/// <summary>An analytics service that keeps every event with the real time and frame it arrived in.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<(string name, AnalyticsParameter[] parameters, double at, int frame)> Events = new();

    /// <summary>
    /// The parameters are copied into an array, so later changes to the caller's list can't alter
    /// the record. A null list is kept as an empty one, which lets tests index or count without a
    /// null check.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null) =>
        Events.Add((name, parameters?.ToArray() ?? [], Time.realtimeSinceStartupAsDouble, Time.frameCount));
}

/// <summary>
/// The ads analytics batching: the first event of a batch waits 2.5 s of real time, then one event
/// a frame, at most 20 a flush; the queue is bounded; the sending forms build the names the
/// reports are read by.
/// </summary>
public class AdsAnalyticsQueueTests : IDisposable
{
    readonly BareAdsHost _bare = new();
    GameTestHost _host => _bare.Host;
    RecordingAnalytics _analytics => _bare.Analytics;
    AdsManager_AdmobMediation _ads => _bare.Ads;

    public void Dispose() => _bare.Dispose();

    FirebaseAnalyticsDirectSendWithQueue Queue => AdsManager_AdmobMediation.firebaseAnalyticsQueue!;

    [Fact]
    public void One_event_leaves_two_and_a_half_real_seconds_later_while_the_game_stands_still()
    {
        // A stopped time scale proves that the delay is counted in real time; a wait on scaled
        // time would never end here.
        Time.timeScale = 0;
        var pushedAt = Time.realtimeSinceStartupAsDouble;
        Queue.Push("Ad_Test", null);

        // The checks at 2.4 s and 2.6 s bracket the 2.5 s delay.
        _host.Seconds(2.4);
        Assert.Empty(_analytics.Events);
        _host.Seconds(0.2);

        var e = Assert.Single(_analytics.Events);
        Assert.Equal("Ad_Test", e.name);
        Assert.InRange(e.at - pushedAt, 2.5, 2.5 + 0.05);
        Assert.False(Queue.isFlushing);
    }

    [Fact]
    public void A_flush_sends_twenty_one_a_frame_and_the_rest_waits_for_the_next_push()
    {
        // Of 25 events the flush takes E0 to E19 and leaves five queued.
        for (var i = 0; i < 25; i++) Queue.Push("E" + i, null);
        _host.Seconds(5);

        Assert.Equal(Enumerable.Range(0, 20).Select(i => "E" + i), _analytics.Events.Select(e => e.name));
        var frames = _analytics.Events.Select(e => e.frame).ToList();
        Assert.Equal(frames.Count, frames.Distinct().Count());
        Assert.Equal(5, Queue.Count);
        Assert.False(Queue.isFlushing);

        // The five leftovers don't start a flush by themselves, even after 10 s more.
        _host.Seconds(10);
        Assert.Equal(20, _analytics.Events.Count);

        // This push opens a new batch behind the leftovers. The 3 s cover the 2.5 s delay and the
        // six frames needed to send E20 to E24 and Late in order.
        Queue.Push("Late", null);
        _host.Seconds(3);
        Assert.Equal(["E20", "E21", "E22", "E23", "E24", "Late"], _analytics.Events.Skip(20).Select(e => e.name));
    }

    [Fact]
    public void Events_pushed_during_a_flush_join_it()
    {
        foreach (var name in new[] { "A", "B", "C" }) Queue.Push(name, null);
        // Just past the delay, so the flush has begun but hasn't emptied the queue. A longer wait
        // would let it finish, and the next push would then start a batch of its own.
        _host.Seconds(2.51);
        Assert.True(Queue.isFlushing);
        Queue.Push("Joined", null);
        _host.Frames(6);
        Assert.Equal(["A", "B", "C", "Joined"], _analytics.Events.Select(e => e.name));
        // Four events in four different frames: the late one keeps to the one-a-frame pace too.
        Assert.Equal(4, _analytics.Events.Select(e => e.frame).Distinct().Count());
    }

    [Fact]
    public void The_queue_is_bounded_and_drops_its_oldest_with_one_log_line()
    {
        // Going 40 over the limit drops E0 to E39, so E40 is the first one sent. All 40 drops
        // together may write only one log line.
        var total = FirebaseAnalyticsDirectSendWithQueue.maxQueuedEvents + 40;
        for (var i = 0; i < total; i++) Queue.Push("E" + i, null);

        Assert.Equal(FirebaseAnalyticsDirectSendWithQueue.maxQueuedEvents, Queue.Count);
        Assert.Single(_host.Log.Entries, e => e.message.Contains("ads analytics queue", StringComparison.Ordinal));
        _host.Seconds(3);
        Assert.Equal("E40", _analytics.Events[0].name);
    }

    [Fact]
    public void Analytics_switched_off_queues_nothing()
    {
        _ads.isAdsAnalytics = false;
        // Both ways in are tried, the manager's sending form and a direct push, because the switch
        // has to stop each of them.
        _ads.SendAnalytics(AdsManager_AdmobMediation.EventName.Ad_Interstitial, AdsManager_AdmobMediation.ParameterKey.myParameter, AdsManager_AdmobMediation.ParameterValue.AdShow);
        Queue.Push("Direct", null);
        _host.Seconds(4);
        Assert.Empty(_analytics.Events);
        Assert.Equal(0, Queue.Count);
    }

    [Fact]
    public void The_sending_forms_name_their_events_and_parameters()
    {
        var thread = new Thread(() =>
        {
            // The forms may be called from a network's thread: they only post.
            _ads.SendAnalytics(AdsManager_AdmobMediation.EventName.Ad_Interstitial, AdsManager_AdmobMediation.ParameterKey.myParameter, AdsManager_AdmobMediation.ParameterValue.AdShow);
            _ads.SendAnalytics(AdsManager_AdmobMediation.EventName.Ad_RewardedVideo, AdsManager_AdmobMediation.ParameterKey.ECPM, 2500d);
        });
        thread.Start();
        // Joining before the next calls fixes the order of the events; otherwise the two threads
        // could interleave and the name check below would be unstable.
        thread.Join();
        _ads.SendAnalytics("Ad_SmallBannerType_Show");
        _ads.SendAnalytics("MemoryInfo", "lowMemory", "less than 150");
        _ads.SendAnalytics("ad_impression_custom", [new AnalyticsParameter("value", 0.5), new AnalyticsParameter("currency", "USD")]);
        _ads.SendAnalytics("Custom", AdsManager_AdmobMediation.ParameterKey.myParameter, AdsManager_AdmobMediation.ParameterValue.AdComplete);
        _host.Seconds(4);

        var e = _analytics.Events;
        Assert.Equal(["Ad_Interstitial", "Ad_RewardedVideo", "Ad_SmallBannerType_Show", "MemoryInfo", "ad_impression_custom", "Custom"], e.Select(x => x.name));
        Assert.Equal(("myParameter", "AdShow"), (e[0].parameters[0].Name, e[0].parameters[0].Text));
        Assert.Equal(("ECPM", 2500d), (e[1].parameters[0].Name, e[1].parameters[0].Real));
        Assert.Empty(e[2].parameters);
        Assert.Equal(("lowMemory", "less than 150"), (e[3].parameters[0].Name, e[3].parameters[0].Text));
        Assert.Equal(0.5, e[4].parameters[0].Real);
        Assert.Equal("AdComplete", e[5].parameters[0].Text);
    }

    /// <summary>
    /// Micros are millionths: 600 + 500 gives 0.0011, which passes the threshold, is sent and
    /// leaves 0. A single 1000 gives 0.001, just under the seeded default of 0.0010000000474974513,
    /// so it stays stored. Three times 400 crosses only at the third, with 0.0012.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 600, 500 }, new[] { 0.0011 }, "0")]
    [InlineData(new long[] { 1000 }, new double[0], "0.001")]
    [InlineData(new long[] { 2_500_000 }, new[] { 2.5 }, "0")]
    [InlineData(new long[] { 400, 400, 400 }, new[] { 0.0012 }, "0")]
    public void Paid_values_add_up_to_the_threshold_before_the_revenue_event(long[] micros, double[] sent, string stored)
    {
        foreach (var m in micros) _ads.AdImpressionCustomEvent(m);
        _host.Seconds(4);

        var events = _analytics.Events.Where(e => e.name == "ad_impression_custom").ToList();
        Assert.Equal(sent.Length, events.Count);
        for (var i = 0; i < sent.Length; i++)
        {
            Assert.Equal(sent[i], events[i].parameters.Single(p => p.Name == "value").Real!.Value, 9);
            Assert.Equal("USD", events[i].parameters.Single(p => p.Name == "currency").Text);
        }
        // Compared as numbers to nine decimals rather than as text, so the way zero is written
        // doesn't matter. The invariant culture keeps the decimal point readable on any machine.
        Assert.Equal(double.Parse(stored, CultureInfo.InvariantCulture), double.Parse(PlayerPrefs.GetString("AdRevenueKey"), CultureInfo.InvariantCulture), 9);
    }

    [Theory]
    [InlineData("not a number")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    public void A_stored_revenue_that_is_no_number_counts_as_nothing(string stored)
    {
        // .NET parses "NaN" and "Infinity" as valid doubles, so a successful parse is not enough.
        // Either one would spoil every later sum; the total must restart at 0 and become 500
        // micros, or 0.0005.
        PlayerPrefs.SetString("AdRevenueKey", stored);
        _ads.AdImpressionCustomEvent(500);
        Assert.Equal("0.0005", PlayerPrefs.GetString("AdRevenueKey"));
        Assert.Equal(0, _ads.custom_revenue);
    }

    [Fact]
    public void A_remote_threshold_makes_the_event_carry_the_sum_of_several_impressions()
    {
        _bare.Remote.Set("ROAS_Threshold_Revenue", "0.01");
        // The sums are 0.003, 0.006, 0.009 and 0.012, so only the fourth impression reaches 0.01,
        // and the event carries the whole sum.
        for (var i = 0; i < 4; i++) _ads.AdImpressionCustomEvent(3000);
        _host.Seconds(4);

        var e = Assert.Single(_analytics.Events, x => x.name == "ad_impression_custom");
        Assert.Equal(0.012, e.parameters[0].Real!.Value, 9);
        Assert.Equal(0.01, _ads.RevenueThreshold);
    }
}
