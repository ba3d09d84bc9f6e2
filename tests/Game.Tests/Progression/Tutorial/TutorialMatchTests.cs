/*
 * Plays the scripted first match on a headless host and checks its rolls, token moves, hints,
 * events, end ad and starting grant. The private fixture boots a first launch with fixed remote
 * values and waits for the tutorial scene; TutorialPlayer then taps objects by name and lets time
 * pass, while the tests read positions and text from Tutorial_Manager. EndAds keeps the end ad's
 * callback, so a test decides when and how the ad answers. The grant tests build their own
 * GameTestHost instead, because they need files that outlive a run or a preference set before
 * boot.
 */
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Tests.Shell.Splash;
using Tamberly;

namespace Game.Tests.Progression.Tutorial;

/// <summary>The tutorial match, reached by the real routing of a first launch.</summary>
public class TutorialMatchTests
{
    /// <summary>
    /// Remote values for a first launch. The 300 coins and 5 tickets are the exact amounts the
    /// grant test expects on top of the earlier balance.
    /// </summary>
    const string Grant = """{ "default_coins": 300, "default_tickets": 5, "FTUE_Second_LoadingAD_HF": false }""";

    /// <summary>The end ad: held until the test answers it.</summary>
    sealed class EndAds : MatchAds
    {
        /// <summary>
        /// Each request in order, so a comparison with a one-item list also proves that the ad was
        /// asked for just once.
        /// </summary>
        public readonly List<(long priority, float timeScale)> Asked = new();
        /// <summary>
        /// Null until the end ad is requested, which lets a test wait on it; calling it with true
        /// or false plays the part of a shown or a failed ad.
        /// </summary>
        public Action<bool>? Pending;
        public int SmallBanners;

        /// <summary>
        /// Records the request and does not answer, so the tutorial stays where it is until the
        /// test invokes Pending.
        /// </summary>
        public override void ShowPriorityAd(long priority, float timeScaleAfterAd, Action<bool>? afterAd)
        {
            Asked.Add((priority, timeScaleAfterAd));
            Pending = afterAd;
        }

        public override void ShowSmallBanner() => SmallBanners++;
    }

    sealed class Fixture : IDisposable
    {
        public readonly SplashFixture Splash = new(remoteValues: Grant);
        public readonly EndAds Ads = new();
        public readonly TutorialPlayer Player;

        public Fixture()
        {
            // Must come before the run to the tutorial scene, since the small banner shown on the
            // way there is counted by this object.
            MatchAds.Current = Ads;
            Player = new TutorialPlayer(Splash.Host.Host);
            Assert.True(Splash.Host.Host.RunUntil(() => Splash.Active.buildIndex == SplashRoute.TutorialScene, 30), "The first launch did not reach the tutorial.");
            Splash.Host.Seconds(0.5);
        }

        public PlayerData Record => DataManager.Instance!.playerData;
        public Tutorial_Manager Manager => TutorialPlayer.Manager;
        public string Hint => Manager.tutorialText!.text;
        /// <summary>
        /// Filtered afresh from the log on each read. FS_Loading is left out because it shares the
        /// prefix but is not a step of the script.
        /// </summary>
        public List<string> FirstSessionEvents => Splash.Analytics.Events.Where(e => e.StartsWith("FS_", StringComparison.Ordinal) && e != "FS_Loading").ToList();
        public void Dispose() => Splash.Dispose();
    }

    /// <summary>
    /// The events up to the value choice, in order: six and three are rolled, then both are moved,
    /// then the black screen, a four, and a last six and two. The event of the chosen value and
    /// FS_TutorialComplete come after these.
    /// </summary>
    static readonly string[] Script =
    [
        "FS_Tutorial_Start_Button", "FS_Roll_6", "FS_Roll_3", "FS_Move_6", "FS_Move_3", "FS_Black_Screen",
        "FS_Roll_4", "FS_Move_4", "FS_Roll_6_2", "FS_Roll_2",
    ];

