/*
 * Draws one level of a reward track and plays the steps by which a newly reached level opens.
 * UpdateLevelUI fills in the rewards and the locked look; ShowReached or one of the SetAs methods
 * then picks the look from the claim flags, isLatestUnlockedLevel and the stored progress, so
 * these must be current before the call. With doFill set and nothing claimed, control passes along
 * a chain of tween callbacks: Fill, FillOwn, UnlockSequence and, on the latest tile, DropLocks.
 * moveOn is false during that chain and turns true at its end. A filling tile also writes to the
 * bar and marker of the tile below it, while RoadTripSlot only applies the flags it is given.
 */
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
    /// <summary>
    /// Local height of the lock at rest. DropLocks leaves the lock at -1000, so Show needs this
    /// value to put it back when the slot is locked again.
    /// </summary>
    public float lockRestY;

    /// <summary>
    /// Reads the amount's current text to decide whether to show it, so the reward must be set on
    /// the slot before this is called. A claim button needs all three: open, not claimed, not
    /// locked.
    /// </summary>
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
            // Locked and claimed slots share one sprite; only the tint on the next step tells them
            // apart.
            background.sprite = open && !isClaimed ? claimableSprite : claimedSprite;
            background.color = isClaimed ? ClaimedTint : Color.white;
        }
    }

    public static readonly Color ClaimedTint = new(0.764f, 0.764f, 0.764f, 1f);
}

/// <summary>
/// One tile of the Road Trip track: the level's road segment and badge, a free and a premium slot and
/// the car that marks the player's place. Its looks are locked, claimable and claimed; a level reached
/// since the panel last closed fills its road (handing the car on from the tile below) and drops its
/// locks first, and the car's last tile gives it up as the car drives on. The panel's refresh waits on
/// <see cref="moveOn"/>.
/// </summary>
public sealed class RoadTripLevelSetter : Behaviour
{
    public const string progressLockedMessage = "Keep capturing tokens in matches to reach this level!";
    /// <summary>
    /// Bar value from which a fill starts, and also the zero point of the scrolling in FillOwn.
    /// </summary>
    const float FillStart = 0.17f;
    const float DividerShrinkDelay = 0.6f, DividerShrinkTime = 0.5f;
    /// <summary>
    /// Counted from the start of DropLocks. The locks need 0.3 s to punch and 1 s to fall, 1.3 s
    /// together, so at normal game speed they are gone before the buttons appear.
    /// </summary>
    const float ClaimButtonsAfter = 2f;

    /// <summary>Bar value of the latest reached tile.</summary>
    public float sliderFillAmountForCurrent = 1f;
    /// <summary>Seconds of a full bar fill.</summary>
    public float fillProgressBarInTime = 0.5f;
    public float messageDuration = 5f;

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

    /// <summary>
    /// SetAsClaimable and SetAsClaimedFree clear this, and every branch after them has to set it
    /// again, at once or in its last callback; a new branch that forgets to would leave the waiting
    /// refresh stuck.
    /// </summary>
    public bool moveOn;
    public bool isLatestUnlockedLevel;
    /// <summary>
    /// Game time at which the message closes by itself; negative while no closing is due.
    /// </summary>
    float _messageHideAt = -1f;
    int _messageShownFrame = -1;
    Image? _glow;

    float Fc => sliderFillAmountForCurrent;
    static int ContinueFrom => PlayerPrefs.GetInt(RoadTripSchedule.ContinueFromKey);
    /// <summary>
    /// Level numbers double as zero-based indexes into the panel's list: with 30 tiles the last one
    /// is number 29.
    /// </summary>
    bool IsLastTile => panel is not null && levelNumber == panel.roadTripLevelSetters.Count - 1;
    RoadTripLevelSetter? Previous => panel is not null && levelNumber > 0 && levelNumber - 1 < panel.roadTripLevelSetters.Count
        ? panel.roadTripLevelSetters[levelNumber - 1] : null;
    Image? Glow => _glow ??= claimedGlow_GO?.GetComponent<Image>();

