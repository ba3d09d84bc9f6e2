namespace BaseProject;

// The ad timers' state. The gateway's menu and gameplay timers run on it.
public sealed partial class SessionManager
{
    public float menuAdTimer;
    public float gameplayAdTimer;
    public int gameplayAdCounter;
    public int completeCounter;

    /// <summary>
    /// After every ad shown through the gateway (and after the resume ad): the gameplay timer starts
    /// counting again, and so does the back-button counter. The argument is not used.
    /// </summary>
    public void RestartAdTimer(bool isCompleted)
    {
        gameplayAdTimer = 0;
        isEligibleToShowGameplayAd = false;
        menuAdTimer = 0;
        backClickCounter = 0;
    }
}
