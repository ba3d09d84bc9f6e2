using System.Globalization;
using Engine;

namespace BaseProject;

/// <summary>
/// The leaderboard's build settings: the "leaderboard" section of the settings with the server's
/// and the country lookup's base addresses, the application identifier sent as "packageName", the
/// token login, and the bounds on requests; and the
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

    static LeaderboardSettings? _current;

    static LeaderboardSettings() => StaticState.Register(static () => _current = null);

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

    public static LeaderboardSettings Current => _current ?? Game.Boot.GameSettings.Current.Leaderboard;

    public static void Use(LeaderboardSettings settings) => _current = settings;

    internal static LeaderboardSettings FromSections(Game.Boot.SettingsSection leaderboard, Game.Boot.SettingsSection signIn)
    {
        var defaults = new LeaderboardSettings();
        return new LeaderboardSettings
        {
            ServerAddress = leaderboard.Text("serverAddress", trim: true) ?? "",
            CountryLookupAddress = leaderboard.Text("countryLookupAddress", trim: true) ?? "",
            PackageName = leaderboard.Text("packageName", trim: true) ?? "",
            LoginUserName = leaderboard.Text("loginUserName", trim: true) ?? "",
            LoginPassword = leaderboard.Text("loginPassword", trim: true) ?? "",
            RequestTimeoutSeconds = Bounded(leaderboard, "requestTimeoutSeconds", 1, 120) ?? defaults.RequestTimeoutSeconds,
            MaxAnswerBytes = (int)(Bounded(leaderboard, "maxAnswerBytes", 1024, 16 * 1024 * 1024) ?? defaults.MaxAnswerBytes),
            AnswerWaitSeconds = Bounded(leaderboard, "answerWaitSeconds", 1, 600) ?? defaults.AnswerWaitSeconds,
            SignInAvailable = signIn.Flag("available") ?? false,
            SignInAccountId = signIn.Text("accountId", trim: true) ?? "",
            SignInUserName = signIn.Text("userName", trim: true) ?? "",
            SignInAnswerSeconds = Bounded(signIn, "answerSeconds", 0, 60) ?? defaults.SignInAnswerSeconds,
        };
    }

    /// <summary>A number within bounds; one outside them is logged and the default stays.</summary>
    static double? Bounded(Game.Boot.SettingsSection section, string key, double min, double max)
    {
        if (section.Number(key) is not { } d) return null;
        if (d >= min && d <= max) return d;
        Debug.LogError($"The {section.Name} setting \"{key}\" is not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; its default is used.");
        return null;
    }

    static string Endpoint(string address, string path) =>
        string.IsNullOrWhiteSpace(address) ? "" : address.TrimEnd('/') + path;

    public override string ToString() =>
        $"LeaderboardSettings {{ Server = {(ServerAddress == "" ? "none" : ServerAddress)}, CountryLookup = {(CountryLookupAddress == "" ? "none" : CountryLookupAddress)}, " +
        $"PackageName = {PackageName}, Login = {(LoginPassword == "" ? "not set" : "set")} }}";
}
