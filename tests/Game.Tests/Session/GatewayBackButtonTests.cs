/*
 * Counts close and back presses on the session and checks when one of them brings up an ad, which
 * ad it is and when the count returns to zero. Each test builds a GatewayFixture, sets the
 * priority or the number of presses if needed, and calls BackClickButtonAd, whose result says
 * whether that press requested an ad. WaitForAd then shows what reached the screen. The count goes
 * back to zero only after the ad has finished, so the tests let time run before they read it.
 */
using BaseProject;
using Engine;
using Game.Tests.Ads;
using static Game.Tests.Session.GatewayFixture;

namespace Game.Tests.Session;

/// <summary>
/// The back-button ad: every n-th close or back press asks the main network for the ad of its
/// priority, and every press after it tries again until one shows; the press after a reward popup
/// that opened by itself is exempt; the caller is answered only when an ad was requested.
/// </summary>
public class GatewayBackButtonTests
{
    /// <summary>
    /// Used for each WaitForAd in this class, both where an ad is expected and where null shows
    /// that none came.
    /// </summary>
    const double AdBreak = 4;

    [Theory]
    [InlineData(1L, VideoUnit)]
    [InlineData(2L, StaticUnit)]
    public void The_third_press_shows_the_interstitial_of_the_priority_and_the_count_starts_over(long priority, string unit)
    {
        using var f = new GatewayFixture();
        f.Session.Back_Click_Ad_Counter_Priority = priority;
        var answers = new List<bool>();

        // The limit is three when a test does not set it: presses one and two return false and
        // only raise the count.
        Assert.False(f.Session.BackClickButtonAd(answers.Add));
        Assert.False(f.Session.BackClickButtonAd(answers.Add));
        Assert.Null(f.WaitForAd(AdBreak));
        Assert.True(f.Session.BackClickButtonAd(answers.Add));

        Assert.Equal(unit, f.WaitForAd(AdBreak));
        f.Seconds(20);
        Assert.Equal([true], answers);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, f.Session.backClickCounter);
        // A null callback is accepted, and this press is number one of a new round.
        Assert.False(f.Session.BackClickButtonAd(null));
        Assert.Equal(1, f.Session.backClickCounter);
    }

    [Fact]
    public void Priority_three_shows_the_full_screen_native_panel()
    {
        using var f = new GatewayFixture();
        f.Session.Back_Click_Ad_Counter_Priority = 3;
        // A limit of 1 makes the very first press due.
        f.Session.Back_Click_Ad_Counter = 1;
        var answers = new List<bool>();

        Assert.True(f.Session.BackClickButtonAd(answers.Add));
        // The panel has to be filled before it can be closed, and the caller's answer is checked
        // only after that close.
        AdCallbackContractTests.ClosePanelWhenFilled(f.Ads);
        f.Seconds(2);

        Assert.Equal([true], answers);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, f.Session.backClickCounter);
    }

    [Fact]
    public void With_nothing_loaded_at_the_third_press_the_fourth_tries_again()
    {
        using var f = new GatewayFixture(Loaded.Fallback);
        var answers = new List<bool>();

        for (var press = 1; press <= 3; press++) Assert.False(f.Session.BackClickButtonAd(answers.Add));
        Assert.Null(f.WaitForAd(AdBreak));   // the fallback network never serves the back-button ad
        // The failed third press does not reset the count. It stays at 3, which is still at the
        // limit, so the next press is due as soon as an ad is there.
        Assert.Equal(3, f.Session.backClickCounter);
        f.Ads.Ads.LoadInterstitial();
        Assert.True(f.Host.Host.RunUntil(() => f.Has(AdvertisementType.Interstitial), 5));

        Assert.True(f.Session.BackClickButtonAd(answers.Add));
        Assert.Equal(VideoUnit, f.WaitForAd(AdBreak));
        f.Seconds(20);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void The_press_after_a_reward_popup_neither_counts_nor_shows_and_clears_the_exemption()
    {
        using var f = new GatewayFixture();
        // With 2 on the count the next press would be the third and show an ad, so a missing ad
        // can only come from the exemption.
        f.Session.backClickCounter = 2;
        f.Session.autoPopup = true;

        Assert.False(f.Session.BackClickButtonAd(null));

        Assert.False(f.Session.autoPopup);
        Assert.Equal(2, f.Session.backClickCounter);
        Assert.Null(f.WaitForAd(AdBreak));
        // The exemption lasts for one press: the count goes from 2 to 3 here and the ad appears.
        Assert.True(f.Session.BackClickButtonAd(null));
        Assert.Equal(VideoUnit, f.WaitForAd(AdBreak));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(4L)]
    public void Priority_zero_switches_the_back_button_ad_off_and_unknown_priorities_show_nothing(long priority)
    {
        using var f = new GatewayFixture();
        f.Session.Back_Click_Ad_Counter_Priority = priority;
        var answers = new List<bool>();

        for (var press = 0; press < 6; press++) Assert.False(f.Session.BackClickButtonAd(answers.Add));

        Assert.Null(f.WaitForAd(AdBreak));
        Assert.Empty(answers);
        // Six presses are twice the limit. Priority 0 does not even count them, while 4 counts all
        // six and never finds an ad to request.
        Assert.Equal(priority == 0 ? 0 : 6, f.Session.backClickCounter);
    }

    [Fact]
    public void Closing_the_leaderboard_is_a_back_press()
    {
        using var f = new GatewayFixture();
        // One press is enough here, so an ad on screen proves that hiding the leaderboard went
        // through the press count.
        f.Session.Back_Click_Ad_Counter = 1;
        var screen = new GameObject("Canvas_Leaderboard").AddComponent<LeaderboardUIManager>();

        screen.HideLeaderboard();

        Assert.Equal(VideoUnit, f.WaitForAd(AdBreak));
    }
}
