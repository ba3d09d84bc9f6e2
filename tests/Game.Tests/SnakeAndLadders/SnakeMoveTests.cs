/*
 * Plays turns in the built board scene through SnakeSceneFixture: place a token, plan the dice,
 * tap, then step simulated time until a condition holds or its limit runs out. A token's
 * moveAllowed is true while it walks. IsMoveComplete turns true once both the walk is over and
 * GameControl.MoveCompleteDelay has passed, and the ladder or snake is settled by then. Resting
 * gives squares from 0, while Token takes player numbers from 1.
 */
using System.Numerics;
using Game.Scenes;
using SnakeAndLadders;
using Dice = SnakeAndLadders.Dice;

namespace Game.Tests.SnakeAndLadders;

public class SnakeMoveTests
{
    [Theory]
    // start, roll, rests on, ladders, snakes
    [InlineData(0, 3, 24, 1, 0)]
    [InlineData(91, 6, 40, 0, 1)]
    [InlineData(7, 5, 45, 1, 0)]
    [InlineData(35, 4, 2, 0, 1)]
    [InlineData(50, 6, 56, 0, 0)]
    public void A_landing_takes_its_ladder_or_snake_once_and_the_move_completes_after_a_second_and_a_half(int start, int roll, int restsOn, int ladders, int snakes)
    {
        using var f = new SnakeSceneFixture(players: 2);
        f.Place(1, start);
        // Planned values are used in the order of the rolls; the 1 is there for the roll after
        // this one.
        f.Dice.Plan(roll, 1);
        f.TapDice();
        Assert.True(f.RunUntil(() => f.Token(1).moveAllowed, 2));
        // Taken when the walk begins, not at the tap, so the dice animation does not count towards
        // the second and a half.
        var began = f.Now;
        Assert.True(f.RunUntil(() => !f.Token(1).moveAllowed, 2));
        Assert.True(f.Now - began < GameControl.MoveCompleteDelay, "the walk must end before the move completes");
        // Arriving early does not complete the move; the rest of the delay still has to pass.
        Assert.False(f.Control.IsMoveComplete);
        Assert.True(f.RunUntil(() => f.Control.IsMoveComplete, 2));
        // The extra 0.05 s allows for the condition being seen only at a frame.
        Assert.InRange(f.Now - began, 1.5, 1.55);

        Assert.Equal(restsOn, f.Resting(1));
        // waypointIndex is the next waypoint to walk to, one past the resting square. After a jump
        // it has to follow: resting on 24 it is 25, otherwise the next walk would set out from the
        // old place.
        Assert.Equal(restsOn + 1, f.Token(1).waypointIndex);
        Assert.Equal((ladders, snakes), (f.Control.LadderUsed, f.Control.SnakeBites));
        var square = SnakeSceneBuilder.SquareWorld(restsOn);
        Assert.Equal(square.X, f.Token(1).transform.position.X, 4);
        Assert.Equal(square.Y, f.Token(1).transform.position.Y, 4);
        // Runs on past the move to show that the jump is not counted a second time.
        f.Host.Seconds(3);
        Assert.Equal((ladders, snakes), (f.Control.LadderUsed, f.Control.SnakeBites));
    }

    /// <summary>
    /// A walk that lost part of a frame at each waypoint would take longer at 30 frames a second
    /// than at 60. Six squares from 50 to 56 is the longest walk a roll can ask for, and no jump
    /// cuts in.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void A_six_is_walked_within_the_move_at_common_frame_rates(float frameTime)
    {
        using var f = new SnakeSceneFixture(players: 2, frameTime: frameTime);
        f.Place(1, 50);
        f.Dice.Plan(6);
        f.TapDice();
        Assert.True(f.RunUntil(() => f.Token(1).moveAllowed, 2));
        var began = f.Now;
        Assert.True(f.RunUntil(() => !f.Token(1).moveAllowed, 3));
        Assert.True(f.Now - began < GameControl.MoveCompleteDelay, $"walked in {f.Now - began:F3} s");
        Assert.Equal(56, f.Resting(1));
    }

