/*
 * Checks the prize wheel from the draw to the payment, over the reward popups fixture. The draw
 * arithmetic is tested directly, and the other tests open the wheel, spin it by button or by call,
 * and run time until it stops. The segment is drawn when the spin starts and kept in gift,
 * numbered from 1, so tests can read it early and later compare the angle and prize with it. A
 * winning prize goes to the presenter, while a losing one stays on the wheel.
 */
using System.Numerics;
using BaseProject;
using Engine;

namespace Game.Tests.Progression.Rewards;

public sealed class SpinWheelTests : IDisposable
{
    readonly RewardPopupsFixture _f = new();

    public void Dispose() => _f.Dispose();

    SpinWheel_Controller Wheel => _f.Popups.wheel;

    /// <summary>
    /// A roll equal to a running sum still belongs to that segment. The sums here are 35 for the
    /// first and 57 for the second, so 36 opens segment 2 and 58 opens segment 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(35, 1)]
    [InlineData(36, 2)]
    [InlineData(57, 2)]
    [InlineData(58, 3)]
    [InlineData(91, 6)]
    [InlineData(100, 8)]
    public void A_roll_falls_in_the_segment_whose_running_weight_reaches_it(int roll, int segment) =>
        Assert.Equal(segment, SpinDraw.Segment(SpinDraw.RunningSums(SpinDraw.DefaultWeights), roll, previous: 1));

    [Fact]
    public void The_turn_ends_on_the_segment_after_whole_turns()
    {
        // Four whole turns are 1440 degrees, and segment 3 of 8 lies two steps of 45 further,
        // which gives 1530.
        Assert.Equal(1530f, SpinDraw.EndAngle(3, 8, 4));
        Assert.Equal(20f, SpinDraw.Span(4));
        // The first four running sums are 0, so even the lowest roll, 1, passes them and stops at
        // the fifth.
        Assert.Equal(5, SpinDraw.Segment(SpinDraw.RunningSums([0, 0, 0, 0, 100, 0, 0, 0]), 1, 1));
    }

    /// <summary>
    /// The remainder keeps its sign in C#, so a negative angle is lifted into 0 to 360: -90 becomes
    /// 270.
    /// </summary>
    float WheelAngle => ((Wheel.wheel!.localEulerAngles.Z % 360f) + 360f) % 360f;

    [Fact]
    public void A_stored_spin_turns_the_wheel_onto_the_drawn_segment_and_pays_exactly_that_segment()
    {
        _f.Record.spinsAvailable = 2;
        Wheel.ShowSpinWheel(true);
        Assert.Equal("You Have : 02", Wheel.spinLeftTxt!.text);

        _f.P.Ui.Tap("SpinBtn");
        Assert.True(Wheel.spinning);
        // The spin is used up and counted at the tap, not when the wheel stops.
        Assert.Equal((1, 1), (_f.Record.spinsAvailable, _f.Record.spinDailyCount));
        Assert.False(Wheel.close_Btn!.interactable);
        // Closing is refused during a spin, by the method as well as by the disabled button.
        Wheel.ShowSpinWheel(false);
        Assert.True(Wheel.canvas!.enabled);
        var gift = Wheel.gift;
        Assert.Contains("SpinWheel_Collect_" + gift, _f.P.Events);

        _f.P.Seconds(2);
        Assert.True(Wheel.rb_pointer!.flicks > 3);
        Assert.True(_f.P.Host.Host.RunUntil(() => !Wheel.spinning, 10));
        // Segment 1 is at 0 degrees, so a gift of 3 must stop at 90.
        Assert.Equal((gift - 1) * 45f, WheelAngle, 2);
        var prize = RewardPopupsFixture.Tables.spin[gift - 1];
        // This draw is not seeded. If it hits segment 4, whose prize is None, no box follows and
        // the remaining checks do not apply.
        if (prize[0].rewardType == RewardType.None) return;

        Assert.True(_f.P.Host.Host.RunUntil(() => _f.P.Presenter.isPresenting, 2));
        Assert.False(Wheel.canvas.enabled);
        Assert.Equal(prize, _f.P.Presenter.currentRewardsArray);
        Assert.Equal((AnalyticsEventType.SpinWheel, gift - 1), (_f.P.Presenter._currentAnalyticsEventType, _f.P.Presenter.currentTypeIndex));
        Assert.False(Wheel.rb_pointer.simulated);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(23)]
    public void For_a_seeded_draw_the_paid_reward_is_the_drawn_segment(int seed)
    {
        // The random source must be replaced before SpinWheel, which makes the draw.
        _f.P.Host.Services.Random = new SeededRandom(seed);
        _f.Record.spinsAvailable = 1;
        var (coins, tickets) = (_f.Record.coins, _f.Record.tickets);
        Wheel.ShowSpinWheel(true);
        Wheel.SpinWheel();
        var gift = Wheel.gift;
        Assert.True(_f.P.Host.Host.RunUntil(() => !Wheel.spinning, 25));
        _f.P.Seconds(1);

        // Each segment in the test table holds one reward, so the first entry is the whole prize.
        // A None prize falls to the last case and leaves both balances alone.
        var prize = RewardPopupsFixture.Tables.spin[gift - 1][0];
        var expected = prize.rewardType switch
        {
            RewardType.Coins => (coins + prize.rewardValue, tickets),
            RewardType.Tickets => (coins, tickets + prize.rewardValue),
            _ => (coins, tickets),
        };
        Assert.Equal(expected, (_f.Record.coins, _f.Record.tickets));
        Assert.Equal((gift - 1) * 45f, WheelAngle, 2);
    }