    /// <summary>
    /// Writes levelNumber on the badge, so that must be assigned first. The rewards go in before
    /// SetAsLocked because its Show calls look at the amount text.
    /// </summary>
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
        // Several rewards are drawn as one gift box. A single reward's type is used as the
        // sprite's file name, so a new type needs a picture of the same name in that folder.
        if (slot.icon is not null) slot.icon.sprite = list.Count > 1 ? giftBox_Sprite : Resources.Load<Sprite>("Art/Rewards/" + list[0].rewardType);
        // The empty text for a gift box is what makes Show hide the amount.
        if (slot.amount is not null) slot.amount.text = list.Count > 1 ? "" : list[0].rewardValue.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        // Taps are heard only if the manager was assigned before the tile is enabled.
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

    public void SetSliderValue(float value)
    {
        if (centerBarSlider is not null) centerBarSlider.value = value;
    }

    public float GetSliderValue() => centerBarSlider?.value ?? 0f;
    public GameObject? GetPunch_GO() => punch_GO;
    public void LatestUnlockedLevel(bool latest) => isLatestUnlockedLevel = latest;

    void Marker(bool on) => punch_GO?.SetActive(on);

    void Divider(bool on)
    {
        if (goldDivider_GO is null) return;
        // A shrink or grow still running would keep writing the scale after it is reset below, so
        // it is stopped first.
        goldDivider_GO.transform.KillTweens();
        goldDivider_GO.transform.localScale = Vector3.One;
        goldDivider_GO.SetActive(on);
    }

    void ShowGlow(float alpha)
    {
        claimedGlow_GO?.SetActive(true);
        if (Glow is { } glow) glow.color = glow.color.WithAlpha(alpha);
    }

    /// <summary>The divider shrinks away after a short pause, then hides.</summary>
    void ShrinkDivider(Action then)
    {
        if (goldDivider_GO is not { } divider)
        {
            // Without a divider the continuation still has to run, since callers set moveOn or go
            // on to the claimable look in it.
            then();
            return;
        }
        divider.transform.KillTweens();
        // The whole step takes 1.1 s, 0.6 s of pause and 0.5 s of shrinking, before the
        // continuation runs.
        divider.transform.TweenScaleX(0f, DividerShrinkTime).SetDelay(DividerShrinkDelay).SetEase(Ease.Linear).OnComplete(() =>
        {
            divider.SetActive(false);
            divider.transform.localScale = Vector3.One;
            then();
        });
    }

    public void SetAsLocked()
    {
        Marker(false);
        claimedGlow_GO?.SetActive(false);
        Divider(false);
        SetBadge(false);
        free.Show(open: false, isClaimed: false, isLocked: true);
        premium.Show(open: false, isClaimed: false, isLocked: true);
        SetSliderValue(0f);
    }

    /// <summary>A reached tile's look without animation; claimed slots show their mark, the car and divider stay on the latest tile.</summary>
    public void ShowReached(bool freeClaimed, bool premiumClaimed)
    {
        SetBadge(true);
        ShowGlow(1f);
        free.Show(open: true, isClaimed: freeClaimed, isLocked: false);
        premium.Show(open: true, isClaimed: premiumClaimed, isLocked: false);
        Marker(isLatestUnlockedLevel);
        Divider(isLatestUnlockedLevel);
        SetSliderValue(isLatestUnlockedLevel ? Fc : 1f);
    }

