/*
 * Puts full-screen ad shows through refusal, early close, failure, expiry and a throwing caller,
 * and checks that the caller still gets the answer it is due. Each test builds its own fixture,
 * warms it up so the first loads have answered, starts a show, then runs simulated time and reads
 * the collected answers. Waiting well past the ad's end matters, because a late second answer
 * would show up as an extra list entry. The enum of ad kinds and the helper that starts a show
 * come from the callback contract tests.
 */
using Engine;
using Platform.Ads;
using static Game.Tests.Ads.AdCallbackContractTests;

namespace Game.Tests.Ads;

/// <summary>The faults of the answer contract: no silence, no second answer, no unearned reward.</summary>
public class AdAnswerFaultTests
{
    [Theory]
    [InlineData(Kind.Rewarded)]
    [InlineData(Kind.Interstitial)]
    public void A_show_while_another_full_screen_ad_is_up_answers_false_at_once(Kind second)
    {
        using var f = new AdsFixture();
        f.WarmUp();
        var first = new List<bool>();
        var other = new List<bool>();
        f.Ads.ShowAppOpenAd(first.Add, "");

        Show(f, second, other.Add);
        f.Bigo.ShowInterstitial(1f, other.Add);
        f.Bigo.ShowRewardedVideo(other.Add);

        // No time has run since the calls, so all three refusals must come synchronously. The
        // second count, after 20 s, proves that none of them is answered again.
        Assert.Equal([false, false, false], other);
        f.Seconds(20);
        Assert.Equal([true], first);
        Assert.Equal(3, other.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_ad_closed_before_the_reward_answers_false_once(bool fallbackNetwork)
    {
        // The ad runs for 5 s (AdsFixture.AdSeconds) but is closed after 2 s, so the reward is
        // never earned.
        using var f = new AdsFixture(s => s.AutoCloseAfterSeconds = 2);
        f.WarmUp();
        var answers = new List<bool>();

        if (fallbackNetwork) f.Bigo.ShowRewardedVideo(answers.Add);
        else f.Ads.ShowRewardedAd(RewardedType.rewardedVideo, answers.Add, "");
        f.Seconds(20);

        Assert.Equal([false], answers);
        // Once the ad has closed, CurrentFullScreen may be null, which counts here as no reward
        // earned.
        Assert.False((fallbackNetwork ? f.Fallback : f.Main).CurrentFullScreen?.RewardEarned ?? false);
    }

    [Fact]
    public void A_reward_earned_on_the_fallback_network_answers_true_once()
    {
        using var f = new AdsFixture();
        f.WarmUp();
        var answers = new List<bool>();
        f.Bigo.ShowRewardedVideo(answers.Add);
        f.Seconds(20);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void A_rewarded_request_nothing_can_serve_answers_false()
    {
        // The settings callback runs for both networks, so neither the main nor the fallback one
        // can fill a rewarded request.
        using var f = new AdsFixture(s => s.For(AdFormat.Rewarded).FillRate = 0);
        f.WarmUp();
        var answers = new List<bool>();
        f.Ads.ShowRewardedAd(RewardedType.rewardedVideo, answers.Add, "");
        f.Bigo.ShowRewardedVideo(answers.Add);
        Assert.Equal([false, false], answers);
    }

    [Fact]
    public void A_failed_show_answers_false_once_and_puts_the_time_scale_back()
    {
        using var f = new AdsFixture(s => s.For(AdFormat.Interstitial).ShowFails = true);
        f.WarmUp();
        var answers = new List<bool>();
        f.Ads.ShowInterstitial(InterstitialType.interstitial, 0.5f, answers.Add, "");
        f.Seconds(10);
        Assert.Equal([false], answers);
        Assert.Equal(f.Ads.lastTimeScale, Time.timeScale);
        Assert.False(f.Ads.IsLoadingAdBGUp);
        Assert.False(f.Ads.IsFullScreenShowInProgress);
    }

    [Fact]
    public void An_ad_that_expired_during_the_countdown_answers_false_instead_of_never()
    {
        // The 14 s depend on the fixture's warm-up timing: the ad must still be valid when the
        // show starts and run out before the countdown ends. Changing the warm-up wait can move
        // the expiry out of that window.
        using var f = new AdsFixture(s => s.For(AdFormat.Interstitial).ExpirySeconds = 14);
        f.WarmUp();
        var answers = new List<bool>();
        f.Ads.ShowInterstitial(InterstitialType.interstitial, 1f, answers.Add, "");
        f.Seconds(20);
        Assert.Equal([false], answers);
        Assert.False(f.Ads.IsFullScreenShowInProgress);
    }

    [Fact]
    public void A_caller_that_throws_is_logged_and_the_next_show_still_works()
    {
        using var f = new AdsFixture();
        f.WarmUp();
        // The exception is thrown inside the caller's own callback. It has to be caught there, or
        // the state of the show would stay busy and block the interstitial below.
        f.Ads.ShowAppOpenAd(_ => throw new InvalidOperationException("caller broke"), "");
        f.Seconds(20);
        Assert.True(f.Host.Log.Contains("caller broke"));

        var answers = new List<bool>();
        f.Ads.ShowInterstitial(InterstitialType.interstitial, 1f, answers.Add, "");
        f.Seconds(20);
        Assert.Equal([true], answers);
    }
}
