/*
 * Covers two behaviours of the main manager's banners: hiding on focus loss with the return
 * afterwards, and the periodic reload. The focus tests compare what is visible, found by
 * `VisibleBanner` among the simulated views in `BannerData`, with what the manager counts as
 * showing. The reload test fills nothing and watches for the record that a request leaves in
 * `BannerData` while it is open.
 */
using Platform.Ads;

namespace Game.Tests.Ads;

public class BannerFocusAndReloadTests
{
    /// <summary>
    /// Yields null when no view of the kind is visible. `OfType` also drops records whose ad is
    /// null.
    /// </summary>
    static SimulatedBannerView? VisibleBanner(AdsFixture f, BannerType kind) =>
        f.Ads.BannerData.Values.Where(r => r.AdType == kind).Select(r => r.Ad).OfType<SimulatedBannerView>().FirstOrDefault(v => v.IsVisible);

    [Theory]
    [InlineData(BannerType.SmallBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter, AdPosition.Bottom)]
    [InlineData(BannerType.AdaptiveBannerType, AdsManager_AdmobMediation.BannerPosition.TopCenter, AdPosition.Top)]
    public void A_focus_loss_hides_the_banner_and_the_return_shows_it_at_its_last_place(BannerType kind, AdsManager_AdmobMediation.BannerPosition pos, AdPosition expected)
    {
        using var f = new AdsFixture();
        f.WarmUp();
        f.Ads.ShowBanner(kind, pos);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, kind) is not null, 10), "The banner did not show.");

        f.Host.Host.LoseFocus();
        f.Seconds(0.5);
        Assert.Null(VisibleBanner(f, kind));
        // The view is hidden but the manager still counts the banner as showing, unlike after
        // `HideBanners`, from which a focus return brings nothing back.
        Assert.True(f.Ads.IsBannerShowing(kind));

        f.Host.Host.GainFocus();
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, kind) is not null, 5), "The banner did not come back.");
        Assert.Equal(expected, VisibleBanner(f, kind)!.Position);
    }

    [Fact]
    public void A_hidden_banner_stays_hidden_across_a_focus_return()
    {
        using var f = new AdsFixture();
        f.WarmUp();
        f.Ads.ShowBanner(BannerType.SmallBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.SmallBannerType) is not null, 10));
        f.Ads.HideBanners();
        f.Host.Host.LoseFocus();
        f.Host.Host.GainFocus();
        f.Seconds(1);
        Assert.Null(VisibleBanner(f, BannerType.SmallBannerType));
    }

    [Fact]
    public void The_reload_loop_requests_its_kind_every_period_until_stopped()
    {
        using var f = new AdsFixture(s => s.For(AdFormat.Banner).FillRate = 0);
        f.WarmUp();
        f.Seconds(2);
        // With a fill rate of 0 no banner arrives, so a record of this kind exists just while its
        // request is open.
        bool Requested() => f.Ads.BannerData.Values.Any(r => r.AdType == BannerType.LargeBannerType);
        Assert.False(Requested());

        f.Ads.BannerAutoReload_Start(BannerType.SmallBannerType);
        f.Seconds(25);
        Assert.DoesNotContain(f.Ads.BannerData.Values, r => r.AdType == BannerType.SmallBannerType);

        f.Ads.BannerAutoReload_Start(BannerType.LargeBannerType);
        // Nothing may be requested by 19 s, and the wait below allows 3 s more, so the first
        // request falls between 19 and 22 s.
        f.Seconds(19);
        Assert.False(Requested());
        Assert.True(f.Host.Host.RunUntil(Requested, 3), "No request after the first period.");
        // The failed request's record is gone by now, and the next period is not yet due.
        f.Seconds(5);
        Assert.False(Requested());

        f.Ads.BannerAudoReload_Stop();
        f.Seconds(30);
        Assert.False(Requested());
    }
}
