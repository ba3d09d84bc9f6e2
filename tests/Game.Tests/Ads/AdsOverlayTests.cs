/*
 * Checks what the simulated ad overlay draws and how its close button behaves. Tests warm up the
 * ads fixture, bring up a banner or a rewarded ad, draw the overlay into a command list and search
 * that list for texts, or press the button and read the caller's answer. Automatic closing is
 * switched off throughout, so an ad stays up until a test closes it. The 2 s wait after a show
 * gets the ad on screen while its 5 s reward countdown is still running.
 */
using Engine;
using Platform.Ads;

namespace Game.Tests.Ads;

public class AdsOverlayTests
{
    [Fact]
    public void Drawing_banners_and_a_test_ad_allocates_nothing_frame_after_frame()
    {
        using var f = new AdsFixture(s => s.AutoCloseAfterSeconds = null);
        f.WarmUp();
        f.Banners.ShowSmallBanner();
        f.Seconds(1);
        var overlay = new SimulatedAdsOverlay();
        var list = new DrawList();
        overlay.DrawOverlay(list, 540, 960);
        Assert.Contains(list.Commands.ToArray(), c => c.text == "Test Ad · AdMob banner 360x54");

        f.Ads.ShowRewardedAd(RewardedType.rewardedVideo, null, "");
        f.Seconds(2);
        Assert.NotNull(f.Main.CurrentFullScreen);
        // One draw before measuring lets first-time work for the full-screen ad happen outside the
        // counted windows.
        overlay.DrawOverlay(list, 540, 960);
        // The least of three windows, so a one-off allocation by the runtime itself cannot fail it.
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // The counter covers the current thread only, so allocations by the networks' callback
            // threads don't disturb the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++) overlay.DrawOverlay(list, 540, 960);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        // Guards against an empty success: zero bytes would mean little if the overlay had stopped
        // drawing the ad.
        Assert.Contains(list.Commands.ToArray(), c => c.text?.StartsWith("Reward in ", StringComparison.Ordinal) == true);
    }

    [Fact]
    public void A_click_on_the_close_button_closes_the_test_ad_and_an_early_close_forfeits_the_reward()
    {
        using var f = new AdsFixture(s => s.AutoCloseAfterSeconds = null);
        f.WarmUp();
        var answers = new List<bool>();
        f.Ads.ShowRewardedAd(RewardedType.rewardedVideo, answers.Add, "");
        f.Seconds(2);
        var frame = SimulatedAdsLayout.Frame(Screen.width, Screen.height);

        // One pixel inside a corner of the ad's frame, away from the close button: the click must
        // be reported as not handled and leave the ad open for the next one.
        Assert.False(SimulatedAdsDriver.Click(new System.Numerics.Vector2(frame.x + 1, frame.yMax - 1)));
        Assert.True(SimulatedAdsDriver.Click(SimulatedAdsLayout.CloseButton(frame).center));
        f.Seconds(5);

        Assert.Null(f.Main.CurrentFullScreen);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_on_the_close_button_closes_the_test_ad()
    {
        using var f = new AdsFixture(s => s.AutoCloseAfterSeconds = null);
        f.WarmUp();
        var answers = new List<bool>();
        f.Ads.ShowRewardedAd(RewardedType.rewardedVideo, answers.Add, "");
        f.Seconds(2);
        Assert.NotNull(f.Main.CurrentFullScreen);
        var close = SimulatedAdsLayout.CloseButton(SimulatedAdsLayout.Frame(Screen.width, Screen.height)).center;

        var input = InputFeed.For(f.Host.Runtime);
        // Down and up are both fed before a frame runs, so no frame ever sees the button held.
        // Code that only looks at the held state would miss this press.
        input.PointerDown(close);
        input.PointerUp(close);
        f.Host.Frames(1);
        f.Seconds(1);

        Assert.Null(f.Main.CurrentFullScreen);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void A_banner_is_drawn_as_an_ad_labelled_as_a_test_ad_and_stands_aside_for_the_ad_break_and_full_screen_ads()
    {
        using var f = new AdsFixture(s => s.AutoCloseAfterSeconds = null);
        f.WarmUp();
        f.Banners.ShowSmallBanner();
        f.Seconds(1);
        var overlay = new SimulatedAdsOverlay();
        var list = new DrawList();
        const string label = "Test Ad · AdMob banner 360x54";

        overlay.DrawOverlay(list, 540, 960);
        var texts = Texts(list);
        Assert.Contains(label, texts);
        Assert.Contains("Ad", texts);
        Assert.Contains(texts, t => t is "PLAY NOW" or "INSTALL" or "GET" or "PLAY");
        Assert.Contains(list.Commands.ToArray(), c => c.kind == DrawKind.Sprite);

        // The game's ad break covers the window: nothing of a banner may show over its countdown.
        f.Ads.LoadingAdBG!.SetActive(true);
        list.Clear();
        overlay.DrawOverlay(list, 540, 960);
        Assert.DoesNotContain(label, Texts(list));
        // Cleared again before the next show, so that the missing banner further down is due to
        // the full-screen ad and not to this cover.
        f.Ads.LoadingAdBG.SetActive(false);

        f.Ads.ShowRewardedAd(RewardedType.rewardedVideo, null, "");
        f.Seconds(2);
        Assert.NotNull(f.Main.CurrentFullScreen);
        // Shows the banners again directly on the network, past the game's own hiding. If the
        // label is still missing, the overlay itself is keeping banners back while a full-screen
        // ad is up.
        foreach (var banner in f.Main.Banners) banner.Show();
        list.Clear();
        overlay.DrawOverlay(list, 540, 960);
        texts = Texts(list);
        Assert.DoesNotContain(label, texts);
        // The full-screen label is written "Test ad" and the banner's "Test Ad", so this ordinal
        // match can't be met by a banner.
        Assert.Contains(texts, t => t.StartsWith("Test ad · AdMob", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.StartsWith("Reward in ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Collects the commands that carry text in drawing order; those with null text, such as plain
    /// shapes, are skipped.
    /// </summary>
    static List<string> Texts(DrawList list)
    {
        var texts = new List<string>();
        foreach (var c in list.Commands) if (c.text is { } t) texts.Add(t);
        return texts;
    }
}
