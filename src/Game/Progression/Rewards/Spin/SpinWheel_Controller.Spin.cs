/*
 * Both button handlers count the spin against the day, disable the buttons and draw into gift
 * before any motion, so the turn only plays out a settled result. SpinWheel(int) starts the Turn
 * coroutine, whose end invokes OnEndSpinAction; that reads gift again and starts HandOver or
 * BetterLuck. Both of those go through SetUpWheelStatus, which sets the buttons for the next spin,
 * so a new ending must reach it too. gift is 1-based, while data and the segment number passed to
 * the presenter are 0-based.
 */
using System.Collections;
using System.Numerics;
using BaseProject;
using Engine;

// A spin: charging it, drawing the segment, turning the wheel onto it and handing the segment's
// list to the presenter, or the "better luck" banner for a losing segment.
public sealed partial class SpinWheel_Controller
{
    const float BannerSlide = 1f;
    /// <summary>
    /// Counted from the start of the slide in, so the banner rests in place for about 2 of these 3
    /// seconds.
    /// </summary>
    const float BannerStay = 3f;
    const float BannerOut = 2000f;

    readonly RewardedAdAsk _rewardedAd = new();

    /// <summary>The spin button: spends a stored spin.</summary>
    public void SpinWheel()
    {
        // Pending also blocks a stored spin while an ad is out, so the ad's answer cannot start a
        // second turn over it.
        if (spinning || _rewardedAd.Pending || Record is not { } record) return;
        if (record.spinsAvailable <= 0 || record.spinDailyCount >= spinLimitNormal) return;
        if (rb_pointer != null) rb_pointer.simulated = true;
        record.spinsAvailable--;
        record.spinDailyCount++;
        UpdateSpinText();
        if (spin_Btn != null) spin_Btn.interactable = false;
        if (dullImage != null) dullImage.SetActive(true);
        Loop(spinBtnAnimation, false);
        SetProbability();
        SpinWheel(gift);
        if (close_Btn != null) close_Btn.interactable = false;
        Play(Audio.Spin);
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.CustomEvent(CollectEvent + gift);
    }

    /// <summary>The ad spin button: a spin for a watched rewarded ad, within the day's limit.</summary>
    public void WatchAdSpinWheel()
    {
        if (spinning || _rewardedAd.Pending || SessionManager.Instance == null) return;
        if (Record is { } before && before.spinDailyCount >= spinLimitNormal) return;
        _rewardedAd.Ask(earned =>
        {
            // The limit and the wheel are checked again because the answer comes later than the
            // tap. An ad spin raises the daily count but leaves spinsAvailable alone.
            if (!earned || spinning || Record is not { } record || record.spinDailyCount >= spinLimitNormal) return;
            if (rb_pointer != null) rb_pointer.simulated = true;
            record.spinDailyCount++;
            UpdateSpinText();
            if (ad_spin_Btn != null)
            {
                ad_spin_Btn.gameObject.SetActive(false);
                ad_spin_Btn.interactable = false;
            }
            if (spin_Btn != null)
            {
                spin_Btn.gameObject.SetActive(true);
                spin_Btn.interactable = false;
            }
            Loop(adSpinBtnAnimation, false);
            SetProbability();
            SpinWheel(gift);
            Debug.Log("AD Watch for free Spin");
            Play(Audio.Spin);
            if (close_Btn != null) close_Btn.interactable = false;
        });
    }

    /// <summary>Draws the prize segment into <see cref="gift"/> from a roll of 1 to 100.</summary>
    public void SetProbability()
    {
        // The sums are cached on first use, so later changes to the weights count only once cf or
        // reward2XCf is null again. The default weights sum to 35, 57, 70, 81, 90, 92, 97, 100; a
        // roll of 60 first fits under 70 and gives segment 3.
        cf ??= SpinDraw.RunningSums(probabilities);
        reward2XCf ??= SpinDraw.RunningSums(reward2XProbabilities);
        var r = SpinDraw.Roll(Engine.Random.Source);
        gift = SpinDraw.Segment(multiplier == 1 ? cf : reward2XCf, r, gift);
        Debug.Log("Gift is " + gift);
    }

