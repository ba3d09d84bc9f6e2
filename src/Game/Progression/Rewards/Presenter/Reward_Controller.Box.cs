using System.Collections;
using System.Numerics;
using BaseProject;
using Engine;

// The box: the gift or chest appears, opens on a tap, lets its items out one by one into their
// slots, then offers its buttons.
public sealed partial class Reward_Controller
{
    public const string IsOpenParameter = "isOpen";
    const float BoxScaleTime = 0.25f;
    const float AutoOpenDelay = 2f;
    const float TapToOpenDelay = 1f;
    const float ItemMoveDelay = 0.25f;
    const float ItemMoveTime = 0.25f;
    const float ItemGrowDelay = 0.15f;
    const float ItemGrowTime = 0.5f;

    public Animator? gift_anim;
    public Animator? Chest_anim;
    /// <summary>The sparkle behind the box; it runs while the box is open.</summary>
    public RewardVfx? rew_Vfx;

    /// <summary>Slot layouts: row k-1 serves a box with k kinds, its j-th slot the j-th item out.</summary>
    public SpawnPoints[] rew_pos = [];
    /// <summary>The item template, an inactive child; each item is a copy.</summary>
    public Reward_Item? rewardItem;
    /// <summary>Where the items are created.</summary>
    public Transform? parent;
    /// <summary>Where the chest's items come out.</summary>
    public Transform? rew_SP;
    /// <summary>Where the gift's item comes out.</summary>
    public Transform? singleRew_SP;

    public readonly List<Reward_Item> rew_items = new();
    /// <summary>Slot cursor.</summary>
    public int index;
    public bool isProcessingRewards;
    public bool isBoxOpen;
    /// <summary>A gift (one kind) rather than a chest.</summary>
    public bool isSingleRew;

    public Button? tapToOpenBtn;
    public GameObject? doubleRewardBtnHolder;
    public Button? doubleRewardBtn;
    public GameObject? doubleRewBtn2XHolder;
    public GameObject? doubleRewBtnOnAdHolder;
    public GameObject? doubleRewBtnApplyHolder;
    public GameObject? claimBtnHolder;
    public Button? claimBtn;
    public Text? claimBtnText;

    public bool autoOpen;
    public bool autoClaim;

    public float wait1 = 0.1f;
    public float singleRewardWait = 1f;
    public float multipleRewardWait = 1.25f;
    public float _btn2XWait = 1.5f;

    /// <summary>The box's animator: the gift for one kind, the chest for several.</summary>
    Animator? Box => isSingleRew ? gift_anim : Chest_anim;

    void ShowBox()
    {
        Play(Audio.GiftOpen);
        isSingleRew = rew_Count < 2;
        if (Box is { } box)
        {
            box.gameObject.SetActive(true);
            box.enabled = true;
            box.transform.localScale = Vector3.Zero;
            box.transform.TweenScale(1f, BoxScaleTime);
        }
        if (autoOpen) Tween.DelayedCall(AutoOpenDelay, TapToOpen).SetId(this);
        else Tween.DelayedCall(TapToOpenDelay, () => SetShown(tapToOpenBtn, true)).SetId(this);
    }

    /// <summary>The tap-to-open button: opens the box, then lets out what is queued.</summary>
    public void TapToOpen()
    {
        SetShown(tapToOpenBtn, false);
        if (!isProcessingRewards) StartCoroutine(OpenBox());
    }

    IEnumerator OpenBox()
    {
        isProcessingRewards = true;
        if (!isBoxOpen)
        {
            if (Box is { } box) box.SetBool(IsOpenParameter, true);
            isBoxOpen = true;
            StartCoroutine(EnableClaimBtnBox(isSingleRew));
            if (rew_Vfx != null) rew_Vfx.emissionEnabled = true;
        }
        var wait = new WaitForSeconds(wait1);
        yield return wait;
        yield return wait;
        while (rewardQueue.Count > 0)
        {
            var entry = rewardQueue.Dequeue();
            yield return SpawnReward(entry.rewardType, entry.rewardValue);
        }
        isProcessingRewards = false;
    }