    /// <summary>
    /// The free-claimed look. At a refresh (<paramref name="doFill"/>), the tile where the car stood when
    /// the panel last closed gives up its divider and car once a later level has been reached.
    /// </summary>
    public void SetAsClaimedFree(bool doFill)
    {
        moveOn = false;
        if (!isLatestUnlockedLevel) Marker(false);
        SetBadge(true);
        ShowGlow(1f);
        Divider(isLatestUnlockedLevel);
        SetSliderValue(isLatestUnlockedLevel ? Fc : 1f);
        free.Show(open: true, isClaimed: true, isLocked: false);
        // No later tile can take the car over from the last one, so it stays here once the
        // requirement is met.
        if (RoadTripTrack.Progress >= requiredAmount && IsLastTile) Marker(true);
        if (!isLatestUnlockedLevel && ContinueFrom == levelNumber && doFill)
        {
            Divider(true);
            Marker(true);
            // The bar is left at this value on purpose of the next step: Fill on the tile above
            // compares it with its own setting to see that the car must be handed on from here.
            SetSliderValue(Fc);
            ShrinkDivider(() =>
            {
                Marker(false);
                moveOn = true;
            });
            // Leaves moveOn false; the callback above sets it when the divider is gone.
            return;
        }
        moveOn = true;
    }

    /// <summary>
    /// Touches neither the free slot nor moveOn, so it can be combined with SetAsClaimedFree
    /// without disturbing that method's wait.
    /// </summary>
    public void SetAsClaimedPremium()
    {
        if (!isLatestUnlockedLevel) Marker(false);
        SetBadge(true);
        ShowGlow(1f);
        Divider(isLatestUnlockedLevel);
        SetSliderValue(isLatestUnlockedLevel ? Fc : 1f);
        premium.Show(open: true, isClaimed: true, isLocked: false);
        if (RoadTripTrack.Progress > requiredAmount && IsLastTile) Marker(true);
    }

    /// <summary>The claimable look; with <paramref name="doFill"/> the road fills and the locks drop first.</summary>
    public void SetAsClaimable(bool freeClaimed, bool premiumClaimed, bool doFill)
    {
        moveOn = false;
        if (doFill) SetSliderValue(FillStart);
        // Only a tile that still shows its divider but is no longer the latest shrinks it first;
        // the others go straight on.
        if (goldDivider_GO is not { activeSelf: true } || isLatestUnlockedLevel) SetClaimable(freeClaimed, premiumClaimed, doFill);
        else ShrinkDivider(() => SetClaimable(freeClaimed, premiumClaimed, doFill));
    }

    void SetClaimable(bool freeClaimed, bool premiumClaimed, bool doFill)
    {
        if (levelNumber > 0 && doFill) Previous?.Marker(false);
        // The fill ends by showing both slots as unclaimed, so a tile with either reward already
        // claimed must not take this path.
        if (doFill && !freeClaimed && !premiumClaimed)
        {
            Fill();
            return;
        }
        if (isLatestUnlockedLevel)
        {
            moveOn = true;
            Marker(true);
            Divider(true);
            SetSliderValue(Fc);
        }
        else if (ContinueFrom == levelNumber)
        {
            // The car stood here when the panel closed: the road runs on to the tile's end as it leaves.
            Marker(true);
            Tween.Float(Fc, 1f, fillProgressBarInTime / 2f, SetSliderValue).SetEase(Ease.Linear).SetTarget(transform).OnComplete(() =>
            {
                SetSliderValue(1f);
                // Set only now, so that whatever waits on this tile starts after the road has
                // reached its end.
                moveOn = true;
                Marker(isLatestUnlockedLevel);
                Divider(isLatestUnlockedLevel);
                FinishClaimable(freeClaimed, premiumClaimed);
            });
            return;
        }
        else
        {
            moveOn = true;
            Marker(false);
            Divider(false);
            SetSliderValue(1f);
        }
        FinishClaimable(freeClaimed, premiumClaimed);
    }

    void FinishClaimable(bool freeClaimed, bool premiumClaimed)
    {
        SetBadge(true);
        ShowGlow(1f);
        // The first tile keeps the car until the second is reached, whatever the latest flag says:
        // if tile 1 requires 10, progress 4 still shows the car here.
        if (levelNumber == 0 && panel is not null && panel.roadTripLevelSetters.Count > 1
            && RoadTripTrack.Progress < panel.roadTripLevelSetters[1].requiredAmount)
        {
            Marker(true);
            Divider(true);
        }
        free.Show(open: true, isClaimed: freeClaimed, isLocked: false);
        premium.Show(open: true, isClaimed: premiumClaimed, isLocked: false);
    }

