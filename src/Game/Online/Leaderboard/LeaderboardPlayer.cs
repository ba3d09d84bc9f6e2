/*
 * Holds one player's profile as System.Text.Json reads it, plus the steps that make a received
 * profile usable. JsonInclude is needed because the serializer skips public fields by default, and
 * the attribute names are the server's keys, so a C# field can be renamed without touching the
 * exchange. Reading alone does not finish a profile: IsComplete tells whether both halves exist,
 * Normalize then bounds the texts, and Derive computes the two ratios from the counts. Nothing
 * here runs those steps by itself, so the caller has to.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BaseProject;

/// <summary>One leaderboard profile: identity ("user") and statistics ("game").</summary>
[Serializable]
public class LeaderboardPlayer
{
    /// <summary>
    /// A key missing from the JSON leaves this initial object in place, while an explicit null
    /// replaces it; IsComplete looks for the second case.
    /// </summary>
    [JsonPropertyName("user"), JsonInclude] public BasicInfoData basicData = new();
    [JsonPropertyName("game"), JsonInclude] public GamesData gamesData = new();

    /// <summary>True when both halves arrived; a player with a half set to null is not taken.</summary>
    internal bool IsComplete => basicData is not null && gamesData is not null;
}

[Serializable]
public class BasicInfoData
{
    /// <summary>Texts from outside are cut to this length.</summary>
    internal const int MaxTextLength = 100;

    [JsonPropertyName("id"), JsonInclude] public int serverID;
    /// <summary>
    /// Filled from "username", not from "id". The list compares this value to recognise the local
    /// player's row.
    /// </summary>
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
    /// <summary>
    /// A missing key keeps the creation time of this object, whereas a value that cannot be read
    /// becomes DateTime.MinValue through the converter.
    /// </summary>
    [JsonPropertyName("createdAt"), JsonInclude, JsonConverter(typeof(LenientDateTimeConverter))] public DateTime createdAt = DateTime.Now;

    /// <summary>Texts that arrived as null become empty; overlong ones are cut.</summary>
    internal void Normalize()
    {
        // A JSON null can overwrite the initial texts although the fields are declared
        // non-nullable. A null country therefore ends as "", not as the "Unknown" that a missing
        // key leaves.
        userID = Bound(userID);
        playerName = Bound(playerName);
        countryName = Bound(countryName);
        countryCode = Bound(countryCode);
        platform = Bound(platform);
    }

    /// <summary>
    /// A text of 100 characters passes unchanged; one of 101 loses its last.
    /// </summary>
    internal static string Bound(string? text) =>
        text is null ? "" : text.Length <= MaxTextLength ? text : text[..MaxTextLength];
}

[Serializable]
public class GamesData
{
    /// <summary>
    /// Comes from the server, but the list screen overwrites it with the position for the entries
    /// it places.
    /// </summary>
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

    /// <summary>Kills per death (the kills when there is no death) and wins per game (0 with no game).</summary>
    public void Derive()
    {
        // The cast comes before the division to avoid integer division: 7 kills and 2 deaths give
        // 3.5, not 3. With 5 kills and no death the result is 5.
        ratioKD = totalDeathsCount == 0 ? totalKillsCount : (float)totalKillsCount / totalDeathsCount;
        // A fraction rather than a percentage: 3 wins in 4 games give 0.75.
        winPercentage = totalGamesPlayed == 0 ? 0f : (float)totalGamesWon / totalGamesPlayed;
    }
}

/// <summary>An ISO 8601 date-time as the server writes it; anything else reads as the earliest date instead of failing the answer.</summary>
sealed class LenientDateTimeConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The token type is tested first because GetString throws on tokens such as numbers.
        // RoundtripKind keeps a time marked "Z" as UTC instead of converting it to local time.
        if (reader.TokenType == JsonTokenType.String &&
            DateTime.TryParse(reader.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value))
            return value;
        // Moves to the end of an object or array, since a converter must finish on the last token
        // of its value or the serializer throws. On a plain value it does nothing.
        reader.Skip();
        return DateTime.MinValue;
    }

    /// <summary>
    /// The "O" format keeps the full precision and the kind, so Read gets the same value back.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString("O", CultureInfo.InvariantCulture));
}
