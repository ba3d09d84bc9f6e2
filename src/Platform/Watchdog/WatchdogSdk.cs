namespace Platform.Watchdog;

/// <summary>Where the game finds the stall watchdog; hosts and tests may set their own.</summary>
public static class WatchdogSdk
{
    static IAnrWatchdog? _override;
    static IAnrWatchdog? _default;

    public static IAnrWatchdog Service
    {
        get => _override ?? (_default ??= new DesktopAnrWatchdog());
        set => _override = value;
    }

    public static void Reset() => _override = null;
}