    [Fact]
    public void A_losing_segment_slides_the_banner_through_and_keeps_the_wheel_open()
    {
        // All the weight is on the fourth segment, the one with the None prize, so the loss is
        // certain.
        Wheel.probabilities = [0, 0, 0, 100, 0, 0, 0, 0];
        _f.Record.spinsAvailable = 1;
        Wheel.ShowSpinWheel(true);
        Wheel.SpinWheel();
        Assert.Equal(4, Wheel.gift);
        Assert.True(_f.P.Host.Host.RunUntil(() => Wheel.betterLuckObj!.gameObject.activeSelf, 25));
        _f.P.Seconds(1.5);
        // After 1.5 s the banner stands at the centre; four seconds later it has left and is
        // switched off.
        Assert.Equal(0f, Wheel.betterLuckObj!.localPosition.X, 1);

        _f.P.Seconds(4);
        Assert.False(Wheel.betterLuckObj.gameObject.activeSelf);
        Assert.True(Wheel.canvas!.enabled);
        Assert.False(_f.P.Presenter.isPresenting);
        Assert.True(Wheel.close_Btn!.interactable);
        Assert.Equal((1000, 10), (_f.Record.coins, _f.Record.tickets));
        // The single stored spin is gone and one of three daily spins is used, so the ad spin is
        // offered next.
        Assert.True(Wheel.ad_spin_Btn!.gameObject.activeSelf);
    }

    /// <summary>
    /// An ad closed early leaves the daily count at 1. The earned one starts the wheel by itself
    /// and raises the count to 2, with no spin left in store and no Collect event.
    /// </summary>
    [Fact]
    public void Without_a_stored_spin_an_earned_ad_gives_a_spin_within_the_daily_limit()
    {
        _f.Record.spinsAvailable = 0;
        _f.Record.spinDailyCount = 1;
        Wheel.ShowSpinWheel(true);
        Assert.True(Wheel.ad_spin_Btn!.gameObject.activeSelf);
        Assert.False(Wheel.spin_Btn!.gameObject.activeSelf);

        _f.P.Ui.Tap("AdSpinBtn");
        _f.P.WatchAd(closeEarly: true);
        Assert.Equal(1, _f.Record.spinDailyCount);
        Assert.False(Wheel.spinning);

        _f.P.Ui.Tap("AdSpinBtn");
        Assert.NotNull(_f.P.Gateway.WaitForAd());
        Assert.True(_f.P.Host.Host.RunUntil(() => Wheel.spinning, 20));
        Assert.Equal((0, 2), (_f.Record.spinsAvailable, _f.Record.spinDailyCount));
        Assert.DoesNotContain(_f.P.Events, e => e.StartsWith("SpinWheel_Collect_", StringComparison.Ordinal));
    }

    [Fact]
    public void At_the_daily_limit_the_spin_is_greyed_and_no_ad_spin_is_offered()
    {
        _f.Record.spinsAvailable = 4;
        _f.Record.spinDailyCount = 3;
        Wheel.ShowSpinWheel(true);

        Assert.Equal("Daily Limit of 3 Spins Reached", Wheel.spinLeftTxt!.text);
        Assert.True(Wheel.spin_Btn!.gameObject.activeSelf);
        Assert.False(Wheel.spin_Btn.interactable);
        Assert.True(Wheel.dullImage!.activeSelf);
        Assert.False(Wheel.ad_spin_Btn!.gameObject.activeSelf);
        // A direct call bypasses the disabled button, so the method has to enforce the limit too.
        // The four stored spins stay untouched.
        Wheel.SpinWheel();
        Assert.False(Wheel.spinning);
        Assert.Equal(4, _f.Record.spinsAvailable);
    }

    [Fact]
    public void The_timer_reads_the_spin_clock()
    {
        Wheel.ShowSpinWheel(true);
        _f.P.Seconds(2.05);
        // The seconds are left open, because the fixture's own start-up has already used some of
        // the clock.
        Assert.True(System.Text.RegularExpressions.Regex.IsMatch(Wheel.timerTxt!.text, @"^11:59:\d\d$"), Wheel.timerTxt.text);
    }
}
