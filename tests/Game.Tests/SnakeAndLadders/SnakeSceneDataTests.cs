/*
 * Checks the board control at its edges: broken scene data, the player-count panel, the fallback
 * for a missing count, and memory use per frame. The first test builds a bare scene by hand, the
 * fallback is a plain static call, and the others run the whole game through the fixture.
 * GameControl.NumberOfPlayers is static, so the scene tests set it before the control runs its
 * first frames.
 */
using Engine;
using SnakeAndLadders;

namespace Game.Tests.SnakeAndLadders;

public class SnakeSceneDataTests
{
    [Fact]
    public void Faults_in_the_scene_data_are_logged_and_play_goes_on()
    {
        using var host = new GameTestHost();
        GameControl? control = null;
        host.LoadScene(_ =>
        {
            var go = new GameObject("Board");
            control = go.AddComponent<GameControl>();
            for (var i = 0; i < 4; i++)
            {
                var token = new GameObject($"Token{i + 1}").AddComponent<FollowThePath>();
                // Leaves the token at index 1 without waypoints, which is the fault under test;
                // the other three get a full board.
                if (i != 1)
                    for (var p = 0; p < SnakeBoard.Cells; p++)
                    {
                        var square = new GameObject($"Square{p}").transform;
                        square.position = new System.Numerics.Vector3(p * 0.1f, 0f, 0f);
                        token.waypoints.Add(square);
                    }
                control.players[i] = token;
            }
            GameControl.NumberOfPlayers = 4;
        });
        host.Frames(2);
        Assert.True(host.Log.Contains("Player 1 or waypoints array is not properly initialized."));

        // Players are numbered from 1, so 5 becomes index 4, one past the last. The refused move
        // must leave IsMoveComplete true, or a wait for it would never end.
        control!.MovePlayer(5);
        Assert.True(host.Log.Contains("Invalid player index: 4"));
        Assert.True(control.IsMoveComplete);
        // Both messages below concern the same token, the first by its number from 1 and the
        // second by its index from 0.
        control.HandleBoardEvent(2, 3);
        Assert.True(host.Log.Contains("Player 2 or waypoints array is null."));
        Assert.True(host.Log.Contains("Player 1 is null, inactive, or waypoints not set."));

        control.players[0]!.waypointIndex = 500;
        control.UpdatePlayerOffsets();
        Assert.True(host.Log.Contains("Invalid waypointIndex for Player 0: 500. Resetting to 0."));
        // The index runs one ahead of the position, as in the fixture's Place, so a token put back
        // to position 0 holds 1.
        Assert.Equal(1, control.players[0]!.waypointIndex);
    }

    [Fact]
    public void The_player_count_panel_replaces_the_count_and_starts_the_game()
    {
        using var f = new SnakeSceneFixture(players: 4);
        var panel = EngineObject.FindObjectOfType<ButtonControl>(includeInactive: true)!;
        Assert.False(panel.gameObject.activeSelf);
        panel.gameObject.SetActive(true);
        f.Host.Frames(1);
        // The fixture asked for 4; opening the panel replaces that with the choice of its first
        // toggle.
        Assert.Equal(1, GameControl.NumberOfPlayers);
        Assert.True(panel.toggles[0]!.isOn);

        f.Driver.Tap("Players3Toggle");
        Assert.Equal(3, GameControl.NumberOfPlayers);
        Assert.False(panel.toggles[0]!.isOn);
        f.Driver.Tap("StartGameBtn");
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(f.Control.gameObject.activeSelf);

        // Hidden, it no longer listens.
        panel.toggles[1]!.isOn = true;
        Assert.Equal(3, GameControl.NumberOfPlayers);
    }

    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(0, 4, 4)]
    [InlineData(0, 0, 2)]
    [InlineData(9, 1, 1)]
    public void A_match_without_a_player_count_plays_with_the_selected_one(int set, int selected, int plays)
    {
        // A set count in range wins. Both 0 and 9 fall back to the selected count, and with
        // neither given the match has two players.
        Assert.Equal(plays, GameControl.PlayerCountForMatch(set, selected));
    }

    [Fact]
    public void Frames_of_a_waiting_turn_and_of_a_walk_allocate_nothing()
    {
        using var f = new SnakeSceneFixture(players: 4, settleAds: true);
        f.Host.Seconds(1);
        Assert.Equal(0, LeastAllocated(f, 20));

        f.Place(1, 50);
        f.Dice.Plan(6);
        f.TapDice();
        Assert.True(f.RunUntil(() => f.Token(1).moveAllowed, 2));
        Assert.Equal(0, LeastAllocated(f, 10));
        // The token must still be walking after three windows of ten frames, or the zero above
        // would have measured a resting board.
        Assert.True(f.Token(1).moveAllowed);
    }

    // The least of three windows, so a one-off allocation by the runtime itself cannot fail it.
    static long LeastAllocated(SnakeSceneFixture f, int frames)
    {
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // Counts this thread's allocations only, so work done on other threads does not show
            // in the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Host.Frames(frames);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
