namespace Vellomir.Services;

/// <summary>
/// Runs a service task's completion on the game's main thread, through the runtime's dispatcher.
/// The local services complete their tasks on the main thread, so the completion is posted at
/// once and runs in the next frame, the same frame on every run.
/// </summary>
public static class MainThreadTasks
{
    public static void ContinueOnMainThread(this Task task, Action<Task> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        var dispatcher = Runtime.Require().Dispatcher;
        task.ContinueWith(t => dispatcher.Post(() => completion(t)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public static void ContinueOnMainThread<T>(this Task<T> task, Action<Task<T>> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        var dispatcher = Runtime.Require().Dispatcher;
        task.ContinueWith(t => dispatcher.Post(() => completion(t)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
