/*
 * Exercises the ads manager's overlay natives and its banners against simulated ads. Each test
 * owns one AdsFixture, warms it up, calls the show and hide methods, runs time forward and then
 * inspects the NativeData and BannerData tables. Two kinds of state are compared: which simulated
 * ad is visible, and what the manager's flags such as IsNativeShow and IsBannerShowing still say.
 * They are checked apart because a hide can take the view away and leave the flag set.
 */
using Engine;
using Platform.Ads;

namespace Game.Tests.Ads;

public class BannerNativeShowTests
{
    const string OtherUnitA = "ca-app-pub-3940256099942544/1111111111";
    const string OtherUnitB = "ca-app-pub-3940256099942544/2222222222";

    /// <summary>
    /// Builds a fresh list on each call, so it must be called again after time has run. OfType
    /// drops records whose ad is null or of another type.
    /// </summary>
    static List<SimulatedNativeAd> VisibleNatives(AdsFixture f) =>
        f.Ads.NativeData.Values.Select(r => r.Ad).OfType<SimulatedNativeAd>().Where(a => a.IsVisible).ToList();

    static SimulatedBannerView? VisibleBanner(AdsFixture f, BannerType kind) =>
        f.Ads.BannerData.Values.Where(r => r.AdType == kind).Select(r => r.Ad).OfType<SimulatedBannerView>().FirstOrDefault(v => v.IsVisible);

    /// <summary>
    /// Takes 1 to 3 units. The extra ids have to be on the list before the two load calls; a larger
    /// number adds no further id, so the wait below would run out and fail the test.
    /// </summary>
    static AdsFixture WithNatives(int units)
    {
        var f = new AdsFixture();
        f.WarmUp();
        if (units > 1) f.Ads.nativeID.Add(OtherUnitA);
        if (units > 2) f.Ads.nativeID.Add(OtherUnitB);
        f.Ads.LoadNativeInternal(null, false, "", false);
        f.Ads.LoadNativeInternal(null, false, "", true);
        // The two load calls differ in their last argument, and the prefix keeps the count to
        // overlay records. The count has to equal the units exactly, so a rotation test never
        // starts with a unit missing.
        Assert.True(f.Host.Host.RunUntil(() => f.Ads.NativeData.Values.Count(r => r.IsLoaded && r.ID.StartsWith("NativeOverlay_", StringComparison.Ordinal)) == units, 10), "The natives did not load.");
        f.Seconds(1);
        return f;
    }

    [Fact]
    public void Successive_overlay_shows_rotate_over_the_loaded_units()
    {
        using var f = WithNatives(3);
        var shown = new List<INativeAd>();
        // Four shows over three units: the first three must all differ and the fourth must be the
        // first again. Assert.Single also proves that each show takes the previous overlay off.
        for (var i = 0; i < 4; i++)
        {
            f.Ads.ShowNative(AdsManager_AdmobMediation.NativeAdPosition.Bottom, AdsManager_AdmobMediation.NativePreDefineSize._90_Percent, AdsManager_AdmobMediation.NativePreDefineSize._30_Percent);
            f.Seconds(0.2);
            shown.Add(Assert.Single(VisibleNatives(f)));
        }
        Assert.Equal(3, shown.Take(3).Distinct().Count());
        Assert.Same(shown[0], shown[3]);
        Assert.True(f.Ads.IsNativeShow);
    }

