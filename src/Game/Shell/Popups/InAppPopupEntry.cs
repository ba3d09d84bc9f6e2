using BaseProject;
using Engine;

/// <summary>
/// One queued offer: the gameplay reward popup of one kind, opened with the moment the queue was
/// filled at. The queue holds the entry's method for its popup type, so a queued offer can be found
/// by name ("GetBoard", "GetCoins", "GetTickets").
/// </summary>
public sealed class InAppPopupEntry
{
    readonly InappPopupQueueManager _queue;

    InAppPopupEntry(InappPopupQueueManager queue, int kind, PopupShowFrom from)
    {
        _queue = queue;
        Kind = kind;
        From = from;
    }

    /// <summary>The gameplay reward popup's kind number.</summary>
    public int Kind { get; }
    public PopupShowFrom From { get; }

    /// <summary>The queue action for a type, or null for the types that queue nothing.</summary>
    public static Action? For(InappPopupQueueManager queue, IAP_PopupType type, int kind, PopupShowFrom from)
    {
        var entry = new InAppPopupEntry(queue, kind, from);
        return type switch
        {
            IAP_PopupType.GetBoard => entry.ShowGetBoardPopup,
            IAP_PopupType.GetCoins => entry.ShowGetCoinsPopup,
            IAP_PopupType.GetTickets => entry.ShowGetTicketsPopup,
            _ => null,
        };
    }

    public void ShowGetBoardPopup() => Open();
    public void ShowGetCoinsPopup() => Open();
    public void ShowGetTicketsPopup() => Open();

    void Open()
    {
        if (SessionManager.Instance) SessionManager.Instance.IAP_Popup_Show_From = From;
        var show = GameplayRewardPopup.ShowGameplayRewardPopup;
        if (show is null)
        {
            // Without a popup on screen nobody would report it closed, and the queue (and a match
            // paused for it) would wait for good.
            Debug.LogWarning($"No gameplay reward popup is listening for kind {Kind}; the popup queue moves on.");
            _queue.OnPopupClosed();
            return;
        }
        show(Kind);
    }
}
