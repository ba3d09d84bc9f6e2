using System.Numerics;
using System.Globalization;
using Engine;

namespace BaseProject;

/// <summary>One side of a tile: the free or the premium reward with its claim button, mark and lock.</summary>
public sealed class RoadTripSlot
{
    public GameObject? root, active, inactive, claimButton, claimed, locked;
    public Image? background, icon;
    public Text? amount;
    public Sprite? claimableSprite, claimedSprite;
    public float lockRestY;

    public void Show(bool open, bool isClaimed, bool isLocked)
    {
        active?.SetActive(open);
        inactive?.SetActive(!open);
        claimButton?.SetActive(open && !isClaimed && !isLocked);
        claimed?.SetActive(isClaimed);
        if (locked is not null)
        {
            locked.SetActive(isLocked);
            if (isLocked) { var p = locked.transform.localPosition; locked.transform.localPosition = new Vector3(p.X, lockRestY, p.Z); }
        }
        amount?.gameObject.SetActive(!isClaimed && amount.text.Length > 0);
        if (background is not null)
        {
            background.sprite = open && !isClaimed ? claimableSprite : claimedSprite;
            background.color = isClaimed ? ClaimedTint : Color.white;
        }
    }

    public static readonly Color ClaimedTint = new(0.764f, 0.764f, 0.764f, 1f);
}

/// <summary>
/// One tile of the Road Trip track: the level's road segment and badge, a free and a premium slot and
/// the car that marks the player's place. Its looks are locked, claimable and claimed; a level reached
/// since the panel last closed fills its road and drops its locks first. The panel's refresh waits on
/// <see cref="moveOn"/>.
/// </summary>
public sealed class RoadTripLevelSetter : Behaviour
{
    public const float sliderFillAmountForCurrent = 1f;
    public const float fillProgressBarInTime = 0.5f;
    public const float messageDuration = 5f;
    public const string progressLockedMessage = "Keep capturing tokens in matches to reach this level!";

    public int levelNumber;
    public int requiredAmount;
    public List<Rewards> freeRewards = new();
    public List<Rewards> premiumRewards = new();
    public RoadTripManager? roadTripManager;
    public RoadTripPanel? panel;

    public RoadTripSlot free = new(), premium = new();
    public Slider? centerBarSlider;
    public Text? centerBarLevel_Text;
    public Image? centerBarLevelBG_Image;
    public Sprite? centerBarLevelBGUnlocked_Sprite, centerBarLevelBGLocked_Sprite, giftBox_Sprite;
    public GameObject? claimedGlow_GO, goldDivider_GO, punch_GO, particleEffect_GO;
    public GameObject? messageWindow_GO;
    public Text? messageWindow_Text;

    public bool moveOn;
    public bool isLatestUnlockedLevel;
    float _messageHideAt = -1f;

    public void UpdateLevelUI(List<Rewards> freeList, List<Rewards> premiumList, int required)
    {
        freeRewards = freeList;
        premiumRewards = premiumList;
        requiredAmount = required;
        SetSlotReward(free, freeList);
        SetSlotReward(premium, premiumList);
        if (centerBarLevel_Text is not null) centerBarLevel_Text.text = levelNumber.ToString(CultureInfo.InvariantCulture);
        goldDivider_GO?.SetActive(false);
        claimedGlow_GO?.SetActive(false);
        SetAsLocked();
    }

    void SetSlotReward(RoadTripSlot slot, List<Rewards> list)
    {
        if (list.Count == 0) return;
        if (slot.icon is not null) slot.icon.sprite = list.Count > 1 ? giftBox_Sprite : Resources.Load<Sprite>("Art/Rewards/" + list[0].rewardType);
        if (slot.amount is not null) slot.amount.text = list.Count > 1 ? "" : list[0].rewardValue.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        if (roadTripManager is not null) roadTripManager.TapRegistered += ScreenTapped;
    }

    protected override void OnDisable()
    {
        if (roadTripManager is not null) roadTripManager.TapRegistered -= ScreenTapped;
    }

    protected override void Update()
    {
        if (_messageHideAt >= 0 && Time.time >= _messageHideAt) HideMessage();
    }

    void SetBadge(bool unlocked)
    {
        if (centerBarLevelBG_Image is not null) centerBarLevelBG_Image.sprite = unlocked ? centerBarLevelBGUnlocked_Sprite : centerBarLevelBGLocked_Sprite;
    }

    void SetBar(float value)
    {
        if (centerBarSlider is not null) centerBarSlider.value = value;
    }

    public float GetSliderValue() => centerBarSlider?.value ?? 0f;

    public void SetAsLocked()
    {
        punch_GO?.SetActive(false);
        claimedGlow_GO?.SetActive(false);
        goldDivider_GO?.SetActive(false);
        SetBadge(false);
        free.Show(open: false, isClaimed: false, isLocked: true);
        premium.Show(open: false, isClaimed: false, isLocked: true);
        SetBar(0f);
    }

