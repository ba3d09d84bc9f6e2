using Engine;

namespace Platform.RemoteConfig;

/// <summary>
/// Continuations of service tasks on the main thread. The continuation is posted from whichever
/// thread completes the task and runs at the start of a later frame, never inline.
/// </summary>
public static class TaskExtensions
{
    public static void ContinueWithOnMainThread(this Task task, Action<Task> continuation) =>
        task.ContinueWith(t => MainThread.Post(() => continuation(t)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    public static void ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation) =>
        task.ContinueWith(t => MainThread.Post(() => continuation(t)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
