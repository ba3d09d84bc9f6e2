using System.Globalization;
using System.Text;
using Engine;
using Platform.Analytics;

// The three kept forms of an event, the record-array form, and the flush of what waited.
public sealed partial class FirebaseAnalyticsManager
{
    public void SendAnalytics(string eventName)
    {
        try
        {
            if (!IsReadyToSend)
            {
                Pend(ref pendingEventList, eventName);
                InitilizeFirebaseAnalytics();
                return;
            }
            ShowDebugLog("EventName: " + eventName);
            Service.LogEvent(eventName);
            SendPendingListEvent();
        }
        catch (Exception)
        {
            // Analytics never reaches its caller.
        }
    }

    public void SendAnalytics(string eventName, string parameterKey, string parameterValue)
    {
        try
        {
            if (!IsReadyToSend)
            {
                Pend(ref pendingEventWithParameterList, new EventWithParameter { eventName = eventName, parameterKey = parameterKey, parameterValue = parameterValue });
                InitilizeFirebaseAnalytics();
                return;
            }
            ShowDebugLog("EventName: " + eventName + "\nParameterKey: " + parameterKey + ", ParameterValue: " + parameterValue);
            Service.LogEvent(eventName, [new AnalyticsParameter(parameterKey, parameterValue)]);
            SendPendingListEvent();
        }
        catch (Exception)
        {
            // As above.
        }
    }

    /// <summary>One text parameter per entry, in the map's order, each value as its text.</summary>
    public void SendAnalytics(string eventName, IDictionary<string, object> dataCollection)
    {
        try
        {
            if (!IsReadyToSend)
            {
                Pend(ref pendingEventWithDictionary, new EventWithDictionary { eventName = eventName, dictionary = dataCollection });
                InitilizeFirebaseAnalytics();
                return;
            }
            var log = new StringBuilder("EventName: ").Append(eventName);
            foreach (var (key, value) in dataCollection) log.Append("\nParameterKey: ").Append(key).Append(", ParameterValue: ").Append(TextOf(value));
            ShowDebugLog(log.ToString());
            Service.LogEvent(eventName, ParametersOf(dataCollection));
            SendPendingListEvent();
        }
        catch (Exception)
        {
            // As above.
        }
    }

    /// <summary>The service's own parameter records, as the ads batching queue builds them.</summary>
    public void SendAnalytics(string eventName, AnalyticsParameter[] dataCollection)
    {
        try
        {
            if (!IsReadyToSend)
            {
                // Kept like the other forms: an ad event of the first seconds is as much a record as any.
                Pend(ref pendingEventWithParameterArray, new EventWithParameterArray { eventName = eventName, parameters = dataCollection });
                InitilizeFirebaseAnalytics();
                return;
            }
            ShowDebugLog("EventName: " + eventName + "\nNo Parameter can be show due to Firebase.Param");
            Service.LogEvent(eventName, dataCollection);
            SendPendingListEvent();
        }
        catch (Exception)
        {
            // As above.
        }
    }

    /// <summary>
    /// Sends what waited, grouped by kind (names, then key/value events, then maps, then record
    /// arrays), each group in the order it was sent. A failure ends the flush; groups not yet
    /// emptied stay for the next one.
    /// </summary>
    public void SendPendingListEvent()
    {
        try
        {
            pendingEventList = Flush(pendingEventList, name => Service.LogEvent(name));
            pendingEventWithParameterList = Flush(pendingEventWithParameterList, e => Service.LogEvent(e.eventName, [new AnalyticsParameter(e.parameterKey, e.parameterValue)]));
            pendingEventWithDictionary = Flush(pendingEventWithDictionary, e => Service.LogEvent(e.eventName, ParametersOf(e.dictionary)));
            pendingEventWithParameterArray = Flush(pendingEventWithParameterArray, e => Service.LogEvent(e.eventName, e.parameters));
        }
        catch (Exception)
        {
            // The rest waits for the next flush.
        }
    }

    /// <summary>
    /// Keeps an event for the connection. Each list holds at most <see cref="MaxPendingEvents"/>: when
    /// the connection never becomes ready, the oldest are dropped (said once in the log) instead of
    /// the lists growing for the whole run.
    /// </summary>
    void Pend<T>(ref List<T>? pending, T item)
    {
        pending ??= new();
        if (pending.Count >= MaxPendingEvents)
        {
            pending.RemoveRange(0, pending.Count - MaxPendingEvents + 1);
            if (!_pendingOverflowLogged)
            {
                _pendingOverflowLogged = true;
                Debug.LogWarning("Analytics is not connected and " + MaxPendingEvents + " events of one kind wait; the oldest are dropped from now on.");
            }
        }
        pending.Add(item);
    }

    // Each event leaves the list once sent, so a failing send leaves only the unsent ones for the next flush.
    static List<T>? Flush<T>(List<T>? pending, Action<T> send)
    {
        if (pending is null) return null;
        while (pending.Count > 0)
        {
            send(pending[0]);
            pending.RemoveAt(0);
        }
        return null;
    }

    static AnalyticsParameter[] ParametersOf(IDictionary<string, object> map)
    {
        var parameters = new AnalyticsParameter[map.Count];
        var i = 0;
        foreach (var (key, value) in map) parameters[i++] = new AnalyticsParameter(key, TextOf(value));
        return parameters;
    }

    static string TextOf(object? value) => value switch
    {
        null => "",
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
