/*
 * Checks the timer that limits the user's turn in an online match and hands the seat to automatic
 * play when it runs out. The fixture makes one frame equal one physics step, so the tests advance
 * the timer by counting frames. They read what is left from Turns.filAmount or the seat marker's
 * fill, and the expiry from State.AutoMove.
 */
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.Turn;

public class TurnTimerTests
{
    // One frame is one physics step, so frames count the timer's steps.
    static BoardFixture StepBoard() => new(frameTime: TimeState.FixedStep);

    [Fact]
    public void The_users_turn_in_online_switches_to_automatic_play_after_a_thousand_physics_steps()
    {
        using var board = StepBoard();
        board.Prepare(2, Constants.MatchType.Online);
        board.GiveTurn(4);
        var marker = board.Board.F_SR[3];

        board.Host.Frames(905);
        Assert.False(board.State.AutoMove);
        Assert.Equal(Color.red, marker.color);
        var block = new MaterialPropertyBlock();
        marker.GetPropertyBlock(block);
        // The fill drops by 0.001 a step: after 905 of 1000 steps 0.095 is left.
        Assert.InRange(block.GetFloat(Material.FillAmount), 0.09f, 0.1f);

        board.Host.Frames(90);
        Assert.False(board.State.AutoMove);
        // 905 + 90 = 995 steps have not expired the turn; these five reach exactly 1000.
        board.Host.Frames(5);
        Assert.True(board.State.AutoMove);
        Assert.Equal(1, board.Screen.AutoPlayStarts);
        Assert.NotEqual(Color.red, marker.color);
        Assert.False(board.DiceOf(4).Ready, "the dice rolls for the user");
    }

    [Fact]
    public void The_timer_stands_still_at_time_scale_zero_and_never_expires_on_a_computer_turn()
    {
        using var board = StepBoard();
        board.Prepare(2, Constants.MatchType.Online);
        LudoAI.delayBeforeRollingDice = 60f;
        board.GiveTurn(2);
        // More than the 1000 steps that would end a user's turn.
        board.Host.Frames(1200);
        Assert.Equal(0f, board.Turns.filAmount);
        Assert.False(board.State.AutoMove);
        Assert.Equal(0, board.Screen.AutoPlayStarts);

        board.GiveTurn(4);
        // No physics steps run at time scale zero, so the fill must still be full after 1200
        // frames.
        Time.timeScale = 0f;
        board.Host.Frames(1200);
        Assert.Equal(1f, board.Turns.filAmount);
        Assert.False(board.State.AutoMove);
    }

    [Theory]
    [InlineData(Constants.MatchType.VsComputer)]
    [InlineData(Constants.MatchType.PassNPlay)]
    public void Offline_matches_have_no_turn_timer(Constants.MatchType mode)
    {
        using var board = StepBoard();
        board.Prepare(2, mode);
        board.GiveTurn(4);
        board.Host.Frames(1200);
        Assert.Equal(1f, board.Turns.filAmount);
        Assert.False(board.State.AutoMove);
    }
}
