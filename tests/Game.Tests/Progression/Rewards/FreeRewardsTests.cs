/*
 * Checks the free reward popup: a daily list whose entries are paid in order for watched ads, and
 * a separate hourly reward that needs no ad. Opening the popup is what applies the daily reset, so
 * the tests move the clock and then call ShowFreeGift. Progress lives in the record's
 * freeRewardCount, while the reset and hourly moments are stored as preferences. Boxes are claimed
 * between collections so that the presenter is free for the next one.
 */
using BaseProject;
using Engine;

namespace Game.Tests.Progression.Rewards;

public sealed class FreeRewardsTests : IDisposable
{
    readonly RewardPopupsFixture _f = new();

    public void Dispose() => _f.Dispose();

    Free_Rewards_Controller Free => _f.Popups.free;
    IPreferenceStore Prefs => _f.P.Host.Prefs;

    /// <summary>
    /// An entry that is neither Active nor Collected is still waiting its turn, so the tests check
    /// both to tell the three states apart.
    /// </summary>
    bool Active(int entry) => Free.ui_Data[entry].collectBtn!.interactable && Free.ui_Data[entry].collectBtn!.gameObject.activeSelf;
    bool Collected(int entry) => Free.ui_Data[entry].collectedTxt!.activeSelf;

    [Fact]
    public void The_first_opening_resets_the_list_in_the_invariant_form_and_the_hourly_reward_is_ready()
    {
        // A count other than zero makes the reset on first opening visible.
        _f.Record.freeRewardCount = 2;
        var now = _f.Clock.Now;
        Free.ShowFreeGift(true);

        Assert.Equal(0, _f.Record.freeRewardCount);
        // The first 19 characters run from the year to the seconds, which leaves the fraction and
        // zone of the round-trip format out of this comparison.
        Assert.Equal(now.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), Prefs.GetString(FreeRewardClock.LastResetKey)[..19]);
        Assert.True(DateTime.TryParseExact(Prefs.GetString(FreeRewardClock.LastResetKey), "o", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.RoundtripKind, out _));
        Assert.True(Active(0));
        Assert.False(Active(1) || Collected(1));
        Assert.False(Free.timeleft_txt!.gameObject.activeSelf);
        _f.P.Seconds(0.1);
        Assert.Equal(Free_Rewards_Controller.HourlyReadyText, Free.hourlyTimerTxt!.text);
        Assert.True(Free.hourlyRewardBtn!.interactable);
    }

    [Fact]
    public void Entries_are_paid_in_order_only_for_a_watched_ad_and_the_list_restarts_the_next_day()
    {
        Free.ShowFreeGift(true);
        _f.P.Ui.Tap("FreeRewardCollectBtn1");
        _f.P.WatchAd(closeEarly: true);
        // Closing the ad early pays nothing, does not advance the count and leaves the popup open
        // for another try.
        Assert.Equal((0, 1000), (_f.Record.freeRewardCount, _f.Record.coins));
        Assert.True(Free.canvas!.enabled);

        _f.P.Ui.Tap("FreeRewardCollectBtn1");
        _f.P.WatchAd(closeEarly: false);
        Assert.Equal((1, 1100), (_f.Record.freeRewardCount, _f.Record.coins));
        Assert.False(Free.canvas!.enabled);
        Assert.Equal((AnalyticsEventType.FreeReward, 0), (_f.P.Presenter._currentAnalyticsEventType, _f.P.Presenter.currentTypeIndex));
        Assert.Equal(1, _f.P.Saved.freeRewardCount);
        _f.ClaimShownBox();

        Free.ShowFreeGift(true);
        // With a count of 1, entry 0 is already paid and entry 2 is not yet due. Neither call may
        // bring up an ad, and the second of waiting gives one time to appear.
        Free.CollectReward(0);
        Free.CollectReward(2);
        _f.P.Seconds(1);
        Assert.Null(_f.P.Gateway.AdOnScreen);
        _f.P.Ui.Tap("FreeRewardCollectBtn2");
        _f.P.WatchAd(closeEarly: false);
        Assert.Equal((2, 12), (_f.Record.freeRewardCount, _f.Record.tickets));
        _f.ClaimShownBox();
        // The click is logged before the ad's outcome is known, so the ad closed early leaves a
        // first click with no completion. The two refused calls log nothing.
        Assert.Equal(["FreeReward_1_Rew_Click", "FreeReward_1_Rew_Click", "FreeReward_1_Rew_Complete", "FreeReward_2_Rew_Click", "FreeReward_2_Rew_Complete"],
            _f.P.Events.Where(e => e.EndsWith("_Rew_Click", StringComparison.Ordinal) || e.EndsWith("_Rew_Complete", StringComparison.Ordinal)));

        Free.ShowFreeGift(true);
        Assert.True(Collected(0) && Collected(1) && Active(2));
        Assert.True(Free.timeleft_txt!.gameObject.activeSelf);
        _f.P.Seconds(1.1);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", Free.timeleft_txt.text);
        Free.ShowFreeGift(false);

        // Only the clock moves while the popup is closed; the reset is seen on the next opening.
        _f.Clock.Set(new DateTime(2026, 3, 2, 8, 0, 0));
        Free.ShowFreeGift(true);
        Assert.Equal(0, _f.Record.freeRewardCount);
        Assert.True(Active(0));
        Assert.False(Collected(1) || Active(1));
    }

    [Fact]
    public void The_hourly_reward_waits_an_hour_after_each_collection()
    {
        Free.ShowFreeGift(true);
        _f.P.Seconds(0.1);
        _f.P.Ui.Tap("HourlyRewardBtn");

        Assert.False(Free.canvas!.enabled);
        Assert.Equal(1050, _f.Record.coins);
        Assert.Contains(Free_Rewards_Controller.HourlyCollectEvent, _f.P.Events);
        Assert.Equal((AnalyticsEventType.None, -1, RewardStyle.BoxRewWith2X), (_f.P.Presenter._currentAnalyticsEventType, _f.P.Presenter.currentTypeIndex, _f.P.Presenter.currentRewardStyle));
        var collectedAt = _f.Clock.Now;
        _f.ClaimShownBox();

        // Twenty of the sixty minutes have passed, so the countdown must read 40:00.
        _f.Clock.Set(collectedAt.AddMinutes(20));
        Free.ShowFreeGift(true);
        _f.P.Seconds(0.1);
        Assert.Equal("<size=65%>COME BACK IN:\n</size>40:00", Free.hourlyTimerTxt!.text);
        Assert.False(Free.hourlyRewardBtn!.interactable);
        // Bypasses the disabled button, so the refusal has to come from the method itself.
        Free.CollectHourlyReward();
        Assert.Equal(1050, _f.Record.coins);

        // The popup stays open past the hour, so the text and button must become ready without
        // another ShowFreeGift.
        _f.Clock.Set(collectedAt.AddMinutes(60).AddSeconds(1));
        _f.P.Seconds(1.1);
        Assert.Equal(Free_Rewards_Controller.HourlyReadyText, Free.hourlyTimerTxt.text);
        _f.P.Ui.Tap("HourlyRewardBtn");
        Assert.Equal(1100, _f.Record.coins);
    }

    [Fact]
    public void A_stored_moment_that_does_not_parse_reads_as_never()
    {
        // This text cannot be parsed, so it reads as DateTime.MinValue. An hour after that moment
        // is long past, which leaves no waiting time and makes the reward ready.
        Prefs.SetString(FreeRewardClock.LastHourlyKey, "1/3/2026 午後 3:00");
        Assert.Equal(DateTime.MinValue, FreeRewardClock.Read(FreeRewardClock.LastHourlyKey));
        Assert.True(FreeRewardClock.HourlyLeft(DateTime.MinValue, _f.Clock.Now) <= TimeSpan.Zero);
    }
}
