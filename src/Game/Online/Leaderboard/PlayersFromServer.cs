using System.Text.Json.Serialization;

namespace BaseProject;

/// <summary>A top list as the server answers it, best first.</summary>
[Serializable]
public class PlayersFromServer
{
    [JsonPropertyName("topLudoUser"), JsonInclude] public List<LeaderboardPlayer> players = new();
}
