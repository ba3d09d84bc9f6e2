using System.Numerics;
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Scenes;
using Platform.Analytics;
using SnakeAndLadders;
using Dice = SnakeAndLadders.Dice;

namespace Game.Tests.SnakeAndLadders;

/// <summary>The ad gateway as a test scripts it: every request in order, and whether a rewarded ad is watched.</summary>
sealed class RecordingSnakeAds : SnakeAds
{
    public readonly List<(long priority, float timeScale)> Shown = new();
    public int SmallBanners, LargeBanners, GameplayStarts, GameplayStops, Interstitials, RewardedAsked;
    public bool InterstitialLoaded;
    /// <summary>Null: no rewarded ad is available; otherwise the answer the ad gives.</summary>
    public bool? RewardedAnswer = true;

    public override void ShowPriorityAd(long priority, float timeScaleAfterAd, Action<bool>? afterAd)
    {
        Shown.Add((priority, timeScaleAfterAd));
        afterAd?.Invoke(false);
    }

    public override bool IsInterstitialAdLoaded() => InterstitialLoaded;
    public override void ShowInterstitialAd(Action<bool>? afterAd) { Interstitials++; afterAd?.Invoke(false); }

    public override bool ShowRewardedAd(Action<bool>? afterAd)
    {
        RewardedAsked++;
        if (RewardedAnswer is not { } answer) return false;
        afterAd?.Invoke(answer);
        return true;
    }

    public override void OnGameplayStarted() { GameplayStarts++; base.OnGameplayStarted(); }
    public override void OnGameplayStopped() { GameplayStops++; base.OnGameplayStopped(); }
    public override void ShowSmallBanner() => SmallBanners++;
    public override void ShowGameLargeBanner() => LargeBanners++;
}

sealed class RecordingEvents : IAnalyticsService
{
    public readonly List<string> Events = new();
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null) => Events.Add(name);
}

/// <summary>
/// The dice's draws as a test plans them: each planned roll answers the next 21 face draws (the
/// last one is the result); every other draw, and face draws once the plan is spent, come from a
/// seeded source.
/// </summary>
sealed class PlannedDice(int seed) : IRandomSource
{
    readonly SeededRandom _fallback = new(seed);
    readonly Queue<int> _faces = new();

    public int Planned => _faces.Count / SnakeDiceRules.TumbleFaces;

    public void Plan(params int[] rolls)
    {
        foreach (var roll in rolls)
        {
            for (var i = 1; i < SnakeDiceRules.TumbleFaces; i++) _faces.Enqueue((roll + i) % 6);
            _faces.Enqueue(roll - 1);
        }
    }

    public int Range(int minInclusive, int maxExclusive) =>
        minInclusive == 0 && maxExclusive == SnakeDiceRules.Faces && _faces.Count > 0 ? _faces.Dequeue() : _fallback.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => _fallback.Range(minInclusive, maxInclusive);
    public float value => _fallback.value;
    public Vector2 insideUnitCircle => _fallback.insideUnitCircle;
    public Vector3 insideUnitSphere => _fallback.insideUnitSphere;
}

/// <summary>
/// The whole game booted headless from an empty data folder, then the "SnakeGame" scene loaded
/// with a chosen player count and stake, the ad gateway replaced by <see cref="RecordingSnakeAds"/>,
/// the analytics recorded and the dice's draws planned by <see cref="Dice"/>.
/// </summary>
sealed class SnakeSceneFixture : IDisposable
{
    /// <param name="settleAds">Waits out the ads layer's start-up (its first loads leave 2 s apart for about 20 s) before the match, for checks of quiet frames.</param>
    public SnakeSceneFixture(int players = 2, int seed = 7, float frameTime = 1f / 60f, int entry = 500, int prize = 1000, int baseXp = 6, bool settleAds = false)
    {
        Host = new GameTestHost(frameTime, seed: seed);
        Dice = new PlannedDice(seed);
        Host.Services.Random = Dice;
        Driver = new UiDriver(Host.Host);
        Driver.SetScreenSize(1080, 1920);
        Host.Boot();
        if (!Host.Host.RunUntil(() => UI_Manager.Instance is not null && Host.Runtime.Scenes.activeScene.name == LudoSceneBuilder.SceneName, 5))
            throw new InvalidOperationException("The game did not reach the Ludo scene.");
        // The remote settings arrive about a second after start and overwrite the session's fields; tests set theirs afterwards.
        if (!Host.Host.RunUntil(() => RemoteConfigManager_Firebase.Instance?.IsRemoteValueFetched() == true, 5))
            throw new InvalidOperationException("The remote configuration was not fetched.");
        if (settleAds) Host.Seconds(AdsSettleSeconds);
        Ads = new RecordingSnakeAds();
        SnakeAds.Current = Ads;
        AnalyticsManager.Instance!.service = Analytics;
        Stats.Entry = entry;
        Stats.CrnGold = prize;
        Stats.CrnXp = baseXp;
        Stats.Mode = Constants.MatchType.Snake;
        StartMatch(players);
    }

