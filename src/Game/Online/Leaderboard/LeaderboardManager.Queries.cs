using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace BaseProject;

// What the client reads from the server: the own profile with its rank, and the top lists.
public partial class LeaderboardManager
{
    public const int TopListSize = 100;
    /// <summary>More players than this in one answer are not kept.</summary>
    const int MaxListedPlayers = 1000;

    public void GetMyPlayerProfile() => GetMyPlayerProfile("");

    /// <summary>The own profile, ranked within <paramref name="country"/> ("" for the whole world).</summary>
    public void GetMyPlayerProfile(string country)
    {
        var variables = new JsonObject
        {
            ["packageName"] = packageName,
            ["username"] = player.basicData.userID,
            ["country"] = country ?? "",
        };
        QuerryRequest(LeaderboardQueries.Profile, variables, QueryResult_GetMyPlayerProfile);
    }

    public void QueryResult_GetMyPlayerProfile(string text)
    {
        var answer = ReadAnswer<GetPlayerInfo>(text, "profile");
        if (showLogs) Debug.LogDebug("Leaderboard: Server Response \n" + text);
        if (answer?.userProfile is { IsComplete: true } profile)
        {
            if (showLogs) Debug.Log("Leaderboard: Player Exists");
            TakeProfile(profile, derive: true);
            SetLocalPlayer();
            isPlayerFound = true;
        }
        else if (answer is not null)
        {
            if (showLogs) Debug.Log("Leaderboard: Player Does Not Exists");
            isPlayerFound = false;
        }
        isQueryFinished = true;
    }

    public void GetTopPlayers() => GetTopPlayers(TopListSize, "");

    /// <summary>The best <paramref name="numOfPlayers"/> of the world ("") or of one country, best first.</summary>
    public void GetTopPlayers(int numOfPlayers, string country)
    {
        ResetPlayersList();
        if (requestLayer is null && !HasServer)
        {
            AnswerTopPlayersFromLocalRecord(country ?? "");
            return;
        }
        var variables = new JsonObject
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
        var answer = ReadAnswer<PlayersFromServer>(text, "top-list");
        if (answer is not null)
        {
            var list = answer.players ?? new List<LeaderboardPlayer>();
            list.RemoveAll(p => p is null || !p.IsComplete);
            if (list.Count > MaxListedPlayers) list.RemoveRange(MaxListedPlayers, list.Count - MaxListedPlayers);
            foreach (var p in list)
            {
                p.basicData.Normalize();
                p.gamesData.Derive();
            }
            answer.players = list;
            playersFromServer = answer;
        }
        if (showLogs) Debug.LogDebug("Leaderboard: Server Response: \n" + text);
        isQueryFinished = true;
    }

    /// <summary>Without a server the only player known is the local one, first of any list that covers its country.</summary>
    void AnswerTopPlayersFromLocalRecord(string country)
    {
        if (country.Length == 0 || country == player.basicData.countryName)
        {
            var copy = JsonSerializer.Deserialize<LeaderboardPlayer>(JsonSerializer.Serialize(player, Json), Json)!;
            copy.gamesData.rank = 1;
            copy.gamesData.Derive();
            playersFromServer.players.Add(copy);
        }
        isQueryFinished = true;
    }
}
