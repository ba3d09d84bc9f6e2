/*
 * Drives the stakes panel through a full match scene, from the mode button to the charged fee and
 * the started match. Each test builds its own MatchSceneFixture, acts mostly by tapping named
 * buttons, and then compares what the panel shows with the shared stats, the board, the player
 * record and the analytics events. The player record is reached through the DataManager singleton,
 * so tests set its coins or note them before acting. Matches that start through a search screen or
 * a scene load need frames to run before their results can be read.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Scenes;
using Game.Shell.Data;
using Game.Tests.Match.UI;
using MatchType = com.sorvanta.quellbox.Constants.MatchType;

namespace Game.Tests.Match.Panels;

public class StakesPanelTests
{
    /// <summary>
    /// PanelStats sits on the OnlinePanel object, which serves the computer, online, quick and
    /// snake modes alike. It is looked up anew on each call.
    /// </summary>
    static PanelStats Stakes(MatchSceneFixture f) => f.Ui.OnlinePanel!.GetComponent<PanelStats>()!;

    /// <summary>
    /// Entry lists differ by mode: one tap to the right gives 100 against the computer but 250 in
    /// Quick. The prize follows from entry and factor, for example 100 * 1.5 = 150 for three
    /// players against the computer.
    /// </summary>
    [Theory]
    // mode button, player count, right-arrow taps -> entry, prize, XP
    [InlineData("VsComputerBtn", MatchType.VsComputer, 3, 1, 100, 150, 6)]
    [InlineData("VsComputerBtn", MatchType.VsComputer, 2, 0, 50, 62, 2)]
    [InlineData("OnlineBtn", MatchType.Online, 4, 2, 500, 2000, 10)]
    [InlineData("QuickBtn", MatchType.Quick, 2, 1, 250, 375, 4)]
    [InlineData("SnakeBtn", MatchType.Snake, 3, 0, 50, 125, 4)]
    public void The_stakes_panel_sets_the_fee_prize_and_xp_of_its_mode_and_shows_them(string button, MatchType mode, int players, int steps, int entry, int prize, int xp)
    {
        using var f = new MatchSceneFixture();
        f.OpenStakes(button);
        if (mode == MatchType.Quick) f.Tap("QuickInfoCloseBtn"); // the first Quick choice explains the mode
        Assert.True(f.Ui.OnlinePanel!.activeSelf);
        Assert.Equal(PanelStats.ModeTitle(mode), f.Driver.ReadText("ModeTitle"));
        f.Tap("Players" + players + "Toggle");
        for (var i = 0; i < steps; i++) f.Tap("EntryUpBtn");

        Assert.Equal(mode, f.Stats.Mode);
        Assert.Equal(players, f.Board.selectedNumPlayers);
        // These stats must agree with the texts checked below, since a panel could show one fee
        // and store another.
        Assert.Equal((entry, prize, xp), (f.Stats.Entry, f.Stats.CrnGold, f.Stats.CrnXp));
        Assert.Equal(Orrivane.SuffexManager.FormatNumber(entry), f.Driver.ReadText("EntryText"));
        Assert.Equal(Orrivane.SuffexManager.FormatNumber(prize), f.Driver.ReadText("PrizeText"));
        Assert.Equal("+" + xp, f.Driver.ReadText("ScoreText"));
    }

    [Fact]
    public void Stepping_down_from_the_first_entry_takes_the_last_and_up_from_the_last_the_first_and_reopening_starts_over()
    {
        using var f = new MatchSceneFixture();
        f.OpenStakes("VsComputerBtn");
        f.Tap("EntryDownBtn");
        // The first of the seven entries is position 0, so one step down wraps to position 6,
        // which costs 5000.
        Assert.Equal(5000, f.Stats.Entry);
        Assert.Equal(6, Stakes(f).index);
        // More than the player's coins: the fee shows in red.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), f.Ui.OnlinePanel!.transform.FindDeep("EntryText")!.GetComponent<Text>()!.color);
        f.Tap("EntryUpBtn");
        Assert.Equal(50, f.Stats.Entry);
        Assert.Equal(Color.white, f.Ui.OnlinePanel!.transform.FindDeep("EntryText")!.GetComponent<Text>()!.color);

        // Moves both the player count and the entry off their defaults, so that the check after
        // reopening can tell a reset from values that never changed.
        f.Tap("Players4Toggle");
        f.Tap("EntryUpBtn");
        f.Tap("StakesCloseBtn");
        // After closing, the main panel must be the only one left on the panel list.
        Assert.Equal([f.Ui.Mpanel!], f.Ui.Panel);
        f.OpenStakes("VsComputerBtn");
        Assert.Equal((0, 2, 50), (Stakes(f).index, (int)f.Board.selectedNumPlayers, f.Stats.Entry));
        Assert.True(f.Ui.OnlinePanel.transform.FindDeep("Players2Toggle")!.GetComponent<Toggle>()!.isOn);
    }

    [Fact]
    public void Short_of_the_fee_nothing_is_charged_or_started_and_the_popup_offers_free_coins_and_the_coin_shop()
    {
        using var f = new MatchSceneFixture();
        var record = DataManager.Instance.playerData;
        // Ten coins below the cheapest computer entry of 50, so the default stake is already out
        // of reach.
        record.coins = 40;
        var shopEvents = new List<UIEventType>();
        // OnTrigger is static and outlives the scene, so the handler is removed further down.
        // Removing shopEvents.Add works although it makes a new delegate, because delegates with
        // the same target and method compare equal.
        GameEvents<UIEventType>.OnTrigger += shopEvents.Add;
        f.OpenStakes("VsComputerBtn");
        f.Tap("StakesPlayBtn");
        Stakes(f).FindPlayer(); // the popup covers the button; a second press refuses again

        Assert.Equal(40, record.coins);
        Assert.False(f.Board.gameObject.activeSelf);
        Assert.True(f.Ui.PopPanel!.activeSelf);
        f.Host.Seconds(MatchSceneFixture.PopupSettle);
        Assert.Contains(f.Host.Log.Entries, e => e.message == PanelStats.NotEnoughCoinsLog);
        // The event name carries player count and fee, here two players and 50, so its absence
        // shows that no such match was reported.
        Assert.DoesNotContain("computer_start_p2_50", f.Analytics.Events);

        f.Tap("PopCoinShopBtn");
        Assert.Contains(UIEventType.ShowShopCoins, shopEvents);
        // The menu opens the shop on its coins page; back from it, the popup still waits.
        Assert.Equal(2, f.Session.shopContent);
        Assert.True(EngineObject.FindObjectOfType<TM_Shop>() is { isActiveAndEnabled: true });
        f.Host.Seconds(MatchSceneFixture.PopupSettle);
        f.Tap("ShopBackBtn");
        f.Host.Seconds(MatchSceneFixture.PopupSettle);
        Assert.True(f.Ui.PopPanel.activeSelf);

        // An ad that is not watched to the end gives nothing and keeps the popup.
        f.Ads.RewardedCompletes = false;
        f.Tap("PopFreeCoinsBtn");
        Assert.Equal(40, record.coins);
        Assert.True(f.Ui.PopPanel.activeSelf);

        // Taken after the unfinished ad and before the finished one, so the later check measures
        // exactly one grant.
        var earned = f.Stats.totalEarning;
        f.Ads.RewardedCompletes = true;
        f.Tap("PopFreeCoinsBtn");
        Assert.Equal(40 + PanelStats.FreeCoins, record.coins);
        Assert.Equal(earned + PanelStats.FreeCoins, f.Stats.totalEarning);
        Assert.False(f.Ui.PopPanel.activeSelf);
        // The fee turns white again without reopening the panel, so the grant must refresh the
        // affordability colour.
        Assert.Equal(Color.white, f.Ui.OnlinePanel!.transform.FindDeep("EntryText")!.GetComponent<Text>()!.color);
        GameEvents<UIEventType>.OnTrigger -= shopEvents.Add;

        // The stakes panel is still open with its old choice, so Play works at once and takes the
        // 50 from the topped-up balance.
        f.Tap("StakesPlayBtn");
        Assert.Equal(40 + PanelStats.FreeCoins - 50, record.coins);
        Assert.True(f.Board.gameObject.activeSelf);
    }

    [Fact]
    public void Coins_equal_to_the_fee_start_the_match_and_the_fee_is_taken_once_and_reaches_the_player_file_at_focus_loss()
    {
        using var f = new MatchSceneFixture();
        var record = DataManager.Instance.playerData;
        // Exactly the fee of the second entry: the comparison must let equal coins through.
        record.coins = 100;
        var coinEvents = 0;
        // Kept in a variable so the same delegate can be unsubscribed. It counts only coin
        // refreshes, which makes a double charge visible even if the balance were held at zero.
        Action<UIEventType> count = e => { if (e == UIEventType.UpdateCoinsUI) coinEvents++; };
        GameEvents<UIEventType>.OnTrigger += count;
        f.OpenStakes("VsComputerBtn");
        f.Tap("EntryUpBtn");
        // A second press in the same opening pays nothing more.
        Stakes(f).FindPlayer();
        Stakes(f).FindPlayer();
        // Unsubscribed before the checks, so a failing assertion cannot leave the counter attached
        // to the static event.
        GameEvents<UIEventType>.OnTrigger -= count;

        Assert.Equal(0, record.coins);
        // Two presses, one refresh: the second press must stop before the charge.
        Assert.Equal(1, coinEvents);
        Assert.True(f.Board.gameObject.activeSelf);
        Assert.False(f.Session.showEntryScreenOnNext);
        Assert.Equal(1, f.Analytics.Events.Count(e => e == "RS_Match_Start_Screen"));

        // Losing focus is what triggers the save. The frame after it lets the write happen before
        // the file is decrypted and parsed, so the check reads the disk and not the record in
        // memory.
        f.Host.Runtime.SendFocus(false);
        f.Host.Frames(1);
        var stored = PlayerDataJson.Parse(Encryptor.DecryptAndReadFromFile(DataManager.Instance.saveFilePlayer), out _)!;
        Assert.Equal(0, stored.coins);
    }

    [Fact]
    public void Pass_and_play_has_its_own_panel_without_a_fee_and_charges_nothing()
    {
        using var f = new MatchSceneFixture();
        var record = DataManager.Instance.playerData;
        var coins = record.coins;
        f.Stats.Entry = 250; // left from an earlier paid match
        f.OpenStakes("PassNPlayBtn");
        Assert.True(f.Ui.OfflinePanel!.activeSelf);
        Assert.False(f.Ui.OnlinePanel!.activeSelf);
        f.Tap("Players3Toggle");
        f.Tap("StakesPlayBtn");

        Assert.Equal(coins, record.coins);
        // The leftover 250 must be cleared, or the free match would carry the fee of an earlier
        // one.
        Assert.Equal(0, f.Stats.Entry);
        // The search screen comes first, then the board.
        Assert.True(f.Host.Host.RunUntil(() => f.Board.gameObject.activeSelf, 20));
        // The board is active before its match is fully set up, so two more frames pass before the
        // player count and start event are read.
        f.Host.Frames(2);
        Assert.Equal(3, f.Board.selectedNumPlayers);
        Assert.Contains("offline_start_p3", f.Analytics.Events);
    }

    [Fact]
    public void Snakes_and_ladders_takes_its_fee_and_plays_with_the_chosen_count()
    {
        using var f = new MatchSceneFixture();
        var record = DataManager.Instance.playerData;
        var coins = record.coins;
        f.OpenStakes("SnakeBtn");
        f.Tap("Players4Toggle");
        f.Tap("EntryUpBtn");
        f.Tap("StakesPlayBtn");
        // Play leaves for another scene, and the load needs frames to complete before the active
        // scene and its player count can be checked.
        f.Host.Frames(2);

        Assert.Equal(SnakeSceneBuilder.SceneName, f.Host.Runtime.Scenes.activeScene.name);
        Assert.Equal(coins - 100, record.coins);
        // Second entry, four players: 100 * 3 = 300 prize and 2 * (1 + 3) = 8 XP.
        Assert.Equal((100, 300, 8), (f.Stats.Entry, f.Stats.CrnGold, f.Stats.CrnXp));
        Assert.Equal(4, global::SnakeAndLadders.GameControl.NumberOfPlayers);
        Assert.Contains("snake_start_p4_100", f.Analytics.Events);
        // The comparison is ordered: the mode event comes from opening the panel and the start
        // event from Play, with no other RS_ event between or after them.
        Assert.Equal(["RS_Snake_Mode", "RS_Match_Start_Screen"], f.Analytics.Events.Where(e => e.StartsWith("RS_", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_online_choice_offline_shows_the_no_internet_popup_records_the_mode_and_opens_no_panel()
    {
        using var f = new MatchSceneFixture();
        // Set before the tap, because the mode button itself checks the connection.
        f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        f.Tap("QuickBtn");

        // The mode is stored although the panel is refused.
        Assert.Equal(MatchType.Quick, f.Stats.Mode);
        Assert.False(f.Ui.OnlinePanel!.activeSelf);
        Assert.True(f.Ui.InternetChecker!.noInternetPopup!.activeSelf);
        // Time stops only some moments after the popup appears, so the pause is checked after a
        // wait.
        f.Host.Seconds(0.6);
        Assert.Equal(0f, Time.timeScale);

        // Retrying while still offline must keep the popup. Only the second retry, with a network
        // back, closes it and lets time run again.
        f.Tap("NoInternetRetryBtn");
        Assert.True(f.Ui.InternetChecker.noInternetPopup.activeSelf);
        f.Host.Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        f.Tap("NoInternetRetryBtn");
        Assert.False(f.Ui.InternetChecker.noInternetPopup.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_opponent_toast_locks_the_three_and_four_player_choices_until_a_popup_closes()
    {
        using var f = new MatchSceneFixture();
        f.Ui.MatchWithOpponent();
        // The toggles run in order of player count: index 0 is two players, 1 is three and 2 is
        // four. Only the two-player choice fits a match with one given opponent.
        var toggles = Stakes(f).ToglSts[0].Tgles;
        Assert.True(toggles[0]!.interactable);
        Assert.False(toggles[1]!.interactable);
        Assert.False(toggles[2]!.interactable);
        Assert.False(f.Driver.TryTap("Players3Toggle", out _));

        // Closing a popup clears notifierOpponentMatch as a side effect, whichever panel is passed
        // in being the one to close.
        Stakes(f).DisablePopupAnim(f.Ui.PopPanel!);
        Assert.False(f.Session.notifierOpponentMatch);
    }

    [Fact]
    public void A_first_session_that_skips_the_tutorial_steps_starts_an_online_match_from_the_stakes_panel_without_a_tap()
    {
        using var f = new MatchSceneFixture();
        var record = DataManager.Instance.playerData;
        var coins = record.coins;
        // The automatic start depends on this pref being 0 together with skipTutSteps. Both are
        // set before the scene is loaded again, since the start happens during loading.
        PlayerPrefs.SetInt(UI_Manager.TutMainPref, 0);
        f.Session.skipTutSteps = true;
        f.Session.Show_MatchStart_INT_Ad = 1;
        SceneManager.LoadScene(Game.Scenes.LudoSceneBuilder.BuildIndex);
        f.Host.Frames(3);

        Assert.Equal(MatchType.Online, f.Stats.Mode);
        // The fee is charged like that of a tapped match, even though nobody pressed Play.
        Assert.Equal(coins - 100, record.coins);
        // The opponent search runs first, then the board.
        Assert.True(f.Host.Host.RunUntil(() => f.Board.gameObject.activeSelf, 20));
        // Set to 1 by the start, so the next load does not begin a match by itself.
        Assert.Equal(1, PlayerPrefs.GetInt(UI_Manager.TutMainPref));
        Assert.DoesNotContain((1L, 1f), f.Ads.Shown); // the first match has no start interstitial
    }
}