    /// <summary>
    /// Each row pairs one button with one ad answer, so two runs cover both values and both
    /// outcomes of the ad.
    /// </summary>
    [Theory]
    [InlineData("btn6", "FS_Move_6_2", true)]
    [InlineData("btn2", "FS_Move_2", false)]
    public void The_script_forces_each_roll_waits_for_its_token_and_ends_at_the_menu(string button, string choiceEvent, bool adShown)
    {
        using var f = new Fixture();
        var p = f.Player;
        Assert.True(SessionManager.Instance!.tempTutorial);
        Assert.Equal(1, f.Ads.SmallBanners);
        var manager = f.Manager;
        var start1 = manager.waypoints_step1;
        var step2 = manager.waypoints_step2;

        // Before the start a tap on the dice rolls a face nothing reacts to; a token tap does nothing.
        p.Roll();
        p.Tap("Token1");
        Assert.Empty(f.FirstSessionEvents);

        p.Tap("StartTutorial");
        Assert.False(manager.startTutorial!.activeSelf);
        Assert.True(manager.diceArrow!.activeSelf);
        Assert.Equal(Tutorial_Manager.HintRollDice, f.Hint);
        // A token tap while the script waits for the dice is ignored.
        var home = TutorialPlayer.At("Token3");
        p.Tap("Token3");
        Assert.Equal(home, TutorialPlayer.At("Token3"));

        // A tap on the rolling dice starts no second roll.
        var rolls = 0;
        // The handler stays attached for the rest of the test, so the count also covers the later
        // check that a tap between scripted rolls adds nothing.
        TutorialPlayer.Dice.OnDiceRolled += _ => rolls++;
        p.Driver.Tap("TutorialDice");
        // Three frames are short enough that the first roll is still going when the second tap
        // arrives; the 1.5 seconds after it let the roll land.
        f.Splash.Host.Frames(3);
        p.Driver.Tap("TutorialDice");
        f.Splash.Host.Seconds(1.5);
        Assert.Equal(1, rolls);
        Assert.Equal(6, TutorialPlayer.Dice.currentResult);
        Assert.Equal(Tutorial_Manager.HintRolledSix, f.Hint);
        Assert.True(TutorialPlayer.Dice.onRoll6Highlight!.activeSelf);
        Assert.Equal(3, p.Roll());
        Assert.Equal(Tutorial_Manager.HintLeaveBase, f.Hint);
        Assert.True(manager.handObj!.activeSelf);
        Assert.False(manager.diceArrow.activeSelf);
        // Between the scripted rolls the dice cannot be tapped.
        p.Roll();
        // Two is the six and the three. The tap just before was ignored, and Roll came back at
        // once because the dice were not rolling.
        Assert.Equal(2, rolls);

        // The hand points at the first token; another one is picked and leaves the base.
        p.Tap("Token3");
        // The script follows the token the player picked, not the one the hand showed: the
        // pointing animation moves from Token1 to Token3 as well.
        Assert.Same(GameObject.Find("Token3"), manager.selectedTokenStep1);
        Assert.False(GameObject.Find("Token1")!.GetComponent<Animator>()!.GetBool("Action"));
        Assert.True(GameObject.Find("Token3")!.GetComponent<Animator>()!.GetBool("Action"));
        p.Settle();
        // The first tap spends the six to leave the base and reach waypoint 0. The second tap on
        // the same token spends the three and reaches waypoint 1; the tap on Token1 in between
        // moves nothing.
        Assert.Equal(start1[0].position, TutorialPlayer.At("Token3"));
        Assert.Equal(Tutorial_Manager.HintTapAgain, f.Hint);
        p.Tap("Token1");
        p.Settle();
        Assert.Equal(start1[0].position, TutorialPlayer.At("Token3"));
        p.Tap("Token3");
        p.Settle();
        Assert.Equal(start1[1].position, TutorialPlayer.At("Token3"));
        Assert.False(manager.handObj.activeSelf);

        // The fade hides the new layout (black, then clear again): the token four cells before an opponent's.
        var darkest = 0f;
        // The condition never becomes true, so RunUntil serves as a sampler: it runs the full 3
        // seconds and keeps the highest alpha seen. Checking only the end would miss the black
        // moment, as the alpha is back at 0 by then.
        f.Splash.Host.Host.RunUntil(() => { darkest = MathF.Max(darkest, manager.fade_img!.color.a); return false; }, 3);
        Assert.Equal(1f, darkest);
        Assert.Equal(0f, manager.fade_img!.color.a);
        Assert.Equal(1, f.Splash.Count("first_sec_black_animation"));
        Assert.Equal(step2[0].position, TutorialPlayer.At("Token3"));
        Assert.Equal(step2[1].position, TutorialPlayer.At("EnemyToken1"));
        Assert.Equal(manager.homePositions[0].position, TutorialPlayer.At("Token1"));
        Assert.Equal(Tutorial_Manager.HintOpponentNear, f.Hint);
        Assert.Equal(4, p.Roll());
        Assert.Equal(Tutorial_Manager.HintCapture, f.Hint);
        p.Tap("Token2");
        p.Settle();
        // Token2 was tapped, but only the token chosen in the first part may make the capture, so
        // Token3 has not moved yet.
        Assert.Equal(step2[0].position, TutorialPlayer.At("Token3"));
        p.Tap("Token3");
        p.Settle();
        // The four carries the token onto the opponent's cell, and the opponent's token goes back
        // to enemyP1.
        Assert.Equal(step2[1].position, TutorialPlayer.At("Token3"));
        Assert.Equal(manager.enemyP1, TutorialPlayer.At("EnemyToken1"));
        Assert.Equal(Tutorial_Manager.HintCaptured, f.Hint);
        Assert.Equal(6, p.Roll());
        Assert.Equal(Tutorial_Manager.HintAlmostThere, f.Hint);
        // The six and the two are rolled one after the other without a move in between, which is
        // why the next tap on the token opens the choice of value.
        Assert.Equal(2, p.Roll());
        p.Tap("Token3");
        Assert.True(manager.numberSelectionCanvas!.activeSelf);
        Assert.True(manager.handObj.activeSelf);
        // The whole list is compared, so an extra, missing or reordered event fails here; the
        // choice itself has logged nothing yet.
        Assert.Equal(Script, f.FirstSessionEvents);
        Assert.Empty(f.Ads.Asked);

        // Either value walks the token home; then the end ad, and the menu once it answers.
        p.Tap(button);
        Assert.False(manager.numberSelectionCanvas.activeSelf);
        Assert.True(f.Splash.Host.Host.RunUntil(() => f.Ads.Pending is not null, 10), "The end ad was never asked for.");
        Assert.Equal(step2[5].position, TutorialPlayer.At("Token3"));
        Assert.Equal(Tutorial_Manager.HintWon, f.Hint);
        // One request, with priority 1 and a time scale of 1 for after the ad.
        Assert.Equal([(1L, 1f)], f.Ads.Asked);
        Assert.Equal([.. Script, choiceEvent, "FS_TutorialComplete"], f.FirstSessionEvents);
        Assert.Equal(SplashRoute.TutorialScene, f.Splash.Active.buildIndex);
        // A second passes with the ad unanswered, to show that the screen stays black until the
        // callback comes.
        f.Splash.Host.Seconds(1);
        Assert.Equal(1f, manager.fade_img.color.a);

        f.Ads.Pending!(adShown);
        f.Splash.Host.Frames(2);
        Assert.Equal(SplashRoute.MenuScene, f.Splash.Active.buildIndex);
        // The completion event was logged before the ad was asked for; this separate one depends
        // on the answer and is logged only for true.
        Assert.Equal(adShown ? 1 : 0, f.Splash.Count("FS_TutorialComplete_Ad"));
        // The menu marks the first session as past, so the next launch is a returning one.
        Assert.Equal(1, f.Splash.Host.Prefs.GetInt(SplashManager.TutMainPref));
    }

