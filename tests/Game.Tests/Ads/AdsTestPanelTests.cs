/*
 * Calls the developer panels' operations and checks what reaches the managers, the two simulated
 * networks and the log. `Panels` supplies a warmed-up fixture with one panel on each manager and a
 * single list for the texts of both. Many operations are named in data rows and invoked by
 * reflection, so a row holds the method name and its expected effect. Requests and shows are then
 * looked up in `f.Main` for the main panel and `f.Fallback` for the other, usually after simulated
 * time has moved on.
 */
using Engine;
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>
/// The developer's test panels: each operation of <see cref="TestingAdmobMediation"/> and
/// <see cref="Testing_Bigo"/> reaches its manager (seen on the simulated networks and in the
/// managers' state), their answers are logged with the panel's texts, and the panel's own sheet
/// drives them from its buttons.
/// </summary>
public class AdsTestPanelTests
{
    /// <summary>
    /// Each panel is added to its manager's own game object after the warm-up, so start-up loads
    /// are done before an operation runs. Both `Logged` events feed one list, so an unexpected line
    /// from either panel breaks an exact comparison. The caller takes over the fixture and has to
    /// dispose it.
    /// </summary>
    static (AdsFixture f, TestingAdmobMediation admob, Testing_Bigo bigo, List<string> log) Panels()
    {
        var f = new AdsFixture();
        f.WarmUp();
        var admob = f.Ads.gameObject.AddComponent<TestingAdmobMediation>();
        var bigo = f.Bigo.gameObject.AddComponent<Testing_Bigo>();
        var log = new List<string>();
        admob.Logged += log.Add;
        bigo.Logged += log.Add;
        return (f, admob, bigo, log);
    }

    /// <summary>
    /// The operations take no arguments, so each row states the kind and place that the panel
    /// itself chooses.
    /// </summary>
    public static TheoryData<string, BannerType, AdPosition> BannerOperations() => new()
    {
        { nameof(TestingAdmobMediation.ShowSmallBanner), BannerType.SmallBannerType, AdPosition.Top },
        { nameof(TestingAdmobMediation.ShowLargeBanner), BannerType.LargeBannerType, AdPosition.TopLeft },
        { nameof(TestingAdmobMediation.ShowAdaptiveBanner), BannerType.AdaptiveBannerType, AdPosition.Bottom },
        { nameof(TestingAdmobMediation.ShowSmartBanner), BannerType.SmartBannerType, AdPosition.Top },
    };

    [Theory]
    [MemberData(nameof(BannerOperations))]
    public void A_banner_operation_shows_its_kind_at_its_place_and_every_hide_takes_it_down(string operation, BannerType kind, AdPosition at)
    {
        var (f, admob, _, _) = Panels();
        // A variable from a deconstruction cannot be declared with `using`, so this second name is
        // what disposes the fixture at the end of the test.
        using var _f = f;
        Assert.Same(f.Ads, admob.AdsManager);
        // `Type.EmptyTypes` asks for the form without parameters; a lookup by name alone throws
        // when a method has overloads.
        typeof(TestingAdmobMediation).GetMethod(operation, Type.EmptyTypes)!.Invoke(admob, null);
        f.Seconds(2);
        Assert.True(f.Ads.IsBannerShowing(kind));
        Assert.Equal(at, f.Ads.LastBannerPosition(kind));
        // The manager's own state is not enough: a view at that place must also be visible on the
        // simulated network.
        Assert.Contains(f.Main.Banners, b => b.IsVisible && b.Position == at);

        // Every hide operation is tried on the banner kind of this row, whichever kind it is named
        // after. The banner is shown again in each pass, so that there is something to take down.
        foreach (var hide in new Action[] { admob.HideSmallBanner, admob.HideLargeBanner, admob.HideAdaptiveBanner, admob.HideSmartBanner })
        {
            typeof(TestingAdmobMediation).GetMethod(operation, Type.EmptyTypes)!.Invoke(admob, null);
            f.Seconds(1);
            hide();
            f.Seconds(0.5);
            Assert.False(f.Ads.IsBannerShowing(kind));
            Assert.DoesNotContain(f.Main.Banners, b => b.IsVisible);
        }
    }

