/*
 * Exercises the weekly event of the player data through a simulated launch. Each clock test picks
 * a start time, stores the first day of the week under the "WeeklyEventSavedMidnight" preference,
 * starts with mid-week progress and then lets seconds pass. Both the start time and the preference
 * must be set before Start, because the launch compares them to decide between keeping the week
 * and resetting it. The checks read the player record, the rewritten preference, the events heard
 * and the days-left values collected by the run. The last test needs no launch and checks the
 * built-in reward table directly.
 */
using BaseProject;
using Game.Shell.Data;

namespace Game.Tests.Shell.Data;

public sealed class ClocksWeeklyEventTests
{
    static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// All three values are nonzero, so a reset to (0, 0, 0) shows in each field and kept progress
    /// cannot be mistaken for a fresh record.
    /// </summary>
    static void MidWeek(PlayerData r)
    {
        r.weeklyEventIndex = 5;
        r.weeklyEventLevelsPlayed = 3;
        r.weeklyEventStatus = 1;
    }

    static (int, int, int) Progress(PlayerData r) => (r.weeklyEventIndex, r.weeklyEventLevelsPlayed, r.weeklyEventStatus);

    [Theory]
    [InlineData(0, false, 6)] // the week's first day
    [InlineData(6, false, 0)] // its last day
    [InlineData(7, true, 6)] // a week ago: a new week starts today
    [InlineData(30, true, 6)]
    [InlineData(-2, false, 6)] // device clock set back: the week starts today, progress kept
    public void The_week_is_checked_at_launch_and_its_days_left_are_right_from_the_first_event(int startedDaysAgo, bool reset, int daysLeft)
    {
        using var run = new ClocksLaunch(Noon);
        // A negative startedDaysAgo gives a future day: -2 stores 3 March while the launch is on 1
        // March.
        var saved = StoredDate.FormatDay(Noon.Date.AddDays(-startedDaysAgo));
        run.Prefs.SetString("WeeklyEventSavedMidnight", saved);

        var data = run.Start(MidWeek);
        run.Seconds(2);

        Assert.Equal(reset ? (0, 0, 0) : (5, 3, 1), Progress(data.playerData));
        Assert.Equal(reset ? 1 : 0, run.HeardOf(nameof(DataManager.OnWeeklyEventUpdated)));
        // The stored day survives only when the week began 1 to 6 days ago. In the other cases it
        // must read as today's midnight, which for 0 days ago is the same text that was stored.
        Assert.Equal(startedDaysAgo is > 0 and < 7 ? saved : "2026-03-01T00:00:00.0000000", run.Prefs.GetString("WeeklyEventSavedMidnight"));
        Assert.Equal(3, run.WeeklyDays.Count);
        Assert.All(run.WeeklyDays, d => Assert.Equal(daysLeft, d));
        // Noon is 12 hours from midnight, and the lower bound leaves 36 seconds for the start and
        // the two seconds run above.
        Assert.InRange(data.weeklyEventTime.TotalHours, 11.99, 12);
    }

    [Fact]
    public void The_week_boundary_passing_while_the_app_runs_resets_the_event_once()
    {
        using var run = new ClocksLaunch(new DateTime(2026, 3, 1, 23, 59, 57));
        // 23 February is six days before 1 March, so the launch falls on the week's last day with
        // 6 - 6 = 0 days left. The midnight three seconds later makes it seven days and starts a
        // new week.
        run.Prefs.SetString("WeeklyEventSavedMidnight", "2026-02-23T00:00:00.0000000");
        var data = run.Start(MidWeek);
        Assert.Equal(0, data.weeklyEventDays);
        // Drops what the start raised, so the count below belongs to the midnight crossing.
        run.ForgetEvents();

        run.Seconds(3);

        Assert.Equal((0, 0, 0), Progress(data.playerData));
        Assert.Equal(1, run.HeardOf(nameof(DataManager.OnWeeklyEventUpdated)));
        Assert.Equal("2026-03-02T00:00:00.0000000", run.Prefs.GetString("WeeklyEventSavedMidnight"));
        Assert.Equal(new[] { 0, 6, 6 }, run.WeeklyDays);
        Assert.Equal(new DateTime(2026, 3, 3), data.weeklyEventUpcomingMidnight);

        // Further seconds inside the new week must not raise the reset event again.
        run.Seconds(5);
        Assert.Equal(1, run.HeardOf(nameof(DataManager.OnWeeklyEventUpdated)));
    }

    [Fact]
    public void A_midnight_inside_the_week_counts_a_day_down_and_keeps_the_progress()
    {
        using var run = new ClocksLaunch(new DateTime(2026, 3, 1, 23, 59, 58));
        // Two days have passed since 27 February, so 6 - 2 = 4 days are left; midnight makes it 3
        // without ending the week.
        run.Prefs.SetString("WeeklyEventSavedMidnight", "2026-02-27T00:00:00.0000000");
        var data = run.Start(MidWeek);
        Assert.Equal(4, data.weeklyEventDays);

        run.Seconds(2);

        Assert.Equal(3, data.weeklyEventDays);
        Assert.Equal((5, 3, 1), Progress(data.playerData));
        Assert.Equal(0, run.HeardOf(nameof(DataManager.OnWeeklyEventUpdated)));
    }

    [Fact]
    public void With_the_weekly_event_switched_off_its_clock_never_runs()
    {
        using var run = new ClocksLaunch(Noon);
        // Four weeks old, so a running weekly clock would have reset the progress and rewritten
        // this day.
        run.Prefs.SetString("WeeklyEventSavedMidnight", "2026-02-01T00:00:00.0000000");

        var data = run.Start(MidWeek, session: s => s.tempNoWeeklyEvent = true);
        run.Seconds(3);

        Assert.Equal((5, 3, 1), Progress(data.playerData));
        Assert.Equal(0, run.HeardOf(nameof(DataManager.OnWeeklyEventTimeUpdated)));
        Assert.Equal(0, run.HeardOf(nameof(DataManager.OnWeeklyEventUpdated)));
        Assert.Equal("2026-02-01T00:00:00.0000000", run.Prefs.GetString("WeeklyEventSavedMidnight"));
        // Shows that another clock did run, so the zero counts above come from the switch and not
        // from a launch that never got going.
        Assert.True(run.HeardOf(nameof(DataManager.OnSpinTimeUpdated)) > 0);
    }

    [Fact]
    public void The_built_in_tier_table_gives_the_listed_tiers()
    {
        var icons = new Engine.Sprite?[14];
        var data = new WeeklyEventData { rewardIcons = icons };
        data.SetupWeeklyRewards();

        var list = data.weeklyRewardsList;
        // The samples below include both ends of the table, index 0 and index 31.
        Assert.Equal(32, list.Length);
        Assert.Equal((new Rewards(RewardType.Coins, 100), new Rewards(RewardType.Coins, 100), 5), (list[0].tier1Reward, list[0].tier2Reward, list[0].requiredLevels));
        Assert.Equal((new Rewards(RewardType.Spin, 1), new Rewards(RewardType.Spin, 2), 23), (list[9].tier1Reward, list[9].tier2Reward, list[9].requiredLevels));
        Assert.Equal((new Rewards(RewardType.Coins, 1000), 53), (list[24].tier2Reward, list[24].requiredLevels));
        Assert.Equal((new Rewards(RewardType.Hammer, 1), new Rewards(RewardType.Hammer, 4), 67), (list[31].tier1Reward, list[31].tier2Reward, list[31].requiredLevels));
        // Icons are indexed by reward kind; a kind beyond the icon list has none rather than failing.
        Assert.Null(list[1].rewardIcon);
    }
}
