/*
 * Runs whole match starts in the scene fixture, from the menu tap to the first turn, and checks
 * what exists at which moment. Seats, names and the start event come at once, then a pause of 2.5
 * seconds holds back the turn and the input. Other tests cover the blockers of a quick match, the
 * skins given to the seats and the developer keys. Time moves only when a test steps the host, so
 * the order of steps and checks matters.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Match.UI;

namespace Game.Tests.Match.Start;

public class MatchStartSequenceTests
{
    /// <summary>Records what the match looked like when a seat's turn highlight came on.</summary>
    sealed class TurnProbe : Behaviour
    {
        /// <summary>
        /// Static, because the probes on the different highlights report to one list; a test has to
        /// clear it before use.
        /// </summary>
        public static readonly List<(bool gameStart, double time)> Seen = new();
        /// <summary>
        /// Runs when the highlight's object becomes active, so it catches the state at that very
        /// instant, which a check after the frame could not. Without a GameManager the flag counts
        /// as false.
        /// </summary>
        protected override void OnEnable() => Seen.Add((GameManager.Instance?.GameStart ?? false, Time.timeAsDouble));
    }

    /// <summary>
    /// One frame at 60 per second, with a sliver added for rounding; it is the tolerance for the
    /// time of the first turn.
    /// </summary>
    const double Frame = 1.0 / 60 + 1e-6;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Seats_and_names_come_at_once_and_the_first_turn_after_two_and_a_half_seconds(int players)
    {
        using var f = new MatchSceneFixture(seed: players);
        TurnProbe.Seen.Clear();
        // The probes go on before the match starts, or the first highlight would be missed.
        foreach (var highlight in f.Board.GetComponentInChildren<Constants>(true)!.PlayerTurnHighlighters) highlight.AddComponent<TurnProbe>();
        var matchesBefore = f.Stats.TotlMatch;

        f.StartVsComputer(players);
        var started = Time.timeAsDouble; // the board started in the frame the tap landed

        // The seats exist and carry their labels before any turn; the board does not take input yet.
        Assert.Equal(players, PlayersManager.Players.Count);
        Assert.Equal(MatchStartRules.OpponentName(Constants.MatchType.VsComputer, players, 0), f.Board.PlyrName[0]!.text);
        if (players > 2) Assert.Equal("Computer 1", f.Board.PlyrName[1]!.text);
        if (players > 3) Assert.Equal("Computer 3", f.Board.PlyrName[2]!.text);
        Assert.Equal(GameManager.UnnamedUser, f.Board.PlyrName[3]!.text);
        Assert.Equal(matchesBefore + 1, f.Stats.TotlMatch);
        Assert.Contains("computer_start_p" + players + "_50", f.Analytics.Events); // the first entry of the computer table
        Assert.Null(MatchManager.Instance!.whoseTurn);
        Assert.False(f.Board.GameStart);
        Assert.Equal(players, f.Ui.Players.Count(p => p!.activeSelf));

        // Stops 0.05 seconds short of the 2.5 second mark, so a turn that comes early is caught
        // here.
        f.Host.Seconds(2.45);
        Assert.Null(MatchManager.Instance.whoseTurn);
        Assert.Empty(TurnProbe.Seen);
        // The pause button is there with the board, so nothing pops in later, but takes no tap before the first turn.
        var pauseBefore = f.Driver.ListTree().Single(n => n.name == "Pausebtn");
        Assert.True(pauseBefore.active);
        Assert.False(pauseBefore.interactable);

        // Brings the total to 2.6 seconds, just past the mark.
        f.Host.Seconds(0.15);
        Assert.NotNull(MatchManager.Instance.whoseTurn);
        Assert.True(f.Board.GameStart);
        var (gameStartAtTurn, turnTime) = Assert.Single(TurnProbe.Seen);
        // The highlight comes on before GameStart is set, though both are done by the end of this
        // step. Swapping the two would break this check.
        Assert.False(gameStartAtTurn);
        Assert.InRange(turnTime - started, 2.5 - Frame, 2.5 + Frame);
        var pauseAfter = f.Driver.ListTree().Single(n => n.name == "Pausebtn");
        Assert.True(pauseAfter.active);
        Assert.True(pauseAfter.interactable);
    }

    [Theory]
    [InlineData(2, new[] { false, true, false, true })]
    [InlineData(3, new[] { true, true, false, true })]
    [InlineData(4, new[] { true, true, true, true })]
    public void A_quick_match_shows_the_home_blockers_of_its_seats(int players, bool[] shown)
    {
        using var f = new MatchSceneFixture();
        f.Ui.GameMode((int)Constants.MatchType.Quick);
        // The seat count has to be set before PlayGame, which starts the match with it.
        f.Board.selectedNumPlayers = (byte)players;
        f.Ui.PlayGame();
        f.Host.Frames(2);

        var board = Constants.Instance!;
        Assert.True(board.homeBlockersHolder!.activeSelf);
        // The blockers are listed by seat from 1 to 4, so two players show the second and the
        // fourth.
        Assert.Equal(shown, board.homeBlocker.Select(b => b.activeSelf));
        Assert.Contains("quick_start_p" + players + "_1", f.Analytics.Events);
    }

    [Fact]
    public void Without_an_opponent_search_the_other_seats_get_default_skins()
    {
        using var f = new MatchSceneFixture();
        var record = DataManager.Instance.playerData;
        record.currentDice = Dices.Golden_Leaf;
        // Leaves a skin from an earlier opponent on seat 2; the start must put it back to the
        // default, while the user's own dice go to Player4.
        f.Session.playersDice[PlayerEnum.Player2] = Dices.Blossom;
        f.StartVsComputer(2);
        f.Host.Frames(1);

        Assert.Equal(Dices.Golden_Leaf, f.Session.playersDice[PlayerEnum.Player4]);
        Assert.All(new[] { PlayerEnum.Player1, PlayerEnum.Player2, PlayerEnum.Player3 }, p => Assert.Equal(Dices.Default, f.Session.playersDice[p]));
        Assert.All(f.Session.playersTokens.Where(p => p.Key != PlayerEnum.Player4), p => Assert.Equal(global::Tokens.Default, p.Value));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Developer_keys_work_only_in_a_developer_build(bool dev)
    {
        using var f = new MatchSceneFixture(dev: dev);
        f.StartVsComputer(2);
        f.UntilFirstTurn();

        // Each key is held for one stepped frame, so the board has a frame in which to see it
        // before the release.
        f.Driver.Feed.KeyDown(KeyCode.C);
        f.Host.Frames(1);
        f.Driver.Feed.KeyUp(KeyCode.C);
        f.Driver.Feed.KeyDown(KeyCode.Space);
        f.Host.Frames(1);
        f.Driver.Feed.KeyUp(KeyCode.Space);
        f.Host.Frames(1);

        // In a developer build the two keys leave one dice shuffle and turn the user's seat into a
        // bot; otherwise 14 shuffles and the local player remain.
        Assert.Equal(dev ? 1 : 14, Constants.diceRollShuffles);
        Assert.Equal(dev ? Constants.PlayerType.Bot : Constants.PlayerType.LocalPlayer, PlayersManager.GetPlayer(4)!.type);
    }
}