    /// <summary>
    /// Both rewarded kinds log the same text, so the row also names the format, which tells which
    /// ad was opened.
    /// </summary>
    public static TheoryData<string, AdFormat, string> FullScreenOperations() => new()
    {
        { nameof(TestingAdmobMediation.ShowInterstitial), AdFormat.Interstitial, "Interstitial Complted" },
        { nameof(TestingAdmobMediation.ShowInterstitialStatic), AdFormat.Interstitial, "Interstitial Static Complted" },
        { nameof(TestingAdmobMediation.ShowRewarded), AdFormat.Rewarded, "We Got Reward" },
        { nameof(TestingAdmobMediation.ShowRewardedInterstitial), AdFormat.RewardedInterstitial, "We Got Reward" },
        { nameof(TestingAdmobMediation.ShowAppOpenAd), AdFormat.AppOpen, "AppOpen Close Successfully" },
    };

    [Theory]
    [MemberData(nameof(FullScreenOperations))]
    public void A_full_screen_show_opens_the_main_networks_ad_and_logs_its_answer_once(string operation, AdFormat format, string line)
    {
        var (f, admob, _, log) = Panels();
        using var _f = f;
        // With memory to spare only the rewarded video is loaded at start; the other kind is asked for first.
        if (format == AdFormat.RewardedInterstitial)
        {
            admob.LoadRewardedInterstitial();
            // Time for the requested ad to arrive; without it the show below could find nothing
            // loaded.
            f.Seconds(2);
        }
        typeof(TestingAdmobMediation).GetMethod(operation)!.Invoke(admob, null);
        Assert.True(f.Host.Host.RunUntil(() => f.Main.CurrentFullScreen is not null, 6));
        Assert.Equal(format, f.Main.CurrentFullScreen!.Format);
        // Long enough for the ad to run and close. Comparing the whole list then catches a missing
        // answer as well as one logged twice.
        f.Seconds(15);
        Assert.Equal([line], log);
    }

    [Theory]
    [InlineData(nameof(TestingAdmobMediation.ShowInterstitial), "Interstitial Not Available")]
    [InlineData(nameof(TestingAdmobMediation.ShowInterstitialStatic), "Interstitial Static Not Available")]
    [InlineData(nameof(TestingAdmobMediation.ShowRewarded), "No Reward Available")]
    [InlineData(nameof(TestingAdmobMediation.ShowAppOpenAd), "No AppOpen Available")]
    public void Offline_a_show_logs_the_refusal_at_once(string operation, string line)
    {
        var (f, admob, _, log) = Panels();
        using var _f = f;
        f.Reachability.Reachability = NetworkReachability.NotReachable;
        // No time passes between this call and the check, so the refusal has to be logged within
        // the call itself.
        typeof(TestingAdmobMediation).GetMethod(operation)!.Invoke(admob, null);
        Assert.Equal([line], log);
    }

    [Fact]
    public void The_load_operations_request_their_kind_on_the_main_network()
    {
        var (f, admob, _, _) = Panels();
        using var _f = f;
        // Drops the ads recorded during the warm-up, so that the load operations start from an
        // empty store and have something to ask for.
        f.Ads.AdvertisementData.Clear();
        // The warm-up has already made requests, so the count per format is taken first and the
        // check looks for growth. Time does not advance in between: the requests must leave during
        // the calls.
        var before = Enum.GetValues<AdFormat>().ToDictionary(k => k, f.Main.LoadRequests);
        admob.LoadInterstitial();
        admob.LoadRewarded();
        admob.LoadRewardedInterstitial();
        admob.LoadAppOpenAd();
        foreach (var format in new[] { AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.RewardedInterstitial, AdFormat.AppOpen })
            Assert.True(f.Main.LoadRequests(format) > before[format], format + " was not requested.");
        f.Seconds(2);
        f.Ads.AdvertisementData.Clear();
        // The static interstitial has the same `AdFormat` as the ordinary one, so its requests are
        // told apart by the end of the ad unit id.
        var statics = f.Main.RequestLog.Count(r => r.AdUnitId.EndsWith("1033173712", StringComparison.Ordinal));
        admob.LoadInterstitialStatic();
        Assert.Equal(statics + 1, f.Main.RequestLog.Count(r => r.AdUnitId.EndsWith("1033173712", StringComparison.Ordinal)));
    }