    [Fact]
    public void A_token_still_walking_when_the_time_is_up_takes_its_ladder_once_on_arrival()
    {
        using var f = new SnakeSceneFixture(players: 2);
        f.Place(1, 0);
        foreach (var token in f.Control.players) token!.moveSpeed = 0.6f; // a walk slower than the move
        f.Dice.Plan(3, 1);
        f.TapDice();
        Assert.True(f.RunUntil(() => f.Token(1).moveAllowed, 2));
        // The delay is over but the token is still on its way, so neither the completion nor the
        // ladder may happen yet.
        f.Host.Seconds(GameControl.MoveCompleteDelay + 0.05);
        Assert.True(f.Token(1).moveAllowed);
        Assert.False(f.Control.IsMoveComplete);
        Assert.Equal(0, f.Control.LadderUsed);

        Assert.True(f.RunUntil(() => f.Control.IsMoveComplete, 3));
        Assert.Equal((24, 1), (f.Resting(1), f.Control.LadderUsed));
        f.Host.Seconds(2);
        Assert.Equal(24, f.Resting(1)); // it does not walk on from the ladder's top
    }

    [Fact]
    public void A_roll_past_the_finish_is_not_played_and_an_exact_one_wins()
    {
        using var f = new SnakeSceneFixture(players: 2);
        f.Place(1, 95);
        var where = f.Token(1).transform.position;
        // In roll order: the user's 5 is refused at 95, the computer takes 1, and the user's 4
        // lands on 95 + 4 = 99.
        f.Dice.Plan(5, 1, 4);
        f.TapDice();
        Assert.True(f.RunUntil(() => GameControl.DiceSideThrown == 5, 2));
        // A refused roll starts no walk, so the move counts as complete at once and the turn can
        // pass without the walking delay.
        Assert.True(f.Control.IsMoveComplete);
        Assert.False(f.Token(1).moveAllowed);
        Assert.True(f.RunUntil(() => Dice.whosTurn == 2, 1.1));
        Assert.Equal(where, f.Token(1).transform.position);
        Assert.Equal(95, f.Resting(1));

        f.UntilUserTurn();
        f.TapDice();
        Assert.True(f.RunUntil(() => GameControl.GameOver, 5));
        Assert.Equal(99, f.Resting(1));
        Assert.True(f.Control.playersFinished[0]);
        Assert.True(f.Control.winScreen!.activeSelf);
    }

    [Fact]
    public void Tokens_on_one_square_stand_apart_in_height_in_player_order()
    {
        using var f = new SnakeSceneFixture(players: 4);
        var square = SnakeSceneBuilder.SquareWorld(20);
        f.Place(1, 20);
        f.Place(3, 20);
        Assert.Equal(square.Y, f.Token(1).transform.position.Y, 4);
        // A token is raised 0.05 for each lower-numbered token on its square: player 3 stands over
        // player 1 only, and player 4 over both, which gives 0.1. Player 2 is on another square
        // and does not count.
        Assert.Equal(square.Y + 0.05f, f.Token(3).transform.position.Y, 4);
        f.Place(4, 20);
        Assert.Equal(square.Y + 0.1f, f.Token(4).transform.position.Y, 4);
        Assert.Equal(SnakeSceneBuilder.SquareWorld(0).Y, f.Token(2).transform.position.Y, 4);

        // A hidden token of a two-player match takes no place in a stack, and is no fault to report.
        using var two = new SnakeSceneFixture(players: 2);
        Assert.False(two.Token(3).gameObject.activeSelf);
        Assert.Equal(SnakeSceneBuilder.SquareWorld(0).Y + 0.05f, two.Token(2).transform.position.Y, 4);
        Assert.DoesNotContain(two.Host.Log.Entries, e => e.message.Contains("is null, inactive, or waypoints not set"));
    }

    [Fact]
    public void The_tokens_stand_on_the_squares_the_picture_numbers()
    {
        using var f = new SnakeSceneFixture(players: 2);
        var path = f.Token(1).waypoints;
        Assert.Equal(SnakeBoard.Cells, path.Count);
        // Consecutive squares must be one cell apart, also where a row ends. This holds only if
        // the rows alternate in direction; a path starting each row on the same side would jump
        // back across the board.
        for (var p = 1; p < path.Count; p++)
        {
            var step = Vector3.Distance(path[p - 1]!.position, path[p]!.position);
            Assert.InRange(step, SnakeSceneBuilder.CellWorld - 0.001f, SnakeSceneBuilder.CellWorld + 0.001f);
        }
        Assert.True(path[0]!.position.X < 0 && path[0]!.position.Y < 0, "square 1 is at the bottom left");
        Assert.True(path[99]!.position.X < 0 && path[99]!.position.Y > 0, "square 100 is at the top left");
    }
}
