/*
 * Tests the daily reward clock of DataManager, with ClocksLaunch supplying the manual clock, the
 * preferences and counts of the events raised. The clock compares today with the stored
 * "SavedMidnight" when it starts and on each one-second tick. A passed midnight moves `dayIndex`
 * on if the reward was claimed and back to 0 if it was not, clears `status` and stores the new
 * day. The tests reach that point by launching later, by letting midnight pass, by jumping the
 * device clock and by pausing game time.
 */
using BaseProject;
using Game.Shell.Data;

namespace Game.Tests.Shell.Data;

public sealed class ClocksDailyRewardTests
{
    static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// Builds the edit that ClocksLaunch.Start applies after the record has loaded and before the
    /// clocks start. Days run from 0 to 6, and a status of 1 means claimed.
    /// </summary>
    static Action<PlayerData> Day(int dayIndex, int status) => r =>
    {
        r.dailyRewardData.dayIndex = dayIndex;
        r.dailyRewardData.status = status;
    };

    [Theory]
    [InlineData(3, 1, 1, 4)] // claimed, opened the next day
    [InlineData(3, 0, 1, 0)] // not claimed: back to the first day
    [InlineData(3, 1, 3, 0)] // claimed, away three days
    [InlineData(6, 1, 1, 0)] // the seventh day claimed wraps to the first
    [InlineData(4, 1, 400, 0)] // a long absence
    [InlineData(3, 1, 0, 3)] // same day: nothing moves
    [InlineData(3, 1, -1, 3)] // device clock set back a day: nothing moves
    public void A_launch_days_later_moves_the_cycle_on_once(int dayIndex, int status, int daysAway, int expectedDay)
    {
        using var run = new ClocksLaunch(Noon);
        var saved = StoredDate.FormatDay(Noon.Date.AddDays(-daysAway));
        // The day has to be stored before Start, because the clock compares it with today as soon
        // as it begins.
        run.Prefs.SetString("SavedMidnight", saved);

        var data = run.Start(Day(dayIndex, status));

        // Only a stored day in the past counts. With -1 the stored day is 2 March, one ahead of
        // today, and both the text and the record must stay untouched.
        var moved = daysAway > 0;
        Assert.Equal((expectedDay, moved ? 0 : status), (data.playerData.dailyRewardData.dayIndex, data.playerData.dailyRewardData.status));
        Assert.Equal(moved ? 1 : 0, run.HeardOf(nameof(DataManager.OnDailyRewardUpdated)));
        Assert.Equal(moved ? "2026-03-01T00:00:00.0000000" : saved, run.Prefs.GetString("SavedMidnight"));
        Assert.Equal(new DateTime(2026, 3, 2), data.midnight);
    }

    [Fact]
    public void A_first_launch_stores_today_and_counts_down_to_midnight_every_second()
    {
        using var run = new ClocksLaunch(Noon);
        var data = run.Start(Day(0, 0));

        Assert.Equal("2026-03-01T00:00:00.0000000", run.Prefs.GetString("SavedMidnight"));
        Assert.Equal(0, run.HeardOf(nameof(DataManager.OnDailyRewardUpdated)));
        Assert.Equal(1, run.HeardOf(nameof(DataManager.OnDailyRewardTimeUpdated)));

        run.ForgetEvents();
        run.Seconds(5);

        Assert.Equal(5, run.RewardTimes.Count);
        for (var i = 1; i < run.RewardTimes.Count; i++)
            Assert.Equal(1, (run.RewardTimes[i - 1] - run.RewardTimes[i]).TotalSeconds, 0.05);
        // `rewardTime` dates from the last tick and the clock has run on since, so it may exceed
        // the true remainder by up to one tick.
        Assert.InRange((data.rewardTime - (new DateTime(2026, 3, 2) - run.Clock.Now)).TotalSeconds, 0, 1.05);
    }

    [Theory]
    [InlineData(6, 1, 0)]
    [InlineData(2, 1, 3)]
    [InlineData(2, 0, 0)]
    public void Midnight_passing_while_the_app_runs_moves_the_cycle_on_once(int dayIndex, int status, int expectedDay)
    {
        // Start takes 1.3 s and the first tick falls at 23:59:58.25. The next three come at 59.25,
        // 00:00:00.25 and 00:00:01.25, so the second of them is the one that sees the new day.
        using var run = new ClocksLaunch(new DateTime(2026, 3, 1, 23, 59, 57));
        var data = run.Start(Day(dayIndex, status));
        run.ForgetEvents();

        run.Seconds(3);

        Assert.Equal((expectedDay, 0), (data.playerData.dailyRewardData.dayIndex, data.playerData.dailyRewardData.status));
        Assert.Equal(1, run.HeardOf(nameof(DataManager.OnDailyRewardUpdated)));
        Assert.Equal("2026-03-02T00:00:00.0000000", run.Prefs.GetString("SavedMidnight"));
        Assert.Equal(new DateTime(2026, 3, 3), data.midnight);
        // One countdown per tick, and none of them negative or past a day at the change.
        Assert.Equal(3, run.RewardTimes.Count);
        Assert.All(run.RewardTimes, t => Assert.InRange(t, TimeSpan.Zero, TimeSpan.FromDays(1)));

        run.Seconds(5);
        Assert.Equal(1, run.HeardOf(nameof(DataManager.OnDailyRewardUpdated)));
    }

    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(3, 1, 4)]
    [InlineData(3, 0, 0)]
    public void Midnights_slept_through_with_the_app_open_move_the_cycle_one_step(int daysSlept, int status, int expectedDay)
    {
        using var run = new ClocksLaunch(Noon);
        var data = run.Start(Day(3, status));
        run.ForgetEvents();

        // Only the device clock moves, and the next tick finds the difference. Three midnights
        // with a claimed reward lead from day 3 to 4 here, whereas a fresh launch after three days
        // starts over at 0.
        run.Jump(TimeSpan.FromDays(daysSlept));
        run.Seconds(1.1);

        Assert.Equal((expectedDay, 0), (data.playerData.dailyRewardData.dayIndex, data.playerData.dailyRewardData.status));
        Assert.Equal(1, run.HeardOf(nameof(DataManager.OnDailyRewardUpdated)));
        Assert.Equal(StoredDate.FormatDay(Noon.Date.AddDays(daysSlept)), run.Prefs.GetString("SavedMidnight"));
    }

    [Fact]
    public void The_clocks_start_once_and_stand_still_at_time_scale_zero()
    {
        using var run = new ClocksLaunch(new DateTime(2026, 3, 1, 23, 59, 50));
        var data = run.Start(Day(2, 1));
        run.ForgetEvents();

        run.Host.Runtime.Time.timeScale = 0;
        // Ticks follow scaled time, but the device clock runs on from 23:59:51 past midnight. Once
        // time resumes, a single tick catches up: one step and one countdown event, not twenty.
        run.Seconds(20);
        Assert.Empty(run.Heard);
        Assert.Equal(2, data.playerData.dailyRewardData.dayIndex);

        run.Host.Runtime.Time.timeScale = 1;
        run.Seconds(1.1);
        Assert.Equal(3, data.playerData.dailyRewardData.dayIndex);
        Assert.Equal(1, run.HeardOf(nameof(DataManager.OnDailyRewardUpdated)));
        Assert.Equal(1, run.HeardOf(nameof(DataManager.OnDailyRewardTimeUpdated)));
    }
}
