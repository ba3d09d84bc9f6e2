namespace BaseProject;

public partial class LeaderboardManager
{
    static readonly string[] NoFields = Array.Empty<string>();
    static readonly string[] WinFields = { "totalGames", "gamesWon", "currentWinStreak", "maxWinStreak" };

    public void UpdatePlayerNameAndAvatar(string playerName, int avatarNumber) =>
        SendUpdate(new[] { "title", "avatarNumber" }, NoFields, ("title", playerName), ("avatarNumber", avatarNumber));

    public void UpdatePlayerCountryAndPlatform(string country, string platform) =>
        SendUpdate(new[] { "country", "platform" }, NoFields, ("country", country), ("platform", platform));

    public void UpdateKillCount() => UpdateKillCount(1);

    public void UpdateKillCount(int n)
    {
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
        if (g.currentWinningStreak > g.maxWinningStreak) g.maxWinningStreak = g.currentWinningStreak;
    }

    void SendWinUpdate(string modeField, int modeTotal)
    {
        var g = player.gamesData;
        SendGameUpdate((modeField, modeTotal), ("totalGames", g.totalGamesPlayed), ("gamesWon", g.totalGamesWon),
            ("currentWinStreak", g.currentWinningStreak), ("maxWinStreak", g.maxWinningStreak));
    }

    void SendGameUpdate(params (string field, object value)[] game)
    {
        var fields = new string[game.Length];
        for (var i = 0; i < game.Length; i++) fields[i] = game[i].field;
        SendUpdate(NoFields, fields, game);
    }

    void SendUpdate(string[] userFields, string[] gameFields, params (string field, object value)[] values)
    {
        var variables = new Dictionary<string, object>
        {
            ["packageName"] = packageName,
            ["username"] = player.basicData.userID,
        };
        foreach (var (field, value) in values) variables[field] = value;
        QuerryRequest(LeaderboardQueries.UpdateUser(userFields, gameFields, variables), variables, QueryResult_UpdatePlayer);
    }

    /// <summary>The server's answer replaces the local profile; parsing it arrives with the request layer.</summary>
    public void QueryResult_UpdatePlayer(string text) => isQueryFinished = true;
}
