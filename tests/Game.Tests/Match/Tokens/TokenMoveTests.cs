/*
 * Tests token movement on a real board: the walk from cell to cell, refused moves, captures and
 * the stacking of tokens that share a cell. Place puts a token on a cell counted from its own
 * seat's start, and the BoardIndex helpers translate between that count and the ring shared by the
 * seats. Moves need time, so the tests step the host and then look at positions and turn state.
 */
using System.Numerics;
using BaseProject;
using com.sorvanta.quellbox;
using Engine;

namespace Game.Tests.Match.Tokens;

public class TokenMoveTests
{
    [Theory]
    [InlineData(Constants.MatchType.VsComputer, 10, 3, new[] { 11, 12, 13 })]
    [InlineData(Constants.MatchType.Quick, 49, 3, new[] { 50, -2, 0 })]
    [InlineData(Constants.MatchType.VsComputer, -1, 6, new[] { 0 })]
    public void A_token_walks_its_cells_one_after_another_at_the_token_speed(Constants.MatchType mode, int from, int steps, int[] cells)
    {
        using var board = new BoardFixture();
        board.Prepare(2, mode);
        var token = board.Place(4, 0, from);
        var frames = new List<Vector3>();
        var start = token.transform.position;
        token.Move(steps);
        // The limit of 600 frames, ten seconds at 60 per second, ends the loop if a token never
        // arrives.
        while (token.IsMoving && frames.Count < 600)
        {
            board.Host.Frames(1);
            frames.Add(token.transform.position);
        }

        var speed = board.Screen.tokenMoveSpeed;
        var perFrame = speed / 60f;
        var previous = start;
        foreach (var position in frames)
        {
            // No frame may cover more than one frame's worth of speed, which rules out jumps; the
            // small margin is for float rounding.
            Assert.True(Flat(position - previous) <= perFrame + 1e-4f, $"a frame moved {Flat(position - previous)} units");
            previous = position;
        }
        // Each cell is reached exactly, in order, and never a cell off the path.
        var seen = 0;
        // The counter advances only on the next expected cell, so cells reached out of order do
        // not count. A token that cut a corner without landing on a cell would leave the total
        // short.
        foreach (var position in frames)
            if (seen < cells.Length && Flat(position - Cell(board, cells[seen])) < 1e-3f) seen++;
        Assert.Equal(cells.Length, seen);
        // Cell 51 is on none of these paths, so no frame may come near it.
        Assert.DoesNotContain(frames, p => Flat(p - Cell(board, 51)) < 0.3f);
        Assert.Equal(cells[^1], token.localWaypointIndex);

        var path = Flat(Cell(board, cells[0]) - start);
        for (var i = 1; i < cells.Length; i++) path += Flat(Cell(board, cells[i]) - Cell(board, cells[i - 1]));
        // FindIndex counts from zero, so one is added to get a number of frames; if the end is
        // never reached this gives 0 and the range check fails.
        var walkFrames = frames.FindIndex(p => Flat(p - Cell(board, cells[^1])) < 1e-3f) + 1;
        // The walk cannot take fewer frames than its length allows. A frame that reaches a cell
        // may stop short of its full step, so one extra is allowed per cell, plus one: at most 4
        // for three cells.
        Assert.InRange(walkFrames, path / perFrame, path / perFrame + cells.Length + 1);
    }

    [Fact]
    public void A_move_the_rules_refuse_is_logged_and_never_walked()
    {
        using var board = new BoardFixture();
        board.Prepare(2, Constants.MatchType.VsComputer);
        // Five steps from 54 would pass the end of the path, so the token must stay exactly where
        // it is.
        var token = board.Place(4, 0, 54);
        var at = token.transform.position;
        token.Move(5);
        board.Host.Seconds(1);
        Assert.Equal(54, token.localWaypointIndex);
        Assert.Equal(at, token.transform.position);
        Assert.True(board.Host.Log.Contains("cannot move 5 from cell 54"));
    }

