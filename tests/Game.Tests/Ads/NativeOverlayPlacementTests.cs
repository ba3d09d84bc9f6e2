/*
 * Checks native overlays at two levels: the static geometry functions with fixed inputs, and whole
 * shows on a simulated 540 by 960 screen. The show tests start from Ready, place a native by
 * rectangle, by anchor, through the CustomNativeOverlay component or on the full-screen panel, and
 * let simulated time pass before they look. What is drawn is read from the simulated network's
 * views, while the manager's flags, such as IsNativeShow, are checked apart from it because the
 * two can differ. Activating the slot object draws its native and deactivating it takes the native
 * away.
 */
using System.Numerics;
using Engine;
using Platform.Ads;
using static AdsManager_AdmobMediation;

namespace Game.Tests.Ads;

/// <summary>Where and how native overlays are drawn, the placement component and the full-screen panel's content.</summary>
public class NativeOverlayPlacementTests
{
    static List<SimulatedNativeAd> VisibleNatives(AdsFixture f) => f.Main.NativeAds.Where(a => a.IsVisible).ToList();

    /// <summary>
    /// Looks for a banner of one type that is really drawn, and gives null when there is none.
    /// IsBannerShowing reports the manager's flag instead, which can be true while this is null.
    /// </summary>
    static SimulatedBannerView? VisibleBanner(AdsFixture f, BannerType kind) =>
        f.Ads.BannerData.Values.Where(r => r.AdType == kind).Select(r => r.Ad).OfType<SimulatedBannerView>().FirstOrDefault(v => v.IsVisible);

    static AdsFixture Ready(Action<AdsNetworkSettings>? configure = null)
    {
        var f = new AdsFixture(configure);
        // The screen size comes before the warm-up so that whatever loads there already sees 540
        // by 960; the expected numbers below rest on it.
        ScreenSize.Of(f.Host.Runtime).SetSize(540, 960);
        f.WarmUp();
        // Two loaded records are awaited, so a later show does not race the simulated load
        // latency.
        Assert.True(f.Host.Host.RunUntil(() => f.Ads.NativeData.Values.Count(r => r.IsLoaded) == 2, 10), "The natives did not load.");
        return f;
    }

    // platform, dpi, full-screen, anchor, rectangle -> point and size handed to the native view
    [Theory]
    [InlineData(RuntimePlatform.Android, 480f, false, AdPosition.Bottom, 20, 600, 300, 400, 20, 600, 300, 292)]
    [InlineData(RuntimePlatform.Android, 480f, false, AdPosition.BottomLeft, 20, 600, 300, 400, 20, 600, 300, 292)]
    [InlineData(RuntimePlatform.Android, 480f, false, AdPosition.Center, 20, 600, 300, 400, 20, 600, 300, 400)]
    [InlineData(RuntimePlatform.Android, 480f, false, AdPosition.Bottom, 20, 600, 400, 300, 20, 600, 400, 300)]
    [InlineData(RuntimePlatform.Android, 480f, true, AdPosition.Bottom, 30, 90, 300, 600, 10, 30, 300, 600)]
    [InlineData(RuntimePlatform.LinuxPlayer, 96f, true, AdPosition.Center, 16, 92, 508, 826, 16, 92, 508, 826)]
    [InlineData(RuntimePlatform.LinuxPlayer, 96f, false, AdPosition.Bottom, 45, 305, 450, 375, 45, 305, 450, 375)]
    public void The_rectangle_geometry_table(RuntimePlatform platform, float dpi, bool fullScreen, AdPosition anchor,
        float x, float y, float w, float h, int ex, int ey, int ew, int eh)
    {
        // On Android a full-screen point is turned from pixels into density-independent units: 480
        // dpi is 3 pixels per unit, so (30, 90) becomes (10, 30) while the size stays 300 by 600.
        // Without full-screen the point is kept. A rectangle taller than wide at a bottom anchor
        // loses height there, 400 to 292 for a width of 300; centred, or wider than tall, it keeps
        // its size. The desktop rows pass through unchanged.
        var (px, py, size, _) = NativeRectGeometry(new Rect(x, y, w, h), fullScreen, anchor, platform, dpi, portrait: true);
        Assert.Equal((ex, ey, ew, eh), (px, py, size.Width, size.Height));
    }

