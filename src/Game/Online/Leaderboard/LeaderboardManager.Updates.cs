/*
 * Sends changes of the player's name, country, kills, deaths, wins and earnings to the server. The
 * statistics methods first raise a total in player.gamesData, then pass it through SendGameUpdate
 * to SendUpdate, which builds the variables and calls QuerryRequest. QueryResult_UpdatePlayer
 * takes the answer, and only there is the profile written to storage. Updates share
 * isQueryFinished with the other requests, so a caller that needs the outcome waits for that flag
 * before sending the next one.
 */
using System.Text.Json.Nodes;
using Engine;

namespace BaseProject;

// The statistics and profile updates: each changes the local profile at once and sends the new totals.
public partial class LeaderboardManager
{
    /// <summary>A name longer than this is cut before it is sent.</summary>
    const int MaxNameLength = 64;

    /// <summary>
    /// Passed for the group of fields, user or game, that an update leaves out.
    /// </summary>
    static readonly string[] NoFields = Array.Empty<string>();
    static readonly string[] WinFields = { "totalGames", "gamesWon", "currentWinStreak", "maxWinStreak" };

    /// <summary>
    /// Leaves the local profile as it is: the new name and avatar reach it only through the
    /// server's answer. A null name is sent as empty, and one of 70 characters as its first 64.
    /// </summary>
    public void UpdatePlayerNameAndAvatar(string playerName, int avatarNumber)
    {
        var name = playerName ?? "";
        if (name.Length > MaxNameLength) name = name[..MaxNameLength];
        SendUpdate(new[] { "title", "avatarNumber" }, NoFields, ("title", name), ("avatarNumber", avatarNumber));
    }

    /// <summary>Fixed test values; a developer aid without a caller.</summary>
    public void UpdatePlayerNameAndAvatar() => UpdatePlayerNameAndAvatar("Test Player", 1);

    /// <summary>
    /// Also a start-up step: Initialize calls it for a known player whose country is "Unknown",
    /// then waits for isQueryFinished.
    /// </summary>
    public void UpdatePlayerCountryAndPlatform(string country, string platform) =>
        SendUpdate(new[] { "country", "platform" }, NoFields, ("country", country ?? ""), ("platform", platform ?? ""));

    /// <summary>Fixed test values; a developer aid without a caller.</summary>
    public void UpdatePlayerCountryAndPlatform() => UpdatePlayerCountryAndPlatform("Germany", "Android");

    public void UpdateKillCount() => UpdateKillCount(1);

    public void UpdateKillCount(int n)
    {
        // The running total is sent, not the increment: with 10 kills stored and n = 2, the server
        // receives 12.
        player.gamesData.totalKillsCount += n;
        SendGameUpdate(("killCounts", player.gamesData.totalKillsCount));
    }

    public void UpdateDeathCount() => UpdateDeathCount(1);

    public void UpdateDeathCount(int n)
    {
        player.gamesData.totalDeathsCount += n;
        SendGameUpdate(("deathCounts", player.gamesData.totalDeathsCount));
    }

    public void UpdateDuoWinCount() => UpdateDuoWinCount(1);

    public void UpdateDuoWinCount(int n)
    {
        // Must run before SendWinUpdate, which reads the games played, games won and streaks that
        // this call has just raised.
        RecordWin();
        player.gamesData.totalTwoPlayersGamesWin += n;
        SendWinUpdate("duoWin", player.gamesData.totalTwoPlayersGamesWin);
    }

    public void UpdateTrioWinCount() => UpdateTrioWinCount(1);

    public void UpdateTrioWinCount(int n)
    {
        RecordWin();
        player.gamesData.totalThreePlayersGamesWin += n;
        SendWinUpdate("trioWin", player.gamesData.totalThreePlayersGamesWin);
    }

    public void UpdateSquadWinCount() => UpdateSquadWinCount(1);

    public void UpdateSquadWinCount(int n)
    {
        RecordWin();
        player.gamesData.totalFourPlayersGamesWin += n;
        SendWinUpdate("squadWin", player.gamesData.totalFourPlayersGamesWin);
    }

    public void UpdateSnakeDuoWinCount() => UpdateSnakeDuoWinCount(1);

