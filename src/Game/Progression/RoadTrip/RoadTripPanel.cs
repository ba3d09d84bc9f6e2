using System.Numerics;
using System.Collections;
using System.Globalization;
using Engine;

namespace BaseProject;

/// <summary>
/// The Road Trip panel: the header with the current level and its bar, the event's time left, the
/// track of tiles (level 0 at the bottom) with the gold chest on top, the claim-all button and the
/// floating amount that a claim shows. Its refresh walks the tiles in level order, waiting on each.
/// </summary>
public sealed class RoadTripPanel : Behaviour
{
    public const float floatingNotifDisFromCenter_XAxis = 150f;
    public const float floatingNotifDisFromCenter_YAxis = 25f;

    public RoadTripManager? roadTripManager;
    public List<RoadTripLevelSetter> roadTripLevelSetters = new();
    public RoadTripGoldChest? roadTripGoldChest;
    public Text? panelTimerText, currentLevelText, currentLevelProgBarText;
    public Slider? currentLevelProgSlider;
    public GameObject? claimAllButton_GO, blockTouches, floatingNotification;
    public Text? floatingNotificationText;
    public ScrollRect? scroll;
    public Animator? popUpAnim;
    public List<GameObject> halloweenObjects = new(), christmasObjects = new(), newYearObjects = new();
    public List<int> claimableLevels = new();
    public RoadTripLevelSetter? currentLevelSetter, prevLevelSetter;
    /// <summary>Bottom of each tile's centre in the content and the content's height, for scrolling.</summary>
    public float tileHeight = 360f, bottomPad = 120f, contentHeight = 1f, viewportHeight = 1f;
    int _refreshes;

    RoadTripTrack Track => roadTripManager!.track;

    public void Bind(RoadTripManager manager)
    {
        roadTripManager = manager;
        foreach (var tile in roadTripLevelSetters)
        {
            tile.roadTripManager = manager;
            tile.panel = this;
            if (tile.isActiveAndEnabled) manager.TapRegistered += tile.ScreenTapped;
        }
        roadTripGoldChest?.Attach(manager);
    }

    public void SetShown(bool shown)
    {
        gameObject.SetActive(shown);
        if (shown) popUpAnim?.Play("PopupAanim");
    }

    public void SetTimerText(string text)
    {
        if (panelTimerText is not null) panelTimerText.text = text;
    }

    public void SetRoadTripTheme(int eventType)
    {
        foreach (var list in new[] { halloweenObjects, christmasObjects, newYearObjects })
            foreach (var go in list) go.SetActive(false);
        var shown = eventType switch { 2 => halloweenObjects, 3 => christmasObjects, 4 => newYearObjects, _ => null };
        if (shown is not null) foreach (var go in shown) go.SetActive(true);
    }

    public void Refresh(bool panelOpen)
    {
        roadTripGoldChest?.SetGoldChestUI();
        StartCoroutine(OnEnableDelay(panelOpen));
    }

    IEnumerator OnEnableDelay(bool panelOpen)
    {
        yield return null;
        ResetBottomButtons();
        SetCurrentLevelBarProgress();
        yield return SetLevelsProgress(panelOpen);
    }

    public void ResetBottomButtons() => claimAllButton_GO?.SetActive(false);

    public void SetCurrentLevelBarProgress()
    {
        var (level, text, fill) = Track.Header();
        currentLevelSetter = roadTripLevelSetters.Count > level ? roadTripLevelSetters[level] : null;
        prevLevelSetter = level > 0 && roadTripLevelSetters.Count > level - 1 ? roadTripLevelSetters[level - 1] : null;
        if (currentLevelText is not null) currentLevelText.text = level.ToString(CultureInfo.InvariantCulture);
        if (currentLevelProgBarText is not null) currentLevelProgBarText.text = text;
        if (currentLevelProgSlider is not null) currentLevelProgSlider.value = fill;
    }

