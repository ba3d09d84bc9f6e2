/*
 * Sets up a scene that shows the leaderboard screen without a server. Build creates a camera and a
 * Driver, whose coroutine waits for LeaderboardManager to finish starting, renames its player,
 * serialises a generated list once and installs a request layer that replies with it. The screen
 * is instantiated last, so that its requests meet the sample answers.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using BaseProject;
using Engine;

namespace Game.Scenes.Menu;

/// <summary>
/// A developer scene (only with <c>--dev</c>, <c>--scene LeaderboardDev</c>): the leaderboard screen
/// opened over a made-up top 100, answered by a request layer in place of the server, with the
/// player ranked 42nd in India so the podium, the list pages and the pinned row all show.
/// </summary>
public static class LeaderboardDev
{
    public const string SceneName = "LeaderboardDev";
    public const int BuildIndex = 910;
    public const int PlayerRank = 42;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(BuildIndex, SceneName, _ => Build());

    static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().backgroundColor = new Color(0.09f, 0.12f, 0.24f);
        new GameObject("LeaderboardDevDriver").AddComponent<Driver>();
    }

    /// <summary>Made-up players, best first; the local player takes <see cref="PlayerRank"/>.</summary>
    public static List<LeaderboardPlayer> SamplePlayers(LeaderboardPlayer local, int count = LeaderboardManager.TopListSize)
    {
        string[] first = { "Aarav", "Zoya", "Kabir", "Meera", "Rohan", "Sara", "Imran", "Tara", "Dev", "Anya", "Omar", "Lina", "Vikram", "Noor", "Arjun", "Maya" };
        string[] second = { "King", "Star", "Rolls", "Pro", "Six", "Ace", "Boss", "Luck" };
        string[] countries = { "India", "Pakistan", "Bangladesh", "Nepal", "United Arab Emirates", "United Kingdom", "Brazil", "Egypt", "Turkey", "Indonesia", "Nigeria", "Unknown" };
        // The fixed seed gives the same names and scores on every run, which keeps the screen
        // comparable between runs.
        var random = new System.Random(42);
        var players = new List<LeaderboardPlayer>();
        var score = 9800;
        for (var rank = 1; rank <= count; rank++)
        {
            // Drops by 20 to 139 at each rank, so scores strictly fall and agree with the rank
            // order without sorting.
            score -= random.Next(20, 140);
            if (rank == PlayerRank)
            {
                local.gamesData.totalKillsCount = score;
                local.gamesData.rank = rank;
                // A copy goes into the list, so later changes to the live player do not alter this
                // entry.
                players.Add(Copy(local));
                continue;
            }
            var p = new LeaderboardPlayer();
            p.basicData.userID = "dev" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
            p.basicData.playerName = first[random.Next(first.Length)] + second[random.Next(second.Length)] + random.Next(10, 99).ToString(System.Globalization.CultureInfo.InvariantCulture);
            p.basicData.avatarNumber = random.Next(36);
            p.basicData.countryName = countries[random.Next(countries.Length)];
            p.basicData.platform = random.Next(2) == 0 ? "Android" : "iOS";
            p.gamesData.totalKillsCount = score;
            p.gamesData.totalDeathsCount = random.Next(1, score / 2);
            p.gamesData.rank = rank;
            players.Add(p);
        }
        return players;
    }

    /// <summary>
    /// A round trip through JSON copies nested data as well, using the same options as the answers
    /// themselves.
    /// </summary>
    static LeaderboardPlayer Copy(LeaderboardPlayer p) =>
        JsonSerializer.Deserialize<LeaderboardPlayer>(JsonSerializer.Serialize(p, LeaderboardManager.Json), LeaderboardManager.Json)!;

    /// <summary>Waits for the client's start-up, gives it the sample answers, then opens the screen.</summary>
    sealed class Driver : Behaviour
    {
        protected override void Start() => StartCoroutine(Open());

        IEnumerator Open()
        {
            // The pattern is false while Instance is null, so this waits both for the manager to
            // exist and for its start-up to end.
            yield return new WaitUntil(() => LeaderboardManager.Instance is { IsStartupComplete: true });
            var manager = LeaderboardManager.Instance!;
            // This is the manager's live player, changed before SamplePlayers runs so that the
            // copy at rank 42 carries the name and country set here.
            var me = manager.player;
            me.basicData.playerName = "You";
            me.basicData.countryName = "India";
            me.basicData.countryCode = "IN";
            var answer = JsonSerializer.Serialize(new PlayersFromServer { players = SamplePlayers(me) }, LeaderboardManager.Json);
            // Replies at once, inside the call. Queries that contain "topLudoUser", matched
            // case-sensitively, get the whole list, and others get an empty JSON object.
            manager.requestLayer = request => request.OnResult(request.Query.Contains("topLudoUser", StringComparison.Ordinal) ? answer : "{}");
            if (Resources.Load<GameObject>(LeaderboardUIManager.ResourcePath) is { } screen) Instantiate(screen);
        }
    }
}
