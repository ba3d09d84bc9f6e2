/*
 * Covers the player file's name and cipher values: how an override file is laid over the build's
 * settings, which values are rejected, and that nothing is saved without a usable cipher.
 * GameSettings.Load produces the settings, and PlayerFileSettings.Use makes them current before
 * Encryptor is called. The test host supplies the folder and the log.
 */
using BaseProject;
using Game.Boot;
using Game.Shell.Data;

namespace Game.Tests.Shell.Data;

public sealed class PlayerFileSettingsTests : IDisposable
{
    readonly DataTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The name is fixed, so a second call in one test replaces the first file.
    /// </summary>
    string WriteSettings(string json)
    {
        var path = _t.PathOf("override.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void The_build_settings_give_a_nine_character_pass_phrase_and_an_eight_byte_salt()
    {
        var settings = GameSettings.Load(null).PlayerFile;

        Assert.True(settings.HasCipher);
        // Checks the shape only, so the value can change without touching this test.
        Assert.Matches("^[0-9]{4}_[A-Z][a-z]{3}$", settings.PassPhrase!);
        Assert.Equal(8, settings.Salt!.Length);
        Assert.Equal("PlayerData.dat", settings.FileName);
    }

    [Fact]
    public void An_override_file_replaces_only_the_members_it_names()
    {
        var settings = GameSettings.Load(WriteSettings("""{"playerFile": {"fileName": "other.dat"}, "ads": {}}""")).PlayerFile;

        Assert.Equal("other.dat", settings.FileName);
        Assert.Equal(GameSettings.Load(null).PlayerFile.PassPhrase, settings.PassPhrase);
    }

    /// <summary>
    /// "00FF" is good hex but only two bytes. The second salt has the 16 characters that eight
    /// bytes need, so its characters alone make it fail.
    /// </summary>
    [Theory]
    [InlineData("""{"playerFile": {"salt": "00FF"}}""", "not 8 bytes")]
    [InlineData("""{"playerFile": {"salt": "not hex at all!!"}}""", "not 8 bytes")]
    [InlineData("""{"playerFile": {"passPhrase": ""}}""", "no cipher pass phrase")]
    public void A_bad_cipher_setting_is_reported_and_the_player_file_is_not_written_with_a_made_up_key(string json, string logged)
    {
        PlayerFileSettings.Use(GameSettings.Load(WriteSettings(json)).PlayerFile);
        Assert.True(_t.Logged(logged));
        Assert.False(PlayerFileSettings.Current.HasCipher);

        // Encryptor takes no settings argument, which is why Use has to run first. Failure is
        // reported by a false result and a log line, and no file may be left behind.
        Assert.False(Encryptor.EncryptPlayerDataAndWriteToFile("{}", _t.PathOf("player.dat")));
        Assert.True(_t.Logged("Error encrypting file: "));
        Assert.False(File.Exists(_t.PathOf("player.dat")));
    }

    /// <summary>
    /// Covers a relative climb out of the folder and an absolute path.
    /// </summary>
    [Theory]
    [InlineData("../escape.dat")]
    [InlineData("/tmp/elsewhere.dat")]
    public void A_file_name_that_names_a_folder_falls_back_to_the_default_name(string name)
    {
        var settings = GameSettings.Load(WriteSettings($$$"""{"playerFile": {"fileName": "{{{name}}}"} }""")).PlayerFile;

        Assert.Equal(PlayerFileSettings.DefaultFileName, settings.FileName);
    }

    [Fact]
    public void An_unreadable_override_file_is_refused()
    {
        var path = WriteSettings("{ nope");
        var e = Assert.Throws<SettingsFileException>(() => GameSettings.Load(path));
        Assert.StartsWith($"The settings file {path} cannot be used: it is not valid JSON", e.Message);
    }
}
