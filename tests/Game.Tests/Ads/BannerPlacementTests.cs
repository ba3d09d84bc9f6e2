/*
 * Checks where banners are drawn, in window pixels, and how the custom banner follows a UI
 * rectangle. InWindow sets the window size and warms the fixture up, a test shows a banner,
 * VisibleBanner finds its view, and Drawn turns that view into a rectangle which Near compares
 * with the expected one. The custom banner is mostly driven by switching its rectangle's object on
 * and off. Later tests cover focus loss, ad breaks, the banner background and the static
 * conversion helpers.
 */
using System.Numerics;
using Engine;
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>Where banners land in the window, and the custom banner on its rectangle.</summary>
public class BannerPlacementTests
{
    /// <summary>
    /// Returns null when no banner of the kind is visible, so tests can use it both as a wait
    /// condition and as proof of a hide.
    /// </summary>
    static SimulatedBannerView? VisibleBanner(AdsFixture f, BannerType kind) =>
        f.Ads.BannerData.Values.Where(r => r.AdType == kind).Select(r => r.Ad).OfType<SimulatedBannerView>().FirstOrDefault(v => v.IsVisible);

    /// <summary>
    /// The size is set before WarmUp, so whatever is loaded or measured during the warm-up already
    /// sees this window.
    /// </summary>
    static AdsFixture InWindow(int width, int height, Action<AdsNetworkSettings>? configure = null)
    {
        var f = new AdsFixture(configure);
        ScreenSize.Of(f.Host.Runtime).SetSize(width, height);
        f.WarmUp();
        return f;
    }

    /// <summary>
    /// Works from the screen size at the moment of the call and the simulated phone's width in dp,
    /// so it holds for the window that is current then.
    /// </summary>
    static Rect Drawn(AdsFixture f, SimulatedBannerView view) =>
        SimulatedAdsLayout.Banner(view, SimulatedAdsLayout.Frame(Screen.width, Screen.height), f.Main.Settings.ScreenWidthDp);

    /// <summary>
    /// Compares position and size one by one, and a difference equal to the tolerance still passes.
    /// </summary>
    static void Near(Rect expected, Rect actual, float tolerance)
    {
        Assert.True(Math.Abs(expected.x - actual.x) <= tolerance && Math.Abs(expected.y - actual.y) <= tolerance
            && Math.Abs(expected.width - actual.width) <= tolerance && Math.Abs(expected.height - actual.height) <= tolerance,
            $"Expected {expected}, drawn at {actual}.");
    }

