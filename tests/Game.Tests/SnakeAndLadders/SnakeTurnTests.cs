/*
 * Drives the turn loop of a running scene: the user's timer, automatic play, the extra roll after
 * a six, skipped players and refused taps. Each test plans the dice so that turns are predictable,
 * runs until a condition holds, then reads the static Dice.whosTurn and the board's Ready,
 * AutoTurn and timer. Times are simulated seconds from the fixture, so the narrow ranges do not
 * depend on the speed of the machine.
 */
using Engine;
using SnakeAndLadders;
using Dice = SnakeAndLadders.Dice;

namespace Game.Tests.SnakeAndLadders;

public class SnakeTurnTests
{
    [Fact]
    public void An_idle_user_is_rolled_for_after_ten_seconds_then_every_two_until_a_tap()
    {
        using var f = new SnakeSceneFixture(players: 2);
        // Ones never earn another roll, so the turn passes after each of them.
        f.Dice.Plan(1, 1, 1, 1, 1, 1, 1, 1);
        Assert.True(f.UserMayRoll);
        Assert.Equal(0, f.Host.Prefs.GetInt(GameControl.AutoTurnInfoPref));
        var start = f.Now;

        Assert.True(f.RunUntil(() => !f.Board.Ready, 12));
        // The timer has already run for a few frames when the start is taken, so slightly under
        // ten seconds is accepted.
        Assert.InRange(f.Now - start, 9.9, 10.05);
        Assert.True(f.Board.AutoTurn);
        Assert.True(f.Control.autoTurnBtn!.activeSelf);
        Assert.True(f.Control.autoTurn_popup!.activeSelf);
        Assert.True(f.Control.autoTurn_on_ui!.activeSelf);
        Assert.False(f.Control.autoTurn_off_ui!.activeSelf);
        Assert.Equal(1, f.Host.Prefs.GetInt(GameControl.AutoTurnInfoPref));

        // Later turns roll by themselves after two seconds.
        f.UntilUserTurn();
        var turn = f.Now;
        // The timer counts down, so a value just under 2 shows that it was restarted at the short
        // length.
        Assert.InRange(f.Board.currentTimer, 1.9f, 2f);
        Assert.True(f.RunUntil(() => !f.Board.Ready, 3));
        Assert.InRange(f.Now - turn, 1.95, 2.05);

        // A tap takes the seat back: the off notice shows and closes two seconds later.
        f.UntilUserTurn();
        f.TapDice();
        Assert.False(f.Board.Ready);
        Assert.False(f.Board.AutoTurn);
        Assert.False(f.Control.autoTurnBtn.activeSelf);
        Assert.True(f.Control.autoTurn_off_ui.activeSelf);
        f.Host.Seconds(2.1);
        Assert.False(f.Control.autoTurn_popup.activeSelf);
        f.UntilUserTurn();
        Assert.InRange(f.Board.currentTimer, 9.9f, 10f);
    }

    [Fact]
    public void The_second_time_out_of_a_run_shows_the_short_notice()
    {
        using var f = new SnakeSceneFixture(players: 2);
        // Stands for an earlier time-out: the first one shows the long notice and stores this 1,
        // as the test above checks.
        f.Host.Prefs.SetInt(GameControl.AutoTurnInfoPref, 1);
        f.Dice.Plan(1, 1);
        Assert.True(f.RunUntil(() => f.Board.AutoTurn, 11));
        Assert.True(f.Control.autoTurn_popup_new!.activeSelf);
        Assert.False(f.Control.autoTurn_popup!.activeSelf);
    }

