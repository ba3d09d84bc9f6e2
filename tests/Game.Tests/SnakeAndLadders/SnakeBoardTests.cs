/*
 * Checks the ladders, snakes and roll limit of SnakeBoard. Squares are counted from 0 to 99, one
 * less than the number on the picture, so 99 is the finish. The expected jumps are written out in
 * Squares and compared a second time with the lists SnakesBoardArt draws from, so rules and
 * picture cannot drift apart unnoticed.
 */
using Game.Art;
using SnakeAndLadders;

namespace Game.Tests.SnakeAndLadders;

public class SnakeBoardTests
{
    /// <summary>
    /// Landing square, resting square, kind. No resting square of a jump starts another one, so a
    /// single Resolve is enough: 41 goes to 62 and stays there.
    /// </summary>
    public static TheoryData<int, int, BoardEventKind> Squares => new()
    {
        { 3, 24, BoardEventKind.Ladder },
        { 12, 45, BoardEventKind.Ladder },
        { 32, 48, BoardEventKind.Ladder },
        { 41, 62, BoardEventKind.Ladder },
        { 49, 68, BoardEventKind.Ladder },
        { 61, 80, BoardEventKind.Ladder },
        { 73, 91, BoardEventKind.Ladder },
        { 39, 2, BoardEventKind.Snake },
        { 86, 36, BoardEventKind.Snake },
        { 88, 52, BoardEventKind.Snake },
        { 97, 40, BoardEventKind.Snake },
        // Squares next to them, the start and the finish do nothing.
        { 0, 0, BoardEventKind.None },
        { 2, 2, BoardEventKind.None },
        { 4, 4, BoardEventKind.None },
        { 24, 24, BoardEventKind.None },
        { 40, 40, BoardEventKind.None },
        { 98, 98, BoardEventKind.None },
        { 99, 99, BoardEventKind.None },
    };

    [Theory]
    [MemberData(nameof(Squares))]
    public void A_square_sends_its_token_up_a_ladder_down_a_snake_or_nowhere(int square, int restsOn, BoardEventKind kind)
    {
        Assert.Equal(restsOn, SnakeBoard.Resolve(square));
        Assert.Equal(kind, SnakeBoard.KindOf(square));
    }

    [Fact]
    public void The_board_has_exactly_the_seven_ladders_and_four_snakes_the_picture_draws()
    {
        // ToDictionary throws on a repeated key, so a square drawn with two jumps fails here. Both
        // sides are sorted below because a dictionary promises no order.
        var drawn = SnakesBoardArt.Ladders.Concat(SnakesBoardArt.Snakes).ToDictionary(p => p.from, p => p.to);
        Assert.Equal(drawn.OrderBy(p => p.Key), SnakeBoard.BoardEvents.OrderBy(p => p.Key));
        Assert.Equal(7, SnakeBoard.BoardEvents.Count(e => e.Value > e.Key));
        Assert.Equal(4, SnakeBoard.BoardEvents.Count(e => e.Value < e.Key));
        Assert.All(SnakeBoard.BoardEvents, e => Assert.True(SnakeBoard.IsOnBoard(e.Key) && SnakeBoard.IsOnBoard(e.Value)));
    }

    /// <summary>
    /// The limit is resting + roll &lt;= 99: 95 + 4 = 99 is played, 95 + 5 = 100 is not.
    /// </summary>
    [Theory]
    [InlineData(95, 4, true)]
    [InlineData(95, 5, false)]
    [InlineData(95, 6, false)]
    [InlineData(93, 6, true)]
    [InlineData(98, 1, true)]
    [InlineData(98, 2, false)]
    [InlineData(0, 6, true)]
    public void A_roll_is_played_only_when_it_lands_on_the_finish_or_before(int resting, int roll, bool played)
    {
        Assert.Equal(played, SnakeBoard.IsPlayable(resting, roll));
    }
}