    IEnumerator SetLevelsProgress(bool panelOpen)
    {
        var run = ++_refreshes;
        blockTouches?.SetActive(panelOpen);
        claimableLevels.Clear();
        ScrollTo(Track.ScrollLevel());
        var seen = PlayerPrefs.GetInt(RoadTripSchedule.ContinueFromKey);
        var last = roadTripLevelSetters.Count - 1;
        for (var n = 0; n <= last; n++)
        {
            var tile = roadTripLevelSetters[n];
            var reached = Track.IsReached(n);
            tile.isLatestUnlockedLevel = reached && (n == last || !Track.IsReached(n + 1));
            if (tile.isLatestUnlockedLevel) Debug.Log("latest unlocked level: " + n);
            if (!reached)
            {
                tile.SetAsLocked();
                continue;
            }
            var freeClaimed = RoadTripTrack.FreeClaimed(n);
            var premiumClaimed = RoadTripTrack.PremiumClaimed(n);
            if (freeClaimed && premiumClaimed)
            {
                tile.ShowReached(true, true);
                continue;
            }
            tile.SetAsClaimable(freeClaimed, premiumClaimed, doFill: panelOpen && seen < n);
            while (!tile.moveOn && run == _refreshes) yield return null;
            if (run != _refreshes) yield break;
            claimableLevels.Add(n);
            if (n == last) roadTripGoldChest?.UnlockGoldChest();
        }
        if (panelOpen) blockTouches?.SetActive(false);
        SetTotalClaimableRewards();
    }

    public void SetTotalClaimableRewards()
    {
        Debug.Log("SetTotalClaimableRewards");
        claimAllButton_GO?.SetActive(Track.ShowClaimAll());
    }

    public void HidePreviousMarker(int level)
    {
        if (level > 0 && level - 1 < roadTripLevelSetters.Count) roadTripLevelSetters[level - 1].punch_GO?.SetActive(false);
    }

    float NormalizedFor(int level)
    {
        var centre = bottomPad + level * tileHeight + tileHeight / 2f;
        var room = contentHeight - viewportHeight;
        return room <= 0 ? 0f : Math.Clamp((centre - viewportHeight / 2f) / room, 0f, 1f);
    }

    public void ScrollTo(int level)
    {
        if (scroll is null) return;
        scroll.StopMovement();
        scroll.verticalNormalizedPosition = NormalizedFor(level);
    }

    /// <summary>Moves the track a share of the way toward a filling tile, so the car stays in sight.</summary>
    public void ScrollToward(RoadTripLevelSetter tile, float fraction)
    {
        if (scroll is null) return;
        var target = NormalizedFor(tile.levelNumber);
        var now = scroll.verticalNormalizedPosition;
        scroll.verticalNormalizedPosition = now + (target - now) * Math.Clamp(fraction, 0f, 1f);
    }

    public void Claim(int level, bool premium, bool fromClaimAll)
    {
        if (!(premium ? Track.ClaimPremium(level) : Track.ClaimFree(level))) return;
        if (!fromClaimAll) Sfx(Audio.ClaimReward);
        if (level < roadTripLevelSetters.Count)
        {
            var tile = roadTripLevelSetters[level];
            if (premium) tile.SetAsClaimedPremium(); else tile.SetAsClaimedFree(false);
            ShowFloating(tile, premium);
        }
        if (RoadTripTrack.FreeClaimed(level) && RoadTripTrack.PremiumClaimed(level)) claimableLevels.Remove(level);
        SetTotalClaimableRewards();
        roadTripManager?.SetIconProgress();
    }

    void ShowFloating(RoadTripLevelSetter tile, bool premium)
    {
        if (floatingNotification is null) return;
        var list = premium ? tile.premiumRewards : tile.freeRewards;
        if (list.Count == 0) return;
        floatingNotification.SetActive(false);
        var at = tile.transform.position;
        var dx = premium ? -floatingNotifDisFromCenter_XAxis : floatingNotifDisFromCenter_XAxis;
        floatingNotification.transform.position = new Vector3(at.X + dx, at.Y - floatingNotifDisFromCenter_YAxis, at.Z);
        if (floatingNotificationText is not null) floatingNotificationText.text = "+" + list[0].rewardValue.ToString(CultureInfo.InvariantCulture);
        floatingNotification.SetActive(true);
        floatingNotification.transform.localScale = Vector3.One * 0.6f;
        floatingNotification.transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        Tween.DelayedCall(1.2f, () => { if (floatingNotification) floatingNotification.SetActive(false); });
    }

    public void ClaimAll()
    {
        Sfx(Audio.ClaimReward);
        foreach (var n in Track.ClaimableLevels())
        {
            if (!RoadTripTrack.FreeClaimed(n)) Claim(n, premium: false, fromClaimAll: true);
            if (!RoadTripTrack.PremiumClaimed(n)) Claim(n, premium: true, fromClaimAll: true);
            Debug.Log($"Claimed All Rewards for level {n}");
        }
        claimableLevels.Clear();
        SetTotalClaimableRewards();
    }

    public void Close() => roadTripManager?.CloseRoadTripEventPanel();

    static void Sfx(Audio id)
    {
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(id, false);
    }
}
