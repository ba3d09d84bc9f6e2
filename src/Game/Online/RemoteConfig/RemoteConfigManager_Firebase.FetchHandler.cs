using BaseProject;

public partial class RemoteConfigManager_Firebase
{
    /// <summary>
    /// The manager's own subscriber: after each fetch it copies the settings of the shell, the match
    /// and progression into the session manager's same-named fields (a key the service does not
    /// know leaves its field alone), then lets the session manager read its popup control.
    /// </summary>
    void RemoteConfigManager_Firebase_FetchCompleteEvent()
    {
        var session = SessionManager.Instance;
        if (session == null) return;
        SessionSettingsTable.ApplyRemote(session, key => HasRemoteConfigValue(key) ? GetRemoteConfig(key) : null);
        session.Fetch_In_App_Control();
    }
}
