using System.Globalization;
using System.Numerics;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

// The ticket perks of online-style matches: the undo offer after a roll, the chosen kind of the
// next roll and its chooser, the ticket offer popup when tickets run short, free tickets for a
// rewarded ad, and the in-match ticket counter. Tickets are charged through the economy only once
// a perk is really applied.
public sealed partial class UI_Manager
{
    const float UndoOfferSeconds = 2f;
    public const string FreeTicketsClickEvent = "FreeTickets_Rew_Click";
    public const string FreeTicketsCompleteEvent = "FreeTickets_Rew_Complete";

    /// <summary>Where the undo and dice-perk buttons sit: beside the user's dice.</summary>
    public Vector3 PerkPos;
    /// <summary>The perk chooser is open (also set while the undo offer runs).</summary>
    public bool PerkOpen;
    /// <summary>The undo offer after the user's roll is live.</summary>
    public bool UndoAble;
    /// <summary>The chosen kind of the next roll: "even", "odd", "low" or "high"; none for a plain roll.</summary>
    public string? typePerk;
    public bool dicePerkUsed;
    /// <summary>The chooser's toggle of the chosen kind.</summary>
    public Toggle? PerkTgl;
    public int undo_limit = PerkRules.UndoUses;
    public int dice_limit = PerkRules.DiceUses;
    public int _freeTickets = PerkRules.FirstFreeTickets;
    /// <summary>The ticket offer popup is on screen.</summary>
    public bool ticketOfferShown;

    public GameObject? UndoBtn;
    public Image? UndoFill;
    public Text? undoLeft_txt;
    public Text? undoPrice_txt;
    public GameObject? DicePerkBtn;
    public Text? diceLeft_txt;
    public Text? dicePrice_txt;
    /// <summary>The perk chooser panel and its panel component.</summary>
    public GameObject? PerkSlide;
    public PanelStats? PerkPS;
    public GameObject? ticketOfferPopup;
    /// <summary>The free tickets the ticket offer popup shows.</summary>
    public Text? freeTicketsText;

    Tween _undoFill;

    /// <summary>Opens the two-second undo offer after the user's roll.</summary>
    public void FillStart()
    {
        if (UndoBtn is not null)
        {
            // A button on the board moves beside the dice; one on the screen's canvas was laid out there.
            if (UndoBtn.transform is not RectTransform) UndoBtn.transform.position = PerkPos;
            UndoBtn.SetActive(true);
        }
        UndoAble = true;
        if (undoLeft_txt is not null) undoLeft_txt.text = Left(undo_limit);
        if (undoPrice_txt is not null) undoPrice_txt.text = Count(PerkRules.UndoCost(undo_limit));
        _undoFill.Kill();
        if (UndoFill is not null)
        {
            UndoFill.fillAmount = 1f;
            _undoFill = UndoFill.TweenFillAmount(0f, UndoOfferSeconds).OnComplete(UdoDisable);
        }
        else _undoFill = Tween.DelayedCall(UndoOfferSeconds, UdoDisable);
    }

    /// <summary>The undo button: takes the last roll back and rolls again, for tickets.</summary>
    public void UndoPerk()
    {
        if (!UndoAble || undo_limit <= 0) return;
        var cost = PerkRules.UndoCost(undo_limit);
        if (!CanBuyItem(cost)) return;
        UdoDisable();
        // Nothing to take back (the match ended, the roll was spent) charges nothing.
        if (MatchManager.Instance is not { } turns || !turns || !turns.UnDo()) return;
        BuyItem(cost);
        undo_limit -= 1;
        Session?.Vibrate();
    }

    /// <summary>Closes the undo offer.</summary>
    public void UdoDisable()
    {
        PerkOpen = false;
        UndoAble = false;
        _undoFill.Kill();
        _undoFill = default;
        UndoBtn?.SetActive(false);
        HideTicketOffer();
    }

    /// <summary>The dice-perk button: opens the chooser, or closes it.</summary>
    public void PerkDice()
    {
        if (!CanBuyItem(PerkRules.DiceCost(dice_limit))) return;
        PlayButton();
        if (!PerkOpen && dice_limit > 0)
        {
            PerkOpen = true;
            PerkSlide?.SetActive(true);
            PerkPS?.EnablePopupAnim();
            MiniStoreController.HideStoreItem?.Invoke();
            Orrivane.DicePerk.HidePerk?.Invoke();
            return;
        }
        if (!PerkOpen && PerkSlide is not { activeSelf: true }) return;
        PerkOpen = false;
        CloseChooser();
        MiniStoreController.ShowStoreItem?.Invoke();
        Orrivane.DicePerk.ShowPerk?.Invoke();
    }

