/*
 * Runs each ad kind against each fill state through the game's entry points and checks which
 * simulated network ends up on screen. FormatsOf turns a kind into the ad formats whose fill rate
 * is set to zero, and this happens before WarmUp, because that is when the ads load. Banner kinds
 * are judged by the banners left visible and return early; full-screen kinds are judged by the ad
 * on screen and by the answers their callback collects. A separate test covers the large slot
 * online and offline.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Ads;
using Platform.Ads;

namespace Game.Tests.Session;

/// <summary>
/// Which network serves each kind through the game's own entries (the banner manager, the splash's
/// app-open entry and the session manager): the main network when it has the kind loaded, the
/// fallback network when only it has, nothing when neither has; a full-screen caller hears once.
/// </summary>
public class GatewayStandInTests
{
    public enum Kind { Banner, MRec, AppOpen, Interstitial, Rewarded }
    public enum Fill { MainLoaded, FallbackOnly, None }

    public static TheoryData<Kind, Fill> Cases()
    {
        var data = new TheoryData<Kind, Fill>();
        foreach (var kind in Enum.GetValues<Kind>())
            foreach (var fill in Enum.GetValues<Fill>())
                data.Add(kind, fill);
        return data;
    }

    /// <summary>
    /// Some kinds span two formats, and both must be emptied together: zeroing just Rewarded would
    /// leave RewardedInterstitial able to fill the same request.
    /// </summary>
    static AdFormat[] FormatsOf(Kind kind) => kind switch
    {
        Kind.Banner or Kind.MRec => [AdFormat.Banner, AdFormat.Native],
        Kind.AppOpen => [AdFormat.AppOpen],
        Kind.Interstitial => [AdFormat.Interstitial],
        _ => [AdFormat.Rewarded, AdFormat.RewardedInterstitial],
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stand_in_large_slot_keeps_the_slot_wanted_so_popups_make_room_unless_it_was_refused(bool online)
    {
        // Native is emptied here and the main network's banner on the next line, which leaves the
        // fallback's banner to fill the large slot.
        using var f = new AdsFixture(s => s.For(AdFormat.Native).FillRate = 0);
        f.Main.Settings.For(AdFormat.Banner).FillRate = 0;
        f.WarmUp();
        f.Session.GP_Show_MREC = true;
        // Reachability changes only after WarmUp, so both cases start with the same loaded ads and
        // differ only in how the show request is treated.
        f.Reachability.Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        f.Banners.ShowGameLargeBanner();
        f.Seconds(2);
        Assert.Equal(online, f.Bigo.isMRecShowing);
        Assert.Equal(online, BaseProject.PopupPlacement.AdsOnScreen().adShows);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_kind_is_served_by_the_main_network_else_by_the_fallback_else_by_none(Kind kind, Fill fill)
    {
        using var f = new AdsFixture();
        foreach (var format in FormatsOf(kind))
        {
            // FallbackOnly with Rewarded, for example, zeroes two formats on the main network and
            // none on the fallback; None zeroes the same two on both.
            if (fill != Fill.MainLoaded) f.Main.Settings.For(format).FillRate = 0;
            if (fill == Fill.None) f.Fallback.Settings.For(format).FillRate = 0;
        }
        new GameObject("InappPopupQueueManager").AddComponent<InappPopupQueueManager>();
        new GameObject("GameData").AddComponent<GameData>();
        f.WarmUp();
        var expected = fill switch { Fill.MainLoaded => "AdMob", Fill.FallbackOnly => "Bigo", _ => null };

        if (kind is Kind.Banner or Kind.MRec)
        {
            f.Session.GP_Show_MREC = true;
            f.Session.GP_Show_MREC_Native_BF = false;
            if (kind == Kind.Banner) f.Banners.ShowSmallBanner();
            else f.Banners.ShowGameLargeBanner();
            f.Seconds(5);
            // Banners of both networks are gathered in one list, so two visible at once fail the
            // comparison with a single expected name.
            var shown = f.Main.Banners.Concat(f.Fallback.Banners).Where(b => b.IsVisible).ToList();
            Assert.Equal(expected is null ? [] : [expected], shown.Select(b => b.NetworkName));
            // The comparison works both ways: an MRec must be 250 high, and a small banner must
            // not be.
            if (expected is not null) Assert.Equal(kind == Kind.MRec, shown[0].Size.Height == 250);

            f.Banners.HideBanners();
            f.Seconds(2);
            Assert.DoesNotContain(f.Main.Banners.Concat(f.Fallback.Banners), b => b.IsVisible);
            return;
        }

        var answers = new List<bool>();
        // Stays true for the kinds whose entry returns nothing; only the rewarded entry overwrites
        // it.
        var requested = true;
        switch (kind)
        {
            case Kind.AppOpen: SplashAds.Current.ShowAppOpenAd(answers.Add); break;
            case Kind.Interstitial: f.Session.ShowInterstitialAd(answers.Add); break;
            default: requested = f.Session.ShowRewardedAd(answers.Add); break;
        }
        string? onScreen = null;
        // The condition stores the name while it polls. If no ad appears within 6 seconds onScreen
        // stays null, which is what the None cases expect.
        f.Host.Host.RunUntil(() => (onScreen = f.Main.CurrentFullScreen?.NetworkName ?? f.Fallback.CurrentFullScreen?.NetworkName) is not null, 6);
        Assert.Equal(expected, onScreen);
        // Gives the ad time to finish and close before the answers are read. A callback that ran
        // twice would leave two items and fail the one-item comparison.
        f.Seconds(20);
        Assert.Null(f.Main.CurrentFullScreen);
        Assert.Null(f.Fallback.CurrentFullScreen);
        if (expected is not null) Assert.Equal([true], answers);
        else if (kind == Kind.Rewarded)
        {
            // Neither network has one: the gateway says so and no answer ever comes.
            Assert.False(requested);
            Assert.Empty(answers);
        }
        else Assert.Equal([false], answers);
    }
}