    IEnumerator SpawnReward(RewardType type, int value)
    {
        var wait = new WaitForSeconds(wait1);
        yield return wait;
        foreach (var shown in rew_items)
        {
            if (shown.type != type) continue;
            shown.value += value;
            shown.SetReward(GetRewardIcon(type), shown.value);
            yield break;
        }
        if (rewardItem == null) yield break;
        var from = isSingleRew ? singleRew_SP : rew_SP;
        var item = Instantiate(rewardItem, parent != null ? parent : rewardItem.transform.parent);
        if (from != null) item.transform.position = from.position;
        item.transform.localRotation = Quaternion.Identity;
        item.transform.localScale = Vector3.Zero;
        item.type = type;
        item.value = value;
        item.SetReward(GetRewardIcon(type), value);
        item.gameObject.SetActive(true);
        rew_items.Add(item);
        yield return wait;
        if (SlotFor(rew_Count, index) is { } slot)
            item.transform.TweenLocalMove(slot.localPosition, ItemMoveTime).SetEase(Ease.Linear).SetDelay(ItemMoveDelay);
        item.transform.TweenScale(1f, ItemGrowTime).SetEase(Ease.OutBounce).SetDelay(ItemGrowDelay);
        index++;
    }

    /// <summary>Slot <paramref name="slot"/> of the row for a box of <paramref name="kinds"/> kinds; the widest row serves larger boxes.</summary>
    RectTransform? SlotFor(int kinds, int slot)
    {
        if (rew_pos.Length == 0 || kinds < 1) return null;
        var row = rew_pos[Math.Min(kinds, rew_pos.Length) - 1];
        if (row?.target is not { Length: > 0 } targets) return null;
        return targets[Math.Clamp(slot, 0, targets.Length - 1)];
    }

    IEnumerator EnableClaimBtnBox(bool isSingleReward)
    {
        yield return new WaitForSeconds(isSingleReward ? singleRewardWait : multipleRewardWait);
        if (autoClaim)
        {
            ClaimRewardBox();
            yield break;
        }
        Debug.Log("~~~~~~~~~~~ currentRewardStyle " + currentRewardStyle);
        var onAd = currentRewardStyle == RewardStyle.BoxRewOnAd;
        if (onAd || currentRewardStyle == RewardStyle.BoxRewWith2X)
        {
            if (doubleRewardBtn != null)
            {
                doubleRewardBtn.onClick.RemoveAllListeners();
                doubleRewardBtn.onClick.AddListener(onAd ? RewardOnAdBox : DoubleRewardBox);
                doubleRewardBtn.interactable = true;
            }
            SetShown(doubleRewBtn2XHolder, !onAd);
            SetShown(doubleRewBtnOnAdHolder, onAd);
            SetShown(doubleRewBtnApplyHolder, false);
            SetShown(doubleRewardBtnHolder, true);
            yield return new WaitForSeconds(_btn2XWait);
        }
        if (claimBtn != null)
        {
            claimBtn.onClick.RemoveAllListeners();
            claimBtn.onClick.AddListener(onAd ? SkipRewardOnAdBox : ClaimRewardBox);
            claimBtn.interactable = true;
        }
        Debug.Log(onAd ? "SkipRewardOnAdBox listener added." : "ClaimRewardBox listener added.");
        if (claimBtnText != null) claimBtnText.text = onAd ? "No, Thanks" : "Tap to Continue";
        SetShown(claimBtnHolder, true);
    }

    void HideButtonHolders()
    {
        SetShown(doubleRewardBtnHolder, false);
        SetShown(claimBtnHolder, false);
    }

    static void SetShown(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    static void SetShown(Component? c, bool shown)
    {
        if (c != null) c.gameObject.SetActive(shown);
    }
}