    /// <summary>From start until the ads layer's last first load has answered.</summary>
    public const double AdsSettleSeconds = 25;

    public GameTestHost Host { get; }
    public PlannedDice Dice { get; }
    public UiDriver Driver { get; }
    public RecordingSnakeAds Ads { get; }
    public RecordingEvents Analytics { get; } = new();
    public SessionManager Session => SessionManager.Instance;
    public GameData Stats => GameData.Instance!;
    public GameControl Control => EngineObject.FindObjectOfType<GameControl>() ?? throw new InvalidOperationException("No Snakes and Ladders board.");
    public Dice Board => global::SnakeAndLadders.Dice.Instance ?? throw new InvalidOperationException("No Snakes and Ladders dice.");
    public double Now => Host.Host.SimulatedSeconds;

    /// <summary>Loads the scene as the stakes panel does: the player count first.</summary>
    public void StartMatch(int players)
    {
        GameControl.NumberOfPlayers = players;
        // As the start panel does: the menu is left, so its ad timer stops.
        SessionManager.Instance.OnMenuStopped();
        SceneManager.LoadScene(SnakeSceneBuilder.SceneName);
        if (!RunUntil(() => Host.Runtime.Scenes.activeScene.name == SnakeSceneBuilder.SceneName && EngineObject.FindObjectOfType<GameControl>() is not null, 5))
            throw new InvalidOperationException("The SnakeGame scene did not load.");
        Host.Frames(2);
    }

    public FollowThePath Token(int player) => Control.players[player - 1]!;
    public int Resting(int player) => GameControl.PlayerStartWaypoints[player - 1];

    /// <summary>Puts a player's token on a position, as if it had walked there.</summary>
    public void Place(int player, int position)
    {
        var token = Token(player);
        GameControl.PlayerStartWaypoints[player - 1] = position;
        token.waypointIndex = position + 1;
        token.transform.position = token.waypoints[position]!.position;
        Control.UpdatePlayerOffsets();
    }

    /// <summary>The user may roll, and the dice has moved to the user's spot (the board moves it in its next frame step).</summary>
    public bool UserMayRoll =>
        global::SnakeAndLadders.Dice.whosTurn == 1 && Board.Ready && Board.isTimerRunning
        && Control.dicePositions[0] is { } spot && Board.transform.position == spot.position;

    public void UntilUserTurn(double seconds = 60)
    {
        if (!RunUntil(() => UserMayRoll, seconds)) throw new InvalidOperationException("The user's turn did not come.");
    }

    /// <summary>Taps the dice where the camera shows it.</summary>
    public void TapDice()
    {
        var cam = Camera.main ?? throw new InvalidOperationException("No main camera.");
        var screen = cam.WorldToScreenPoint(Board.transform.position);
        Driver.TapAt(new Vector2(screen.X, Screen.height - screen.Y));
    }

    /// <summary>Runs until the roll in progress has landed and its move is complete.</summary>
    public void UntilMoveComplete(double seconds = 10)
    {
        if (!RunUntil(() => !Control.IsMoveComplete, 2)) throw new InvalidOperationException("No move started.");
        if (!RunUntil(() => Control.IsMoveComplete, seconds)) throw new InvalidOperationException("The move did not complete.");
    }

    public bool Shown(string name) => Driver.ListTree().Any(n => n.name == name && n.active);

    public bool RunUntil(Func<bool> condition, double seconds = 10) => Host.Host.RunUntil(condition, seconds);

    public void Dispose() => Host.Dispose();
}
