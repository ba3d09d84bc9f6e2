/*
 * Claims each kind of menu reward in the booted game and compares the balances before and after
 * with the reward tables. The tests set up the player's record, tap the reward's button and pass
 * the box that follows to ClaimBox, which opens it, claims it and waits for the icons to finish.
 * Sum reduces a reward list to coins, tickets and spins, so the expected totals come from the
 * tables and not from fixed numbers. xUnit creates the class anew for each test, so each one gets
 * its own game.
 */
using BaseProject;
using Engine;
using Game.Tests.Match.UI;

namespace Game.Tests.Shell.Menu;

/// <summary>The menu's reward buttons in the booted game: each reward is claimed, its icons fly and the balances rise by exactly the reward.</summary>
public sealed class MenuRewardsTests : IDisposable
{
    readonly MatchSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    PlayerData Record => DataManager.Instance!.playerData;
    Reward_Controller Presenter => Reward_Controller.Instance;

    /// <summary>Opens the box the presenter shows, claims it, and answers how many icons flew.</summary>
    int ClaimBox()
    {
        // The steps depend on each other: the claim button appears only after the box is opened.
        // Each wait has a limit, so a stuck box fails the test instead of hanging it.
        Assert.True(_f.Host.Host.RunUntil(() => Presenter.tapToOpenBtn!.gameObject.activeInHierarchy, 5), "No box came up.");
        _f.Tap("TapToOpenBtn");
        Assert.True(_f.Host.Host.RunUntil(() => Presenter.claimBtnHolder!.activeInHierarchy, 5));
        _f.Tap("ClaimBtn");
        // The same icon is seen on many steps and may be gone by the end, so icons are gathered
        // while waiting and the set counts each one once.
        var icons = new HashSet<RewardAnim_item>();
        Assert.True(_f.Host.Host.RunUntil(() =>
        {
            foreach (var icon in EngineObject.FindObjectsOfType<RewardAnim_item>()) icons.Add(icon);
            return !Presenter.isPresenting;
        }, 6));
        // Leaves time after the presentation for the last changes to arrive before the caller
        // reads the balances.
        _f.Host.Seconds(1.5);
        return icons.Count;
    }

    /// <summary>
    /// Other reward types are left out, and a list without one of the three gives 0 for it.
    /// </summary>
    static (int coins, int tickets, int spins) Sum(Rewards[] list) =>
        (list.Where(r => r.rewardType == RewardType.Coins).Sum(r => r.rewardValue),
         list.Where(r => r.rewardType == RewardType.Tickets).Sum(r => r.rewardValue),
         list.Where(r => r.rewardType == RewardType.Spin).Sum(r => r.rewardValue));

    [Fact]
    public void The_daily_reward_is_claimed_from_the_menu_and_its_alert_goes_out()
    {
        var menu = TM_MainMenu.Instance!;
        Record.dailyRewardData.dayIndex = 1;
        Record.dailyRewardData.status = 0;
        // The record was changed behind the menu's back, so the alert has to be refreshed before
        // the glow can be checked.
        menu.UpdateDailyRewardAlert();
        Assert.True(menu.dailyRewardGlow!.gameObject.activeSelf);
        var (coins, tickets) = (Record.coins, Record.tickets);

        _f.Tap("DailyRewardBtn");
        Assert.True(menu.DR_controller!.canvas_DailyRew!.enabled);
        _f.Tap("DailyRewardClaimBtn");
        // Claiming closes the daily screen and puts out the glow at once, before the reward box is
        // opened.
        Assert.False(menu.DR_controller.canvas_DailyRew.enabled);
        Assert.False(menu.dailyRewardGlow.gameObject.activeSelf);
        Assert.True(ClaimBox() > 0);

        // The day index counts from zero, so index 1 pays the second entry of the daily table.
        var day = Sum(RewardTables.Current.daily[1]);
        Assert.Equal((coins + day.coins, tickets + day.tickets), (Record.coins, Record.tickets));
        Assert.Equal(Orrivane.SuffexManager.FormatNumber(Record.coins), _f.Driver.ReadText("coinsTxt"));
    }

    [Fact]
    public void The_hourly_reward_is_claimed_from_the_free_gifts()
    {
        var (coins, tickets) = (Record.coins, Record.tickets);
        _f.Tap("FreeRewardBtn");
        _f.Host.Seconds(0.2);
        _f.Tap("HourlyRewardBtn");
        Assert.True(ClaimBox() > 0);

        var hourly = Sum(RewardTables.Current.hourly);
        Assert.Equal((coins + hourly.coins, tickets + hourly.tickets), (Record.coins, Record.tickets));
    }

    [Fact]
    public void The_spin_wheel_pays_the_segment_it_stops_on()
    {
        Record.spinsAvailable = 1;
        Record.spinDailyCount = 0;
        var (coins, tickets) = (Record.coins, Record.tickets);
        _f.Tap("SpinWheelBtn");
        var wheel = TM_MainMenu.Instance!.SW_controller!;
        Assert.True(wheel.canvas!.enabled);
        _f.Tap("SpinBtn");
        Assert.True(_f.Host.Host.RunUntil(() => !wheel.spinning, 30));
        // The wheel numbers its segments from 1 and the table from 0, so gift 1 pays entry 0.
        var prize = RewardTables.Current.spin[wheel.gift - 1];
        // A segment without a prize brings up no box to claim, so the test only lets time pass and
        // then expects unchanged balances.
        if (prize[0].rewardType != RewardType.None) Assert.True(ClaimBox() > 0);
        else _f.Host.Seconds(6);

        var paid = Sum(prize);
        // The single spin is used up, so what remains is exactly the spins won: a prize of 2 spins
        // leaves 2, a coin prize leaves 0.
        Assert.Equal((coins + paid.coins, tickets + paid.tickets, paid.spins), (Record.coins, Record.tickets, Record.spinsAvailable));
    }

    [Fact]
    public void The_weekly_event_reward_icons_start_on_the_menu_reward()
    {
        var menu = TM_MainMenu.Instance!;
        var from = menu.weeklyEventRewardRef!.position;
        menu.GiveReward([new Rewards(RewardType.Coins, 100)]);
        RewardAnim_item? first = null;
        // The condition stores the icon on the step it first appears, while it is still close to
        // its starting point. Waiting longer would measure it in mid-flight.
        Assert.True(_f.Host.Host.RunUntil(() => (first = EngineObject.FindObjectOfType<RewardAnim_item>()) is not null, 1));

        var at = first!.transform.position;
        // Only X and Y are compared, and a gap below 2 units allows for a small movement on that
        // first step.
        Assert.True(System.Numerics.Vector2.Distance(new(from.X, from.Y), new(at.X, at.Y)) < 2f, $"The first icon started at {at}, the reward is at {from}.");
    }
}
