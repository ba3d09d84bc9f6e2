/*
 * Runs the manager's profile query, top-list query and token login through the real HTTP client
 * against a loopback server with a filled store. The constructor adds the players and then lets
 * the start-up finish, which registers the local player and clears the recorded calls. Each test
 * then issues a query, steps frames until it is answered, and compares what the server received
 * with what the manager, the preferences and protected storage hold.
 */
using BaseProject;
using Engine;
using Platform.SignIn;

namespace Game.Tests.Online.Leaderboard;

/// <summary>The own-profile and top-list queries and the token login against the loopback server.</summary>
public class LeaderboardQueryTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the server and its store exist when
    /// the players are added.
    /// </summary>
    readonly LeaderboardFixture _f = new();
    readonly LeaderboardManager _manager;

    public LeaderboardQueryTests()
    {
        // 130 players: Germany 70 (kills 1000, 990, ...), France 60; the local player registers with 0 kills from Germany.
        for (var i = 0; i < 130; i++)
            _f.Server.Store.Add(LeaderboardTestServer.Package, $"p{i:000}", title: $"P{i}", country: i % 13 < 7 ? "Germany" : "France", kills: 1000 - i * 5, deaths: i % 3);
        // Returns with the call list emptied, which is why tests can expect a single call of their
        // own. Kills run from 1000 down to 1000 - 129 * 5 = 355, so the local player with 0 ranks
        // below all of the added ones.
        _manager = _f.StartedUp();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Needs both conditions: the finished flag can also be set without anything being sent, so a
    /// recorded call proves that the request reached the server.
    /// </summary>
    bool Answered() => _f.Until(() => _manager.isQueryFinished && _f.Server.Calls.Length > 0);

    /// <summary>
    /// The world holds 131 players and is cut to 100. Germany has 70 added players plus the local
    /// one, 71, and France 60, or 25 when only that many are asked for. An unknown country is an
    /// empty list, not an error.
    /// </summary>
    [Theory]
    [InlineData(100, "", 100)]
    [InlineData(100, "Germany", 71)]
    [InlineData(100, "France", 60)]
    [InlineData(25, "France", 25)]
    [InlineData(100, "Atlantis", 0)]
    public void Top_lists_come_best_first_for_the_world_or_one_country(int count, string country, int expected)
    {
        _manager.GetTopPlayers(count, country);
        Assert.Empty(_manager.playersFromServer.players);
        Assert.True(Answered());

        var call = Assert.Single(_f.Server.Calls);
        Assert.Equal((count, country), (call.Number("numUsers"), call.Text("country")));
        Assert.DoesNotContain("gems", call.Query);
        var players = _manager.playersFromServer.players;
        Assert.Equal(expected, players.Count);
        // Ranks must run 1, 2, 3 and so on within the returned list, so a country's best player
        // has rank 1 there.
        Assert.Equal(Enumerable.Range(1, expected), players.Select(p => p.gamesData.rank));
        Assert.True(players.Zip(players.Skip(1)).All(pair => pair.First.gamesData.totalKillsCount >= pair.Second.gamesData.totalKillsCount));
        if (country != "") Assert.All(players, p => Assert.Equal(country, p.basicData.countryName));
    }

    /// <summary>
    /// With 7000 kills this player beats the 1000 of the best added one and lands at index 0. No
    /// deaths makes the ratio the kill count itself, and 3 wins of 4 games give 0.75.
    /// </summary>
    [Fact]
    public void Listed_players_get_their_ratios_worked_out()
    {
        _f.Server.Store.Add(LeaderboardTestServer.Package, "top", title: "Top", kills: 7000, deaths: 0).Game["totalGames"] = 4;
        _f.Server.Store.Find(LeaderboardTestServer.Package, "top")!.Game["gamesWon"] = 3;
        _manager.GetTopPlayers();
        Assert.True(Answered());
        var top = _manager.playersFromServer.players[0];
        Assert.Equal(("Top", 7000f, 0.75f), (top.basicData.playerName, top.gamesData.ratioKD, top.gamesData.winPercentage));
    }

    [Fact]
    public void The_own_profile_carries_the_rank_within_the_asked_list()
    {
        // 996 falls between the first two players, 1000 and 995, who are both from Germany, so the
        // expected rank is 2.
        _f.Server.Store.Find(LeaderboardTestServer.Package, _manager.player.basicData.userID)!.Game["killCounts"] = 996;
        _manager.GetMyPlayerProfile("Germany");
        Assert.True(Answered());
        Assert.Equal("Germany", _f.Server.Calls[0].Text("country"));
        Assert.True(_manager.isPlayerFound);
        Assert.Equal((2, 996), (_manager.player.gamesData.rank, _manager.player.gamesData.totalKillsCount));
        // The fetched profile is also written to the preferences, not just held in memory.
        Assert.Equal(2, _f.StoredPlayer().gamesData.rank);
    }

    /// <summary>
    /// A failed lookup must not overwrite the saved record: the stored text is compared before and
    /// after, although the id in memory was changed.
    /// </summary>
    [Fact]
    public void An_unknown_player_is_not_found_and_the_stored_profile_stays()
    {
        var before = _f.Prefs.GetString(LeaderboardManager.LocalPlayerKey);
        _manager.player.basicData.userID = "nobody";
        _manager.GetMyPlayerProfile();
        Assert.True(Answered());
        Assert.False(_manager.isPlayerFound);
        Assert.Equal(before, _f.Prefs.GetString(LeaderboardManager.LocalPlayerKey));
        Assert.True(_f.Host.Log.Contains("Leaderboard: Player Does Not Exists"));
    }

    /// <summary>
    /// Filling the list online first makes the check meaningful: the offline call has to empty it.
    /// The flag is read before any frame runs, so the query must close within the call itself.
    /// </summary>
    [Fact]
    public void Offline_a_top_list_is_empty_and_nobody_waits()
    {
        _manager.GetTopPlayers();
        Assert.True(Answered());
        _f.Server.ClearCalls();
        _f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        _manager.GetTopPlayers(100, "");
        Assert.True(_manager.isQueryFinished);
        _f.Settle();
        Assert.Empty(_manager.playersFromServer.players);
        Assert.Empty(_f.Server.Calls);
    }

    [Fact]
    public void The_token_login_sends_its_credentials_as_variables_and_keeps_the_token_out_of_the_logs_and_preferences()
    {
        LeaderboardSettings.Use(new LeaderboardSettings { LoginUserName = LeaderboardTestServer.LoginName, LoginPassword = LeaderboardTestServer.LoginPassword });
        var transport = _manager.GetComponentInChildren<Quorbit.GraphQLHttpNew>(true)!;
        // Message logging is switched on so that the later log check covers the transport's own
        // output, where the password and token would otherwise appear.
        transport.LogMessages = true;
        _manager.AuthenticationRequest();
        // Waits on protected storage because the token arrives there; the same key must be absent
        // from the ordinary preferences.
        Assert.True(_f.Until(() => ProtectedStorage.Get(LeaderboardManager.TokenKey) != ""));

        var call = Assert.Single(_f.Server.Calls);
        Assert.Contains("tokenAuth(username: $username, password: $password)", call.Query);
        Assert.Equal((LeaderboardTestServer.LoginName, LeaderboardTestServer.LoginPassword), (call.Text("username"), call.Text("password")));
        Assert.Equal(LeaderboardTestServer.IssuedToken, ProtectedStorage.Get(LeaderboardManager.TokenKey));
        Assert.True(_manager.isQueryFinished);
        Assert.True(_f.Host.Log.Contains("Authentication Token Received"));
        Assert.DoesNotContain(_f.Host.Log.Entries, e => e.message.Contains(LeaderboardTestServer.LoginPassword) || e.message.Contains(LeaderboardTestServer.IssuedToken));
        Assert.DoesNotContain(_f.Prefs.GetString(LeaderboardManager.LocalPlayerKey), LeaderboardTestServer.IssuedToken);
        Assert.False(_f.Prefs.HasKey(LeaderboardManager.TokenKey));

        _f.Server.ClearCalls();
        // Cleared by hand so that finding it true right after the call shows the call set it. With
        // a token already stored, no second login is sent, and the frames stepped afterwards
        // confirm that.
        _manager.isQueryFinished = false;
        _manager.AuthenticationRequest();
        Assert.True(_manager.isQueryFinished);
        _f.Settle();
        Assert.Empty(_f.Server.Calls);
    }

    /// <summary>
    /// The server's refusal still comes back as an answer. It is recognised by the missing token,
    /// logged, and nothing is stored.
    /// </summary>
    [Fact]
    public void Refused_credentials_leave_no_token()
    {
        LeaderboardSettings.Use(new LeaderboardSettings { LoginUserName = "velmor", LoginPassword = "wrong" });
        _manager.AuthenticationRequest();
        Assert.True(_f.Until(() => _f.Host.Log.Contains("Token Null From Server.")));
        Assert.Equal("", ProtectedStorage.Get(LeaderboardManager.TokenKey));
    }
}
