using System.Text.Json.Serialization;

namespace BaseProject;

/// <summary>One leaderboard profile: identity ("user") and statistics ("game").</summary>
[Serializable]
public class LeaderboardPlayer
{
    [JsonPropertyName("user"), JsonInclude] public BasicInfoData basicData = new();
    [JsonPropertyName("game"), JsonInclude] public GamesData gamesData = new();
}

[Serializable]
public class BasicInfoData
{
    [JsonPropertyName("id"), JsonInclude] public int serverID;
    [JsonPropertyName("username"), JsonInclude] public string userID = "";
    [JsonPropertyName("title"), JsonInclude] public string playerName = "";
    [JsonPropertyName("avatarNumber"), JsonInclude] public int avatarNumber;
    [JsonPropertyName("country"), JsonInclude] public string countryName = "Unknown";
    [JsonInclude] public string countryCode = "";
    [JsonPropertyName("platform"), JsonInclude] public string platform = "";
    [JsonPropertyName("gems"), JsonInclude] public int coins;
    [JsonPropertyName("achievements"), JsonInclude] public int achievements;
    [JsonPropertyName("playedTime"), JsonInclude] public int playedTime;
    [JsonPropertyName("sessionsPerDay"), JsonInclude] public int sessionsPerDay;
    [JsonPropertyName("loginDays"), JsonInclude] public int loginDays;
    [JsonPropertyName("favouriteGame"), JsonInclude] public int noOfFvtGames;
    [JsonPropertyName("createdAt"), JsonInclude] public DateTime createdAt = DateTime.Now;
}

[Serializable]
public class GamesData
{
    [JsonPropertyName("rank"), JsonInclude] public int rank;
    [JsonPropertyName("killCounts"), JsonInclude] public int totalKillsCount;
    [JsonPropertyName("deathCounts"), JsonInclude] public int totalDeathsCount;
    [JsonInclude] public float ratioKD;
    [JsonPropertyName("totalEarning"), JsonInclude] public int totalEarnings;
    [JsonPropertyName("gamesWon"), JsonInclude] public int totalGamesWon;
    [JsonPropertyName("totalGames"), JsonInclude] public int totalGamesPlayed;
    [JsonInclude] public float winPercentage;
    [JsonPropertyName("maxWinStreak"), JsonInclude] public int maxWinningStreak;
    [JsonPropertyName("currentWinStreak"), JsonInclude] public int currentWinningStreak;
    [JsonPropertyName("duoWin"), JsonInclude] public int totalTwoPlayersGamesWin;
    [JsonPropertyName("trioWin"), JsonInclude] public int totalThreePlayersGamesWin;
    [JsonPropertyName("squadWin"), JsonInclude] public int totalFourPlayersGamesWin;
    [JsonPropertyName("snakeDuoWin"), JsonInclude] public int totalSnakeTwoPlayersGameWin;
    [JsonPropertyName("snakeTrioWin"), JsonInclude] public int totalSnakeThreePlayersGameWin;
    [JsonPropertyName("snakeSquadWin"), JsonInclude] public int totalSnakeFourPlayersGameWin;
}
