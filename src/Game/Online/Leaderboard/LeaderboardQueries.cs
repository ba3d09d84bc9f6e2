using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BaseProject;

/// <summary>
/// The operation texts of the leaderboard client. Every value is a declared variable (String! for
/// texts, Int! for numbers) named after the argument or input field it fills; the texts hold no
/// player data.
/// </summary>
public static class LeaderboardQueries
{
    public const string ProfileSelection =
        "user { username title avatarNumber country platform gems createdAt } " +
        "game { rank killCounts deathCounts totalEarning gamesWon totalGames maxWinStreak currentWinStreak duoWin trioWin squadWin snakeDuoWin snakeTrioWin snakeSquadWin }";

    /// <summary>The local player's own profile, ranked within a country ("" for the whole world).</summary>
    public const string Profile =
        "query($packageName: String!, $username: String!, $country: String!) { ludoUserProfile(packageName: $packageName, username: $username, country: $country) { " +
        ProfileSelection + " } }";

    /// <summary>The best players of one leaderboard ("" for the whole world, else a country name).</summary>
    public const string TopPlayers =
        "query($packageName: String!, $numUsers: Int!, $country: String!) { topLudoUser(packageName: $packageName, numUsers: $numUsers, country: $country) { " +
        "user { username title avatarNumber country platform createdAt } " +
        "game { rank killCounts deathCounts totalEarning gamesWon totalGames maxWinStreak currentWinStreak duoWin trioWin squadWin snakeDuoWin snakeTrioWin snakeSquadWin } } }";

    public const string TokenAuth =
        "mutation($username: String!, $password: String!) { tokenAuth(username: $username, password: $password) { token } }";

    /// <summary>updateLudoUser with the given user and game input fields, each filled from a variable of the same name.</summary>
    public static string UpdateUser(IReadOnlyList<string> userFields, IReadOnlyList<string> gameFields, JsonObject variables) =>
        Mutation("updateLudoUser", userFields, gameFields, variables);

    public static string AddUser(IReadOnlyList<string> userFields, JsonObject variables) =>
        Mutation("addLudoUser", userFields, Array.Empty<string>(), variables);

    static string Mutation(string operation, IReadOnlyList<string> userFields, IReadOnlyList<string> gameFields, JsonObject variables)
    {
        var text = new StringBuilder("mutation(");
        var first = true;
        foreach (var (name, value) in variables)
        {
            if (!first) text.Append(", ");
            first = false;
            text.Append('$').Append(name).Append(": ").Append(IsNumber(value) ? "Int!" : "String!");
        }
        text.Append(") { ").Append(operation).Append("(packageName: $packageName, username: $username, userInput: ");
        AppendInput(text, userFields);
        text.Append(", gameInput: ");
        AppendInput(text, gameFields);
        text.Append(") { ").Append(ProfileSelection).Append(" } }");
        return text.ToString();
    }

    static bool IsNumber(JsonNode? value) => value is JsonValue v && v.GetValueKind() == JsonValueKind.Number;

    static void AppendInput(StringBuilder text, IReadOnlyList<string> fields)
    {
        if (fields.Count == 0)
        {
            text.Append("{}");
            return;
        }
        text.Append("{ ");
        for (var i = 0; i < fields.Count; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(fields[i]).Append(": $").Append(fields[i]);
        }
        text.Append(" }");
    }
}