    [Fact]
    public void The_walk_of_the_value_choice_passes_each_waypoint_and_then_goes_home()
    {
        using var f = new Fixture();
        f.Player.PlayToChoice("Token2");
        var step2 = f.Manager.waypoints_step2;
        var token = GameObject.Find("Token2")!;
        Assert.Equal(1, Tutorial_Manager.GetTokenCurrentWaypointIndex(token, step2));
        var visited = new List<int>();
        f.Player.Driver.Tap("btn6");
        f.Splash.Host.Host.RunUntil(() =>
        {
            var at = Tutorial_Manager.GetTokenCurrentWaypointIndex(token, step2);
            // Polling sees the same waypoint many times and also catches the token between two of
            // them. Negative indexes are dropped and repeats are merged, so polls of 1, 1, -1, 2
            // would add just 1 and 2.
            if (at >= 0 && (visited.Count == 0 || visited[^1] != at)) visited.Add(at);
            return at == 5;
        }, 10);
        Assert.Equal([1, 2, 3, 4, 5], visited);
    }

    [Fact]
    public void The_starting_grant_is_paid_once_per_install_also_when_the_player_quits_halfway()
    {
        // Both runs share this directory, which is what makes the second host the same install;
        // the random name keeps parallel or earlier runs out of it.
        var dir = Path.Combine(Path.GetTempPath(), "tutorial-grant-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "remote_config.json"), Grant);
        try
        {
            int coins, tickets;
            using (var first = new GameTestHost(dataDir: dir, filePreferences: true))
            {
                first.BootAtSplash();
                // Stops while the launch is still short of the tutorial, so the balance read next
                // is the one before the grant.
                first.Seconds(9.5);
                var before = (DataManager.Instance!.playerData.coins, DataManager.Instance.playerData.tickets);
                Assert.True(first.Host.RunUntil(() => first.Runtime.Scenes.activeScene.buildIndex == SplashRoute.TutorialScene, 10));
                first.Frames(2);
                (coins, tickets) = (DataManager.Instance.playerData.coins, DataManager.Instance.playerData.tickets);
                Assert.Equal((before.coins + 300, before.tickets + 5), (coins, tickets));
                // The paid mark is already set while the tutorial is open, not only at its end;
                // quitting halfway must not lead to a second grant.
                Assert.Equal(1, first.Prefs.GetInt(Tutorial_Manager.GrantPaidPref));

                // The scene starting over in the same run pays nothing either.
                SceneManager.LoadScene(SplashRoute.TutorialScene);
                first.Frames(3);
                Assert.Equal((coins, tickets), (DataManager.Instance.playerData.coins, DataManager.Instance.playerData.tickets));

                var player = new TutorialPlayer(first.Host);
                player.Tap("StartTutorial");
                player.Roll();
                // The player quits here, without the app losing focus first: nothing saves on the way out.
            }

            // Declared inside the try block, so this host is disposed before the finally block
            // deletes the directory it uses.
            using var second = new GameTestHost(dataDir: dir, filePreferences: true);
            second.BootAtSplash();
            Assert.True(second.Host.RunUntil(() => second.Runtime.Scenes.activeScene.buildIndex == SplashRoute.TutorialScene, 30),
                "A first session that did not reach the menu plays the tutorial again.");
            second.Frames(2);
            // Equality checks two things: the grant was not paid again, and the first payment had
            // reached the disk although that run ended without a save on the way out.
            Assert.Equal((coins, tickets), (DataManager.Instance!.playerData.coins, DataManager.Instance.playerData.tickets));
        }
        finally
        {
            // A file that is still held must not turn a passed test into a failed one, so an
            // IOException during the clean-up is ignored.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_player_past_the_first_session_gets_no_starting_grant_here()
    {
        using var host = new GameTestHost();
        // Set before Boot, so the game starts as one whose first session is over; the tutorial
        // scene is then loaded directly, since routing would not lead there.
        host.Prefs.SetInt(SplashManager.TutMainPref, 1);
        host.Boot();
        host.Frames(3);
        var record = DataManager.Instance!.playerData;
        var before = (record.coins, record.tickets);
        SceneManager.LoadScene(SplashRoute.TutorialScene);
        host.Frames(3);
        Assert.Equal(before, (record.coins, record.tickets));
        Assert.False(host.Prefs.HasKey(Tutorial_Manager.GrantPaidPref));
    }
}
