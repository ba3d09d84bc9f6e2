/*
 * Checks the daily reward popup against the saved streak, the balances, the player file and the
 * clock. The tests set the streak through Streak, open the popup or claim directly, then read the
 * tiles, the record and the presenter. Day indexes count from zero in the code and from one in
 * texts and event names. Balances start at 1000 coins and 10 tickets, so expected totals are those
 * plus the reward. A shown box is claimed before the next claim is tried, because the presenter is
 * shared by them.
 */
using BaseProject;
using Engine;

namespace Game.Tests.Progression.Rewards;

public sealed class DailyRewardTests : IDisposable
{
    readonly RewardPopupsFixture _f = new();

    public void Dispose() => _f.Dispose();

    DailyReward_Controller Daily => _f.Popups.daily;

    /// <summary>
    /// Sets the record directly: status 0 leaves the day open to collect, and 1 marks it collected.
    /// The tests call it before opening or claiming, so the popup starts from these values.
    /// </summary>
    void Streak(int day, int status)
    {
        _f.Record.dailyRewardData.dayIndex = day;
        _f.Record.dailyRewardData.status = status;
    }

    /// <summary>
    /// A collected day gets its own tick, so ticked equals day while status is 0 and day + 1 once
    /// it is 1. Day 6 collected therefore ticks all seven tiles and highlights none.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3, true)]
    [InlineData(3, 1, 4, false)]
    [InlineData(0, 0, 0, true)]
    [InlineData(6, 1, 7, false)]
    public void The_tiles_show_the_saved_streak(int day, int status, int ticked, bool collectable)
    {
        Streak(day, status);
        Daily.ShowDailyReward(true);

        Assert.True(Daily.canvas_DailyRew!.enabled);
        // Comparing whole sequences in tile order catches a tick on the wrong tile even when the
        // number of ticks is right.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i < ticked), Daily.data.Select(t => t.tickCross!.activeSelf));
        Assert.Equal(Enumerable.Range(0, 7).Select(i => collectable && i == day), Daily.data.Select(t => t.bgImage!.sprite == Daily.curDayRewardBg));
        Assert.Equal(Enumerable.Range(1, 7).Select(d => "Day 0" + d), Daily.data.Select(t => t.dayText!.text));
        Assert.Equal(("40", "4"), (Daily.data[3].rewardText!.text, Daily.data[3].rewardText2!.text));
        Assert.Equal(collectable, Daily.claimBtn!.interactable);
        Assert.Equal(collectable ? "COLLECT" : "COLLECTED", Daily.claimBtnText!.text);
        Assert.Equal(!collectable, Daily.dullImage!.activeSelf);
    }

    [Fact]
    public void Collecting_today_closes_the_popup_and_hands_the_day_to_the_presenter_with_the_2X_offer_once()
    {
        Streak(3, 0);
        var presses = SessionManager.Instance.backClickCounter;
        Daily.ShowDailyReward(true);
        _f.P.Ui.Tap("DailyRewardClaimBtn");

        Assert.False(Daily.canvas_DailyRew!.enabled);
        Assert.Equal(1, _f.Record.dailyRewardData.status);
        // Index 3 is reported as Day4 in the event, while the presenter receives the zero-based 3.
        Assert.Contains("DailyReward_Collect_Day4", _f.P.Events);
        Assert.Equal((RewardStyle.BoxRewWith2X, AnalyticsEventType.DailyReward, 3), (_f.P.Presenter.currentRewardStyle, _f.P.Presenter._currentAnalyticsEventType, _f.P.Presenter.currentTypeIndex));
        // The 40 coins and 4 tickets are in the record straight after the tap, before the box is
        // claimed, and the player file must already hold them too.
        Assert.Equal((1040, 14), (_f.Record.coins, _f.Record.tickets));
        var saved = _f.P.Saved;
        Assert.Equal((1040, 14, 1), (saved.coins, saved.tickets, saved.dailyRewardData.status));
        // The menu's close that follows is exempt from the back-click ad count.
        Assert.Equal(presses, SessionManager.Instance.backClickCounter);
        Assert.True(SessionManager.Instance.autoPopup);

        _f.ClaimShownBox();
        Daily.ShowDailyReward(true);
        // Calls the claim directly for a day whose status is already 1. The two seconds that
        // follow give an unwanted presentation time to start before isPresenting is read.
        Daily.ClaimReward();
        _f.P.Seconds(2);
        Assert.Equal((1040, 14), (_f.Record.coins, _f.Record.tickets));
        Assert.False(_f.P.Presenter.isPresenting);
    }

    [Fact]
    public void A_week_of_collected_days_cycles_back_to_day_one_and_a_missed_day_restarts_it()
    {
        Streak(0, 0);
        Daily.ShowDailyReward(true);
        var coins = _f.Record.coins;
        for (var day = 0; day < 7; day++)
        {
            // From the second pass on, this checks the previous midnight: the index moved up by
            // one and the status went back to 0.
            Assert.Equal((day, 0), (_f.Record.dailyRewardData.dayIndex, _f.Record.dailyRewardData.status));
            Assert.True(Daily.data[day].bgImage!.sprite == Daily.curDayRewardBg, $"Day {day + 1} is not highlighted.");
            Daily.ClaimReward();
            // Counts only the first reward in the day's list, as coins, so the total fails if that
            // entry becomes another kind or a later entry also pays coins.
            coins += RewardPopupsFixture.Tables.daily[day][0].rewardValue;
            _f.ClaimShownBox();
            _f.PastMidnight();
        }
        Assert.Equal(coins, _f.Record.coins);
        // The midnight after index 6 wraps to 0 instead of moving on to 7.
        Assert.Equal((0, 0), (_f.Record.dailyRewardData.dayIndex, _f.Record.dailyRewardData.status));

        Daily.ClaimReward();
        _f.ClaimShownBox();
        _f.PastMidnight();
        Assert.Equal(1, _f.Record.dailyRewardData.dayIndex);
        // Day 2 is left unclaimed: the next midnight starts the cycle again.
        _f.PastMidnight();
        Assert.Equal((0, 0), (_f.Record.dailyRewardData.dayIndex, _f.Record.dailyRewardData.status));
        Assert.True(Daily.data[0].bgImage!.sprite == Daily.curDayRewardBg);
        Assert.False(Daily.data[1].tickCross!.activeSelf);
    }

    [Fact]
    public void The_countdown_reads_the_time_to_midnight()
    {
        _f.Clock.Set(new DateTime(2026, 3, 1, 21, 14, 30));
        _f.P.Seconds(1.05);
        Daily.ShowDailyReward(true);
        // From 21:14:30 to midnight is 02:45:30, and the range allows for the time run since.
        // Fixed-width digits make string order agree with time order.
        Assert.InRange(Daily.timer_text!.text, "02:45:28", "02:45:30");
    }

    [Fact]
    public void A_missed_day_claimed_by_its_tile_pays_once()
    {
        // Today is index 3, yet tile 1 is claimed. It pays 20 coins once, and status stays 0, so
        // today's own reward remains open.
        Streak(3, 0);
        Daily.ClaimReward(1);
        _f.ClaimShownBox();
        Daily.ClaimReward(1);
        _f.P.Seconds(1);

        Assert.Equal(1020, _f.Record.coins);
        Assert.False(_f.P.Presenter.isPresenting);
        Assert.Equal(0, _f.Record.dailyRewardData.status);
    }
}
