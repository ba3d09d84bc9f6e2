using System.Collections;
using Engine;
using Game.Shell.Data;

namespace BaseProject;

/// <summary>The weekly-event clock: restarts the weekly event every seven calendar days.</summary>
public sealed partial class DataManager
{
    public const string WeeklyEventSavedMidnightPref = "WeeklyEventSavedMidnight";

    /// <summary>The first day (00:00) of the current week.</summary>
    public DateTime savedWeeklyEventMidnight;
    /// <summary>The next local midnight.</summary>
    public DateTime weeklyEventUpcomingMidnight;
    /// <summary>From now to <see cref="weeklyEventUpcomingMidnight"/>.</summary>
    public TimeSpan weeklyEventTime;
    /// <summary>Whole days after today left in the week, never below 0.</summary>
    public int weeklyEventDays;

    IEnumerator WeeklyEventClock()
    {
        StartWeeklyEvent(ReadClock());
        while (true)
        {
            yield return OneSecond;
            WeeklyEventTick(ReadClock());
        }
    }

    void StartWeeklyEvent(ClockReading now)
    {
        savedWeeklyEventMidnight = ReadStoredDay(WeeklyEventSavedMidnightPref, now.Today);
        if (savedWeeklyEventMidnight > now.Today)
        {
            // The device clock went back: the week starts today rather than lasting longer.
            StoreWeekStart(now.Today);
        }
        // The week is settled before the days left are counted, so the first event already reads them right.
        CheckWeek(now.Today);
        SetNextWeeklyMidnight(now);
    }

    void WeeklyEventTick(ClockReading now)
    {
        if (now.Local >= weeklyEventUpcomingMidnight)
        {
            CheckWeek(now.Today);
            SetNextWeeklyMidnight(now);
            return;
        }
        weeklyEventTime = weeklyEventUpcomingMidnight - now.Local;
        weeklyEventDays = WeeklyEventWeek.DaysLeft(savedWeeklyEventMidnight, weeklyEventUpcomingMidnight);
        Raise(OnWeeklyEventTimeUpdated);
    }

    void CheckWeek(DateTime today)
    {
        if (!WeeklyEventWeek.IsOver(savedWeeklyEventMidnight, today)) return;
        playerData.weeklyEventLevelsPlayed = 0;
        playerData.weeklyEventStatus = 0;
        playerData.weeklyEventIndex = 0;
        StoreWeekStart(today);
        Raise(OnWeeklyEventUpdated);
    }

    void SetNextWeeklyMidnight(ClockReading now)
    {
        weeklyEventUpcomingMidnight = now.NextMidnight;
        weeklyEventTime = weeklyEventUpcomingMidnight - now.Local;
        weeklyEventDays = WeeklyEventWeek.DaysLeft(savedWeeklyEventMidnight, weeklyEventUpcomingMidnight);
        Raise(OnWeeklyEventTimeUpdated);
    }

    void StoreWeekStart(DateTime day)
    {
        savedWeeklyEventMidnight = day;
        PlayerPrefs.SetString(WeeklyEventSavedMidnightPref, StoredDate.FormatDay(day));
    }
}