    [Fact]
    public void Native_checks_and_the_colour_and_log_operations()
    {
        var (f, admob, _, log) = Panels();
        using var _f = f;
        admob.IsNativeLoaded();
        Assert.Equal(["Native Loaded : True"], log);
        admob.DebugSomething("hello");
        Assert.Equal("hello", log[^1]);

        var image = new GameObject("Swatch", typeof(RectTransform)).AddComponent<Image>();
        // One colour could fall within the limits by chance, so the operation is repeated. Alpha
        // must be 1, and each channel at least 0.1, which rules out black.
        for (var i = 0; i < 20; i++)
        {
            admob.ChangeColor(image);
            var c = image.color;
            Assert.Equal(1f, c.a);
            Assert.All(new[] { c.r, c.g, c.b }, v => Assert.InRange(v, 0.1f, 1f));
        }

        admob.ShowNativeFullScreen();
        Assert.True(f.Host.Host.RunUntil(() => f.Ads.IsAdmobShowingFullScreenAd, 6), "The full-screen native did not start.");
    }

    /// <summary>
    /// The same index goes to all three drop-downs. For the sizes each step takes off ten per cent:
    /// 0 gives 100, 3 gives 70 and 6 gives 40.
    /// </summary>
    [Theory]
    [InlineData(0, AdsManager_AdmobMediation.NativeAdPosition.Top, AdsManager_AdmobMediation.NativePreDefineSize._100_Percent)]
    [InlineData(3, AdsManager_AdmobMediation.NativeAdPosition.TopRight, AdsManager_AdmobMediation.NativePreDefineSize._70_Percent)]
    [InlineData(6, AdsManager_AdmobMediation.NativeAdPosition.FullScreen, AdsManager_AdmobMediation.NativePreDefineSize._40_Percent)]
    public void The_native_drop_downs_map_their_index_and_reach_the_placement_component(int index,
        AdsManager_AdmobMediation.NativeAdPosition position, AdsManager_AdmobMediation.NativePreDefineSize size)
    {
        var (f, admob, _, log) = Panels();
        using var _f = f;
        // Gives the panel the placement component to write to and keeps it at hand for the checks.
        var overlay = admob.customNativeOverlay = f.Banners.nativeRect_Android!.GetComponent<CustomNativeOverlay>();
        admob.NativeCustomAdPosition(index);
        admob.NativeCustomAdWidth(index);
        admob.NativeCustomAdHight(index);
        Assert.Equal((position, size, size), (admob.nativeAdPositionCustom, admob.nativeAdWidth, admob.nativeAdHight));
        // Each choice has to arrive twice: in the panel's own fields, checked above, and in the
        // placement component.
        Assert.Equal((position, size, size), (overlay!.adPosition, overlay.width, overlay.hight));
        Assert.Equal(["Change Native Ad Position : " + position, "Change Native Ad Width : " + size, "Change Native Ad Hight : " + size], log);

        // Showing the native ad carries the choices on to the manager, which remembers the
        // position and width it used.
        admob.ShowNative();
        f.Seconds(2);
        Assert.Equal(position, f.Ads.lastNativeAdPositionPreDefine);
        Assert.Equal(size, f.Ads.lastNativeAdWidth);
    }

    [Fact]
    public void The_fallback_panel_shows_and_hides_its_banner_and_mrec_at_their_places()
    {
        var (f, _, bigo, _) = Panels();
        using var _f = f;
        bigo.ShowBanner();
        f.Seconds(1);
        Assert.True(f.Bigo.isBannerShowing);
        // The view's height tells the two apart on the simulated network: 50 for the banner, 250
        // for the MREC.
        Assert.Contains(f.Fallback.Banners, b => b.IsVisible && b.Size.Height == 50 && b.Position == AdPosition.Top);

        bigo.ShowMRec();
        Assert.True(f.Host.Host.RunUntil(() => f.Fallback.Banners.Any(b => b.IsVisible && b.Size.Height == 250), 5));
        // Showing the MREC has taken the banner down, with no call to `HideBanner`.
        Assert.False(f.Bigo.isBannerShowing);
        Assert.Contains(f.Fallback.Banners, b => b.IsVisible && b.Position == AdPosition.Bottom);

        bigo.HideMRec();
        Assert.False(f.Bigo.isMRecShowing);
        // The banner is brought back so that `HideBanner` has something to hide; the last check
        // then covers banner and MREC alike.
        bigo.ShowBanner();
        f.Seconds(2);
        bigo.HideBanner();
        f.Seconds(0.5);
        Assert.DoesNotContain(f.Fallback.Banners, b => b.IsVisible);
    }