    /// <summary>
    /// A newly reached level's road fills while the track scrolls to it. When the car stood at the end
    /// of the tile below, that tile's road runs out first and the car is handed on.
    /// </summary>
    void Fill()
    {
        Marker(true);
        var endVal = isLatestUnlockedLevel ? Fc : 1f;
        var previous = Previous;
        if (levelNumber == 0 || previous is null)
        {
            FillOwn(endVal, fillProgressBarInTime, scroll: false, dividerTime: 1f);
            return;
        }
        // An exact comparison against this tile's own setting, so neighbouring tiles need the same
        // sliderFillAmountForCurrent for the hand-over to be recognised.
        if (previous.GetSliderValue() != Fc)
        {
            // A bar that stops short of full has less road to cover and gets half the time.
            FillOwn(endVal, endVal >= 1f ? fillProgressBarInTime : fillProgressBarInTime / 2f, scroll: true, dividerTime: 1f);
            return;
        }
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Slider valuse is {0} for level : {1}", Fc, levelNumber - 1));
        var start = panel?.ScrollPosition ?? 0f;
        var end = previous.GetEndY();
        previous.Marker(true);
        // Undoes the marker set at the top of the method: the car is seen on the tile below until
        // its road has run out.
        Marker(false);
        var fc = Fc;
        Tween.Float(fc, 1f, fillProgressBarInTime, v =>
        {
            previous.SetSliderValue(v);
            // Share of the remaining road already covered: from 0.5, a bar value of 0.75 gives
            // 0.25 / 0.5 = 0.5, half the scroll. A start at 1 would divide by zero, so the track
            // then stays put.
            var fraction = fc >= 1f ? 0f : Math.Clamp((v - fc) / (1f - fc), 0f, 1f);
            if (panel is not null) panel.ScrollPosition = start + fraction * (end - start);
        }).SetEase(Ease.Linear).SetTarget(transform).OnComplete(() =>
        {
            previous.Marker(false);
            Marker(true);
            FillOwn(endVal, fillProgressBarInTime, scroll: true, dividerTime: 0.5f);
        });
    }

    void FillOwn(float endVal, float time, bool scroll, float dividerTime)
    {
        // Read at the call, so after a hand-over the scroll continues from where the first one
        // ended.
        var start = panel?.ScrollPosition ?? 0f;
        var end = GetEndY();
        var first = true;
        Tween.Float(GetSliderValue(), endVal, time, v =>
        {
            SetSliderValue(v);
            if (first)
            {
                first = false;
                ShowGlow(0f);
            }
            // A bar that stops early doubles its value so the glow can still become full: at 0.5
            // the alpha is 1, while a full-length fill reaches 1 only at its end.
            if (Glow is { } glow) glow.color = glow.color.WithAlpha(Math.Clamp(endVal >= 1f ? v : 2f * v, 0f, 1f));
            if (scroll && panel is not null)
            {
                // With an end of 0.5, a bar value of 0.335 gives 0.165 / 0.33 = 0.5. Values below
                // the start clamp to 0, and an end equal to the start would divide by zero.
                var fraction = endVal == FillStart ? 0f : Math.Clamp((v - FillStart) / (endVal - FillStart), 0f, 1f);
                panel.ScrollPosition = start + fraction * (end - start);
            }
        }).SetEase(Ease.Linear).SetTarget(transform).OnComplete(() => UnlockSequence(dividerTime));
    }

