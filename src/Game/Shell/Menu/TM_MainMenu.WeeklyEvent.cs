/*
 * Plays credited weekly-event levels as animated passes, one tier at a time. UpdateWeeklyEvent
 * moves the session's new levels into the player record and starts the bar; AfterBarFilled then
 * either ends the run or grants the tier's reward; ResetRewardHolder steps the record to the next
 * tier and calls UpdateWeeklyEvent again for the levels left over. The record is written before
 * the animation that shows it, so the labels catch up with data that is already final.
 * SetWeeklyEventUI and UpdateWeeklyEventTime only redraw, and they also answer the data manager's
 * events.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Orrivane;

namespace BaseProject;

// The weekly-event bar: the countdown to the event's reset, the progress towards the current tier and,
// when levels were credited, the animated fill, the tier's reward and the step to the next tier.
public sealed partial class TM_MainMenu
{
    public Text? weeklyEventTimerText;
    public Slider? weeklyEventFillBar;
    public Text? weeklyEventFillText;
    public GameObject? weeklyEventRewardHolder;
    public Transform? weeklyEventRewardRef;
    public Image? weeklyEventRewardIcon;
    public Image? blockUIForBar;

    /// <summary>
    /// The tier and index of the running pass, noted by UpdateWeeklyEvent because the tween
    /// callbacks need them seconds later.
    /// </summary>
    WeeklyReward _tier;
    int _tierIndex;
    int tempLevels;
    /// <summary>
    /// Whether the running pass filled its tier; AfterBarFilled reads it when the bar stops.
    /// </summary>
    bool rewardToBeCollected;

    static WeeklyReward[] Tiers
    {
        get
        {
            // The table is built on first use and kept on the session; without a session it is
            // empty, so TryTier fails and nothing is drawn.
            if (Session is not { } session) return [];
            session.weeklyEventData ??= new WeeklyEventData();
            if (session.weeklyEventData.weeklyRewardsList.Length == 0) session.weeklyEventData.SetupWeeklyRewards();
            return session.weeklyEventData.weeklyRewardsList;
        }
    }

    /// <summary>
    /// With no session the pattern fails and the event counts as on, so callers still need their
    /// own session check.
    /// </summary>
    static bool WeeklyEventOff => Session is { tempNoWeeklyEvent: true };

    public void UpdateWeeklyEventTime()
    {
        if (WeeklyEventOff || weeklyEventTimerText is null || DataManager.Instance is not { } data || !data) return;
        weeklyEventTimerText.text = WeeklyEventBarRules.FormatTime(data.weeklyEventDays, data.weeklyEventTime);
    }

    public void SetWeeklyEventUI()
    {
        if (Record is not { } record || !TryTier(record.weeklyEventIndex, out var tier)) return;
        if (weeklyEventFillBar is not null) weeklyEventFillBar.value = WeeklyEventBarRules.Fill(record.weeklyEventLevelsPlayed, tier.requiredLevels);
        SetFillText(record.weeklyEventLevelsPlayed, tier.requiredLevels);
        // A tier's own icon wins; otherwise the icon comes from the reward's type.
        if (weeklyEventRewardIcon is not null) weeklyEventRewardIcon.sprite = tier.rewardIcon ?? RewardIcon(tier.tier1Reward.rewardType);
    }

    public void UpdateWeeklyEvent()
    {
        if (WeeklyEventOff || Session is not { } session || Record is not { } record) return;
        SetWeeklyEventUI();
        var tiers = Tiers;
        // On the last tier the index cannot move on, so a status of 1, set by GiveReward, is what
        // stops the reward from being granted again.
        var last = record.weeklyEventIndex >= tiers.Length - 1;
        if (session.weeklyEventNewLevels < 1 || (last && record.weeklyEventStatus == 1) || !TryTier(record.weeklyEventIndex, out var tier))
        {
            SetBarBlocked(false);
            return;
        }
        _tier = tier;
        _tierIndex = record.weeklyEventIndex;
        SetBarBlocked(true);

        var old = record.weeklyEventLevelsPlayed;
        var (count, remaining, filled) = WeeklyEventBarRules.Credit(old, session.weeklyEventNewLevels, tier.requiredLevels);
        // Levels beyond this tier stay in the session and feed the next pass; the passes rely on
        // this number shrinking to come to an end.
        session.weeklyEventNewLevels = remaining;
        rewardToBeCollected = filled;
        record.weeklyEventLevelsPlayed = count;

        tempLevels = old;
        Tween.Int(old, count, 1f, value =>
        {
            tempLevels = value;
            SetFillText(value, _tier.requiredLevels);
        }).SetTarget(this);
        var target = WeeklyEventBarRules.Fill(count, tier.requiredLevels);
        // Without a bar, an empty one-second call takes the tween's place, so AfterBarFilled still
        // runs when the count is done.
        var fill = weeklyEventFillBar is not null
            ? weeklyEventFillBar.TweenValue(target, 1f)
            : Tween.DelayedCall(1f, static () => { });
        fill.SetTarget(this).OnComplete(AfterBarFilled);
    }

    void AfterBarFilled()
    {
        // A tier that is still short ends the run here. A filled one leaves the bar blocked until
        // a later UpdateWeeklyEvent finds nothing more to credit.
        if (!rewardToBeCollected)
        {
            SetBarBlocked(false);
            return;
        }
        var reward = _tier.tier1Reward;
        if (weeklyEventRewardHolder is { } holder)
            holder.transform.TweenScale(0f, 0.3f).SetEase(Ease.InOutSine).OnComplete(() =>
            {
                holder.SetActive(false);
                GiveReward([reward]);
            });
        else GiveReward([reward]);
        // Timed from the end of the fill, not from the grant: with a holder the reward is given
        // after the 0.3 s shrink, so the reset follows about 1.7 s later.
        Tween.DelayedCall(2f, ResetRewardHolder).SetTarget(this);
    }

    public void GiveReward(Rewards[] rewards)
    {
        if (rewards.Length == 0) return;
        // The grant comes before the display, since AddCoins and AddTickets work back from a
        // balance that already holds the reward. The economy gets the whole array, but only the
        // first entry is animated.
        if (EconomyManager.Instance is { } economy && economy) economy.GiveReward(rewards);
        if (Record is { } record) record.weeklyEventStatus = 1;
        var first = rewards[0];
        // The icons fly on the presenter's canvas: the reward's place is carried over from the menu's.
        if (Reward_Controller.Instance is { } presenter && presenter)
            presenter.ShowMiniRewardAnimation(first.rewardType, Math.Min(first.rewardValue, 5),
                weeklyEventRewardRef is not null ? presenter.FlyInStart(weeklyEventRewardRef) : Vector2.Zero);
        if (first.rewardType == RewardType.Tickets) AddTickets(first.rewardValue);
        else if (first.rewardType == RewardType.Coins) AddCoins(first.rewardValue);
    }

    /// <summary>The coin balance counts up to the granted amount, which the record already holds.</summary>
    public void AddCoins(int amount) =>
        CountUp(Record?.coins ?? 0, amount, coinsTxt, coinsParent, SuffexManager.FormatNumber);

    public void AddTickets(int amount) =>
        CountUp(Record?.tickets ?? 0, amount, ticketTxt, ticketParent, static v => v.ToString(CultureInfo.InvariantCulture));

    void CountUp(int balance, int amount, Text? label, Transform? parent, Func<int, string> format)
    {
        // With a balance of 500 after a grant of 100, the label drops to 400 at once, waits a
        // second, then counts up to 500.
        var from = balance - amount;
        if (label is not null) label.text = format(from);
        Tween.Int(from, balance, 1f, value =>
        {
            if (label is not null) label.text = format(value);
        }).SetDelay(1f).SetTarget(this);
        if (amount <= 0 || parent is null) return;
        Tween.Sequence()
            .Append(parent.TweenScale(1.2f, 0.2f))
            .Append(parent.TweenScale(1.1f, 0.1f))
            .SetDelay(1f)
            .SetTarget(parent);
    }

    public void ResetRewardHolder()
    {
        // Both labels are redrawn from the record through the bus, which OnTriggerUI answers.
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateCoinsUI);
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateTicketsUI);
        // Only a tier with a successor is cleared: with three tiers, index 1 moves to 2, while
        // index 2 keeps its count and its status of 1.
        if (Record is { } record && _tierIndex < Tiers.Length - 1)
        {
            record.weeklyEventLevelsPlayed = 0;
            record.weeklyEventStatus = 0;
            record.weeklyEventIndex = _tierIndex + 1;
            SetWeeklyEventUI();
        }
        if (weeklyEventRewardHolder is not { } holder)
        {
            UpdateWeeklyEvent();
            return;
        }
        holder.SetActive(true);
        // The next pass waits until the holder is back at full size, because that pass may shrink
        // it again.
        holder.transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(UpdateWeeklyEvent);
    }

    void SetFillText(int played, int required)
    {
        if (weeklyEventFillText is not null)
            weeklyEventFillText.text = played.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);
    }

    void SetBarBlocked(bool blocked)
    {
        if (blockUIForBar is not null) blockUIForBar.enabled = blocked;
    }

    /// <summary>The tier at an index; a stored index outside the table shows nothing rather than failing the menu.</summary>
    static bool TryTier(int index, out WeeklyReward tier)
    {
        var tiers = Tiers;
        if (index >= 0 && index < tiers.Length)
        {
            tier = tiers[index];
            return true;
        }
        tier = default;
        return false;
    }

    static Sprite? RewardIcon(RewardType type) => Resources.Load<Sprite>(Game.Art.ArtPaths.Reward(type));
}
