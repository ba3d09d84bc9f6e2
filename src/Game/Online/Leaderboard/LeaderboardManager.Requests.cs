using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace BaseProject;

// The one request routine, the registration, and how answers are read into the local profile.
public partial class LeaderboardManager
{
    static readonly string[] RegistrationFields = { "title", "avatarNumber", "country", "platform", "gems" };

    /// <summary>
    /// Hands one operation to the request layer with the "Accept" header. <see cref="isQueryFinished"/>
    /// goes false until the answer is handled; a request that cannot go anywhere (no server address,
    /// no request layer) is dropped as offline ones are, so no waiter is left hanging.
    /// </summary>
    public void QuerryRequest(string querry, JsonObject variables, ResultDelegate resultDelegate)
    {
        try
        {
            var headers = new List<CustomHeader> { new("Accept", "application/json") };
            if (showLogs) Debug.LogDebug(querry);
            isQueryFinished = false;
            _lastAnswerUnreadable = false;
            _lastRequestFailure = null;
            if (requestLayer is not null)
            {
                SendInProcess(querry, variables, resultDelegate, headers);
                return;
            }
            var facade = GraphQL.Instance;
            if (!HasServer || facade == null)
            {
                isQueryFinished = true;
                return;
            }
            facade.SendRequest(URL, querry, variables, resultDelegate, headers);
        }
        catch (Exception e)
        {
            if (showLogs) Debug.Log("QuerryRequest Exception :" + e.Message);
        }
    }

    /// <summary>The in-process answerer takes the request in place of the server; offline it is dropped all the same.</summary>
    void SendInProcess(string querry, JsonObject variables, ResultDelegate resultDelegate, List<CustomHeader> headers)
    {
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            isQueryFinished = true;
            return;
        }
        var values = new Dictionary<string, object>();
        foreach (var (name, value) in variables)
        {
            if (value is JsonValue v && v.TryGetValue<int>(out var n)) values[name] = n;
            else if (value is JsonValue t && t.TryGetValue<string>(out var s)) values[name] = s;
        }
        var headerPairs = headers.ConvertAll(h => new KeyValuePair<string, string>(h.key, h.value));
        requestLayer!(new LeaderboardRequest(URL, querry, values, text => resultDelegate(text), headerPairs));
    }

    /// <summary>Registers a fresh random profile with test values; a developer aid without a caller.</summary>
    public void AddPlayer()
    {
        var test = NewRandomProfile();
        test.basicData.playerName = "Test Player";
        test.basicData.coins = 100;
        AddPlayer(test);
    }

    public void AddPlayer(LeaderboardPlayer newPlayer) => Query_AddPlayer(newPlayer);

    public void Query_AddPlayer(LeaderboardPlayer newPlayer)
    {
        var b = newPlayer.basicData;
        var variables = new JsonObject
        {
            ["packageName"] = packageName,
            ["username"] = b.userID,
            ["title"] = b.playerName,
            ["avatarNumber"] = b.avatarNumber,
            ["country"] = b.countryName,
            ["platform"] = b.platform,
            ["gems"] = b.coins,
        };
        QuerryRequest(LeaderboardQueries.AddUser(RegistrationFields, variables), variables, QueryResult_AddPlayer);
    }

    public void QueryResult_AddPlayer(string text)
    {
        var answer = ReadAnswer<AddPlayerInfo>(text, "registration");
        if (showLogs) Debug.LogDebug("Leaderboard: Server Response: \n" + text);
        if (answer?.addedUser is { IsComplete: true } added)
        {
            TakeProfile(added, derive: false);
            SetLocalPlayer();
        }
        isQueryFinished = true;
    }

    /// <summary>
    /// Copies a server profile into the local one: identity and statistics, the country code from the
    /// lookup, not the two streaks (the device keeps those). Derived figures are worked out, or zero.
    /// </summary>
    void TakeProfile(LeaderboardPlayer from, bool derive)
    {
        from.basicData.Normalize();
        var b = player.basicData;
        var fb = from.basicData;
        b.serverID = fb.serverID;
        // An answer without the id would leave every later request without a player.
        if (fb.userID.Length > 0) b.userID = fb.userID;
        b.playerName = fb.playerName;
        b.avatarNumber = fb.avatarNumber;
        b.countryName = fb.countryName;
        b.platform = fb.platform;
        b.coins = fb.coins;
        b.createdAt = fb.createdAt;
        b.countryCode = countryCode ?? "";

        var g = player.gamesData;
        var fg = from.gamesData;
        g.rank = fg.rank;
        g.totalKillsCount = fg.totalKillsCount;
        g.totalDeathsCount = fg.totalDeathsCount;
        g.totalEarnings = fg.totalEarnings;
        g.totalGamesPlayed = fg.totalGamesPlayed;
        g.totalGamesWon = fg.totalGamesWon;
        g.totalTwoPlayersGamesWin = fg.totalTwoPlayersGamesWin;
        g.totalThreePlayersGamesWin = fg.totalThreePlayersGamesWin;
        g.totalFourPlayersGamesWin = fg.totalFourPlayersGamesWin;
        g.totalSnakeTwoPlayersGameWin = fg.totalSnakeTwoPlayersGameWin;
        g.totalSnakeThreePlayersGameWin = fg.totalSnakeThreePlayersGameWin;
        g.totalSnakeFourPlayersGameWin = fg.totalSnakeFourPlayersGameWin;
        if (derive) g.Derive();
        else g.ratioKD = g.winPercentage = 0f;
    }

    /// <summary>The answer read into its record, or null (logged) when it is not one.</summary>
    T? ReadAnswer<T>(string text, string what) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            _lastAnswerUnreadable = true;
            Debug.LogWarning($"Leaderboard: the {what} answer could not be read ({e.Message}); nothing is changed.");
            return null;
        }
    }
}
