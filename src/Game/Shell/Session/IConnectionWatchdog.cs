namespace BaseProject;

/// <summary>
/// The match screen's connection watchdog of online-style matches. The match screen hands it to
/// <see cref="SessionManager.connectionWatchdog"/> while it exists; the ad timers start it with
/// such a match and stop it when the match ends.
/// </summary>
public interface IConnectionWatchdog
{
    void StartInterCheck();
    void StopInterCheck();
}
