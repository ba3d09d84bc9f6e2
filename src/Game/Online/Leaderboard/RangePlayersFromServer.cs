using System.Text.Json.Serialization;

namespace BaseProject;

/// <summary>A list of players around a rank; no operation of the game fills it.</summary>
[Serializable]
public class RangePlayersFromServer
{
    [JsonPropertyName("rankUser"), JsonInclude] public List<LeaderboardPlayer> rangeUsers = new();
}
