using BaseProject;
using Engine;

// Collecting: today's list from the COLLECT button, or a day by its tile. The streak is marked
// collected before the presenter grants and saves, so the saved file never holds the grant
// without the mark, nor a second claim of the same day.
public sealed partial class DailyReward_Controller
{
    /// <summary>The COLLECT button: today's list, once.</summary>
    public void ClaimReward()
    {
        if (Record is not { } record || record.dailyRewardData.status == 1) return;
        PlayClick();
        var day = Math.Clamp(record.dailyRewardData.dayIndex, 0, DR_Saved.DaysInCycle - 1);
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.CustomEvent(CollectEvent + (day + 1));
        record.dailyRewardData.status = 1;
        Collected(day);
    }

    /// <summary>A day's tile: an earlier day of the streak is a missed day, any other number collects today.</summary>
    public void ClaimReward(int dayNo)
    {
        if (Record is not { } record) return;
        var state = record.dailyRewardData;
        if (dayNo >= 0 && dayNo < state.dayIndex)
        {
            // A missed day can be taken once: its mark stands in the saved week.
            if (Marked(state, dayNo)) return;
            missedRewardIndex = dayNo;
            Debug.Log("CLAIMED MISSED");
            Mark(record, dayNo);
            GiveDay(dayNo);
            SetUI(record.dailyRewardData);
            Close();
            PlayClick();
            return;
        }
        if (state.status == 1) return;
        var day = Math.Clamp(state.dayIndex, 0, DR_Saved.DaysInCycle - 1);
        record.dailyRewardData.status = 1;
        Mark(record, day);
        Collected(day);
        PlayClick();
    }

    void Collected(int day)
    {
        Close();
        if (TM_MainMenu.Instance is { } menu && menu) menu.UpdateDailyRewardAlert();
        GiveDay(day);
    }

    void Close()
    {
        if (SessionManager.Instance != null) SessionManager.Instance.autoPopup = true;
        ShowDailyReward(false);
    }

    void GiveDay(int day)
    {
        var list = day < data.Length && data[day] is { } tile ? tile.rewardType : [];
        if (Reward_Controller.Instance != null) Reward_Controller.Instance.GiveRewards(list, RewardStyle.BoxRewWith2X, AnalyticsEventType.DailyReward, day);
        else Debug.LogError("No reward presenter is running; the daily reward is not granted.");
    }

    static bool Marked(DR_Saved state, int day) => state.weeklyStatus is { } marks && day < marks.Length && marks[day] == 1;

    static void Mark(PlayerData record, int day)
    {
        ref var marks = ref record.dailyRewardData.weeklyStatus;
        if (marks is null || marks.Length < DR_Saved.DaysInCycle) Array.Resize(ref marks, DR_Saved.DaysInCycle);
        marks[day] = 1;
    }
}
