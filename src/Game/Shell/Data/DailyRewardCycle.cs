using BaseProject;

namespace Game.Shell.Data;

/// <summary>
/// The seven-day daily-reward cycle: at each local midnight a claimed day moves on to the next one
/// (after the seventh, back to the first) and an unclaimed day sends the player back to the first.
/// </summary>
public static class DailyRewardCycle
{
    /// <summary>Whole calendar days from one day to another; negative when the device clock went back.</summary>
    public static int DaysBetween(DateTime fromDay, DateTime toDay) => (int)(toDay.Date - fromDay.Date).TotalDays;

    /// <summary>One midnight passing.</summary>
    public static void Step(ref DR_Saved state)
    {
        state.dayIndex = state.status == 1 ? (Math.Clamp(state.dayIndex, 0, DR_Saved.DaysInCycle - 1) + 1) % DR_Saved.DaysInCycle : 0;
        state.status = 0;
    }

    /// <summary>
    /// <paramref name="days"/> midnights passing. From the second on each step sees an unclaimed day,
    /// so any longer absence ends where two do.
    /// </summary>
    public static void Advance(ref DR_Saved state, int days)
    {
        for (var i = 0; i < Math.Min(days, 2); i++) Step(ref state);
    }
}
