/*
 * Runs each kind of full-screen ad through each situation and checks the one answer, its thread
 * and the time scale left behind. The case table derives the expected result from the pair, and
 * the theory sets up the situation, starts the show and follows it to its end. Refused shows must
 * answer before any frame runs, while successful ones must stay silent until the ad or panel
 * closes. The helpers that start a show and close the native panel are internal so that other ad
 * tests can share them.
 */
using Engine;
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>
/// Every full-screen show answers its caller exactly once, on the main thread, with the right value,
/// and leaves the time scale where the kind says: the caller's after-ad scale for interstitials and
/// the native panel's refusals, the scale from before the show for the others.
/// </summary>
public class AdCallbackContractTests
{
    public enum Kind { Interstitial, Static, Rewarded, AppOpen, NativeFullScreen }
    public enum Situation { Loaded, NothingLoaded, Offline, LowMemory, SwitchedOff }

    const float AfterAdScale = 0.5f;
    const float ScaleBefore = 0.8f;

    public static TheoryData<Kind, Situation, bool, float> Cases()
    {
        var data = new TheoryData<Kind, Situation, bool, float>();
        foreach (var kind in Enum.GetValues<Kind>())
            foreach (var situation in Enum.GetValues<Situation>())
            {
                var shown = situation == Situation.Loaded;
                // && binds tighter than ||, so only the native panel depends on the outcome. A
                // loaded native panel ends at 0.8, an offline one at 0.5, and an interstitial at
                // 0.5 either way.
                var usesAfterScale = kind is Kind.Interstitial or Kind.Static || kind == Kind.NativeFullScreen && !shown;
                data.Add(kind, situation, shown, usesAfterScale ? AfterAdScale : ScaleBefore);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_show_answers_once_with_the_right_value_and_time_scale(Kind kind, Situation situation, bool expected, float scaleAfter)
    {
        // The fill rate has to be zero before the warm-up, since the first loads happen there. The
        // other situations are applied after it, when ads may already be loaded, so the refusal
        // must come from a check made at show time.
        using var f = new AdsFixture(s =>
        {
            if (situation == Situation.NothingLoaded)
                foreach (var format in Enum.GetValues<AdFormat>()) s.For(format).FillRate = 0;
        });
        f.WarmUp();
        switch (situation)
        {
            case Situation.Offline: f.Reachability.Reachability = NetworkReachability.NotReachable; break;
            case Situation.LowMemory: f.Memory.AvailableMegabytes = 120; break;
            case Situation.SwitchedOff: f.Remote.Set(SwitchOf(kind), "False"); break;
        }
        var answers = new List<(bool value, int thread)>();
        void Answer(bool value) => answers.Add((value, Environment.CurrentManagedThreadId));
        // Set after the warm-up and just before the show, so this is the scale the show has to
        // remember.
        Time.timeScale = ScaleBefore;

        Show(f, kind, Answer);

        if (!expected) Assert.Single(answers);
        else
        {
            Assert.Empty(answers);
            if (kind == Kind.NativeFullScreen) ClosePanelWhenFilled(f);
            else
            {
                Assert.True(f.Host.Host.RunUntil(() => f.Main.CurrentFullScreen is not null, 5), "No test ad came up.");
                Assert.Equal(0, Time.timeScale);
                Assert.True(f.Ads.IsLoadingAdBGUp);
            }
        }
        // The simulated player closes an ad 6 s after it opens, so 20 s covers the whole show and
        // leaves time for a wrong second answer to appear.
        f.Seconds(20);

        var (value, thread) = Assert.Single(answers);
        Assert.Equal(expected, value);
        Assert.Equal(f.MainThreadId, thread);
        Assert.Equal(scaleAfter, Time.timeScale);
        Assert.False(f.Ads.IsLoadingAdBGUp);
        Assert.Null(f.Main.CurrentFullScreen);
    }

    static string SwitchOf(Kind kind) => kind switch
    {
        Kind.Interstitial => "isInterstitialLoad",
        Kind.Static => "isInterstitialStaticLoad",
        Kind.Rewarded => "isRewardedLoad",
        Kind.AppOpen => "isAppOpenLoad",
        _ => "isNativeOverlayFullScreenLoad",
    };

    /// <summary>
    /// Only the interstitials and the native panel are given an after-ad scale. Rewarded and
    /// app-open shows take none, which is why they go back to the earlier scale.
    /// </summary>
    internal static void Show(AdsFixture f, Kind kind, Action<bool> answer)
    {
        switch (kind)
        {
            case Kind.Interstitial: f.Ads.ShowInterstitial(InterstitialType.interstitial, AfterAdScale, answer, ""); break;
            case Kind.Static: f.Ads.ShowInterstitial(InterstitialType.interstitialStatic, AfterAdScale, answer, ""); break;
            case Kind.Rewarded: f.Ads.ShowRewardedAd(RewardedType.rewardedVideo, answer, ""); break;
            case Kind.AppOpen: f.Ads.ShowAppOpenAd(answer, ""); break;
            default: f.Ads.ShowNativeFullScreen(AfterAdScale, answer, ""); break;
        }
    }

    /// <summary>The player presses the panel's close button as soon as its fill is complete.</summary>
    internal static void ClosePanelWhenFilled(AdsFixture f)
    {
        var panel = f.Ads.NativeFullScreenPanel!;
        Assert.True(f.Host.Host.RunUntil(() => f.Ads.NativeFullScreen!.activeSelf, 10), "The native panel did not open.");
        Assert.Equal(0, Time.timeScale);
        // This press comes while the fill is still running and must be ignored. Only the second
        // press, after isFilling turns false, closes the panel and lets the show answer.
        panel.OnCloseBtn();
        Assert.True(f.Ads.NativeFullScreen!.activeSelf, "A press before the fill is complete must do nothing.");
        Assert.True(f.Host.Host.RunUntil(() => !panel.isFilling, 10));
        Assert.Equal("Close", panel.TimerText);
        panel.OnCloseBtn();
    }
}
