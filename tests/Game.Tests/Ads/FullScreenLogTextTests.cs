/*
 * Makes the simulated network fail a show for one ad format with a fixed message, then checks the
 * failure text in the host log and the caller's single false answer. Debug logging is turned on
 * after the warm-up and before the show.
 */
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>The log lines of a full-screen show that fails: the interstitial set names the reason twice.</summary>
public class FullScreenLogTextTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial, "Interstitial Failed To Show.Broken.\nID: Interstitial_0_:ca-app-pub-3940256099942544/8691691433\nReason: Broken.")]
    [InlineData(AdFormat.Rewarded, "Rewarded Failed To Show.\nID: Rewarded_0_:ca-app-pub-3940256099942544/5224354917\nReason: Broken.")]
    public void A_failed_show_logs_its_sets_form_and_answers_false_once(AdFormat format, string line)
    {
        using var f = new AdsFixture(s =>
        {
            s.For(format).ShowFails = true;
            s.For(format).ShowFailMessage = "Broken.";
        });
        f.WarmUp();
        f.Ads.isDebugLog = true;
        var answers = new List<bool>();
        if (format == AdFormat.Interstitial) f.Ads.ShowInterstitial(InterstitialType.interstitial, 1f, answers.Add, "");
        else f.Ads.ShowRewardedAd(RewardedType.rewardedVideo, answers.Add, "");
        f.Seconds(6);
        // The list keeps each callback, so a second answer, even another false, would fail here.
        Assert.Equal([false], answers);
        Assert.True(f.Host.Log.Contains(line), "Missing: " + line);
    }
}
