using BaseProject;
using Engine;

// Taking a request: granting it (saved at once, so a crash or a lost focus during the
// presentation cannot lose it) and queueing its entries, one per kind, for the box.
public sealed partial class Reward_Controller
{
    const float BoxDelay = 0.25f;

    public readonly Queue<Rewards> rewardQueue = new();
    /// <summary>Distinct kinds of the current presentation.</summary>
    public int rew_Count;
    public bool boxOpenCalled;

    public int rewardMultiplier = 1;
    public Rewards[] currentRewardsArray = [];
    public RewardStyle currentRewardStyle;
    public AnalyticsEventType _currentAnalyticsEventType;
    public int currentTypeIndex = -1;

    // A request that arrives while a box is on screen waits for it to close; its grant is made
    // when it arrives all the same.
    readonly Queue<HeldRequest> _held = new();

    readonly record struct HeldRequest(Rewards[] rewards, RewardStyle style, AnalyticsEventType family, int index);

    /// <summary>A presentation is under way, from its first queued entry until its box has closed.</summary>
    public bool isPresenting { get; private set; }

    /// <summary>
    /// Shows and grants a list. <paramref name="rewardIndex"/> is the source's own slot (day, list
    /// entry, wheel segment), -1 for none. Unless the style is <see cref="RewardStyle.BoxRewOnAd"/>
    /// the list is credited now; an empty list grants and shows nothing.
    /// </summary>
    public void GiveRewards(Rewards[] rewards, RewardStyle rewardStyle, AnalyticsEventType analyticsEventType, int rewardIndex = -1)
    {
        rewards ??= [];
        if (rewards.Length == 0) return;
        // The counters show the balances before this grant, so the claim counts them up.
        if (!isPresenting) RefreshTopBar();
        if (rewardStyle != RewardStyle.BoxRewOnAd) Grant(rewards);
        if (isPresenting)
        {
            _held.Enqueue(new HeldRequest(rewards, rewardStyle, analyticsEventType, rewardIndex));
            return;
        }
        Present(rewards, rewardStyle, analyticsEventType, rewardIndex);
    }

    /// <summary>The same with <see cref="RewardStyle.BoxRewWith2X"/> when <paramref name="show2XButton"/>, else <see cref="RewardStyle.BoxRew"/>.</summary>
    public void GiveRewards(Rewards[] rewards, bool show2XButton, AnalyticsEventType analyticsEventType, int rewardIndex = -1) =>
        GiveRewards(rewards, show2XButton ? RewardStyle.BoxRewWith2X : RewardStyle.BoxRew, analyticsEventType, rewardIndex);

    void Present(Rewards[] rewards, RewardStyle style, AnalyticsEventType family, int index)
    {
        HideButtonHolders();
        if (blackScreen != null)
        {
            // The onboarding and returning-player screens get an opaque backdrop.
            var firstScreens = SceneManager.GetActiveScene().buildIndex is 4 or 5;
            blackScreen.color = firstScreens ? new Color(0, 0, 0, 1) : blackScreenColor;
        }
        currentRewardsArray = rewards;
        currentRewardStyle = style;
        _currentAnalyticsEventType = family;
        currentTypeIndex = index;
        isPresenting = true;
        foreach (var reward in rewards) GiveUserReward(reward.rewardType, reward.rewardValue);
    }

    /// <summary>Queues one entry for the box and schedules the box once per presentation.</summary>
    public void GiveUserReward(RewardType type, int value)
    {
        if (canvas != null) canvas.enabled = true;
        ShowTopBar();
        if (RewardQueue.Add(rewardQueue, type, value)) rew_Count++;
        if (boxOpenCalled) return;
        boxOpenCalled = true;
        Tween.DelayedCall(BoxDelay, ShowBox, unscaledTime: true).SetId(this);
    }

    void RefreshTopBar()
    {
        UpdateCoinsTxt();
        UpdateTicketsTxt();
    }

    /// <summary>Credits a list through the economy and writes the player file before anything is shown.</summary>
    static void Grant(Rewards[] rewards)
    {
        if (EconomyManager.Instance == null)
        {
            Debug.LogError("No economy manager is running; the reward is not granted.");
            return;
        }
        EconomyManager.Instance.GiveReward(rewards);
        if (DataManager.Instance != null && DataManager.Instance.playerDataLoaded) DataManager.Instance.SavePlayerData();
    }

    /// <summary>The next held request, once the box of the last one has closed.</summary>
    void PresentHeld()
    {
        isPresenting = false;
        if (_held.Count == 0) return;
        var next = _held.Dequeue();
        RefreshTopBar();
        Present(next.rewards, next.style, next.family, next.index);
    }
}