    /// <summary>The reached look without animation; claimed slots show their mark.</summary>
    public void ShowReached(bool freeClaimed, bool premiumClaimed)
    {
        SetBadge(true);
        claimedGlow_GO?.SetActive(true);
        free.Show(open: true, isClaimed: freeClaimed, isLocked: false);
        premium.Show(open: true, isClaimed: premiumClaimed, isLocked: false);
        punch_GO?.SetActive(isLatestUnlockedLevel);
        goldDivider_GO?.SetActive(isLatestUnlockedLevel);
        if (goldDivider_GO is not null) goldDivider_GO.transform.localScale = Vector3.One;
        SetBar(isLatestUnlockedLevel ? sliderFillAmountForCurrent : 1f);
    }

    public void SetAsClaimedFree(bool doFill)
    {
        moveOn = false;
        ShowReached(freeClaimed: true, premiumClaimed: RoadTripTrack.PremiumClaimed(levelNumber));
        moveOn = true;
    }

    public void SetAsClaimedPremium() => ShowReached(freeClaimed: RoadTripTrack.FreeClaimed(levelNumber), premiumClaimed: true);

    /// <summary>The claimable look; with <paramref name="doFill"/> the road fills and the locks drop first.</summary>
    public void SetAsClaimable(bool freeClaimed, bool premiumClaimed, bool doFill)
    {
        moveOn = false;
        if (!doFill || freeClaimed || premiumClaimed)
        {
            ShowReached(freeClaimed, premiumClaimed);
            moveOn = true;
            return;
        }
        if (levelNumber > 0 && panel is not null) panel.HidePreviousMarker(levelNumber);
        SetBar(0.17f);
        punch_GO?.SetActive(true);
        claimedGlow_GO?.SetActive(true);
        var glow = claimedGlow_GO?.GetComponent<Image>();
        if (glow is not null) glow.color = glow.color.WithAlpha(0f);
        var endVal = isLatestUnlockedLevel ? sliderFillAmountForCurrent : 1f;
        var slider = centerBarSlider;
        Tween.Float(0.17f, endVal, fillProgressBarInTime, v =>
        {
            if (slider is not null) slider.value = v;
            if (glow is not null) glow.color = glow.color.WithAlpha(Math.Clamp(v, 0f, 1f));
            panel?.ScrollToward(this, (v - 0.17f) / (endVal - 0.17f));
        }).SetEase(Ease.Linear).OnComplete(UnlockSequence);
    }

    void UnlockSequence()
    {
        if (!isLatestUnlockedLevel)
        {
            punch_GO?.SetActive(false);
            ShowReached(false, false);
            moveOn = true;
            return;
        }
        particleEffect_GO?.SetActive(true);
        if (goldDivider_GO is not null)
        {
            goldDivider_GO.SetActive(true);
            goldDivider_GO.transform.localScale = new Vector3(0f, 1f, 1f);
            goldDivider_GO.transform.TweenScale(1f, 0.5f).SetEase(Ease.Linear).OnComplete(DropLocks);
        }
        else DropLocks();
        Tween.DelayedCall(0.2f, () => SetBadge(true), unscaledTime: true);
    }

    void DropLocks()
    {
        particleEffect_GO?.SetActive(false);
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(Audio.PanelOpen, false);
        foreach (var slot in new[] { free, premium })
            if (slot.locked is { } lockGo)
            {
                lockGo.transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.3f);
                lockGo.transform.TweenLocalMoveY(-1000f, 1f).SetDelay(0.3f).SetEase(Ease.InQuad).OnComplete(() => lockGo.SetActive(false));
            }
        Tween.DelayedCall(1.3f, () =>
        {
            ShowReached(false, false);
            foreach (var slot in new[] { free, premium })
                if (slot.claimButton is { } button)
                {
                    button.transform.localScale = Vector3.Zero;
                    button.transform.TweenScale(1f, 0.5f).SetEase(Ease.OutElastic);
                }
            Tween.DelayedCall(0.5f, () => moveOn = true, unscaledTime: true);
        }, unscaledTime: true);
    }

    public void ClaimFree() => panel?.Claim(levelNumber, premium: false, fromClaimAll: false);
    public void ClaimPremium() => panel?.Claim(levelNumber, premium: true, fromClaimAll: false);

    /// <summary>A tap on a slot explains a locked level; on a reached one it does nothing.</summary>
    public void ShowFreeMessage() { if (free.locked is { activeSelf: true }) ShowMessageWindow(false); }
    public void ShowPremiumMessage() { if (premium.locked is { activeSelf: true }) ShowMessageWindow(true); }

    public void ShowMessageWindow(bool forPremium)
    {
        if (messageWindow_GO is null) return;
        messageWindow_GO.SetActive(true);
        var at = (forPremium ? premium.root : free.root)?.transform;
        if (at is not null) messageWindow_GO.transform.position = at.position;
        if (messageWindow_Text is not null) messageWindow_Text.text = progressLockedMessage;
        _messageHideAt = Time.time + messageDuration;
    }

    void HideMessage()
    {
        _messageHideAt = -1f;
        messageWindow_GO?.SetActive(false);
    }

    public void ScreenTapped(object? sender, EventArgs e)
    {
        if (messageWindow_GO is { activeSelf: true } && _messageHideAt >= 0 && Time.time > _messageHideAt - messageDuration) HideMessage();
    }
}
