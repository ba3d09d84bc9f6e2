using System.Globalization;
using System.Numerics;
using Engine;

namespace BaseProject;

/// <summary>
/// The chest at the top of the Road Trip track: locked until the progress reaches its requirement, then
/// its lock falls and a claim button shows; the claim goes through the reward presenter once per event.
/// A tap while locked or claimed shows its rewards for a few seconds.
/// </summary>
public sealed class RoadTripGoldChest : Behaviour
{
    public const string goldChestClaimed_PPrefKey = RoadTripSchedule.GoldChestClaimedKey;
    public const float MessageSeconds = 5f;

    public RoadTripManager? roadTripManager;
    public GameObject? messageWindow_GO, claimButton_GO, lock_GO;
    /// <summary>The window's first reward item, also the template of the others.</summary>
    public GameObject? reward1_GO;
    public Image? chestImage;
    public Sprite? closedSprite, openSprite;
    float _hideAt = -1f, _shownAt;
    bool _subscribed;

    RoadTripTrack? Track => roadTripManager?.track;

    protected override void OnEnable()
    {
        if (roadTripManager is not null) Attach(roadTripManager);
    }

    /// <summary>Listens to its manager's taps (once) and refreshes.</summary>
    public void Attach(RoadTripManager manager)
    {
        roadTripManager = manager;
        if (!_subscribed)
        {
            manager.TapRegistered += ScreenTapped;
            _subscribed = true;
        }
        SetGoldChestUI();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && roadTripManager is not null) roadTripManager.TapRegistered -= ScreenTapped;
    }

    protected override void Update()
    {
        if (_hideAt >= 0 && Time.time >= _hideAt) HideWindow();
    }

    public void SetGoldChestUI()
    {
        if (Track is not { } track) return;
        if (track.GoldChestReady) UnlockGoldChest();
        else claimButton_GO?.SetActive(false);
        if (chestImage is not null) chestImage.sprite = RoadTripTrack.GoldChestClaimed ? openSprite : closedSprite;
    }

    public void UnlockGoldChest()
    {
        if (RoadTripTrack.GoldChestClaimed) return;
        if (lock_GO is { activeSelf: true } lockGo)
        {
            lockGo.transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.4f);
            lockGo.transform.TweenLocalMoveY(-1000f, 1f).SetDelay(0.4f).SetEase(Ease.InQuad).OnComplete(() => lockGo.SetActive(false));
        }
        claimButton_GO?.SetActive(true);
    }

    public void ClickedGoldChest()
    {
        if (Track is not { } track) return;
        if (!track.ClaimGoldChest())
        {
            messageWindow_GO?.SetActive(true);
            _shownAt = Time.time;
            _hideAt = Time.time + MessageSeconds;
            return;
        }
        claimButton_GO?.SetActive(false);
        if (chestImage is not null) chestImage.sprite = openSprite;
    }

    /// <summary>The window lists the chest's rewards: the first item shows the first reward, a copy after it each further one.</summary>
    public void AssignRewardsInMessageWindow()
    {
        if (reward1_GO is null || Track is not { } track) return;
        var rewards = track.GoldChest.premiumRewards;
        if (rewards.Count == 0) return;
        ShowReward(reward1_GO, rewards[0]);
        var parent = reward1_GO.transform.parent;
        var index = reward1_GO.transform.GetSiblingIndex();
        for (var i = 1; i < rewards.Count; i++)
        {
            var copy = Instantiate(reward1_GO, parent);
            copy.transform.SetSiblingIndex(index + i);
            ShowReward(copy, rewards[i]);
        }
    }

    static void ShowReward(GameObject item, Rewards reward)
    {
        if (item.GetComponent<Image>() is { } image) image.sprite = Resources.Load<Sprite>("Art/Rewards/" + reward.rewardType);
        if (item.GetComponentInChildren<Text>(true) is { } text) text.text = reward.rewardValue.ToString(CultureInfo.InvariantCulture);
    }

    void HideWindow()
    {
        _hideAt = -1f;
        messageWindow_GO?.SetActive(false);
    }

    public void ScreenTapped(object? sender, EventArgs e)
    {
        if (_hideAt >= 0 && Time.time > _shownAt) HideWindow();
    }
}
