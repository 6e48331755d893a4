namespace GameCore;

/// <summary>Ways to finish with a task.</summary>
public static class TaskExtension
{
    /// <summary>Awaits a task on the side. A cancellation is silent; any other failure is unhandled, and so logged.</summary>
    public static async void AwaitAndCatchErrors(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // Cancelling is how a flow ends early, and how all of them end with the game.
        }
    }

    /// <summary>The task's result, or the default when it failed or was cancelled.</summary>
    public static async Task<T?> IgnoreErrors<T>(this Task<T> task)
    {
        await ((Task)task).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return task.IsCompletedSuccessfully ? task.Result : default;
    }

    /// <summary>Queues an action on the dispatcher when the task ends in any way; completes once it is queued, not run.</summary>
    public static Task ContinueWithInMainThread(this Task task, Action<Task> action) =>
        task.ContinueWith(ended => TaskUtil.EnqueueToMainThread(() => action(ended)), TaskScheduler.Default);

    /// <inheritdoc cref="ContinueWithInMainThread(Task, Action{Task})"/>
    public static Task ContinueWithInMainThread<T>(this Task<T> task, Action<Task<T>> action) =>
        ((Task)task).ContinueWithInMainThread(_ => action(task));
}
