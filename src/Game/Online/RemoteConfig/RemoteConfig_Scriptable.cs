/// <summary>The editor-made list of remote-configuration defaults; each key once.</summary>
public class RemoteConfig_Scriptable
{
    public List<RemoteConfigManager_Firebase.DataType>? RemoteConfig_Keys = new();

    /// <summary>Appends the entry unless one with the same key is there (the first one wins).</summary>
    public void AddKey(RemoteConfigManager_Firebase.DataType newItem)
    {
        RemoteConfig_Keys ??= new List<RemoteConfigManager_Firebase.DataType>();
        foreach (var item in RemoteConfig_Keys)
            if (item.Key == newItem.Key) return;
        RemoteConfig_Keys.Add(newItem);
    }
}
