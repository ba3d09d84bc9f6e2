using System.Numerics;
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Scenes;
using Platform.Analytics;

namespace Game.Tests.Match.UI;

/// <summary>The ad gateway as a test scripts it: which priorities are loaded, and every request in order.</summary>
sealed class RecordingAds : MatchAds
{
    public readonly HashSet<long> Loaded = new();
    public readonly List<(long priority, float timeScale)> Shown = new();
    public int SmallBanners, LargeBanners, GameplayStarts, GameplayStops, MenuStops;

    public override bool IsPriorityAdLoaded(long priority) => Loaded.Contains(priority);

    public override void ShowPriorityAd(long priority, float timeScaleAfterAd, Action<bool>? afterAd)
    {
        Shown.Add((priority, timeScaleAfterAd));
        afterAd?.Invoke(false);
    }

    // The timers are the session's own; only the calls are counted here.
    public override void OnGameplayStarted() { GameplayStarts++; base.OnGameplayStarted(); }
    public override void OnGameplayStopped() { GameplayStops++; base.OnGameplayStopped(); }
    public override void OnMenuStopped() { MenuStops++; base.OnMenuStopped(); }
    public override void BackClickButtonAd(Action<bool>? afterAd) { }
    /// <summary>Whether the next rewarded ads are watched to the end; null leaves them unanswered, as when none is loaded.</summary>
    public bool? RewardedCompletes = true;
    public int RewardedAsks;
    public override void ShowRewardedAd(Action<bool> afterAd)
    {
        RewardedAsks++;
        if (RewardedCompletes is { } completed) afterAd(completed);
    }
    public override void ShowSmallBanner() => SmallBanners++;
    public override void ShowGameLargeBanner() => LargeBanners++;
}

/// <summary>The analytics events the game sent, by name, in order.</summary>
sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<string> Events = new();
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null) => Events.Add(name);
}

/// <summary>
/// The whole game booted headless from an empty data folder into the "Ludo" scene, with the ad
/// gateway replaced by <see cref="RecordingAds"/> and a driver that taps like a player: UI objects
/// by name, the dice and tokens on the board at their place on the screen.
/// </summary>
sealed class MatchSceneFixture : IDisposable
{
    /// <param name="dataDir">A data folder kept by the caller, with the preferences in their file: a second run sees the first one's files.</param>
    public MatchSceneFixture(int seed = 7, bool dev = false, string? dataDir = null)
    {
        Host = new GameTestHost(seed: seed, filePreferences: dataDir is not null, dataDir: dataDir);
        Driver = new UiDriver(Host.Host);
        Driver.SetScreenSize(1080, 1920);
        Host.Boot(new Game.Boot.GameLaunch(Dev: dev, Offline: false, SettingsFile: null));
        Ads = new RecordingAds();
        MatchAds.Current = Ads;
        AnalyticsManager.Instance!.service = Analytics;
        if (!Host.Host.RunUntil(() => UI_Manager.Instance is not null && Host.Runtime.Scenes.activeScene.name == LudoSceneBuilder.SceneName, 5))
            throw new InvalidOperationException("The game did not reach the Ludo scene.");
        // The remote settings arrive about a second after start and overwrite the session's fields; tests set theirs afterwards.
        if (!Host.Host.RunUntil(() => RemoteConfigManager_Firebase.Instance?.IsRemoteValueFetched() == true, 5))
            throw new InvalidOperationException("The remote configuration was not fetched.");
        Host.Frames(2);
    }

    public GameTestHost Host { get; }
    public UiDriver Driver { get; }
    public RecordingAds Ads { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public UI_Manager Ui => UI_Manager.Instance ?? throw new InvalidOperationException("No match screen.");
    public GameManager Board => Ui.GameManager!;
    public SessionManager Session => SessionManager.Instance;
    public GameData Stats => GameData.Instance!;

    public void Tap(string name) => Driver.Tap(name);

    /// <summary>Chooses computer opponents, then a player count on the stakes panel, and presses play.</summary>
    public void StartVsComputer(int players) => StartMode("VsComputerBtn", players);

    /// <summary>Taps a mode button, a player count on its stakes panel, and play.</summary>
    public void StartMode(string modeButton, int players)
    {
        OpenStakes(modeButton);
        Tap("Players" + players + "Toggle");
        Tap("StakesPlayBtn");
    }

    /// <summary>Taps a mode button and waits while its stakes panel slides in.</summary>
    public void OpenStakes(string modeButton)
    {
        Tap(modeButton);
        Host.Seconds(PopupSettle);
    }

    /// <summary>Long enough for a popup's body to slide into place, so taps land where it rests.</summary>
    public const double PopupSettle = 0.4;

    /// <summary>Runs until the first turn has been given (an opponent search and the start sequence's pause are over).</summary>
    public void UntilFirstTurn()
    {
        if (!Host.Host.RunUntil(() => Board.GameStart, 30)) throw new InvalidOperationException("The match did not start.");
    }

    /// <summary>Taps a world object (dice, token, value button) where the main camera shows it.</summary>
    public void TapWorld(Transform target)
    {
        var cam = Camera.main ?? throw new InvalidOperationException("No main camera.");
        var screen = cam.WorldToScreenPoint(target.position);
        Driver.TapAt(new Vector2(screen.X, Screen.height - screen.Y));
    }

    /// <summary>Hands the user's seat to the computer at the fastest speed and runs to the result panel.</summary>
    public void BotsPlayToTheEnd()
    {
        Board.SetGameSpeed(GameManager.GameSpeed.Ultra);
        MatchManager.State.AutoMove = true;
        if (MatchManager.State.CrntP == 4 && Dice.RollAllowed && UserDice.Ready) UserDice.BotDiceRoll();
        if (!Host.Host.RunUntil(() => Ui.gameComplete, 3600)) throw new InvalidOperationException("The match did not end.");
    }

    /// <summary>
    /// Plays the user's seat by taps, as a player would: the dice when it may roll, a value button
    /// when the choice is open, else the first token offered. The computer seats play at the fastest speed.
    /// </summary>
    public int PlayByHandToTheEnd(double boundSeconds = 3600)
    {
        Board.SetGameSpeed(GameManager.GameSpeed.Ultra);
        var taps = 0;
        var end = Host.Host.SimulatedSeconds + boundSeconds;
        var turns = MatchManager.Instance!;
        while (!Ui.gameComplete)
        {
            if (Host.Host.SimulatedSeconds > end) throw new InvalidOperationException("The match did not end by hand.");
            var userTurn = MatchManager.State.CrntP == 4 && turns.whoseTurn?.playerIndex == 4;
            Transform? target = null;
            if (userTurn && Dice.RollAllowed && UserDice.Ready) target = UserDice.transform;
            else if (turns.Pop is { IsShowing: true } pop && pop.Lyout!.childCount > 0) target = pop.Lyout.GetChild(0);
            else if (userTurn && !Dice.RollAllowed && turns.tokensWeCanMove.Count > 0) target = turns.tokensWeCanMove[0].transform;
            if (target is null)
            {
                Host.Frames(1);
                continue;
            }
            TapWorld(target);
            taps++;
        }
        return taps;
    }

    public Dice UserDice => Board.GetComponentsInChildren<Dice>(true).Single(d => d.seat == 4);

    public void Dispose() => Host.Dispose();
}
