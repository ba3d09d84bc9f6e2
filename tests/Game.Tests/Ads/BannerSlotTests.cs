/*
 * Decides what fills the large banner slot during play: a large banner, a native, or nothing new,
 * in which case the small adaptive banner stays. The table test makes each format load or fail
 * through its fill rate, writes the remote switches, shows the small banner and then asks for the
 * large one. The result is read from flags and from the simulated networks' visible ads, which
 * must agree. Two further tests cover the way back to the small banner and the hide around a
 * full-screen ad.
 */
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>The large slot's decision table, for the gameplay rule and its first-session twin.</summary>
public class BannerSlotTests
{
    /// <summary>
    /// Unchanged means that neither candidate was allowed and ready, so the adaptive banner is
    /// still the one wanted.
    /// </summary>
    public enum Slot { LargeBanner, Native, Unchanged }

    // preferLarge, largeReady, nativeReady, nativeBackfill, largeBackfill -> result
    [Theory]
    [InlineData(true, true, true, false, false, Slot.LargeBanner)]
    [InlineData(true, true, false, true, true, Slot.LargeBanner)]
    [InlineData(true, false, true, true, false, Slot.Native)]
    [InlineData(true, false, true, false, true, Slot.Unchanged)]
    [InlineData(true, false, false, true, true, Slot.Unchanged)]
    [InlineData(false, true, true, false, false, Slot.Native)]
    [InlineData(false, false, true, false, false, Slot.Native)]
    [InlineData(false, true, false, false, true, Slot.LargeBanner)]
    [InlineData(false, true, false, true, false, Slot.Unchanged)]
    [InlineData(false, false, false, true, true, Slot.Unchanged)]
    public void The_large_slot_follows_its_remote_rule(bool preferLarge, bool largeReady, bool nativeReady, bool nativeBackfill, bool largeBackfill, Slot expected)
    {
        // Each row runs once per rule. The rule not under test gets the opposite switches, so
        // reading the wrong set can surface as a wrong slot.
        foreach (var firstSession in new[] { false, true })
        {
            using var f = new AdsFixture(s =>
            {
                // A fill rate of 0 makes every request of the format fail. It is set before the
                // warm-up, because the first loads happen there.
                s.For(AdFormat.Native).FillRate = nativeReady ? 1 : 0;
                s.For(AdFormat.Banner).FillRate = largeReady ? 1 : 0;
            });
            f.WarmUp();
            var session = f.Session;
            if (firstSession)
            {
                (session.FTUE_Show_MREC, session.FTUE_Show_MREC_Native_BF, session.FTUE_Show_MREC_LB_BF) = (preferLarge, nativeBackfill, largeBackfill);
                (session.GP_Show_MREC, session.GP_Show_MREC_Native_BF, session.GP_Show_MREC_LB_BF) = (!preferLarge, !nativeBackfill, !largeBackfill);
            }
            else
            {
                (session.GP_Show_MREC, session.GP_Show_MREC_Native_BF, session.GP_Show_MREC_LB_BF) = (preferLarge, nativeBackfill, largeBackfill);
                (session.FTUE_Show_MREC, session.FTUE_Show_MREC_Native_BF, session.FTUE_Show_MREC_LB_BF) = (!preferLarge, !nativeBackfill, !largeBackfill);
            }
            // Puts the adaptive banner up first; without it the Unchanged outcome would have
            // nothing to be recognised by.
            f.Banners.ShowSmallBanner();
            f.Seconds(1);
            // Counted just before the slot is asked for, so the last check sees requests made by
            // the decision and not by the warm-up.
            var nativeRequests = f.Main.LoadRequests(AdFormat.Native);

            if (firstSession) f.Banners.ShowFTUELargeBanner();
            else f.Banners.ShowGameLargeBanner();
            f.Seconds(1);

            var slotUp = f.Banners.nativeRect!.gameObject.activeSelf;
            // The large banner's flag is read first, then the native's rectangle; if neither is
            // on, the slot was left alone.
            var actual = f.Ads.IsBannerShowing(BannerType.LargeBannerType) ? Slot.LargeBanner : slotUp ? Slot.Native : Slot.Unchanged;
            Assert.Equal(expected, actual);
            Assert.Equal(expected == Slot.Native, f.Ads.IsNativeShow);
            Assert.Equal(expected == Slot.Native, f.Main.NativeAds.Any(n => n.IsVisible));
            Assert.Equal(expected == Slot.LargeBanner, f.Main.Banners.Any(b => b.IsVisible && b.Size == AdSize.MediumRectangle));
            // Checks the flag and not a view, since with a banner fill rate of 0 no adaptive
            // banner can be visible.
            Assert.Equal(expected == Slot.Unchanged, f.Ads.IsBannerShowing(BannerType.AdaptiveBannerType));
            // A new native request is expected where the rule wanted a native: as first choice, or
            // as allowed backfill. For example, large preferred but missing with native backfill
            // on must ask again.
            if (!nativeReady && expected == Slot.Unchanged && (!preferLarge || nativeBackfill))
                Assert.True(f.Main.LoadRequests(AdFormat.Native) > nativeRequests, "A missing native is requested again.");
        }
    }

    [Fact]
    public void The_small_banner_replaces_the_native_slot_at_the_bottom()
    {
        using var f = new AdsFixture();
        f.WarmUp();
        // With the fixture's own settings this brings up the native, which the small banner then
        // has to replace.
        f.Banners.ShowGameLargeBanner();
        f.Seconds(1);
        Assert.True(f.Ads.IsNativeShow);

        f.Banners.ShowSmallBanner();
        f.Seconds(1);

        Assert.False(f.Banners.nativeRect!.gameObject.activeSelf);
        Assert.False(f.Ads.IsNativeShow);
        // The native's rectangle and flag are already off, and the bottom adaptive banner must be
        // the single visible one.
        var banner = Assert.Single(f.Main.Banners, b => b.IsVisible);
        Assert.Equal(AdPosition.Bottom, banner.Position);
        Assert.Equal(AdSizeKind.Adaptive, banner.Size.Kind);
    }

    [Fact]
    public void Banners_go_away_for_a_full_screen_ad_and_come_back_after_it()
    {
        using var f = new AdsFixture();
        f.WarmUp();
        f.Banners.ShowSmallBanner();
        f.Seconds(1);
        f.Ads.ShowInterstitial(InterstitialType.interstitial, 1f, null, "");
        f.Seconds(1);
        Assert.DoesNotContain(f.Main.Banners, b => b.IsVisible);
        Assert.True(f.Ads.IsBannerShowing(BannerType.AdaptiveBannerType), "The banner is still wanted while hidden for the ad.");

        // Long enough for the interstitial to run and close, after which the banner returns
        // without another show call.
        f.Seconds(20);

        Assert.Single(f.Main.Banners, b => b.IsVisible);
    }
}
