using System.Collections;
using Engine;
using Game.Shell.Data;

namespace BaseProject;

/// <summary>The daily-reward clock: moves the seven-day cycle on at every local midnight.</summary>
public sealed partial class DataManager
{
    public const string SavedMidnightPref = "SavedMidnight";

    /// <summary>The day (00:00) the daily-reward state was last moved on.</summary>
    public DateTime savedDayMidnight;
    /// <summary>The next local midnight.</summary>
    public DateTime midnight;
    /// <summary>From now to <see cref="midnight"/>.</summary>
    public TimeSpan rewardTime;

    IEnumerator DailyRewardClock()
    {
        StartDailyReward(ReadClock());
        while (true)
        {
            yield return OneSecond;
            DailyRewardTick(ReadClock());
        }
    }

    void StartDailyReward(ClockReading now)
    {
        savedDayMidnight = ReadStoredDay(SavedMidnightPref, now.Today);
        // A saved day after today (the device clock went back) changes nothing until the next midnight.
        var days = DailyRewardCycle.DaysBetween(savedDayMidnight, now.Today);
        if (days > 0) MoveDailyRewardOn(days, now.Today);
        SetNextMidnight(now);
    }

    void DailyRewardTick(ClockReading now)
    {
        if (now.Local >= midnight)
        {
            // One step however many midnights passed while the app stayed open (a device asleep
            // over a weekend): a claimed day moves on, an unclaimed one restarts the cycle. Only
            // days spent with the app closed, counted at start, make a longer absence.
            MoveDailyRewardOn(1, now.Today);
            SetNextMidnight(now);
            return;
        }
        rewardTime = midnight - now.Local;
        Raise(OnDailyRewardTimeUpdated);
    }

    void MoveDailyRewardOn(int days, DateTime today)
    {
        DailyRewardCycle.Advance(ref playerData.dailyRewardData, days);
        savedDayMidnight = today;
        PlayerPrefs.SetString(SavedMidnightPref, StoredDate.FormatDay(today));
        Raise(OnDailyRewardUpdated);
        if (TM_MainMenu.Instance is { } menu && menu) menu.UpdateDailyRewardAlert();
    }

    void SetNextMidnight(ClockReading now)
    {
        midnight = now.NextMidnight;
        rewardTime = midnight - now.Local;
        Raise(OnDailyRewardTimeUpdated);
    }
}
