/*
 * Drives the session's ad calls against simulated networks and compares which ad appears, what the
 * caller is told and what is left behind. GatewayFixture is built with flags for the ads that are
 * loaded; a test then sets a time scale and a press count, makes one request, and uses WaitForAd
 * to see what came up. Advancing 20 seconds lets that ad finish, after which the answer list, time
 * scale and press count are read. The expected ad for each priority case is worked out by a small
 * model in the class, apart from the gateway.
 */
using BaseProject;
using Engine;
using static Game.Tests.Session.GatewayFixture;

namespace Game.Tests.Session;

/// <summary>
/// The ad gateway over both simulated networks: which ad a priority shows for what is loaded where,
/// online and offline; that the caller hears exactly once; the time scale after; and that every
/// answered request restarts the ad timers (seen as the back-button count going back to 0).
/// </summary>
public class GatewayAdTests
{
    /// <summary>
    /// This scale, the one before the ad and the normal 1 all differ, so the value found afterwards
    /// tells which of them was put in place.
    /// </summary>
    const float AfterAdScale = 0.5f;
    const float ScaleBefore = 0.8f;

    /// <summary>
    /// Four priorities, five loading situations and two network states give 40 rows. Priorities 0
    /// and 3 are there to show that nothing appears even with everything loaded.
    /// </summary>
    public static TheoryData<long, Loaded, bool, string?> PriorityCases()
    {
        var data = new TheoryData<long, Loaded, bool, string?>();
        Loaded[] situations = [Loaded.Nothing, Loaded.MainVideo, Loaded.MainStatic, Loaded.Fallback, Loaded.MainVideo | Loaded.MainStatic | Loaded.Fallback];
        foreach (var priority in new long[] { 0, 1, 2, 3 })
            foreach (var loaded in situations)
                foreach (var online in new[] { true, false })
                    data.Add(priority, loaded, online, Expected(priority, loaded, online));
        return data;
    }

    // The main network's interstitial of the priority's kind, else the fallback's (which holds its
    // loaded ad offline too), else nothing; priorities other than 1 and 2 show nothing.
    static string? Expected(long priority, Loaded loaded, bool online)
    {
        // Priority 1 wants a video and 2 a static ad, and one kind never replaces the other:
        // priority 2 with only the main video loaded gives null, while everything loaded but
        // offline gives the fallback.
        var mainKind = priority switch { 1 => Loaded.MainVideo, 2 => Loaded.MainStatic, _ => Loaded.Nothing };
        if (mainKind == Loaded.Nothing) return null;
        if (online && loaded.HasFlag(mainKind)) return priority == 1 ? VideoUnit : StaticUnit;
        return loaded.HasFlag(Loaded.Fallback) ? "fallback" : null;
    }

    [Theory]
    [MemberData(nameof(PriorityCases))]
    public void A_priority_ad_shows_the_right_ad_answers_once_and_restarts_the_timers(long priority, Loaded loaded, bool online, string? expected)
    {
        using var f = new GatewayFixture(loaded);
        f.Online = online;
        Time.timeScale = ScaleBefore;
        // Starts at 2 so that a reset to 0 can be seen.
        f.Session.backClickCounter = 2;
        var answers = new List<bool>();

        f.Session.ShowPriorityAd(priority, AfterAdScale, answers.Add);

        if (expected is null)
        {
            // With no ad to show the answer is false and comes within the call itself; the time
            // scale is left alone, yet the timers restart.
            Assert.Equal([false], answers);
            Assert.Equal(ScaleBefore, Time.timeScale);
            Assert.Equal(0, f.Session.backClickCounter);
            Assert.Null(f.WaitForAd());
            return;
        }
        Assert.Empty(answers);
        Assert.Equal(expected, f.WaitForAd());
        // While the ad is up the caller has heard nothing and the count still stands at 2; both
        // change only once the ad is over.
        Assert.Equal(2, f.Session.backClickCounter);
        f.Seconds(20);
        Assert.Equal([true], answers);
        // The fallback network puts back the scale it found when the player returns from its ad.
        if (expected != "fallback") Assert.Equal(AfterAdScale, Time.timeScale);
        Assert.Equal(0, f.Session.backClickCounter);
        Assert.Null(f.AdOnScreen);
    }

    [Theory]
    [InlineData(true, VideoUnit)]
    [InlineData(false, "fallback")]
    public void The_interstitial_ad_is_priority_one_with_time_scale_one_after(bool mainVideo, string expected)
    {
        using var f = new GatewayFixture(mainVideo ? Loaded.All : Loaded.All & ~Loaded.MainVideo);
        Time.timeScale = ScaleBefore;
        var answers = new List<bool>();
        // Asking by priority also counts the fallback's ad, so it is true in both rows;
        // IsInterstitialAdLoaded on the next line looks at the main network's video alone.
        Assert.True(f.Session.IsPriorityAdLoaded(1));
        Assert.Equal(mainVideo, f.Session.IsInterstitialAdLoaded());

        f.Session.ShowInterstitialAd(answers.Add);

        Assert.Equal(expected, f.WaitForAd());
        f.Seconds(20);
        Assert.Equal([true], answers);
        if (mainVideo) Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(Loaded.MainRewarded | Loaded.FallbackRewarded, "ca-app-pub-3940256099942544/5224354917")]
    [InlineData(Loaded.FallbackRewarded, "fallback")]
    public void A_rewarded_ad_comes_from_the_main_network_else_the_fallback_and_answers_the_reward_once(Loaded loaded, string expected)
    {
        using var f = new GatewayFixture(loaded);
        Time.timeScale = ScaleBefore;
        f.Session.backClickCounter = 2;
        var answers = new List<bool>();

        Assert.True(f.Session.ShowRewardedAd(answers.Add));

        Assert.Equal(expected, f.WaitForAd());
        f.Seconds(20);
        Assert.Equal([true], answers);
        // A rewarded request takes no time scale, so the one from before the ad must be back
        // afterwards.
        Assert.Equal(ScaleBefore, Time.timeScale);
        Assert.Equal(0, f.Session.backClickCounter);
    }

    /// <summary>
    /// Interstitials are loaded in both rows, to show that they do not fill in for a rewarded ad.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_ad_with_none_loaded_shows_nothing_never_answers_and_says_so(bool online)
    {
        using var f = new GatewayFixture(Loaded.MainVideo | Loaded.MainStatic | Loaded.Fallback);
        f.Online = online;
        f.Session.backClickCounter = 2;
        var answers = new List<bool>();

        Assert.False(f.Session.ShowRewardedAd(answers.Add));

        Assert.Null(f.WaitForAd(30));
        // Here the returned false is the only signal: unlike a priority request with nothing
        // loaded, the callback is not called and the press count stays at 2.
        Assert.Empty(answers);
        Assert.Equal(2, f.Session.backClickCounter);
    }

    [Fact]
    public void A_throwing_caller_still_restarts_the_timers()
    {
        using var f = new GatewayFixture(Loaded.Nothing);
        f.Session.backClickCounter = 2;
        var calls = 0;

        // The exception must not come out of ShowPriorityAd, or the test would end here. One call
        // shows that the failed callback is not tried again.
        f.Session.ShowPriorityAd(1, 1f, _ => { calls++; throw new InvalidOperationException("caller fault"); });

        Assert.Equal(1, calls);
        Assert.Equal(0, f.Session.backClickCounter);
    }
}
