using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>The fallback network's ad that arrives while the main network's is on screen waits for the next show.</summary>
public class FallbackLateLoadTests
{
    [Fact]
    public void A_fallback_interstitial_loaded_during_the_main_ad_is_kept_for_the_next_show()
    {
        using var f = new AdsFixture();
        f.Fallback.Settings.For(AdFormat.Interstitial).FillRate = 0;
        f.WarmUp();
        Assert.Equal(AdsManager_Bigo.RequestStatus.Failed, f.Bigo.interstitialRequestStatus);

        var first = new List<(bool value, bool mainThread)>();
        f.Session.ShowPriorityAd(1, 1f, v => first.Add((v, Environment.CurrentManagedThreadId == f.MainThreadId)));
        Assert.True(f.Host.Host.RunUntil(() => f.Main.CurrentFullScreen is not null, 10), "The main network's ad did not open.");

        // The fallback's answer comes in while the main ad is up.
        f.Fallback.Settings.For(AdFormat.Interstitial).FillRate = 1;
        f.Bigo.LoadInterstitial();
        Assert.True(f.Host.Host.RunUntil(() => f.Bigo.interstitialRequestStatus == AdsManager_Bigo.RequestStatus.Loaded, 10));
        Assert.NotNull(f.Main.CurrentFullScreen);
        Assert.Null(f.Fallback.CurrentFullScreen);

        // A request meanwhile is refused and leaves the fallback's ad alone.
        var meanwhile = new List<bool>();
        f.Session.ShowPriorityAd(1, 1f, meanwhile.Add);
        Assert.Equal([false], meanwhile);

        var fallbackOpened = false;
        f.Host.Host.RunUntil(() => (fallbackOpened |= f.Fallback.CurrentFullScreen is not null) || first.Count > 0 && f.Main.CurrentFullScreen is null, 20);
        f.Seconds(3);
        Assert.False(fallbackOpened, "The fallback's ad was shown over the main network's.");
        Assert.Equal([(true, true)], first);
        Assert.Equal(AdsManager_Bigo.RequestStatus.Loaded, f.Bigo.interstitialRequestStatus);
        Assert.True(f.Bigo.IsInterstitialLoaded(true));

        var next = new List<(bool value, bool mainThread)>();
        f.Bigo.ShowInterstitial(1f, v => next.Add((v, Environment.CurrentManagedThreadId == f.MainThreadId)));
        f.Seconds(20);
        Assert.Equal([(true, true)], next);
        Assert.Equal([(true, true)], first);
        Assert.Equal([false], meanwhile);
    }

    /// <summary>
    /// A rewarded caller hears true when the reward is earned, while the ad is still up; an
    /// interstitial asked for from that answer must not open over it on either network.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interstitial_asked_for_while_a_rewarded_ad_is_still_up_is_refused_and_kept(bool rewardedOnFallback)
    {
        using var f = new AdsFixture();
        // The interstitial would come from the other network than the rewarded ad.
        (rewardedOnFallback ? f.Fallback : f.Main).Settings.For(AdFormat.Interstitial).FillRate = 0;
        f.WarmUp();

        var rewarded = new List<bool>();
        var interstitial = new List<(bool value, bool mainThread)>();
        void OnReward(bool earned)
        {
            rewarded.Add(earned);
            f.Session.ShowPriorityAd(1, 1f, v => interstitial.Add((v, Environment.CurrentManagedThreadId == f.MainThreadId)));
        }
        if (rewardedOnFallback) f.Bigo.ShowRewardedVideo(OnReward);
        else f.Ads.ShowRewardedAd(RewardedType.rewardedVideo, OnReward, "");

        var rewardedNetwork = rewardedOnFallback ? f.Fallback : f.Main;
        var otherNetwork = rewardedOnFallback ? f.Main : f.Fallback;
        Assert.True(f.Host.Host.RunUntil(() => rewarded.Count > 0, 20), "The reward never came.");
        var overlapped = false;
        f.Host.Host.RunUntil(() => (overlapped |= rewardedNetwork.CurrentFullScreen is not null && otherNetwork.CurrentFullScreen is not null) && false, 3);
        f.Seconds(10);

        Assert.False(overlapped, "The interstitial opened over the rewarded ad.");
        Assert.Equal([true], rewarded);
        Assert.Equal([(false, true)], interstitial);
        // The other network's interstitial is still there for the next show.
        var next = new List<bool>();
        f.Session.ShowPriorityAd(1, 1f, next.Add);
        f.Seconds(20);
        Assert.Equal([true], next);
        Assert.Equal([(false, true)], interstitial);
    }
}
