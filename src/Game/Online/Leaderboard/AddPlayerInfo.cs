using System.Text.Json.Serialization;

namespace BaseProject;

/// <summary>The "data" of a registration answer.</summary>
[Serializable]
public class AddPlayerInfo
{
    [JsonPropertyName("addLudoUser"), JsonInclude] public LeaderboardPlayer? addedUser { get; set; }
}
