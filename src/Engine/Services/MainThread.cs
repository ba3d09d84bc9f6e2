using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work handed to the main thread from anywhere. The queue exists from program start, before any
/// scene, and is drained at the start of every frame; async continuations captured on the main
/// thread come back through the same context.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<(SendOrPostCallback callback, object? state)> Queue = new();
    static readonly MainThreadContext Context = new();
    static int _mainThreadId = Environment.CurrentManagedThreadId;

    public static SynchronizationContext SynchronizationContext => Context;
    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;
    public static int Pending => Queue.Count;

    /// <summary>Called by the host on the thread that runs frames.</summary>
    public static void BindToCurrentThread()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue((static s => ((Action)s!)(), action));
    }

    internal static void Post(SendOrPostCallback callback, object? state) => Queue.Enqueue((callback, state));

    /// <summary>Runs what was posted before this call; work posted while running waits for the next frame.</summary>
    public static void Pump()
    {
        var n = Queue.Count;
        for (var i = 0; i < n && Queue.TryDequeue(out var item); i++)
        {
            try { item.callback(item.state); }
            catch (Exception e) { Debug.LogException(e, "main-thread work"); }
        }
    }

    /// <summary>Drops queued work; for tests that start a fresh runtime.</summary>
    public static void Clear()
    {
        while (Queue.TryDequeue(out _)) { }
    }

    sealed class MainThreadContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => MainThread.Post(d, state);

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (IsMainThread) { d(state); return; }
            using var done = new ManualResetEventSlim();
            Exception? error = null;
            MainThread.Post(_ => { try { d(state); } catch (Exception e) { error = e; } finally { done.Set(); } }, null);
            done.Wait();
            if (error is not null) throw new AggregateException(error);
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