    /// <summary>
    /// Snake wins skip RecordWin, so they change neither the games played and won nor the streaks;
    /// only this mode's total is sent.
    /// </summary>
    public void UpdateSnakeDuoWinCount(int n)
    {
        player.gamesData.totalSnakeTwoPlayersGameWin += n;
        SendGameUpdate(("snakeDuoWin", player.gamesData.totalSnakeTwoPlayersGameWin));
    }

    public void UpdateSnakeTrioWinCount() => UpdateSnakeTrioWinCount(1);

    public void UpdateSnakeTrioWinCount(int n)
    {
        player.gamesData.totalSnakeThreePlayersGameWin += n;
        SendGameUpdate(("snakeTrioWin", player.gamesData.totalSnakeThreePlayersGameWin));
    }

    public void UpdateSnakeSquadWinCount() => UpdateSnakeSquadWinCount(1);

    public void UpdateSnakeSquadWinCount(int n)
    {
        player.gamesData.totalSnakeFourPlayersGameWin += n;
        SendGameUpdate(("snakeSquadWin", player.gamesData.totalSnakeFourPlayersGameWin));
    }

    /// <summary>
    /// The default step is 100 here, not 1 as for the counts: earnings of 250 become 350.
    /// </summary>
    public void UpdateTotalEarnings() => UpdateTotalEarnings(100);

    public void UpdateTotalEarnings(int n)
    {
        player.gamesData.totalEarnings += n;
        SendGameUpdate(("totalEarning", player.gamesData.totalEarnings));
    }

    /// <summary>A Ludo win: one more game won and played, the streak grows and the best streak follows it.</summary>
    void RecordWin()
    {
        var g = player.gamesData;
        g.totalGamesWon++;
        g.totalGamesPlayed++;
        g.currentWinningStreak++;
        // The best streak only ever rises here: current 3 and best 3 become 4 and 4, while current
        // 1 and best 5 become 2 and 5.
        if (g.currentWinningStreak > g.maxWinningStreak) g.maxWinningStreak = g.currentWinningStreak;
    }

    void SendWinUpdate(string modeField, int modeTotal)
    {
        var g = player.gamesData;
        SendGameUpdate((modeField, modeTotal), ("totalGames", g.totalGamesPlayed), ("gamesWon", g.totalGamesWon),
            ("currentWinStreak", g.currentWinningStreak), ("maxWinStreak", g.maxWinningStreak));
    }

    /// <summary>
    /// The field names are taken from the pairs themselves, so the list given to the query and the
    /// keys in the variables cannot drift apart.
    /// </summary>
    void SendGameUpdate(params (string field, JsonNode value)[] game)
    {
        var fields = new string[game.Length];
        for (var i = 0; i < game.Length; i++) fields[i] = game[i].field;
        SendUpdate(NoFields, fields, game);
    }

    void SendUpdate(string[] userFields, string[] gameFields, params (string field, JsonNode value)[] values)
    {
        var variables = new JsonObject
        {
            ["packageName"] = packageName,
            ["username"] = player.basicData.userID,
        };
        // Filled before UpdateUser is called, since that receives the same object. A JsonNode can
        // have only one parent, so each update needs freshly made values; a node reused from an
        // earlier request would throw here.
        foreach (var (field, value) in values) variables[field] = value;
        QuerryRequest(LeaderboardQueries.UpdateUser(userFields, gameFields, variables), variables, QueryResult_UpdatePlayer);
    }

    /// <summary>The server's answer replaces the local profile (the streaks stay the device's) and is stored.</summary>
    public void QueryResult_UpdatePlayer(string text)
    {
        var answer = ReadAnswer<UpadatePlayerInfo>(text, "update");
        if (showLogs) Debug.LogDebug("Leaderboard: Server Response: \n" + text);
        // An unreadable answer, or one without a complete updatedUser, leaves both the profile and
        // its stored copy untouched.
        if (answer?.updatedUser is { IsComplete: true } updated)
        {
            TakeProfile(updated, derive: true);
            SetLocalPlayer();
        }
        // Raised whatever the answer held, so a waiter stops at once; AnswerHandled then tells an
        // unreadable answer by _lastAnswerUnreadable.
        isQueryFinished = true;
    }
}
