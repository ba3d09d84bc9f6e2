public partial class RemoteConfigManager_Firebase
{
    /// <summary>
    /// The manager's own subscriber: after each fetch it copies the settings of the shell, the match
    /// and progression into the session manager's same-named fields, then lets the session manager
    /// read its popup control. Those fields arrive with the session manager; until then the built-in
    /// values stay in force.
    /// </summary>
    void RemoteConfigManager_Firebase_FetchCompleteEvent()
    {
    }
}
