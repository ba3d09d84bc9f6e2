using System.Text.Json.Serialization;

namespace BaseProject;

/// <summary>The "data" of a profile or statistics update answer.</summary>
[Serializable]
public class UpadatePlayerInfo
{
    [JsonPropertyName("updateLudoUser"), JsonInclude] public LeaderboardPlayer? updatedUser;
}
