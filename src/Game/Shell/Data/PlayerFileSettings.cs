using BaseProject;
using Engine;

namespace Game.Shell.Data;

/// <summary>
/// The player file's name and its cipher pass phrase and salt: build settings read from the
/// "playerFile" section of the settings. Every build that is to read another's files needs the
/// same values. The pass phrase and salt never appear in a log line or in <see cref="ToString"/>.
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

    /// <summary>The settings in force: those set with <see cref="Use"/>, else this launch's settings file.</summary>
    public static PlayerFileSettings Current => _current ?? Game.Boot.GameSettings.Current.PlayerFile;

    public static void Use(PlayerFileSettings settings) => _current = settings;

    internal static PlayerFileSettings FromSection(Game.Boot.SettingsSection section)
    {
        var fileName = section.Text("fileName") ?? DefaultFileName;
        if (fileName != Path.GetFileName(fileName))
        {
            Debug.LogError($"The player file name \"{fileName}\" names a folder; \"{DefaultFileName}\" is used instead.");
            fileName = DefaultFileName;
        }
        var pass = section.Text("passPhrase");
        byte[]? salt = null;
        if (section.Text("salt") is { } hex)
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

    public override string ToString() => $"PlayerFileSettings {{ FileName = {FileName}, cipher {(HasCipher ? "set" : "missing")} }}";
}
