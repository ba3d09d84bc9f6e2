namespace Platform.Watchdog;

/// <summary>The app's native stall watchdog: a process executer and a supervisor, each created then started.</summary>
public interface IAnrWatchdog
{
    void CreateProcessExecuter();
    void StartProcessExecuter();
    void CreateSupervisor();
    void StartSupervisor();
    void StopSupervisor();
    bool IsSupervising { get; }
}
