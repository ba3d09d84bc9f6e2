/*
 * Runs the simulated ad network by hand, without the ads manager, and checks the queue that
 * carries actions to the main thread. Network tests load an ad, move time on with Pump and then
 * look at results, expiry, countdown or closing. The values given to Pump never fall within a
 * test, like readings of one clock. The queue test instead steps frames of the game host.
 */
using Engine;
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>The simulated network: one result per request, after its latency, by its fill rate, off the main thread.</summary>
public class SimulatedNetworkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own host and
    /// disposes it.
    /// </summary>
    readonly GameTestHost _host = new();
    public void Dispose() => _host.Dispose();

    SimulatedAdsNetwork Network(Action<AdsNetworkSettings> configure)
    {
        // Callbacks come from a worker thread, and the fixed seed keeps runs repeatable. The
        // test's own settings are applied afterwards and can override both.
        var settings = new AdsNetworkSettings { Threading = AdsCallbackThreading.WorkerThreadJoined, Seed = 3 };
        configure(settings);
        return new SimulatedAdsNetwork("AdMob", settings);
    }

    [Theory]
    [InlineData(1.0, 20)]
    [InlineData(0.0, 0)]
    [InlineData(0.5, 10)]
    public void Each_request_gets_one_result_after_its_latency_by_the_fill_rate(double fillRate, int expectedFills)
    {
        var network = Network(s => { s.For(AdFormat.Interstitial).FillRate = fillRate; s.For(AdFormat.Interstitial).LatencySeconds = 2; });
        var results = new List<(bool filled, int thread)>();
        var mainThread = Environment.CurrentManagedThreadId;
        // The callbacks run off the main thread, so they add to the shared list under a lock.
        for (var i = 0; i < 20; i++)
            network.LoadFullScreen(AdFormat.Interstitial, "ca-app-pub-1/1", (ad, error) => { lock (results) results.Add((ad is not null && error is null, Environment.CurrentManagedThreadId)); });

        network.Pump(1.9);
        Assert.Empty(results);
        network.Pump(2.0);
        network.Pump(10);

        Assert.Equal(20, results.Count);
        // Half of 20 must be exactly 10, with no tolerance, so a change to the seed or to how
        // fills are chosen can break this row.
        Assert.Equal(expectedFills, results.Count(r => r.filled));
        Assert.DoesNotContain(results, r => r.thread == mainThread);
        Assert.Equal(20, network.LoadRequests(AdFormat.Interstitial));
    }

    [Fact]
    public void A_loaded_ad_expires_and_then_fails_to_show()
    {
        var network = Network(s => { s.For(AdFormat.Rewarded).ExpirySeconds = 30; s.For(AdFormat.Rewarded).LatencySeconds = 0; });
        IFullScreenAd? loaded = null;
        network.LoadFullScreen(AdFormat.Rewarded, "ca-app-pub-1/2", (ad, _) => loaded = ad);
        network.Pump(0);
        Assert.NotNull(loaded);
        network.Pump(29.9);
        Assert.False(loaded.IsExpired);
        network.Pump(30);
        Assert.True(loaded.IsExpired);

        AdError? failure = null;
        loaded.OnAdFullScreenContentFailed += e => failure = e;
        loaded.Show();
        network.Pump(31);
        Assert.Equal("The ad has expired.", failure?.Message);
        Assert.Null(network.CurrentFullScreen);
    }

    [Fact]
    public void A_rewarded_test_ad_counts_down_and_only_a_full_watch_earns_the_reward()
    {
        var network = Network(s => { s.For(AdFormat.Rewarded).LatencySeconds = 0; s.For(AdFormat.Rewarded).AdSeconds = 5; s.PauseAppWhileShowing = false; });
        IFullScreenAd? loaded = null;
        network.LoadFullScreen(AdFormat.Rewarded, "ca-app-pub-1/2", (ad, _) => loaded = ad);
        network.Pump(0);
        var rewards = 0;
        loaded!.Show(_ => Interlocked.Increment(ref rewards));
        var shown = network.CurrentFullScreen!;
        network.Pump(2);
        // Five seconds of ad less two watched leave 3. A rewarded ad can be closed during its
        // countdown, unlike an interstitial.
        Assert.Equal("Reward in 3", shown.CountdownText);
        Assert.True(shown.CanClose);
        network.Pump(5);
        // Pumping on past the end shows that the reward is not given a second time.
        network.Pump(6);
        Assert.Equal(1, rewards);
        Assert.Equal("Reward earned", shown.CountdownText);
    }

    [Fact]
    public void An_interstitial_test_ad_keeps_its_close_button_off_until_the_countdown_ends()
    {
        var network = Network(s => { s.For(AdFormat.Interstitial).LatencySeconds = 0; s.PauseAppWhileShowing = false; });
        IFullScreenAd? loaded = null;
        network.LoadFullScreen(AdFormat.Interstitial, "ca-app-pub-1/1", (ad, _) => loaded = ad);
        network.Pump(0);
        var closed = 0;
        loaded!.OnAdFullScreenContentClosed += () => Interlocked.Increment(ref closed);
        loaded.Show();
        network.Pump(4);

        Assert.False(SimulatedAdsDriverClose(network));
        // The countdown still holds the ad at 4 and releases it at 5. The second close below is
        // refused, so the closed event is raised once.
        network.Pump(5);
        Assert.True(SimulatedAdsDriverClose(network));
        Assert.False(SimulatedAdsDriverClose(network));
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// With no ad on screen the answer is false, the same as when the ad refuses to close.
    /// </summary>
    static bool SimulatedAdsDriverClose(SimulatedAdsNetwork network) => network.CurrentFullScreen?.Close() ?? false;

    [Fact]
    public void The_main_thread_queue_runs_five_actions_a_frame_in_order_and_swallows_failures()
    {
        _host.LoadScene(_ => MainThreadQueue.Bootstrap());
        var ran = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            // Each action needs its own copy: the loop variable is shared and would read 12 by the
            // time the queue runs.
            var n = i;
            MainThreadQueue.Enqueue(n == 3 ? () => throw new InvalidOperationException("queued action broke") : () => ran.Add(n));
        }
        MainThreadQueue.Enqueue(null);

        _host.Frames(1);
        // Action 3 throws but still uses one of the five places, so the first frame runs 0 to 4
        // and records four numbers.
        Assert.Equal([0, 1, 2, 4], ran);
        _host.Frames(1);
        Assert.Equal(9, ran.Count);
        _host.Frames(1);
        // The second frame ran 5 to 9 and the third the last two; the null entry added nothing and
        // stopped nothing.
        Assert.Equal([0, 1, 2, 4, 5, 6, 7, 8, 9, 10, 11], ran);
        Assert.False(_host.Log.Contains("queued action broke"));
    }
}
