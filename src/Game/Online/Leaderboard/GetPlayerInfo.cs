using System.Text.Json.Serialization;

namespace BaseProject;

/// <summary>The "data" of the own-profile answer.</summary>
[Serializable]
public class GetPlayerInfo
{
    [JsonPropertyName("ludoUserProfile"), JsonInclude] public LeaderboardPlayer? userProfile;
}
