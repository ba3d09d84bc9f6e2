/*
 * Detects a stalled main thread by checking whether it still runs posted work. A timer calls
 * Check, which posts Beat through MainThread; Beat clears the pending flag and stamps the time.
 * While a beat stays unanswered, later checks measure the time since the last stamp and log one
 * warning. CreateSupervisor must come before StartSupervisor, and _gate guards the state shared by
 * the threads.
 */
using Engine;

namespace Platform.Watchdog;

/// <summary>
/// A supervisor thread that posts a heartbeat to the main thread and logs a warning when the main
/// thread has not run it within <see cref="StallThreshold"/>; one line per stall, one when it ends.
/// </summary>
public sealed class DesktopAnrWatchdog : IAnrWatchdog, IDisposable
{
    public const string LogCategory = "ANR";
    readonly object _gate = new();
    Timer? _timer;
    long _lastBeatTicks;
    bool _beatPending;
    bool _stalled;
    bool _created;

    public TimeSpan CheckInterval { get; init; } = TimeSpan.FromSeconds(1);
    public TimeSpan StallThreshold { get; init; } = TimeSpan.FromSeconds(5);
    public bool IsSupervising { get { lock (_gate) return _timer is not null; } }

    // The desktop has no separate native process to run.
    public void CreateProcessExecuter() { }
    public void StartProcessExecuter() { }

    public void CreateSupervisor()
    {
        lock (_gate) _created = true;
    }

    public void StartSupervisor()
    {
        lock (_gate)
        {
            if (!_created) throw new InvalidOperationException("The ANR supervisor must be created before it is started.");
            if (_timer is not null) return;
            // A restart must begin from now, or the time spent stopped would count as a stall.
            _lastBeatTicks = Environment.TickCount64;
            _beatPending = false;
            _stalled = false;
            _timer = new Timer(_ => Check(), null, CheckInterval, CheckInterval);
        }
    }

    public void StopSupervisor()
    {
        Timer? timer;
        // The field is emptied under the lock, so a second stop finds null and does nothing.
        lock (_gate) { timer = _timer; _timer = null; }
        timer?.Dispose();
    }

    void Check()
    {
        var now = Environment.TickCount64;
        lock (_gate)
        {
            // A callback already under way when the timer is stopped ends here and posts no beat.
            if (_timer is null) return;
            if (!_beatPending)
            {
                _beatPending = true;
                MainThread.Post(Beat);
                return;
            }
            // Counted from the last answered beat, not from the post: answered at 0 s and posted
            // at 1 s, a beat still pending at 5 s triggers the warning.
            var waited = TimeSpan.FromMilliseconds(now - _lastBeatTicks);
            if (_stalled || waited < StallThreshold) return;
            _stalled = true;
        }
        Debug.Log(LogCategory, LogLevel.Warning, $"The main thread has not answered for {(now - _lastBeatTicks) / 1000.0:0.0} s.");
    }

    void Beat()
    {
        bool wasStalled;
        lock (_gate)
        {
            wasStalled = _stalled;
            _stalled = false;
            _beatPending = false;
            _lastBeatTicks = Environment.TickCount64;
        }
        if (wasStalled) Debug.Log(LogCategory, LogLevel.Info, "The main thread answers again.");
    }

    public void Dispose() => StopSupervisor();
}
