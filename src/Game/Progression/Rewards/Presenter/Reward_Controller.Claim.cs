using System.Collections;
using System.Globalization;
using System.Numerics;
using BaseProject;
using Engine;

// Doubling or paying for a rewarded ad, the claim with its fly-ins and rolling counters, and
// closing the box. Each grant happens once: a second tap while an ad is out or while the box
// clears does nothing, and a doubling is offered once per box.
public sealed partial class Reward_Controller
{
    const float ItemShrinkTime = 0.1f;
    const int MostIconsPerItem = 5;
    const float CloseAfterFlyIns = 2f;

    // When neither network has an ad nothing answers and the buttons stay as they are.
    readonly RewardedAdAsk _rewardedAd = new();
    bool _clearing;

    /// <summary>The 2X button: the same list once more for a watched rewarded ad.</summary>
    public void DoubleRewardBox()
    {
        if (_rewardedAd.Pending || _clearing || rewardMultiplier != 1 || rew_Count == 0) return;
        Send(RewardAnalytics.Click(_currentAnalyticsEventType, currentTypeIndex));
        _rewardedAd.Ask(earned =>
        {
            if (!earned || rewardMultiplier != 1) return;
            Send(RewardAnalytics.Complete(_currentAnalyticsEventType, currentTypeIndex));
            rewardMultiplier = 2;
            foreach (var item in rew_items)
                if (item != null && item.amountTxt != null) item.amountTxt.text = (item.value * 2L).ToString(CultureInfo.InvariantCulture);
            Grant(currentRewardsArray);
            SetShown(doubleRewardBtnHolder, false);
        });
    }

    /// <summary>The watch-ad button of an on-ad box: the list is granted for a watched rewarded ad, then claimed.</summary>
    public void RewardOnAdBox()
    {
        if (_rewardedAd.Pending || _clearing || rew_Count == 0 || currentRewardStyle != RewardStyle.BoxRewOnAd) return;
        Send(RewardAnalytics.Click(_currentAnalyticsEventType, currentTypeIndex));
        _rewardedAd.Ask(earned =>
        {
            if (!earned || _clearing) return;
            Send(RewardAnalytics.Complete(_currentAnalyticsEventType, currentTypeIndex));
            Grant(currentRewardsArray);
            ClaimRewardBox();
        });
    }

    /// <summary>Claim: the items fly into the counters and the box closes.</summary>
    public void ClaimRewardBox() => Clear(withFlyIns: true);

    /// <summary>"No, Thanks" on an on-ad box: the box clears without granting or flying anything.</summary>
    public void SkipRewardOnAdBox() => Clear(withFlyIns: false);

    void Clear(bool withFlyIns)
    {
        if (rew_Count == 0 || _clearing || _rewardedAd.Pending) return;
        _clearing = true;
        StartCoroutine(ClearList(withFlyIns));
    }

    IEnumerator ClearList(bool showRewAnim)
    {
        // Items still coming out of the box are waited for, so every kind is cleared.
        while (isProcessingRewards) yield return null;
        var wait = new WaitForSeconds(wait1);
        var multiplier = rewardMultiplier;
        index = 0;
        for (var i = 0; i < rew_Count && i < rew_items.Count; i++)
        {
            var item = rew_items[index];
            if (item != null)
            {
                var amount = (int)Math.Clamp((long)item.value * multiplier, int.MinValue, int.MaxValue);
                item.transform.TweenScale(0f, ItemShrinkTime).SetEase(Ease.OutBounce).OnComplete(() => ItemCleared(item, amount, showRewAnim));
            }
            yield return wait;
            index++;
        }
        Play(Audio.Button);
        if (showRewAnim) Tween.DelayedCall(CloseAfterFlyIns, HideCanvas).SetId(this);
        else HideCanvas();

        rew_items.Clear();
        index = 0;
        isBoxOpen = false;
        boxOpenCalled = false;
        rewardMultiplier = 1;
        rew_Count = 0;
        HideButtonHolders();
        if (rew_Vfx != null) rew_Vfx.emissionEnabled = false;
        _clearing = false;
    }

    void ItemCleared(Reward_Item item, int amount, bool showRewAnim)
    {
        if (item == null) return;
        if (showRewAnim) ShowMiniRewardAnimation(item.type, Math.Min(amount, MostIconsPerItem), FlyInStart(item.transform));
        var type = item.type;
        Destroy(item.gameObject);
        if (!showRewAnim) return;
        switch (type)
        {
            case RewardType.Coins: AddCoins(amount); break;
            case RewardType.Tickets: AddTickets(amount); break;
            case RewardType.RemoveAds: Debug.Log("Ads Removed Successfully"); break;
        }
    }

    /// <summary>Closes the box, then the canvas and the top bar; a request that waited is presented next.</summary>
    public void HideCanvas()
    {
        var box = Box;
        if (box == null)
        {
            CloseCanvas(null);
            return;
        }
        box.SetBool(IsOpenParameter, false);
        box.transform.TweenScale(0f, BoxScaleTime).OnComplete(() => CloseCanvas(box));
    }

    void CloseCanvas(Animator? box)
    {
        if (box != null)
        {
            box.enabled = false;
            box.gameObject.SetActive(false);
        }
        if (canvas != null) canvas.enabled = false;
        HideTopBar();
        HideButtonHolders();
        SetShown(tapToOpenBtn, false);
        PresentHeld();
    }
}
