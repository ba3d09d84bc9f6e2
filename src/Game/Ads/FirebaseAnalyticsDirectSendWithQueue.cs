using System.Collections;
using System.Collections.Concurrent;
using BaseProject;
using Engine;
using Platform.Analytics;

/// <summary>
/// The batching of the ads layer's analytics. Ad events come in bursts, so the first event of a
/// batch waits 2.5 s of real time, then one event leaves a frame, at most 20 a flush; what is left
/// waits for the next event to start a new flush. The queue holds at most
/// <see cref="maxQueuedEvents"/>: past that the oldest are dropped, so a run whose flushes never
/// catch up cannot grow without end. Main thread only.
/// </summary>
public sealed class FirebaseAnalyticsDirectSendWithQueue : Behaviour
{
    public const float delayToMergeEvent = 2.5f;
    public const int maxEventSend = 20;
    public const int maxQueuedEvents = 500;

    readonly ConcurrentQueue<(string evt, AnalyticsParameter[]? ps)> _queue = new();
    bool _overflowLogged;

    public bool isFlushing { get; private set; }

    /// <summary>Events waiting for a flush.</summary>
    public int Count => _queue.Count;

    /// <summary>Queues one event; a flush starts unless one is running. <paramref name="ps"/> may be null.</summary>
    public void Push(string evt, AnalyticsParameter[]? ps)
    {
        var ads = AdsManager_AdmobMediation.Instance;
        if (ads is not null && !ads.isAdsAnalytics) return;
        while (_queue.Count >= maxQueuedEvents && _queue.TryDequeue(out _))
        {
            if (_overflowLogged) continue;
            _overflowLogged = true;
            Debug.LogWarning("The ads analytics queue holds " + maxQueuedEvents + " events; the oldest are dropped from now on.");
        }
        _queue.Enqueue((evt, ps));
        if (isFlushing || !IsAlive || !isActiveAndEnabled) return;
        isFlushing = true;
        StartCoroutine(SendEventsAfterDelay());
    }

    IEnumerator SendEventsAfterDelay()
    {
        yield return new WaitForSecondsRealtime(delayToMergeEvent);
        for (var count = 0; count < maxEventSend && _queue.TryDequeue(out var e); count++)
        {
            try
            {
                var analytics = FirebaseAnalyticsManager.Instance;
                if (e.ps is null) analytics?.SendAnalytics(e.evt);
                else analytics?.SendAnalytics(e.evt, e.ps);
            }
            catch (Exception ex)
            {
                AdsManager_AdmobMediation.SendExceptionToCrashlytics_Static(ex, GetType(), "SendEventsAfterDelay");
            }
            yield return null;
        }
        isFlushing = false;
    }

    protected override void OnDisable() => isFlushing = false;
}
