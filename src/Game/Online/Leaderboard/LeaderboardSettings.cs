using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Shell.Data;

namespace BaseProject;

/// <summary>
/// The leaderboard's build settings: the "leaderboard" section of settings.json (the build's, then
/// the --settings file's) with the server's and the country lookup's base addresses, the application
/// identifier sent as "packageName", the token login, and the bounds on requests; and the
/// "gamesSignIn" section for the desktop's games-service stand-in. An empty address means no such
/// service: its requests are dropped as if offline. The login password never appears in a log line
/// or in <see cref="ToString"/>.
/// </summary>
public sealed class LeaderboardSettings
{
    public const string Section = "leaderboard";
    public const string SignInSection = "gamesSignIn";
    public const string GraphQLPath = "/graphql/";
    public const string CountryLookupPath = "/json/";

    static string? _overrideFile;
    static LeaderboardSettings? _current;

    static LeaderboardSettings() => StaticState.Register(static () =>
    {
        _overrideFile = null;
        _current = null;
    });

    public string ServerAddress { get; init; } = "";
    public string CountryLookupAddress { get; init; } = "";
    public string PackageName { get; init; } = "";
    public string LoginUserName { get; init; } = "";
    public string LoginPassword { get; init; } = "";
    public double RequestTimeoutSeconds { get; init; } = 15;
    public int MaxAnswerBytes { get; init; } = 1024 * 1024;
    /// <summary>How long each start-up step waits for the server's answer, in real time.</summary>
    public double AnswerWaitSeconds { get; init; } = 20;
    public bool SignInAvailable { get; init; }
    public string SignInAccountId { get; init; } = "";
    public string SignInUserName { get; init; } = "";
    public double SignInAnswerSeconds { get; init; } = 0.5;

    /// <summary>The endpoint of every leaderboard request, or "" without a server address.</summary>
    public string GraphQLUrl => Endpoint(ServerAddress, GraphQLPath);

    /// <summary>The country lookup's JSON endpoint, or "" without an address.</summary>
    public string CountryLookupUrl => Endpoint(CountryLookupAddress, CountryLookupPath);

    public static LeaderboardSettings Current => _current ??= Load(_overrideFile);

    /// <summary>The --settings file of this launch, read after the build's settings.</summary>
    public static void Use(string? overrideFile)
    {
        _overrideFile = overrideFile;
        _current = null;
    }

    public static void Use(LeaderboardSettings settings) => _current = settings;

    public static LeaderboardSettings Load(string? overrideFile)
    {
        var leaderboard = new JsonObject();
        var signIn = new JsonObject();
        foreach (var path in new[] { PlayerFileSettings.BuildSettingsPath, overrideFile })
        {
            if (string.IsNullOrEmpty(path) || !File.Exists(path)) continue;
            try
            {
                if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject root) throw new JsonException("The settings file does not hold a JSON object.");
                Merge(leaderboard, root[Section]);
                Merge(signIn, root[SignInSection]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                Debug.LogError($"The settings file {path} could not be read ({e.Message}); its leaderboard settings are not used.");
            }
        }
        var defaults = new LeaderboardSettings();
        return new LeaderboardSettings
        {
            ServerAddress = Text(leaderboard, "serverAddress") ?? "",
            CountryLookupAddress = Text(leaderboard, "countryLookupAddress") ?? "",
            PackageName = Text(leaderboard, "packageName") ?? "",
            LoginUserName = Text(leaderboard, "loginUserName") ?? "",
            LoginPassword = Text(leaderboard, "loginPassword") ?? "",
            RequestTimeoutSeconds = Number(leaderboard, "requestTimeoutSeconds", 1, 120) ?? defaults.RequestTimeoutSeconds,
            MaxAnswerBytes = (int)(Number(leaderboard, "maxAnswerBytes", 1024, 16 * 1024 * 1024) ?? defaults.MaxAnswerBytes),
            AnswerWaitSeconds = Number(leaderboard, "answerWaitSeconds", 1, 600) ?? defaults.AnswerWaitSeconds,
            SignInAvailable = signIn["available"] is JsonValue a && a.TryGetValue<bool>(out var available) && available,
            SignInAccountId = Text(signIn, "accountId") ?? "",
            SignInUserName = Text(signIn, "userName") ?? "",
            SignInAnswerSeconds = Number(signIn, "answerSeconds", 0, 60) ?? defaults.SignInAnswerSeconds,
        };
    }

    static void Merge(JsonObject into, JsonNode? section)
    {
        if (section is not JsonObject members) return;
        foreach (var (key, value) in members) into[key] = value?.DeepClone();
    }

    static string? Text(JsonObject section, string key) =>
        section[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s.Trim() : null;

    /// <summary>A number within bounds; anything else is logged and the default stays.</summary>
    static double? Number(JsonObject section, string key, double min, double max)
    {
        if (section[key] is null) return null;
        if (section[key] is JsonValue v && v.TryGetValue<double>(out var d) && d >= min && d <= max) return d;
        Debug.LogError($"The leaderboard setting \"{key}\" is not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; its default is used.");
        return null;
    }

    static string Endpoint(string address, string path) =>
        string.IsNullOrWhiteSpace(address) ? "" : address.TrimEnd('/') + path;

    public override string ToString() =>
        $"LeaderboardSettings {{ Server = {(ServerAddress == "" ? "none" : ServerAddress)}, CountryLookup = {(CountryLookupAddress == "" ? "none" : CountryLookupAddress)}, " +
        $"PackageName = {PackageName}, Login = {(LoginPassword == "" ? "not set" : "set")} }}";
}
