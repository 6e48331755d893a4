namespace GameCore;

public static partial class TaskUtil
{
    /// <inheritdoc cref="ThreadManager.EnqueueToMainThread(Action)"/>
    public static void EnqueueToMainThread(Action action) => ThreadManager.EnqueueToMainThread(action);

    /// <inheritdoc cref="ThreadManager.WrapToMainThread(Action)"/>
    public static void WrapToMainThread(Action action) => ThreadManager.WrapToMainThread(action);

    /// <inheritdoc cref="ThreadManager.WrapToMainThread{T}(Func{T})"/>
    public static T WrapToMainThread<T>(Func<T> func) => ThreadManager.WrapToMainThread(func);

    /// <inheritdoc cref="ThreadManager.WrapToMainThread{T}(Func{Task{T}})"/>
    public static Task<T> WrapToMainThread<T>(Func<Task<T>> func) => ThreadManager.WrapToMainThread(func);

    /// <inheritdoc cref="ThreadManager.IsThreadRunning"/>
    public static bool IsThreadRunning(object id) => ThreadManager.IsThreadRunning(id);

    /// <inheritdoc cref="ThreadManager.RestartThreadTask(Func{Task}, Action{Exception})"/>
    public static void RestartThreadTask(Func<Task> task, Action<Exception>? onError = null) =>
        ThreadManager.RestartThreadTask(task, onError);

    /// <inheritdoc cref="ThreadManager.RestartThreadTask(object, Func{Task}, Action{Exception})"/>
    public static void RestartThreadTask(object id, Func<Task> task, Action<Exception>? onError = null) =>
        ThreadManager.RestartThreadTask(id, task, onError);

    /// <inheritdoc cref="ThreadManager.QueueRestartThreadTask"/>
    public static void QueueRestartThreadTask(object id, Func<Task> task, Action<Exception>? onError = null) =>
        ThreadManager.QueueRestartThreadTask(id, task, onError);
}
