/*
 * Checks how rolled dice values are collected, spent and voided in a turn, and who may roll by
 * tapping the dice. Each test builds a BoardFixture, prepares a match, queues the coming rolls
 * with ForceValues and only then gives a seat the turn, so the outcome is fixed in advance. Rolls
 * land in State.DiceNums, a move takes its value out of that pile, and the turn passes once the
 * pile is empty. Seat 4 is the one played by taps here.
 */
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.Turn;

public class RollPileTests
{
    [Fact]
    public void Sixes_pile_up_before_any_move_and_the_pile_is_spent_one_picked_value_at_a_time()
    {
        using var board = new BoardFixture();
        board.Prepare(4, Constants.MatchType.VsComputer);
        var runner = board.Place(4, 1, 10);
        // Each six keeps the roll open and the three closes it, so exactly these three rolls make
        // up the turn.
        board.Screen.ForceValues(6, 6, 3);
        board.GiveTurn(4);

        board.Roll(4);
        board.Roll(4);
        Assert.True(Dice.RollAllowed, "a six gives another roll before anything moves");
        Assert.Equal([6, 6], board.State.DiceNums.AsSpan().ToArray());
        board.Roll(4);
        Assert.Equal([6, 6, 3], board.State.DiceNums.AsSpan().ToArray());
        Assert.False(Dice.RollAllowed);
        // Four tokens can move: the six frees any of the three in base, and the runner can use
        // either value.
        Assert.Equal(4, board.Turns.tokensWeCanMove.Count);
        Assert.True(board.Token(4, 0).InputHighlight!.activeSelf);
        Assert.Equal(10, runner.localWaypointIndex);

        // A base token can use only a six: one tap moves it at once.
        board.Tap(board.Token(4, 0));
        board.Settle();
        // Index 0 is the first square outside the base, so the six is spent on coming out and not
        // on six steps. A token in base has index -1.
        Assert.Equal(0, board.Token(4, 0).localWaypointIndex);
        Assert.Equal([6, 3], board.State.DiceNums.AsSpan().ToArray());
        Assert.Equal(2, board.DiceOf(4).DiceShow.Count);

        // The runner can use either value: the choice opens with one button per value.
        board.Tap(runner);
        var buttons = board.Turns.Pop!.Lyout!.GetComponentsInChildren<PopOptionButton>();
        Assert.Equal([6, 3], buttons.Select(b => b.value).ToArray());
        board.Tap(buttons.Single(b => b.value == 3));
        board.Settle();
        Assert.Equal(13, runner.localWaypointIndex);
        Assert.Equal([6], board.State.DiceNums.AsSpan().ToArray());
        Assert.False(board.Turns.Pop.IsShowing);

        // Only one value is left, so this tap moves the runner without opening the choice: 13 + 6
        // = 19. The turn then passes to seat 1 although the last value spent was a six.
        board.Tap(runner);
        board.Settle();
        Assert.Equal(19, runner.localWaypointIndex);
        Assert.Equal(0, board.State.DiceNums.Count);
        Assert.Equal(1, board.State.CrntP);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_third_six_voids_the_turn_after_two_seconds_of_real_time(float timeScale)
    {
        using var board = new BoardFixture();
        board.Prepare(4, Constants.MatchType.VsComputer);
        board.Screen.ForceValues(6, 6, 6);
        board.GiveTurn(2);
        Assert.True(board.RunUntil(() => board.State.DiceNums.Count == 3));
        // The time scale changes only after the third six has landed, so the tumbling runs
        // normally in both cases and only the wait is measured. At scale 0 a wait in scaled time
        // would never end.
        Time.timeScale = timeScale;
        var landed = board.Now;

        // Just short of two seconds the turn, the pile and the dice shown must all still be there.
        board.Host.Seconds(1.9);
        Assert.Equal(2, board.State.CrntP);
        Assert.Equal(3, board.State.DiceNums.Count);
        Assert.Equal(3, board.DiceOf(2).DiceShow.Count);

        Assert.True(board.RunUntil(() => board.State.CrntP != 2, 0.3));
        // The delayed call counts the frame it was made in, so it may fire up to a frame early.
        Assert.InRange(board.Now - landed, 1.98, 2.02);
        Assert.Equal(3, board.State.CrntP);
        Assert.Equal(0, board.State.DiceNums.Count);
        Assert.Empty(board.DiceOf(2).DiceShow);
        // Two sixes could have brought tokens out, but every token is still in base: none of the
        // voided values was played.
        Assert.All(PlayersManager.GetPlayer(2)!.playerTokens, t => Assert.Equal(-1, t.localWaypointIndex));
    }

    /// <summary>The user rolls a 4 with one token out: one token and one value, the move that plays itself.</summary>
    static PlayerToken LandLoneRoll(BoardFixture board, bool undoOffer)
    {
        board.Prepare(4, Constants.MatchType.Online);
        var token = board.Place(4, 1, 10);
        board.Screen.ForceValues(4);
        board.GiveTurn(4);
        board.Tap(board.DiceOf(4));
        // The screen opens the undo offer while the dice tumbles.
        board.Screen.UndoAble = undoOffer;
        // The roll takes Ready away while the dice tumbles, so its return marks the landing, from
        // which the callers measure the delay.
        Assert.True(board.RunUntil(() => board.DiceOf(4).Ready));
        return token;
    }

    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, 2.0)]
    public void The_lone_move_plays_itself_after_the_undo_offer(bool undoOffer, double delay)
    {
        using var board = new BoardFixture();
        var token = LandLoneRoll(board, undoOffer);
        var landed = board.Now;

        Assert.True(board.RunUntil(() => token.IsMoving, 3));
        // The tolerance is 0.02 seconds to either side: without an offer the move starts
        // practically at the landing, with one between 1.98 and 2.02 seconds after it.
        Assert.InRange(board.Now - landed, delay - 0.02, delay + 0.02);
        board.Settle();
        Assert.Equal(14, token.localWaypointIndex);
    }

    [Fact]
    public void A_tap_during_the_wait_moves_the_token_once()
    {
        using var board = new BoardFixture();
        var token = LandLoneRoll(board, undoOffer: true);

        board.Host.Seconds(0.5);
        Assert.False(token.IsMoving);
        board.Tap(token);
        Assert.True(token.IsMoving);
        // Three seconds run well past the two-second wait. If the automatic move still fired after
        // the tap, the token would go beyond 10 + 4 = 14.
        board.Host.Seconds(3);
        Assert.Equal(14, token.localWaypointIndex);
        Assert.NotEqual(SeatRules.UserSeat, board.State.CrntP);
    }
}

