using System.Numerics;
using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

// The ticket side of the match screen that the dice and the turn loop call: the undo offer after
// a roll, the chosen roll kind, the in-match ticket counter. The perk buttons' own screens build on this.
public sealed partial class UI_Manager
{
    const int FreeTicketsAtStart = 3;
    const float UndoOfferSeconds = 2f;

    /// <summary>Where the undo and dice-perk buttons sit: beside the user's dice.</summary>
    public Vector3 PerkPos;
    /// <summary>The perk chooser is open (also set while the undo offer runs).</summary>
    public bool PerkOpen;
    /// <summary>The undo offer after the user's roll is live.</summary>
    public bool UndoAble;
    /// <summary>The chosen kind of the next roll: "even", "odd", "low" or "high"; none for a plain roll.</summary>
    public string? typePerk;
    public bool dicePerkUsed;
    public int undo_limit = 10;
    public int dice_limit = 7;
    public int _freeTickets = FreeTicketsAtStart;

    public GameObject? UndoBtn;
    public Image? UndoFill;
    public GameObject? DicePerkBtn;
    public GameObject? PerkSlide;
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
        _undoFill.Kill();
        if (UndoFill is not null)
        {
            UndoFill.fillAmount = 1f;
            _undoFill = UndoFill.TweenFillAmount(0f, UndoOfferSeconds).OnComplete(UdoDisable);
        }
        else _undoFill = Tween.DelayedCall(UndoOfferSeconds, UdoDisable);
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

    /// <summary>Charges the chosen roll kind at the roll; no kind chosen charges nothing.</summary>
    public void BuyPerk() => UpdateDicePerkUI();

    public void HidePerkDice(bool forcefully)
    {
        if (PerkSlide is null || (!PerkSlide.activeSelf && !forcefully)) return;
        PerkOpen = false;
        PerkSlide.SetActive(false);
    }

    public void UpdateDicePerkUI() { }

    /// <summary>The in-match ticket counter shows the player's tickets.</summary>
    public void UpdateTicketTextGP()
    {
        if (totalTicketGP_txt is not null) totalTicketGP_txt.text = Tickets.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void SetTicketCounterShown(bool shown)
    {
        if (totalTicketGP_txt?.transform.parent is { } frame) frame.gameObject.SetActive(shown);
    }

    void HideTicketOffer() => ticketOfferPopup?.SetActive(false);
}

