/*
 * Plays whole matches between four computer seats on the headless board, once per match mode.
 * After BoardFixture gives the first turn, only the host's simulated clock drives play, until the
 * screen receives a result.
 */
using com.sorvanta.quellbox;

namespace Game.Tests.Match.Board;

public class WholeMatchTests
{
    [Theory]
    [InlineData(Constants.MatchType.VsComputer)]
    [InlineData(Constants.MatchType.Online)]
    [InlineData(Constants.MatchType.Quick)]
    public void Four_computer_seats_play_from_the_first_roll_to_game_over_on_the_engine(Constants.MatchType mode)
    {
        using var board = new BoardFixture(seed: 11);
        Assert.Empty(board.Board.CheckComplete());
        BoardFixture.UltraSpeed();
        board.Start(4, mode, allBots: true);

        // The limit is 3600 simulated seconds; a stalled match fails with the seat on turn.
        Assert.True(board.Host.Host.RunUntil(() => board.Screen.Result is not null, 3600), $"no game over; {board.State.whoseTurn} on turn");
        var result = board.Screen.Result!.Value;
        Assert.True(result.Ended);
        Assert.Equal(mode, result.Mode);
        Assert.False(board.Screen.GameStart);
    }
}
