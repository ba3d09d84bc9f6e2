using System.Text.Json;
using System.Text.Json.Nodes;
using BaseProject;
using Engine;
using Game.Shell.Data;

/// <summary>
/// Sections of settings.json for the online services ("remoteConfig", "attribution"): the build's
/// file, then the --settings file of this launch, whose members take precedence one by one. An
/// unreadable file is logged and skipped.
/// </summary>
public static class OnlineSettingsFile
{
    static string? _overrideFile;

    static OnlineSettingsFile() => StaticState.Register(static () => _overrideFile = null);

    public static void Use(string? overrideFile) => _overrideFile = overrideFile;

    public static JsonObject Section(string name)
    {
        var section = new JsonObject();
        foreach (var path in new[] { PlayerFileSettings.BuildSettingsPath, _overrideFile })
        {
            if (string.IsNullOrEmpty(path) || !File.Exists(path)) continue;
            try
            {
                if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject root) throw new JsonException("The settings file does not hold a JSON object.");
                if (root[name] is not JsonObject found) continue;
                foreach (var (key, value) in found) section[key] = value?.DeepClone();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                Debug.LogError($"The settings file {path} could not be read ({e.Message}); its \"{name}\" settings are not used.");
            }
        }
        return section;
    }
}
