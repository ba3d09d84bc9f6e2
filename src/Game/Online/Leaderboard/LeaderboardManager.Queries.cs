using System.Text.Json;
using Engine;

namespace BaseProject;

// The top-list query the screen fills its lists from.
public partial class LeaderboardManager
{
    public const int TopListSize = 100;

    public PlayersFromServer playersFromServer = new();

    public void GetMyPlayerProfile() => GetMyPlayerProfile("");

    public void GetTopPlayers() => GetTopPlayers(TopListSize, "");

    public void GetTopPlayers(int numOfPlayers, string country)
    {
        ResetPlayersList();
        if (requestLayer is null)
        {
            AnswerTopPlayersFromLocalRecord(country);
            return;
        }
        var variables = new Dictionary<string, object>
        {
            ["packageName"] = packageName,
            ["numUsers"] = numOfPlayers,
            ["country"] = country ?? "",
        };
        QuerryRequest(LeaderboardQueries.TopPlayers, variables, QueryResult_GetTopPlayers);
    }

    public void ResetPlayersList() => playersFromServer.players.Clear();

    public void QueryResult_GetTopPlayers(string text)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize<PlayersFromServer>(text, Json) ?? new PlayersFromServer();
            parsed.players ??= new List<LeaderboardPlayer>();
            parsed.players.RemoveAll(p => p is null);
            foreach (var p in parsed.players)
            {
                p.basicData ??= new BasicInfoData();
                p.gamesData ??= new GamesData();
                Derive(p.gamesData);
            }
            playersFromServer = parsed;
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"Leaderboard: the top-list answer could not be read ({e.Message}); the list stays empty.");
        }
        if (showLogs) Debug.Log("Leaderboard: Server Response: \n" + text);
        isQueryFinished = true;
    }

    /// <summary>Kills per death (the kills when there is no death) and wins per game.</summary>
    internal static void Derive(GamesData g)
    {
        g.ratioKD = g.totalDeathsCount == 0 ? g.totalKillsCount : (float)g.totalKillsCount / g.totalDeathsCount;
        g.winPercentage = g.totalGamesPlayed == 0 ? 0f : (float)g.totalGamesWon / g.totalGamesPlayed;
    }

    /// <summary>Until a request layer is attached the only player known is the local one, first of any list that covers its country.</summary>
    void AnswerTopPlayersFromLocalRecord(string country)
    {
        if (string.IsNullOrEmpty(country) || country == player.basicData.countryName)
        {
            var json = JsonSerializer.Serialize(player, Json);
            var copy = JsonSerializer.Deserialize<LeaderboardPlayer>(json, Json)!;
            copy.gamesData.rank = 1;
            Derive(copy.gamesData);
            playersFromServer.players.Add(copy);
        }
        isQueryFinished = true;
    }
}
