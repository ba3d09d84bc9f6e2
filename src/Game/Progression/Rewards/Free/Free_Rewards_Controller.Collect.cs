/*
 * Pays out the free-gift popup's two offers and keeps their countdown texts current. A list entry
 * goes through a rewarded ad whose callback advances the saved count, while the hourly offer is
 * checked against its stored time and paid at once. Both paths close the popup first and then hand
 * their list to the reward presenter. The countdown routines only redraw from the clock, and
 * closing the popup stops them.
 */
using System.Collections;
using BaseProject;
using Engine;
using Game.Shell.Data;

// Collecting an entry for an ad or the hourly reward, and the two countdowns.
public sealed partial class Free_Rewards_Controller
{
    public const string HourlyCollectEvent = "FreeReward_Collect_1";
    public const string HourlyReadyText = "COLLECT";
    public const string HourlyWaitText = "<size=65%>COME BACK IN:\n</size>{0:00}:{1:00}";

    readonly RewardedAdAsk _rewardedAd = new();

    /// <summary>An entry's collect button: the entry's list for a watched rewarded ad, in list order.</summary>
    public void CollectReward(int index)
    {
        // A pending ad blocks a second request, so rewardIndex can't be overwritten while its
        // callback is outstanding.
        if (index < 0 || index >= ui_Data.Length || _rewardedAd.Pending) return;
        // Only the next entry is collectable; a stale tap on another one does nothing.
        if (Record is not { } record || index != record.freeRewardCount) return;
        rewardIndex = index;
        Send("FreeReward_" + (index + 1) + "_Rew_Click");
        _rewardedAd.Ask(earned =>
        {
            // The record is fetched again because the callback may run after the state seen at the
            // tap has changed.
            if (!earned || rewardIndex < 0 || rewardIndex >= ui_Data.Length || Record is not { } data) return;
            var at = rewardIndex;
            rewardIndex = -1;
            // Pays only if the entry is still next in line; a list reset during the ad moves the
            // count back to 0, and the reward is then dropped.
            if (at != data.freeRewardCount) return;
            Send("FreeReward_" + (at + 1) + "_Rew_Complete");
            // Must precede the redraw, which reads the count: collecting index 2 makes it 3, so
            // entries 0 to 2 show as collected and entry 3 becomes active.
            data.freeRewardCount++;
            UpdateUI();
            StartResetCountdown();
            if (SessionManager.Instance != null) SessionManager.Instance.autoPopup = true;
            ShowFreeGift(false);
            Give(ui_Data[at].reward, AnalyticsEventType.FreeReward, at);
        });
    }

    /// <summary>The hourly button: the hourly list, at most once an hour.</summary>
    public void CollectHourlyReward()
    {
        if (hourlyRewardBtn == null || !hourlyRewardBtn.interactable) return;
        // Rechecks the stored time, since the button's state is only as fresh as the last
        // countdown pass.
        if (FreeRewardClock.HourlyLeft(FreeRewardClock.Read(FreeRewardClock.LastHourlyKey), Now) > TimeSpan.Zero) return;
        Send(HourlyCollectEvent);
        hourlyRewardBtn.interactable = false;
        // The field drives the countdown and the stored copy drives the check above, so both must
        // get the same moment.
        lastHourlyRewardTime = Now;
        FreeRewardClock.Write(FreeRewardClock.LastHourlyKey, lastHourlyRewardTime);
        PlayerPrefs.Save();
        RestartHourlyCountdown();
        Vibrate();
        if (SessionManager.Instance != null) SessionManager.Instance.autoPopup = true;
        ShowFreeGift(false);
        Give(rewardHourly, AnalyticsEventType.None, -1);
    }

    static void Give(Rewards[] list, AnalyticsEventType family, int index)
    {
        if (Reward_Controller.Instance != null) Reward_Controller.Instance.GiveRewards(list, RewardStyle.BoxRewWith2X, family, index);
        else Debug.LogError("No reward presenter is running; the free reward is not granted.");
    }

    void StartResetCountdown()
    {
        // Keeps a second routine from starting while one runs; StopCountdowns clears the flag so
        // that the next opening can start it again.
        if (isTimerRun) return;
        isTimerRun = true;
        SetResetCountdownShown(true);
        timerCoroutine = StartCoroutine(ResetCountdown());
    }

    void SetResetCountdownShown(bool shown)
    {
        if (timeleft_txt != null) timeleft_txt.gameObject.SetActive(shown);
        if (clockIcon != null) clockIcon.SetActive(shown);
    }

    IEnumerator ResetCountdown()
    {
        while (true)
        {
            // Recomputed from the clock on each pass, so late ticks don't add up to an error.
            var now = ClockReading.From(EngineRuntime.Current.Services.Clock);
            if (timeleft_txt != null) timeleft_txt.text = Clock(now.NextMidnight - now.Local, hours: true);
            yield return OneSecond;
        }
    }

    void RestartHourlyCountdown()
    {
        if (hourlyTimerCoroutine != null) StopCoroutine(hourlyTimerCoroutine);
        hourlyTimerCoroutine = isActiveAndEnabled ? StartCoroutine(HourlyCountdown()) : null;
    }

    IEnumerator HourlyCountdown()
    {
        while (true)
        {
            var left = FreeRewardClock.HourlyLeft(lastHourlyRewardTime, Now);
            if (left <= TimeSpan.Zero)
            {
                if (hourlyRewardBtn != null) hourlyRewardBtn.interactable = true;
                if (hourlyTimerTxt != null) hourlyTimerTxt.text = HourlyReadyText;
                hourlyTimerCoroutine = null;
                yield break;
            }
            // Minutes and seconds are whole parts, so 59 min 30.4 s left reads 59:30.
            if (hourlyTimerTxt != null) hourlyTimerTxt.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, HourlyWaitText, left.Minutes, left.Seconds);
            if (hourlyRewardBtn != null) hourlyRewardBtn.interactable = false;
            yield return OneSecond;
        }
    }

    void StopCountdowns()
    {
        if (timerCoroutine != null) StopCoroutine(timerCoroutine);
        if (hourlyTimerCoroutine != null) StopCoroutine(hourlyTimerCoroutine);
        timerCoroutine = hourlyTimerCoroutine = null;
        isTimerRun = false;
    }

    static void Send(string eventName)
    {
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.CustomEvent(eventName);
    }
}
