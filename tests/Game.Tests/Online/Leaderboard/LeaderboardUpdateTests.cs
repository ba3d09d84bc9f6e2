/*
 * Checks that a local change leaves the manager as one mutation carrying new totals, and that a
 * sound answer, but not a broken one, replaces the stored profile. The constructor completes a
 * start-up first, so a test begins with a registered player. It then changes something through the
 * manager, lets frames run, and compares the recorded call, the server's row and the preferences.
 * Failures are produced by a served fault, a closed port or lost reachability.
 */
using BaseProject;
using Engine;

namespace Game.Tests.Online.Leaderboard;

/// <summary>Statistics and profile updates against the loopback server, after a start-up that registered the player.</summary>
public class LeaderboardUpdateTests : IDisposable
{
    readonly LeaderboardFixture _f = new();
    readonly LeaderboardManager _manager;

    /// <summary>
    /// The calls made by the start-up must be gone from the server's list by the end of this,
    /// because the tests count from zero.
    /// </summary>
    public LeaderboardUpdateTests() => _manager = _f.StartedUp();

    public void Dispose() => _f.Dispose();

    string Id => _manager.player.basicData.userID;
    LeaderboardTestServer.Row Row => _f.Server.Store.Find(LeaderboardTestServer.Package, Id)!;

    /// <summary>
    /// Waits for an arrived call as well as for the flag, since the flag alone can still be true
    /// from earlier work. The settling afterwards gives a surplus request time to show up, which
    /// Single then rejects.
    /// </summary>
    GraphQLCall Sent()
    {
        Assert.True(_f.Until(() => _f.Server.Calls.Length > 0 && _manager.isQueryFinished));
        _f.Settle();
        return Assert.Single(_f.Server.Calls);
    }

    /// <summary>
    /// The player is new, so a total equals its first step. A duo, trio or squad win moves five
    /// totals together, a snake win just its own. The order of the fields matters, because the test
    /// rebuilds the operation text from it.
    /// </summary>
    public static TheoryData<string, string, string[]> Updates => new()
    {
        // operation, where its fields go, the fields and values ("name=value", numbers as digits)
        { "kill", "gameInput", new[] { "killCounts=1" } },
        { "death", "gameInput", new[] { "deathCounts=1" } },
        { "duo", "gameInput", new[] { "duoWin=1", "totalGames=1", "gamesWon=1", "currentWinStreak=1", "maxWinStreak=1" } },
        { "trio", "gameInput", new[] { "trioWin=1", "totalGames=1", "gamesWon=1", "currentWinStreak=1", "maxWinStreak=1" } },
        { "squad", "gameInput", new[] { "squadWin=1", "totalGames=1", "gamesWon=1", "currentWinStreak=1", "maxWinStreak=1" } },
        { "snakeDuo", "gameInput", new[] { "snakeDuoWin=1" } },
        { "snakeTrio", "gameInput", new[] { "snakeTrioWin=1" } },
        { "snakeSquad", "gameInput", new[] { "snakeSquadWin=1" } },
        { "earnings", "gameInput", new[] { "totalEarning=100" } },
        { "name", "userInput", new[] { "title=Ann", "avatarNumber=0" } },
        { "country", "userInput", new[] { "country=France", "platform=Android" } },
    };

