/*
 * Tests the weekly event bar on the main menu, which fills with played levels and pays a reward
 * for each completed tier. The first tests call the pure rules for crediting levels and formatting
 * the countdown. The others change the player record or the session's new levels, reload the menu
 * scene through ReopenMenu so the bar starts from those values, and let time run through its
 * animation. They then compare the stored progress, the texts and the input block.
 */
using BaseProject;
using Engine;
using Game.Tests.Match.UI;

namespace Game.Tests.Shell.Menu;

public class WeeklyEventBarTests
{
    /// <summary>
    /// With 3 played, 4 credited and 5 required, the total of 7 fills the tier and carries 2. One
    /// call fills one tier at most: 0 + 12 leaves 7, even though that exceeds 5. A requirement of 0
    /// counts as filled and carries everything, and a negative played count is taken as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5, 3, 0, false)]
    [InlineData(3, 2, 5, 5, 0, true)]
    [InlineData(3, 4, 5, 5, 2, true)]
    [InlineData(0, 12, 5, 5, 7, true)]
    [InlineData(2, 1, 0, 0, 3, true)]
    [InlineData(-4, 1, 5, 1, 0, false)]
    public void Credited_levels_fill_the_tier_and_carry_the_rest(int played, int credited, int required, int count, int remaining, bool filled) =>
        Assert.Equal((count, remaining, filled), WeeklyEventBarRules.Credit(played, credited, required));

    /// <summary>
    /// The 30 seconds added to each time are dropped, not rounded up. The trailing space is part of
    /// the expected text.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 7, "3d 04h 07m ")]
    [InlineData(0, 23, 59, "0d 23h 59m ")]
    [InlineData(6, 0, 0, "6d 00h 00m ")]
    public void The_countdown_reads_days_hours_and_minutes(int days, int hours, int minutes, string text) =>
        Assert.Equal(text, WeeklyEventBarRules.FormatTime(days, new TimeSpan(hours, minutes, 30)));

    /// <summary>
    /// Values must be set before this call, since the new menu reads them as it starts. The two
    /// frames let the scene load and start.
    /// </summary>
    static TM_MainMenu ReopenMenu(MatchSceneFixture f)
    {
        f.Host.Runtime.Scenes.LoadScene(Game.Scenes.LudoSceneBuilder.BuildIndex);
        f.Host.Frames(2);
        return TM_MainMenu.Instance ?? throw new InvalidOperationException("No main menu.");
    }

    [Fact]
    public void The_bar_shows_the_stored_tier_and_the_time_left()
    {
        using var f = new MatchSceneFixture();
        var record = DataManager.Instance!.playerData;
        // Two of the five levels of the first tier give "2/5" and a fill of 0.4.
        record.weeklyEventLevelsPlayed = 2;
        var menu = ReopenMenu(f);
        f.Host.Seconds(1.5);
        Assert.Equal("2/5", f.Driver.ReadText("weeklyEventFillText"));
        Assert.Equal(0.4f, menu.weeklyEventFillBar!.value, 3);
        Assert.False(menu.blockUIForBar!.enabled);
        var data = DataManager.Instance;
        Assert.Equal(WeeklyEventBarRules.FormatTime(data.weeklyEventDays, data.weeklyEventTime), f.Driver.ReadText("weeklyEventTimerText"));
        Assert.Same(Resources.Load<Sprite>(Game.Art.ArtPaths.Reward(RewardType.Coins)), menu.weeklyEventRewardIcon!.sprite);
    }

    [Fact]
    public void Levels_that_cross_a_tier_grant_its_reward_and_the_rest_fills_the_next_tier()
    {
        using var f = new MatchSceneFixture();
        var record = DataManager.Instance!.playerData;
        var coins = record.coins;
        f.Session.weeklyEventNewLevels = 8; // tier 1 needs 5 and gives 100 coins, tier 2 needs 7
        var menu = ReopenMenu(f);
        Assert.True(menu.blockUIForBar!.enabled);

        // Stops between the grant and the move to the next tier: the coins are paid and the status
        // is 1, but the bar still reads 5/5.
        f.Host.Seconds(1.6); // the fill takes 1 s, the reward icon 0.3 s to go
        Assert.Equal(coins + 100, record.coins);
        Assert.Equal(1, record.weeklyEventStatus);
        Assert.Equal("5/5", f.Driver.ReadText("weeklyEventFillText"));

        f.Host.Seconds(4);
        // Of the 8 levels 5 completed the first tier, so 3 remain for the second. The index moves
        // on and the status returns to 0, ready for the next grant.
        Assert.Equal((1, 3, 0), (record.weeklyEventIndex, record.weeklyEventLevelsPlayed, record.weeklyEventStatus));
        Assert.Equal(0, f.Session.weeklyEventNewLevels);
        Assert.Equal("3/7", f.Driver.ReadText("weeklyEventFillText"));
        Assert.Equal(Orrivane.SuffexManager.FormatNumber(record.coins), f.Driver.ReadText("coinsTxt"));
        Assert.True(menu.weeklyEventRewardHolder!.activeSelf);
        Assert.False(menu.blockUIForBar.enabled);
    }

    [Fact]
    public void The_last_tier_once_granted_takes_no_more_levels()
    {
        using var f = new MatchSceneFixture();
        var record = DataManager.Instance!.playerData;
        // Index of the last tier; together with status 1 it describes an event whose final reward
        // has been paid.
        var last = f.Session.weeklyEventData.weeklyRewardsList.Length - 1;
        (record.weeklyEventIndex, record.weeklyEventLevelsPlayed, record.weeklyEventStatus) = (last, 3, 1);
        var coins = record.coins;
        f.Session.weeklyEventNewLevels = 40;
        var menu = ReopenMenu(f);
        f.Host.Seconds(5);
        Assert.Equal((last, 3, 1), (record.weeklyEventIndex, record.weeklyEventLevelsPlayed, record.weeklyEventStatus));
        Assert.Equal(coins, record.coins);
        // The new levels stay in the session unspent, and the input block is still lifted.
        Assert.Equal(40, f.Session.weeklyEventNewLevels);
        Assert.False(menu.blockUIForBar!.enabled);
    }

    [Fact]
    public void A_stored_tier_outside_the_table_leaves_the_menu_working()
    {
        using var f = new MatchSceneFixture();
        // No tier has this index. The menu must skip the bar without logging an error or leaving
        // input blocked.
        DataManager.Instance!.playerData.weeklyEventIndex = 999;
        f.Session.weeklyEventNewLevels = 3;
        var menu = ReopenMenu(f);
        f.Host.Seconds(2);
        Assert.False(menu.blockUIForBar!.enabled);
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.level >= LogLevel.Error);
    }
}