    [Theory]
    [InlineData(100f, 1.7f)]
    [InlineData(160f, 1.8444f)]
    [InlineData(480f, 3.0f)]
    [InlineData(640f, 3.0f)]
    public void The_full_screen_size_factor_grows_with_the_density_within_limits(float dpi, float expected)
    {
        // The factor comes back through the ref argument. The rows fit a straight line from 1.7 at
        // 120 dpi to 3.0 at 480 dpi, held flat outside it: 160 dpi gives 1.7 + 40 / 360 × 1.3 =
        // 1.8444, while 100 dpi stays at 1.7 and 640 dpi at 3.0.
        var m = 1f;
        ConvertPixelsToDpNative(100, true, RuntimePlatform.Android, dpi, ref m);
        Assert.Equal(expected, m, 3);
        // The same variable goes in still holding the full-screen factor, so this shows that a
        // call without full-screen writes 1 and does not leave the old value.
        ConvertPixelsToDpNative(100, false, RuntimePlatform.Android, dpi, ref m);
        Assert.Equal(1f, m);
    }

    [Theory]
    [InlineData(NativePreDefineSize._90_Percent, NativePreDefineSize._30_Percent, AdPosition.Bottom, RuntimePlatform.Android, 486, 288)]
    [InlineData(NativePreDefineSize._30_Percent, NativePreDefineSize._90_Percent, AdPosition.Bottom, RuntimePlatform.Android, 162, 158)]
    [InlineData(NativePreDefineSize._30_Percent, NativePreDefineSize._90_Percent, AdPosition.Top, RuntimePlatform.Android, 162, 864)]
    [InlineData(NativePreDefineSize._30_Percent, NativePreDefineSize._90_Percent, AdPosition.Bottom, RuntimePlatform.LinuxPlayer, 162, 864)]
    public void The_predefined_size_is_tenths_of_the_screen(NativePreDefineSize w, NativePreDefineSize h, AdPosition anchor, RuntimePlatform platform, int ew, int eh)
    {
        // Ninety percent of 540 is 486 and thirty percent of 960 is 288. At 30 by 90 percent the
        // plain result is 162 by 864, but on Android at the bottom the height drops to 158, just
        // under the width, as in the rectangle table. The top anchor and the desktop platform keep
        // 864.
        var size = NativePreDefinedSize(w, h, anchor, 540, 960, platform);
        Assert.Equal((ew, eh), (size.Width, size.Height));
    }

    [Fact]
    public void The_native_slot_draws_its_ad_on_the_slot_with_the_components_style()
    {
        using var f = Ready();
        var slot = f.Banners.nativeRect!;
        var overlay = slot.GetComponent<CustomNativeOverlay>()!;
        // The style is set before the slot is activated, because activation is what makes the
        // component draw its native.
        overlay.backgroundColor = new Color(0.2f, 0.3f, 0.9f);
        overlay.nativeAdType = NativeAdType.SmallBannerNative;
        slot.gameObject.SetActive(true);
        f.Seconds(0.5);

        var native = Assert.Single(VisibleNatives(f));
        var r = slot.GetWindowRect();
        // The view takes whole pixels, so the window rectangle is cut to integers before
        // comparing; fractions of a pixel are dropped, not rounded.
        Assert.Equal(((int)r.x, (int)r.y), native.Point!.Value);
        Assert.Equal(((int)r.width, (int)r.height), (native.Size.Width, native.Size.Height));
        Assert.Equal("small", native.Template);
        Assert.Equal(new Color(0.2f, 0.3f, 0.9f), native.Style!.MainBackgroundColor);
        Assert.True(f.Ads.IsNativeShow);
        Assert.Equal(slot, f.Ads.lastNativeOverlayRectTransform);

        slot.gameObject.SetActive(false);
        f.Seconds(0.2);
        Assert.Empty(VisibleNatives(f));
        Assert.False(f.Ads.IsNativeShow);
    }

    [Fact]
    public void A_predefined_native_sits_at_its_anchor_with_its_tenths()
    {
        using var f = Ready();
        f.Ads.ShowNative(NativeAdPosition.TopRight, NativePreDefineSize._50_Percent, NativePreDefineSize._40_Percent);
        f.Seconds(0.2);
        var native = Assert.Single(VisibleNatives(f));
        // An anchored show carries a position and no point. The size is 540 × 0.5 = 270 by 960 ×
        // 0.4 = 384, and the right edge puts x at 540 - 270 = 270.
        Assert.Null(native.Point);
        Assert.Equal(AdPosition.TopRight, native.Position);
        Assert.Equal((270, 384), (native.Size.Width, native.Size.Height));
        Assert.Equal(new Rect(270, 0, 270, 384), SimulatedAdsLayout.Native(native, SimulatedAdsLayout.Frame(540, 960)));
    }

