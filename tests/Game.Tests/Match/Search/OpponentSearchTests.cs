/*
 * Follows an online match from opponent search to the board. The first class checks the pure
 * OpponentDraw rules for shuffle speed, skins and picture order. The second drives the scene:
 * three or four players go through MatchMaking, two through PVPAnimator, and a tap on the menu
 * toast leads to a two-player match against the announced player. Each path leaves names and
 * pictures in the session, from where they must reach the matching seats on the board. Fixed seeds
 * and the host clock make the timings checkable.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Match.UI;

namespace Game.Tests.Match.Search;

public class OpponentDrawTests
{
    /// <summary>
    /// The interval grows from 0.05 to 0.25 s over 5 s: at 2.5 s it is 0.05 + 0.2 * 0.5 = 0.15.
    /// Past the end, as at 9 s, it stays at 0.25 and does not keep growing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f)]
    [InlineData(2.5f, 0.15f)]
    [InlineData(5f, 0.25f)]
    [InlineData(9f, 0.25f)]
    public void The_shuffle_slows_linearly_from_the_start_to_the_end_speed(float elapsed, float interval) =>
        Assert.Equal(interval, OpponentDraw.ShuffleInterval(elapsed, 5f, 0.05f, 0.25f), 4);

    [Fact]
    public void About_three_in_ten_opponents_keep_the_default_skin_of_each_kind_and_no_draw_is_undefined()
    {
        var random = new SeededRandom(11);
        int defaults = 0, draws = 3000;
        for (var i = 0; i < draws; i++)
        {
            var skin = OpponentDraw.Skin(random, Dices.Not_Defined, Dices.Default);
            Assert.NotEqual(Dices.Not_Defined, skin);
            if (skin == Dices.Default) defaults++;
        }
        // 30 % by the first draw plus 1 in 11 of the rest from the uniform pick.
        var share = defaults / (double)draws;
        // The expected share is 0.3 + 0.7 / 11, about 0.364 or some 1,090 of 3000 draws; the range
        // leaves room for chance on both sides.
        Assert.InRange(share, 0.32, 0.44);
    }

    [Fact]
    public void A_shuffle_is_a_permutation_so_no_two_opponents_share_a_picture()
    {
        var random = new SeededRandom(5);
        // The array starts as all zeros, so Shuffle has to write the numbers 0 to 59 itself;
        // merely swapping entries would fail in the first round. Later rounds reuse the array with
        // its old order in it.
        var order = new int[60];
        for (var round = 0; round < 50; round++)
        {
            OpponentDraw.Shuffle(order, order.Length, random);
            Assert.Equal(Enumerable.Range(0, 60), order.Order());
        }
    }
}

public class OpponentSearchTests
{
    /// <summary>
    /// Three and four players search on VS4, two on VS2; both screens hang off the PanelStats of
    /// the online panel.
    /// </summary>
    static MatchMaking Screen(MatchSceneFixture f) => f.Ui.OnlinePanel!.GetComponent<PanelStats>()!.VS4!.GetComponent<MatchMaking>()!;
    static PVPAnimator Countdown(MatchSceneFixture f) => f.Ui.OnlinePanel!.GetComponent<PanelStats>()!.VS2!.GetComponent<PVPAnimator>()!;

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void An_online_match_goes_through_its_search_screen_to_the_board_with_the_found_opponents_on_the_seats(int players)
    {
        using var f = new MatchSceneFixture(seed: 9);
        f.Stats.userName = "Mira";
        f.StartMode("OnlineBtn", players);
        var search = Screen(f);
        Assert.True(search.gameObject.activeSelf);
        Assert.False(f.Board.gameObject.activeSelf);
        // The fourth card is hidden with three players, so the loops below stop at players - 1 and
        // never read its index.
        if (players == 3) Assert.False(search.player4!.activeSelf);
        if (players == 4) Assert.True(search.player4!.activeSelf);

        // Names stay hidden while the pictures shuffle.
        f.Host.Seconds(3);
        Assert.Equal("", search.player2_playerName!.text);
        Assert.Equal("Mira", search.player1_playerName!.text);

        // 5.8 s of search, 0.2 + 1 + 1 s of reveal, 2.5 s of stakes, 0.5 s of fade.
        f.Host.Seconds(7.5);
        // 10.5 s have passed and the steps above add up to 11 s, so the stakes are already counted
        // but the fade has not ended. One more second crosses that line.
        Assert.False(f.Board.gameObject.activeSelf);
        Assert.Equal("0", search.player1_entryPriceText!.text);
        Assert.Equal(Orrivane.SuffexManager.FormatNumber(f.Stats.CrnGold), search.entryText!.text);
        f.Host.Seconds(1);
        Assert.True(f.Board.gameObject.activeSelf);
        Assert.False(search.gameObject.activeSelf);

        var names = OpponentNames.All();
        // One index per opponent selects both the name and the picture, which keeps the two
        // together.
        var indexes = new[] { search.player2_avatarIndex, search.player3_avatarIndex, search.player4_avatarIndex };
        for (var slot = 0; slot < players - 1; slot++)
        {
            Assert.Equal(names[indexes[slot]], f.Session.gamePlayerNames[slot]);
            Assert.Same(search.avatars_mp[indexes[slot]], f.Session.gameAvatars[slot]);
        }
        f.UntilFirstTurn();
        // The user sits at board index 3, seat 4, whatever the player count; the opponents fill
        // the indexes from 0.
        Assert.Equal("Mira", f.Board.PlyrName[3]!.text);
        for (var slot = 0; slot < players - 1; slot++)
        {
            Assert.Equal(names[indexes[slot]], f.Board.PlyrName[slot]!.text);
            Assert.Same(search.avatars_mp[indexes[slot]], f.Board.PlyrSR[slot]!.sprite);
        }
    }

    [Fact]
    public void A_two_player_search_counts_down_then_shuffles_distinct_opponents_and_hands_them_to_the_board()
    {
        using var f = new MatchSceneFixture(seed: 13);
        PlayerPrefs.SetInt(UI_Manager.TutMainPref, 0);
        f.Stats.userName = "Mira";
        f.StartMode("OnlineBtn", 2);
        var search = Countdown(f);
        Assert.True(search.gameObject.activeSelf);
        f.Host.Frames(2);
        // The countdown shows 3, 2, 1 and 0 for about a second each. After 3.1 s it reads 00:00
        // but Once is still false; the search begins only when that last second is over, about 4 s
        // in.
        Assert.Equal("00:03", search.TimerTxt!.text);
        Assert.False(search.opponentNamesText[0]!.gameObject.activeSelf);
        f.Host.Seconds(3.1);
        Assert.Equal("00:00", search.TimerTxt.text);
        Assert.False(search.Once);
        f.Host.Seconds(1);
        Assert.True(search.Once);
        Assert.False(search.StartBtn!.gameObject.activeSelf);
        Assert.InRange(search.noOfIteration, 20, 39);
        Assert.Contains(PVPAnimator.FirstSearchEvent, f.Analytics.Events);

        // The number of shuffle steps varies, so the test waits for the board with a limit in
        // place of a fixed time. All planned steps must have run by then.
        Assert.True(f.Host.Host.RunUntil(() => f.Board.gameObject.activeSelf, 8));
        Assert.Equal(search.noOfIteration, search.noOfIterationDone);
        Assert.True(search.opponentNamesText[0]!.gameObject.activeSelf);
        var name = search.opponentNamesText[0]!.text;
        Assert.Contains(name, OpponentNames.All());
        Assert.Equal(name, f.Session.gamePlayerNames[0]);
        f.UntilFirstTurn();
        Assert.Equal((name, "Mira"), (f.Board.PlyrName[0]!.text, f.Board.PlyrName[3]!.text));
        Assert.Same(search.opponentAvatarImage[0]!.sprite, f.Board.PlyrSR[0]!.sprite);
    }

    [Fact]
    public void The_start_button_begins_the_search_at_once_and_the_countdown_cannot_start_it_again()
    {
        using var f = new MatchSceneFixture(seed: 2);
        f.StartMode("OnlineBtn", 2);
        var search = Countdown(f);
        f.Host.Seconds(0.5);
        f.Tap("PlayNowBtn");
        Assert.True(search.Once);
        // Remembered to detect a restart: 0.5 + 4 s lies beyond the 4 s at which the countdown
        // would have started the search, and the step count must not have changed.
        var steps = search.noOfIteration;
        f.Host.Seconds(4);
        Assert.Equal(steps, search.noOfIteration);
        Assert.True(f.Host.Host.RunUntil(() => f.Board.gameObject.activeSelf, 8));
    }

    [Fact]
    public void The_menu_toast_announces_an_online_player_and_a_tap_meets_that_player_without_a_shuffle()
    {
        using var f = new MatchSceneFixture(seed: 4);
        var toast = TM_MainMenu.Instance!.randomOpponentNotifier!;
        Assert.False(toast.notificationHolder!.gameObject.activeSelf);
        Assert.True(f.Host.Host.RunUntil(() => toast.notificationHolder.gameObject.activeSelf, 20));
        // The toast's index identifies the announced player, and the board must later receive the
        // name and avatar stored under it.
        var index = toast.randomOpponentIndex;
        Assert.Equal(toast.opponentNames[index] + RandomOpponentNotifier.OnlineSuffix, toast.opponentNameText!.text);

        f.Tap("OpponentOnlineToast");
        f.Host.Seconds(MatchSceneFixture.PopupSettle);
        Assert.True(f.Session.notifierOpponentMatch);
        Assert.Equal((com.sorvanta.quellbox.Constants.MatchType.Online, 2), (f.Stats.Mode, (int)f.Board.selectedNumPlayers));
        // The match is meant for that one opponent, so the four-player choice is locked.
        Assert.False(f.Ui.OnlinePanel!.transform.FindDeep("Players4Toggle")!.GetComponent<Toggle>()!.interactable);
        f.Tap("StakesPlayBtn");

        // The countdown (4 s), then at once the found opponent and a second later the board.
        f.Host.Seconds(4.8);
        // At 4.8 s the countdown is over but the found opponent is still being shown; the board
        // follows within the next second, with no shuffle step done.
        Assert.False(f.Board.gameObject.activeSelf);
        Assert.True(f.Host.Host.RunUntil(() => f.Board.gameObject.activeSelf, 1));
        Assert.Equal(0, Countdown(f).noOfIterationDone);
        Assert.Equal(toast.opponentNames[index], f.Session.gamePlayerNames[0]);
        Assert.Same(toast.opponentAvatars[index], f.Session.gameAvatars[0]);
    }

    [Fact]
    public void Offline_the_toast_stays_away()
    {
        using var f = new MatchSceneFixture();
        var toast = TM_MainMenu.Instance!.randomOpponentNotifier!;
        f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        // Twice the 20 s within which the toast is expected when online.
        f.Host.Seconds(40);
        Assert.False(toast.notificationHolder!.gameObject.activeSelf);
    }
}
