using System.Text.Json;
using System.Text.Json.Nodes;
using BaseProject;
using Engine;
using Game.Shell.Data;
using Platform.Ads;
using Platform.RemoteConfig;

namespace Game.Boot;

/// <summary>
/// settings.json read once into typed sections, one per service: the build's file beside the
/// executable, then the --settings file, whose section members replace the build's one by one. A
/// file that cannot be read as the sections expect (not JSON, a repeated key, a section or member
/// of the wrong kind, a --settings file that is missing) is refused with one
/// <see cref="SettingsFileException"/>, so the game never starts half-configured.
/// </summary>
public sealed class GameSettings
{
    static readonly string[] SectionNames =
    [
        PlayerFileSettings.Section, AdsSimulationSettings.Section, RemoteConfigServiceSetup.Section,
        AttributionSettings.Section, LeaderboardSettings.Section, LeaderboardSettings.SignInSection,
        StoreLinks.Section,
    ];

    static GameSettings? _current;

    static GameSettings() => StaticState.Register(static () => _current = null);

    GameSettings(Func<string, SettingsSection> section)
    {
        PlayerFile = PlayerFileSettings.FromSection(section(PlayerFileSettings.Section));
        (AdsMain, AdsFallback) = AdsSimulationSettings.FromSection(section(AdsSimulationSettings.Section));
        RemoteConfig = RemoteConfigServiceSetup.FromSection(section(RemoteConfigServiceSetup.Section));
        Attribution = AttributionSettings.FromSection(section(AttributionSettings.Section));
        Leaderboard = LeaderboardSettings.FromSections(section(LeaderboardSettings.Section), section(LeaderboardSettings.SignInSection));
        Links = StoreLinks.FromSection(section(StoreLinks.Section));
    }

    public PlayerFileSettings PlayerFile { get; }
    public AdsNetworkSettings AdsMain { get; }
    public AdsNetworkSettings AdsFallback { get; }
    public RemoteConfigServiceSettings RemoteConfig { get; }
    public AttributionSettings Attribution { get; }
    public LeaderboardSettings Leaderboard { get; }
    public StoreLinks Links { get; }

    /// <summary>The build's settings file beside the executable.</summary>
    public static string BuildSettingsPath => Path.Combine(AppContext.BaseDirectory, "data", "settings.json");

    /// <summary>The settings of this launch: those set with <see cref="Use"/>, else the build's alone.</summary>
    public static GameSettings Current => _current ??= Load(null);

    public static void Use(GameSettings settings) => _current = settings;

    /// <summary>The build's settings with <paramref name="overrideFile"/>'s on top; a file that does not fit throws <see cref="SettingsFileException"/>.</summary>
    public static GameSettings Load(string? overrideFile) => Load(BuildSettingsPath, overrideFile);

    public static GameSettings Load(string buildFile, string? overrideFile)
    {
        var sections = new Dictionary<string, SettingsSection>(StringComparer.Ordinal);
        foreach (var name in SectionNames) sections[name] = new SettingsSection(name);
        // A build without its settings file runs on the services' defaults; a named file must be there.
        if (File.Exists(buildFile)) Merge(sections, buildFile);
        if (overrideFile is not null) Merge(sections, overrideFile);
        return new GameSettings(name => sections[name]);
    }

    static void Merge(Dictionary<string, SettingsSection> sections, string file)
    {
        JsonObject root;
        try { root = StrictJson.ParseObject(File.ReadAllText(file)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw SettingsFileException.For(file, null, e is FileNotFoundException or DirectoryNotFoundException ? "the file does not exist." : $"the file cannot be read ({e.Message}).");
        }
        catch (JsonException e)
        {
            var section = SettingsSection.FirstKeyOf(e.Path);
            throw SettingsFileException.For(file, section is not null && sections.ContainsKey(section) ? section : null,
                e.Path is null ? $"it is not valid JSON ({e.Message})" : e.Message);
        }
        foreach (var (name, node) in root)
        {
            if (!sections.TryGetValue(name, out var section)) continue;   // sections of other tools
            if (node is null) continue;
            if (node is not JsonObject members) throw SettingsFileException.For(file, name, "it is not a JSON object.");
            foreach (var (key, value) in members) section.Add(key, value, file);
        }
    }
}