    /// <summary>
    /// A null line means the operation logs nothing, which the test checks as an empty list.
    /// </summary>
    [Theory]
    [InlineData(nameof(Testing_Bigo.ShowInterstitial), AdFormat.Interstitial, "Action Trigger From Calling Interstitial.")]
    [InlineData(nameof(Testing_Bigo.ShowRewardedVideo), AdFormat.Rewarded, "Action Trigger From Calling Rewarded.")]
    [InlineData(nameof(Testing_Bigo.ShowAppOpen), AdFormat.AppOpen, null)]
    public void The_fallback_panel_shows_its_full_screen_ads(string operation, AdFormat format, string? line)
    {
        var (f, _, bigo, log) = Panels();
        using var _f = f;
        typeof(Testing_Bigo).GetMethod(operation)!.Invoke(bigo, null);
        Assert.True(f.Host.Host.RunUntil(() => f.Fallback.CurrentFullScreen is not null, 6));
        Assert.Equal(format, f.Fallback.CurrentFullScreen!.Format);
        f.Seconds(15);
        Assert.Equal(line is null ? [] : [line], log);
        // The fallback panel's show must not have left an ad open on the main network.
        Assert.Null(f.Main.CurrentFullScreen);
    }

    [Fact]
    public void The_fallback_panel_shows_nothing_when_nothing_is_loaded_and_its_loads_ask_again()
    {
        var (f, _, bigo, log) = Panels();
        using var _f = f;
        // Switched off, nothing counts as loaded: the show operations do nothing at all.
        f.Remote.Set("isInterstitialLoad", "False");
        f.Remote.Set("isRewardedLoad", "False");
        bigo.ShowInterstitial();
        bigo.ShowRewardedVideo();
        // Leaves time for a late show or answer, so that the empty log is not just a matter of
        // checking too early.
        f.Seconds(3);
        Assert.Empty(log);
        Assert.Null(f.Fallback.CurrentFullScreen);

        f.Remote.Set("isInterstitialLoad", "True");
        f.Remote.Set("isRewardedLoad", "True");
        // Marks the three kinds as failed by hand, which leaves the load operations free to
        // request them again.
        f.Bigo.interstitialRequestStatus = AdsManager_Bigo.RequestStatus.Failed;
        f.Bigo.rewardedVideoRequestStatus = AdsManager_Bigo.RequestStatus.Failed;
        f.Bigo.appOpenRequestStatus = AdsManager_Bigo.RequestStatus.Failed;
        var before = f.Fallback.RequestLog.Count;
        bigo.LoadInterstitial();
        bigo.LoadRewardedVideo();
        bigo.LoadAppOpen();
        // Skips the requests from before the loads. `Distinct` allows several requests for one
        // kind, while the kinds must still come in the order of the calls.
        Assert.Equal([AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.AppOpen], f.Fallback.RequestLog.Skip(before).Select(r => r.Format).Distinct());
    }

    [Fact]
    public void The_sheet_opens_from_its_tab_switches_pages_and_its_buttons_reach_the_panels()
    {
        var (f, admob, bigo, _) = Panels();
        using var _f = f;
        // The panels are already on the managers when the sheet is built, so its buttons have
        // something to drive.
        var panel = AdsDevPanel.Build(f.Ads, f.Bigo, f.Banners);
        Assert.False(panel.IsOpen);
        Press("AdsDev_Toggle");
        Assert.True(panel.IsOpen);
        Press("AdsDev_TabFallback");
        Assert.True(panel.fallbackPage!.activeSelf);
        Assert.False(panel.mainPage!.activeSelf);
        Press("AdsDev_BigoMRec");
        Assert.True(f.Host.Host.RunUntil(() => f.Bigo.isMRecShowing, 5));
        Press("AdsDev_TabMain");
        Press("AdsDev_IsNativeLoaded");
        Assert.Equal("Native Loaded : True", panel.statusText!.text);
        // The ready text is read after a second of simulated time, which gives the sheet a chance
        // to fill it in.
        f.Seconds(1);
        Assert.Contains("Fallback", panel.readyText!.text, StringComparison.Ordinal);
        Press("AdsDev_Close");
        Assert.False(panel.IsOpen);
        Assert.NotNull(admob);
        Assert.NotNull(bigo);

        // Presses a button by object name, invoking its click event directly without pointer
        // input. A missing object or a missing `Button` both give null and fail with the name,
        // which tells more than a null reference error would.
        static void Press(string name)
        {
            var button = GameObject.Find(name)?.GetComponent<Button>();
            Assert.True(button is not null, name + " is missing.");
            button!.onClick.Invoke();
        }
    }
}