    [Fact]
    public void A_full_screen_hide_takes_overlays_off_too_but_keeps_the_overlay_flag()
    {
        using var f = WithNatives(1);
        f.Ads.ShowNative(AdsManager_AdmobMediation.NativeAdPosition.Bottom, AdsManager_AdmobMediation.NativePreDefineSize._90_Percent, AdsManager_AdmobMediation.NativePreDefineSize._30_Percent);
        f.Seconds(0.2);
        Assert.Single(VisibleNatives(f));

        f.Ads.HideNative(false, true);
        f.Seconds(0.2);
        Assert.Empty(VisibleNatives(f));
        // The view is gone, yet the flag still records that an overlay is wanted.
        Assert.True(f.Ads.IsNativeShow);

        // With both arguments false the flag is cleared at once, even though no overlay is visible
        // any more.
        f.Ads.HideNative(false, false);
        Assert.False(f.Ads.IsNativeShow);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_native_is_reloaded_after_N_impressions_but_never_by_a_focus_hide(bool fromFocus)
    {
        using var f = WithNatives(1);
        f.Remote.Set("isNativeReloadOnNumberOfImpression", "True");
        f.Remote.Set("nativeReloadOnNumberOfImpressionCount", "2");
        // The new remote values are applied here, so the impression limit of 2 is in force before
        // the first show.
        f.Ads.UpdateRemote_NativeData();
        var key = f.Ads.NativeData.Keys.Single(k => k.StartsWith("NativeOverlay_", StringComparison.Ordinal));
        var first = f.Ads.NativeData[key];

        // First of two impressions: below the limit, so the record must stay the same object
        // whichever way it was hidden.
        f.Ads.ShowNative(AdsManager_AdmobMediation.NativeAdPosition.Bottom, AdsManager_AdmobMediation.NativePreDefineSize._90_Percent, AdsManager_AdmobMediation.NativePreDefineSize._30_Percent);
        f.Ads.HideNative(fromFocus, false);
        f.Seconds(2);
        Assert.Same(first, f.Ads.NativeData[key]);

        // Second impression, which reaches the limit. A plain hide must now replace the record
        // under the same key, while a focus hide must keep the old one.
        f.Ads.ShowNative(AdsManager_AdmobMediation.NativeAdPosition.Bottom, AdsManager_AdmobMediation.NativePreDefineSize._90_Percent, AdsManager_AdmobMediation.NativePreDefineSize._30_Percent);
        f.Ads.HideNative(fromFocus, false);
        f.Seconds(3);
        if (fromFocus) Assert.Same(first, f.Ads.NativeData[key]);
        else
        {
            Assert.True(f.Ads.NativeData.TryGetValue(key, out var again), "The unit was not requested again.");
            Assert.NotSame(first, again);
            // The new record may exist before its ad has arrived, so loading gets its own wait.
            Assert.True(f.Host.Host.RunUntil(() => again.IsLoaded, 10));
        }
    }

    [Fact]
    public void A_full_screen_native_with_the_large_banner_backfill_gives_the_bottom_banner_back()
    {
        using var f = new AdsFixture();
        f.WarmUp();
        // Leaves the large banner as the sole backfill choice, so the panel cannot be filled by
        // another kind.
        f.Ads.NativeFullScreenPanel!.nativeFullScreenBackFill.BackFillPriority =
            [NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.LargeBanner];
        Assert.True(f.Ads.IsBannerLoaded(BannerType.LargeBannerType, true, false) || f.Host.Host.RunUntil(() => f.Ads.IsBannerLoaded(BannerType.LargeBannerType, false), 10));
        // The small banner goes up first, so that there is something for the panel to hide and
        // later give back.
        f.Ads.ShowBanner(BannerType.SmallBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.SmallBannerType) is not null, 10));

        var answers = new List<bool>();
        f.Ads.ShowNativeFullScreen(1f, answers.Add, "");
        Assert.True(f.Host.Host.RunUntil(() => f.Ads.NativeFullScreen!.activeSelf, 10));
        f.Seconds(0.5);
        Assert.NotNull(VisibleBanner(f, BannerType.LargeBannerType));
        Assert.Null(VisibleBanner(f, BannerType.SmallBannerType));
        AdCallbackContractTests.ClosePanelWhenFilled(f);
        f.Seconds(1);

        // The caller hears one true. The small banner must be back both as a flag and as a visible
        // view, at the bottom where it was before the panel opened.
        Assert.Equal([true], answers);
        Assert.True(f.Ads.IsBannerShowing(BannerType.SmallBannerType));
        Assert.False(f.Ads.IsBannerShowing(BannerType.LargeBannerType));
        var view = VisibleBanner(f, BannerType.SmallBannerType);
        Assert.NotNull(view);
        Assert.Equal(AdPosition.Bottom, view!.Position);
        Assert.Null(VisibleBanner(f, BannerType.LargeBannerType));
    }

    [Theory]
    [InlineData(false, AdPosition.Bottom)]
    [InlineData(true, AdPosition.Center)]
    public void A_centre_show_keeps_the_last_position_unless_the_banner_is_found_off_the_list(bool idDropped, AdPosition expected)
    {
        // In both cases the view itself moves to the centre; what differs is the remembered
        // position. With the id still listed it stays Bottom, and with the id dropped it becomes
        // Center.
        using var f = new AdsFixture();
        f.WarmUp();
        f.Ads.ShowBanner(BannerType.SmallBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.SmallBannerType) is not null, 10));
        if (idDropped)
        {
            // Swapping the list leaves the banner on screen with an id the list no longer holds.
            f.Ads.smallBannerID.Clear();
            f.Ads.smallBannerID.Add(OtherUnitA);
        }
        f.Ads.ShowBanner(BannerType.SmallBannerType, AdsManager_AdmobMediation.BannerPosition.Centered);
        f.Seconds(0.2);
        Assert.Equal(expected, f.Ads.LastBannerPosition(BannerType.SmallBannerType));
        Assert.Equal(AdPosition.Center, VisibleBanner(f, BannerType.SmallBannerType)!.Position);
    }
}
