using System.Globalization;
using BaseProject;
using Engine;
using Orrivane;

// The coin and ticket top bar: its texts, showing and hiding it, the camera hand-over of both
// canvases and the rolling counters that count a claim up to the new balance.
public sealed partial class Reward_Controller
{
    /// <summary>From this many coins on, the counter shows the new balance without counting.</summary>
    public const int CountedCoinsLimit = 250000;
    const float CountDelay = 1f;
    const float CountDuration = 1f;
    const float PulseUp = 1.2f;
    const float PulseUpTime = 0.2f;
    /// <summary>The holders rest at this scale; a pulse ends on it.</summary>
    public const float HolderRestScale = 1.1f;
    const float PulseDownTime = 0.1f;

    public Canvas? topBarCanvas;
    public GameObject? topBar;
    public Text? coinsTxt;
    public Text? ticketsTxt;
    /// <summary>The counter holders that pulse.</summary>
    public Transform? coinsParent;
    public Transform? ticketParent;

    // One running count per counter: a new claim takes over from an older one still counting, so the
    // text always ends on the latest balance.
    readonly object _coinCount = new();
    readonly object _ticketCount = new();

    static PlayerData? Record => DataManager.Instance != null ? DataManager.Instance.playerData : null;

    public void UpdateCoinsTxt()
    {
        if (coinsTxt != null && Record is { } data) coinsTxt.text = SuffexManager.FormatNumber(data.coins);
    }

    public void UpdateTicketsTxt()
    {
        if (ticketsTxt != null && Record is { } data) ticketsTxt.text = string.Format(CultureInfo.InvariantCulture, "{0}", data.tickets);
    }

    public void ShowTopBar()
    {
        if (topBar != null) topBar.SetActive(true);
    }

    public void HideTopBar()
    {
        if (topBar != null) topBar.SetActive(false);
    }

    public void UpdateCamera(Camera currentCamera)
    {
        if (canvas != null) canvas.worldCamera = currentCamera;
        if (topBarCanvas != null) topBarCanvas.worldCamera = currentCamera;
    }

    /// <summary>
    /// Counts the coin text up by a claim already added to the balance: from the old balance to the new
    /// one over 1 s after 1 s, in full digits; a claim of <see cref="CountedCoinsLimit"/> or more shows
    /// the new balance after 1 s of real time instead. The holder pulses and the screens redraw.
    /// </summary>
    public void AddCoins(int amount)
    {
        var coins = Record?.coins ?? 0;
        Tween.KillById(_coinCount);
        if (amount < CountedCoinsLimit) Count(coinsTxt, coins - amount, coins, _coinCount);
        else Tween.DelayedCall(CountDelay, ShowCoinsInFull, unscaledTime: true).SetId(_coinCount);
        Pulse(coinsParent);
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateCoinsUI);
    }

    /// <summary>Counts the ticket text up by a claim already added to the balance, for any amount.</summary>
    public void AddTickets(int amount)
    {
        var tickets = Record?.tickets ?? 0;
        Tween.KillById(_ticketCount);
        Count(ticketsTxt, tickets - amount, tickets, _ticketCount);
        Pulse(ticketParent);
        GameEvents<UIEventType>.Trigger(UIEventType.UpdateTicketsUI);
    }

    void ShowCoinsInFull()
    {
        if (coinsTxt != null && Record is { } data) coinsTxt.text = Whole(data.coins);
    }

    static void Count(Text? text, int from, int to, object id)
    {
        if (text == null) return;
        var shown = int.MinValue;
        Tween.Int(from, to, CountDuration, value =>
            {
                if (value == shown || text == null) return;
                shown = value;
                text.text = Whole(value);
            })
            .SetDelay(CountDelay)
            .SetId(id);
    }

    static void Pulse(Transform? holder)
    {
        if (holder == null) return;
        Tween.Sequence()
            .Append(holder.TweenScale(PulseUp, PulseUpTime))
            .Append(holder.TweenScale(HolderRestScale, PulseDownTime))
            .SetDelay(CountDelay);
    }

    static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
