namespace Platform.Ads;

/// <summary>Delivers a network's callbacks on the thread its settings ask for.</summary>
internal static class CallbackDispatcher
{
    public static void Deliver(AdsCallbackThreading threading, Action callback)
    {
        switch (threading)
        {
            case AdsCallbackThreading.MainThread:
                Guarded(callback);
                break;
            case AdsCallbackThreading.WorkerThread:
                ThreadPool.UnsafeQueueUserWorkItem(static c => Guarded(c), callback, preferLocal: false);
                break;
            default:
                var thread = new Thread(() => Guarded(callback)) { IsBackground = true, Name = "ads-sdk-callback" };
                thread.Start();
                thread.Join();
                break;
        }
    }

    // A throwing handler must not take the network (or a pool thread) down with it.
    static void Guarded(Action callback)
    {
        try { callback(); }
        catch (Exception e) { Engine.Debug.LogException(e, "ads SDK callback"); }
    }
}
