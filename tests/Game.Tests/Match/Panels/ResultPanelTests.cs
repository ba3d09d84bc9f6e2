/*
 * Tests the result panel at the end of a match: its rows, the win counts it sends, the analytics
 * events and the store block that offers a locked skin. Most tests use OpenResult, which starts a
 * match, writes the outcome straight into the scene's state and activates the panel, whose opening
 * does the work under test. The last test instead plays a match from the stakes panel to its end,
 * so the coins there come from the game itself.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Match.UI;
using MatchType = com.sorvanta.quellbox.Constants.MatchType;

namespace Game.Tests.Match.Panels;

public class ResultPanelTests
{
    static PanelStats Result(MatchSceneFixture f) => f.Ui.Rpanel!.GetComponent<PanelStats>()!;

    /// <summary>
    /// Returns the counts as plain numbers, so a result taken before the panel opens keeps the old
    /// values for comparison.
    /// </summary>
    static (int duo, int trio, int squad, int won) Wins()
    {
        var g = LeaderboardManager.Instance!.player.gamesData;
        return (g.totalTwoPlayersGamesWin, g.totalThreePlayersGamesWin, g.totalFourPlayersGamesWin, g.totalGamesWon);
    }

    static void OwnAll<TSkin>(SerializableDictionary<TSkin, bool> owned) where TSkin : struct, Enum
    {
        // The keys are copied to a list first, so the loop does not enumerate the dictionary it is
        // writing to.
        foreach (var skin in owned.Keys.ToList()) owned[skin] = true;
    }

    /// <summary>A match of the given mode and count on the board, then the result panel opened for a place, as the game over leaves it.</summary>
    static void OpenResult(MatchSceneFixture f, int players, int place, bool finished, MatchType mode = MatchType.VsComputer, int prize = 0)
    {
        // The board is always started as a computer match and the wanted mode written over it
        // afterwards. The panel must be activated last, because it fills its rows and sends the
        // win on opening, from the values set here.
        f.StartVsComputer(players);
        f.Board.selectedMatchType = mode;
        f.Stats.Mode = mode;
        f.Stats.Entry = 500;
        f.Stats.CrnXp = 10;
        f.Stats.CrnGold = prize;
        f.Ui.xpGained = 7;
        f.Ui.playerPos = place;
        f.Ui.playerWin = finished;
        f.Ui.Rpanel!.SetActive(true);
    }

    [Theory]
    [InlineData(2, 1, 1250)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 1, 1500)]
    [InlineData(3, 2, 250)]
    [InlineData(3, 3, 0)]
    [InlineData(4, 2, 500)]
    [InlineData(4, 3, 0)]
    [InlineData(4, 4, 0)]
    public void A_computer_match_shows_one_row_per_seat_with_the_user_on_its_place(int players, int place, int prize)
    {
        using var f = new MatchSceneFixture();
        OpenResult(f, players, place, finished: place == 1, prize: prize);
        var rows = Result(f).ResultData;

        // The panel has four rows whatever the player count; with two players the first two are
        // active and the others hidden.
        Assert.Equal(Enumerable.Range(0, 4).Select(r => r < players), rows.Select(r => r.item_parent!.activeSelf));
        // The arguments repeat what OpenResult set: entry 500, base XP 10 and 7 XP gained. The
        // amounts are worked out by ResultRows, so this test only checks that the panel shows them
        // in the right row and format.
        var expected = ResultRows.For(place, players, 500, 10, prize, 7);
        foreach (var row in expected)
        {
            var item = rows[row.Row];
            Assert.Equal(Orrivane.SuffexManager.FormatNumber(row.Coins), item.coins_reward!.text);
            Assert.Equal("+" + row.Xp, item.xp_reward!.text);
            if (row.User) Assert.Equal("Player1", item.playerName!.text);
            else Assert.Matches("^Enemy_[0-9]{3,4}$", item.playerName!.text);
            // The user's seat is Player4, so that avatar belongs on the user's row at whatever
            // place it finished, and on no other listed row.
            Assert.Equal(row.User, item.avatarFrameController!.playerType == PlayerEnum.Player4);
            Assert.Same(row.User ? Result(f).userRowSprite : Result(f).rowSprite, item.item_parent!.GetComponent<Image>()!.sprite);
        }
        Assert.Equal(place >= 3 ? 0 : prize, f.Stats.CrnGold);
        Assert.Equal(ResultRows.Headline(place, players, false), f.Driver.ReadText("ResultTitle"));
        Assert.Contains(PanelStats.CompleteScreenEvent, f.Analytics.Events);
        Assert.True(AudioManager.Instance.IsSFXAlreadyMute());
        Assert.False(f.Board.GameStart);
    }

    [Fact]
    public void A_user_who_finished_second_of_four_online_sees_the_opponents_around_it_and_the_win_goes_to_the_leaderboard_once()
    {
        using var f = new MatchSceneFixture();
        var before = Wins();
        OpenResult(f, 4, 2, finished: true, MatchType.Online, prize: 500);
        // The names are set after the first opening, so they can only show up through the second
        // refresh. Index 3 is the user's seat.
        for (var j = 0; j < 3; j++) f.Board.PlyrName[j]!.text = "Rival" + j;
        f.Board.PlyrName[3]!.text = "Me";
        // The panel refreshes again when it opens again; the win is not counted twice.
        f.Ui.Rpanel!.SetActive(false);
        f.Ui.Rpanel.SetActive(true);
        var rows = Result(f).ResultData;

        Assert.Equal(["Rival0", "Me", "Rival1", "Rival2"], rows.Select(r => r.playerName!.text));
        Assert.Equal([PlayerEnum.Player2, PlayerEnum.Player4, PlayerEnum.Player1, PlayerEnum.Player3], rows.Select(r => r.avatarFrameController!.playerType));
        // With four players and an entry of 500, the winner's row shows 4 * 500 = 2000, formatted
        // as 2K, and the user's row its own prize of 500. For XP the winner gets 10 and the user
        // 10 / 2 + 7 = 12.
        Assert.Equal(["2K", "500", "0", "0"], rows.Select(r => r.coins_reward!.text));
        Assert.Equal(["+10", "+12", "+0", "+0"], rows.Select(r => r.xp_reward!.text));
        Assert.Equal((before.duo, before.trio, before.squad + 1, before.won + 1), Wins());
    }

    [Theory]
    [InlineData(2, 1, 0, 0)]
    [InlineData(3, 0, 1, 0)]
    [InlineData(4, 0, 0, 1)]
    public void A_finish_sends_the_win_count_of_its_player_count(int players, int duo, int trio, int squad)
    {
        using var f = new MatchSceneFixture();
        var before = Wins();
        var completes = f.Session.completeCounter;
        OpenResult(f, players, 1, finished: true, prize: 100);
        Assert.Equal((before.duo + duo, before.trio + trio, before.squad + squad, before.won + 1), Wins());
        // The game-complete popup queue ran once, and with nothing queued the game is not held.
        Assert.Equal(completes + 1, f.Session.completeCounter);
        Assert.False(f.Session.isAnyPopupShowingInGameplay);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_loss_sends_no_win_and_pass_and_play_shows_no_coins_or_xp_and_sends_nothing()
    {
        // Each scene is disposed before the next is built, because managers such as
        // LeaderboardManager are reached through static instances.
        using (var f = new MatchSceneFixture())
        {
            var before = Wins();
            OpenResult(f, 3, 3, finished: false);
            Assert.Equal(before, Wins());
        }
        using (var f = new MatchSceneFixture())
        {
            var before = Wins();
            OpenResult(f, 3, 1, finished: true, MatchType.PassNPlay);
            var rows = Result(f).ResultData;
            Assert.Equal(before, Wins());
            // In pass and play the user's row gets a generated Player_ name as well. Only three
            // rows are matched, as three seats played.
            Assert.All(rows.Take(3), r => Assert.Matches("^Player_[0-9]{3,4}$", r.playerName!.text));
            // The parent of each text is what gets hidden, on all four rows.
            Assert.All(rows, r => Assert.False(r.coins_reward!.transform.parent!.gameObject.activeSelf));
            Assert.All(rows, r => Assert.False(r.xp_reward!.transform.parent!.gameObject.activeSelf));
            Assert.Equal("Winner!", f.Driver.ReadText("ResultTitle"));
        }
    }

    [Fact]
    public void The_store_block_offers_only_locked_skins_and_unlocks_one_only_after_a_watched_ad()
    {
        using var f = new MatchSceneFixture();
        var record = DataManager.Instance.playerData;
        OwnAll(record.boards);
        OwnAll(record.tokens);
        // With all boards and tokens owned only a dice can be offered, and owning this one too
        // means the offer has to pass over it.
        record.dices[(Dices)3] = true;
        OpenResult(f, 2, 1, finished: true, prize: 100);
        var stats = Result(f);

        Assert.True(stats.storeParentObj!.activeSelf);
        Assert.False(stats.boardOffer.container!.activeSelf);
        Assert.False(stats.tokenOffer.container!.activeSelf);
        Assert.True(stats.diceOffer.container!.activeSelf);
        var offered = stats.diceSO!.diceType;
        Assert.NotEqual(Dices.Default, offered);
        Assert.False(record.dices[offered]);
        Assert.Equal(stats.diceSO.diceName, stats.diceOffer.name!.text);
        Assert.False(stats.diceOffer.claimBtn!.interactable);

        // With every board owned the dice bar fills at once: 0.2 s of pop, 1 s of filling.
        f.Host.Seconds(1.3);
        // The 1.3 s waited leaves 0.1 s beyond the 1.2 s of animation; claiming becomes possible
        // only once the bar is full.
        Assert.Equal(1f, stats.diceOffer.slider!.value);
        Assert.True(stats.diceOffer.claimBtn.interactable);

        // An ad that is not completed unlocks nothing and leaves the button usable, so the user
        // can try again.
        f.Ads.RewardedCompletes = false;
        f.Tap("DiceClaimBtn");
        Assert.False(record.dices[offered]);
        Assert.True(stats.diceOffer.claimBtn.interactable);

        LudoStoreManager.Instance!.tempSelectedDice = Dices.Default; // another screen selected a skin meanwhile
        f.Ads.RewardedCompletes = true;
        f.Tap("DiceClaimBtn");
        Assert.True(record.dices[offered]);
        // The claim must select the skin that was offered, not the one held in tempSelectedDice.
        Assert.Equal(offered, record.currentDice);
        Assert.False(stats.diceOffer.claimBtn.interactable);
        Assert.True(stats.diceOffer.claimBtn.transform.GetChild(1).gameObject.activeSelf);
        Assert.False(stats.diceOffer.claimBtn.transform.GetChild(0).gameObject.activeSelf);
        // Both taps asked for an ad, the abandoned one included.
        Assert.Equal(2, f.Ads.RewardedAsks);
    }

    [Fact]
    public void With_every_skin_owned_the_store_block_stays_hidden()
    {
        using var f = new MatchSceneFixture();
        var record = DataManager.Instance.playerData;
        OwnAll(record.boards);
        OwnAll(record.dices);
        OwnAll(record.tokens);
        OpenResult(f, 2, 1, finished: true, prize: 100);
        Assert.False(Result(f).storeParentObj!.activeSelf);
    }

    [Fact]
    public void A_computer_match_from_the_stakes_panel_played_to_the_end_pays_prize_less_fee_and_reports_start_and_complete()
    {
        using var f = new MatchSceneFixture(seed: 11);
        var record = DataManager.Instance.playerData;
        var coins = record.coins;
        f.OpenStakes("VsComputerBtn");
        f.Tap("Players2Toggle");
        f.Tap("EntryUpBtn");
        f.Tap("StakesPlayBtn");
        // One step up sets the stake to 100, and it is taken as soon as Play is tapped, before the
        // first turn.
        Assert.Equal(coins - 100, record.coins);
        f.UntilFirstTurn();
        f.BotsPlayToTheEnd();
        f.Host.Seconds(1.5);

        // The place is read from the game, so the test holds whether the user wins or loses. First
        // place ends 25 coins up (-100 + 125), second place 100 down.
        var paid = f.Ui.playerPos == 1 ? 125 : 0;
        Assert.Equal(coins - 100 + paid, record.coins);
        Assert.True(f.Ui.Rpanel!.activeSelf);
        var rows = Result(f).ResultData;
        Assert.Equal("Player1", rows[f.Ui.playerPos - 1].playerName!.text);
        Assert.Equal(Orrivane.SuffexManager.FormatNumber(paid), rows[f.Ui.playerPos - 1].coins_reward!.text);
        Assert.Equal(record.coins.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Driver.ReadText("TotalGoldText"));
        Assert.Contains("computer_start_p2_100", f.Analytics.Events);
        // The start event ends in the stake, this one in the user's final place.
        Assert.Contains("computer_complete_p2_" + f.Ui.playerPos, f.Analytics.Events);
        Assert.Contains(PanelStats.CompleteScreenEvent, f.Analytics.Events);
    }
}
