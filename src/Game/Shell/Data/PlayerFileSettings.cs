using System.Text.Json;
using System.Text.Json.Nodes;
using BaseProject;
using Engine;

namespace Game.Shell.Data;

/// <summary>
/// The player file's name and its cipher pass phrase and salt: build settings read from the
/// "playerFile" section of settings.json (shipped in the build's data folder, overridable with
/// --settings). Every build that is to read another's files needs the same values. The pass
/// phrase and salt never appear in a log line or in <see cref="ToString"/>.
/// </summary>
public sealed class PlayerFileSettings
{
    public const string Section = "playerFile";
    public const string DefaultFileName = "PlayerData.dat";

    static PlayerFileSettings? _current;

    static PlayerFileSettings() => StaticState.Register(static () => _current = null);
    readonly byte[]? _salt;

    public PlayerFileSettings(string fileName, string? passPhrase, byte[]? salt)
    {
        FileName = string.IsNullOrWhiteSpace(fileName) ? DefaultFileName : fileName;
        PassPhrase = passPhrase;
        _salt = salt is null ? null : (byte[])salt.Clone();
    }

    public string FileName { get; }
    public string? PassPhrase { get; }
    public byte[]? Salt => _salt is null ? null : (byte[])_salt.Clone();
    public bool HasCipher => !string.IsNullOrEmpty(PassPhrase) && _salt is { Length: > 0 };

    /// <summary>The build's settings file beside the executable.</summary>
    public static string BuildSettingsPath => Path.Combine(AppContext.BaseDirectory, "data", "settings.json");

    /// <summary>The settings in force: those set with <see cref="Use"/>, else the build's.</summary>
    public static PlayerFileSettings Current => _current ??= Load(null);

    public static void Use(PlayerFileSettings settings) => _current = settings;

    /// <summary>The build's settings, with any member of <paramref name="overrideFile"/>'s section taking precedence.</summary>
    public static PlayerFileSettings Load(string? overrideFile)
    {
        var section = new JsonObject();
        Merge(section, BuildSettingsPath);
        if (!string.IsNullOrEmpty(overrideFile)) Merge(section, overrideFile);
        return FromSection(section);
    }

    static void Merge(JsonObject into, string path)
    {
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject root) throw new JsonException("The settings file does not hold a JSON object.");
            if (root[Section] is not JsonObject section) return;
            foreach (var (key, value) in section) into[key] = value?.DeepClone();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError($"The settings file {path} could not be read ({e.Message}); its player file settings are not used.");
        }
    }

    static PlayerFileSettings FromSection(JsonObject section)
    {
        var fileName = Text(section, "fileName") ?? DefaultFileName;
        if (fileName != Path.GetFileName(fileName))
        {
            Debug.LogError($"The player file name \"{fileName}\" names a folder; \"{DefaultFileName}\" is used instead.");
            fileName = DefaultFileName;
        }
        var pass = Text(section, "passPhrase");
        byte[]? salt = null;
        if (Text(section, "salt") is { } hex)
        {
            try { salt = Convert.FromHexString(hex); }
            catch (FormatException) { salt = null; }
            if (salt is not { Length: 8 })
            {
                Debug.LogError("The player file salt in the settings is not 8 bytes written as 16 hexadecimal digits; the player file cannot be read or written.");
                salt = null;
            }
        }
        if (string.IsNullOrEmpty(pass) || salt is null)
            Debug.LogError("The settings give no cipher pass phrase or salt for the player file; it cannot be read or written.");
        return new PlayerFileSettings(fileName, pass, salt);
    }

    static string? Text(JsonObject section, string key) =>
        section[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    public override string ToString() => $"PlayerFileSettings {{ FileName = {FileName}, cipher {(HasCipher ? "set" : "missing")} }}";
}
