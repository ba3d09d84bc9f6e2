/*
 * Lets one ad format pay at a time, with the paid value of the others set to zero, and follows
 * that payment through the fixture's events and attribution records. The network is configured
 * before the warm-up, an ad is shown, and enough simulated time passes for the reports to arrive.
 * Full-screen kinds are shown through AdCallbackContractTests; the banner and the full-screen
 * native are shown on the manager directly. Each expected revenue is the paid micros divided by
 * one million.
 */
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>
/// A paid impression of any kind takes one path: "ECPM" under the kind's event, one revenue record
/// to attribution and the value added to the accumulated revenue, which sends
/// "ad_impression_custom". The kinds report their request, success, show and complete events.
/// </summary>
public class PaidImpressionTests
{
    /// <summary>
    /// Static and Interstitial share one ad format and one event name; the ad_type on the record
    /// and the way they are shown tell them apart.
    /// </summary>
    public enum Kind { Interstitial, Static, Rewarded, AppOpen }

    [Theory]
    [InlineData(Kind.Interstitial, "Ad_Interstitial", "interstitial")]
    [InlineData(Kind.Static, "Ad_Interstitial", "interstitialstatic")]
    [InlineData(Kind.Rewarded, "Ad_RewardedVideo", "rewarded")]
    [InlineData(Kind.AppOpen, "Ad_AppOpen", "appopen")]
    public void One_full_screen_impression_gives_one_revenue_event_one_attribution_record_and_its_ECPM(Kind kind, string evt, string adType)
    {
        using var f = new AdsFixture(s =>
        {
            // Zeroing comes first, so the chosen format set below is the one that pays. Ads of
            // other formats loaded or shown on the way then cannot add a positive amount.
            foreach (var format in Enum.GetValues<AdFormat>()) s.For(format).PaidMicros = 0;
            var paid = s.For(kind switch
            {
                Kind.Rewarded => AdFormat.Rewarded,
                Kind.AppOpen => AdFormat.AppOpen,
                _ => AdFormat.Interstitial,
            });
            paid.PaidMicros = 2_500_000;
            paid.CurrencyCode = "";
        }, reporting: true);
        f.WarmUp();
        // Records written up to the end of the warm-up are skipped later, so the single match
        // belongs to the show under test.
        var before = f.RevenueRecords().Count;

        AdCallbackContractTests.Show(f, kind switch
        {
            Kind.Static => AdCallbackContractTests.Kind.Static,
            Kind.Rewarded => AdCallbackContractTests.Kind.Rewarded,
            Kind.AppOpen => AdCallbackContractTests.Kind.AppOpen,
            _ => AdCallbackContractTests.Kind.Interstitial,
        }, _ => { });
        f.Seconds(20);

        var record = Assert.Single(f.RevenueRecords().Skip(before), r => r.GetProperty("revenue").GetDouble() > 0);
        // 2,500,000 micros make 2.5 units here, while the ECPM event below keeps the raw micros as
        // text.
        Assert.Equal(2.5, record.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", record.GetProperty("currency").GetString());
        Assert.Equal("AdMob", record.GetProperty("monetizationNetwork").GetString());
        Assert.Equal("GoogleAdMob", record.GetProperty("mediationNetwork").GetString());
        var parameters = record.GetProperty("parameters");
        Assert.Equal(adType, parameters.GetProperty("ad_type").GetString());
        Assert.StartsWith("ca-app-pub-", parameters.GetProperty("ad_unit").GetString());
        Assert.Equal("place", parameters.GetProperty("placement").GetString());

        var events = f.Events();
        var revenue = Assert.Single(events, e => e.name == "ad_impression_custom" && e.parameters["value"] != "0");
        Assert.Equal("2.5", revenue.parameters["value"]);
        Assert.Equal("USD", revenue.parameters["currency"]);
        Assert.Single(events, e => e.name == evt && e.parameters.GetValueOrDefault("ECPM") == "2500000");
        // The four steps share the kind's event name and differ in myParameter. They are checked
        // for presence, not for order or number.
        foreach (var step in new[] { "AdRequestSend", "AdRequestSuccess", "AdShow", "AdComplete" })
            Assert.Contains(events, e => e.name == evt && e.parameters.GetValueOrDefault("myParameter") == step);
        Assert.Contains(events, e => e.name == evt + "_Show");
        // The stored total is back at zero, so the amount sent with ad_impression_custom will not
        // be counted again in a later send.
        Assert.Equal("0", Engine.PlayerPrefs.GetString("AdRevenueKey"));
    }

    [Fact]
    public void A_banner_pays_at_its_first_show_and_reports_in_its_currency()
    {
        using var f = new AdsFixture(s =>
        {
            foreach (var format in Enum.GetValues<AdFormat>()) s.For(format).PaidMicros = 0;
            s.For(AdFormat.Banner).PaidMicros = 1_500_000;
            s.For(AdFormat.Banner).CurrencyCode = "EUR";
        }, reporting: true);
        f.WarmUp();
        // The first call starts the load; after the wait, the call with false checks the result.
        f.Ads.IsBannerLoaded(BannerType.SmallBannerType);
        f.Seconds(3);
        Assert.True(f.Ads.IsBannerLoaded(BannerType.SmallBannerType, false));
        // Loading alone earns nothing: three seconds with a loaded, unshown banner must leave no
        // positive record.
        Assert.DoesNotContain(f.RevenueRecords(), r => r.GetProperty("revenue").GetDouble() > 0);

        f.Ads.ShowBanner(BannerType.SmallBannerType, AdsManager_AdmobMediation.BannerPosition.BottomCenter);
        f.Seconds(5);

        var record = Assert.Single(f.RevenueRecords(), r => r.GetProperty("revenue").GetDouble() > 0);
        Assert.Equal(1.5, record.GetProperty("revenue").GetDouble());
        Assert.Equal("EUR", record.GetProperty("currency").GetString());
        Assert.Equal("smallbannertype", record.GetProperty("parameters").GetProperty("ad_type").GetString());
        var events = f.Events();
        // The payment goes under Ad_SmallBanner but the show under Ad_SmallBannerType_Show, so
        // code that reads these events has to know both names.
        Assert.Single(events, e => e.name == "Ad_SmallBanner" && e.parameters.GetValueOrDefault("ECPM") == "1500000");
        Assert.Contains(events, e => e.name == "Ad_SmallBannerType_Show");
        Assert.Single(events, e => e.name == "ad_impression_custom" && e.parameters["value"] == "1.5");
    }

    [Fact]
    public void A_full_screen_native_pays_once_under_its_own_event()
    {
        using var f = new AdsFixture(s =>
        {
            foreach (var format in Enum.GetValues<AdFormat>()) s.For(format).PaidMicros = 0;
            s.For(AdFormat.Native).PaidMicros = 2500;
            s.For(AdFormat.Native).CurrencyCode = "";
        }, reporting: true);
        f.WarmUp();

        f.Ads.ShowNativeFullScreen(1f, _ => { }, "");
        // The panel must be filled before it can be closed, so this helper does the closing
        // instead of a fixed wait after the show.
        AdCallbackContractTests.ClosePanelWhenFilled(f);
        f.Seconds(5);

        var record = Assert.Single(f.RevenueRecords(), r => r.GetProperty("revenue").GetDouble() > 0);
        // 2,500 micros make 0.0025, a small amount that must survive as a fraction and not be
        // rounded away.
        Assert.Equal(0.0025, record.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", record.GetProperty("currency").GetString());
        Assert.Equal("nativeoverlayfullscreen", record.GetProperty("parameters").GetProperty("ad_type").GetString());
        var events = f.Events();
        Assert.Single(events, e => e.name == "Ad_NativeOverlayFullScreen" && e.parameters.GetValueOrDefault("ECPM") == "2500");
        // The impression step uses the event name without the Ad_ prefix, unlike the ECPM event
        // just above.
        Assert.Contains(events, e => e.name == "NativeOverlayFullScreen" && e.parameters.GetValueOrDefault("myParameter") == "ImpressionRecord");
        Assert.Single(events, e => e.name == "ad_impression_custom" && e.parameters["value"] == "0.0025");
    }
}
