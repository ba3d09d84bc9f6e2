/*
 * Shows the stored Road Trip state and turns taps into claims. Bind comes first, because the track
 * behind nearly every method is read through the manager it stores. Refresh then starts a
 * coroutine that lets a frame pass, repaints the header and walks the tiles, pausing until a tile
 * reports it may move on. Claims change the stored flags through the track first and repaint
 * afterwards, so the screen follows the store. A running counter lets a newer walk end an older
 * one that is still waiting.
 */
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
    /// <summary>
    /// Filled by the walk as it reaches unclaimed levels and trimmed by Claim. The claim-all button
    /// is decided from the track's stored flags, not from this list.
    /// </summary>
    public List<int> claimableLevels = new();
    public RoadTripLevelSetter? currentLevelSetter, prevLevelSetter;
    /// <summary>Bottom of each tile's centre in the content and the content's height, for scrolling.</summary>
    public float tileHeight = 360f, bottomPad = 120f, contentHeight = 1f, viewportHeight = 1f;
    /// <summary>
    /// Number of the newest walk. A walk keeps its own number and stops once the two differ.
    /// </summary>
    int _refreshes;

    RoadTripTrack Track => roadTripManager!.track;

    /// <summary>
    /// Call it once per panel: a tile that is active gets its tap handler added again on every
    /// call.
    /// </summary>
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

    /// <summary>
    /// Hides all three sets before showing one, so a switch leaves nothing behind from the old
    /// theme. A type outside 2 to 4, such as the -1 stored by a progress reset, shows none.
    /// </summary>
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
        // Hidden first because SetTotalClaimableRewards may return without touching the button,
        // which then has to be hidden already.
        ResetBottomButtons();
        SetCurrentLevelBarProgress();
        yield return SetLevelsProgress(panelOpen);
    }

    public void ResetBottomButtons() => claimAllButton_GO?.SetActive(false);

    /// <summary>
    /// With levels at 0, 5 and 12 and a progress of 8, the header gives level 2, "3 / 7" and a fill
    /// of about 0.43; the current tile is then 2 and the previous one 1. Either setter is null when
    /// no such tile exists.
    /// </summary>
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
        // Taking a new number makes any walk still waiting on a tile give up at its next check, so
        // two walks never paint in turns.
        var run = ++_refreshes;
        blockTouches?.SetActive(panelOpen);
        claimableLevels.Clear();
        ScrollTo(Track.ScrollLevel());
        var seen = PlayerPrefs.GetInt(RoadTripSchedule.ContinueFromKey);
        var last = roadTripLevelSetters.Count - 1;
        if (panelOpen) ShowAsLastSeen(seen);
        for (var n = 0; n <= last; n++)
        {
            var tile = roadTripLevelSetters[n];
            var reached = Track.IsReached(n);
            // Levels are sorted by requirement, so this marks the last reached tile. Testing for
            // the last tile first keeps IsReached from being asked about a level past the end.
            tile.isLatestUnlockedLevel = reached && (n == last || !Track.IsReached(n + 1));
            if (tile.isLatestUnlockedLevel) Debug.Log("latest unlocked level: " + n);
            if (!reached)
            {
                tile.SetAsLocked();
                continue;
            }
            var freeClaimed = RoadTripTrack.FreeClaimed(n);
            var premiumClaimed = RoadTripTrack.PremiumClaimed(n);
            if (freeClaimed)
            {
                tile.SetAsClaimedFree(doFill: panelOpen);
                while (!tile.moveOn && run == _refreshes) yield return null;
                if (run != _refreshes) yield break;
            }
            if (premiumClaimed) tile.SetAsClaimedPremium();
            if (freeClaimed && premiumClaimed) continue;
            // The fill plays only for levels above the last one seen: with 3 seen, level 4 fills
            // on opening and level 3 is shown without it.
            tile.SetAsClaimable(freeClaimed, premiumClaimed, doFill: panelOpen && seen < n);
            while (!tile.moveOn && run == _refreshes) yield return null;
            if (run != _refreshes) yield break;
            claimableLevels.Add(n);
            if (n == last) roadTripGoldChest?.UnlockGoldChest();
        }
        // An overtaken walk leaves before this line; the newer walk has already set the blocker
        // for itself.
        if (panelOpen) blockTouches?.SetActive(false);
        SetTotalClaimableRewards();
    }

    /// <summary>
    /// The panel is made when it first opens: the levels the player had seen reached take the look
    /// they had when the panel last closed, the car on the last of them, so the walk below animates
    /// only what changed since.
    /// </summary>
    void ShowAsLastSeen(int seen)
    {
        for (var n = 0; n < roadTripLevelSetters.Count && n <= seen; n++)
        {
            // The stored level can lie above what the current progress reaches, and such tiles
            // must not look reached.
            if (!Track.IsReached(n)) break;
            var tile = roadTripLevelSetters[n];
            tile.isLatestUnlockedLevel = n == seen;
            tile.ShowReached(RoadTripTrack.FreeClaimed(n), RoadTripTrack.PremiumClaimed(n));
        }
    }

    public void SetTotalClaimableRewards()
    {
        Debug.Log("SetTotalClaimableRewards");
        var open = Track.ClaimableLevels();
        // One level with one track already claimed leaves the button as it is: hidden after a refresh,
        // still shown right after the first of its two claims.
        if (open.Count == 1 && !Track.ShowClaimAll()) return;
        claimAllButton_GO?.SetActive(open.Count > 0);
    }

    /// <summary>The track's scroll, 0 at the bottom (level 0) and 1 at the top (the chest).</summary>
    public float ScrollPosition
    {
        get => scroll?.verticalNormalizedPosition ?? 0f;
        set
        {
            if (scroll is not null) scroll.verticalNormalizedPosition = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>The scroll position that centres a level's tile in the view.</summary>
    public float ScrollTarget(int level)
    {
        // With the default sizes level 2 is centred at 120 + 720 + 180 = 1020. A view of 1000 in a
        // content of 4000 gives (1020 - 500) / 3000, about 0.17.
        var centre = bottomPad + level * tileHeight + tileHeight / 2f;
        var room = contentHeight - viewportHeight;
        return room <= 0 ? 0f : Math.Clamp((centre - viewportHeight / 2f) / room, 0f, 1f);
    }

    public void ScrollTo(int level)
    {
        if (scroll is null) return;
        // Leftover scroll speed would otherwise carry the view away from the position set next.
        scroll.StopMovement();
        ScrollPosition = ScrollTarget(level);
    }

    public void Claim(int level, bool premium, bool fromClaimAll)
    {
        // The track refuses an unreached, out-of-range or already claimed level, and then nothing
        // is played, painted or counted.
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

    /// <summary>The claimed amount rises from the slot it came from and fades; the next claim restarts it.</summary>
    void ShowFloating(RoadTripLevelSetter tile, bool premium)
    {
        if (floatingNotification is null) return;
        var list = premium ? tile.premiumRewards : tile.freeRewards;
        if (list.Count == 0) return;
        var label = floatingNotification.transform;
        var group = floatingNotification.GetComponent<CanvasGroup>();
        // A fade or rise left from the previous claim would otherwise run on and hide the new
        // amount early.
        label.KillTweens();
        group?.KillTweens();
        floatingNotification.SetActive(false);
        var slot = (premium ? tile.premium.root : tile.free.root)?.transform ?? tile.transform;
        label.position = slot.position;
        // The label starts 25 below the slot and rises 70, ending 45 above it.
        var rest = label.localPosition - new Vector3(0f, floatingNotifDisFromCenter_YAxis, 0f);
        label.localPosition = rest;
        if (floatingNotificationText is not null) floatingNotificationText.text = "+" + list[0].rewardValue.ToString(CultureInfo.InvariantCulture);
        if (group is not null)
        {
            group.alpha = 1f;
            // The delay of 0.9 plus the fade of 0.4 ends together with the 1.3 rise, whose
            // completion hides the label.
            group.TweenFade(0f, 0.4f).SetDelay(0.9f);
        }
        floatingNotification.SetActive(true);
        label.localScale = Vector3.One * 0.6f;
        label.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        label.TweenLocalMoveY(rest.Y + 70f, 1.3f).SetEase(Ease.OutQuad).OnComplete(() => floatingNotification.SetActive(false));
    }

    /// <summary>
    /// Plays one sound for the whole batch and loops over a fresh list from the track, so Claim can
    /// shrink claimableLevels meanwhile. Testing both flags claims just the open track of a
    /// half-claimed level.
    /// </summary>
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
