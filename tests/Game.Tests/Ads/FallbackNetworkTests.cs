/*
 * Drives the fallback network's manager through its loads, shows and hides, and checks it against
 * the simulated network's request log, visible banners and current full-screen ad. Most tests warm
 * the fixture up first, which starts the loads; remote switches that should affect those loads are
 * set before that. The id and memory tests need no loads and call the manager directly. Answers
 * are gathered in lists, so a missing or doubled callback fails as surely as a wrong value.
 */
using Engine;
using Platform.Ads;
using static AdsManager_Bigo;

namespace Game.Tests.Ads;

/// <summary>
/// The fallback network's manager over the simulated network: its first loads, one ad object per
/// format made once and asked again after each show, its own analytics events, its banner and MREC
/// placement rules, the focus return, and its memory gates.
/// </summary>
public class FallbackNetworkTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_loads_go_2_s_apart_app_open_banner_mrec_interstitial_rewarded_and_skip_a_switched_off_format(bool bannerOn)
    {
        using var f = new AdsFixture();
        // Has to come before WarmUp, since the switch is read while the first loads are being
        // made.
        if (!bannerOn) f.Remote.Set("isSmallBannerLoad", "False");
        f.WarmUp();
        var b = f.Bigo;
        // A switched-off format leaves no gap: without the banner, the MREC request follows the
        // app open request after the same two seconds.
        string[] expected = bannerOn
            ? [b.AppOpenID, b.BannerID, b.MRecID, b.InterstitialID, b.RewardedID]
            : [b.AppOpenID, b.MRecID, b.InterstitialID, b.RewardedID];
        var log = f.Fallback.RequestLog;
        Assert.Equal(expected, log.Select(r => r.AdUnitId));
        for (var i = 1; i < log.Count; i++) Assert.InRange(log[i].At - log[i - 1].At, 1.9, 2.1);
        Assert.Equal([AdFormat.AppOpen], log.Take(1).Select(r => r.Format));
    }

    [Fact]
    public void One_ad_object_per_format_is_made_once_and_asked_again_after_each_show_with_its_events_sent_straight()
    {
        using var f = new AdsFixture(reporting: true);
        f.WarmUp();
        // Kept to prove later that the show reused this very object instead of making a new one.
        var ad = f.Bigo.InterstitialAd;
        Assert.NotNull(ad);
        Assert.True(f.Bigo.IsInterstitialLoaded(false));

        var answers = new List<bool>();
        f.Bigo.ShowInterstitial(1f, answers.Add);
        Assert.True(f.Host.Host.RunUntil(() => f.Fallback.CurrentFullScreen is not null, 10));
        // Covers the ad itself, its close and the load that follows, so the status below is
        // already Loaded again.
        f.Seconds(12);
        Assert.Equal([true], answers);
        Assert.Same(ad, f.Bigo.InterstitialAd);
        Assert.Equal(RequestStatus.Loaded, f.Bigo.interstitialRequestStatus);
        // One request from the warm-up and one from the close.
        Assert.Equal(2, f.Fallback.LoadRequests(AdFormat.Interstitial));

        // The close asks for the next ad before it reports the completion.
        var events = f.Events().Where(e => e.name == "Ad_Interstitial_Bigo").Select(e => e.parameters["myParameter"]);
        Assert.Equal(["AdRequestSend", "AdRequestSuccess", "AdShow", "AdRequestSend", "AdComplete", "AdRequestSuccess"], events);
        Assert.Contains(f.Events(), e => e.name == "Ad_Initilization_Bigo" && e.parameters["myParameter"] == "AdRequestSuccess");
    }

    [Fact]
    public void A_splash_ad_shows_after_a_second_answers_once_and_is_asked_again()
    {
        using var f = new AdsFixture();
        f.WarmUp();
        Assert.True(f.Bigo.IsAppOpenLoaded());
        var answers = new List<bool>();
        f.Bigo.ShowAppOpen(answers.Add);
        // Just short of the one-second delay, so nothing may be on screen yet; the next wait then
        // sees it open.
        f.Seconds(0.8);
        Assert.Null(f.Fallback.CurrentFullScreen);
        Assert.True(f.Host.Host.RunUntil(() => f.Fallback.CurrentFullScreen is not null, 2));
        Assert.Equal(AdFormat.AppOpen, f.Fallback.CurrentFullScreen!.Format);
        f.Seconds(12);
        Assert.Equal([true], answers);
        Assert.Equal(RequestStatus.Loaded, f.Bigo.appOpenRequestStatus);
        // The warm-up's load plus the one after the show.
        Assert.Equal(2, f.Fallback.LoadRequests(AdFormat.AppOpen));

        // Switched off remotely: refused at once, with nothing shown.
        f.Remote.Set("isAppOpenLoad", "False");
        var refused = new List<bool>();
        f.Bigo.ShowAppOpen(refused.Add);
        // No time is run after the call, so the refusal has to arrive before ShowAppOpen returns.
        Assert.Equal([false], refused);
    }

    /// <summary>
    /// SingleOrDefault throws when two banners are visible, so each use also checks that banner and
    /// MREC are never up together.
    /// </summary>
    static SimulatedBannerView? Visible(AdsFixture f) => f.Fallback.Banners.SingleOrDefault(b => b.IsVisible);

    [Fact]
    public void Banner_and_mrec_take_their_places_and_one_hides_the_other_for_good()
    {
        using var f = new AdsFixture();
        f.WarmUp();
        var bigo = f.Bigo;

        // Centered keeps the last position: Top for the banner, Middle for the MREC on a fresh manager.
        bigo.ShowBanner(AdsManager_Bigo.BannerType.SmallBannerType, AdsManager_Bigo.BannerPosition.Centered);
        f.Seconds(0.2);
        // The height tells the two formats apart in these tests: 50 is the banner and 250 the
        // MREC.
        Assert.Equal((AdPosition.Top, 50), (Visible(f)!.Position, Visible(f)!.Size.Height));
        Assert.True(bigo.isBannerShowing);

        bigo.ShowBanner(AdsManager_Bigo.BannerType.LargeBannerType, AdsManager_Bigo.BannerPosition.BottomCenter);
        Assert.True(f.Host.Host.RunUntil(() => Visible(f) is { Size.Height: 250 }, 5));
        Assert.Equal(AdPosition.Bottom, Visible(f)!.Position);
        // The banner's flag is cleared and not just its view hidden, so nothing will bring it back
        // when the MREC goes.
        Assert.False(bigo.isBannerShowing);
        Assert.True(bigo.isMRecShowing);

        // Clears the MREC's flag as well as its view, but not its remembered position, as the next
        // show proves.
        bigo.HideBanners();
        f.Seconds(0.2);
        Assert.Null(Visible(f));
        Assert.False(bigo.isMRecShowing);
        bigo.ShowBanner(AdsManager_Bigo.BannerType.LargeBannerType, AdsManager_Bigo.BannerPosition.Centered);
        Assert.True(f.Host.Host.RunUntil(() => Visible(f) is { Size.Height: 250 }, 5));
        // Centered reuses the position of the last show, which was Bottom, and no longer the
        // Middle of a fresh manager.
        Assert.Equal(AdPosition.Bottom, Visible(f)!.Position);
    }

    [Fact]
    public void After_a_focus_loss_the_banner_comes_back_and_an_mrec_only_without_it()
    {
        using var f = new AdsFixture();
        f.WarmUp();
        var bigo = f.Bigo;
        bigo.ShowBanner(AdsManager_Bigo.BannerType.SmallBannerType, AdsManager_Bigo.BannerPosition.BottomCenter);
        f.Seconds(0.2);
        // Set by hand, because showing the MREC would clear the banner's flag and the two could
        // not be wanted at once.
        bigo.isMRecShowing = true;

        f.Host.Host.LoseFocus();
        f.Seconds(0.5);
        Assert.Null(Visible(f));
        // A focus hide leaves both flags set; the return has to choose between them.
        Assert.True(bigo.isBannerShowing && bigo.isMRecShowing);

        f.Host.Host.GainFocus();
        Assert.True(f.Host.Host.RunUntil(() => Visible(f) is not null, 5));
        // Extra time after the banner is back, so an MREC that came up late would be caught by the
        // next check.
        f.Seconds(2);
        Assert.Equal((AdPosition.Bottom, 50), (Visible(f)!.Position, Visible(f)!.Size.Height));
    }

    [Fact]
    public void With_its_switch_off_the_mrec_view_is_made_but_nothing_is_requested()
    {
        using var f = new AdsFixture();
        f.Remote.Set("isLargeBannerLoad", "False");
        f.WarmUp();
        // Called directly to show that the switch stops the request and not the making of the
        // view: status and object are set, yet the log stays without this id and the MREC does not
        // count as loaded.
        f.Bigo.InitializeMRecAds(BigoAdPosition.Middle, null);
        Assert.Equal(InitilizeStatus.Initilized, f.Bigo.initilizeMRecStatus);
        Assert.NotNull(f.Bigo.MRecAd);
        Assert.DoesNotContain(f.Fallback.RequestLog, r => r.AdUnitId == f.Bigo.MRecID);
        Assert.False(f.Bigo.IsBannerLoaded(AdsManager_Bigo.BannerType.LargeBannerType));
    }

    [Fact]
    public void The_label_background_follows_the_position_only_when_switched_on()
    {
        using var f = new AdsFixture();
        f.WarmUp();
        var bigo = f.Bigo;
        bigo.ShowBanner(AdsManager_Bigo.BannerType.LargeBannerType, AdsManager_Bigo.BannerPosition.BottomCenter);
        f.Seconds(2);
        // The MREC was shown with the switch at its default, so the background must stay inactive.
        Assert.False(bigo.GetMRecBG!.gameObject.activeSelf);

        bigo.isBannerBG = true;
        // The same show is repeated, since the background is placed as part of showing and the
        // switch was off the first time.
        bigo.ShowBanner(AdsManager_Bigo.BannerType.LargeBannerType, AdsManager_Bigo.BannerPosition.BottomCenter);
        f.Seconds(2);
        var bg = bigo.GetMRecBG!;
        Assert.True(bg.gameObject.activeSelf);
        // For BottomCenter the background is anchored to the middle of the bottom edge and raised
        // by 250, the MREC's own height.
        Assert.Equal((new System.Numerics.Vector2(0.5f, 0), new System.Numerics.Vector2(0, 250)), (bg.anchorMin, bg.anchoredPosition));
        Assert.Equal(new System.Numerics.Vector2(-150, -10), bigo.GetMRecBGTxt!.anchoredPosition);
        bigo.HideBanners();
        // Goes off within the hide call, with no time run in between.
        Assert.False(bg.gameObject.activeSelf);
    }

    [Fact]
    public void Test_mode_puts_the_networks_test_ids_in_place()
    {
        using var f = new AdsFixture();
        // Must be set before SetIDs, which picks the ids according to this flag.
        f.Bigo.isTestMode = true;
        f.Bigo.SetIDs();
        Assert.Equal((APP_ID_Testing, BANNER_ID_Testing, BANNER_LARGE_ID_Testing, INTERSTITIAL_ID_Testing, REWARD_VIDEO_ID__Testing, SPLASH_VERTICAL_HALF_ID_Testing),
            (f.Bigo.AppID, f.Bigo.BannerID, f.Bigo.MRecID, f.Bigo.InterstitialID, f.Bigo.RewardedID, f.Bigo.AppOpenID));
        // A name the manager does not know must leave the interstitial id as it was.
        f.Bigo.SetNewAdIDsFromRemoteConfig("Unknown", "x");
        Assert.Equal(INTERSTITIAL_ID_Testing, f.Bigo.InterstitialID);
    }

    /// <summary>
    /// 307200 kB / 1024 is 300 MB. A threshold of 300 counts as low because equality is included,
    /// while 299 does not.
    /// </summary>
    [Theory]
    [InlineData(307200, 300, true)]
    [InlineData(307200, 299, false)]
    public void The_free_memory_gate_compares_whole_megabytes(int kilobytes, int threshold, bool low)
    {
        using var f = new AdsFixture();
        f.Bigo.isMemoryThreshold = true;
        // Mimics the Linux memory report, with a larger total line ahead of the available one;
        // taking the wrong line would give far more than 300 MB.
        f.Memory.MemInfoText = "MemTotal: 8000000 kB\nMemAvailable:   " + kilobytes + " kB\n";
        Assert.Equal(low, f.Bigo.IsLowAvailableMemory(threshold));
    }

    [Fact]
    public void The_first_total_memory_verdict_is_kept_for_good()
    {
        using var f = new AdsFixture();
        // Removes any stored verdict, so the first call has to work it out from the 1536 MB set
        // next.
        f.Host.Prefs.DeleteKey(IsLowTotalRAMKey);
        f.Memory.TotalMegabytes = 1536;
        Assert.True(f.Bigo.IsLowTotalRAM());
        // Both changes would make a fresh verdict false: no threshold and far more memory. The
        // second call still answers true because the stored 1 is used, so new thresholds have no
        // effect until the key is deleted.
        f.Bigo.NoBigoAdsBelowTotalRAM = MemoryThreshold._NoThreshold;
        f.Memory.TotalMegabytes = 8192;
        Assert.True(f.Bigo.IsLowTotalRAM());
        Assert.Equal(1, f.Host.Prefs.GetInt(IsLowTotalRAMKey));
    }
}
