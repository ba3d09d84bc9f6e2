/*
 * Plays the end of Snakes matches and checks what follows: the win screen, coins and XP, win
 * counters, the saved file, analytics, ads, and the way back to the Ludo scene and into a second
 * match. The shorter tests place a token on 98 and plan a 1, so a single roll finishes. Balances
 * are read before the roll and compared as differences, because they belong to the game's managers
 * and not to the match. GameControl's static fields outlive a scene, so the last test checks them
 * again after the second load.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Scenes;
using SnakeAndLadders;
using Dice = SnakeAndLadders.Dice;

namespace Game.Tests.SnakeAndLadders;

public class SnakeWinTests
{
    [Theory]
    [InlineData(2, "snakeDuoWin")]
    [InlineData(3, "snakeTrioWin")]
    [InlineData(4, "snakeSquadWin")]
    public void A_user_win_pays_the_prize_and_xp_and_counts_a_snakes_win_of_its_player_count(int players, string counter)
    {
        using var f = new SnakeSceneFixture(players, entry: 500, prize: 1000, baseXp: 6);
        // Held as a live reference, so record.coins below shows the balance after the win while
        // the local coins keeps the one before it.
        var record = DataManager.Instance.playerData;
        var coins = record.coins;
        var xp = DataManager.Instance.xpLevelSystem!.CurrentXP;
        var earned = f.Stats.totalEarning;
        var ludoWins = (f.Stats.duoWin, f.Stats.trioWin, f.Stats.squadWin);
        // One step short of the finish: the planned 1 takes the token from 98 to 99.
        f.Place(1, 98);
        f.Dice.Plan(1);
        f.TapDice();
        Assert.True(f.RunUntil(() => GameControl.GameOver, 5));

        Assert.True(f.Control.winScreen!.activeSelf);
        Assert.Equal(GameControl.WinTitle, f.Control.titleText!.text);
        Assert.Equal("Player 1 Won", f.Control.whoWinsTextShadow!.text);
        Assert.Equal("1K", f.Control.coinsRewardText!.text);
        // No ladder or snake was used, so the base of 6 beats 4 * 0 - 2 * 0 = 0.
        Assert.Equal("+6", f.Control.xpRewardText!.text);
        Assert.Equal(coins + 1000, record.coins);
        Assert.Equal(xp + 6, DataManager.Instance.xpLevelSystem.CurrentXP);
        Assert.Equal(earned + 1000, f.Stats.totalEarning);
        Assert.Equal(ludoWins, (f.Stats.duoWin, f.Stats.trioWin, f.Stats.squadWin));
        var wins = new Dictionary<string, int> { ["snakeDuoWin"] = f.Stats.snakeDuoWin, ["snakeTrioWin"] = f.Stats.snakeTrioWin, ["snakeSquadWin"] = f.Stats.snakeSquadWin };
        Assert.Equal(1, wins[counter]);
        Assert.Equal(1, wins.Values.Sum());
        // Spaces are stripped so that the check does not depend on how the JSON is laid out. The
        // win must already be on disk when GameOver turns true.
        Assert.Contains($"\"{counter}\":1", File.ReadAllText(f.Stats.FilePath).Replace(" ", ""));

        // Starts at row 1, the first opponent; with three players rows 1 and 2 show and row 3 is
        // hidden.
        for (var row = 1; row < 4; row++)
        {
            var result = f.Control.ResultData[row];
            Assert.Equal(row < players, result.item_parent!.activeSelf);
            if (row < players) Assert.Equal("Enemy_" + row, result.playerName!.text);
        }
        // Compares the whole filtered list, so a repeated event or a wrong order fails too. The
        // start event is caught because the fixture installs the recorder before it loads the
        // match.
        Assert.Equal([$"snake_start_p{players}_500", $"snake_complete_p{players}"], f.Analytics.Events.Where(e => e.StartsWith("snake_")));
        Assert.Contains("RS_Match_Complete_Screen", f.Analytics.Events);
        Assert.False(f.Session.isGameplay);
        Assert.Equal(1, f.Ads.GameplayStarts);
        Assert.Equal(1, f.Ads.GameplayStops);
    }

    [Fact]
    public void The_win_xp_is_four_per_ladder_less_two_per_snake_when_that_beats_the_base()
    {
        using var f = new SnakeSceneFixture(players: 2, baseXp: 2);
        // Set after the scene has loaded, since a match starts with both counts at zero. The pay
        // is 4 * 3 - 2 * 1 = 10, which beats the base of 2.
        f.Control.LadderUsed = 3;
        f.Control.SnakeBites = 1;
        var xp = DataManager.Instance.xpLevelSystem!.CurrentXP;
        f.Place(1, 98);
        f.Dice.Plan(1);
        f.TapDice();
        Assert.True(f.RunUntil(() => GameControl.GameOver, 5));
        // The amount paid also replaces the base in CrnXp.
        Assert.Equal(10, f.Stats.CrnXp);
        Assert.Equal("+10", f.Control.xpRewardText!.text);
        Assert.Equal(xp + 10, DataManager.Instance.xpLevelSystem.CurrentXP);
    }

    [Fact]
    public void A_computer_finish_in_a_two_player_match_ends_it_without_rewards()
    {
        using var f = new SnakeSceneFixture(players: 2);
        var coins = DataManager.Instance.playerData.coins;
        // Null stands for no save file yet, so the comparison after the match covers both a file
        // left unchanged and one never written.
        var saved = File.Exists(f.Stats.FilePath) ? File.ReadAllText(f.Stats.FilePath) : null;
        f.Place(2, 98);
        // The user throws the 2, then the computer finishes from 98 with the 1.
        f.Dice.Plan(2, 1);
        f.TapDice();
        Assert.True(f.RunUntil(() => GameControl.GameOver, 10));
        Assert.Equal(2, Dice.whosTurn);
        Assert.True(f.Control.winScreen!.activeSelf);
        Assert.Equal("Player 2 Won", f.Control.whoWinsTextShadow!.text);
        Assert.NotEqual(GameControl.WinTitle, f.Control.titleText!.text);
        Assert.Equal(coins, DataManager.Instance.playerData.coins);
        Assert.Equal((0, 0, 0), (f.Stats.snakeDuoWin, f.Stats.snakeTrioWin, f.Stats.snakeSquadWin));
        // Still the fixture's default base: a lost match does not replace it.
        Assert.Equal(6, f.Stats.CrnXp);
        Assert.Equal(saved, File.Exists(f.Stats.FilePath) ? File.ReadAllText(f.Stats.FilePath) : null);
        Assert.Contains("snake_complete_p2", f.Analytics.Events);

        // The turn loop stops with the match: nothing rolls behind the win screen.
        f.Host.Seconds(15);
        // Fifteen seconds outlast the user's ten-second timer, so a turn loop still running would
        // have passed the turn or rolled by now.
        Assert.Equal(2, Dice.whosTurn);
        Assert.False(f.Control.playerArrow!.activeSelf);
        Assert.False(f.Board.isTimerRunning);
    }

    [Fact]
    public void Four_players_go_on_after_a_computer_finishes_until_the_user_does()
    {
        using var f = new SnakeSceneFixture(players: 4);
        f.Place(2, 98);
        f.Place(1, 90);
        // One roll for each player in order: the user's 1 from 90 falls short, player 2 finishes
        // with the second 1, and players 3 and 4 use the twos. That empties the plan for the 1
        // added further down.
        f.Dice.Plan(1, 1, 2, 2);
        f.TapDice();
        Assert.True(f.RunUntil(() => f.Control.playersFinished[1], 10));
        Assert.False(GameControl.GameOver);
        Assert.False(f.Control.winScreen!.activeSelf);
        f.UntilUserTurn();
        f.Place(1, 98);
        f.Dice.Plan(1);
        f.TapDice();
        Assert.True(f.RunUntil(() => GameControl.GameOver, 5));
        Assert.Equal(GameControl.WinTitle, f.Control.titleText!.text);
        Assert.Equal(1, f.Stats.snakeSquadWin);
    }

    [Theory]
    [InlineData("NextBtn", true)]
    [InlineData("HomeBtn", false)]
    public void The_win_screen_leaves_for_the_ludo_scene(string button, bool entryScreen)
    {
        using var f = new SnakeSceneFixture(players: 2);
        f.Session.Level_Complete_Ad_Scenario = false;
        // Set after the boot, because the remote settings overwrite session fields when they
        // arrive. This 2 is the priority looked for in the (2L, 1f) requests below.
        f.Session.Show_MatchComplete_INT_Ad = 2;
        f.Place(1, 98);
        f.Dice.Plan(1);
        f.TapDice();
        Assert.True(f.RunUntil(() => GameControl.GameOver, 5));
        // With the level-complete ad off, the end of the match must not request this ad; the
        // request comes when a button leaves the screen.
        Assert.DoesNotContain((2L, 1f), f.Ads.Shown);

        f.Driver.Tap(button);
        f.Host.Frames(2);
        Assert.Equal(LudoSceneBuilder.SceneName, f.Host.Runtime.Scenes.activeScene.name);
        // Both buttons lead to the same scene, and this flag is what sets them apart: Next asks
        // for the entry screen, Home does not.
        Assert.Equal(entryScreen, f.Session.showEntryScreenOnNext);
        Assert.Contains((2L, 1f), f.Ads.Shown);
        // The halt stays on after leaving, so the next match has to clear it, as the two-match
        // test checks.
        Assert.True(GameControl.HaltGame);
    }

    [Fact]
    public void Two_matches_in_one_run_each_start_from_a_clean_board()
    {
        using var f = new SnakeSceneFixture(players: 2, seed: 3);
        PlayToTheEnd(f);
        var firstRolls = f.Analytics.Events.Count(e => e.StartsWith("snake_complete_"));
        Assert.Equal(1, firstRolls);
        f.Driver.Tap("NextBtn");
        Assert.True(f.RunUntil(() => f.Host.Runtime.Scenes.activeScene.name == LudoSceneBuilder.SceneName && UI_Manager.Instance is not null, 5));
        f.Host.Frames(2);

        // Next reopens the Snakes stakes panel, which starts the second match with three players and pays its fee.
        Assert.True(f.RunUntil(() => UI_Manager.Instance!.OnlinePanel!.activeSelf, 5));
        Assert.Equal(Constants.MatchType.Snake, f.Stats.Mode);
        var coins = DataManager.Instance.playerData.coins;
        f.Driver.Tap("Players3Toggle");
        f.Driver.Tap("StakesPlayBtn");
        Assert.Equal(coins - 50, DataManager.Instance.playerData.coins);
        // The stakes panel replaces the fixture's entry of 500, prize of 1000 and base XP of 6
        // with those of the chosen stake.
        Assert.Equal((50, 125, 4), (f.Stats.Entry, f.Stats.CrnGold, f.Stats.CrnXp));
        Assert.True(f.RunUntil(() => f.Host.Runtime.Scenes.activeScene.name == SnakeSceneBuilder.SceneName && EngineObject.FindObjectOfType<GameControl>() is not null, 5));
        f.Host.Frames(2);

        Assert.Equal(3, GameControl.NumberOfPlayers);
        Assert.False(Reward_Controller.Instance.topBar!.activeSelf);
        Assert.False(GameControl.GameOver);
        Assert.False(GameControl.HaltGame);
        Assert.Equal(0, GameControl.DiceSideThrown);
        // The array is static and still held the first match's end positions, so zeros prove that
        // the new match reset it.
        Assert.Equal([0, 0, 0, 0], GameControl.PlayerStartWaypoints);
        Assert.Equal(1, Dice.whosTurn);
        Assert.Equal((0, 0, 0), (f.Control.LadderUsed, f.Control.SnakeBites, f.Control.PlayersFinishedCount));
        Assert.All(f.Control.playersFinished, Assert.False);
        Assert.False(f.Control.winScreen!.activeSelf);
        Assert.True(f.UserMayRoll);
        Assert.Equal([true, true, true, false], f.Control.players.Select(p => p!.gameObject.activeSelf));
        // Index 1 belongs to position 0, and the hidden fourth token is reset as well.
        Assert.All(f.Control.players, p => Assert.Equal(1, p!.waypointIndex));

        PlayToTheEnd(f);
        Assert.Contains("snake_complete_p3", f.Analytics.Events);
        // The same recorder serves both matches, so the count is one start for each.
        Assert.Equal(2, f.Ads.GameplayStarts);
    }

    static void PlayToTheEnd(SnakeSceneFixture f)
    {
        // Needs no taps: after the first time-out automatic play rolls for the user. The limit is
        // an hour of simulated time.
        if (!f.RunUntil(() => GameControl.GameOver, 3600)) throw new InvalidOperationException("The match did not end.");
    }
}