    [Theory]
    [InlineData((byte)4, (byte)2)]
    [InlineData((byte)2, (byte)1)]
    public void Capturing_two_tokens_sends_both_home_and_gives_one_extra_roll(byte mover, byte victims)
    {
        using var board = new BoardFixture();
        var stats = board.Host.Spawn<GameData>();
        var leaderboard = board.Host.Spawn<LeaderboardManager>();
        var sent = new List<LeaderboardRequest>();
        // Takes the place of the network: it stores each request and answers at once with an empty
        // object.
        leaderboard.requestLayer = r => { sent.Add(r); r.OnResult("{}"); };
        board.Prepare(4, Constants.MatchType.VsComputer);
        var runner = board.Place(mover, 0, 1);
        // Translates the mover's cell 4 to the shared ring and back into the victims' own count,
        // so both victims stand on the square where the runner will land.
        var ring = BoardIndex.RingPosition(mover, 4);
        var first = board.Place(victims, 0, BoardIndex.LocalFromRing(victims, ring));
        var second = board.Place(victims, 1, BoardIndex.LocalFromRing(victims, ring));
        // Guards the set-up: on a safe cell no capture would happen and the rest of the test would
        // prove nothing.
        Assert.False(BoardIndex.IsSafe(4));
        // The 3 takes the runner from 1 to 4 and captures, the 2 is the extra roll and takes it to
        // 6, and the 5 must stay unused. A second extra roll for the second victim would use it
        // up.
        board.Screen.ForceValues(3, 2, 5);
        board.GiveTurn(mover);
        // The user's dice wait for a tap, here and again for the extra roll; computer seats go on
        // alone.
        if (mover == SeatRules.UserSeat) board.Tap(board.DiceOf(mover));

        Assert.True(board.RunUntil(() => runner.localWaypointIndex == 4, 5));
        Assert.Equal(-1, first.localWaypointIndex);
        Assert.Equal(-1, second.localWaypointIndex);
        board.Settle();
        Assert.Equal(0f, Flat(first.Base!.position - first.transform.position), 3);
        Assert.Equal(mover, board.State.CrntP);
        Assert.True(Dice.RollAllowed, "the capture gives a roll");
        if (mover == SeatRules.UserSeat) board.Tap(board.DiceOf(mover));

        // One extra roll (the 2), then the turn passes with the 5 still unrolled.
        Assert.True(board.RunUntil(() => board.State.CrntP != mover, 5));
        Assert.Equal(6, runner.localWaypointIndex);
        Assert.Equal(1, board.Screen.ForcedValuesLeft);
        if (mover == SeatRules.UserSeat)
        {
            Assert.Equal((2, 0), (stats.kill, stats.Death));
            Assert.Equal(4, board.State.xpGained);
            Assert.Equal(2, board.State.KC);
        }
        else
        {
            // A capture between two computer seats is a death of the user.
            Assert.Equal((0, 2), (stats.kill, stats.Death));
            Assert.Equal(2, board.State.DC);
        }
        var field = mover == SeatRules.UserSeat ? "killCounts" : "deathCounts";
        // Two captures send two requests, one for each victim, even though they happen in one
        // move.
        Assert.Equal(2, sent.Count(r => r.Variables.ContainsKey(field)));
        Assert.Equal(2, mover == SeatRules.UserSeat ? leaderboard.player.gamesData.totalKillsCount : leaderboard.player.gamesData.totalDeathsCount);
    }

    [Fact]
    public void Tokens_sharing_a_cell_fan_out_so_each_shows()
    {
        using var board = new BoardFixture();
        board.Prepare(4, Constants.MatchType.VsComputer);
        var a = board.Place(4, 0, 0);
        var b = board.Place(4, 1, 0);
        // Seat 1 counts from another start, so the user's cell 0 has to be translated for its
        // token to land on the same square.
        var c = board.Place(1, 0, BoardIndex.LocalFromRing(1, BoardIndex.RingPosition(4, 0)));
        var centre = Cell(board, 0);
        Assert.Equal(0f, Flat(a.transform.position - centre), 3);
        Assert.NotEqual(a.transform.position, b.transform.position);
        Assert.NotEqual(b.transform.position, c.transform.position);
        // A smaller Z is nearer to the viewer, so tokens added later cover the earlier ones.
        Assert.True(c.transform.position.Z < b.transform.position.Z, "a later token of the stack stands in front");
    }

    /// <summary>
    /// Cells are counted from seat 4, so this fits only positions given in that seat's own count.
    /// </summary>
    static Vector3 Cell(BoardFixture board, int local) => board.Board.GetWaypoint(4, local).position;

    /// <summary>
    /// Leaves out Z, which serves the stacking order and would distort distances along the board.
    /// </summary>
    static float Flat(Vector3 v) => new Vector2(v.X, v.Y).Length();
}