    void UnlockSequence(float dividerTime)
    {
        // When several levels were gained at once, the lower ones open without the divider and
        // lock show, and release the refresh immediately.
        if (!isLatestUnlockedLevel)
        {
            moveOn = true;
            Marker(false);
            SetBadge(true);
            free.Show(open: true, isClaimed: false, isLocked: false);
            premium.Show(open: true, isClaimed: false, isLocked: false);
            return;
        }
        Marker(true);
        particleEffect_GO?.SetActive(true);
        Tween.DelayedCall(0.2f, () => SetBadge(true), unscaledTime: true).SetTarget(transform);
        if (goldDivider_GO is { } divider)
        {
            Divider(true);
            // Must follow Divider(true), which resets the scale to full width and stops older
            // tweens.
            divider.transform.localScale = new Vector3(0f, 1f, 1f);
            divider.transform.TweenScaleX(1f, dividerTime).SetEase(Ease.Linear).OnComplete(DropLocks);
        }
        else DropLocks();
    }

    /// <summary>The divider is full: the locks fall away, and two seconds on the claim buttons spring up.</summary>
    void DropLocks()
    {
        particleEffect_GO?.SetActive(false);
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(Audio.PanelOpen, false);
        foreach (var slot in new[] { free, premium })
            if (slot.locked is { } lockGo)
                lockGo.transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.3f).OnComplete(() =>
                    lockGo.transform.TweenLocalMoveY(-1000f, 1f).SetEase(Ease.InQuad).OnComplete(() => lockGo.SetActive(false)));
        Tween.DelayedCall(ClaimButtonsAfter, () =>
        {
            // Activates the claim buttons, which GrowClaimButton requires before it will animate
            // them.
            free.Show(open: true, isClaimed: false, isLocked: false);
            premium.Show(open: true, isClaimed: false, isLocked: false);
            GrowClaimButton(premium, null);
            // Only the free button reports completion; both grow for the same 0.5 s, so one signal
            // is enough.
            GrowClaimButton(free, () => moveOn = true);
        }, unscaledTime: true).SetTarget(transform);
    }

    static void GrowClaimButton(RoadTripSlot slot, Action? whenFull)
    {
        if (slot.claimButton is not { activeSelf: true } button)
        {
            // With no visible button there is nothing to wait for, so the callback runs at once
            // and moveOn still gets set.
            whenFull?.Invoke();
            return;
        }
        button.transform.localScale = Vector3.Zero;
        var grow = button.transform.TweenScale(1f, 0.5f).SetEase(Ease.OutElastic);
        if (whenFull is not null) grow.OnComplete(() => whenFull());
    }

    /// <summary>The scroll position that centres this tile in the track's view.</summary>
    public float CalculateTargetScrollPosition() => panel?.ScrollTarget(levelNumber) ?? 0f;
    public float GetEndY() => CalculateTargetScrollPosition();

    public void ClaimFree() => panel?.Claim(levelNumber, premium: false, fromClaimAll: false);
    public void ClaimPremium() => panel?.Claim(levelNumber, premium: true, fromClaimAll: false);

    /// <summary>A tap on a slot explains a locked level; on a reached one it does nothing.</summary>
    public void ShowFreeMessage() { if (free.locked is { activeSelf: true }) ShowMessageWindow(false); }
    public void ShowPremiumMessage() { if (premium.locked is { activeSelf: true }) ShowMessageWindow(true); }

    public void ShowMessageWindow(bool forPremium)
    {
        if (messageWindow_GO is null) return;
        // Switching the window off first makes the next line a fresh activation even if it was
        // already open.
        messageWindow_GO.SetActive(false);
        messageWindow_GO.SetActive(true);
        var at = (forPremium ? premium.root : free.root)?.transform;
        if (at is not null) messageWindow_GO.transform.position = at.position;
        if (messageWindow_Text is not null) messageWindow_Text.text = progressLockedMessage;
        // A repeated tap on a locked slot starts the full duration again.
        _messageHideAt = Time.time + messageDuration;
        _messageShownFrame = Time.frameCount;
    }

    void HideMessage()
    {
        _messageHideAt = -1f;
        messageWindow_GO?.SetActive(false);
    }

    public void ScreenTapped(object? sender, EventArgs e)
    {
        // The press that opened the window is not the tap that closes it.
        if (messageWindow_GO is { activeSelf: true } && Time.frameCount != _messageShownFrame) HideMessage();
    }
}
