namespace Engine;

/// <summary>What a platform offers to keep its display awake.</summary>
public interface IScreenSleepControl
{
    /// <summary>Holds the display awake (true) until released (false); platforms with a lasting request.</summary>
    void Hold(bool awake);

    /// <summary>Counts as user activity now; platforms whose idle timer must be reset from time to time.</summary>
    void Poke();
}

/// <summary>
/// Keeps the display from sleeping while the game asks for it (<see cref="Screen.sleepTimeout"/> is
/// <see cref="SleepTimeout.NeverSleep"/>) and its window has focus: the hold is taken and released
/// as that changes, and the idle timer is poked every <see cref="PokeEverySeconds"/> meanwhile.
/// A frame where nothing changes costs two comparisons.
/// </summary>
public sealed class ScreenSleepGuard
{
    /// <summary>Well inside the shortest screen-saver delay desktops offer (one minute).</summary>
    public const double PokeEverySeconds = 30;

    readonly IScreenSleepControl _control;
    bool _held;
    double _lastPoke;

    public ScreenSleepGuard(IScreenSleepControl control) => _control = control;

    /// <summary>Once a frame, with the game's wish, the window's focus and the real time in seconds.</summary>
    public void Update(int sleepTimeout, bool focused, double now)
    {
        var wanted = sleepTimeout == SleepTimeout.NeverSleep && focused;
        if (wanted != _held)
        {
            _held = wanted;
            _control.Hold(wanted);
            if (!wanted) return;
            _lastPoke = now;
            _control.Poke();
            return;
        }
        if (!wanted || now - _lastPoke < PokeEverySeconds) return;
        _lastPoke = now;
        _control.Poke();
    }
}

/// <summary>Values of <see cref="Screen.sleepTimeout"/>.</summary>
public static class SleepTimeout
{
    /// <summary>The display stays awake while the game has focus.</summary>
    public const int NeverSleep = -1;
    /// <summary>The system's own display sleep applies.</summary>
    public const int SystemSetting = -2;
}
