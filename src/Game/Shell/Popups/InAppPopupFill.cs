using BaseProject;
using Engine;

/// <summary>
/// Fills the popup queue from the remote popup control. Entry names are popup type names (or their
/// decimal values), taken in the order of the remote text, which is the order of the popups. A
/// missing map queues nothing.
/// </summary>
public static class InAppPopupFill
{
    /// <summary>
    /// The match's fill (gameplay timer, match end): a type is queued when its list holds
    /// <paramref name="counter"/> and not 0 (0 switches the entry off). Coins and tickets are the
    /// ad-only kinds on the complete panel and the free kinds otherwise. Answers the number queued.
    /// </summary>
    public static int FromCounters(InappPopupQueueManager queue, IEnumerable<KeyValuePair<string, List<int>>>? map, int counter, bool completePanel, PopupShowFrom from)
    {
        var queued = 0;
        if (map is null) return queued;
        foreach (var (name, occurrences) in map)
        {
            if (!TryParse(name, out var type) || occurrences is null || occurrences.Contains(0) || !occurrences.Contains(counter)) continue;
            var kind = type switch
            {
                IAP_PopupType.GetBoard => 1,
                IAP_PopupType.GetCoins => completePanel ? 6 : 4,
                IAP_PopupType.GetTickets => completePanel ? 7 : 5,
                _ => 0,
            };
            if (Queue(queue, type, kind, from)) queued++;
        }
        return queued;
    }

    /// <summary>
    /// The menu's and the tutorial's fill: true asks for a popup. "Random" ends the walk: when true it
    /// empties the queue and queues at most one popup of a type drawn among all types but itself.
    /// </summary>
    public static void FromFlags(InappPopupQueueManager queue, IEnumerable<KeyValuePair<string, bool>>? map, PopupShowFrom from, IRandomSource random)
    {
        if (map is null) return;
        foreach (var (name, wanted) in map)
        {
            if (!TryParse(name, out var type)) continue;
            if (type == IAP_PopupType.Random)
            {
                if (!wanted) return;
                var drawn = EnumUtils.GetRandomEnumExcept(IAP_PopupType.Random, random);
                queue.ClearPopupList();
                Queue(queue, drawn, MenuKind(drawn), from);
                return;
            }
            if (wanted) Queue(queue, type, MenuKind(type), from);
        }
    }

    /// <summary>
    /// The menu's and the tutorial's fillers: right after the connection guard's popup nothing is
    /// queued and no handler is added, once; otherwise <paramref name="onCleared"/> waits for the
    /// queue to run empty and the map is queued. False when the fill was skipped.
    /// </summary>
    public static bool FillFromFlags(SessionManager session, InappPopupQueueManager queue, IEnumerable<KeyValuePair<string, bool>>? map, PopupShowFrom from, Action onCleared)
    {
        if (session.fromInternetCheckPopup)
        {
            session.fromInternetCheckPopup = false;
            return false;
        }
        queue.OnPopupListCleared += onCleared;
        FromFlags(queue, map, from, Engine.Random.Source);
        return true;
    }

    /// <summary>Case-sensitive member name, or the decimal text of a value.</summary>
    public static bool TryParse(string? name, out IAP_PopupType type)
    {
        type = default;
        return !string.IsNullOrWhiteSpace(name) && Enum.TryParse(name, ignoreCase: false, out type);
    }

    static int MenuKind(IAP_PopupType type) => type switch
    {
        IAP_PopupType.GetBoard => 1,
        IAP_PopupType.GetCoins => 6,
        IAP_PopupType.GetTickets => 7,
        _ => 0,
    };

    static bool Queue(InappPopupQueueManager queue, IAP_PopupType type, int kind, PopupShowFrom from)
    {
        var action = InAppPopupEntry.For(queue, type, kind, from);
        if (action is null) return false;
        queue.AddPopupToList(action);
        return true;
    }
}