    /// <summary>Turns the wheel onto segment <paramref name="order"/> (1-based), then hands out its prize.</summary>
    public void SpinWheel(int order)
    {
        itemNumber = order - 1;
        speed = startSpeed;
        anglePerItem = 360 / Math.Max(1, totalPrizes);
        OnEndSpinAction = GiveRewardOnSpinEnd;
        // Segment 3 of 8 with 4 full turns ends at 2 * 45 + 1440 = 1530 degrees; its span of 20 at
        // a constant speed of 5 lasts 4 seconds.
        StartCoroutine(Turn(SpinDraw.Span(randomTime), SpinDraw.EndAngle(order, totalPrizes, randomTime)));
    }

    IEnumerator Turn(float span, float target)
    {
        spinning = true;
        var z0 = wheel != null ? wheel.localEulerAngles.Z : 0f;
        // The end is an absolute angle, not an offset from z0, so where the last spin stopped does
        // not shift the landing.
        var end = isClockwise ? -target : target;
        var p = 0f;
        var blend = 0f;
        while (p < span)
        {
            var t = animationCurve?.Evaluate(p / span) ?? Eases.Evaluate(Ease.OutQuad, p / span);
            SetAngle(z0 + (end - z0) * t);
            if (isClockwise)
            {
                // Clockwise, speed is pulled toward 3 a little harder each frame, so from a start
                // of 5 the turn outlasts span / startSpeed.
                blend += Time.deltaTime / span * 0.25f;
                speed += (3f - speed) * MathF.Min(blend, 1f);
                p += Time.deltaTime * speed;
            }
            else
            {
                p += speed * Time.deltaTime;
            }
            yield return null;
        }
        // The loop leaves before drawing progress 1, so the exact end is set here.
        SetAngle(end);
        // Cleared before the callback, because ShowSpinWheel(false) refuses to close while
        // spinning is true.
        spinning = false;
        OnEndSpinAction?.Invoke();
    }

    void SetAngle(float z)
    {
        if (wheel != null) wheel.localEulerAngles = new Vector3(0, 0, z);
    }

    void GiveRewardOnSpinEnd()
    {
        if (rb_pointer != null) rb_pointer.simulated = false;
        var segment = gift - 1;
        // A gift outside data, or an empty slot in it, counts as a loss.
        if (segment >= 0 && segment < data.Length && data[segment] is { IsLosing: false } prize)
            StartCoroutine(HandOver(prize, segment));
        else
            StartCoroutine(BetterLuck());
    }

    IEnumerator HandOver(SpinData prize, int segment)
    {
        yield return new WaitForSeconds(wait1By2Sec);
        if (Reward_Controller.Instance != null) Reward_Controller.Instance.GiveRewards(prize.rewardType, true, AnalyticsEventType.SpinWheel, segment);
        else Debug.LogError("No reward presenter is running; the spin's prize is not granted.");
        SetUpWheelStatus();
        if (SessionManager.Instance != null) SessionManager.Instance.autoPopup = true;
        ShowSpinWheel(false);
    }

    IEnumerator BetterLuck()
    {
        if (betterLuckObj == null)
        {
            SetUpWheelStatus();
            yield break;
        }
        betterLuckObj.localPosition = new Vector3(-BannerOut, betterLuckObj.localPosition.Y, 0);
        betterLuckObj.gameObject.SetActive(true);
        // Tagged with this controller so that OnDestroy kills the slide.
        betterLuckObj.TweenLocalMoveX(0f, BannerSlide).SetId(this);
        yield return new WaitForSeconds(BannerStay);
        yield return betterLuckObj.TweenLocalMoveX(BannerOut, BannerSlide).SetId(this).WaitForCompletion();
        betterLuckObj.gameObject.SetActive(false);
        SetUpWheelStatus();
    }
}
