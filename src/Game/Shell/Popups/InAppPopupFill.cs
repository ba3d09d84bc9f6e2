using BaseProject;
using Engine;

/// <summary>
/// Fills the popup queue from the remote popup control. Entry names are popup type names (or their
/// decimal values), taken in the order of the remote text, which is the order of the popups. A
/// missing map queues nothing. Beside the match's filler, the menu's and the tutorial's fillers and
/// shows live here, so the menu and the tutorial screens each fill and run the queue with one call.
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
            if (!TryParseEntry(name, out var type) || occurrences is null || occurrences.Contains(0) || !occurrences.Contains(counter)) continue;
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
            if (!TryParseEntry(name, out var type)) continue;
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

    /// <summary>
    /// The menu's filler: a map of popup names to flags, filled with the origin of the return to the
    /// menu. Waiting for the queue to run empty asks nothing of the menu.
    /// </summary>
    public static void SetMenuPopupsQueue(IEnumerable<KeyValuePair<string, bool>>? dictionary, PopupShowFrom iapPopupShownFrom)
    {
        if (Session is { } session && LiveQueue is { } queue) FillFromFlags(session, queue, dictionary, iapPopupShownFrom, NothingToDo);
    }

    /// <summary>The menu's show: the queue runs; the menu goes on at its own speed.</summary>
    public static void ShowMenuPopups() => LiveQueue?.TryShowInAppPopupInQueue();

    /// <summary>
    /// The tutorial's filler: the first-session map. When the queue has run empty the backdrop
    /// <paramref name="bg"/> hides and the start button <paramref name="startTutorial"/> shows.
    /// </summary>
    public static void SetTutorialPopupsQueue(IEnumerable<KeyValuePair<string, bool>>? dictionary, GameObject? bg, GameObject? startTutorial)
    {
        if (Session is not { } session || LiveQueue is not { } queue) return;
        FillFromFlags(session, queue, dictionary, PopupShowFrom.TutorialMenu_Screen, () =>
        {
            if (bg) bg!.SetActive(false);
            if (startTutorial) startTutorial!.SetActive(true);
        });
    }

    /// <summary>The tutorial's show: while popups are queued the backdrop covers the start button; then the queue runs.</summary>
    public static void ShowTutorialPopups(GameObject? bg, GameObject? startTutorial)
    {
        if (LiveQueue is not { } queue) return;
        if (queue.GetPopupsCount() > 0)
        {
            if (bg) bg!.SetActive(true);
            if (startTutorial) startTutorial!.SetActive(false);
        }
        queue.TryShowInAppPopupInQueue();
    }

    /// <summary>
    /// Exactly a member name (case-sensitive), or the decimal text of a defined value. Nothing else:
    /// "GetBoard, GetTickets" names no popup, although the framework's own parse would combine the two.
    /// </summary>
    public static bool TryParse(string? name, out IAP_PopupType type)
    {
        type = default;
        if (string.IsNullOrEmpty(name)) return false;
        if (IsDecimal(name))
        {
            if (!int.TryParse(name, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value)
                || !Enum.IsDefined((IAP_PopupType)value)) return false;
            type = (IAP_PopupType)value;
            return true;
        }
        foreach (var member in Members)
        {
            if (!string.Equals(member.name, name, StringComparison.Ordinal)) continue;
            type = member.type;
            return true;
        }
        return false;
    }

    static bool TryParseEntry(string? name, out IAP_PopupType type)
    {
        if (TryParse(name, out type)) return true;
        Debug.LogWarning($"The popup control names \"{name}\", which is no popup type; the entry is skipped.");
        return false;
    }

    static bool IsDecimal(string text)
    {
        var start = text[0] == '-' ? 1 : 0;
        if (start == text.Length) return false;
        for (var i = start; i < text.Length; i++)
            if (text[i] is < '0' or > '9') return false;
        return true;
    }

    static readonly (string name, IAP_PopupType type)[] Members =
        Enum.GetValues<IAP_PopupType>().Select(t => (t.ToString(), t)).ToArray();

    static readonly Action NothingToDo = static () => { };

    static SessionManager? Session => SessionManager.Instance is { } s && s ? s : null;
    static InappPopupQueueManager? LiveQueue => InappPopupQueueManager.Instance is { } q && q ? q : null;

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
