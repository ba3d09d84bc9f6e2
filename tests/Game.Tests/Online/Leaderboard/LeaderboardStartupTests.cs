/*
 * Drives a LeaderboardManager through its start-up against a loopback server and checks which
 * identity, profile and requests come out of it. A test first arranges the stored preferences, the
 * server's rows or a faulty answer, then builds the manager and lets frames run until
 * IsStartupComplete, and after that reads the recorded calls, the preferences and the log. The
 * arranging has to come first, because the start-up acts on what it finds. Tests that need a short
 * timeout or a small answer limit build their own fixture instead of using the shared field.
 */
using System.Text.Json;
using BaseProject;
using Engine;
using Platform.SignIn;

namespace Game.Tests.Online.Leaderboard;

public class LeaderboardStartupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so the server,
    /// its store and the preferences start afresh and Dispose ends them afterwards.
    /// </summary>
    readonly LeaderboardFixture _f = new();

    public void Dispose() => _f.Dispose();

    LeaderboardTestServer.PlayerStore Store => _f.Server.Store;

    /// <summary>
    /// Prepares a launch that is not the first: the id goes under its own key and also inside the
    /// serialized profile, and both must agree. Call it before Build. "Unknown" gets an empty code
    /// directly instead of going through the short-code lookup.
    /// </summary>
    void StoreReturningPlayer(string id, string country)
    {
        var me = new LeaderboardPlayer();
        me.basicData.userID = id;
        me.basicData.playerName = "Returning";
        me.basicData.countryName = country;
        me.basicData.countryCode = country == "Unknown" ? "" : CountryShortCodes.GetCountryShortCode(country);
        // The server's rows hold no streaks unless a test adds them, so 3 and 5 can come only from
        // this local profile. That lets a test see whether the server's answer overwrote them.
        me.gamesData.currentWinningStreak = 3;
        me.gamesData.maxWinningStreak = 5;
        _f.Prefs.SetString(LeaderboardManager.UserIdKey, id);
        _f.Prefs.SetString(LeaderboardManager.LocalPlayerKey, JsonSerializer.Serialize(me, LeaderboardManager.Json));
    }

    [Fact]
    public void A_new_player_is_looked_up_then_registered_with_the_looked_up_country()
    {
        var manager = _f.Build();
        Assert.True(_f.Until(() => manager.IsStartupComplete));

        var id = _f.Prefs.GetString(LeaderboardManager.UserIdKey);
        Assert.Matches("^[0-9]{20}$", id);
        // Holds the GraphQL calls in order of arrival. The country lookup goes to another path and
        // is counted by GeoRequests, so it does not add to the two expected here.
        var calls = _f.Server.Calls;
        Assert.Equal(2, calls.Length);
        Assert.Contains("ludoUserProfile(", calls[0].Query);
        // The profile request carries an empty country, which the server takes as no filter when
        // it works out the rank.
        Assert.Equal((LeaderboardTestServer.Package, id, ""), (calls[0].Text("packageName"), calls[0].Text("username"), calls[0].Text("country")));
        Assert.Contains("addLudoUser(", calls[1].Query);
        // "Germany" is the server's default geolocation answer, so finding it in the registration
        // shows that the lookup had finished before this call was built.
        Assert.Equal(("Germany", id), (calls[1].Text("country"), calls[1].Text("username")));
        Assert.Matches("^Player[0-9]{4,5}$", calls[1].Text("title"));
        Assert.All(calls, c => Assert.Equal("application/json", c.Headers["Accept"]));
        // The id has to travel in the variables; the operation text stays free of player data.
        Assert.All(calls, c => Assert.DoesNotContain(id, c.Query));

        var row = Store.Find(LeaderboardTestServer.Package, id)!;
        Assert.Equal("Germany", row.User["country"]);
        var stored = _f.StoredPlayer();
        Assert.Equal(("Germany", "DE", id), (stored.basicData.countryName, stored.basicData.countryCode, stored.basicData.userID));
        // This is the fixed creation time that the server's Row sets, so it can be stored here
        // only if the registration's answer was taken over. Converting to UTC keeps the comparison
        // independent of the machine's time zone.
        Assert.Equal(new DateTime(2026, 2, 1, 9, 30, 0), stored.basicData.createdAt.ToUniversalTime());
        Assert.True(_f.Host.Log.Contains("Leaderboard: Completed"));
    }

    [Fact]
    public void A_returning_player_the_server_knows_without_a_country_sends_one_country_update()
    {
        // Neither side knows a country: the local profile says "Unknown", and so does the row
        // below through the default of Store.Add. The geolocation answer is the remaining source
        // for "Germany".
        StoreReturningPlayer("55555", "Unknown");
        Store.Add(LeaderboardTestServer.Package, "55555", title: "Server name", kills: 8);
        var manager = _f.Build();
        Assert.True(_f.Until(() => manager.IsStartupComplete));

        var calls = _f.Server.Calls;
        Assert.Equal(2, calls.Length);   // the profile, then the country update
        // Single also fails on a second match, so this proves that exactly one country update was
        // sent.
        var update = calls.Single(c => c.Query.Contains("updateLudoUser("));
        Assert.Equal(("Germany", "Android", "55555"), (update.Text("country"), update.Text("platform"), update.Text("username")));
        Assert.DoesNotContain(calls, c => c.Query.Contains("addLudoUser("));
        // The name and the 8 captures come from the server's row and replace "Returning"; the
        // country and its code come from the lookup.
        Assert.Equal(("Server name", 8, "Germany", "DE"), (manager.player.basicData.playerName, manager.player.gamesData.totalKillsCount,
            manager.player.basicData.countryName, manager.player.basicData.countryCode));
        // The server answers 0 for streaks its row does not hold, so 3 and 5 survive only if the
        // start-up keeps the local streaks.
        Assert.Equal((3, 5), (manager.player.gamesData.currentWinningStreak, manager.player.gamesData.maxWinningStreak));
    }

    [Fact]
    public void A_returning_player_with_a_country_takes_the_servers_profile_and_sends_nothing_more()
    {
        StoreReturningPlayer("66666", "France");
        Store.Add(LeaderboardTestServer.Package, "66666", title: "Known", country: "France", kills: 4, deaths: 2);
        var manager = _f.Build();
        Assert.True(_f.Until(() => manager.IsStartupComplete));

        Assert.Single(_f.Server.Calls);
        Assert.Equal(1, _f.Server.GeoRequests);   // every launch looks the country up once; the stored one needed no second lookup
        Assert.True(manager.isPlayerFound);
        // The ratio is 4 captures / 2 deaths = 2, and the rank is 1 because the store holds no
        // other player.
        Assert.Equal((4, 2f, 1), (manager.player.gamesData.totalKillsCount, manager.player.gamesData.ratioKD, manager.player.gamesData.rank));
        Assert.Equal(4, _f.StoredPlayer().gamesData.totalKillsCount);
    }

    [Fact]
    public void A_signed_in_player_uses_the_accounts_id_and_name()
    {
        // The service is a static member, so it is put in place before the manager is built and
        // starts up.
        GamesSignInSdk.Service = new DesktopGamesSignIn(true, "g-1234", "Gamer Tag", 0.2f);
        var manager = _f.Build();
        Assert.True(_f.Until(() => manager.IsStartupComplete));

        Assert.True(manager.IsGameServicesInitialized);
        Assert.Equal("g-1234", _f.Prefs.GetString(LeaderboardManager.UserIdKey));
        var calls = _f.Server.Calls;
        Assert.Equal("g-1234", calls[0].Text("username"));
        // The account's name is registered as the title, where a player who is not signed in gets
        // a generated "Player" name.
        Assert.Equal(("g-1234", "Gamer Tag"), (calls[1].Text("username"), calls[1].Text("title")));
        Assert.Equal("Gamer Tag", _f.StoredPlayer().basicData.playerName);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"user\":null,\"game\":{}}")]
    [InlineData("not a profile")]
    public void A_stored_id_without_a_readable_profile_registers_under_that_id(string storedProfile)
    {
        _f.Prefs.SetString(LeaderboardManager.UserIdKey, "88888");
        // The empty row leaves the key unset instead of storing an empty text, so the three rows
        // cover a missing profile, valid JSON with a null user, and text that is not JSON.
        if (storedProfile != "") _f.Prefs.SetString(LeaderboardManager.LocalPlayerKey, storedProfile);
        var manager = _f.Build();
        Assert.True(_f.Until(() => manager.IsStartupComplete));
        var registration = _f.Server.Calls.Single(c => c.Query.Contains("addLudoUser("));
        // The stored id must survive the loss of the profile; a newly generated one would register
        // the player as somebody else.
        Assert.Equal("88888", registration.Text("username"));
        Assert.Matches("^Player[0-9]{4,5}$", registration.Text("title"));
        Assert.Equal("88888", _f.StoredPlayer().basicData.userID);
    }

    [Fact]
    public void A_first_launch_offline_keeps_a_fresh_local_profile_and_sends_nothing()
    {
        // Set before Build, so the start-up is offline from its first step and cannot slip a
        // request out.
        _f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        var manager = _f.Build();
        Assert.True(_f.Until(() => manager.IsStartupComplete));

        Assert.Empty(_f.Server.Calls);
        Assert.Equal(0, _f.Server.GeoRequests);
        var stored = _f.StoredPlayer();
        Assert.Matches("^Player[0-9]{4,5}$", stored.basicData.playerName);
        Assert.Equal("Unknown", stored.basicData.countryName);
        Assert.True(_f.Host.Log.Contains("Leaderboard: Completed"));
        // Being offline is no fault: the skipped country lookup is a warning, and nothing is an error.
        Assert.Contains(_f.Host.Log.Entries, e => e.level == LogLevel.Warning && e.message.Contains("it is skipped while offline"));
        // The comparison relies on LogLevel being ordered by severity, so it also covers levels
        // above Error.
        Assert.DoesNotContain(_f.Host.Log.Entries, e => e.level >= LogLevel.Error);
    }

    /// <summary>
    /// The rows fail at different depths: the HTTP status, the JSON syntax, the type of the player,
    /// the type of one field inside the player, and an answer that does not arrive at all.
    /// </summary>
    public static TheoryData<ServedAnswer> BrokenProfileAnswers => new()
    {
        new ServedAnswer(500, "{}"),
        ServedAnswer.Json("<html>oops</html>"),
        ServedAnswer.Json("{\"data\":{\"ludoUserProfile\":\"not a player\"}}"),
        ServedAnswer.Json("{\"data\":{\"ludoUserProfile\":{\"user\":{\"username\":7},\"game\":{}}}}"),
        new ServedAnswer(200, "", Hang: true),
    };

    [Theory]
    [MemberData(nameof(BrokenProfileAnswers))]
    public void Without_a_usable_profile_answer_the_start_up_ends_in_bounded_time_with_the_local_profile(ServedAnswer answer)
    {
        // The half-second request timeout bounds the row whose answer hangs. This fixture has its
        // own preferences, so the profile must be stored through StoreReturningPlayerIn and not
        // through the helper that writes to _f.
        using var f = new LeaderboardFixture(timeoutSeconds: 0.5);
        StoreReturningPlayerIn(f, "77777");
        f.Server.Fault = answer;
        var manager = f.Build();
        manager.answerWaitSeconds = 3f;
        // Keeps the stored text itself, so the later comparison fails if the profile was written
        // again with even one value changed.
        var before = f.Prefs.GetString(LeaderboardManager.LocalPlayerKey);

        Assert.True(f.Until(() => manager.IsStartupComplete));
        Assert.Single(f.Server.Calls);   // no registration against a server that did not answer
        Assert.Equal(before, f.Prefs.GetString(LeaderboardManager.LocalPlayerKey));
        Assert.Equal("Returning", manager.player.basicData.playerName);
        Assert.True(f.Host.Log.Contains("the start-up ends with the local profile"));
    }

    /// <summary>
    /// Pairs an answer with a fragment of the log message it must cause. The code -1 stands where
    /// the request itself failed (status, timeout, size), and 200 where HTTP succeeded but the body
    /// was unusable. The 8192 letters exceed the 4096-byte limit the test gives its fixture; the
    /// last row repeats the "data" key.
    /// </summary>
    public static TheoryData<ServedAnswer, string> FailedRequests => new()
    {
        { new ServedAnswer(503, "{}"), "Http returend -1 (HTTP/1.1 503" },
        { new ServedAnswer(200, "", Hang: true), "Http returend -1 (Request timeout)" },
        { ServedAnswer.Json("{\"data\":\"" + new string('z', 8192) + "\"}"), "Http returend -1 (The answer is larger than 4096 bytes" },
        { ServedAnswer.Json("<html>oops</html>"), "Http returend 200 (the answer is not a readable JSON object" },
        { ServedAnswer.Json("{\"data\":{},\"data\":{}}"), "appears twice" },
    };

    [Theory]
    [MemberData(nameof(FailedRequests))]
    public void A_failed_request_ends_its_wait_at_once_and_the_log_keeps_the_reason(ServedAnswer answer, string reason)
    {
        using var f = new LeaderboardFixture(maxAnswerBytes: 4096, timeoutSeconds: 0.5);
        StoreReturningPlayerIn(f, "77777");
        f.Server.Fault = answer;
        var manager = f.Build();
        // Far longer than the frames allowed below: only an early end of the wait passes.
        manager.answerWaitSeconds = 600f;

        Assert.True(f.Until(() => manager.IsStartupComplete, maxFrames: 300));
        Assert.Contains(f.Host.Log.Entries, e => e.level == LogLevel.Error && e.message.Contains(reason));
        // The same reason has to appear twice: in an error entry, and in the start-up's own
        // message about the profile request. Losing it on the way from the request to the waiting
        // start-up fails here.
        Assert.Contains(f.Host.Log.Entries, e => e.message.StartsWith("Leaderboard: the profile request failed (") && e.message.Contains(reason));
        Assert.Equal("Returning", manager.player.basicData.playerName);
    }

    [Fact]
    public void The_identity_is_kept_in_a_second_file_and_lost_preferences_take_it_back()
    {
        var first = _f.StartedUp();
        var id = first.player.basicData.userID;
        var name = first.player.basicData.playerName;
        var backup = LeaderboardIdentityBackup.Read();
        Assert.Equal((id, name), (backup!.Value.UserId, backup.Value.PlayerName));
        Assert.Matches("^[0-9]{20}$", id);

        // The preference file is damaged: no id, no profile. The next start keeps the same identity.
        _f.Prefs.DeleteAll();
        // The first manager is removed before the second is built. With the preferences emptied as
        // well, the old id and name can come back only from the identity file.
        Destroy(first);
        var again = _f.Build();
        Assert.True(_f.Until(() => again.IsStartupComplete));

        Assert.Equal((id, name), (again.player.basicData.userID, again.player.basicData.playerName));
        Assert.Equal(id, _f.Prefs.GetString(LeaderboardManager.UserIdKey));
        Assert.True(_f.Host.Log.Contains("the id and name kept in the identity file are used"));
    }

    [Fact]
    public void A_damaged_profile_keeps_the_name_of_the_identity_file()
    {
        // The id is readable but the profile is not. The server has no row for this id, so its
        // answer cannot supply the name, and avatar 5 shows that more than the name is restored.
        _f.Prefs.SetString(LeaderboardManager.UserIdKey, "12121");
        _f.Prefs.SetString(LeaderboardManager.LocalPlayerKey, "{ damaged");
        LeaderboardIdentityBackup.Write(new BasicInfoData { userID = "12121", playerName = "Kept Name", avatarNumber = 5 });

        var manager = _f.Build();
        Assert.True(_f.Until(() => manager.IsStartupComplete));

        Assert.Equal(("12121", "Kept Name", 5), (manager.player.basicData.userID, manager.player.basicData.playerName, manager.player.basicData.avatarNumber));
    }

    [Fact]
    public void Ids_come_from_a_cryptographic_source_twenty_digits_each_and_differ_at_the_same_instant()
    {
        // Fifty ids made in one tight loop fall on nearly the same clock reading, so a generator
        // seeded by time would be likely to repeat itself.
        var ids = Enumerable.Range(0, 50).Select(_ => LeaderboardManager.GenerateRandomUserID(20)).ToArray();
        Assert.All(ids, id => Assert.Matches("^[0-9]{20}$", id));
        Assert.Equal(ids.Length, ids.Distinct().Count());

        // Every digit turns up about equally often (a fixed bit of the source would skew them).
        var counts = string.Concat(Enumerable.Range(0, 500).Select(_ => LeaderboardManager.GenerateRandomUserID(20)))
            .GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(10, counts.Count);
        // 500 ids of 20 digits give 10,000 digits, so about 1,000 of each are expected. The
        // standard deviation is about 30, which puts the limits of 800 and 1200 more than six
        // deviations away: chance practically never fails this, while a skewed source does.
        Assert.All(counts.Values, n => Assert.InRange(n, 800, 1200));
    }

    /// <summary>
    /// Takes the manager's whole game object away, not just the component.
    /// </summary>
    static void Destroy(LeaderboardManager manager)
    {
        EngineObject.DestroyImmediate(manager.gameObject);
    }

    /// <summary>
    /// Does the work of StoreReturningPlayer for a test with its own fixture. The country is
    /// already known, so a start-up has no reason to send a country update and the profile request
    /// stays the single call.
    /// </summary>
    static void StoreReturningPlayerIn(LeaderboardFixture f, string id)
    {
        var me = new LeaderboardPlayer();
        me.basicData.userID = id;
        me.basicData.playerName = "Returning";
        me.basicData.countryName = "France";
        me.basicData.countryCode = "FR";
        f.Prefs.SetString(LeaderboardManager.UserIdKey, id);
        f.Prefs.SetString(LeaderboardManager.LocalPlayerKey, JsonSerializer.Serialize(me, LeaderboardManager.Json));
    }

    /// <summary>
    /// Gives the answer with the name and code it must lead to. An unlisted country keeps its name
    /// and gets "??", while a refused answer leaves "Unknown" and a null code. Refused are wrong
    /// types, a missing field, a 300-letter name, a body of over 300 KB, and an error status even
    /// though its body names a country.
    /// </summary>
    public static TheoryData<ServedAnswer, string, string?> CountryAnswers => new()
    {
        { ServedAnswer.Json("{\"country\":\"Atlantis\"}"), "Atlantis", "??" },
        { ServedAnswer.Json("{\"country\":\"Türkiye\"}"), "Türkiye", "TR" },
        { ServedAnswer.Json("not json"), "Unknown", null },
        { ServedAnswer.Json("{\"country\":42}"), "Unknown", null },
        { ServedAnswer.Json("{\"city\":\"Paris\"}"), "Unknown", null },
        { ServedAnswer.Json("{\"country\":\"" + new string('x', 300) + "\"}"), "Unknown", null },
        { new ServedAnswer(503, "{\"country\":\"Germany\"}"), "Unknown", null },
        { new ServedAnswer(200, "{\"country\":\"" + new string('y', 300 * 1024) + "\"}"), "Unknown", null },
    };

    [Theory]
    [MemberData(nameof(CountryAnswers))]
    public void The_country_lookup_takes_only_a_country_name(ServedAnswer answer, string name, string? code)
    {
        _f.Server.GeoAnswer = answer;
        var manager = _f.Build();
        // Waits for both flags, because the name and code are read directly afterwards and the end
        // of the start-up alone is not taken as the end of the lookup.
        Assert.True(_f.Until(() => manager.IsStartupComplete && manager.countryFetched));
        Assert.Equal((name, code), (manager.countryName, manager.countryCode));
        if (answer.Body == "not json") Assert.True(_f.Host.Log.Contains("Failed to parse country code from JSON response."));
    }
}