    /// <summary>
    /// Charges the chosen roll kind when one is chosen and uses are left, and says whether the roll
    /// takes it. The dice asks this as the user's own roll lands, so a kind dropped before (the
    /// rewarded six, automatic play) is never charged.
    /// </summary>
    public bool BuyPerk()
    {
        var applied = dice_limit > 0 && dicePerkUsed && typePerk is not null;
        if (applied)
        {
            BuyItem(PerkRules.DiceCost(dice_limit));
            dice_limit -= 1;
        }
        UpdateDicePerkUI();
        return applied;
    }

    /// <summary>Closes the chooser without bringing the other offers back; with no chooser on this screen nothing changes.</summary>
    public void HidePerkDice(bool forcefully)
    {
        if (PerkSlide is null || (!PerkSlide.activeSelf && !forcefully)) return;
        PerkOpen = false;
        CloseChooser();
    }

    void CloseChooser()
    {
        if (PerkSlide is null) return;
        if (PerkPS is not null) PerkPS.DisablePopupAnim(PerkSlide);
        else PerkSlide.SetActive(false);
    }

    public void UpdateDicePerkUI()
    {
        if (diceLeft_txt is not null) diceLeft_txt.text = Left(dice_limit);
        if (dicePrice_txt is not null) dicePrice_txt.text = Count(PerkRules.DiceCost(dice_limit));
    }

    /// <summary>Whether the player holds <paramref name="price"/> tickets; when not, the ticket offer popup flips.</summary>
    public bool CanBuyItem(int price)
    {
        if (Tickets >= price) return true;
        SetTicketOffer(!ticketOfferShown);
        return false;
    }

    /// <summary>Takes <paramref name="price"/> tickets through the economy, never below none.</summary>
    public void BuyItem(int price)
    {
        var charge = Math.Clamp(price, 0, Math.Max(Tickets, 0));
        if (charge > 0)
        {
            if (EconomyManager.Instance is { } economy && economy) economy.DeductTickets(charge);
            else if (Record is { } record) record.tickets -= charge;
        }
        UpdateTicketTextGP();
    }

    public void UndoBuyItem(int price)
    {
        if (Record is { } record) record.tickets = Game.Shell.Data.Balance.Add(record.tickets, price);
        UpdateTicketTextGP();
    }

    /// <summary>The ticket offer popup's button: free tickets for a rewarded ad.</summary>
    public void PurchaseFreeTickets()
    {
        PlayButton();
        AnalyticsManager.Instance?.CustomEvent(FreeTicketsClickEvent);
        MatchAds.Current.ShowRewardedAd(FreeTicketsPurchased);
    }

    public void FreeTicketsPurchased(bool completed)
    {
        Session?.RestartAdTimer(false);
        if (!completed) return;
        AnalyticsManager.Instance?.CustomEvent(FreeTicketsCompleteEvent);
        var grant = new[] { new Rewards(RewardType.Tickets, _freeTickets) };
        if (Reward_Controller.Instance is { } presenter && presenter) presenter.GiveRewards(grant, RewardStyle.BoxRew, AnalyticsEventType.None, -1);
        else if (EconomyManager.Instance is { } economy && economy) economy.GiveReward(grant);
        _freeTickets = PerkRules.NextFreeTickets(_freeTickets);
        ShowFreeTickets();
        UpdateTicketTextGP();
        SetTicketOffer(false);
    }

    /// <summary>The ticket offer popup's close button.</summary>
    public void CloseTicketOffer()
    {
        PlayButton();
        SetTicketOffer(false);
    }

    void ShowFreeTickets()
    {
        if (freeTicketsText is not null) freeTicketsText.text = "+" + Count(_freeTickets);
    }

    /// <summary>The in-match ticket counter shows the player's tickets.</summary>
    public void UpdateTicketTextGP()
    {
        if (totalTicketGP_txt is not null) totalTicketGP_txt.text = Count(Tickets);
    }

    void SetTicketCounterShown(bool shown)
    {
        if (totalTicketGP_txt?.transform.parent is { } frame) frame.gameObject.SetActive(shown);
        storeBtn?.SetActive(shown);
    }

    void SetTicketOffer(bool shown)
    {
        ticketOfferShown = shown;
        ticketOfferPopup?.SetActive(shown);
    }

    void HideTicketOffer() => SetTicketOffer(false);

    static string Left(int uses) => Count(uses) + " Left";

    static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
