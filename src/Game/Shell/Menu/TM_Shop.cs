/*
 * Runs the shop screen while its object is enabled. Enabling refreshes both balance labels, picks
 * the section title to aim at and starts a coroutine that waits briefly, then jumps to the top or
 * glides to that title. While it exists, the object also listens for UI events, so a balance
 * changed elsewhere reaches the labels. The free-reward buttons ask the session for a rewarded ad
 * and pass a callback, which grants the reward only when the ad reports completion.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Orrivane;

namespace BaseProject;

/// <summary>
/// The menu's shop on "UI/Menu/Canvas_Shop": the coin and ticket balances, free coins and free
/// tickets for a watched rewarded ad, and on opening a glide of its list to the section the player
/// came for (<see cref="SessionManager.shopContent"/>: 1 tickets, 2 coins, 0 the top).
/// </summary>
public sealed class TM_Shop : Behaviour
{
    public const string ResourcePath = "UI/Menu/Canvas_Shop";
    public const int FreeCoins = 250;
    public const int FreeTickets = 3;
    public const float Divisor = 2.1f;
    const float ScrollDelay = 0.05f;
    const float GlideSeconds = 0.5f;

    public Text? coinsTxt;
    public Text? ticketTxt;
    public ScrollRect? shopScroller;
    public Transform? ticketsTitle;
    public Transform? coinsTitle;
    public Transform? currentTargetTransform;

    Coroutine? _scroll;
    Tween _glide;

    /// <summary>
    /// Reads as null when the instance is missing or fails its own truth test, so callers need only
    /// the null-conditional operator.
    /// </summary>
    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;
    static PlayerData? Record => DataManager.Instance is { playerData: { } record } manager && manager ? record : null;

    /// <summary>
    /// Subscribed from Awake to OnDestroy rather than per enable, so balance events still update
    /// the labels while the shop is hidden. The event is static, so the removal in OnDestroy must
    /// stay paired with this.
    /// </summary>
    protected override void Awake() => GameEvents<UIEventType>.OnTrigger += OnTriggerUI;

    protected override void OnDestroy() => GameEvents<UIEventType>.OnTrigger -= OnTriggerUI;

    protected override void OnEnable()
    {
        UpdateCoinsUI();
        UpdateTicketsUI();
        UpdateCurrentTransform();
        _scroll = StartCoroutine(ScrollToSection());
    }

    protected override void OnDisable()
    {
        // The glide switches the scroller off and its completion switches it back on. Closing the
        // shop halfway stops the glide, so the scroller is restored here or the list could reopen
        // unscrollable.
        _glide.Kill();
        _scroll = null;
        if (shopScroller is not null && shopScroller) shopScroller.enabled = true;
    }

    public void UpdateCoinsUI()
    {
        if (coinsTxt is not null && Record is { } record) coinsTxt.text = SuffexManager.FormatNumber(record.coins);
    }

    public void UpdateTicketsUI()
    {
        if (ticketTxt is not null && Record is { } record) ticketTxt.text = record.tickets.ToString(CultureInfo.InvariantCulture);
    }

    public void OnTriggerUI(UIEventType type)
    {
        if (type == UIEventType.UpdateCoinsUI) UpdateCoinsUI();
        else if (type == UIEventType.UpdateTicketsUI) UpdateTicketsUI();
    }

    public void ClosePopup()
    {
        Session?.BackClickButtonAd(null);
        GameEvents<UIEventType>.Trigger(UIEventType.CloseShop);
    }

    public void PurchaseFreeTickets()
    {
        AnalyticsManager.Instance?.CustomEvent("Shop_FreeTickets_Rew_Click");
        Session?.ShowRewardedAd(FreeTicketsPurchased);
    }

    public void FreeTicketsPurchased(bool completed)
    {
        // Restarted before the check, so an ad that was not completed resets the timer too.
        Session?.RestartAdTimer(false);
        if (!completed) return;
        AnalyticsManager.Instance?.CustomEvent("Shop_FreeTickets_Rew_Complete");
        GrantFree(new Rewards(RewardType.Tickets, FreeTickets));
    }

    public void PurchaseFreeCoins()
    {
        AnalyticsManager.Instance?.CustomEvent("Shop_FreeCash_Rew_Click");
        Session?.ShowRewardedAd(FreeCoinsPurchased);
    }

    public void FreeCoinsPurchased(bool completed)
    {
        Session?.RestartAdTimer(false);
        if (!completed) return;
        AnalyticsManager.Instance?.CustomEvent("Shop_FreeCash_Rew_Complete");
        GrantFree(new Rewards(RewardType.Coins, FreeCoins));
    }

    public void UpdateCurrentTransform()
    {
        // Any other value keeps the previous target; ScrollToSection tests for 0 itself, so a
        // stale target is not used then.
        var content = Session?.shopContent ?? 0;
        if (content == 1) currentTargetTransform = ticketsTitle;
        else if (content == 2) currentTargetTransform = coinsTitle;
    }

    /// <summary>
    /// One entry handed to the reward presenter as a gift box with the doubling offer; the presenter
    /// credits the balance and raises its event. Without a presenter the economy credits it.
    /// </summary>
    static void GrantFree(Rewards reward)
    {
        if (Reward_Controller.Instance is { } presenter && presenter) presenter.GiveRewards([reward], true, AnalyticsEventType.None, -1);
        else if (EconomyManager.Instance is { } economy && economy) economy.GiveReward([reward]);
    }

    IEnumerator ScrollToSection()
    {
        yield return new WaitForSeconds(ScrollDelay);
        _scroll = null;
        if (shopScroller is not { } scroller || !scroller) yield break;
        var content = Session?.shopContent ?? 0;
        if (content == 0 || currentTargetTransform is not { } target || !target || scroller.content is not { } list || scroller.viewport is not { } viewport)
        {
            scroller.normalizedPosition = new Vector2(0, 1);
            yield break;
        }
        // Brings the layout up to date first, because the positions and height read below depend
        // on it.
        Canvas.ForceUpdateCanvases();
        var v = viewport.localPosition.Y;
        var t = target.localPosition.Y;
        var h = viewport.rect.height;
        // Starts the glide from the top, with the scroller off so that it does not move the list
        // at the same time.
        scroller.normalizedPosition = new Vector2(0, 1);
        scroller.enabled = false;
        _glide.Kill();
        // Offsets the list by the title's depth plus part of the viewport height. With v = 0, t =
        // -900 and h = 1050 the target Y is 900 + 1050 / 2.1 = 1400.
        _glide = list.TweenLocalMove(new Vector3(0, -(v + t) + h / Divisor, 0), GlideSeconds)
            .OnComplete(() => scroller.enabled = true);
    }
}
