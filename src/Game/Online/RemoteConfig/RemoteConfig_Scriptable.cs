using System.Text.Json;
using Engine;

/// <summary>The editor-made list of remote-configuration defaults; each key once.</summary>
public class RemoteConfig_Scriptable
{
    public List<RemoteConfigManager_Firebase.DataType>? RemoteConfig_Keys = new();

    /// <summary>The build's list, shipped as data/remoteconfig/RemoteConfig_Scriptable.json.</summary>
    public static string BuildAssetPath => Path.Combine(AppContext.BaseDirectory, "data", "remoteconfig", "RemoteConfig_Scriptable.json");

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    /// <summary>Appends the entry unless one with the same key is there (the first one wins).</summary>
    public void AddKey(RemoteConfigManager_Firebase.DataType newItem)
    {
        RemoteConfig_Keys ??= new List<RemoteConfigManager_Firebase.DataType>();
        foreach (var item in RemoteConfig_Keys)
            if (item.Key == newItem.Key) return;
        RemoteConfig_Keys.Add(newItem);
    }

    /// <summary>The list in a file; an unreadable file gives an empty list and says so. Repeated keys keep their first entry.</summary>
    public static RemoteConfig_Scriptable Load(string path)
    {
        var asset = new RemoteConfig_Scriptable();
        try
        {
            var read = JsonSerializer.Deserialize<RemoteConfig_Scriptable>(File.ReadAllText(path), Options);
            foreach (var entry in read?.RemoteConfig_Keys ?? [])
                if (entry is not null) asset.AddKey(entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Debug.LogError($"The remote configuration defaults {path} could not be read ({e.Message}); none are used.");
        }
        return asset;
    }
}
