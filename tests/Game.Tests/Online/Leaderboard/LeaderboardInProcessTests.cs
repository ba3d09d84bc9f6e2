/*
 * Exercises the leaderboard manager with a delegate standing in for the transport, so a request
 * can be inspected and answered inside the test. A helper spawns the manager with a fixed package
 * name and player id; a test then calls an update or query method and checks the player's totals,
 * the captured requests and the flag that tells waiters a query has ended. The request layer
 * decides the path: one that answers at once completes the query within the call, one that only
 * records leaves it open, and none at all keeps the work local.
 */
using System.Text.Json;
using BaseProject;
using Engine;

namespace Game.Tests.Online.Leaderboard;

/// <summary>The client with an in-process answerer in place of the server, as developer scenes and other parts' tests use it.</summary>
public class LeaderboardInProcessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the host, its preferences
    /// and the captured requests start fresh and Dispose ends them after the case.
    /// </summary>
    readonly GameTestHost _host = new();
    readonly List<LeaderboardRequest> _sent = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sets the identity by hand and runs no frames, so tests can call the manager right after it
    /// returns. Pass false to leave the request layer unset, either to test the local path or to
    /// install another delegate.
    /// </summary>
    LeaderboardManager Manager(bool withRequestLayer = true)
    {
        var manager = _host.Spawn<LeaderboardManager>();
        manager.packageName = "com.desktop.ludo";
        manager.player.basicData.userID = "12345";
        // Records first, then answers within the same call with an empty object, so by the time an
        // update method returns its request is already captured and finished.
        if (withRequestLayer) manager.requestLayer = r => { _sent.Add(r); r.OnResult("{}"); };
        return manager;
    }

    /// <summary>
    /// Runs the start-up with no request layer: it must still reach its end and leave a usable
    /// profile. The generated id is stored twice, under its own key and inside the profile, and
    /// both must agree.
    /// </summary>
    [Fact]
    public void First_launch_without_a_server_keeps_a_fresh_local_profile()
    {
        var manager = Manager(withRequestLayer: false);
        Assert.True(_host.Host.RunUntil(() => manager.IsStartupComplete, 5));

        var id = _host.Prefs.GetString(LeaderboardManager.UserIdKey);
        Assert.Matches("^[0-9]{20}$", id);
        var stored = JsonSerializer.Deserialize<LeaderboardPlayer>(_host.Prefs.GetString(LeaderboardManager.LocalPlayerKey), LeaderboardManager.Json)!;
        Assert.Matches("^Player[0-9]{4,5}$", stored.basicData.playerName);
        Assert.InRange(stored.basicData.avatarNumber, 0, 35);
        // With no country lookup answered the name stays at this placeholder rather than becoming
        // empty.
        Assert.Equal("Unknown", stored.basicData.countryName);
        Assert.Equal(id, stored.basicData.userID);
        Assert.True(_host.Log.Contains("Leaderboard: Completed"));
    }
    /// <summary>
    /// From zeros one win raises five totals at once: duo wins, games won, games played, the
    /// current streak and, since 1 exceeds 0, the best streak. The request carries the new totals,
    /// not increments.
    /// </summary>
    [Fact]
    public void A_duo_win_from_zeros_records_the_win_and_sends_exactly_those_totals()
    {
        var manager = Manager();
        manager.UpdateDuoWinCount();

        var g = manager.player.gamesData;
        Assert.Equal((1, 1, 1, 1, 1), (g.totalGamesWon, g.totalGamesPlayed, g.currentWinningStreak, g.maxWinningStreak, g.totalTwoPlayersGamesWin));
        var request = Assert.Single(_sent);
        // Compares the whole dictionary, so an extra variable fails the test just as a missing one
        // does.
        Assert.Equal(new Dictionary<string, object>
        {
            ["packageName"] = "com.desktop.ludo", ["username"] = "12345",
            ["duoWin"] = 1, ["totalGames"] = 1, ["gamesWon"] = 1, ["currentWinStreak"] = 1, ["maxWinStreak"] = 1,
        }, request.Variables);
        Assert.Contains("updateLudoUser(packageName: $packageName, username: $username, userInput: {}, gameInput: { duoWin: $duoWin,", request.Query);
        Assert.Contains("$duoWin: Int!", request.Query);
        Assert.Contains(request.Headers, h => h.Key == "Accept" && h.Value == "application/json");
    }

    /// <summary>
    /// Squad raises the four-player counter and trio the three-player one, while duo and the snake
    /// counters stay at 0. The streak is shared between the modes, so the two wins make it 2.
    /// </summary>
    [Fact]
    public void Each_win_form_grows_only_its_own_mode_counter()
    {
        var manager = Manager();
        manager.UpdateSquadWinCount();
        manager.UpdateTrioWinCount();
        var g = manager.player.gamesData;
        Assert.Equal((0, 1, 1), (g.totalTwoPlayersGamesWin, g.totalThreePlayersGamesWin, g.totalFourPlayersGamesWin));
        Assert.Equal((0, 0, 0), (g.totalSnakeTwoPlayersGameWin, g.totalSnakeThreePlayersGameWin, g.totalSnakeFourPlayersGameWin));
        Assert.Equal(2, g.currentWinningStreak);
    }

    /// <summary>
    /// Counting happens before any sending and does not depend on it: two kills and a death give
    /// (2, 1) with no layer present.
    /// </summary>
    [Fact]
    public void Kills_and_deaths_are_counted_locally_and_sent_as_new_totals_even_offline()
    {
        var manager = Manager(withRequestLayer: false);
        manager.UpdateKillCount(1);
        manager.UpdateKillCount(1);
        manager.UpdateDeathCount();
        Assert.Equal((2, 1), (manager.player.gamesData.totalKillsCount, manager.player.gamesData.totalDeathsCount));
        Assert.True(manager.isQueryFinished);   // dropped requests never leave a waiter hanging

        // This layer records but does not answer, so the query stays open. The third kill sends 3,
        // the running total including the two that were dropped, not the 1 passed in.
        manager.requestLayer = _sent.Add;
        manager.UpdateKillCount(1);
        Assert.Equal(3, Assert.Single(_sent).Variables["killCounts"]);
        Assert.False(manager.isQueryFinished);
    }
    /// <summary>
    /// The name holds a quote and brackets that would end a string literal if it were spliced into
    /// the query text; as a variable it arrives unchanged.
    /// </summary>
    [Fact]
    public void The_new_name_travels_as_a_variable()
    {
        var manager = Manager();
        manager.UpdatePlayerNameAndAvatar("Robert\"); drop", 0);
        var request = Assert.Single(_sent);
        Assert.DoesNotContain("Robert", request.Query);
        Assert.Equal("Robert\"); drop", request.Variables["title"]);
    }

    [Fact]
    public void The_top_list_travels_as_variables_and_its_answer_keeps_the_servers_order_with_derived_ratios()
    {
        var manager = Manager(withRequestLayer: false);
        manager.requestLayer = _sent.Add;
        // A leftover entry shows that the list is cleared when the query is sent, before an answer
        // exists.
        manager.playersFromServer.players.Add(new LeaderboardPlayer());
        manager.GetTopPlayers(100, "");
        Assert.Empty(manager.playersFromServer.players);
        Assert.False(manager.isQueryFinished);
        var request = Assert.Single(_sent);
        Assert.Contains("topLudoUser(packageName: $packageName, numUsers: $numUsers, country: $country)", request.Query);
        Assert.Equal((100, "", "com.desktop.ludo"), ((int)request.Variables["numUsers"], (string)request.Variables["country"], (string)request.Variables["packageName"]));

        // The answer is delivered by hand. Best has 7 kills and 0 deaths, giving ratio 7, and 3
        // wins of 4 give 0.75; Second has 9 / 3 = 3 and no games, giving 0 instead of a division
        // by zero. Second has more kills yet stays second, so the client does not re-sort by
        // kills, and the null entry is skipped.
        request.OnResult("""
            {"topLudoUser":[
              {"user":{"username":"b","title":"Best"},"game":{"killCounts":7,"deathCounts":0,"gamesWon":3,"totalGames":4}},
              {"user":{"username":"s","title":"Second"},"game":{"killCounts":9,"deathCounts":3,"gamesWon":0,"totalGames":0}},
              null]}
            """);
        Assert.True(manager.isQueryFinished);
        var players = manager.playersFromServer.players;
        Assert.Equal(new[] { "Best", "Second" }, players.Select(p => p.basicData.playerName));
        Assert.Equal((7f, 0.75f), (players[0].gamesData.ratioKD, players[0].gamesData.winPercentage));
        Assert.Equal((3f, 0f), (players[1].gamesData.ratioKD, players[1].gamesData.winPercentage));
    }

    /// <summary>
    /// Both answers must end the query with an empty list, or a waiter would hang. Only unreadable
    /// text is logged; a null list is a readable answer with nothing in it.
    /// </summary>
    [Theory]
    [InlineData("not json", true)]
    [InlineData("{\"topLudoUser\":null}", false)]
    public void A_top_list_answer_that_says_nothing_leaves_the_list_empty(string answer, bool logged)
    {
        var manager = Manager(withRequestLayer: false);
        manager.requestLayer = r => r.OnResult(answer);
        manager.GetTopPlayers();
        Assert.Empty(manager.playersFromServer.players);
        Assert.True(manager.isQueryFinished);
        Assert.Equal(logged, _host.Log.Contains("top-list answer could not be read"));
    }

    /// <summary>
    /// The layer is present but the network is not, so the request is dropped before reaching the
    /// delegate and the query is closed at once.
    /// </summary>
    [Fact]
    public void Offline_the_top_list_is_dropped_empty_and_without_a_request_layer_it_is_the_local_record()
    {
        var manager = Manager();
        _host.Reachability.Reachability = NetworkReachability.NotReachable;
        manager.GetTopPlayers(100, "");
        Assert.Empty(manager.playersFromServer.players);
        Assert.True(manager.isQueryFinished);
        Assert.Empty(_sent);

        // Without a layer the list is built from the local player, even though the network is
        // still marked unreachable. The country filter applies here too: Germany matches the one
        // record, France gives none.
        manager.requestLayer = null;
        manager.player.basicData.countryName = "Germany";
        manager.GetTopPlayers(100, "Germany");
        Assert.Equal("12345", Assert.Single(manager.playersFromServer.players).basicData.userID);
        // The list holds a separate record object, not the manager's live player.
        Assert.NotSame(manager.player, manager.playersFromServer.players[0]);
        manager.GetTopPlayers(100, "France");
        Assert.Empty(manager.playersFromServer.players);
    }
}