public class DiceTapTests
{
    public enum Moment { BotTurn, Tumbling, Landed, GamePaused }

    [Theory]
    [InlineData(Moment.BotTurn)]
    [InlineData(Moment.Tumbling)]
    [InlineData(Moment.Landed)]
    [InlineData(Moment.GamePaused)]
    public void A_tap_on_the_dice_rolls_only_for_the_hand_played_seat_on_turn_once(Moment moment)
    {
        using var board = new BoardFixture();
        // Online: the computer waits before it rolls, so only taps can roll within the test.
        board.Prepare(2, Constants.MatchType.Online);
        LudoAI.delayBeforeRollingDice = 5f;
        // Each roll uses up one forced value, so the number left over tells how many rolls took
        // place.
        board.Screen.ForceValues(3, 3, 3);
        board.GiveTurn(moment == Moment.BotTurn ? (byte)2 : SeatRules.UserSeat);
        switch (moment)
        {
            case Moment.BotTurn:
                board.Tap(board.DiceOf(2));
                break;
            case Moment.Tumbling:
                board.Tap(board.DiceOf(4));
                // The second tap arrives while the dice is still tumbling and must not use up
                // another value.
                board.Tap(board.DiceOf(4));
                break;
            case Moment.Landed:
                board.Roll(4);
                board.Tap(board.DiceOf(4));
                break;
            case Moment.GamePaused:
                board.Screen.GameStart = false;
                board.Tap(board.DiceOf(4));
                break;
        }
        // A further second lets a roll that starts late show up, yet stays below the computer's
        // five-second delay.
        board.Host.Seconds(1);
        var rolled = moment is Moment.Tumbling or Moment.Landed ? 1 : 0;
        Assert.Equal(3 - rolled, board.Screen.ForcedValuesLeft);
    }
}