    /// <summary>
    /// An unknown name does nothing here; the test would then fail in Sent, because no call
    /// arrives.
    /// </summary>
    void Run(string operation)
    {
        switch (operation)
        {
            case "kill": _manager.UpdateKillCount(1); break;
            case "death": _manager.UpdateDeathCount(); break;
            case "duo": _manager.UpdateDuoWinCount(); break;
            case "trio": _manager.UpdateTrioWinCount(); break;
            case "squad": _manager.UpdateSquadWinCount(); break;
            case "snakeDuo": _manager.UpdateSnakeDuoWinCount(); break;
            case "snakeTrio": _manager.UpdateSnakeTrioWinCount(); break;
            case "snakeSquad": _manager.UpdateSnakeSquadWinCount(); break;
            case "earnings": _manager.UpdateTotalEarnings(); break;
            case "name": _manager.UpdatePlayerNameAndAvatar("Ann", 0); break;
            case "country": _manager.UpdatePlayerCountryAndPlatform("France", "Android"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Updates))]
    public void Each_update_sends_its_new_totals_as_variables_and_takes_the_answer(string operation, string input, string[] fields)
    {
        Run(operation);
        var call = Sent();

        var expected = new Dictionary<string, string> { ["packageName"] = LeaderboardTestServer.Package, ["username"] = Id };
        // Splits "killCounts=1" into the variable's name and its expected value "1".
        foreach (var f in fields) expected[f.Split('=')[0]] = f.Split('=')[1];
        // Comparing the complete sorted sets also rejects a variable too many. ToString makes the
        // number 1 and the text "1" look alike, so the type is checked separately below.
        Assert.Equal(expected.OrderBy(kv => kv.Key), call.Variables.Select(kv => new KeyValuePair<string, string>(kv.Key, kv.Value!.ToString())).OrderBy(kv => kv.Key));
        var names = fields.Select(f => f.Split('=')[0]).ToArray();
        // For "name" this looks for userInput: { title: $title, avatarNumber: $avatarNumber }, so
        // the text holds references and no values.
        Assert.Contains($"{input}: {{ {string.Join(", ", names.Select(n => $"{n}: ${n}"))} }}", call.Query);
        // The other input has to be an empty object, which makes the server leave that half of the
        // row alone.
        Assert.Contains(input == "userInput" ? "gameInput: {}" : "userInput: {}", call.Query);
        // The declared type must fit the JSON kind that was sent: Int! for a number, String! for a
        // text.
        foreach (var n in names) Assert.Contains(call.Variables[n]!.GetValueKind() == System.Text.Json.JsonValueKind.Number ? $"${n}: Int!" : $"${n}: String!", call.Query);

        // The server's copy is the local profile now, and it is stored.
        var stored = _f.StoredPlayer();
        if (operation == "name") Assert.Equal("Ann", stored.basicData.playerName);
        if (operation == "duo") Assert.Equal((1, 1), (stored.gamesData.totalTwoPlayersGamesWin, stored.gamesData.totalGamesWon));
        if (operation == "earnings") Assert.Equal(100, stored.gamesData.totalEarnings);
    }

    [Fact]
    public void A_name_with_quotes_and_braces_arrives_intact_and_never_in_the_operation_text()
    {
        // Quotes, braces, a backslash and a dollar sign would break or alter an operation they
        // were pasted into; the accented letter tests the encoding.
        const string name = "Bo \"the\" {Brace} } \\ ${x} \u00e9";
        _manager.UpdatePlayerNameAndAvatar(name, 0);
        var call = Sent();
        Assert.Equal(name, call.Text("title"));
        Assert.DoesNotContain("Brace", call.Query);
        Assert.Equal(name, Row.User["title"]);
        Assert.Equal(name, _manager.player.basicData.playerName);
    }

    [Fact]
    public void Two_captures_in_one_frame_send_one_mutation_with_both()
    {
        // No frame runs between the two calls, so both changes are pending when the request is
        // made. It carries the total 1 + 1 = 2, not two steps of 1.
        _manager.UpdateKillCount(1);
        _manager.UpdateKillCount(1);
        Assert.Equal(2, Sent().Number("killCounts"));
        Assert.Equal(2, Row.Int("killCounts"));
    }

    [Fact]
    public void The_answer_brings_the_servers_figures_but_never_the_streaks()
    {
        // Changed on the server after the start-up, so the client can learn of these figures only
        // from the answer to its next update.
        Row.Game["deathCounts"] = 2;
        Row.Game["currentWinStreak"] = 9;
        Row.Game["maxWinStreak"] = 9;
        _manager.player.gamesData.currentWinningStreak = 3;
        _manager.player.gamesData.maxWinningStreak = 4;
        _manager.UpdateKillCount(5);
        Sent();
        var g = _manager.player.gamesData;
        // 5 captures / 2 deaths = 2.5. No game has been played, and the win percentage is then 0.
        Assert.Equal((5, 2, 2.5f, 0f), (g.totalKillsCount, g.totalDeathsCount, g.ratioKD, g.winPercentage));
        Assert.Equal((3, 4), (g.currentWinningStreak, g.maxWinningStreak));
        Assert.Equal(1, g.rank);
    }

