using BaseProject;
using Engine;
using Platform.Watchdog;

/// <summary>Starts the native stall watchdog. Every watchdog call is guarded: a failing one is dropped.</summary>
public class ANR_Handler_Code : SingletonDontDestroy<ANR_Handler_Code>
{
    public enum ANRSupervisorObservingANRState
    {
        Start = 0,
        Stop = 1,
    }

    public bool showLogs;
    public bool isANRSupervisorInitilized;

    /// <summary>The watchdog plug-in; the shared one unless a test hands its own.</summary>
    public IAnrWatchdog? ANRSupervisorClass;

    IAnrWatchdog Watchdog => ANRSupervisorClass ??= WatchdogSdk.Service;

    public void StartANRHandler()
    {
        ANRHandlerThreadStart();
        ANRSupervisorObservation(ANRSupervisorObservingANRState.Start);
        if (showLogs) Debug.Log("ANR Handler : Started");
    }

    public void ANRHandlerThreadStart()
    {
        try
        {
            Watchdog.CreateProcessExecuter();
            Watchdog.StartProcessExecuter();
        }
        catch (Exception) { /* a missing or failing plug-in is dropped */ }
    }

    public void ANRSupervisorObservation(ANRSupervisorObservingANRState state)
    {
        if (!isANRSupervisorInitilized)
        {
            try
            {
                Watchdog.CreateSupervisor();
                isANRSupervisorInitilized = true;
            }
            catch (Exception) { return; }
        }
        try
        {
            if (state == ANRSupervisorObservingANRState.Stop) Watchdog.StopSupervisor();
            else Watchdog.StartSupervisor();
        }
        catch (Exception) { /* dropped */ }
    }

    protected override void OnApplicationQuit()
    {
        // The desktop supervisor is a thread of this process; stop it with the game.
        if (isANRSupervisorInitilized) ANRSupervisorObservation(ANRSupervisorObservingANRState.Stop);
    }
}
