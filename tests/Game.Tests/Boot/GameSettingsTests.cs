/*
 * Checks how GameSettings.Load turns a settings file into typed sections: members in the file
 * replace the build's values one at a time, and a file that does not fit is refused with a
 * SettingsFileException. Each test writes its JSON into the host's data directory through Write
 * and loads it from there. The last test follows the same refusal through the desktop launcher and
 * the headless run, where it becomes a line of error text and an exit code.
 */
using Desktop;
using Game.Boot;

namespace Game.Tests.Boot;

/// <summary>The one settings reader: typed sections, members merged over the build's, one refusal path.</summary>
public sealed class GameSettingsTests : IDisposable
{
    readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Creates the directory first, because writing a file into a missing one throws. A second call
    /// in the same test would overwrite the first file.
    /// </summary>
    string Write(string json)
    {
        Directory.CreateDirectory(_host.DataDir);
        var path = Path.Combine(_host.DataDir, "settings.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// A null section marks a problem with the file as a whole, such as broken JSON, a root that is
    /// not an object, or a section name given twice. The last row nests 200 arrays to go past the
    /// parser's depth limit, which must end in the same refusal as other invalid text.
    /// </summary>
    public static TheoryData<string, string?, string> Refused => new()
    {
        // text, section named, problem named
        { """{"playerFile": {"fileName": "a.dat", "fileName": "b.dat"}}""", "playerFile", "\"fileName\" appears twice" },
        { """{"leaderboard": {"serverAddress": "", "serverAddress": ""}}""", "leaderboard", "appears twice" },
        { """{"adsSimulation": {"main": {"Seed": 1, "Seed": 2}}}""", "adsSimulation", "\"Seed\" appears twice" },
        { """{"remoteConfig": {"Values": {"a": 1, "a": 2}}}""", "remoteConfig", "\"a\" appears twice" },
        { """{"playerFile": {}, "playerFile": {}}""", null, "\"playerFile\" appears twice" },
        { """{"leaderboard": []}""", "leaderboard", "not a JSON object" },
        { """{"adsSimulation": "fast"}""", "adsSimulation", "not a JSON object" },
        { """{"gamesSignIn": 5}""", "gamesSignIn", "not a JSON object" },
        { """{"playerFile": {"fileName": 7}}""", "playerFile", "\"fileName\" is not text" },
        { """{"leaderboard": {"requestTimeoutSeconds": "soon"}}""", "leaderboard", "\"requestTimeoutSeconds\" is not a number" },
        { """{"gamesSignIn": {"available": "yes"}}""", "gamesSignIn", "\"available\" is not true or false" },
        { """{"attribution": {"devKey": {"x": 1}}}""", "attribution", "\"devKey\" is not text" },
        { """{"adsSimulation": {"fallback": {"Formats": {"Interstitial": {"FillRate": "all"}}}}}""", "adsSimulation", "\"fallback\" does not fit" },
        { """{"adsSimulation": {"main": []}}""", "adsSimulation", "\"main\" is not a JSON object" },
        { """{"remoteConfig": {"FetchFails": "no"}}""", "remoteConfig", "does not fit" },
        { """{"playerFile": {"fileName": "a.dat"}""", null, "not valid JSON" },
        { "[1, 2]", null, "not a JSON object" },
        { "", null, "not valid JSON" },
        { new string('[', 200) + new string(']', 200), null, "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_does_not_fit_its_sections_is_refused_with_one_line_naming_file_section_and_problem(string json, string? section, string problem)
    {
        var path = Write(json);

        var e = Assert.Throws<SettingsFileException>(() => GameSettings.Load(path));

        Assert.StartsWith($"The settings file {path} cannot be used: ", e.Message);
        // With no section to blame, the word must be absent from the whole message. The message
        // includes the path, so the data directory's name must not contain it either.
        if (section is not null) Assert.Contains($"section \"{section}\": ", e.Message);
        else Assert.DoesNotContain("section", e.Message);
        Assert.Contains(problem, e.Message);
        // The message is shown as one line, so line breaks from the JSON text or the parser must
        // not reach it.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_missing_settings_file_is_refused()
    {
        var path = Path.Combine(_host.DataDir, "nowhere.json");
        var e = Assert.Throws<SettingsFileException>(() => GameSettings.Load(path));
        // Compares the full text, since a missing file has one fixed reason and no section.
        Assert.Equal($"The settings file {path} cannot be used: the file does not exist.", e.Message);
    }

    [Fact]
    public void Members_replace_the_builds_one_by_one_and_sections_of_other_tools_are_ignored()
    {
        // Each section here sets a single member, so the other members show whether the build's
        // values survive. The "editor" section is unknown to the game and must not cause a
        // refusal.
        var settings = GameSettings.Load(Write("""
            {"leaderboard": {"serverAddress": "https://lb.example.com"}, "editor": {"x": [1, 1]},
             "adsSimulation": {"fallback": {"Seed": 9}}, "remoteConfig": {"FetchLatencySeconds": 0.1}}
            """));

        // The address in the file has no trailing slash; the path is joined to it when the URL is
        // built.
        Assert.Equal("https://lb.example.com/graphql/", settings.Leaderboard.GraphQLUrl);
        Assert.Equal("velmor", settings.Leaderboard.LoginUserName);           // the build's
        Assert.Equal(9, settings.AdsFallback.Seed);
        // The seed of 9 was given for the fallback network, so the main one must keep its own.
        Assert.Equal(1, settings.AdsMain.Seed);                               // the build's network
        Assert.Equal(0.1, settings.RemoteConfig.FetchLatencySeconds);
        Assert.Equal("remote_config.json", settings.RemoteConfig.ValuesFile); // the build's
        Assert.True(settings.PlayerFile.HasCipher);
        Assert.True(settings.Attribution.DevKey.Length > 0);
    }

    [Fact]
    public void The_remote_configuration_section_reads_names_in_any_case_and_keeps_its_values_after_the_read()
    {
        // Member names and the enum value are written in the wrong case on purpose, while the keys
        // inside the values are looked up below exactly as written.
        var settings = GameSettings.Load(Write("""
            {"remoteConfig": {"dependencystatus": "unavailabledisabled", "VALUES": {"Loading_Time": 3, "Name": "x"}}}
            """));

        Assert.Equal(Platform.RemoteConfig.DependencyStatus.UnavailableDisabled, settings.RemoteConfig.DependencyStatus);
        // These reads happen after Load has returned, so the values must not depend on anything
        // that Load closes.
        Assert.Equal(3, (int)settings.RemoteConfig.Values["Loading_Time"]!);
        Assert.Equal("x", (string)settings.RemoteConfig.Values["Name"]!);
        Assert.Equal(0.6, settings.RemoteConfig.FetchLatencySeconds);          // the build's
    }

    [Fact]
    public void The_desktop_refuses_a_bad_file_before_any_window_with_one_line_and_a_non_zero_exit()
    {
        var path = Write("""{"playerFile": {"fileName": "a.dat", "fileName": "b.dat"}}""");
        var error = new StringWriter();

        // A null result tells the caller to stop, and the reason goes to the writer passed in.
        // TrimEnd drops the closing line break, which would otherwise count as a second, empty
        // line.
        Assert.Null(Launcher.ReadSettings(new LaunchOptions { SettingsFile = path }, error));
        Assert.Single(error.ToString().TrimEnd().Split('\n'));

        // The same file through the headless entry: the refusal comes back as exit code 2 and not
        // as an exception.
        var exit = HeadlessRun.Run(new LaunchOptions { Headless = true, Seconds = 0, DataDir = _host.DataDir, SettingsFile = path });
        Assert.Equal(2, exit);
    }
}
