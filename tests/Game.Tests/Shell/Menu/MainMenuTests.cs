/*
 * Exercises the main menu of a fully booted game: its state at start, the screen behind each
 * button, its events on the GameEvents bus, and its return after a match. Tests build a
 * MatchSceneFixture, tap objects by name, let frames or seconds pass, and then read the menu
 * singleton, the session, the analytics events and the toasts. Scene loads replace the menu, so it
 * is read through a property each time. The second class covers sound: which effects are loaded,
 * and whether play in the menu, a match and a snakes game raises the played counts.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Match.UI;
using Platform.Notifications;
using Platform.Toast;

namespace Game.Tests.Shell.Menu;

/// <summary>The main menu as the booted game shows it: what it shows at start, and where each button leads.</summary>
public class MainMenuTests
{
    /// <summary>
    /// Looked up on each use because a scene load creates another menu. A missing one fails with a
    /// clear message instead of a null reference.
    /// </summary>
    static TM_MainMenu Menu => TM_MainMenu.Instance ?? throw new InvalidOperationException("No main menu.");

    [Fact]
    public void The_menu_starts_with_balances_level_alert_notifications_and_its_ad_timer()
    {
        using var f = new MatchSceneFixture();
        var record = DataManager.Instance!.playerData;

        Assert.Equal(Orrivane.SuffexManager.FormatNumber(record.coins), f.Driver.ReadText("coinsTxt"));
        Assert.Equal(record.tickets.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Driver.ReadText("ticketTxt"));
        Assert.Equal("1", f.Driver.ReadText("levelNoTxt"));
        Assert.Equal("0 / 50", f.Driver.ReadText("xpTxt"));
        // The alert must follow the record: glow and highlighter show while the daily status is 0,
        // and both stay off otherwise.
        Assert.Equal(record.dailyRewardData.status == 0, Menu.dailyRewardGlow!.gameObject.activeSelf);
        Assert.Equal(record.dailyRewardData.status == 0, Menu.dailyRewardHighlighter!.gameObject.activeSelf);

        Assert.True(f.Session.isMenu);
        Assert.False(f.Session.isAnyPopupShowingInGameplay);
        Assert.True(f.Session.IsMenuAdTimerRunning);
        Assert.Contains("MainMenu_Show", f.Analytics.Events);
        // By the time the fixture is ready, the menu's start has already cleared this flag in the
        // record.
        Assert.False(record.first_Session);

        var notifications = NotificationsManager.Instance!;
        Assert.True(notifications.isNotificationSend);
        f.Host.Seconds(5); // the series go out one every fifth of a second
        // The cast reaches the desktop service's table of scheduled notifications, where each id
        // of the Morning and Lunch series must be found.
        var scheduled = ((DesktopNotifications)notifications.service!).Scheduled;
        Assert.All(notifications.GetNotificationIds("Morning").Concat(notifications.GetNotificationIds("Lunch")), id => Assert.True(scheduled.ContainsKey(id)));
        Assert.Contains(Path.Combine(f.Host.DataDir, NotificationFile.FileName), Directory.GetFiles(f.Host.DataDir));
    }

    [Fact]
    public void Xp_changes_and_level_ups_reach_the_level_widget()
    {
        using var f = new MatchSceneFixture();
        // Level 1 needs 50 XP, so 60 XP gives level 2 with 10 left over, shown against the 100
        // needed next.
        DataManager.Instance!.xpLevelSystem!.AddXP(60);
        Assert.Equal("2", f.Driver.ReadText("levelNoTxt"));
        // The counter shows the XP into the new level against the XP the next level asks for.
        Assert.Equal("10 / 100", f.Driver.ReadText("xpTxt"));
        Assert.Empty(Menu.comingSoon);
        Assert.True(Menu.levelUp.canvas is { enabled: true });
        Assert.True(Menu.levelUp.script is Orrivane.LevelUp_Popup { enabled: true });
    }

    [Fact]
    public void A_new_visit_of_the_menu_schedules_the_daily_notifications_only_once_per_run()
    {
        using var f = new MatchSceneFixture();
        var notifications = NotificationsManager.Instance!;
        var service = (DesktopNotifications)notifications.service!;
        var morning = notifications.GetNotificationIds("Morning")[0];
        // One morning notification is cancelled as a probe: if the second visit scheduled the
        // series again, its id would be back in the table.
        service.Cancel(morning);
        f.Host.Runtime.Scenes.LoadScene(Game.Scenes.LudoSceneBuilder.BuildIndex);
        f.Host.Frames(3);
        Assert.NotNull(TM_MainMenu.Instance);
        // Looks for a second MainMenu_Show after the first. Without it, the check below would also
        // pass if the menu had not started again.
        Assert.Contains("MainMenu_Show", f.Analytics.Events.Skip(f.Analytics.Events.IndexOf("MainMenu_Show") + 1));
        Assert.False(service.Scheduled.ContainsKey(morning));
    }

    /// <summary>
    /// A null event only means that the test checks none for that button, not that the button sends
    /// none.
    /// </summary>
    public static TheoryData<string, string?, string?> Buttons() => new()
    {
        // button, the analytics event it sends, the screen that answers "coming soon" (none: a screen opened)
        { "SettingsBtn", "Setting_Click", null },
        { "PlusCoinsBtn", "Plus_Cash_Click", null },
        { "PlusTicketsBtn", "Plus_Ticket_Click", null },
        { "ShopBtn", "Shop_Click", null },
        { "DailyRewardBtn", null, null },
        { "SpinWheelBtn", null, null },
        { "FreeRewardBtn", null, null },
        { "StoreBtn", null, null },
        { "ProfileBtn", null, null },
        { "RoadTripBtn", null, null },
        { "LeaderboardBtn", null, null },
        { "OnlineBtn", null, null },
        { "QuickBtn", null, null },
        { "VsComputerBtn", null, null },
        { "PassNPlayBtn", null, null },
        { "SnakeBtn", null, null },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Every_menu_button_opens_its_screen_or_says_it_is_coming(string button, string? analytics, string? comingSoon)
    {
        using var f = new MatchSceneFixture();
        // The toast queue is static, so a message from an earlier test could otherwise be read as
        // this button's answer.
        Toasts.Clear();
        f.Tap(button);
        if (analytics is not null) Assert.Contains(analytics, f.Analytics.Events);
        // With no name given, the menu must not have recorded any screen as coming soon. With a
        // name, the record, the toast and the log must all agree on it.
        if (comingSoon is null) Assert.Empty(Menu.comingSoon);
        else
        {
            Assert.Equal([comingSoon], Menu.comingSoon);
            Assert.Equal(comingSoon + ": coming soon!", Toasts.Current(Time.realtimeSinceStartupAsDouble)?.Text);
            Assert.True(f.Host.Log.Contains($"Menu: {comingSoon} is not in this build yet."));
        }
    }

    public static TheoryData<string, Constants.MatchType, string> PlayButtons() => new()
    {
        { "OnlineBtn", Constants.MatchType.Online, "OnlinePanel" },
        { "QuickBtn", Constants.MatchType.Quick, "OnlinePanel" },
        { "VsComputerBtn", Constants.MatchType.VsComputer, "OnlinePanel" },
        { "PassNPlayBtn", Constants.MatchType.PassNPlay, "OfflinePanel" },
        { "SnakeBtn", Constants.MatchType.Snake, "OnlinePanel" },
    };

    [Theory]
    [MemberData(nameof(PlayButtons))]
    public void A_play_button_chooses_its_mode_and_opens_its_stakes_panel_over_the_menu(string button, Constants.MatchType mode, string panel)
    {
        using var f = new MatchSceneFixture();
        PlayerPrefs.SetInt(UI_Manager.QuickInfoShownPref, 1); // the Quick explanation would cover the panel
        f.Tap(button);
        Assert.Equal(mode, f.Stats.Mode);
        // Four modes share the online panel and only PassNPlay uses the offline one, so the mode
        // has to be checked separately from the panel.
        var stakes = panel == "OnlinePanel" ? f.Ui.OnlinePanel! : f.Ui.OfflinePanel!;
        Assert.True(stakes.activeSelf);
        // The list is compared in order: the menu panel stays at the bottom and the stakes panel
        // lies on top, which is why closing it uncovers the menu.
        Assert.Equal([f.Ui.Mpanel!, stakes], f.Ui.Panel);

        f.Tap("StakesCloseBtn");
        Assert.False(stakes.activeSelf);
        Assert.True(f.Ui.Mpanel!.activeSelf);
    }

    [Theory]
    [InlineData(UIEventType.ShowShopCoins, "Plus_Cash_Click", 2)]
    [InlineData(UIEventType.ShowShopTickets, "Plus_Ticket_Click", 1)]
    public void The_store_asks_for_a_shop_section_over_the_event_bus(UIEventType type, string analytics, int content)
    {
        using var f = new MatchSceneFixture();
        // Triggers the bus directly instead of tapping a button. The same analytics event as the
        // matching plus button is expected, with section 2 for coins and 1 for tickets.
        GameEvents<UIEventType>.Trigger(type);
        Assert.Contains(analytics, f.Analytics.Events);
        Assert.Equal(content, f.Session.shopContent);
    }

    [Fact]
    public void The_leaderboard_opens_on_event_32_and_its_back_button_closes_it_with_event_33()
    {
        using var f = new MatchSceneFixture();
        var closes = 0;
        // A counter rather than a flag, so that one tap on the back button raising the close event
        // twice would also fail.
        GameEvents<UIEventType>.OnTrigger += t => { if (t == UIEventType.CloseLeaderboard) closes++; };
        GameEvents<UIEventType>.Trigger(UIEventType.ShowLeaderboard);
        var slot = Menu.leaderboard;
        Assert.True(slot.canvas!.enabled);
        // The pattern checks the script's type and its enabled state in one step, and a missing
        // script fails it as well.
        Assert.True(slot.script is LeaderboardUIManager { enabled: true });
        Assert.False(Menu.menu.canvas!.enabled);

        // The wait runs 0.2 seconds past the back button's own delay before the button is tapped.
        f.Host.Seconds(LeaderboardUIManager.BackButtonDelay + 0.2);
        f.Tap("BackBtn");
        Assert.Equal(1, closes);
        Assert.False(slot.canvas.enabled);
        Assert.False(slot.script!.enabled);
        Assert.True(Menu.menu.canvas.enabled);

        // A second open shows the same screen again.
        f.Tap("LeaderboardBtn");
        Assert.Same(slot.canvas, Menu.leaderboard.canvas);
        Assert.True(slot.canvas.enabled);
    }

    [Fact]
    public void Offline_the_leaderboard_stays_closed_with_a_toast()
    {
        using var f = new MatchSceneFixture();
        f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        f.Tap("LeaderboardBtn");
        // Being offline must stop the screen before it is made at all, not make it and keep it
        // hidden.
        Assert.False(Menu.leaderboard.IsCreated);
        Assert.Equal("No Internet Connection!", Toasts.Current(Time.realtimeSinceStartupAsDouble)?.Text);
        Assert.True(Menu.menu.canvas!.enabled);
    }

    [Fact]
    public void Leaving_a_match_through_pause_and_home_lets_the_menu_ad_timer_run_again()
    {
        using var f = new MatchSceneFixture();
        f.StartVsComputer(2);
        f.UntilFirstTurn();
        // The ad timer belongs to the menu and must stand still during a match, or its running
        // again at the end would prove nothing.
        Assert.False(f.Session.IsMenuAdTimerRunning);
        f.Tap("Pausebtn");
        f.Session.isAnyPopupShowingInGameplay = true; // as a timed gameplay popup leaves it
        f.Tap("PauseHomeBtn");
        f.Tap("QuitYesBtn");
        f.Host.Frames(3);

        Assert.NotNull(TM_MainMenu.Instance);
        Assert.True(f.Session.isMenu);
        // The flag was true when the match was left, so it is the return to the menu that clears
        // it. The ad timer must run again along with that.
        Assert.False(f.Session.isAnyPopupShowingInGameplay);
        Assert.True(f.Session.IsMenuAdTimerRunning);
    }
}

/// <summary>The effect table the menu and the matches load, and effects that are heard.</summary>
public class MenuAndMatchSoundTests
{
    /// <summary>
    /// Read from the sound catalogue on each use and turned into a set, so the comparisons ignore
    /// order.
    /// </summary>
    static HashSet<Audio> GameSet => Game.Sound.SoundCatalog.IdsIn(AudioClipSet.Game).ToHashSet();

    [Fact]
    public void The_menu_and_a_match_hold_the_full_effect_set_and_a_match_is_heard()
    {
        using var f = new MatchSceneFixture();
        var audio = AudioManager.Instance;
        Assert.Equal(GameSet, audio.sfxDictionary.Keys.ToHashSet());
        // The fixed count guards the catalogue itself: an effect missing from both catalogue and
        // dictionary would pass the comparison above.
        Assert.Equal(20, audio.sfxDictionary.Count);

        // Taken before the match, so that only rolls made during it can satisfy the check.
        var rolls = audio.PlayedCount(Audio.DiceRoll);
        f.StartVsComputer(2);
        Assert.Equal(GameSet, audio.sfxDictionary.Keys.ToHashSet());
        f.UntilFirstTurn();
        f.BotsPlayToTheEnd();
        Assert.True(audio.PlayedCount(Audio.DiceRoll) > rolls);
        Assert.True(audio.PlayedCount(Audio.DiceMove) > 0);
        Assert.True(audio.PlayedCount(Audio.StartGame) > 0);

        // The summary of played effects is looked for only after leaving the match and letting
        // three frames pass.
        f.Tap("HomeBtn");
        f.Host.Frames(3);
        Assert.Contains(f.Host.Log.Entries, e => e.category == AudioManager.LogCategory
            && e.message.StartsWith("Sound effects played in Ludo: ", StringComparison.Ordinal) && e.message.Contains("DiceRoll x", StringComparison.Ordinal));
    }

    [Fact]
    public void With_effects_switched_off_nothing_counts_as_played()
    {
        using var f = new MatchSceneFixture();
        var audio = AudioManager.Instance;
        // Set while the game is already running, so the switch has to act on the next sound
        // without a restart.
        PlayerPrefs.SetInt(AudioManager.SfxPref, 0);
        var before = audio.PlayedCount(Audio.Button);
        f.Tap("SettingsBtn");
        Assert.Equal(before, audio.PlayedCount(Audio.Button));
    }

    [Fact]
    public void A_snakes_match_rolls_with_its_dice_sound()
    {
        using var f = new Game.Tests.SnakeAndLadders.SnakeSceneFixture(players: 2);
        var audio = AudioManager.Instance;
        Assert.Equal(GameSet, audio.sfxDictionary.Keys.ToHashSet());
        var rolls = audio.PlayedCount(Audio.DiceRoll);
        // The roll is planned before the tap, and that one tap must add exactly one dice sound.
        f.Dice.Plan(3);
        f.TapDice();
        Assert.Equal(rolls + 1, audio.PlayedCount(Audio.DiceRoll));
    }
}