    /// <summary>
    /// The rows carry a value such as 99 or "X" that would be noticed if accepted, apart from the
    /// one with a null player. They cover an error status with a plausible body, JSON cut off
    /// before its last braces, a refused operation, a count sent as text, a null user and an
    /// oversized body. In the fourth row the valid title must be refused along with the bad count.
    /// </summary>
    public static TheoryData<ServedAnswer> BadAnswers => new()
    {
        new ServedAnswer(500, "{\"data\":{\"updateLudoUser\":{\"user\":{},\"game\":{\"killCounts\":99}}}}"),
        ServedAnswer.Json("{\"data\":{\"updateLudoUser\":{\"user\":{},\"game\":{\"killCounts\":99}}"),
        ServedAnswer.Json("{\"data\":{\"updateLudoUser\":null},\"errors\":[{\"message\":\"No such user.\"}]}"),
        ServedAnswer.Json("{\"data\":{\"updateLudoUser\":{\"user\":{\"title\":\"X\"},\"game\":{\"killCounts\":\"many\"}}}}"),
        ServedAnswer.Json("{\"data\":{\"updateLudoUser\":{\"user\":null,\"game\":{\"killCounts\":99}}}}"),
        ServedAnswer.Json("{\"data\":{\"updateLudoUser\":{\"user\":{},\"game\":{\"killCounts\":99,\"pad\":\"" + new string('z', 300 * 1024) + "\"}}}}"),
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_server_error_or_garbage_answer_leaves_the_previous_values(ServedAnswer answer)
    {
        var before = _f.Prefs.GetString(LeaderboardManager.LocalPlayerKey);
        var name = _manager.player.basicData.playerName;
        _f.Server.Fault = answer;
        _manager.UpdateKillCount(1);
        Assert.True(_f.Until(() => _f.Server.Calls.Length == 1));
        // A refused answer changes nothing that could be waited for, so frames are run to give it
        // the chance to do damage before the checks.
        _f.Settle();

        Assert.Equal(1, _manager.player.gamesData.totalKillsCount);   // the local change stays in memory
        Assert.Equal(name, _manager.player.basicData.playerName);
        Assert.Equal(before, _f.Prefs.GetString(LeaderboardManager.LocalPlayerKey));
    }

    [Fact]
    public void A_dead_server_changes_nothing_and_ends_the_wait_at_once()
    {
        var before = _f.Prefs.GetString(LeaderboardManager.LocalPlayerKey);
        // Opening and closing a server yields an address on which nothing listens any more, so
        // connections fail instead of hanging.
        var port = new LoopbackHttpServer(_ => ServedAnswer.Json("{}"));
        var deadUrl = port.BaseAddress + "/graphql/";
        port.Dispose();
        _manager.URL = deadUrl;
        _manager.UpdateDeathCount();
        _manager.UpdateKillCount();
        _f.Settle(20);

        // Both changes stay in memory although neither reached a server; the stored profile below
        // stays as it was.
        Assert.Equal((1, 1), (_manager.player.gamesData.totalKillsCount, _manager.player.gamesData.totalDeathsCount));
        Assert.True(_manager.isQueryFinished);   // a failed request tells its waiter instead of leaving it to time out
        Assert.Equal(before, _f.Prefs.GetString(LeaderboardManager.LocalPlayerKey));
    }

    [Fact]
    public void Offline_an_update_is_dropped_and_the_next_one_carries_the_local_total()
    {
        _f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        _manager.UpdateKillCount(1);
        // Checked before a frame has run, so an offline update must finish within the call itself.
        Assert.True(_manager.isQueryFinished);
        _f.Settle();
        Assert.Empty(_f.Server.Calls);

        _f.Host.Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _manager.UpdateKillCount(1);
        // The dropped capture is not lost: the local total rose to 1 while offline and to 2 now,
        // and the request sends totals.
        Assert.Equal(2, Sent().Number("killCounts"));
    }
}