    [Fact]
    public void A_computer_six_rolls_again_a_second_and_a_half_after_its_move()
    {
        using var f = new SnakeSceneFixture(players: 2);
        // The user throws the 2, the computer the 6 and then the 3; the 1 is left over for the
        // user.
        f.Dice.Plan(2, 6, 3, 1);
        f.TapDice();
        Assert.True(f.RunUntil(() => Dice.whosTurn == 2 && GameControl.DiceSideThrown == 6, 10));
        f.UntilMoveComplete();
        var completed = f.Now;
        Assert.True(f.RunUntil(() => IsTumbling(f.Board), 5));
        // The upper bound leaves three frames of 1/60 s for the new tumble to show.
        Assert.InRange(f.Now - completed, 1.5, 1.55);
        Assert.Equal(2, Dice.whosTurn);
        Assert.True(f.RunUntil(() => GameControl.DiceSideThrown == 3, 5));
        f.UntilUserTurn();
        Assert.Equal([2, 6 + 3], new[] { f.Resting(1), f.Resting(2) });
    }

    [Fact]
    public void A_user_six_restarts_the_timer_and_waits_for_another_tap()
    {
        using var f = new SnakeSceneFixture(players: 2);
        f.Dice.Plan(6, 2);
        f.TapDice();
        f.UntilMoveComplete();
        Assert.True(f.RunUntil(() => f.UserMayRoll, 1));
        Assert.Equal(1, Dice.whosTurn);
        Assert.InRange(f.Board.currentTimer, 9.9f, 10f);
        Assert.True(f.Control.playerArrow!.activeSelf);
        Assert.True(f.Board.onRoll6Highlight!.activeSelf);
        Assert.True(f.Board.time_fillers[0]!.activeSelf);
        // Five seconds is half the timer, so the user must still be waiting, with no roll made for
        // them.
        f.Host.Seconds(5);
        Assert.True(f.UserMayRoll);
        f.TapDice();
        f.UntilMoveComplete();
        Assert.Equal(8, f.Resting(1));
        Assert.True(f.RunUntil(() => Dice.whosTurn == 2, 2));
    }

    [Fact]
    public void The_turn_skips_finished_computers_and_comes_back_to_the_user()
    {
        using var f = new SnakeSceneFixture(players: 4);
        foreach (var p in new[] { 2, 3 })
        {
            f.Control.playersFinished[p - 1] = true;
            f.Place(p, SnakeBoard.Finish);
        }
        f.Dice.Plan(1, 1, 1);
        var seen = new List<int> { Dice.whosTurn };
        f.TapDice();
        // The condition also records: it adds the turn whenever it has changed, and the third
        // entry ends the run.
        Assert.True(f.RunUntil(() =>
        {
            if (seen[^1] != Dice.whosTurn) seen.Add(Dice.whosTurn);
            return seen.Count == 3;
        }, 20));
        Assert.Equal([1, 4, 1], seen);
    }

    [Fact]
    public void Taps_are_refused_off_turn_while_halted_and_during_a_roll()
    {
        using var f = new SnakeSceneFixture(players: 2);
        f.Dice.Plan(3, 1, 1);
        GameControl.HaltGame = true;
        f.TapDice();
        Assert.True(f.Board.Ready);
        GameControl.HaltGame = false;

        f.TapDice();
        Assert.False(f.Board.Ready);
        f.Board.RollDice(); // a second tap while tumbling
        Assert.True(f.RunUntil(() => Dice.whosTurn == 2, 10));
        f.Board.RollDice(); // the computer's turn
        f.UntilUserTurn();
        // The throw of 3 ends on 24 because the board carries the token on from square 3.
        Assert.Equal(24, f.Resting(1));
        Assert.Equal(1, f.Resting(2));
        // Two of the three planned rolls are used, so the refused tap and the two refused calls
        // drew nothing.
        Assert.Equal(1, f.Dice.Planned);
    }

    /// <summary>
    /// A roll is in progress while the dice shows one of its animation sprites; a missing renderer
    /// or sprite counts as not rolling.
    /// </summary>
    static bool IsTumbling(Dice dice) => dice.rend?.sprite is { } face && dice.diceSides_anim.Contains(face);
}