    [Fact]
    public void The_options_of_a_show_are_used_for_later_loads()
    {
        using var f = Ready();
        var options = new NativeAdOptions(MediaAspectRatio.Landscape, AdChoicesPlacement.BottomLeftCorner, new VideoOptions());
        f.Ads.ShowNative(NativeAdPosition.Bottom, NativePreDefineSize._90_Percent, NativePreDefineSize._30_Percent, options);
        // Both natives are already loaded, so a further ad unit id gives the next load something
        // to request. The load itself is passed no options, and those of the show must reach the
        // network as the same object.
        f.Ads.nativeID.Add("ca-app-pub-3940256099942544/3333333333");
        f.Ads.LoadNativeInternal(null, false, "", false);
        f.Seconds(0.1);
        Assert.Same(options, f.Main.LastNativeOptions);
    }

    [Fact]
    public void An_overlay_in_a_rectangle_is_not_drawn_over_the_ad_break_screen()
    {
        using var f = Ready();
        // The break screen is up before the show here, so the show is turned down and IsNativeShow
        // stays false. A native shown before the break keeps that flag instead.
        f.Ads.ShowLoadingAdBG(true);
        f.Ads.ShowNative(f.Banners.nativeRect, null, null, AdPosition.Center);
        f.Seconds(0.2);
        Assert.Empty(VisibleNatives(f));
        Assert.False(f.Ads.IsNativeShow);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ad_break_gives_a_native_back_with_its_place_options_and_style(bool predefined)
    {
        using var f = Ready();
        var style = new NativeTemplateStyle { TemplateId = NativeTemplateStyle.Small, MainBackgroundColor = new Color(1f, 0.9f, 0.5f) };
        var options = new NativeAdOptions(MediaAspectRatio.Square);
        if (predefined) f.Ads.ShowNative(NativeAdPosition.BottomLeft, NativePreDefineSize._60_Percent, NativePreDefineSize._20_Percent, options, style);
        else f.Ads.ShowNative(f.Banners.nativeRect, options, style, AdPosition.Bottom);
        f.Seconds(0.2);
        Assert.Single(VisibleNatives(f));

        f.Ads.ShowLoadingAdBG(true);
        f.Seconds(0.5);
        Assert.Empty(VisibleNatives(f));
        // Hidden but still marked as shown: the flag outlives the break, and the native is
        // expected back once the break ends.
        Assert.True(f.Ads.IsNativeShow);
        f.Ads.HideLoadingAdBG();
        f.Ads.AfterLoadingBGBannerToShow(false);
        f.Seconds(0.2);

        var native = Assert.Single(VisibleNatives(f));
        Assert.Same(style, native.Style);
        Assert.Equal(predefined ? AdPosition.BottomLeft : AdPosition.Bottom, native.Position);
        // Both cases return by anchor without a point, even the one that was first shown by
        // rectangle.
        Assert.Null(native.Point);
        Assert.Same(options, f.Ads.lastNativeAdOptions);
    }

    [Fact]
    public void A_banner_backfill_first_in_the_panels_order_takes_the_natives_place()
    {
        using var f = Ready();
        f.Ads.NativeFullScreenPanel!.nativeFullScreenBackFill.BackFillPriority =
            [NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.LargeBanner, NativeFullScreenAdCustom.NativeFullScreenBackFillEnum.NativeFullScreen];
        // The banner has to be loaded before the slot is activated, otherwise the first choice in
        // the order would have nothing to draw.
        Assert.True(f.Host.Host.RunUntil(() => f.Ads.IsBannerLoaded(BannerType.LargeBannerType, true, false), 10));
        var slot = f.Banners.nativeRect!;
        slot.gameObject.SetActive(true);
        f.Seconds(0.5);

        Assert.Empty(VisibleNatives(f));
        Assert.Equal(AdPosition.Center, VisibleBanner(f, BannerType.LargeBannerType)!.Position);

        slot.gameObject.SetActive(false);
        f.Seconds(0.5);
        // The backfill belongs to the slot, so deactivating the slot must remove the banner and
        // clear its flag, just as it would for a native.
        Assert.Null(VisibleBanner(f, BannerType.LargeBannerType));
        Assert.False(f.Ads.IsBannerShowing(BannerType.LargeBannerType));
    }

    [Fact]
    public void Disabling_the_component_puts_back_the_banner_flags_it_found_without_drawing()
    {
        using var f = Ready();
        f.Ads.ShowBanner(BannerType.SmallBannerType, BannerPosition.BottomCenter);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.SmallBannerType) is not null, 10));
        var slot = f.Banners.nativeRect!;
        slot.gameObject.SetActive(true);
        // The banners are hidden after the slot is activated, so the flag the component found
        // (true) differs from the current one (false). Without this step the restore on disabling
        // could not be seen.
        f.Ads.HideBanners();
        f.Seconds(0.2);
        Assert.False(f.Ads.IsBannerShowing(BannerType.SmallBannerType));

        slot.gameObject.SetActive(false);
        f.Seconds(0.5);
        Assert.True(f.Ads.IsBannerShowing(BannerType.SmallBannerType));
        // The flag is true again but no banner is drawn, even after half a second: putting back
        // flags is not a show.
        Assert.Null(VisibleBanner(f, BannerType.SmallBannerType));
    }

    [Fact]
    public void A_camera_space_canvas_is_drawn_as_an_overlay_while_its_native_shows()
    {
        using var f = Ready();
        var root = new GameObject("CameraCanvas", typeof(RectTransform));
        // The root stays inactive while the canvas and slot are built, so the component is enabled
        // only once its parent, size and native type are in place.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        var child = new GameObject("Slot", typeof(RectTransform));
        var rt = (RectTransform)child.transform;
        rt.SetParent(root.transform, false);
        rt.sizeDelta = new Vector2(600, 500);
        var overlay = child.AddComponent<CustomNativeOverlay>();
        overlay.nativeType = NativeCustomType.SetAsThisRectObject;
        root.SetActive(true);
        f.Seconds(0.2);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, canvas.renderMode);
        Assert.Single(VisibleNatives(f));

        child.SetActive(false);
        // No time passes after the slot is disabled, so the render mode and the canvas reference
        // must be put back during the disabling itself.
        Assert.Equal(RenderMode.ScreenSpaceCamera, canvas.renderMode);
        Assert.Null(overlay.canvas);
    }

    [Fact]
    public void The_full_screen_panel_draws_its_native_on_its_content_and_gives_the_banner_back()
    {
        using var f = Ready();
        f.Ads.ShowBanner(BannerType.AdaptiveBannerType, BannerPosition.BottomCenter);
        Assert.True(f.Host.Host.RunUntil(() => VisibleBanner(f, BannerType.AdaptiveBannerType) is not null, 10));
        var answers = new List<bool>();
        f.Ads.ShowNativeFullScreen(1f, answers.Add, "");
        Assert.True(f.Host.Host.RunUntil(() => f.Ads.NativeFullScreen!.activeSelf, 10));
        f.Seconds(0.2);

        var native = Assert.Single(VisibleNatives(f));
        // Finding the record by object identity ties the visible view to its ID, which proves that
        // the panel uses the full-screen native and not the ordinary overlay.
        var record = f.Ads.NativeData.Values.Single(r => ReferenceEquals(r.Ad, native));
        Assert.StartsWith("NativeOverlayFullScreen_", record.ID, StringComparison.Ordinal);
        var content = f.Ads.NativeFullScreenAdContentScript!;
        var r = ((RectTransform)content.transform).GetWindowRect();
        Assert.Equal(((int)r.x, (int)r.y), native.Point!.Value);
        Assert.Equal(((int)r.width, (int)r.height), (native.Size.Width, native.Size.Height));
        Assert.Null(VisibleBanner(f, BannerType.AdaptiveBannerType));
        // The panel's native does not count as an ordinary overlay, so this flag stays false
        // although a native is visible.
        Assert.False(f.Ads.IsNativeShow);

        AdCallbackContractTests.ClosePanelWhenFilled(f);
        f.Seconds(1);
        Assert.Equal([true], answers);
        Assert.Empty(VisibleNatives(f));
        // The earlier banner returns without a new ShowBanner call once the panel has closed and
        // answered true.
        Assert.NotNull(VisibleBanner(f, BannerType.AdaptiveBannerType));
    }
}
