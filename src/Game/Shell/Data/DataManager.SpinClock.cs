using System.Collections;
using Engine;
using Game.Shell.Data;

namespace BaseProject;

/// <summary>The spin clock: one free spin each time a 12-hour period has run.</summary>
public sealed partial class DataManager
{
    public const string SpinTimerPref = "SpinTimer";

    /// <summary>Seconds left in the spin period.</summary>
    public int spinTimer;
    public int spinTimeHours = SpinPeriod.DefaultHours;

    DateTime _spinPeriodStartUtc;
    Coroutine? _spinClock;

    int SpinPeriodSeconds => Math.Max(1, spinTimeHours) * 3600;

    /// <summary>
    /// Starts the spin clock from the period start in "SpinTimer". Called again (the spin wheel does
    /// when it finds the key missing) it only rereads the period start: one routine ticks, so the
    /// screens never hear two ticks a second.
    /// </summary>
    public void StartSpinTime()
    {
        spinTimer = SpinPeriodSeconds;
        _spinPeriodStartUtc = ReadStoredMoment(SpinTimerPref, ReadClock());
        if (_spinClock is { IsDone: false }) return;
        _spinClock = StartCoroutine(SpinClock());
    }

    IEnumerator SpinClock()
    {
        while (true)
        {
            SpinTick(ReadClock());
            yield return OneSecond;
        }
    }

    void SpinTick(ClockReading now)
    {
        var elapsed = now.Utc - _spinPeriodStartUtc;
        if (elapsed < TimeSpan.Zero)
        {
            // Written under a clock that has since gone back: a countdown past 12 hours would be wrong.
            Debug.LogWarning("The spin period started after now; a new period starts now.");
            BeginSpinPeriod(now);
            Raise(OnResetSpinTimer);
            elapsed = TimeSpan.Zero;
        }
        spinTimer = SpinPeriod.SecondsLeft(elapsed, SpinPeriodSeconds);
        if (playerData.spinsAvailable == 0) Raise(OnFirstSpinTimeUpdated);
        Raise(OnSpinTimeUpdated);
        if (!SpinPeriod.IsOver(elapsed, SpinPeriodSeconds)) return;

        playerData.spinsAvailable = Balance.Add(playerData.spinsAvailable, 1);
        playerData.spinDailyCount = 0;
        Raise(OnSpinsAdded);
        BeginSpinPeriod(now);
        Debug.Log("SpinKeyDeleted");
        Raise(OnResetSpinTimer);
    }

    void BeginSpinPeriod(ClockReading now)
    {
        PlayerPrefs.SetString(SpinTimerPref, StoredDate.FormatMoment(now));
        spinTimer = SpinPeriodSeconds;
        _spinPeriodStartUtc = now.Utc;
    }
}
