using Engine;

namespace BaseProject;

/// <summary>
/// The settings hub of the running app: the remote-configured settings with their built-in
/// defaults (rows of <see cref="SessionSettingsTable"/>), the hand-over of a match between menu,
/// opponent search and board, and small platform services. It is the game's one gateway to ads.
/// Placed once in the first scene and kept for the whole run; nothing of it is saved.
/// </summary>
public sealed partial class SessionManager : SingletonDontDestroy<SessionManager>
{
    public SessionManager() => SessionSettingsTable.ApplyDefaults(this);

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        SeedRemoteDefaults();
    }

    /// <summary>The built-in defaults become the remote configuration's local defaults for keys it has none for.</summary>
    void SeedRemoteDefaults()
    {
        var remote = RemoteConfigManager_Firebase.Instance;
        if (remote is null) return;
        foreach (var (key, value) in SessionSettingsTable.RemoteDefaults())
            if (!remote.HasRemoteConfigValue(key)) remote.AddRemoteConfig(key, value);
    }
}