    // kind, position, window -> the banner's rectangle in window pixels (the stand-in phone is 360 dp across the portrait frame).
    [Theory]
    [InlineData(BannerType.SmallBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter, 540, 960, 30, 885, 480, 75)]
    [InlineData(BannerType.SmallBannerType, AdsManager_AdmobMediation.BannerPosition.TopLeft, 540, 960, 0, 0, 480, 75)]
    [InlineData(BannerType.SmallBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter, 1080, 1920, 60, 1770, 960, 150)]
    [InlineData(BannerType.SmallBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter, 1200, 960, 360, 885, 480, 75)]
    [InlineData(BannerType.LargeBannerType, AdsManager_AdmobMediation.BannerPosition.BottomRight, 540, 960, 90, 585, 450, 375)]
    [InlineData(BannerType.LargeBannerType, AdsManager_AdmobMediation.BannerPosition.Centered, 540, 960, 45, 292.5f, 450, 375)]
    [InlineData(BannerType.AdaptiveBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter, 540, 960, 0, 879, 540, 81)]
    [InlineData(BannerType.AdaptiveBannerType, AdsManager_AdmobMediation.BannerPosition.TopCenter, 1080, 1920, 0, 0, 1080, 162)]
    [InlineData(BannerType.SmartBannerType, AdsManager_AdmobMediation.BannerPosition.BottomLeft, 540, 960, 0, 885, 540, 75)]
    public void A_standard_banner_sits_at_its_anchor_at_its_size(BannerType kind, AdsManager_AdmobMediation.BannerPosition pos, int width, int height,
        float x, float y, float w, float h)
    {
        // At 540 pixels for 360 dp a dp is 1.5 pixels, so a 320 x 50 dp banner is 480 x 75;
        // centred at the bottom it starts at x = (540 - 480) / 2 = 30 and y = 960 - 75 = 885. In
        // the 1200 x 960 window the portrait frame is 540 wide and begins at 330, which moves x to
        // 330 + 30 = 360.
        using var f = InWindow(width, height);
        f.Ads.ShowBanner(kind, pos);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, kind) is not null, 10), "The banner did not show.");
        // Counts over all banners of the main network, so a second kind left on screen would fail
        // here.
        Assert.Single(f.Main.Banners, b => b.IsVisible);
        Near(new Rect(x, y, w, h), Drawn(f, VisibleBanner(f, kind)!), 0.01f);
    }

    // The custom banner takes its rectangle's place and size, to a dp (1.5 or 3 pixels here) or so.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1200, 960)]
    public void The_custom_banner_covers_its_rectangle(int width, int height)
    {
        using var f = InWindow(width, height);
        var slot = f.Banners.customBannerRect!;
        // Activating the rectangle's object is enough to bring the banner up; the test makes no
        // show call.
        slot.gameObject.SetActive(true);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.CustomBannerType) is not null, 10), "The custom banner did not show.");
        var view = VisibleBanner(f, BannerType.CustomBannerType)!;
        // Pixels per dp, as 160 dpi is the density where the two are equal. The tolerance below is
        // therefore two dp: 3 pixels at a factor of 1.5.
        var k = f.Main.ScreenDpi / 160f;
        Near(slot.GetWindowRect(), Drawn(f, view), 2 * k);
        Assert.Contains("custom banner", view.Label);
        Assert.True(f.Ads.isCustomBannerShow);
        Assert.Equal(slot, f.Ads.lastCustomBannerRectTransform);

        // Deactivating the object must both hide the view and clear the flag.
        slot.gameObject.SetActive(false);
        f.Seconds(0.5);
        Assert.Null(VisibleBanner(f, BannerType.CustomBannerType));
        Assert.False(f.Ads.isCustomBannerShow);
    }

    [Fact]
    public void The_custom_banner_is_not_ready_before_a_size_is_known_and_nothing_is_requested()
    {
        using var f = InWindow(540, 960);
        // Taken after the warm-up, which may request banners of its own, so the comparison covers
        // just what the readiness check causes.
        var before = f.Main.LoadRequests(AdFormat.Banner);
        Assert.False(f.Ads.IsBannerLoaded(BannerType.CustomBannerType, true, false));
        f.Seconds(2);
        Assert.Equal(before, f.Main.LoadRequests(AdFormat.Banner));
        // The refused check must not leave a record behind either.
        Assert.DoesNotContain(f.Ads.BannerData.Keys, k => k.StartsWith("CustomBannerType", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rectangle_resized_by_ten_pixels_or_more_needs_a_new_banner_and_keeps_the_old_one()
    {
        using var f = InWindow(540, 960);
        var slot = f.Banners.customBannerRect!;
        slot.gameObject.SetActive(true);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.CustomBannerType) is not null, 10));
        // The key joins the kind, the rectangle's size in canvas units and the unit id. A new size
        // therefore gives a new key, which is why the old record can stay beside the new one.
        var firstKey = Assert.Single(f.Ads.BannerData.Keys, k => k.StartsWith("CustomBannerType", StringComparison.Ordinal));
        Assert.Equal("CustomBannerType_(1000,170)_:ca-app-pub-3940256099942544/6300978114", firstKey);
        Assert.True(f.Ads.IsBannerLoaded(BannerType.CustomBannerType, false, false));

        // 1000 -> 1040 canvas units is 20 pixels wider in this window.
        slot.sizeDelta = new Vector2(1040, 170);
        f.Seconds(0.1);
        // The loaded banner no longer fits the rectangle, so the same question that was true above
        // is now false.
        Assert.False(f.Ads.IsBannerLoaded(BannerType.CustomBannerType, false, false));
        f.Ads.ShowBanner(BannerType.CustomBannerType, slot);
        // 1000 units are 500 pixels or about 333 dp, and 1040 units are 520 pixels or about 347
        // dp. The limit of 340 lies between them, so the old banner cannot satisfy the wait.
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.CustomBannerType) is { } v && v.Size.Width > 340, 10), "The wider banner did not show.");
        Assert.Contains(firstKey, f.Ads.BannerData.Keys);
        Assert.Contains("CustomBannerType_(1040,170)_:ca-app-pub-3940256099942544/6300978114", f.Ads.BannerData.Keys);
        // Keeping the first record must not keep its view on screen.
        Assert.Single(f.Main.Banners, b => b.IsVisible);
    }

    [Fact]
    public void The_custom_kind_and_the_rectangle_form_refuse_each_other()
    {
        using var f = InWindow(540, 960);
        f.Ads.ShowBanner(BannerType.SmallBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.SmallBannerType) is not null, 10));

        // Each call pairs a kind with the wrong form: the custom kind with a position, then a
        // standard kind with a rectangle. Neither may disturb the small banner, set the custom
        // flag or create a custom record.
        f.Ads.ShowBanner(BannerType.CustomBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter);
        f.Ads.ShowBanner(BannerType.SmallBannerType, f.Banners.customBannerRect);
        f.Seconds(1);

        Assert.NotNull(VisibleBanner(f, BannerType.SmallBannerType));
        Assert.False(f.Ads.isCustomBannerShow);
        Assert.DoesNotContain(f.Ads.BannerData.Keys, k => k.StartsWith("CustomBannerType", StringComparison.Ordinal));
    }

    [Fact]
    public void The_custom_banner_hides_for_a_focus_loss_and_comes_back_on_its_rectangle()
    {
        using var f = InWindow(540, 960);
        var slot = f.Banners.customBannerRect!;
        slot.gameObject.SetActive(true);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.CustomBannerType) is not null, 10));

        f.Host.Host.LoseFocus();
        f.Seconds(0.5);
        Assert.Null(VisibleBanner(f, BannerType.CustomBannerType));
        // The flag outlives the hide, so the banner still counts as wanted when focus returns.
        Assert.True(f.Ads.isCustomBannerShow);

        f.Host.Host.GainFocus();
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.CustomBannerType) is not null, 5), "The custom banner did not come back.");
        // The tolerance of 3 pixels is two dp in this window.
        Near(slot.GetWindowRect(), Drawn(f, VisibleBanner(f, BannerType.CustomBannerType)!), 3f);
    }

    [Fact]
    public void An_ad_break_gives_the_custom_banner_back_on_its_rectangle()
    {
        using var f = InWindow(540, 960);
        var slot = f.Banners.customBannerRect!;
        slot.gameObject.SetActive(true);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.CustomBannerType) is not null, 10));

        // The loading background takes the banner off. The break ends with two calls in this
        // order: the background is removed, then the banner is given back.
        f.Ads.ShowLoadingAdBG(true);
        f.Seconds(0.5);
        Assert.Null(VisibleBanner(f, BannerType.CustomBannerType));
        f.Ads.HideLoadingAdBG();
        f.Ads.AfterLoadingBGBannerToShow(false);
        f.Seconds(0.5);

        Assert.NotNull(VisibleBanner(f, BannerType.CustomBannerType));
        // Nothing may stay queued, or a later event could show the banner a second time.
        Assert.False(f.Ads.HasDeferredBannerShow);
    }

    [Fact]
    public void With_two_kinds_flagged_the_ad_break_gives_back_only_the_first_of_the_table()
    {
        using var f = InWindow(540, 960);
        f.Ads.ShowBanner(BannerType.LargeBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.LargeBannerType) is not null, 10));
        // Sets the flag without showing a view, which leaves two kinds marked as wanted while the
        // large one alone is on screen.
        f.Ads.SetBannerShowing(BannerType.SmallBannerType, true);

        f.Ads.ShowLoadingAdBG(true);
        f.Seconds(0.5);
        f.Ads.HideLoadingAdBG();
        f.Ads.AfterLoadingBGBannerToShow(false);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.SmallBannerType) is not null, 10), "The small banner did not come back.");

        // The kind that was really visible loses: its view stays away and its flag is cleared, so
        // it does not return later.
        Assert.Null(VisibleBanner(f, BannerType.LargeBannerType));
        Assert.False(f.Ads.IsBannerShowing(BannerType.LargeBannerType));
    }

    [Fact]
    public void The_background_follows_a_bottom_banner_and_goes_with_its_hide()
    {
        using var f = InWindow(540, 960);
        f.Ads.isBannerBGEnable = true;
        f.Ads.ShowBanner(BannerType.SmallBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter);
        Assert.True(f.Host.Host.RunUntil(() => f.Ads.isShowBannerBG, 10), "No background was raised.");
        // 480 x 75 pixels at the bottom of a 540 x 960 window.
        Near(new Rect(15, 870, 510, 90), f.Ads.bannerBGRectPosition, 0.01f);

        // The background flag must drop within the call, as no time is run before the check.
        f.Ads.HideBanners();
        Assert.False(f.Ads.isShowBannerBG);
    }

    /// <summary>
    /// The background is 30 pixels wider and 15 higher than the banner, so 640 x 100 becomes 670 x
    /// 115 and BottomLeft puts its top at 1920 - 115 = 1805. Centring drops the fraction: (1081 -
    /// 350) / 2 = 365.5 gives 365.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.BottomLeft, 1080, 1920, 640, 100, 0, 1805, 670, 115)]
    [InlineData(AdPosition.Top, 1080, 1920, 640, 100, 205, 0, 670, 115)]
    [InlineData(AdPosition.TopRight, 1081, 1920, 320, 50, 731, 0, 350, 65)]
    [InlineData(AdPosition.Bottom, 1081, 1920, 320, 50, 365, 1855, 350, 65)]
    public void The_background_rectangle_table(AdPosition pos, int sw, int sh, float w, float h, float x, float y, float bw, float bh)
    {
        var r = AdsManager_AdmobMediation.BannerBackgroundRect(pos, sw, sh, w, h);
        Assert.NotNull(r);
        Near(new Rect(x, y, bw, bh), r!.Value, 0.001f);
    }

    /// <summary>
    /// The answer is null rather than an empty rectangle, so callers must test for it before
    /// reading a value.
    /// </summary>
    [Fact]
    public void A_centred_banner_has_no_background_rectangle() =>
        Assert.Null(AdsManager_AdmobMediation.BannerBackgroundRect(AdPosition.Center, 1080, 1920, 640, 100));

    /// <summary>
    /// The result is px / (dpi / 160): 300 pixels at 480 dpi are 300 / 3 = 100 dp. A density of 0
    /// returns the pixels unchanged instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(300, 480, 100)]
    [InlineData(300, 160, 300)]
    [InlineData(300, 240, 200)]
    [InlineData(300, 0, 300)]
    public void Pixels_become_dp_at_the_density(float px, float dpi, float dp) =>
        Assert.Equal(dp, AdsManager_AdmobMediation.ConvertPixelsToDp(px, dpi), 3);

    [Fact]
    public void The_screen_rectangle_of_a_ui_rectangle_matches_its_window_rectangle()
    {
        // Two separate routes to the same rectangle must agree. The object is activated and given
        // a moment to run before either is measured.
        using var f = InWindow(540, 960);
        var slot = f.Banners.nativeRect!;
        slot.gameObject.SetActive(true);
        f.Seconds(0.1);
        Near(slot.GetWindowRect(), AdsManager_AdmobMediation.RectTransformToScreenSpace(slot), 0.01f);
    }
}
